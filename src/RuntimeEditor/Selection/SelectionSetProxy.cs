namespace RevavUvize.RuntimeEditor;

/// <summary>
/// A named selection set reached from a template: it finds the set by name (making it when allowed), re-raises the set's notices
/// through events the template wires, and on waking tells those listeners about the members the set already holds.
/// </summary>
public sealed class SelectionSetProxy : Behaviour, IProviderComponent<SelectionSet>
{
    [Authored] internal string m_selectionSetName = "";
    [Authored] internal bool m_allowCreateNewSet;
    [Authored] internal ObjectSelectionChangedEvent m_onObjectSelectionChanged;
    [Authored] internal WiredEvent m_onSelectionChanged;
    [Authored] internal SelectionEmptiedOrPopulatedEvent m_onEmptiedOrPopulated;

    SelectionSet? m_set;
    bool m_attached;

    public SelectionSetProxy() => (m_onObjectSelectionChanged, m_onSelectionChanged, m_onEmptiedOrPopulated) = (new(), new(), new());

    public sealed class ObjectSelectionChangedEvent : WiredEvent<SceneObject, bool>;

    public sealed class SelectionEmptiedOrPopulatedEvent : WiredEvent<bool>;

    /// <summary>The set named on the template, or the main set when there is none by that name.</summary>
    public SelectionSet Set
    {
        get
        {
            if (m_set != null)
                return m_set;
            if (!SelectionSet.TryGetSelectionSet(m_selectionSetName, out var set) && m_allowCreateNewSet)
                set = SelectionSet.RegisterNewSet(m_selectionSetName);
            if (set == null)
            {
                Log.Error("SelectionSetProxy failed to find selection set. Falling back to the main set.", this);
                set = Selection.Set;
            }

            return m_set = set;
        }
    }

    public IReadOnlyList<SceneObject> Selected => Set.Selected;
    public IReadOnlyList<SceneObject> SelectedAncestors => Set.SelectedAncestors;
    public bool AnyObjectsSelected => Set.AnyObjectsSelected;
    public SceneObject? FirstSelected => Set.FirstSelected;
    public SceneObject? FirstSelectedAncestor => Set.FirstSelectedAncestor;

    public SelectionSet GetPayload() => Set;

    public bool IsSelected(SceneObject? obj) => Set.IsSelected(obj);
    public bool IsObjectOrParentSelected(SceneObject? obj) => Set.IsObjectOrParentSelected(obj);
    public void SelectObjects(IEnumerable<SceneObject?>? objects) => Set.SelectObjects(objects);
    public void SelectObject(SceneObject? obj) => Set.SelectObject(obj);
    public void ClearSelection() => Set.ClearSelection();
    public bool AddToSelection(SceneObject? obj) => Set.AddToSelection(obj);
    public bool RemoveFromSelection(SceneObject? obj) => Set.RemoveFromSelection(obj);
    public void DestroySelectedObjects(Func<SceneObject, bool>? filter, bool immediate) => Set.DestroySelectedObjects(filter, immediate);
    public void GetSelectedComponents<T>(List<T> output) where T : class => Set.GetComponents(output);

    public void GetSelectedComponentsInChildren<T>(bool includeInactive, List<T> output) where T : class =>
        Set.GetComponentsInChildren(includeInactive, output);

    protected override void Awake()
    {
        var set = Set;
        set.OnObjectSelectionChanged += RaiseObjectSelectionChanged;
        set.OnSelectionChanged += RaiseSelectionChanged;
        set.OnSelectionEmptiedOrPopulated += RaiseEmptiedOrPopulated;
        m_attached = true;

        // Listeners start in step with a set that already holds something.
        foreach (var member in set.Selected)
            m_onObjectSelectionChanged.Invoke(member, true);
        m_onSelectionChanged.Invoke();
        m_onEmptiedOrPopulated.Invoke(set.AnyObjectsSelected);
    }

    protected override void OnDestroy()
    {
        if (!m_attached || m_set == null)
            return;
        m_set.OnObjectSelectionChanged -= RaiseObjectSelectionChanged;
        m_set.OnSelectionChanged -= RaiseSelectionChanged;
        m_set.OnSelectionEmptiedOrPopulated -= RaiseEmptiedOrPopulated;
    }

    void RaiseObjectSelectionChanged(SceneObject obj, bool selected) => m_onObjectSelectionChanged.Invoke(obj, selected);

    void RaiseSelectionChanged() => m_onSelectionChanged.Invoke();

    void RaiseEmptiedOrPopulated(bool populated) => m_onEmptiedOrPopulated.Invoke(populated);
}

public static class SelectionSetProxyExtensions
{
    /// <summary>The proxy's set, or the main set when there is no live proxy.</summary>
    public static SelectionSet GetSelectionSetOrFallback(this SelectionSetProxy? proxy) => proxy != null ? proxy.Set : Selection.Set;
}
