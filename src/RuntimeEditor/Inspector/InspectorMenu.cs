/*
 * Keeps the inspected components in UI groups, one for each distinct ControlKey, held in
 * m_controlMap. Awake chooses between following Selection and listening for one tag of the static
 * registry s_globals. Either way a component enters through Register, which finds or makes its
 * group and lets it create its rows, and leaves through Unregister, which takes it off the rows
 * and removes a group without targets. MultiRegister wraps both for a batch. These changes mark
 * the layout dirty for ForceRebuildContentLayout, which runs after the frame's updates once Start
 * has subscribed it.
 */
namespace RevavUvize.RuntimeEditor.Inspector;

/// <summary>
/// The panel that shows the rows of what the player edits. Without a tag it follows the selection: every inspectable component of
/// every selected object. With a tag it shows the components that offered themselves under that tag. Components of one class,
/// data key and title share one group, so the rows the first one makes serve the others too.
/// </summary>
public sealed class InspectorMenu : Behaviour
{
    /// <summary>
    /// Providers stay listed by tag, so a menu that awakes later still finds those registered
    /// before it.
    /// </summary>
    static readonly Dictionary<string, List<IInspectable>> s_globals = new(StringComparer.Ordinal);
    static readonly Stack<HashSet<IInspectable>> s_hashsetPool = new();
    /// <summary>
    /// Shared working list of UpdateGroupOrder, empty between calls.
    /// </summary>
    static readonly List<ControlKey> s_groupSortList = [];
    static Action<IInspectable, string>? s_onRegisterGlobal;
    static Action<IInspectable, string>? s_onUnregisterGlobal;
    static readonly List<InspectorMenu> s_selectionMenus = [];

    readonly Dictionary<ControlKey, GroupedContentUI> m_controlMap = new(ControlKeyComparer.Inst);
    [Authored] internal string m_globalSettingsTag = "";
    [Authored] internal RectTransform m_content = null!;
    [Authored] internal GroupedContentUI m_groupTemplate = null!;

    /// <summary>
    /// Components that already carry a destroy callback from this menu. An entry stays after
    /// Unregister, so selecting the component again adds no second callback, and it leaves when the
    /// component is destroyed.
    /// </summary>
    readonly HashSet<IInspectable> m_watched = new(ReferenceEqualityComparer.Instance);
    ILocalizer? m_localizer;
    bool m_layoutDirty;
    /// <summary>
    /// Result of HashActiveControls at the last rebuild, by which a row shown or hidden since then
    /// is noticed.
    /// </summary>
    int m_controlHash;
    bool m_isDoingMultiRegister;
    bool m_subscribedSelection, m_subscribedGlobal, m_subscribedLayout;

    /// <summary>
    /// Null arguments mark a single step inside a batch; the batch's own pair of notices carries
    /// the full lists.
    /// </summary>
    public event Action<InspectedObjectChangeArgs?>? OnBeforeInspectedObjectsChanged;

    public event Action<InspectedObjectChangeArgs?>? OnInspectedObjectsChanged;

    bool IsGlobal => !string.IsNullOrEmpty(m_globalSettingsTag);

    public static void RegisterGlobalProperties(IInspectable? provider, string? tag)
    {
        if (provider is null || string.IsNullOrEmpty(tag))
            return;
        if (!s_globals.TryGetValue(tag, out var list))
            s_globals[tag] = list = [];
        // A provider counts once per tag, and registering it again raises no event.
        if (list.Contains(provider))
            return;
        list.Add(provider);
        s_onRegisterGlobal?.Invoke(provider, tag);
    }

    public static void UnregisterGlobalProperties(IInspectable? provider, string? tag)
    {
        // The event goes out only if the provider really was listed. An emptied list stays in the
        // dictionary for the next provider.
        if (provider is null || string.IsNullOrEmpty(tag) || !s_globals.TryGetValue(tag, out var list) || !list.Remove(provider))
            return;
        s_onUnregisterGlobal?.Invoke(provider, tag);
    }

    /// <summary>A component that comes to a selected object after it was selected joins the menus that follow the selection.</summary>
    public static void EvaluateSelectionMenus()
    {
        // A copy is walked, so a menu that joins or leaves the list during the evaluation cannot
        // upset the loop.
        foreach (var menu in s_selectionMenus.ToArray())
        {
            if (menu != null)
                menu.EvaluateSelectedObjects();
        }
    }

