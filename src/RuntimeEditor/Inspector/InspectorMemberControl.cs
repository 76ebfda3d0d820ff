using System.Collections;
using System.Reflection;
using RevavUvize.RuntimeEditor.Serialization;

namespace RevavUvize.RuntimeEditor.Inspector;

/// <summary>
/// A row bound to one field or property of all its targets. Each write is recorded as a pending modification of every target
/// that changed; the row commits at the end of the user's gesture, so that one gesture is one undo step.
/// </summary>
public abstract class InspectorMemberControl : InspectorControl
{
    static bool s_classReady;

    [Authored] internal TextLabel? m_nameText;

    MultiTargetMember? m_member;
    BoundCallbacks<Action>? m_valueChangeCallbacks;
    Action<object, object?, object?>? m_onValueChangeDelegate;
    bool m_listening;

    /// <summary>Raised for every value that any row writes into a target, with the value before and after.</summary>
    public static event Action<ValueSetArgs>? OnValueSetFromInspector;

    public ValueMemberInfo Member => m_member?.Member ?? default;

    public IEqualityComparer? Comparer => m_member?.Comparer;

    Action<object, object?, object?> OnValueChangeDelegate => m_onValueChangeDelegate ??= OnTargetValueChanged;

    public static InspectorMemberControl? Inspect(IInspectable target, string memberName, SceneObject parent,
        Func<ValueMemberInfo, Transform, InspectorMemberControl?> producer, bool disallowMultiEdit)
    {
        Enforce.Argument.IsNotNull(target);
        var member = InspectorHelper.GetMember(target.GetType(), memberName);
        return member.IsDefaultInstance ? null : Inspect(target, member, parent, producer, disallowMultiEdit);
    }

    public static InspectorMemberControl? Inspect(IInspectable target, ValueMemberInfo member, SceneObject parent,
        Func<ValueMemberInfo, Transform, InspectorMemberControl?> producer, bool disallowMultiEdit)
    {
        Enforce.Argument.IsNotNull(producer);
        if (member.IsDefaultInstance)
            return null;
        return (InspectorMemberControl?)InspectorControl.Inspect(target,
            control => control is InspectorMemberControl other && other.m_member is not null && other.Member == member,
            parent1 => producer(member, parent1), parent, disallowMultiEdit);
    }

    /// <summary>A new row for the member with no targets yet, its label set and its attributes read.</summary>
    public static T Create<T>(AssetKey assetKey, ValueMemberInfo member, LanguageKey name, Transform parent) where T : InspectorMemberControl
    {
        if (member.IsDefaultInstance)
            throw new ArgumentException("Argument cannot be the default struct instance.", nameof(member));
        var control = InspectorControl.Create<T>(assetKey, parent);
        control.m_member = new MultiTargetMember(member, [], MemberComparerAttribute.GetComparerForMember(member));
        Localize(control.m_nameText, name);
        control.InitFromMemberAttributes(member.Member);
        return control;
    }

    public void RegisterValueChangeCallback(IInspectable target, Action? callback) => BindCallbackWithTargetCheck(target, callback, ref m_valueChangeCallbacks);

    protected void BindCallbackWithTargetCheck<T>(IInspectable target, T? callback, ref BoundCallbacks<T>? collection) where T : Delegate
    {
        if (!ActiveTargets.Contains(target) && !InactiveTargets.Contains(target))
        {
            Log.Error("Cannot register callback; target is not registered to this control.");
            return;
        }

        if (callback is null)
            return;
        var id = (target as IComponent).CastToComponent()?.InstanceId ?? 0;
        (collection ??= new BoundCallbacks<T>()).BindTarget(id, callback);
    }

    /// <summary>Calls the target's callbacks of one kind with a state, target by target in order.</summary>
    protected void InvokeStateCallbacks(BoundCallbacks<Action<bool>>? callbacks, bool state)
    {
        if (callbacks is null)
            return;
        using var _ = ListPool.GetScoped<Action<bool>>(out var found);
        foreach (var target in ActiveTargets.ToArray())
        {
            found.Clear();
            callbacks.FindCallbacksForTarget(IdOf(target), found);
            foreach (var callback in found)
                callback(state);
        }
    }

    /// <summary>Writes the value to every active target, recording what changed.</summary>
    protected void SetValue(object? value)
    {
        if (m_member is null)
            return;
        using (InspectorMemberUtil.BeginRecordChangesBlock(ActiveTargetList))
            m_member.SetValue(value, OnValueChangeDelegate);
        UpdateDisplay();
    }

    /// <summary>Writes the value to one target only.</summary>
    protected void SetValue(IInspectable target, object? value)
    {
        if (m_member is null)
            return;
        bool changed;
        using (InspectorMemberUtil.BeginRecordChangesBlock(ActiveTargetList))
        {
            changed = m_member.Member.SetValue(target, value, m_member.Comparer, out var previous);
            if (changed)
            {
                OnValueSetFromInspector?.Invoke(new ValueSetArgs(target, m_member.Member, previous, value));
                InvokeValueChangeCallbacksForTarget(target);
            }
        }

        if (!changed)
            return;
        InspectorMemberUtil.QueueApplyPropertyChanges(target);
        UpdateDisplay();
    }

    protected object? GetValue(IInspectable target) => m_member is null ? null : m_member.Member.GetValue(target);

    protected object? GetFirstValue() => ActiveTargets.Count == 0 || m_member is null ? null : m_member.Member.GetValue(ActiveTargets[0]);

