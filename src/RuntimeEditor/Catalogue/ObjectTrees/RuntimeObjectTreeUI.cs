/*
 * Keeps one ObjectTreeItemData record for each registered object in m_itemLookup and puts those
 * the filters let through into the tree view. AddItem and RemoveItem keep lookup, filter
 * collection and view in step, while OnFilterModified rebuilds the view from the lookup alone.
 * Widget events subscribed in Awake arrive in private handlers, which pick out the records and
 * pass them to the abstract methods. A subclass supplies the parent and child links, and the
 * filter tests and AddToTreeView walk those links recursively.
 */
using RevavUvize.RuntimeEditor.Filtering;

namespace RevavUvize.RuntimeEditor.ObjectTrees;

/// <summary>
/// A side panel that lists objects as a hierarchy in a tree view: rows select, open and take drops, and the search and group
/// filters narrow the list while keeping the way to each match open. Where the objects come from and what a selection or a
/// drop means belongs to the concrete tree.
/// </summary>
public abstract class RuntimeObjectTreeUI : Behaviour
{
    /// <summary>
    /// Keyed by reference, so an object's own Equals plays no part and its entry can be found and
    /// removed whatever that equality says by then.
    /// </summary>
    readonly Dictionary<IObjectTreeViewable, ObjectTreeItemData> m_itemLookup = new(ReferenceEqualityComparer.Instance);
    [Authored] internal TreeView m_treeView = null!;
    [Authored] internal FilterableCollection m_filterCollection = null!;
    /// <summary>
    /// Set while a selection coming from the widget is handled, so that selection events raised by
    /// the handling are ignored. SetSelectedObjects neither reads nor sets it.
    /// </summary>
    protected bool m_suppressSelection;

    /// <summary>The tree-view widget the records are shown in.</summary>
    protected TreeView TreeView => m_treeView;

    /// <summary>Every record of the tree, shown or hidden.</summary>
    public int Count => m_itemLookup.Count;

    protected bool TryGetData(IObjectTreeViewable viewable, out ObjectTreeItemData? data) => m_itemLookup.TryGetValue(viewable, out data);

    protected ObjectTreeListItem? GetListItem(ObjectTreeItemData data) => m_treeView.GetRow(data) as ObjectTreeListItem;

    protected IEnumerable<ObjectTreeItemData> EnumerateItemsInTreeView()
    {
        foreach (var item in m_treeView.Items)
        {
            if (item is ObjectTreeItemData data)
                yield return data;
        }
    }

    protected IEnumerable<ObjectTreeItemData> EnumerateItemsInLookup() => m_itemLookup.Values;

    /// <summary>
    /// Replaces the whole content, except that a null sequence is logged and leaves the present one
    /// standing. The sequence is read after ClearItems, so a lazy one drawn from this tree's own
    /// records would come out empty.
    /// </summary>
    protected void SetItems(IEnumerable<IObjectTreeViewable?>? items)
    {
        if (items == null)
        {
            Log.Error("Attempted to add a null set of item to the object tree.");
            return;
        }

        ClearItems();
        foreach (var item in items)
        {
            if (item != null && item.IsShownInHierarchy)
                AddItem(item);
        }
    }

    /// <summary>
    /// The record enters the lookup before the filters and the view are touched, so an object
    /// registered twice makes Add throw with both unchanged. An object whose parent is not
    /// registered yet is listed at the top level.
    /// </summary>
    protected void AddItem(IObjectTreeViewable? item)
    {
        if (item == null)
        {
            Log.Error("Attempted to add a null item to the object tree.");
            return;
        }

        var data = CreateItemData(item);
        m_itemLookup.Add(item, data);
        m_filterCollection.Add(data);
        OnBeforeAddItem(item, data);
        if (!IsHiddenByFilter(data))
            AddToTreeView(item, data, expandParent: false);
    }

