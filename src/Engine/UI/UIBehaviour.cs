namespace Engine.UI;

/// <summary>Base of the components that live on a rectangle of a canvas.</summary>
[RequireComponent(typeof(RectTransform))]
public abstract class UIBehaviour : Behaviour
{
    public RectTransform RectTransform => (RectTransform)Transform;

    internal void NotifyRectSizeChanged() => OnRectSizeChanged();

    internal void NotifyCanvasGroupChanged() => OnCanvasGroupChanged();

    /// <summary>The object's rectangle changed its size or pivot. Only called while active and enabled.</summary>
    protected virtual void OnRectSizeChanged() { }

    /// <summary>A canvas group on or above the object changed whether it allows interaction.</summary>
    protected virtual void OnCanvasGroupChanged() { }

    /// <summary>Stores a value and tells whether it differs from the old one.</summary>
    protected static bool Change<T>(ref T current, T value)
    {
        if (EqualityComparer<T>.Default.Equals(current, value))
            return false;

        current = value;
        return true;
    }
}
