/*
 * Records what an edit changed by comparing saved property maps taken before and after it.
 * BeginRecordChangesBlock takes the first map, disposing its block takes the second, and
 * RecordModifications merges the differences into s_activeModifications. From there
 * CommitActiveModifications hands the list to UndoManager, while RevertModificationsForTarget and
 * DropAllActiveModifications write the old values back. Beside this runs s_applyChangesQueue,
 * filled by QueueApplyPropertyChanges and emptied after the frame's updates, or earlier by a
 * commit. The lists, queue and pools are static and used without a lock, so calls must come from
 * one thread.
 */
using System.Collections;
using RevavUvize.RuntimeEditor.Serialization;
using PropertyMap = System.Collections.Generic.Dictionary<string, object?>;

namespace RevavUvize.RuntimeEditor.Inspector;

/// <summary>
/// Turns the stream of writes that the inspector's rows make during one gesture into pending modifications, one per target and
/// member, remembering the value from before the gesture; a commit makes them one undo step, a cancel puts the old values back.
/// Targets that were written re-apply their properties once per frame, after the frame's updates.
/// </summary>
public static class InspectorMemberUtil
{
    /// <summary>
    /// Snapshot dictionaries and their inner maps are reused through these two stacks. What lies in
    /// them is empty, because ReturnStates clears before it pushes.
    /// </summary>
    static readonly Stack<Dictionary<IInspectable, PropertyMap>> s_objectStatesPool = new();
    static readonly Stack<PropertyMap> s_propertyStatePool = new();
    static readonly List<MemberModification> s_activeModifications = [];
    static readonly UniqueList<IInspectable> s_applyChangesQueue = new();
    static SceneObject? s_queueObject;

    /// <summary>
    /// Raised inside the commit's undo scope and after the pending list was emptied, so an undo
    /// action pushed by a handler falls within that scope, and the handler sees no active
    /// modifications.
    /// </summary>
    public static event Action<MemberModification[]>? OnCommitChanges;

    /// <summary>
    /// Carries the merged entry after a write, and the turned-round entry after a revert, where
    /// newValue is the value put back.
    /// </summary>
    public static event Action<MemberModification>? OnModificationRecorded;

    /// <summary>The modifications made through the inspector and not yet committed, in the order they were first made.</summary>
    public static ReadOnlyListNonAlloc<MemberModification> ActiveModifications => s_activeModifications;

    /// <summary>Snapshots the targets' saved values; disposing the block records what changed meanwhile.</summary>
    public static MonitorChangesBlock BeginRecordChangesBlock(IReadOnlyList<IInspectable> targets)
    {
        EnsureQueue();
        var state = TakeStates();
        GetPropertyMaps(targets, state);
        // The block keeps the targets list and reads it again at disposal, so the caller must
        // leave it unchanged until then.
        return new MonitorChangesBlock(targets, state);
    }

    public static void QueueApplyPropertyChanges(IInspectable? target)
    {
        if (target is null)
            return;
        EnsureQueue();
        s_applyChangesQueue.Add(target);
    }

    public static void ApplyChangesToObjectsInQueue()
    {
        if (s_applyChangesQueue.Count == 0)
            return;
        using var _ = ListPool.GetScoped<IInspectable>(out var queued);
        // The queue is copied and emptied first, so an ApplyPropertyChanges that queues a target
        // again adds it to the next pass and does not alter the list being walked.
        queued.AddRange(s_applyChangesQueue);
        s_applyChangesQueue.Clear();
        foreach (var target in queued)
        {
            // A target may be destroyed between being queued and being applied; one that is no
            // live component is dropped without a call.
            if (target is IComponent component && component.CastToComponent() is { } alive && alive != null)
                target.ApplyPropertyChanges();
        }
    }

    /// <summary>Every pending modification of every row becomes one undo step; nothing pending makes nothing.</summary>
    public static void CommitActiveModifications()
    {
        if (s_activeModifications.Count == 0)
            return;

        // The order matters: targets take in their last writes, then entries that ended where they
        // began fall away, and the list is copied and emptied before the handlers run.
        ApplyChangesToObjectsInQueue();
        RemoveUnchangedModifications();
        var committed = s_activeModifications.ToArray();
        s_activeModifications.Clear();
        using (UndoManager.BeginAggregationScope())
        {
            OnCommitChanges?.Invoke(committed);
            CreateUndoOperationForCommitProperties(committed);
        }
    }