    /// <summary>
    /// A selected component that applied its values only after it was first shown builds its rows again in every menu that shows
    /// it, since which rows it has may follow those values.
    /// </summary>
    public static void Reinspect(IInspectable component)
    {
        foreach (var menu in s_selectionMenus.ToArray())
        {
            if (menu == null || !menu.IsRegistered(component))
                continue;
            // Unregister takes the component off its old rows, and removes the group if nothing
            // else is in it, so that Register runs CreateControlsUI afresh with the current
            // values.
            menu.Unregister(component);
            menu.Register(component);
        }
    }

    /// <summary>Every inspectable component of each selected object itself, in component order.</summary>
    public static void GetSelectedTargets(ICollection<IInspectable> results)
    {
        foreach (var selected in Selection.Selected)
        {
            if (selected == null)
                continue;
            foreach (var component in selected.GetComponents<IInspectable>())
                results.Add(component);
        }
    }

    /// <summary>
    /// The rows' own targets are the record of what is registered; no separate set is kept. A
    /// component that made no rows therefore counts as unregistered, and EvaluateSelectedObjects
    /// tries it again each time it runs.
    /// </summary>
    public void GetRegisteredTargets(ICollection<IInspectable> results)
    {
        foreach (var panel in m_controlMap.Values)
        {
            if (panel == null)
                continue;
            foreach (var control in panel.GetComponentsInChildren<InspectorControl>())
            {
                foreach (var target in control.ActiveTargets)
                    Add(results, target);
                foreach (var target in control.InactiveTargets)
                    Add(results, target);
            }
        }

        static void Add(ICollection<IInspectable> results, IInspectable target)
        {
            // One target usually stands in several rows, so a component with five rows is still
            // added once, even when the caller passes a plain list.
            if (!results.Contains(target))
                results.Add(target);
        }
    }

    bool IsRegistered(IInspectable component)
    {
        var registered = TakeSet();
        try
        {
            GetRegisteredTargets(registered);
            return registered.Contains(component);
        }
        finally
        {
            ReturnSet(registered);
        }
    }

    /// <summary>Brings the inspected components in line with the selection, as one batch.</summary>
    public void EvaluateSelectedObjects()
    {
        // A hidden or disabled menu skips the work; OnEnable calls this method again, so the menu
        // catches up when it is shown.
        if (!SceneObject.ActiveInHierarchy || !Enabled)
            return;
        var selected = TakeSet();
        var registered = TakeSet();
        var toRegister = TakeSet();
        var toUnregister = TakeSet();
        try
        {
            GetSelectedTargets(selected);
            GetRegisteredTargets(registered);
            // Only the differences are touched: with A and B selected while B and C are shown, A
            // is registered, C is unregistered and B keeps its rows.
            foreach (var target in selected)
            {
                if (!registered.Contains(target))
                    toRegister.Add(target);
            }

            foreach (var target in registered)
            {
                if (!selected.Contains(target))
                    toUnregister.Add(target);
            }

            // The batch gets arrays, because the pooled sets are cleared below while
            // InspectedObjectChangeArgs holds on to what it is given.
            MultiRegister<IInspectable[], IInspectable[]>(OrderOf(toRegister, selectedOrder: true), [.. toUnregister]);
        }
        finally
        {
            ReturnSet(selected);
            ReturnSet(registered);
            ReturnSet(toRegister);
            ReturnSet(toUnregister);
        }

        var first = Selection.Selected.FirstOrDefault(obj => obj != null);
        Log.Info($"[LEVELEDITOR] {SceneObject.Name}(SELECTED={(first != null ? first.Name : "")}) opened");

        IInspectable[] OrderOf(HashSet<IInspectable> set, bool selectedOrder)
        {
            var ordered = new List<IInspectable>(set.Count);
            if (selectedOrder)
            {
                // A hash set promises no order, so the selection is read again to list the new
                // components in the order of the selected objects and their components.
                var all = new List<IInspectable>();
                GetSelectedTargets(all);
                ordered.AddRange(all.Where(set.Contains).Distinct());
            }

            return [.. ordered];
        }
    }

