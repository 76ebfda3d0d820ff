using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.ObjectTrees;

namespace Kavo.Attachments;

/// <summary>
/// The list of the truck being dressed: its attach points as fixed rows with what hangs on them below, and the fittings that its
/// parts carry gathered under a heading of their own, a deleted one struck through with a toggle that brings it back. Rows are never
/// dragged onto each other; a click on an attachment's row selects it, one on an attach point's row selects nothing.
/// </summary>
public sealed class AttachmentListUI : RuntimeEntityTreeUI
{
    [Authored] internal Sprite? m_headersIcon;
    [Authored] internal TextLabel? m_emptyText;
    [Transient] AttachmentListHeader? m_predefinedObjectHeader;

    /// <summary>The heading row over the parts' own fittings.</summary>
    public AttachmentListHeader PredefinedObjectHeader => m_predefinedObjectHeader ??= new(new LanguageKey("attachment_list_header_predefinedobjects"), m_headersIcon);

    /// <summary>The listed objects as the list shows them, outermost first, each with its depth; closed rows hide what is under them.</summary>
    public List<(IObjectTreeViewable Item, int Depth)> ShownRows()
    {
        var rows = new List<(IObjectTreeViewable, int)>();
        foreach (var item in TreeView.Items)
            AddShown(item, 0, rows);
        return rows;
    }

    void AddShown(object item, int depth, List<(IObjectTreeViewable, int)> rows)
    {
        if (item is not ObjectTreeItemData data)
            return;
        rows.Add((data.Payload, depth));
        if (!TreeView.IsExpanded(item))
            return;
        foreach (var child in TreeView.ChildrenOf(item))
            AddShown(child, depth + 1, rows);
    }

    /// <summary>Parents before children, whatever their order came in: by depth in the scene, then attach points before the rest.</summary>
    public static int AttachPointSorter(IObjectTreeViewable? x, IObjectTreeViewable? y)
    {
        if (x is not Component a || y is not Component b)
            return 0;
        var byDepth = Depth(a.Transform).CompareTo(Depth(b.Transform));
        if (byDepth != 0)
            return byDepth;
        return (a is AttachPoint, b is AttachPoint) switch
        {
            (true, false) => -1,
            (false, true) => 1,
            _ => 0,
        };
    }

    /// <summary>An object's name as the player reads it: a catalogue prop is named by the key of its name, in the player's language.</summary>
    public static string DisplayNameOf(SceneObject obj) => Language.TryGetRawTranslation(Language.ISOCode, obj.Name, out var phrase) ? phrase : obj.Name;

    /// <summary>A fitting that a part carries, or the placeholder of a deleted one.</summary>
    public static bool BelongsToPredefinedObjectGroup(IObjectTreeViewable? obj) =>
        obj is Component component && component != null
        && (obj.GetType() == typeof(DeletedObjectLink) || obj.GetType() == typeof(RuntimeEditableEntity) && ((RuntimeEditableEntity)obj).IsPredefinedObject);

    static bool OnEditedTruck(Component component) => component.GetComponentInParent<AttachmentReceiver>(includeInactive: true) != null;

    /// <summary>
    /// What the list starts with: the listed objects of the truck being dressed, without attach points that hold nothing, parents
    /// before children, and the heading first when the truck's parts carry fittings.
    /// </summary>
    protected override void GetInitialViewables(List<IObjectTreeViewable> list)
    {
        base.GetInitialViewables(list);
        // The garage builds the truck it shows outside any loaded scene, so the truck's own objects are gathered from it as well.
        var seen = new HashSet<IObjectTreeViewable>(list, ReferenceEqualityComparer.Instance);
        foreach (var receiver in FindAll<AttachmentReceiver>())
        {
            if (receiver == null)
                continue;
            foreach (var item in receiver.GetComponentsInChildren<IObjectTreeViewable>(includeInactive: false))
            {
                if (seen.Add(item) && !CheckInvalid(item))
                    list.Add(item);
            }
        }

        // A part that is not fitted keeps its attach points and fittings out of sight, and out of the list.
        list.RemoveAll(item => item is not Component component || component == null || !component.SceneObject.ActiveInHierarchy || !OnEditedTruck(component));
        foreach (var point in list.OfType<AttachPoint>().ToArray())
        {
            if (!list.Any(item => item is not AttachPoint && item is Component component && component.Transform.IsDescendantOf(point.Transform)))
                list.Remove(point);
        }

        var sorted = list.OrderBy(item => item, Comparer<IObjectTreeViewable>.Create(AttachPointSorter)).ToArray();
        list.Clear();
        list.AddRange(sorted);
        if (list.Any(BelongsToPredefinedObjectGroup))
            list.Insert(0, PredefinedObjectHeader);
    }