    /// <summary>
    /// Puts missing ancestors in first by calling itself on the parent: with A over B over C, all
    /// registered and only C asked for, A goes in, then B under A, then C under B. Each parent on
    /// the way is opened if expandParent is set or it may not be collapsed.
    /// </summary>
    protected void AddToTreeView(IObjectTreeViewable item, ObjectTreeItemData data, bool expandParent)
    {
        if (TryGetParent(data, out var parent) && parent != null && m_itemLookup.ContainsKey(parent.Payload))
        {
            if (!m_treeView.Contains(parent))
                AddToTreeView(parent.Payload, parent, expandParent);
            m_treeView.AddChild(parent, data);
            if (parent.ProhibitCollapse || expandParent)
                m_treeView.SetExpanded(parent, true);
        }
        else
        {
            m_treeView.Add(data);
        }

        // A deleted object's placeholder takes the object's place in the list, and a restored object its placeholder's.
        if (CheckObjectDeleteInProgress(item, out var replaced) && replaced != null && m_itemLookup.TryGetValue(replaced, out var replacedData)
            && m_treeView.IndexOf(replacedData) is var index and >= 0)
            m_treeView.SetIndex(data, index);
    }

    protected bool RemoveItem(IObjectTreeViewable? item)
    {
        if (item == null)
        {
            Log.Error("Attempted to remove a null item from the object tree.");
            return false;
        }

        if (!m_itemLookup.Remove(item, out var data))
            return false;
        m_filterCollection.Remove(data);
        var hasParent = TryGetParent(data, out var parent) && parent != null;
        if (hasParent)
            OnChildrenChanged(parent!);
        m_treeView.RemoveChild(hasParent ? parent : null, data);
        return true;
    }

    protected void ClearItems()
    {
        foreach (var data in m_itemLookup.Values)
            m_filterCollection.Remove(data);
        m_itemLookup.Clear();
        m_treeView.Items = [];
    }

    /// <summary>
    /// Brings a parent up to date after its children changed. One listed only for the sake of a
    /// matching child may now be hidden and is taken out; otherwise its expander follows
    /// HasChildren, provided it is in the view.
    /// </summary>
    protected void OnChildrenChanged(ObjectTreeItemData parent)
    {
        if (IsHiddenByFilter(parent))
            m_treeView.RemoveChild(null, parent);
        else if (m_treeView.Contains(parent))
            m_treeView.SetCanExpand(parent, HasChildren(parent));
    }

    protected void HandleItemReparented(ObjectTreeItemData item, ObjectTreeItemData? parent)
    {
        if (IsHiddenByFilter(item))
            return;
        if (parent == null)
        {
            m_treeView.SetParent(null, item);
            return;
        }

        // The new parent may have been filtered out until now, but a shown child needs it as a row
        // before SetParent.
        if (!m_treeView.Contains(parent))
            AddToTreeView(parent.Payload, parent, expandParent: false);
        m_treeView.SetParent(parent, item);
        OnChildrenChanged(parent);
    }

    /// <summary>
    /// Null, or nothing found, clears the selection. Null entries are skipped, and unregistered
    /// objects are left out with one log line for the lot: of two known objects and one unknown,
    /// the two are selected.
    /// </summary>
    protected void SetSelectedObjects(IEnumerable<IObjectTreeViewable?>? selection)
    {
        if (selection == null)
        {
            m_treeView.SelectedItem = null;
            return;
        }

        using var scope = ListPool.GetScoped<object>(out var records);
        var missing = false;
        foreach (var viewable in selection)
        {
            if (viewable == null)
                continue;
            if (m_itemLookup.TryGetValue(viewable, out var data))
                records.Add(data);
            else
                missing = true;
        }

        if (missing)
            Log.Error("Tried to select one or more objects that have not been added to the object tree.");
        if (records.Count == 0)
            m_treeView.SelectedItem = null;
        else
            m_treeView.SelectedItems = [.. records];
    }

    /// <summary>Shown when the filters let it, one of its descendants or one of its ancestors through.</summary>
    protected bool IsHiddenByFilter(ObjectTreeItemData data) => IsHiddenOrChildrenHidden(data) && IsAncestorHidden(data);

