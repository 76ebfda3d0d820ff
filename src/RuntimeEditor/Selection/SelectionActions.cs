namespace RevavUvize.RuntimeEditor;

/// <summary>
/// The editor's delete and restore buttons. With listeners wired to its state event, it tells them whenever the selection turns
/// from something that may be deleted to nothing that may, and back.
/// </summary>
public sealed class DeleteSelectionHelper : Behaviour
{
    [Authored] internal StateChangeEvent? m_onSelectionDeletableChanged = new();
    bool m_lastEvaluatedDeletableState;
    bool m_subscribed;

    public sealed class StateChangeEvent : WiredEvent<bool>;

    /// <summary>Deletes the selected objects as one step; the links and restored objects that replace them become the selection.</summary>
    public static void DestroySelectedObjects()
    {
        var targets = Selection.SelectedAncestors.ToArray();
        Selection.ClearSelection();
        using (UndoManager.BeginAggregationScope())
        {
            foreach (var obj in targets)
                SceneObjectUtils.DestroyObject(obj, selectReplacementObjects: true);
        }
    }

    /// <summary>Brings back the deleted predefined objects whose links are selected, and selects them.</summary>
    public static void RestoreSelectedDeletedObjects()
    {
        var targets = Selection.SelectedAncestors.ToArray();
        Selection.ClearSelection();
        using (UndoManager.BeginAggregationScope())
        {
            foreach (var obj in targets)
            {
                if (obj != null && obj.GetComponent<DeletedObjectLink>() is { } link && link.RestoreDeletedObject() is { } restored)
                    Selection.AddToSelection(restored);
            }
        }
    }

    public static bool CanAnySelectedObjectBeDeleted() =>
        Selection.SelectedAncestors.Any(obj => obj != null && obj.GetComponent<RuntimeEditableEntity>() is not { EntityCanBeDeleted: false });

    public static bool CanAnySelectedObjectBeRestored() =>
        Selection.SelectedAncestors.Any(obj => obj != null && obj.GetComponent<DeletedObjectLink>() != null);

    /// <summary>Tells the listeners when the answer of <see cref="CanAnySelectedObjectBeDeleted"/> changed, or always when forced.</summary>
    public void ReevaluateDeletableState(bool force = false)
    {
        var deletable = CanAnySelectedObjectBeDeleted();
        if (!force && deletable == m_lastEvaluatedDeletableState)
            return;
        m_lastEvaluatedDeletableState = deletable;
        m_onSelectionDeletableChanged?.Invoke(deletable);
    }

    protected override void Start()
    {
        if (m_onSelectionDeletableChanged is not { WiredCount: > 0 })
        {
            m_onSelectionDeletableChanged = null;
            return;
        }

        Selection.OnSelectionChanged += OnSelectionChanged;
        m_subscribed = true;
        ReevaluateDeletableState(force: true);
    }

    protected override void OnDestroy()
    {
        if (m_subscribed)
            Selection.OnSelectionChanged -= OnSelectionChanged;
    }

    void OnSelectionChanged() => ReevaluateDeletableState();
}

/// <summary>The editor's duplicate button.</summary>
public sealed class DuplicateSelectionHelper : Behaviour
{
    /// <summary>
    /// Copies each selected entity one metre to the view's right, as one step. An entity that may not be copied stays selected
    /// itself; objects that are no entities drop out of the selection.
    /// </summary>
    public static void DuplicateSelectedObjects()
    {
        var sources = Selection.SelectedAncestors.ToArray();
        Selection.ClearSelection();
        var offset = ViewCamera.Active is { } view ? view.Transform.Right : Vector3.UnitX;
        var made = new List<SceneObject>();
        using (UndoManager.BeginAggregationScope())
        {
            foreach (var obj in sources)
            {
                if (obj == null || obj.GetComponent<RuntimeEntityBase>() is not { } entity)
                    continue;
                if (!entity.EntityCanBeDuplicated)
                {
                    Selection.AddToSelection(obj);
                    continue;
                }

                if (entity.DuplicateEntity() is not { } copy)
                    continue;
                Selection.AddToSelection(copy);
                var state = TransformModificationCommand.StateOf(copy);
                copy.Transform.Position += offset;
                UndoManager.PushAction(TransformModificationCommand.Create(copy, state));
                made.Add(copy);
            }
        }

        if (made.Count > 0)
            RuntimeEditorEvents.NotifyTransformChanged(made);
    }
}

/// <summary>The editor's group button.</summary>
public sealed class GroupSelectionHelper : Behaviour
{
    /// <summary>Gathers the selected objects under a new group, as one step, and selects the group.</summary>
    public static RuntimeEditableEntity? GroupSelectedObjects()
    {
        var targets = Selection.SelectedAncestors.ToArray();
        Log.Info("[LEVELEDITOR] GroupSelectionHelper.GroupSelectedObjects");
        Selection.ClearSelection();
        if (targets.Length == 0)
            return null;

        var parent = GetParentForNewGroup(targets);
        using (UndoManager.BeginAggregationScope())
        {
            // The group stands at the middle of what it holds, so that it turns about that point.
            var group = RuntimeEditableEntity.CreateEntityGroup(pushUndoCommand: false, parent);
            group.Transform.Position = Centre(targets);
            UndoManager.PushAction(EntityLifetimeCommand.ForActivationEvent(group));
            foreach (var obj in targets)
            {
                if (obj == null)
                    continue;
                var oldParent = obj.Transform.Parent;
                obj.Transform.SetParent(group.Transform, worldPositionStays: true);
                UndoManager.PushAction(EntityReparentedCommand.Create(obj, oldParent));

                // Only an emptied entity goes with it: a plain object of the scene is never deleted, as it could not come back.
                if (oldParent != null && oldParent.ChildCount == 0 && oldParent.GetComponent<RuntimeEntityBase>() != null)
                    SceneObjectUtils.DestroyObject(oldParent.SceneObject, selectReplacementObjects: false);
            }

            Selection.SelectObject(group.SceneObject);
            return group;
        }
    }

    /// <summary>The parent that every object shares, or the scene root when they differ.</summary>
    public static Transform? GetParentForNewGroup(SceneObject?[] objects)
    {
        Transform? parent = null;
        var first = true;
        foreach (var obj in objects)
        {
            if (obj == null)
                continue;
            if (first)
            {
                parent = obj.Transform.Parent;
                first = false;
            }
            else if (obj.Transform.Parent != parent)
            {
                return null;
            }
        }

        return parent;
    }

    static Vector3 Centre(SceneObject?[] objects)
    {
        var live = objects.Where(obj => obj != null).ToArray();
        return live.Length == 0 ? Vector3.Zero : live.Aggregate(Vector3.Zero, (sum, obj) => sum + obj!.Transform.Position) / live.Length;
    }
}
