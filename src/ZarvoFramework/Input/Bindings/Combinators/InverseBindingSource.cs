/*
 * Wraps one source and flips its value and its pressed state separately, while the device details
 * pass through unchanged.
 */
namespace ZarvoFramework.Input.Bindings.Combinators;

/// <summary>Pressed while its source is not, with that source's value negated.</summary>
public class InverseBindingSource(BindingSource source) : BindingSource
{
    readonly BindingSource m_source = source ?? throw new ArgumentNullException(nameof(source));

    public override string Name => m_source.Name + "(Inverse)";
    public override DeviceClass DeviceClass => m_source.DeviceClass;
    public override DeviceStyle DeviceStyle => m_source.DeviceStyle;
    public override BindingKind Kind => m_source.Kind;

    /// <summary>
    /// Value and state don't move together: a source pressed at 1 gives -1 here while GetState is
    /// false, and a released source at 0 gives zero while GetState is true.
    /// </summary>
    public override float GetValue() => -m_source.GetValue();
    public override bool GetState() => !m_source.GetState();
    public override bool Equals(BindingSource? other) => other is InverseBindingSource inverse && m_source.Equals(inverse.m_source);
}
