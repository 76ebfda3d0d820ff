/*
 * Holds which scene objects are selected and tells objects and listeners when that changes. A
 * change first passes EnsureSafeSelectionChange, then updates the members, rebuilds the ancestor
 * list and only then sends its notices through Notify, so listeners read the finished state.
 * Adding or removing one object does this directly; replacing the whole selection goes through
 * CommitSelection, which compares old and new members. Scratch lists come from a pool that the
 * sets share. The static Selection class forwards to one registered set.
 */
namespace RevavUvize.RuntimeEditor;

/// <summary>Components on a selected object, or below it, that hear when it enters or leaves a selection set.</summary>
public interface ISelectionCallbackReceiver
{
    void SetSelected(bool selected);
}

/// <summary>
/// A named set of selected scene objects, in the order they were picked, with the selected ancestors (the members that no
/// other member lies above) kept beside it. It tells each affected object first and its listeners after, and refuses to be
/// changed from inside its own notices.
/// </summary>
public sealed class SelectionSet
{
    /// <summary>
    /// Names differ only by more than case: after "Main" is registered, "main" finds the same set
    /// and cannot be registered again.
    /// </summary>
    static readonly Dictionary<string, SelectionSet> s_setRegistry = new(StringComparer.OrdinalIgnoreCase);
    static readonly Stack<UniqueList<SceneObject>> s_uniqueListPool = new();

    readonly string m_name;
    readonly UniqueList<SceneObject> m_selection = new();
    /// <summary>
    /// Derived from m_selection by ExtractAncestors, so it shows the hierarchy as it stood at the
    /// last change of selection; reparenting an object does not refresh it.
    /// </summary>
    readonly List<SceneObject> m_ancestorList = [];
    readonly List<ISelectionCallbackReceiver> m_cachedCallbackReceiversList = [];
    /// <summary>
    /// True while notices go out. It belongs to one set, so a callback may still change a different
    /// set.
    /// </summary>
    bool m_invokingSelectionEvent;

    SelectionSet(string name) => m_name = name;

    /// <summary>
    /// Raised for each object that enters (true) or leaves (false), after that object's own
    /// receivers and before OnSelectionChanged.
    /// </summary>
    public event Action<SceneObject, bool>? OnObjectSelectionChanged;
    public event Action? OnSelectionChanged;

    /// <summary>True when the set went from empty to holding something, false the other way.</summary>
    public event Action<bool>? OnSelectionEmptiedOrPopulated;

    public string Name => m_name;
    public IReadOnlyList<SceneObject> Selected => m_selection;
    public IReadOnlyList<SceneObject> SelectedAncestors => m_ancestorList;
    public bool AnyObjectsSelected => m_selection.Count > 0;
    public SceneObject? FirstSelected => GetFirst(m_selection);
    public SceneObject? FirstSelectedAncestor => GetFirst(m_ancestorList);

    public static SelectionSet RegisterNewSet(string name)
    {
        if (s_setRegistry.ContainsKey(name))
            throw new ArgumentException($"Set already exists with name {name}. SelectionSet.RegisterNewSet should only be called during project setup, and only once per set.");
        var set = new SelectionSet(name);
        s_setRegistry[name] = set;
        return set;
    }

    public static bool TryGetSelectionSet(string name, out SelectionSet? set) => s_setRegistry.TryGetValue(name, out set);

    public bool IsSelected(SceneObject? obj) => obj != null && m_selection.Contains(obj);

    /// <summary>
    /// Climbs from the object itself to its root, so a selected grandparent counts as much as the
    /// object's own membership.
    /// </summary>
    public bool IsObjectOrParentSelected(SceneObject? obj)
    {
        if (obj == null)
            return false;
        for (var transform = obj.Transform; transform != null; transform = transform.Parent)
        {
            if (m_selection.Contains(transform.SceneObject))
                return true;
        }

        return false;
    }

    public void SelectObject(SceneObject? obj)
    {
        Log.Warning($"[SelectionSet: {m_name}] Selecting object {(obj == null ? "null" : obj.Name)}");
        EnsureSafeSelectionChange();
        var list = Rent();
        try
        {
            // Null leaves the list empty, and committing an empty list is how ClearSelection
            // works.
            if (obj != null)
                list.Add(obj);
            CommitSelection(list);
        }
        finally
        {
            Return(list);
        }
    }

    public void SelectObjects(IEnumerable<SceneObject?>? objects)
    {
        EnsureSafeSelectionChange();
        var list = Rent();
        try
        {
            // The input is read to its end before the commit clears m_selection, so a caller may
            // pass this set's own Selected list. A null sequence clears the selection.
            foreach (var obj in objects ?? [])
            {
                if (obj != null)
                    list.Add(obj);
            }

            CommitSelection(list);
        }
        finally
        {
            Return(list);
        }
    }

