/*
 * Derives the rows' hierarchy from the scene's transforms: an object's parent row is its nearest
 * active listed ancestor, so unlisted objects in between are skipped. Start fills the tree from
 * the loaded scenes, and the editor's entity notices then add, remove, move and rename rows. Row
 * drops change the transforms and push undo operations, while selection runs both ways between the
 * rows and Selection. The base class holds the record of each listed object, and TryGetData
 * decides throughout whether an object has a row.
 */
using RevavUvize.DataValidation;

namespace RevavUvize.RuntimeEditor.ObjectTrees;

/// <summary>
/// The object tree over the edited scene: each listed entity and placeholder of a deleted object is a row, groups hold their
/// members, rows and the editor's selection follow each other, and rows dropped onto a group move their objects into it as one
/// step of the history. It follows the editor's entity notices to stay in step with the scene.
/// </summary>
public class RuntimeEntityTreeUI : RuntimeObjectTreeUI
{
    /// <summary>
    /// Only the starting capacity of the list in Start, not a limit on the number of rows.
    /// </summary>
    const int InitialCapacity = 128;

    /// <summary>
    /// Listed objects by the InstanceId of their entity, filled in OnBeforeAddItem, so that a
    /// destroyed entity's row can be found without asking the entity for its components.
    /// </summary>
    readonly Dictionary<int, IObjectTreeViewable> m_instanceIdLookup = [];
    [Authored] internal WiredEvent<IObjectTreeViewable, ValidationArgs> m_validateEntity = new();

    /// <summary>Lets the scene keep objects out of the tree by invalidating them.</summary>
    public WiredEvent<IObjectTreeViewable, ValidationArgs> ValidateEntity => m_validateEntity;

    /// <summary>
    /// Listeners give their verdict by marking the shared args, which is read before the args are
    /// returned for reuse. Without an event nothing is invalid.
    /// </summary>
    public bool CheckInvalid(IObjectTreeViewable entity)
    {
        if (m_validateEntity == null)
            return false;
        var args = ValidationArgs.Get();
        m_validateEntity.Invoke(entity, args);
        var invalid = args.IsInvalid;
        ValidationArgs.Return(ref args);
        return invalid;
    }

    /// <summary>The listed components directly below the parent: those whose nearest listed ancestor is the parent itself.</summary>
    public static void GetChildViewableComponents(IObjectTreeViewable parent, List<IObjectTreeViewable> children)
    {
        // The second test catches a destroyed component, which is still a reference but compares
        // equal to null. The list is only added to, never cleared here.
        if (parent is not Component component || component == null)
            return;
        foreach (var candidate in component.GetComponentsInChildren<IObjectTreeViewable>(includeInactive: true))
        {
            if (ReferenceEquals(candidate, parent) || candidate is not Component child)
                continue;
            // The search above returns every depth, so deeper descendants are dropped here. With A
            // over B over C, all listed and active, A gets only B, since C's nearest is B; with an
            // unlisted object in place of B, A gets C.
            if (ReferenceEquals(NearestListedAbove(child.Transform.Parent), parent))
                children.Add(candidate);
        }
    }

    static IObjectTreeViewable? NearestListedAbove(Transform? start)
    {
        for (var transform = start; transform != null; transform = transform.Parent)
        {
            // An ancestor switched off itself is passed over, so its children hang from the next
            // active listed object above, or from the top level if there is none.
            if (transform.SceneObject.ActiveSelf && transform.GetComponent<IObjectTreeViewable>() is { } listed)
                return listed;
        }

        return null;
    }

    protected override bool HasChildren(ObjectTreeItemData parent)
    {
        using var scope = ListPool.GetScoped<IObjectTreeViewable>(out var children);
        GetChildViewableComponents(parent.Payload, children);
        foreach (var child in children)
        {
            // A listed component without a record, such as one found invalid, does not count, so a
            // parent holding only such children shows as having none.
            if (TryGetData(child, out _))
                return true;
        }

        return false;
    }

    protected override void GetChildren(ObjectTreeItemData parent, List<ObjectTreeItemData> list)
    {
        using var scope = ListPool.GetScoped<IObjectTreeViewable>(out var children);
        GetChildViewableComponents(parent.Payload, children);
        foreach (var child in children)
        {
            if (TryGetData(child, out var data))
                list.Add(data!);
        }
    }

    /// <summary>
    /// Must use the same ancestor rule as GetChildViewableComponents, or a row's parent and that
    /// parent's children would disagree. If the nearest listed ancestor has no record, the search
    /// goes no higher and the result is false.
    /// </summary>
    protected override bool TryGetParent(ObjectTreeItemData data, out ObjectTreeItemData? parent)
    {
        parent = null;
        if (data.Payload is not Component component || component == null || component.Transform.Parent == null)
            return false;
        return NearestListedAbove(component.Transform.Parent) is { } listed && TryGetData(listed, out parent);
    }