    /// <summary>
    /// True only if the record and its whole subtree are filtered out; one visible descendant at
    /// any depth makes it false.
    /// </summary>
    protected bool IsHiddenOrChildrenHidden(ObjectTreeItemData data)
    {
        if (!data.IsHiddenByAnyFilter)
            return false;
        using var scope = ListPool.GetScoped<ObjectTreeItemData>(out var children);
        GetChildren(data, children);
        foreach (var child in children)
        {
            if (!IsHiddenOrChildrenHidden(child))
                return false;
        }

        return true;
    }

    /// <summary>
    /// True when no ancestor passes the filters, which includes having no ancestor, so that a root
    /// is judged by itself and its descendants alone. For a filtered-out child under a matching
    /// parent this is false, and the child stays listed.
    /// </summary>
    protected bool IsAncestorHidden(ObjectTreeItemData data)
    {
        if (!TryGetParent(data, out var parent) || parent == null)
            return true;
        return parent.IsHiddenByAnyFilter && IsAncestorHidden(parent);
    }

    /// <summary>Lays the list out again once the filters changed, every match shown with its ancestors open.</summary>
    public void OnFilterModified()
    {
        m_treeView.Items = [];
        foreach (var data in m_itemLookup.Values)
        {
            if (!IsHiddenByFilter(data))
                AddToTreeView(data.Payload, data, expandParent: true);
        }
    }

    void OnUndoRedo()
    {
        if (m_filterCollection.AnyItemsHidden)
            OnFilterModified();
    }

    /// <summary>
    /// Judges the drop as a whole, after AllowDragDropItem has thinned out the items. A null
    /// recipient is the top level and is accepted here.
    /// </summary>
    protected virtual bool ValidateDragDropAction(ObjectTreeItemData? recipient, List<ObjectTreeItemData> dragItems) =>
        recipient == null || recipient.Payload.IsDropTarget;

    protected abstract bool AllowDragDropItem(ObjectTreeItemData item, ObjectTreeItemData? recipient);

    protected abstract bool HasChildren(ObjectTreeItemData parent);

    /// <summary>
    /// Fills a pooled list that is given back after use, so it must not be kept. Filtered-out
    /// children belong in it too, since the callers do the filtering.
    /// </summary>
    protected abstract void GetChildren(ObjectTreeItemData parent, List<ObjectTreeItemData> list);

    /// <summary>
    /// The links must not form a loop, as IsAncestorHidden climbs them until it meets a visible
    /// parent or none.
    /// </summary>
    protected abstract bool TryGetParent(ObjectTreeItemData data, out ObjectTreeItemData? parent);

    /// <summary>
    /// The list comes from a pool and is valid only during the call, as in OnUiItemDrop.
    /// </summary>
    protected abstract void OnUiSelectionChanged(List<ObjectTreeItemData> items);

    protected abstract void OnUiItemDrop(ObjectTreeItemData? recipient, List<ObjectTreeItemData> items);

    /// <summary>
    /// Names in replaced the object whose index the item takes over; if that is null or has no
    /// record, the item stays where it was added.
    /// </summary>
    protected abstract bool CheckObjectDeleteInProgress(IObjectTreeViewable item, out IObjectTreeViewable? replaced);

    protected virtual ObjectTreeItemData CreateItemData(IObjectTreeViewable viewable) => new(viewable);

    protected virtual void OnBeforeAddItem(IObjectTreeViewable item, ObjectTreeItemData data) { }

    protected override void Awake()
    {
        m_treeView.ItemBeginDrop += OnItemBeginDrop;
        m_treeView.ItemDataBinding += OnItemDataBinding;
        m_treeView.ItemDrop += OnItemDrop;
        m_treeView.ItemExpanding += OnItemExpanding;
        m_treeView.SelectionChanged += OnWidgetSelectionChanged;
        UndoManager.OnUndoRedo += OnUndoRedo;
    }

    protected override void OnEnable() => Log.Info("[LEVELEDITOR] " + SceneObject.Name + " opened");