    protected bool CompareValues()
    {
        if (m_member is null || ActiveTargets.Count < 2)
            return true;
        var first = m_member.Member.GetValue(ActiveTargets[0]);
        for (var i = 1; i < ActiveTargets.Count; i++)
        {
            if (!m_member.Comparer.Equals(first, m_member.Member.GetValue(ActiveTargets[i])))
                return false;
        }

        return true;
    }

    /// <summary>Every active target goes back to its value from before the gesture.</summary>
    protected void RevertValue()
    {
        if (m_member is null)
            return;
        foreach (var target in ActiveTargets.ToArray())
            InspectorMemberUtil.RevertModificationsForTarget(target);
        UpdateDisplay();
    }

    /// <summary>Ends a popup's gesture: apply makes every pending edit one undo step, cancel puts the targets back; both tell the callbacks.</summary>
    protected void EndPopupGesture(bool apply, BoundCallbacks<Action<bool>>? openCloseCallbacks)
    {
        if (apply)
            CommitChanges();
        else
            RevertValue();
        InvokeStateCallbacks(openCloseCallbacks, false);
    }

    /// <summary>A row that goes away leaves no edit of its targets pending.</summary>
    protected void RevertActiveTargets()
    {
        foreach (var target in ActiveTargets.ToArray())
            InspectorMemberUtil.RevertModificationsForTarget(target);
    }

    /// <summary>Every pending modification of every row becomes one undo step.</summary>
    protected static void CommitChanges() => InspectorMemberUtil.CommitActiveModifications();

    /// <summary>Closes whatever the row has open before an undo or a redo; pending values are dropped by then.</summary>
    protected virtual void OnCancelPendingInput() { }

    protected override void OnTargetBecameActive(IInspectable target) => m_member?.SetTargets(ActiveTargetList);

    protected override void OnTargetBecameInactive(IInspectable target)
    {
        m_member?.SetTargets(ActiveTargetList);
        InspectorMemberUtil.RevertModificationsForTarget(target);
    }

    protected override void OnTargetUnregistered(IInspectable target) => m_valueChangeCallbacks?.UnbindTarget(IdOf(target));

    protected override void Start()
    {
        EnsureClassReady();
        base.Start();
        UndoManager.OnBeforeUndoRedo += OnCancelPendingInput;
        InspectorMemberUtil.OnModificationRecorded += OnModificationRecorded;
        m_listening = true;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!m_listening)
            return;
        UndoManager.OnBeforeUndoRedo -= OnCancelPendingInput;
        InspectorMemberUtil.OnModificationRecorded -= OnModificationRecorded;
    }

    internal static void EnsureClassReady()
    {
        if (s_classReady)
            return;
        s_classReady = true;
        UndoManager.OnBeforeUndoRedo += InspectorMemberUtil.DropAllActiveModifications;
    }

    IReadOnlyList<IInspectable> ActiveTargetList => ActiveTargets.ToEnumerable() as IReadOnlyList<IInspectable> ?? [];

    void InvokeValueChangeCallbacksForTarget(IInspectable target)
    {
        if (m_valueChangeCallbacks is null)
            return;
        using var _ = ListPool.GetScoped<Action>(out var found);
        m_valueChangeCallbacks.FindCallbacksForTarget(IdOf(target), found);
        foreach (var callback in found)
            callback();
    }

    void OnTargetValueChanged(object target, object? previous, object? value)
    {
        OnValueSetFromInspector?.Invoke(new ValueSetArgs(target, Member, previous, value));
        if (target is not IInspectable inspectable)
            return;
        InvokeValueChangeCallbacksForTarget(inspectable);
        InspectorMemberUtil.QueueApplyPropertyChanges(inspectable);
    }

    /// <summary>A change of another member of one of this row's targets may change what this row shows.</summary>
    void OnModificationRecorded(MemberModification modification)
    {
        if (modification.target is IInspectable target && ActiveTargets.Contains(target) && modification.member != Member)
            DirtyControl();
    }

    static int IdOf(IInspectable target) => (target as IComponent).CastToComponent()?.InstanceId ?? 0;

    [ResetHook]
    static void Reset() => (s_classReady, OnValueSetFromInspector) = (false, null);

    /// <summary>A value that a row wrote into a target.</summary>
    public readonly record struct ValueSetArgs(object target, ValueMemberInfo member, object? fromValue, object? toValue);

    /// <summary>One callback bound to the instance id of one target.</summary>
    public readonly record struct BoundCallback<T>(int targetId, T callback);

    /// <summary>Callbacks of one kind, each bound to a target by its instance id, in binding order.</summary>
    public sealed class BoundCallbacks<T>
    {
        readonly List<BoundCallback<T>> m_callbacks = [];

        public void BindTarget(int id, T callback) => m_callbacks.Add(new BoundCallback<T>(id, callback));

        public void FindCallbacksForTarget(int id, List<T> output)
        {
            ArgumentNullException.ThrowIfNull(output);
            foreach (var entry in m_callbacks)
            {
                if (entry.targetId == id)
                    output.Add(entry.callback);
            }
        }

        public void UnbindTarget(int id)
        {
            for (var i = m_callbacks.Count - 1; i >= 0; i--)
            {
                if (m_callbacks[i].targetId == id)
                    m_callbacks.RemoveAt(i);
            }
        }
    }
}