    /// <summary>An entity that may not change its parent moves only within its own parent.</summary>
    protected override bool AllowDragDropItem(ObjectTreeItemData item, ObjectTreeItemData? recipient)
    {
        // The test is for the exact type, so placeholders and types derived from
        // RuntimeEditableEntity are not restricted here.
        if (item.Payload is not RuntimeEditableEntity entity || entity.GetType() != typeof(RuntimeEditableEntity) || entity.EntityCanBeReparented)
            return true;
        var hasParent = TryGetParent(item, out var current);
        // A null recipient is the top level, allowed only to an item already without a parent row.
        // An item under group A may be dropped on A, but neither on B nor at the top level.
        return recipient == null ? !hasParent : hasParent && ReferenceEquals(current!.Payload, recipient.Payload);
    }

    protected override void OnUiItemDrop(ObjectTreeItemData? recipient, List<ObjectTreeItemData> items)
    {
        // Without a recipient the new parent is null, which moves the objects to the root of the
        // scene.
        var newParent = recipient != null && recipient.Payload is Component parentComponent ? parentComponent.Transform : null;
        var commands = new List<UndoOperation>();
        using var scope = ListPool.GetScoped<ObjectTreeItemData>(out var formerParents);
        foreach (var item in items)
        {
            if (item.Payload is not Component component || component == null)
                continue;
            var former = component.Transform.Parent;
            // An object already in place is skipped, so that a drop that moves nothing leaves no
            // step in the history.
            if (former == newParent)
                continue;
            // The object keeps its place in the world. The former parent was read before the move,
            // since afterwards the transform no longer knows it and the undo operation needs it.
            component.Transform.SetParent(newParent, worldPositionStays: true);
            commands.Add(EntityReparentedCommand.Create(component.SceneObject, former));
            if (former != null && former.GetComponent<IObjectTreeViewable>() is { } listed && TryGetData(listed, out var formerData) && !formerParents.Contains(formerData!))
                formerParents.Add(formerData!);
        }

        // Several moves are bundled so that one undo reverts the whole drop: three moved rows push
        // one aggregate, one row pushes its bare command, and none pushes nothing.
        if (commands.Count == 1)
            UndoManager.PushAction(commands[0]);
        else if (commands.Count > 1)
            UndoManager.PushAction(new AggregateUndoOperation(commands));

        // Refreshed only after all moves, each former parent once, so that the rows are read from
        // the final hierarchy.
        foreach (var former in formerParents)
            OnChildrenChanged(former);
        if (recipient != null)
            OnChildrenChanged(recipient);
    }

    protected override void OnUiSelectionChanged(List<ObjectTreeItemData> items)
    {
        // An empty choice of rows clears the editor's selection too, rather than leaving the old
        // one standing.
        if (items.Count == 0)
        {
            Selection.ClearSelection();
            return;
        }

        var selection = new List<SceneObject>();
        foreach (var item in items)
            GetObjectsForUiSelectionEvent(item, selection);
        Selection.SelectObjects(selection);
    }

    /// <summary>
    /// Adds the row's own object; a derived tree can override this to select other or further
    /// objects for a row.
    /// </summary>
    protected virtual void GetObjectsForUiSelectionEvent(ObjectTreeItemData item, List<SceneObject> selection)
    {
        if (item.Payload is Component component && component != null)
            selection.Add(component.SceneObject);
    }

    void OnSelectionChanged()
    {
        if (m_suppressSelection)
            return;
        // While this is set, selection notices that arrive during the update are ignored here, so
        // that the tree's answer to a change does not start another. The finally block clears it
        // even if the update throws, or later changes would go unheard.
        m_suppressSelection = true;
        try
        {
            // Selected objects that are gone or not listed are passed on as null.
            SetSelectedObjects([.. Selection.Selected.Select(obj => obj != null ? obj.GetComponent<IObjectTreeViewable>() : null)]);
        }
        finally
        {
            m_suppressSelection = false;
        }
    }

    /// <summary>A placeholder takes the place of the object being deleted, and an object being restored its placeholder's.</summary>
    protected override bool CheckObjectDeleteInProgress(IObjectTreeViewable item, out IObjectTreeViewable? replaced)
    {
        replaced = null;
        // Both cases rest on the static state of DeletedObjectLink while a delete or restore runs:
        // a new placeholder is matched with the current source, a new entity with the current
        // link. Outside such an operation nothing is replaced.
        if (item.GetType() == typeof(DeletedObjectLink) && DeletedObjectLink.CurrentSource is { } source && source != null)
            replaced = source;
        else if (item.GetType() == typeof(RuntimeEditableEntity) && DeletedObjectLink.Current is { } link && link != null)
            replaced = link;
        return replaced != null;
    }

