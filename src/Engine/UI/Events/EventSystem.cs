namespace Engine.UI.Events;

/// <summary>Owns the UI selection, finds what lies under pointers, and runs one of its object's input modules each frame.</summary>
[ExecutionOrder(-1000)]
public class EventSystem : Behaviour
{
    static readonly List<EventSystem> s_enabled = [];

    SceneObject? m_selected;
    BaseEventData? m_selectionEvent;

    /// <summary>The longest-enabled event system; only it processes input.</summary>
    public static EventSystem? Current => s_enabled.Count > 0 ? s_enabled[0] : null;

    [field: Authored] public SceneObject? FirstSelected { get; set; }
    [field: Authored] public bool SendNavigationEvents { get; set; } = true;

    /// <summary>Pixels that a press must move to become a drag.</summary>
    [field: Authored] public int DragThreshold { get; set; } = 10;

    public UIInputModule? CurrentModule { get; private set; }
    public SceneObject? SelectedObject => m_selected == null ? null : m_selected;

    /// <summary>True inside select and deselect handlers, where the selection can't be changed again.</summary>
    public bool IsSelecting { get; private set; }

    /// <summary>Whether the current selection was made by a press rather than by keys, pad or code.</summary>
    public bool WasSelectedByPointer { get; private set; }

    public void SetSelected(SceneObject? target, BaseEventData? eventData = null)
    {
        if (IsSelecting || target == m_selected)
            return;

        eventData ??= m_selectionEvent ??= new BaseEventData(this);
        IsSelecting = true;
        WasSelectedByPointer = eventData is PointerEventData;
        UIEvents.Execute(m_selected, eventData, UIEvents.Deselect);
        m_selected = target;
        UIEvents.Execute(m_selected, eventData, UIEvents.Select);
        IsSelecting = false;
    }

    /// <summary>Fills the list with everything under the pointer, topmost first.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> results)
    {
        results.Clear();
        for (var i = 0; i < Raycaster.All.Count; i++)
            Raycaster.All[i].Raycast(eventData, results);
        results.Sort(TopmostFirst);
    }

    /// <summary>Whether the pointer was over any UI when input was last processed.</summary>
    public bool IsPointerOverUI(int pointerId = PointerEventData.LeftMouseId) =>
        CurrentModule != null && CurrentModule.IsPointerOverUI(pointerId);

    protected override void OnEnable() => s_enabled.Add(this);

    protected override void OnDisable()
    {
        SwitchTo(null);
        s_enabled.Remove(this);
    }

    protected override void Update()
    {
        if (Current != this)
            return;

        UIInputModule? wanted = null, fallback = null;
        foreach (var module in new Enabled<UIInputModule>(SceneObject))
        {
            module.UpdateModule();
            if (!module.IsModuleSupported())
                continue;

            fallback ??= module;
            if (wanted is null && module.ShouldActivateModule())
                wanted = module;
        }

        SwitchTo(wanted ?? (CurrentModule != null && CurrentModule.Enabled ? CurrentModule : fallback));
        if (CurrentModule != null)
            CurrentModule.Process();
    }

    void SwitchTo(UIInputModule? module)
    {
        if (module == CurrentModule)
            return;

        if (CurrentModule != null)
            CurrentModule.DeactivateModule();
        CurrentModule = module;
        if (module != null)
            module.ActivateModule();
    }

    static int TopmostFirst(RaycastResult a, RaycastResult b) => Rank(b).CompareTo(Rank(a));

    static (int, int, int, int, float, int) Rank(in RaycastResult hit) =>
        (hit.Raycaster?.SortOrderPriority ?? int.MinValue, hit.Raycaster?.RenderOrderPriority ?? int.MinValue,
            hit.SortingOrder, hit.Depth, -hit.Distance, -hit.Index);

    [ResetHook]
    static void Reset() => s_enabled.Clear();
}
