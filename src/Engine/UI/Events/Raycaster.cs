namespace Engine.UI.Events;

/// <summary>Base of the components that tell the event system what lies under a pointer.</summary>
public abstract class Raycaster : Behaviour
{
    internal static readonly List<Raycaster> All = [];

    /// <summary>Hits of a raycaster with a higher priority come first.</summary>
    public virtual int SortOrderPriority => int.MinValue;

    /// <summary>Settles equal sort orders: the higher was drawn later.</summary>
    public virtual int RenderOrderPriority => int.MinValue;

    /// <summary>Appends what lies under the pointer, in any order.</summary>
    public abstract void Raycast(PointerEventData eventData, List<RaycastResult> results);

    protected override void OnEnable() => All.Add(this);

    protected override void OnDisable() => All.Remove(this);

    [ResetHook]
    static void Reset() => All.Clear();
}
