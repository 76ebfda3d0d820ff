namespace Engine.UI.Layout;

/// <summary>Base of the components that take part in layout: it asks for a rebuild whenever anything relevant changes.</summary>
public abstract class LayoutBehaviour : UIBehaviour
{
    protected override void OnEnable() => SetDirty();

    protected override void OnDisable() => SetDirty();

    protected override void OnParentChanged() => SetDirty();

    protected override void OnRectSizeChanged() => SetDirty();

    protected void SetDirty() => LayoutRebuilder.MarkDirty(RectTransform);

    protected void SetProperty<T>(ref T current, T value)
    {
        if (Change(ref current, value) && IsActiveAndEnabled)
            SetDirty();
    }
}
