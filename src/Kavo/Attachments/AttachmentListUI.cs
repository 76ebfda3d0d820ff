using RevavUvize.RuntimeEditor;

namespace Kavo.Attachments;

/// <summary>
/// The list of the truck being dressed: its attach points as fixed rows with what hangs on them below, and the fittings that its
/// parts carry gathered under a heading of their own, a deleted one struck through with a toggle that brings it back. Rows are never
/// dragged onto each other; a click on an attachment's row selects it, one on an attach point's row selects nothing.
/// </summary>
public sealed class AttachmentListUI : Behaviour
{
    const float IndentStep = 30;

    [Authored] internal Sprite? m_headersIcon;
    [Authored] internal List<AttachmentListRow> m_rows = [];
    [Authored] internal TextLabel? m_emptyText;
    [Transient] AttachmentListHeader? m_predefinedObjectHeader;
    [Transient] int m_refreshFrames;
    readonly List<(IObjectTreeViewable Item, int Depth)> m_entries = [];

    public AttachmentListHeader PredefinedObjectHeader => m_predefinedObjectHeader ??= new(new LanguageKey("attachment_list_header_predefinedobjects"), m_headersIcon);

    /// <summary>The rows as they stand, outermost first, each with its depth in the list.</summary>
    public IReadOnlyList<(IObjectTreeViewable Item, int Depth)> Entries => m_entries;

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

    /// <summary>
    /// What the list starts with: the editor entities and attach points of the truck being dressed, but attach points that hold
    /// nothing, parents before children.
    /// </summary>
    public static void GetInitialViewables(List<IObjectTreeViewable> list)
    {
        foreach (var receiver in FindAll<AttachmentReceiver>())
        {
            if (receiver == null)
                continue;
            list.AddRange(receiver.GetComponentsInChildren<RuntimeEntityBase>(includeInactive: false).OfType<IObjectTreeViewable>().Where(item => item.IsShownInHierarchy));
            list.AddRange(receiver.GetComponentsInChildren<AttachPoint>(includeInactive: false));
        }

        list.RemoveAll(item => item is not Component component || component == null || component.GetComponentInParent<AttachmentReceiver>(includeInactive: true) == null);
        var points = list.OfType<AttachPoint>().ToArray();
        foreach (var point in points)
        {
            if (!list.Any(item => item is not AttachPoint && item is Component component && component.Transform.IsDescendantOf(point.Transform)))
                list.Remove(point);
        }

        var sorted = list.OrderBy(item => item, Comparer<IObjectTreeViewable>.Create(AttachPointSorter)).ToArray();
        list.Clear();
        list.AddRange(sorted);
    }

    protected override void Awake()
    {
        foreach (var row in m_rows)
        {
            var target = row;
            row.m_button.OnClick.AddListener(() => OnRowClicked(target));
            row.m_toggle?.OnValueChanged.AddListener(on => OnRowToggled(target, on));
        }

        RuntimeEditorEvents.OnEntityStarted += OnEntitiesChanged;
        RuntimeEditorEvents.OnEntityDestroyed += OnEntitiesChanged;
        RuntimeEditorEvents.OnEntityRenamed += OnEntitiesChanged;
        RuntimeEditorEvents.OnEntityReparented += OnEntitiesChanged;
        Selection.OnSelectionChanged += Refresh;
        UndoManager.OnUndoRedo += Refresh;
        m_refreshFrames = 2;
    }

    protected override void OnDestroy()
    {
        RuntimeEditorEvents.OnEntityStarted -= OnEntitiesChanged;
        RuntimeEditorEvents.OnEntityDestroyed -= OnEntitiesChanged;
        RuntimeEditorEvents.OnEntityRenamed -= OnEntitiesChanged;
        RuntimeEditorEvents.OnEntityReparented -= OnEntitiesChanged;
        Selection.OnSelectionChanged -= Refresh;
        UndoManager.OnUndoRedo -= Refresh;
    }

    void OnEntitiesChanged(RuntimeEntityBase entity) => Refresh();

    /// <summary>The list is drawn again once the frame's changes are done, and once more after objects destroyed meanwhile have gone.</summary>
    public void Refresh() => m_refreshFrames = 2;

    protected override void LateUpdate()
    {
        if (m_refreshFrames <= 0)
            return;
        m_refreshFrames--;
        Rebuild();
    }