    public void Register(IInspectable? component)
    {
        // A component that is null or already destroyed is refused before a notice goes out.
        if (component is null || (component as IComponent).CastToComponent() is not { } alive || alive == null)
            return;

        // Sent before a panel or row is made, so a handler still finds the old state.
        var args = BeforeChange(added: component, removed: null);
        var key = KeyOf(component, out var titled);
        // A key whose panel was destroyed elsewhere counts as missing and gets a new panel.
        if (!m_controlMap.TryGetValue(key, out var panel) || panel == null)
        {
            panel = Instantiate(m_groupTemplate, m_content);
            m_controlMap[key] = panel;
            panel.SceneObject.SetActive(true);
            if (titled)
                GetLocalizer().Set(panel.NameLabel, key.displayName);
            panel.SetHeaderEnabled(titled);
            // Sorting is needed just when a group is added, since taking one away leaves the
            // others in sequence.
            UpdateGroupOrder();
        }

        component.CreateControlsUI(panel.ContentRoot.SceneObject);
        // Inactive rows are passed too, since a hidden row can still hold targets. If the group is
        // new and the component gave it no row with a target, this call removes the group again.
        UpdateControlStates(panel.GetComponentsInChildren<InspectorControl>(includeInactive: true), key, panel.SceneObject);
        m_layoutDirty = true;
        // One callback for each component however often it is selected again.
        if (m_watched.Add(component))
        {
            alive.SceneObject.AddDestroyCallback(_ =>
            {
                // The callback is not withdrawn when the menu is destroyed first, so it has to
                // check for that itself.
                if (this == null)
                    return;
                m_watched.Remove(component);
                Unregister(component);
            });
        }
        OnInspectedObjectsChanged?.Invoke(args);
    }

    public void Unregister(IInspectable? component)
    {
        if (component is null)
            return;
        // The key is worked out anew, not remembered. The component's data guid and title must
        // still be those it was registered with, or the lookup finds no such group and the method
        // returns without a notice.
        var key = KeyOf(component, out _);
        if (!m_controlMap.TryGetValue(key, out var panel))
            return;

        var args = BeforeChange(added: null, removed: component);
        if (panel != null)
        {
            var controls = panel.GetComponentsInChildren<InspectorControl>(includeInactive: true);
            foreach (var control in controls)
                control.UnregisterTarget(component);
            UpdateControlStates(controls, key, panel.SceneObject);
        }
        else
        {
            // The panel was destroyed from outside, so there are no rows to clean and just the
            // stale key is dropped.
            m_controlMap.Remove(key);
        }

        m_layoutDirty = true;
        OnInspectedObjectsChanged?.Invoke(args);
    }

    /// <summary>Registers and unregisters a batch with one pair of notices describing all of it.</summary>
    public void MultiRegister<TRegister, TUnregister>(TRegister toRegister, TUnregister toUnregister)
        where TRegister : IEnumerable<IInspectable> where TUnregister : IEnumerable<IInspectable>
    {
        // Both sequences go to the handlers and are also walked below, so they must allow more
        // than one pass.
        InspectedObjectChangeArgs? args = null;
        if (OnBeforeInspectedObjectsChanged is not null || OnInspectedObjectsChanged is not null)
            args = new InspectedObjectChangeArgs(this, toRegister, toUnregister);
        OnBeforeInspectedObjectsChanged?.Invoke(args);
        m_isDoingMultiRegister = true;
        try
        {
            // Registering comes first, so a group whose last target leaves while a new one with
            // the same key arrives never runs empty. Its panel is kept instead of being destroyed
            // and made again.
            foreach (var component in toRegister)
                Register(component);
            foreach (var component in toUnregister)
                Unregister(component);
        }
        finally
        {
            // The flag drops even if a component throws, or later single changes would send null
            // arguments. The closing notice is not sent in that case.
            m_isDoingMultiRegister = false;
        }

        OnInspectedObjectsChanged?.Invoke(args);
    }

    /// <summary>The group's panel goes once none of its rows has a target left.</summary>
    public void UpdateControlStates(IReadOnlyList<InspectorControl> controls, ControlKey key, SceneObject panelObject)
    {
        // One target in one row is enough to keep the group; an empty list of rows counts as
        // having no target.
        foreach (var control in controls)
        {
            if (control.ActiveTargets.Count > 0 || control.InactiveTargets.Count > 0)
                return;
        }

        // Register gave this label its text through the localizer, so a binding held by Localizer
        // is released while the label still exists.
        if (m_controlMap.TryGetValue(key, out var panel) && panel != null && panel.NameLabel != null && GetLocalizer() is Localizer binding)
            binding.Unbind(panel.NameLabel);
        m_controlMap.Remove(key);
        DestroyImmediate(panelObject);
    }

    public void UpdateGroupOrder()
    {
        try
        {
            s_groupSortList.AddRange(m_controlMap.Keys);
            s_groupSortList.Sort(ControlKeyComparer.Inst);
            var index = 0;
            foreach (var key in s_groupSortList)
            {
                // A destroyed panel uses up no index, so the live ones get 0, 1, 2 and so on in
                // sorted order.
                if (m_controlMap[key] is { } panel && panel != null)
                    panel.Transform.SiblingIndex = index++;
            }
        }
        finally
        {
            // The list is static, so keys left behind by an exception would enter the next sort,
            // possibly in another menu whose m_controlMap does not know them and throws.
            s_groupSortList.Clear();
        }
    }