    public void ClearSelection() => SelectObject(null);

    public bool AddToSelection(SceneObject? obj)
    {
        EnsureSafeSelectionChange();
        if (obj == null)
            return false;
        // Taken before the add, since afterwards the count is at least 1 and could not tell
        // whether the set had been empty.
        var before = m_selection.Count;
        if (!m_selection.Add(obj))
            return false;

        ExtractAncestors();
        Notify(() =>
        {
            NotifySelection(true, obj);
            OnSelectionChanged?.Invoke();
            if (before == 0)
                OnSelectionEmptiedOrPopulated?.Invoke(true);
        });
        return true;
    }

    /// <summary>
    /// Returns false, with no notices, for null or an object that is not a member.
    /// </summary>
    public bool RemoveFromSelection(SceneObject? obj)
    {
        EnsureSafeSelectionChange();
        if (obj == null || !m_selection.Remove(obj))
            return false;

        ExtractAncestors();
        Notify(() =>
        {
            NotifySelection(false, obj);
            OnSelectionChanged?.Invoke();
            if (m_selection.Count == 0)
                OnSelectionEmptiedOrPopulated?.Invoke(false);
        });
        return true;
    }

    public void GetComponents<T>(List<T> output) where T : class
    {
        foreach (var obj in m_selection)
        {
            if (obj != null)
                output.AddRange(obj.GetComponents<T>());
        }
    }

    /// <summary>
    /// Walks the ancestors rather than all members: with a parent and its child both selected, the
    /// parent's subtree already holds the child's components, which would otherwise be added twice.
    /// Results are appended to what output already holds.
    /// </summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> output) where T : class
    {
        foreach (var obj in m_ancestorList)
        {
            if (obj != null)
                output.AddRange(obj.GetComponentsInChildren<T>(includeInactive));
        }
    }

    /// <summary>Destroys the members that the filter lets go; the rest stay selected.</summary>
    public void DestroySelectedObjects(Func<SceneObject, bool>? filter, bool immediate)
    {
        EnsureSafeSelectionChange();
        var stay = Rent();
        List<SceneObject>? doomed = null;
        try
        {
            // Loops over a copy, so the loop stays valid if the filter or a destruction changes
            // the selection.
            foreach (var obj in m_selection.ToArray())
            {
                if (obj == null)
                    continue;
                if (filter != null && !filter(obj))
                    stay.Add(obj);
                else if (immediate)
                    (doomed ??= new(m_selection.Count)).Add(obj);
                else
                    EngineObject.Destroy(obj);
            }

            // Objects held in doomed are destroyed only after this commit, so their receivers hear
            // SetSelected(false) while they still exist.
            CommitSelection(stay);
            foreach (var obj in doomed ?? [])
                EngineObject.Destroy(obj);
        }
        finally
        {
            Return(stay);
        }
    }