    /// <summary>Lays the rows out: each attach point with its own below it, then the heading with the parts' fittings.</summary>
    public void Rebuild()
    {
        using var _ = ListPool.GetScoped<IObjectTreeViewable>(out var items);
        GetInitialViewables(items);
        m_entries.Clear();
        var grouped = items.Where(BelongsToPredefinedObjectGroup).ToList();
        var rest = items.Where(item => !BelongsToPredefinedObjectGroup(item)).ToList();
        foreach (var item in rest.Where(item => ParentOf(item, rest) == null))
            Add(item, 0, rest);
        if (grouped.Count > 0)
        {
            m_entries.Add((PredefinedObjectHeader, 0));
            foreach (var item in grouped)
                m_entries.Add((item, 1));
        }

        Show();
    }

    void Add(IObjectTreeViewable item, int depth, List<IObjectTreeViewable> items)
    {
        m_entries.Add((item, depth));
        foreach (var child in items.Where(other => other != item && ParentOf(other, items) == item))
            Add(child, depth + 1, items);
    }

    /// <summary>The nearest listed object above this one.</summary>
    static IObjectTreeViewable? ParentOf(IObjectTreeViewable item, List<IObjectTreeViewable> items)
    {
        if (item is not Component component)
            return null;
        for (var at = component.Transform.Parent; at != null; at = at.Parent)
        {
            foreach (var other in items)
            {
                if (other is Component listed && listed.Transform == at)
                    return other;
            }
        }

        return null;
    }

    void Show()
    {
        for (var i = 0; i < m_rows.Count; i++)
        {
            var row = m_rows[i];
            var shown = i < m_entries.Count;
            row.SceneObject.SetActive(shown);
            if (!shown)
            {
                row.Item = null;
                continue;
            }

            var (item, depth) = m_entries[i];
            row.Item = item;
            var deleted = item is DeletedObjectLink;
            var name = item is RuntimeEntityBase entity ? DisplayNameOf(entity.SceneObject) : Language.GetTranslation(item.Name);
            row.m_label.Text = name;
            row.m_label.Color = item is Component c && Selection.IsSelected(c.SceneObject) ? new Color(1f, 0.76f, 0.1f, 1f)
                : deleted ? new Color(0.55f, 0.57f, 0.6f, 1f)
                : item is AttachPoint or AttachmentListHeader ? new Color(0.72f, 0.76f, 0.82f, 1f) : Color.White;
            var indent = 6 + depth * IndentStep;
            row.m_indent.SizeDelta = row.m_indent.SizeDelta with { X = indent };
            if (row.m_indent.GetComponent<LayoutElement>() is { } element)
                (element.MinWidth, element.PreferredWidth) = (indent, indent);
            if (row.m_strike != null)
            {
                row.m_strike.SceneObject.SetActive(deleted);
                row.m_strike.RectTransform.SizeDelta = row.m_strike.RectTransform.SizeDelta with { X = row.m_label.PreferredWidth };
            }

            if (row.m_icon != null)
            {
                var icon = item is IObjectTreeIconSource source ? source.GetObjectTreeIcon() : null;
                row.m_icon.Sprite = icon;
                row.m_icon.SceneObject.SetActive(icon != null);
            }

            if (row.m_toggle != null)
            {
                var fitting = BelongsToPredefinedObjectGroup(item);
                row.m_toggle.SceneObject.SetActive(fitting);
                if (fitting)
                    row.m_toggle.SetIsOnWithoutNotify(!deleted);
            }
        }

        if (m_emptyText != null)
            m_emptyText.SceneObject.SetActive(m_entries.Count == 0);
    }

    static void OnRowClicked(AttachmentListRow row)
    {
        if (row.Item is not RuntimeEntityBase entity || entity == null)
            return;
        if (Keyboard.Control)
        {
            if (!Selection.RemoveFromSelection(entity.SceneObject))
                Selection.AddToSelection(entity.SceneObject);
        }
        else
        {
            Selection.SelectObject(entity.SceneObject);
        }
    }

    void OnRowToggled(AttachmentListRow row, bool on)
    {
        switch (row.Item)
        {
            case RuntimeEditableEntity { IsPredefinedObject: true } fitting when !on && fitting != null:
                Selection.ClearSelection();
                fitting.DeleteEntity();
                break;
            case DeletedObjectLink link when on && link != null:
                Selection.ClearSelection();
                link.RestoreDeletedObject();
                break;
        }

        Refresh();
    }

    static int Depth(Transform transform)
    {
        var depth = 0;
        for (var at = transform.Parent; at != null; at = at.Parent)
            depth++;
        return depth;
    }
}