    public static bool TryGetGrouping(IInspectable component, out LanguageKey title)
    {
        title = LanguageKey.None;
        var type = component.GetType();
        // An attribute on a base class does not count; a derived class must carry its own to get a
        // titled group.
        var attribute = type.GetAttribute<InspectableGroupingAttribute>(inherit: false);
        if (attribute is null)
            return false;
        if (attribute is not InspectableGroupingDynamicAttribute dynamic)
        {
            title = attribute.Key;
            return true;
        }

        // The method is found by name and called on the component without arguments, so two
        // instances of one class can get different titles and land in separate groups.
        if (InspectorHelper.GetMethod(type, dynamic.MethodName) is not { } method)
            return false;
        if (method.ReturnType != typeof(LanguageKey))
        {
            Log.Error($"Type {type} has InspectableGroupingDynamicAttribute but the specified method does not return LanguageKey.");
            return false;
        }

        // Runs at each Register and Unregister, through KeyOf, so the method should be cheap and
        // give a steady answer.
        title = (LanguageKey)method.Invoke(component, null)!;
        return true;
    }

    public int HashActiveControls()
    {
        var hash = 0;
        foreach (var panel in m_controlMap.Values)
        {
            if (panel == null)
                continue;
            // Panel ids and the ids of active rows go in, so adding, removing or hiding a row
            // changes the result. HashCode is seeded per process, so the number serves for
            // comparing within one run, not for storing.
            hash = HashCode.Combine(hash, panel.InstanceId);
            foreach (var control in panel.GetComponentsInChildren<InspectorControl>(includeInactive: true))
            {
                if (control.SceneObject.ActiveSelf)
                    hash = HashCode.Combine(hash, control.InstanceId);
            }
        }

        return hash;
    }

    public void ForceRebuildContentLayout()
    {
        if (m_content == null)
            return;
        var hash = HashActiveControls();
        // The dirty flag covers changes of the groups, the hash covers rows that other code shows
        // or hides. A row that hides causes one rebuild; in the next frame the hash matches again
        // and the method returns here.
        if (!m_layoutDirty && hash == m_controlHash)
            return;
        m_controlHash = hash;
        LayoutRebuilder.RebuildNow(m_content);
        m_layoutDirty = false;
    }

    /// <summary>
    /// The first answer is kept for the life of the menu, the pass-through fallback included.
    /// </summary>
    public ILocalizer GetLocalizer() => m_localizer ??= Context.Current.GetOrDefault<ILocalizer>() ?? PassthroughLocalizer.Instance;

    protected override void Awake()
    {
        // The mode is settled here, so the tag must be set before Awake runs. A menu without a tag
        // reads the selection for the first time in OnEnable.
        if (!IsGlobal)
        {
            Selection.OnSelectionChanged += EvaluateSelectedObjects;
            s_selectionMenus.Add(this);
            m_subscribedSelection = true;
            return;
        }

        s_onRegisterGlobal += OnGlobalRegistered;
        s_onUnregisterGlobal += OnGlobalUnregistered;
        m_subscribedGlobal = true;
        // Providers listed before this menu awoke are taken in as one batch. The list is copied,
        // because it can change while components build their rows.
        if (s_globals.TryGetValue(m_globalSettingsTag, out var list))
            MultiRegister<IInspectable[], IInspectable[]>(list.ToArray(), []);
    }

    protected override void OnEnable()
    {
        if (!IsGlobal)
            EvaluateSelectedObjects();
        else
            Log.Info($"[LEVELEDITOR] {SceneObject.Name}({m_globalSettingsTag}) opened");
    }

    protected override void Start()
    {
        GameLoop.Subscribe(LoopPoint.PostLateUpdate, ForceRebuildContentLayout);
        m_subscribedLayout = true;
    }

    protected override void OnDestroy()
    {
        // The flags tell which subscriptions were really made, so a menu destroyed before Start
        // does not try to leave the layout pass.
        if (m_subscribedGlobal)
        {
            s_onRegisterGlobal -= OnGlobalRegistered;
            s_onUnregisterGlobal -= OnGlobalUnregistered;
        }

        if (m_subscribedSelection)
        {
            Selection.OnSelectionChanged -= EvaluateSelectedObjects;
            s_selectionMenus.Remove(this);
        }
        if (m_subscribedLayout)
            GameLoop.Unsubscribe(LoopPoint.PostLateUpdate, ForceRebuildContentLayout);
    }