    /// <summary>Puts back the values the target had before its pending edits, applies it at once if anything changed, and forgets its edits.</summary>
    public static void RevertModificationsForTarget(IInspectable target)
    {
        if (target is null)
            return;
        var id = IdOf(target);
        var wrote = false;
        for (var i = 0; i < s_activeModifications.Count; i++)
        {
            var modification = s_activeModifications[i];
            // Entries are matched by component id here, not by reference as in
            // RecordModifications.
            if (modification.target is not IInspectable inspectable || IdOf(inspectable) != id)
                continue;
            wrote |= Revert(ref modification);
            // The list shows the turned-round entry while the handlers run. Removal waits for the
            // second loop, so the indexes of this one stay valid.
            s_activeModifications[i] = modification;
            OnModificationRecorded?.Invoke(modification);
        }

        if (wrote)
        {
            // Taking the target out of the queue spares it a second apply at the end of the frame.
            s_applyChangesQueue.Remove(target);
            target.ApplyPropertyChanges();
        }

        // Walking backwards keeps the indexes still to be visited right after a RemoveAt.
        for (var i = s_activeModifications.Count - 1; i >= 0; i--)
        {
            if (s_activeModifications[i].target is IInspectable inspectable && IdOf(inspectable) == id)
                s_activeModifications.RemoveAt(i);
        }
    }

    /// <summary>Before an undo or a redo: every pending edit goes back, and none is kept.</summary>
    public static void DropAllActiveModifications()
    {
        var wrote = false;
        for (var i = 0; i < s_activeModifications.Count; i++)
        {
            var modification = s_activeModifications[i];
            wrote |= Revert(ref modification);
            s_activeModifications[i] = modification;
            OnModificationRecorded?.Invoke(modification);
            if (modification.target is IInspectable inspectable)
                QueueApplyPropertyChanges(inspectable);
        }

        // Targets were queued even where nothing was written; if no entry wrote, the queue is left
        // for its usual pass.
        if (wrote)
            ApplyChangesToObjectsInQueue();
        s_activeModifications.Clear();
    }

    /// <summary>Writes the old value back where it differs, and turns the modification round. Says whether it wrote.</summary>
    public static bool Revert(ref MemberModification modification)
    {
        var comparer = MemberComparerAttribute.GetComparerForMember(modification.member);
        var current = modification.member.GetValue(modification.target);
        var wrote = false;
        // The member's own comparer decides, so a value that counts as equal is not written and
        // its setter does not run.
        if (!comparer.Equals(modification.oldValue, current))
        {
            modification.member.SetValue(modification.target, modification.oldValue);
            wrote = true;
        }

        // Old and new change places: with oldValue 1 and a member now at 5, the member gets 1 and
        // the entry becomes old 5, new 1. The 5 is read from the member itself, not from the
        // recorded newValue, so a write that went unrecorded is still reflected.
        modification = new MemberModification(modification.target, modification.member, current, modification.oldValue);
        return wrote;
    }

    internal static void GetPropertyMaps(IReadOnlyList<IInspectable> targets, Dictionary<IInspectable, PropertyMap> state)
    {
        foreach (var target in targets)
        {
            var map = s_propertyStatePool.Count > 0 ? s_propertyStatePool.Pop() : [];
            // A target without saved data keeps an empty map, so it takes part in the comparison
            // but yields no difference.
            if (target is ISaveableComponentData saveable)
                SerializationHelper.GetPropertyMap(saveable, map);
            state[target] = map;
        }
    }

    internal static void RecordModifications(Dictionary<IInspectable, PropertyMap> before, Dictionary<IInspectable, PropertyMap> after)
    {
        foreach (var (target, oldMap) in before)
        {
            if (!after.TryGetValue(target, out var newMap))
                continue;
            var members = SerializationHelper.GetSaveableProperties(target.GetType());
            // Each value is compared by its member's comparer. A key that has no saveable member
            // gets none, and the loop below skips it.
            var differences = DictionaryDiffUtil.DiffDictionaryContent<string, object?>(oldMap, newMap,
                key => members.TryGetValue(key, out var m) ? MemberComparerAttribute.GetComparerForMember(ValueMemberInfo.FromMemberInfo(m)) : null,
                includeMismatchKeys: false);
            if (differences is null)
                continue;

            foreach (var (key, difference) in differences)
            {
                if (!members.TryGetValue(key, out var info))
                    continue;
                var member = ValueMemberInfo.FromMemberInfo(info);
                var index = s_activeModifications.FindIndex(entry => ReferenceEquals(entry.target, target) && entry.member == member);
                MemberModification stored;
                if (index >= 0)
                {
                    // The first oldValue is kept and newValue moves on: writes from 1 to 2 and
                    // then from 2 to 5 leave one entry with old 1 and new 5.
                    stored = s_activeModifications[index] with { newValue = difference.newValue };
                    s_activeModifications[index] = stored;
                }
                else
                {
                    stored = new MemberModification(target, member, difference.oldValue, difference.newValue);
                    s_activeModifications.Add(stored);
                }

                OnModificationRecorded?.Invoke(stored);
            }
        }
    }

