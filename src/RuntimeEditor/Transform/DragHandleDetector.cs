namespace RevavUvize.RuntimeEditor.Handles;

/// <summary>Tells the rest of the game whether any handle is being dragged, so that other tools keep their hands off.</summary>
public sealed class DragHandleDetector : Behaviour, IBeginDragHandler, IEndDragHandler
{
    static readonly HashSet<DragHandleDetector> s_activeHandles = [];

    /// <summary>True when the first handle starts being dragged, false when the last one stops.</summary>
    public static event Action<bool>? OnStateChange;

    public static bool IsHandleActive => s_activeHandles.Count > 0;

    public void OnBeginDrag(PointerEventData eventData)
    {
        var wasIdle = s_activeHandles.Count == 0;
        if (s_activeHandles.Add(this) && wasIdle)
            OnStateChange?.Invoke(true);
    }

    public void OnEndDrag(PointerEventData eventData) => Leave();

    protected override void OnDestroy() => Leave();

    void Leave()
    {
        if (s_activeHandles.Remove(this) && s_activeHandles.Count == 0)
            OnStateChange?.Invoke(false);
    }

    [ResetHook]
    static void Reset()
    {
        s_activeHandles.Clear();
        OnStateChange = null;
    }
}