    /// <summary>By index, as the gizmos and the tool ring ask every frame.</summary>
    static SceneObject? GetFirst(IReadOnlyList<SceneObject> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] != null)
                return list[i];
        }

        return null;
    }

    /// <summary>
    /// Must come before a method touches any state, so that a refused change leaves the set as it
    /// was.
    /// </summary>
    void EnsureSafeSelectionChange()
    {
        if (m_invokingSelectionEvent)
            throw new InvalidOperationException("Tried to manipulate selection while executing a selection changed callback. This is not allowed.");
    }

    void CommitSelection(UniqueList<SceneObject> next)
    {
        // Members are unique, so equal counts plus containment mean the same members. Order is not
        // compared: committing B, A over A, B keeps the old order and sends no notices.
        if (next.Count == m_selection.Count && next.All(m_selection.Contains))
            return;

        // The old members are needed for the comparison below once m_selection is overwritten.
        // Going from A, B to B, C tells A false and C true, leaves B alone, then raises
        // OnSelectionChanged once.
        var previous = Rent();
        try
        {
            previous.AddRange(m_selection);
            var previousCount = previous.Count;
            m_selection.Clear();
            m_selection.AddRange(next);
            var count = m_selection.Count;
            ExtractAncestors();
            Notify(() =>
            {
                foreach (var obj in previous)
                {
                    if (obj != null && !m_selection.Contains(obj))
                        NotifySelection(false, obj);
                }

                foreach (var obj in m_selection)
                {
                    if (obj != null && !previous.Contains(obj))
                        NotifySelection(true, obj);
                }

                OnSelectionChanged?.Invoke();
                // Raised only when exactly one side is empty: 0 to 2 gives true, 2 to 0 gives
                // false, 2 to 3 gives nothing.
                if ((previousCount == 0) != (count == 0))
                    OnSelectionEmptiedOrPopulated?.Invoke(count != 0);
            });
        }
        finally
        {
            Return(previous);
        }
    }

    void Notify(Action notices)
    {
        m_invokingSelectionEvent = true;
        try
        {
            notices();
        }
        finally
        {
            // Also runs when a listener throws; otherwise the set would refuse every later change.
            m_invokingSelectionEvent = false;
        }
    }

    void NotifySelection(bool selected, SceneObject obj)
    {
        try
        {
            // Inactive children are told too, so that they show the right state when they are
            // activated later.
            m_cachedCallbackReceiversList.AddRange(obj.GetComponentsInChildren<ISelectionCallbackReceiver>(includeInactive: true));
            foreach (var receiver in m_cachedCallbackReceiversList)
                receiver.SetSelected(selected);
        }
        finally
        {
            // Cleared even after an exception, or the next object's notice would also reach these
            // receivers.
            m_cachedCallbackReceiversList.Clear();
        }

        OnObjectSelectionChanged?.Invoke(obj, selected);
    }

    /// <summary>
    /// Compares each member with the others, so the work grows with the square of the selection.
    /// Pick order is kept: for B, C, A with B below A, the result is C, A.
    /// </summary>
    void ExtractAncestors()
    {
        m_ancestorList.Clear();
        foreach (var obj in m_selection)
        {
            if (obj == null)
                continue;
            var covered = false;
            foreach (var other in m_selection)
            {
                if (other != null && other != obj && obj.Transform.IsDescendantOf(other.Transform))
                {
                    covered = true;
                    break;
                }
            }

            if (!covered)
                m_ancestorList.Add(obj);
        }
    }

    static UniqueList<SceneObject> Rent() => s_uniqueListPool.TryPop(out var list) ? list : new();

    static void Return(UniqueList<SceneObject> list)
    {
        // Clearing before the push means Rent hands out only empty lists. The caller must not use
        // a list after returning it.
        list.Clear();
        s_uniqueListPool.Push(list);
    }

    /// <summary>
    /// Empties the sets without notices and drops their listeners, which must subscribe again. The
    /// sets stay registered, because holders such as Selection keep their instance and registering
    /// a name twice throws.
    /// </summary>
    [ResetHook]
    static void Reset()
    {
        foreach (var set in s_setRegistry.Values)
        {
            set.m_selection.Clear();
            set.m_ancestorList.Clear();
            set.m_invokingSelectionEvent = false;
            (set.OnObjectSelectionChanged, set.OnSelectionChanged, set.OnSelectionEmptiedOrPopulated) = (null, null, null);
        }
    }
}

/// <summary>The editor's main selection, which every tool reads and changes.</summary>
public static class Selection
{
    /// <summary>
    /// Registered when this class is first used; the name must not be taken by then, or the static
    /// initializer fails.
    /// </summary>
    static readonly SelectionSet s_set = SelectionSet.RegisterNewSet("internal_selection_set");

    /// <summary>
    /// Gives access to what is not forwarded here, such as OnObjectSelectionChanged and
    /// DestroySelectedObjects.
    /// </summary>
    public static SelectionSet Set => s_set;
    public static IReadOnlyList<SceneObject> Selected => s_set.Selected;
    public static IReadOnlyList<SceneObject> SelectedAncestors => s_set.SelectedAncestors;
    public static bool AnyObjectsSelected => s_set.AnyObjectsSelected;
    public static SceneObject? FirstSelected => s_set.FirstSelected;
    public static SceneObject? FirstSelectedAncestor => s_set.FirstSelectedAncestor;

    public static event Action? OnSelectionChanged
    {
        add => s_set.OnSelectionChanged += value;
        remove => s_set.OnSelectionChanged -= value;
    }

    public static event Action<bool>? OnSelectionEmptiedOrPopulated
    {
        add => s_set.OnSelectionEmptiedOrPopulated += value;
        remove => s_set.OnSelectionEmptiedOrPopulated -= value;
    }

    public static bool IsSelected(SceneObject? obj) => s_set.IsSelected(obj);
    public static void SelectObject(SceneObject? obj) => s_set.SelectObject(obj);
    public static void SelectObjects(IEnumerable<SceneObject?>? objects) => s_set.SelectObjects(objects);
    public static void ClearSelection() => s_set.ClearSelection();
    public static bool AddToSelection(SceneObject? obj) => s_set.AddToSelection(obj);
    public static bool RemoveFromSelection(SceneObject? obj) => s_set.RemoveFromSelection(obj);
}