    /// <summary>A prop of the truck brings the rows of the attach points it hangs under, if they were not listed yet.</summary>
    protected override void OnObjectAwoken(RuntimeEntityBase entity)
    {
        if (entity == null || !OnEditedTruck(entity))
            return;
        AddAttachPoints(entity.Transform);
        if (BelongsToPredefinedObjectGroup(entity.GetComponent<IObjectTreeViewable>()) && !TryGetData(PredefinedObjectHeader, out _))
            AddItem(PredefinedObjectHeader);
        base.OnObjectAwoken(entity);
        if (entity.GetComponent<IObjectTreeViewable>() is { } listed && TryGetData(listed, out var record))
            TreeView.Reveal(record!);
    }

    /// <summary>Lists the attach points above the transform that have no row yet, outermost first, so a parent's row is there before its child's.</summary>
    public void AddAttachPoints(Transform transform)
    {
        using var scope = ListPool.GetScoped<AttachPoint>(out var missing);
        for (var at = transform.GetComponentInParent<AttachPoint>(includeInactive: false); at != null; at = at.Transform.Parent?.GetComponentInParent<AttachPoint>(includeInactive: false))
        {
            if (TryGetData(at, out _))
                break;
            missing.Add(at);
        }

        for (var i = missing.Count - 1; i >= 0; i--)
            AddItem(missing[i]);
    }

    /// <summary>The heading and the truck's outermost attach points always stand open.</summary>
    protected override ObjectTreeItemData CreateItemData(IObjectTreeViewable viewable)
    {
        var data = base.CreateItemData(viewable);
        if (viewable is AttachmentListHeader
            || viewable is AttachPoint point && (point.Transform.Parent == null || point.Transform.Parent.GetComponentInParent<AttachPoint>(includeInactive: true) == null))
            data.ProhibitCollapse = true;
        return data;
    }

    protected override bool HasChildren(ObjectTreeItemData parent)
    {
        if (parent.Payload is AttachmentListHeader)
            return EnumerateItemsInLookup().Any(record => BelongsToPredefinedObjectGroup(record.Payload));
        using var scope = ListPool.GetScoped<ObjectTreeItemData>(out var children);
        GetChildren(parent, children);
        return children.Count > 0;
    }

    protected override void GetChildren(ObjectTreeItemData parent, List<ObjectTreeItemData> list)
    {
        if (parent.Payload is AttachmentListHeader)
        {
            list.AddRange(EnumerateItemsInLookup().Where(record => BelongsToPredefinedObjectGroup(record.Payload)));
            return;
        }

        var start = list.Count;
        base.GetChildren(parent, list);
        for (var i = list.Count - 1; i >= start; i--)
        {
            if (BelongsToPredefinedObjectGroup(list[i].Payload))
                list.RemoveAt(i);
        }
    }

    /// <summary>The parts' fittings hang under the heading; everything else under its nearest listed ancestor.</summary>
    protected override bool TryGetParent(ObjectTreeItemData data, out ObjectTreeItemData? parent)
    {
        parent = null;
        if (data.Payload is AttachmentListHeader)
            return false;
        if (BelongsToPredefinedObjectGroup(data.Payload))
        {
            if (m_predefinedObjectHeader != null && TryGetData(m_predefinedObjectHeader, out parent))
                return true;
            Log.Error("TryGetParent can't return predefined object header because it hasn't been added.");
        }

        return base.TryGetParent(data, out parent);
    }

    /// <summary>An attach point's row is a heading of what hangs there: clicking it selects nothing.</summary>
    protected override void GetObjectsForUiSelectionEvent(ObjectTreeItemData item, List<SceneObject> selection)
    {
        if (item.Payload is not AttachPoint)
            base.GetObjectsForUiSelectionEvent(item, selection);
    }

    protected override bool ValidateDragDropAction(ObjectTreeItemData? recipient, List<ObjectTreeItemData> dragItems) => false;

    protected override void Awake()
    {
        base.Awake();
        m_predefinedObjectHeader = new(new LanguageKey("attachment_list_header_predefinedobjects"), m_headersIcon);
    }

    /// <summary>The list opens with every row open, so that all the truck wears is in sight.</summary>
    protected override void Start()
    {
        base.Start();
        foreach (var record in EnumerateItemsInLookup().ToArray())
        {
            if (HasChildren(record))
                TreeView.SetExpanded(record, true);
        }
    }

    protected override void LateUpdate()
    {
        if (m_emptyText != null)
            m_emptyText.SceneObject.SetActive(Count == 0);
    }

    static int Depth(Transform transform)
    {
        var depth = 0;
        for (var at = transform.Parent; at != null; at = at.Parent)
            depth++;
        return depth;
    }
}