    protected override void OnDestroy()
    {
        m_treeView.ItemBeginDrop -= OnItemBeginDrop;
        m_treeView.ItemDataBinding -= OnItemDataBinding;
        m_treeView.ItemDrop -= OnItemDrop;
        m_treeView.ItemExpanding -= OnItemExpanding;
        m_treeView.SelectionChanged -= OnWidgetSelectionChanged;
        // This event belongs to the UndoManager type and not to the panel, so a handler left on it
        // would keep the panel reachable and still be called.
        UndoManager.OnUndoRedo -= OnUndoRedo;
    }

    void OnWidgetSelectionChanged(IReadOnlyList<object> selected)
    {
        if (m_suppressSelection)
            return;
        m_suppressSelection = true;
        try
        {
            using var scope = ListPool.GetScoped<ObjectTreeItemData>(out var records);
            foreach (var item in selected)
            {
                if (item is ObjectTreeItemData data)
                    records.Add(data);
            }

            OnUiSelectionChanged(records);
        }
        finally
        {
            m_suppressSelection = false;
        }
    }

    void OnItemDataBinding(TreeViewBindingArgs args)
    {
        if (args.Row.GetComponent<ObjectTreeListItem>() is not { } row || args.Item is not ObjectTreeItemData data)
            return;
        // The type pattern has already ruled out a real null, so the second test goes by
        // Component's own equality and catches a destroyed object, which is not bound.
        if (data.Payload is Component component && component == null)
        {
            args.HasChildren = false;
            return;
        }

        row.Bind(data);
        args.HasChildren = HasChildren(data);
    }

    void OnItemExpanding(TreeViewExpandingArgs args)
    {
        if (args.Item is not ObjectTreeItemData data)
            return;
        using var scope = ListPool.GetScoped<ObjectTreeItemData>(out var children);
        GetChildren(data, children);
        // Copied out, as the pooled list goes back when the method ends.
        args.Children = [.. children.Where(child => !IsHiddenByFilter(child))];
    }

    /// <summary>The record that a drop goes into: the row dropped on, or that row's parent for a drop beside it; none is the top level.</summary>
    object? Recipient(TreeViewDropArgs args) => args.Action switch
    {
        TreeViewDropAction.SetLastChild => args.DropTarget,
        TreeViewDropAction.SetPrevSibling or TreeViewDropAction.SetNextSibling =>
            args.DropTarget != null && m_treeView.TryGetParentItem(args.DropTarget, out var parent) ? parent : null,
        _ => null,
    };

    void OnItemBeginDrop(TreeViewDropArgs args)
    {
        if (args.DragItems.Length == 0)
        {
            args.Cancel = true;
            return;
        }

        var recipient = Recipient(args);
        // Any other item must be turned away here, because the casts below would make it null,
        // which stands for the top level.
        if (recipient != null && recipient is not ObjectTreeItemData)
        {
            args.Cancel = true;
            return;
        }

        using var scope = ListPool.GetScoped<ObjectTreeItemData>(out var allowed);
        for (var i = 0; i < args.DragItems.Length; i++)
        {
            if (args.DragItems[i] is not ObjectTreeItemData data)
                continue;
            // Refused items are blanked in place, and the type test in OnItemDrop passes over
            // blanks. Of three dragged records with one refused, two go on to
            // ValidateDragDropAction.
            if (AllowDragDropItem(data, recipient as ObjectTreeItemData))
                allowed.Add(data);
            else
                args.DragItems[i] = null;
        }

        args.Cancel = allowed.Count == 0 || !ValidateDragDropAction(recipient as ObjectTreeItemData, allowed);
    }

    void OnItemDrop(TreeViewDropArgs args)
    {
        using var scope = ListPool.GetScoped<ObjectTreeItemData>(out var dropped);
        foreach (var item in args.DragItems)
        {
            if (item is ObjectTreeItemData data)
                dropped.Add(data);
        }

        if (dropped.Count > 0)
            OnUiItemDrop(Recipient(args) as ObjectTreeItemData, dropped);
    }
}
