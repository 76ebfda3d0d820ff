namespace ZarvoFramework.Input.Bindings.Gestures;

/// <summary>A finger held on empty space.</summary>
public class VoidSpaceTouchBindingSource(int touchId, VoidSpacePointerBindingSource.QueryMode mode) : VoidSpacePointerBindingSource(mode)
{
    readonly TouchBindingSource m_touch = new(touchId);

    public override string Name => nameof(VoidSpaceTouchBindingSource);

    public override bool Equals(BindingSource? other) => other is VoidSpaceTouchBindingSource source && m_touch.Equals(source.m_touch);

    protected override bool IsInputActive() => m_touch.GetState();
    protected override bool CheckOverGUI() => InputUtility.TryGetTouch(m_touch.TouchId, out var touch) && UiProbe.HitsAnything(touch.Position);
}
