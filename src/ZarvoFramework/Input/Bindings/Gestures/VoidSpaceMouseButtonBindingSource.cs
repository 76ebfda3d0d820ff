namespace ZarvoFramework.Input.Bindings.Gestures;

/// <summary>A mouse button held over empty space.</summary>
public class VoidSpaceMouseButtonBindingSource(MouseControl mouseButton, VoidSpacePointerBindingSource.QueryMode mode)
    : VoidSpacePointerBindingSource(mode)
{
    readonly MouseBinding m_button = mouseButton.IsButtonValue()
        ? new MouseBinding(mouseButton)
        : throw new ArgumentOutOfRangeException(nameof(mouseButton), mouseButton, "Value must represent a mouse button.");

    public override string Name => m_button.Name;

    public override bool Equals(BindingSource? other) => other is VoidSpaceMouseButtonBindingSource source && m_button.Equals(source.m_button);

    protected override bool IsInputActive() => m_button.GetValue() > 0;
    protected override bool CheckOverGUI() => UiProbe.HitsAnything(Mouse.Position);
}