    void OnGlobalRegistered(IInspectable provider, string tag)
    {
        // The static event reaches the menus of other tags too, so each picks out its own by an
        // exact, case-sensitive comparison.
        if (string.Equals(tag, m_globalSettingsTag, StringComparison.Ordinal))
            Register(provider);
    }

    void OnGlobalUnregistered(IInspectable provider, string tag)
    {
        if (string.Equals(tag, m_globalSettingsTag, StringComparison.Ordinal))
            Unregister(provider);
    }

    /// <summary>
    /// Sends the opening notice and returns its arguments, so that the caller can send the same
    /// object with the closing one.
    /// </summary>
    InspectedObjectChangeArgs? BeforeChange(IInspectable? added, IInspectable? removed)
    {
        if (m_isDoingMultiRegister)
        {
            OnBeforeInspectedObjectsChanged?.Invoke(null);
            return null;
        }

        if (OnBeforeInspectedObjectsChanged is null && OnInspectedObjectsChanged is null)
            return null;
        var args = new InspectedObjectChangeArgs(this, added is null ? [] : [added], removed is null ? [] : [removed]);
        OnBeforeInspectedObjectsChanged?.Invoke(args);
        return args;
    }

    static ControlKey KeyOf(IInspectable component, out bool titled)
    {
        titled = TryGetGrouping(component, out var title);
        // A component without saved data gets the empty guid and an untitled one gets
        // LanguageKey.None, so the untitled components of one class that have no data form a
        // single group.
        var guid = (component as Serialization.ISaveableComponentData)?.DataGuid ?? "";
        return new ControlKey(component.GetType(), guid, titled ? title : LanguageKey.None);
    }

    static HashSet<IInspectable> TakeSet() => s_hashsetPool.Count > 0 ? s_hashsetPool.Pop() : new(ReferenceEqualityComparer.Instance);

    static void ReturnSet(HashSet<IInspectable> set)
    {
        // The set is emptied for its next user, so a caller must not hold on to it after returning
        // it.
        set.Clear();
        s_hashsetPool.Push(set);
    }

    [ResetHook]
    static void Reset()
    {
        s_globals.Clear();
        s_selectionMenus.Clear();
        (s_onRegisterGlobal, s_onUnregisterGlobal) = (null, null);
    }

    /// <summary>What makes components share a group: their class, their data key and their group's title.</summary>
    public readonly record struct ControlKey(Type type, string dataGuid, LanguageKey displayName);

    /// <summary>Orders groups by their class's inspector order, then data key, then title.</summary>
    public sealed class ControlKeyComparer : IComparer<ControlKey>, IEqualityComparer<ControlKey>
    {
        public static readonly ControlKeyComparer Inst = new();

        /// <summary>
        /// Can give 0 for keys that Equals tells apart, such as two classes with the same order, no
        /// data key and no title. It serves for sorting, not for deciding whether two groups are
        /// the same.
        /// </summary>
        public int Compare(ControlKey x, ControlKey y)
        {
            var order = OrderOf(x.type).CompareTo(OrderOf(y.type));
            if (order != 0)
                return order;
            var guid = string.CompareOrdinal(x.dataGuid, y.dataGuid);
            return guid != 0 ? guid : x.displayName.CompareTo(y.displayName);
        }

        public bool Equals(ControlKey x, ControlKey y) =>
            x.type == y.type && string.Equals(x.dataGuid, y.dataGuid, StringComparison.Ordinal) && x.displayName.Equals(y.displayName);

        /// <summary>
        /// Must agree with Equals, so the guid is hashed ordinally, just as it is compared there.
        /// </summary>
        public int GetHashCode(ControlKey key) => HashCode.Combine(key.type, StringComparer.Ordinal.GetHashCode(key.dataGuid), key.displayName.GetHashCode());

        /// <summary>
        /// A class without the attribute counts as 0, so orders -5, none and 10 sort in that
        /// sequence.
        /// </summary>
        static int OrderOf(Type type) => type.GetAttribute<InspectorOrderAttribute>()?.Order ?? 0;
    }

    /// <summary>What a change of the inspected set added and removed.</summary>
    public sealed class InspectedObjectChangeArgs(InspectorMenu menu, IEnumerable<IInspectable> added, IEnumerable<IInspectable> removed)
    {
        public InspectorMenu m_menu = menu;
        public IEnumerable<IInspectable> m_added = added;
        public IEnumerable<IInspectable> m_removed = removed;
    }
}
