namespace ZarvoFramework.Input.Bindings.Gestures;

/// <summary>Pressed while the mouse is over empty space.</summary>
public class VoidSpaceMouseHoverBindingSource() : VoidSpacePointerBindingSource(QueryMode.PerFrame)
{
    public override string Name => nameof(VoidSpaceMouseHoverBindingSource);

    public override bool Equals(BindingSource? other) => other is VoidSpaceMouseHoverBindingSource;

    protected override bool IsInputActive() => true;
    protected override bool CheckOverGUI() => UiProbe.HitsAnything(Mouse.Position);
}
