namespace ZarvoFramework.Input.Bindings.Combinators;

/// <summary>Passes one source's value on only while another is pressed.</summary>
public sealed class ActivatedBindingSource(BindingSource valueSource, BindingSource activationSource) : BindingSource
{
    readonly BindingSource m_value = valueSource ?? throw new ArgumentNullException(nameof(valueSource));
    readonly BindingSource m_activation = activationSource ?? throw new ArgumentNullException(nameof(activationSource));

    public override string Name => nameof(ActivatedBindingSource);
    public override DeviceClass DeviceClass => m_value.DeviceClass;
    public override DeviceStyle DeviceStyle => m_value.DeviceStyle;
    public override BindingKind Kind => m_value.Kind;

    public override float GetValue()
    {
        // Read even while inactive, so that a drag doesn't jump when it becomes active.
        var value = m_value.GetValue();
        return GetState() ? value : 0;
    }

    public override bool GetState() => m_activation.GetState() && m_value.GetState();

    public override bool Equals(BindingSource? other) =>
        other is ActivatedBindingSource source && m_value.Equals(source.m_value) && m_activation.Equals(source.m_activation);
}