    protected override void OnBeforeAddItem(IObjectTreeViewable item, ObjectTreeItemData data)
    {
        // The listed component need not be the entity itself; the entity beside it on the same
        // object serves as well. Without one the item gets no entry, and OnObjectDestroyed cannot
        // find it.
        var entity = item as RuntimeEntityBase ?? (item is Component component && component != null ? component.GetComponent<RuntimeEntityBase>() : null);
        if (entity != null)
            m_instanceIdLookup[entity.InstanceId] = item;
    }

    protected virtual void OnObjectAwoken(RuntimeEntityBase entity)
    {
        // An entity already listed is skipped, so that a repeated notice or one for an object
        // found by the first scan adds no second row.
        if (entity != null && entity.GetComponent<IObjectTreeViewable>() is { } listed && !CheckInvalid(listed) && !TryGetData(listed, out _))
            AddItem(listed);
    }

    protected virtual void OnObjectDestroyed(RuntimeEntityBase entity)
    {
        // Tests the bare reference, because an entity being destroyed may already compare equal to
        // null with ==, yet its InstanceId is still needed for the lookup.
        if (entity is null)
            return;
        // Takes the entry out and yields the listed object in one step, so a second notice for the
        // same entity does nothing.
        if (m_instanceIdLookup.Remove(entity.InstanceId, out var listed))
            RemoveItem(listed);
    }

    protected virtual void OnObjectReparented(RuntimeEntityBase entity)
    {
        if (entity == null || entity.GetComponent<IObjectTreeViewable>() is not { } listed || !TryGetData(listed, out var data))
            return;
        ObjectTreeItemData? parent = null;
        if (entity.Transform.Parent is { } above && above.GetComponent<IObjectTreeViewable>() is { } parentListed)
            TryGetData(parentListed, out parent);
        // Parent is null here when the object has moved to the root of the scene.
        HandleItemReparented(data!, parent);
    }

    protected virtual void OnObjectRenamed(RuntimeEntityBase entity)
    {
        // Only an existing row is bound again; an object without one at the moment needs no work
        // here.
        if (entity != null && entity.GetComponent<IObjectTreeViewable>() is { } listed && TryGetData(listed, out var data) && GetListItem(data!) is { } row)
            row.Bind(data!);
    }

    /// <summary>Every listed component of the loaded scenes, inactive ones too, parents before their children.</summary>
    protected virtual void GetInitialViewables(List<IObjectTreeViewable> list)
    {
        foreach (var scene in SceneLoader.LoadedScenes)
        {
            foreach (var root in scene.GetRootObjects())
                list.AddRange(root.GetComponentsInChildren<IObjectTreeViewable>(includeInactive: true));
        }

        // Sorting by depth over all scenes puts a root (0) before its child (1) and grandchild
        // (2), so that a parent's record can exist before its children are added.
        list.Sort((a, b) => Depth(a).CompareTo(Depth(b)));
        list.RemoveAll(CheckInvalid);
    }

    static int Depth(IObjectTreeViewable viewable)
    {
        if (viewable is not Component component)
            return 0;
        var depth = 0;
        // Counts every transform above, listed or not, which is enough to put any ancestor before
        // its descendants.
        for (var transform = component.Transform.Parent; transform != null; transform = transform.Parent)
            depth++;
        return depth;
    }

    protected override void Awake()
    {
        base.Awake();
        // Listening starts before Start scans the scenes, so that entities awoken in between are
        // noticed.
        Selection.OnSelectionChanged += OnSelectionChanged;
        RuntimeEditorEvents.OnEntityAwoken += OnObjectAwoken;
        RuntimeEditorEvents.OnEntityDestroyed += OnObjectDestroyed;
        RuntimeEditorEvents.OnEntityReparented += OnObjectReparented;
        RuntimeEditorEvents.OnEntityRenamed += OnObjectRenamed;
    }

    protected override void Start()
    {
        var initial = new List<IObjectTreeViewable>(InitialCapacity);
        GetInitialViewables(initial);
        SetItems(initial);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Each subscription made in Awake is undone here, since these events belong to types that
        // outlive the tree and would otherwise keep calling it.
        Selection.OnSelectionChanged -= OnSelectionChanged;
        RuntimeEditorEvents.OnEntityAwoken -= OnObjectAwoken;
        RuntimeEditorEvents.OnEntityDestroyed -= OnObjectDestroyed;
        RuntimeEditorEvents.OnEntityReparented -= OnObjectReparented;
        RuntimeEditorEvents.OnEntityRenamed -= OnObjectRenamed;
    }
}