    internal static void RemoveUnchangedModifications()
    {
        for (var i = s_activeModifications.Count - 1; i >= 0; i--)
        {
            var modification = s_activeModifications[i];
            // A gesture from 3 to 7 and back to 3 ends with equal old and new values; its entry is
            // dropped so that it does not reach the undo step.
            if (MemberComparerAttribute.GetComparerForMember(modification.member).Equals(modification.oldValue, modification.newValue))
                s_activeModifications.RemoveAt(i);
        }
    }

    /// <summary>One property command per modification of a saved member, pushed as one step inside whatever scope is open.</summary>
    internal static UndoOperation? CreateUndoOperationForCommitProperties(MemberModification[] modifications)
    {
        // During a commit this scope lies within the one CommitActiveModifications opened. The
        // finally block closes it even if making a command throws.
        var scope = UndoManager.BeginAggregationScope();
        try
        {
            var oldMap = new PropertyMap();
            var newMap = new PropertyMap();
            foreach (var modification in modifications)
            {
                // A command is addressed by scene object, data guid and saved key, so an entry
                // without a key or guid gets no command, although OnCommitChanges has already
                // reported it.
                if (modification.target is not IInspectable || modification.target is not ISaveableComponentData data
                    || SaveableDataAttribute.GetKey(modification.member.Member) is not { Length: > 0 } key || data.DataGuid is not { Length: > 0 } guid)
                    continue;
                oldMap[key] = modification.oldValue;
                newMap[key] = modification.newValue;
                if (PropertyModificationCommand.TryCreateCommand(data.SceneObject, guid, oldMap, newMap, out var command) && command is not null)
                    UndoManager.PushAction(command);
                // The two maps carry one key at a time; without the clearing, the next command
                // would be given this entry as well.
                oldMap.Clear();
                newMap.Clear();
            }
        }
        finally
        {
            scope.Dispose();
        }

        return scope.Operation;
    }

    static int IdOf(IInspectable target) => (target as IComponent).CastToComponent()?.InstanceId ?? 0;

    /// <summary>
    /// Keys compare by reference, so a target class with its own equality cannot merge two targets
    /// into one snapshot.
    /// </summary>
    static Dictionary<IInspectable, PropertyMap> TakeStates() => s_objectStatesPool.Count > 0 ? s_objectStatesPool.Pop() : new(ReferenceEqualityComparer.Instance);

    static void ReturnStates(Dictionary<IInspectable, PropertyMap> states)
    {
        foreach (var map in states.Values)
        {
            map.Clear();
            s_propertyStatePool.Push(map);
        }

        states.Clear();
        s_objectStatesPool.Push(states);
    }

    /// <summary>The scene object whose component applies the queue every frame lives for the rest of the run.</summary>
    static void EnsureQueue()
    {
        // Outside play no object is made, and the queue waits for a commit or a direct call to
        // ApplyChangesToObjectsInQueue.
        if (s_queueObject != null || !Application.IsPlaying)
            return;
        s_queueObject = new SceneObject("InspectorMemberUtil.ApplyPropertyChangesQueue");
        EngineObject.KeepAcrossScenes(s_queueObject);
        s_queueObject.AddComponent<ApplyPropertyChangesQueue>();
    }

    /// <summary>
    /// Handlers must subscribe again after this. The pools stay as they are, since their maps hold
    /// no values.
    /// </summary>
    [ResetHook]
    static void Reset()
    {
        s_activeModifications.Clear();
        s_applyChangesQueue.Clear();
        s_queueObject = null;
        (OnCommitChanges, OnModificationRecorded) = (null, null);
    }

    /// <summary>An open recording over some targets: disposing it records every saved member that changed since it opened.</summary>
    public readonly struct MonitorChangesBlock : IDisposable
    {
        readonly IReadOnlyList<IInspectable>? targets;
        readonly Dictionary<IInspectable, PropertyMap>? state;

        internal MonitorChangesBlock(IReadOnlyList<IInspectable> targets, Dictionary<IInspectable, PropertyMap> state) => (this.targets, this.state) = (targets, state);

        /// <summary>
        /// A block must be disposed once, since disposal gives its maps back for reuse; this
        /// happens even if reading or comparing throws.
        /// </summary>
        public void Dispose()
        {
            // A default block has neither field set and records nothing.
            if (targets is null || state is null)
                return;
            var after = TakeStates();
            try
            {
                GetPropertyMaps(targets, after);
                RecordModifications(state, after);
            }
            finally
            {
                ReturnStates(state);
                ReturnStates(after);
            }
        }
    }

    /// <summary>Applies the queue after all of the frame's updates.</summary>
    public sealed class ApplyPropertyChangesQueue : Behaviour
    {
        protected override void OnEnable() => GameLoop.Subscribe(LoopPoint.PostLateUpdate, ApplyChangesToObjectsInQueue);

        protected override void OnDisable() => GameLoop.Unsubscribe(LoopPoint.PostLateUpdate, ApplyChangesToObjectsInQueue);
    }
}
