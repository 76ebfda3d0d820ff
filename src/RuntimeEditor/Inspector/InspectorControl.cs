/*
 * Keeps the targets of an inspector row, decides which of them the row applies to, and refreshes
 * the row when they change. Inspect joins or makes a row and calls RegisterTarget, which tests the
 * condition and puts the target in the active or the inactive list. ActivateTarget and
 * DeactivateTarget move it between the lists, call the hooks that derived rows override, and
 * attach or detach the change events. Those events only set m_dirty, which LateUpdate turns into a
 * refresh. InitFromMemberAttributes has to run before the first registration, because the
 * condition is read there.
 */
using System.Reflection;

namespace RevavUvize.RuntimeEditor.Inspector;

/// <summary>
/// A row of the inspector, made from a template. It serves one or more targets at once: its active targets are edited and shown,
/// its inactive ones are registered but fail the row's condition. A row already under a group joins a further target that shows
/// the same member, so one row edits the whole selection.
/// </summary>
public abstract class InspectorControl : Behaviour
{
    static ILocalizer? s_localizer;
    /// <summary>
    /// DirtyControl looked up once, so that DirtyHandler can bind it to whatever delegate type an
    /// event declares.
    /// </summary>
    static readonly MethodInfo s_dirtyMethod = typeof(InspectorControl).GetMethod(nameof(DirtyControl), BindingFlags.Instance | BindingFlags.NonPublic)!;

    /// <summary>
    /// A registered target is in exactly one of these two lists, each made on first need; Holds
    /// looks in both.
    /// </summary>
    List<IInspectable>? m_activeTargets;
    List<IInspectable>? m_inactiveTargets;
    /// <summary>
    /// Events of the target class, attached to a target only while it is active.
    /// </summary>
    readonly List<EventInfo> m_dirtyEvents = new(4);
    /// <summary>
    /// One listener for each target whose condition is an observable bool; each must be told to
    /// Forget before it is dropped.
    /// </summary>
    readonly List<ActiveStateListener> m_activeListeners = new(2);
    readonly Dictionary<Type, Delegate> m_dirtyHandlers = [];
    /// <summary>
    /// The default instance means that there is no condition and every target becomes active on
    /// registration.
    /// </summary>
    ValueMemberInfo m_conditionalActivationMember;
    InspectableConditionType m_conditionalActivationType;
    /// <summary>
    /// Set by Inspect on a row made for a target that may not share; later searches then pass over
    /// the row.
    /// </summary>
    internal bool m_disallowMultiEdit;
    /// <summary>
    /// A pending refresh; several changes before the next LateUpdate cost only one.
    /// </summary>
    bool m_dirty;
    /// <summary>
    /// Tells OnDestroy whether Start subscribed to the undo event.
    /// </summary>
    bool m_started;

    /// <summary>Raised after a target is registered or unregistered.</summary>
    public event Action? OnTargetsModified;

    /// <summary>Raised when the row is disabled.</summary>
    public event Action? OnControlDisabled;

    public ReadOnlyListNonAlloc<IInspectable> ActiveTargets => m_activeTargets;

    public ReadOnlyListNonAlloc<IInspectable> InactiveTargets => m_inactiveTargets;

    /// <summary>
    /// The first lookup is kept, the pass-through fallback included, until Reset clears it.
    /// </summary>
    protected static ILocalizer Localizer => s_localizer ??= Context.Current.GetOrDefault<ILocalizer>() ?? PassthroughLocalizer.Instance;

    /// <summary>
    /// The row under the parent that the comparer accepts takes the target, unless rows of this target may not be shared;
    /// otherwise the producer makes one. Returns the row that now serves the target, or nothing.
    /// </summary>
    public static InspectorControl? Inspect(IInspectable target, Func<InspectorControl, bool> comparer, Func<Transform, InspectorControl?> producer,
        SceneObject parent, bool disallowMultiEdit)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(comparer);
        ArgumentNullException.ThrowIfNull(producer);
        Enforce.Argument.IsNotNull(parent);

