namespace Engine.UI.Events;

/// <summary>Base of the components that tell the event system what lies under a pointer.</summary>
public abstract class Raycaster : Behaviour
{
    internal static readonly List<Raycaster> All = [];

    /// <summary>Counts the changes to what decides a hit that the canvases' own lists don't show: targets, paddings, groups.</summary>
    internal static int Edits { get; set; }

    /// <summary>Hits of a raycaster with a higher priority come first.</summary>
    public virtual int SortOrderPriority => int.MinValue;

    /// <summary>Settles equal sort orders: the higher was drawn later.</summary>
    public virtual int RenderOrderPriority => int.MinValue;

    /// <summary>
    /// Whether its hits at a point stay as they were for as long as neither the canvases' drawn lists nor <see cref="Edits"/>
    /// change, so that a pointer held still needs no new search.
    /// </summary>
    internal virtual bool HitsFollowCanvases => false;

    /// <summary>Appends what lies under the pointer, in any order.</summary>
    public abstract void Raycast(PointerEventData eventData, List<RaycastResult> results);

    /// <summary>Sets a value that decides hits, counting the change.</summary>
    internal static void Edit<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        Edits++;
    }

    protected override void OnEnable()
    {
        All.Add(this);
        Edits++;
    }

    protected override void OnDisable()
    {
        All.Remove(this);
        Edits++;
    }

    [ResetHook]
    static void Reset()
    {
        All.Clear();
        Edits++;
    }
}
