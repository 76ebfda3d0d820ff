namespace ZarvoFramework.Cameras;

/// <summary>A held control's value for one frame, as a share of a frame at the reference rate.</summary>
sealed class FrameScaledBindingSource(BindingSource held, float referenceFrameRate) : BindingSource
{
    public override string Name => held.Name;
    public override DeviceClass DeviceClass => held.DeviceClass;
    public override DeviceStyle DeviceStyle => held.DeviceStyle;
    public override BindingKind Kind => held.Kind;

    public override float GetValue() => held.GetValue() * Time.UnscaledDelta * referenceFrameRate;
    public override bool GetState() => held.GetState();
    public override bool Equals(BindingSource? other) => other is FrameScaledBindingSource source && held.Equals(source.Held);

    BindingSource Held => held;
}
