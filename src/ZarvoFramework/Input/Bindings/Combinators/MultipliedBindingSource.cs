/*
 * Multiplies the value of one source and passes everything else through, including its name, so
 * the name doesn't show the scaling.
 */
namespace ZarvoFramework.Input.Bindings.Combinators;

/// <summary>Scales a source's value.</summary>
public sealed class MultipliedBindingSource(BindingSource source, float multiplier) : BindingSource
{
    readonly BindingSource m_source = source ?? throw new ArgumentNullException(nameof(source));
    readonly float m_multiplier = multiplier;

    public override string Name => m_source.Name;
    public override DeviceClass DeviceClass => m_source.DeviceClass;
    public override DeviceStyle DeviceStyle => m_source.DeviceStyle;
    public override BindingKind Kind => m_source.Kind;

    /// <summary>
    /// The result is not clamped, and a negative multiplier turns the direction: 0.5 times -4 gives
    /// -2.
    /// </summary>
    public override float GetValue() => m_source.GetValue() * m_multiplier;
    /// <summary>
    /// Taken from the source and not from the product, so a multiplier of 0 still leaves the
    /// binding pressed.
    /// </summary>
    public override bool GetState() => m_source.GetState();

    public override bool Equals(BindingSource? other) =>
        other is MultipliedBindingSource multiplied && m_multiplier == multiplied.m_multiplier && m_source.Equals(multiplied.m_source);
}
