namespace ZarvoFramework.Cameras;

/// <summary>Pointer movement in pixels of a 1080-line screen, so that a drag across the same share of any window turns as far.</summary>
sealed class ResizeIndependentBindingSource(BindingSource pixels) : BindingSource
{
    const float REFERENCE_HEIGHT = 1080;

    public override string Name => pixels.Name;
    public override DeviceClass DeviceClass => pixels.DeviceClass;
    public override BindingKind Kind => pixels.Kind;

    public override float GetValue() => pixels.GetValue() * (REFERENCE_HEIGHT / Math.Max(Screen.Height, 1));
    public override bool GetState() => pixels.GetState();
    public override bool Equals(BindingSource? other) => other is ResizeIndependentBindingSource source && pixels.Equals(source.Pixels);

    BindingSource Pixels => pixels;
}