        var refused = disallowMultiEdit || target.GetType().IsDefined(typeof(DisallowInspectMultipleObjectsAttribute), inherit: true);
        if (!refused)
        {
            // Inactive rows are searched as well, so a row hidden by its condition can still be
            // joined instead of being made twice.
            foreach (var existing in parent.GetComponentsInChildren<InspectorControl>(includeInactive: true))
            {
                if (existing.m_disallowMultiEdit || !comparer(existing))
                    continue;
                // Does nothing if the row already holds the target, so inspecting the same target
                // again simply returns its row.
                existing.RegisterTarget(target);
                return existing;
            }
        }

        var made = producer(parent.Transform);
        if (made == null)
            return null;
        made.m_disallowMultiEdit = refused;
        made.RegisterTarget(target);
        return made;
    }

    /// <summary>A new row from its template, placed under the parent.</summary>
    public static T Create<T>(AssetKey assetKey, Transform parent) where T : InspectorControl
    {
        if (!assetKey.Valid)
            throw new ArgumentException("Invalid asset key.", nameof(assetKey));
        Enforce.Argument.IsNotNull(parent);
        var made = AssetsAPI.Instantiate(assetKey, parent);
        return made.GetComponent<T>() ?? throw new InvalidOperationException($"Template {assetKey} has no {typeof(T).Name}.");
    }

    public void RegisterTarget(IInspectable? target)
    {
        if (target is null || Holds(target))
            return;

        // Runs before the condition is read, so the target is in neither list yet when a derived
        // row sees it here.
        OnRegisterTarget(target);
        if (m_conditionalActivationMember.IsDefaultInstance)
        {
            ActivateTarget(target);
        }
        else
        {
            // The condition's value is read here once for this target; of the kinds below, this
            // class goes on following only an observable bool.
            var value = m_conditionalActivationMember.GetValue(target);
            bool active;
            if (m_conditionalActivationType == InspectableConditionType.NotNull)
            {
                // An engine object is also compared through its type's own != operator, so a set
                // reference which that operator treats as null counts as not set.
                active = value is not null && (value is not EngineObject engine || engine != null);
            }
            else if (value is ObservableValue<bool> observable)
            {
                active = observable.Value;
                // Listens from now on, whatever the present value, so that a target starting on
                // false can become active later.
                m_activeListeners.Add(new ActiveStateListener(target, this, observable));
            }
            else
            {
                // Only a plain false makes the target inactive; a null, such as an observable that
                // is not set, counts as active.
                active = value is not bool flag || flag;
            }

            if (active)
            {
                ActivateTarget(target);
            }
            else
            {
                (m_inactiveTargets ??= new(4)).Add(target);
                SceneObject.SetActive(false);
            }
        }

        OnTargetsModified?.Invoke();
    }

    public void UnregisterTarget(IInspectable? target)
    {
        if (target is null || !Holds(target))
            return;

        // An active target first moves to the inactive list, with the hooks and event removal that
        // this brings, and the next line takes it out for good. A target that was already inactive
        // skips the first step.
        DeactivateTarget(target);
        m_inactiveTargets?.Remove(target);
        // Walks backwards because RemoveAt shifts the later entries down.
        for (var i = m_activeListeners.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(m_activeListeners[i].obj, target))
                continue;
            m_activeListeners[i].Forget();
            m_activeListeners.RemoveAt(i);
        }

        OnTargetUnregistered(target);
        OnTargetsModified?.Invoke();
    }

    /// <summary>
    /// Does nothing for a target that is already active, so a repeated true from a listener neither
    /// adds it twice nor attaches its events twice.
    /// </summary>
    internal void ActivateTarget(IInspectable? target)
    {
        if (target is null || (m_activeTargets?.Contains(target) ?? false))
            return;

        (m_activeTargets ??= new(4)).Add(target);
        m_inactiveTargets?.Remove(target);
        SceneObject.SetActive(true);
        // The order matters to derived rows: the target is already in ActiveTargets,
        // OnTargetBecameActive lets the row take it in, and only then does UpdateDisplay read
        // values. A button grid, for one, could not count a target that its count method had not
        // yet received.
        OnTargetBecameActive(target);
        ActiveTargetsModified();
        UpdateDisplay();
        foreach (var changed in m_dirtyEvents)
            changed.AddEventHandler(target, DirtyHandler(changed));
    }

    internal void DeactivateTarget(IInspectable? target)
    {
        // Only an active target goes further; Remove both tests for it and takes it out.
        if (target is null || m_activeTargets is null || !m_activeTargets.Remove(target))
            return;

        (m_inactiveTargets ??= new(4)).Add(target);
        OnTargetBecameInactive(target);
        ActiveTargetsModified();
        UpdateDisplay();
        foreach (var changed in m_dirtyEvents)
            changed.RemoveEventHandler(target, DirtyHandler(changed));
        // The row stays shown while another active target remains and is hidden when the last one
        // leaves.
        SceneObject.SetActive(m_activeTargets.Count > 0);
    }

    /// <summary>Listens to a parameterless event of the target class, after which the row refreshes.</summary>
    public void AddChangeEvent(EventInfo? changed)
    {
        if (changed is null || m_dirtyEvents.Contains(changed))
            return;
        // The delegate's Invoke method carries the event's signature. It must return void and take
        // nothing, because DirtyControl has that shape and is bound to the event.
        var invoke = changed.EventHandlerType?.GetMethod("Invoke");
        if (invoke is null || invoke.ReturnType != typeof(void))
        {
            Log.Error($"InspectorControl cannot add change event; return type is {invoke?.ReturnType} but it should be void.");
            return;
        }

        if (invoke.GetParameters().Length != 0)
        {
            Log.Error("InspectorControl cannot add change event; the event must be parameterless.");
            return;
        }

        m_dirtyEvents.Add(changed);
        // Targets that are already active are attached now; later ones are attached by
        // ActivateTarget.
        if (m_activeTargets is null)
            return;
        foreach (var target in m_activeTargets)
            changed.AddEventHandler(target, DirtyHandler(changed));
    }

    /// <summary>Makes the row apply to a target only while the member says so: a bool or an observable bool, or a reference that is set.</summary>
    public void SetConditionalActivation(ValueMemberInfo member, InspectableConditionType condition)
    {
        if (member.IsDefaultInstance)
        {
            ForgetListeners();
            m_conditionalActivationMember = default;
            return;
        }

        var type = member.MemberType;
        // Both type checks come before anything is changed, so a refused member leaves the earlier
        // condition and its listeners in place.
        if (condition == InspectableConditionType.NotNull && type.IsValueType)
        {
            Log.Error($"InspectorControl cannot set conditional activation; reflected member's return type is {type} but a reference type was expected.");
            return;
        }

        if (condition == InspectableConditionType.Boolean && type != typeof(bool) && type != typeof(ObservableValue<bool>))
        {
            Log.Error($"InspectorControl cannot set conditional activation; reflected member's return type is {type} but Boolean or ObservableValue<Boolean> was expected.");
            return;
        }

        // The old listeners would otherwise go on switching targets by the former condition.
        ForgetListeners();
        (m_conditionalActivationMember, m_conditionalActivationType) = (member, condition);
        // Only an observable condition is applied to targets registered earlier; the other kinds
        // are read as each target registers.
        if (condition != InspectableConditionType.Boolean || type != typeof(ObservableValue<bool>))
            return;

        // A copy of both lists, since activating and deactivating move targets between them during
        // the loop.
        IInspectable[] registered = [.. m_activeTargets ?? [], .. m_inactiveTargets ?? []];
        foreach (var target in registered)
        {
            // An observable that is not set means active, as in RegisterTarget, and there is
            // nothing to listen to.
            if (member.GetValue(target) is not ObservableValue<bool> observable)
            {
                ActivateTarget(target);
                continue;
            }

            m_activeListeners.Add(new ActiveStateListener(target, this, observable));
            if (observable.Value)
                ActivateTarget(target);
            else
                DeactivateTarget(target);
        }
    }

    protected virtual void OnRegisterTarget(IInspectable target) { }

    protected virtual void OnTargetBecameActive(IInspectable target) { }

    protected virtual void OnTargetBecameInactive(IInspectable target) { }

    protected virtual void OnTargetUnregistered(IInspectable target) { }

    /// <summary>
    /// Called after each move into or out of the active list and before UpdateDisplay, so a derived
    /// row can adjust its own state first.
    /// </summary>
    protected virtual void ActiveTargetsModified() { }

    public virtual void UpdateDisplay() { }

    /// <summary>After an undo or a redo a shown row refreshes at once, a hidden one when it is next shown.</summary>
    protected virtual void OnUndoOrRedoCommandInvoked()
    {
        if (this != null && SceneObject.ActiveInHierarchy && Enabled)
            UpdateDisplay();
        else
            m_dirty = true;
    }

    /// <summary>
    /// What LateUpdate calls for a pending refresh; a derived row can override it to treat that
    /// case differently from a direct UpdateDisplay.
    /// </summary>
    protected virtual void UpdateFromDirty() => UpdateDisplay();

    /// <summary>Reads the member's change events and its condition.</summary>
    public virtual void InitFromMemberAttributes(MemberInfo? member)
    {
        if (member?.DeclaringType is not { } declaring)
            return;
        // Event and member names are looked up on the declaring type, not on the type of a target.
        // A name that gives no event is passed over.
        foreach (var attribute in member.GetCustomAttributes<InspectableChangedAttribute>(inherit: true))
        {
            for (var i = 0; i < attribute.EventCount; i++)
            {
                if (InspectorHelper.GetEvent(declaring, attribute.GetEventName(i)) is { } changed)
                    AddChangeEvent(changed);
            }
        }

        if (member.GetCustomAttribute<InspectableConditionalAttribute>(inherit: true) is { } conditional)
            SetConditionalActivation(InspectorHelper.GetMember(declaring, conditional.Name), conditional.Condition);
    }

    protected static void Localize(TextLabel? label, LanguageKey key)
    {
        if (label != null)
            Localizer.Set(label, key);
    }

    /// <summary>
    /// Only marks the row, so an event raised many times in a frame does not redraw it each time.
    /// </summary>
    protected void DirtyControl() => m_dirty = true;

    protected override void Start()
    {
        m_started = true;
        UpdateDisplay();
        UndoManager.OnUndoRedo += OnUndoOrRedoCommandInvoked;
    }

    protected override void LateUpdate()
    {
        if (!m_dirty)
            return;
        // Cleared before the refresh, so that a change raised by the refresh itself is kept for
        // the next LateUpdate.
        m_dirty = false;
        UpdateFromDirty();
    }

    protected override void OnDisable() => OnControlDisabled?.Invoke();

    protected override void OnDestroy()
    {
        // A row destroyed before its Start has no undo subscription to remove.
        if (m_started)
            UndoManager.OnUndoRedo -= OnUndoOrRedoCommandInvoked;
        ForgetListeners();
    }

    /// <summary>
    /// Drops the cached localizer, so that the next use of Localizer looks it up again.
    /// </summary>
    [ResetHook]
    static void Reset() => s_localizer = null;

    bool Holds(IInspectable target) => (m_activeTargets?.Contains(target) ?? false) || (m_inactiveTargets?.Contains(target) ?? false);

    void ForgetListeners()
    {
        foreach (var listener in m_activeListeners)
            listener.Forget();
        m_activeListeners.Clear();
    }

    Delegate DirtyHandler(EventInfo changed)
    {
        var type = changed.EventHandlerType!;
        // One delegate for each delegate type serves all events of that type: two events declared
        // as Action share a handler. The same instance is given to the add and the remove call.
        if (!m_dirtyHandlers.TryGetValue(type, out var handler))
            m_dirtyHandlers[type] = handler = Delegate.CreateDelegate(type, this, s_dirtyMethod);
        return handler;
    }

    /// <summary>Follows an observable bool of one target, activating the target on true and deactivating it on false.</summary>
    protected sealed class ActiveStateListener
    {
        public readonly IInspectable obj;
        public readonly InspectorControl control;
        public readonly ObservableValue<bool> observable;

        public ActiveStateListener(IInspectable obj, InspectorControl control, ObservableValue<bool> observable)
        {
            (this.obj, this.control, this.observable) = (obj, control, observable);
            // From here on the observable refers to this listener, which keeps working until
            // Forget, even if the row has dropped it from its list.
            observable.OnValueChanged += OnChanged;
        }

        public void Forget() => observable.OnValueChanged -= OnChanged;

        /// <summary>
        /// A value that repeats the present state has no effect, because both methods ignore a
        /// target that is already where it belongs.
        /// </summary>
        void OnChanged(bool active)
        {
            if (active)
                control.ActivateTarget(obj);
            else
                control.DeactivateTarget(obj);
        }
    }
}
