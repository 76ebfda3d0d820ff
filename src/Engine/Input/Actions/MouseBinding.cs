namespace Engine.Input.Actions;

/// <summary>Reads a mouse button, or this frame's movement or scrolling in one direction as a positive amount.</summary>
public sealed class MouseBinding(MouseControl control) : BindingSource
{
    // A drag across a 1920 pixel window turns a camera about as far as a swipe across a touch screen.
    const float UnitsPerPixel = 0.025f;
    const float UnitsPerNotch = 0.08f;

    public MouseControl Control { get; } = control;
    public override string Name => ControlNames.SplitWords(Control.ToString());
    public override DeviceClass DeviceClass => DeviceClass.Mouse;
    public override BindingKind Kind => BindingKind.Mouse;

    public override float GetValue() => Math.Max(0, Control switch
    {
        MouseControl.None => 0,
        MouseControl.NegativeX => -Mouse.Delta.X * UnitsPerPixel,
        MouseControl.PositiveX => Mouse.Delta.X * UnitsPerPixel,
        MouseControl.NegativeY => -Mouse.Delta.Y * UnitsPerPixel,
        MouseControl.PositiveY => Mouse.Delta.Y * UnitsPerPixel,
        MouseControl.NegativeScrollWheel => -Mouse.Scroll.Y * UnitsPerNotch,
        MouseControl.PositiveScrollWheel => Mouse.Scroll.Y * UnitsPerNotch,
        _ => Mouse.IsHeld((MouseButton)(Control - MouseControl.LeftButton)) ? 1 : 0,
    });

    public override bool GetState() => GetValue() != 0;
    public override bool Equals(BindingSource? other) => other is MouseBinding binding && binding.Control == Control;
}
