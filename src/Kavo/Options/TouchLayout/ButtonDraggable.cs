namespace Kavo;

/// <summary>A button that can also be dragged about within its parent; a tap still clicks it.</summary>
public class ButtonDraggable : ButtonExtended, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public WiredEvent OnDragBegun { get; } = new();
    public WiredEvent OnDragMoved { get; } = new();
    public WiredEvent OnDragEnded { get; } = new();
    public bool IsDragging { get; private set; }

    public void OnBeginDrag(PointerEventData eventData)
    {
        IsDragging = true;
        OnDragBegun.Invoke();
    }

    public void OnDrag(PointerEventData eventData)
    {
        var rect = (RectTransform)Transform;
        if (rect.Parent is RectTransform parent && parent.TryScreenToLocal(eventData.Position, out var local)
            && parent.TryScreenToLocal(eventData.Position - eventData.Delta, out var before))
            rect.LocalPosition += new Vector3(KeepInside(parent, rect, local - before), 0);
        OnDragMoved.Invoke();
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        IsDragging = false;
        OnDragEnded.Invoke();
    }

    // The control's centre stays within its parent, so nothing can be lost off the screen.
    static Vector2 KeepInside(RectTransform parent, RectTransform rect, Vector2 move)
    {
        var bounds = parent.Rect;
        var next = new Vector2(rect.LocalPosition.X, rect.LocalPosition.Y) + move;
        var clamped = Vector2.Clamp(next, bounds.Min, bounds.Max);
        return clamped - new Vector2(rect.LocalPosition.X, rect.LocalPosition.Y);
    }
}
