namespace Engine.UI.Controls;

/// <summary>
/// A list of items in a hierarchy that only makes rows for what is in view: rows are reused as the list scrolls, an item's
/// children are asked for when it opens, several items may be selected, and rows dragged onto others raise a drop that a
/// listener may cancel. The items are the caller's own objects; the tree holds only their places.
/// </summary>
[Authored]
public class TreeView : UIBehaviour
{
    sealed class Node(object item)
    {
        public readonly object Item = item;
        public Node? Parent;
        public readonly List<Node> Children = [];
        public bool Expanded, CanExpand;
    }

    [Transient] readonly Dictionary<object, Node> m_nodes = new(ReferenceEqualityComparer.Instance);
    [Transient] readonly List<Node> m_roots = [];
    [Transient] readonly List<(Node Node, int Depth)> m_shown = [];
    [Transient] readonly List<TreeViewItem> m_rows = [];
    [Transient] readonly List<object> m_selected = [];
    [Transient] bool m_dirty = true;
    [Transient] object?[]? m_dragItems;
    [Transient] float m_viewportHeight;

    /// <summary>The scroll view the rows move in; its content is <see cref="Content"/>.</summary>
    public ScrollView Scroll { get; set; } = null!;

    /// <summary>Holds the rows, from its top down; the tree sets its height.</summary>
    public RectTransform Content { get; set; } = null!;

    /// <summary>Copied for each row in view.</summary>
    public TreeViewItem RowTemplate { get; set; } = null!;

    public float RowHeight { get; set; } = 64;

    /// <summary>Shows where dragged rows would go, if set.</summary>
    public RectTransform? DropMarker { get; set; }

    /// <summary>Raised before a drop; a listener may cancel it.</summary>
    public event Action<TreeViewDropArgs>? ItemBeginDrop;

    /// <summary>Raised for a drop that was not cancelled.</summary>
    public event Action<TreeViewDropArgs>? ItemDrop;

    public event Action<TreeViewBindingArgs>? ItemDataBinding;

    public event Action<TreeViewExpandingArgs>? ItemExpanding;

    /// <summary>Raised with every item selected after a change, in the order they were selected.</summary>
    public event Action<IReadOnlyList<object>>? SelectionChanged;

    /// <summary>The top-level items, in order. Setting the list empties the tree first.</summary>
    public IReadOnlyList<object> Items
    {
        get => [.. m_roots.Select(node => node.Item)];
        set
        {
            m_nodes.Clear();
            m_roots.Clear();
            m_selected.Clear();
            foreach (var item in value)
                Add(item);
            MarkDirty();
        }
    }

    public object? SelectedItem
    {
        get => m_selected.Count > 0 ? m_selected[0] : null;
        set => SelectedItems = value != null ? [value] : [];
    }

    public IReadOnlyList<object> SelectedItems
    {
        get => m_selected;
        set
        {
            m_selected.Clear();
            foreach (var item in value)
            {
                if (m_nodes.ContainsKey(item) && !m_selected.Contains(item))
                    m_selected.Add(item);
            }

            MarkDirty();
            SelectionChanged?.Invoke([.. m_selected]);
        }
    }

    public bool Contains(object item) => m_nodes.ContainsKey(item);

    public void Add(object item) => Place(item, null);

    public void AddChild(object parent, object item) => Place(item, m_nodes.TryGetValue(parent, out var node) ? node : null);

    /// <summary>Takes the item, and whatever it holds, out of the tree.</summary>
    public void RemoveChild(object? parent, object item)
    {
        if (!m_nodes.TryGetValue(item, out var node))
            return;
        Detach(node);
        Forget(node);
        MarkDirty();
    }

    /// <summary>Moves the item, with what it holds, to the end of the parent's children, or of the top level without one.</summary>
    public void SetParent(object? parent, object item)
    {
        if (!m_nodes.TryGetValue(item, out var node))
            return;
        var target = parent != null && m_nodes.TryGetValue(parent, out var found) ? found : null;
        for (var above = target; above != null; above = above.Parent)
        {
            if (above == node)
                return;
        }

        Detach(node);
        Attach(node, target);
        MarkDirty();
    }

    public int IndexOf(object item) => m_nodes.TryGetValue(item, out var node) ? Siblings(node).IndexOf(node) : -1;

    public void SetIndex(object item, int index)
    {
        if (!m_nodes.TryGetValue(item, out var node))
            return;
        var siblings = Siblings(node);
        siblings.Remove(node);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), node);
        MarkDirty();
    }

    /// <summary>The item's children that the tree holds, in order; those of a closed item may not have been asked for yet.</summary>
    public IReadOnlyList<object> ChildrenOf(object item) => m_nodes.TryGetValue(item, out var node) ? [.. node.Children.Select(child => child.Item)] : [];

    public bool TryGetParentItem(object item, out object? parent)
    {
        parent = m_nodes.TryGetValue(item, out var node) && node.Parent != null ? node.Parent.Item : null;
        return parent != null;
    }

    /// <summary>The row that shows the item now, or none when it is out of view or hidden in a closed parent.</summary>
    public TreeViewItem? GetRow(object item)
    {
        Refresh();
        foreach (var row in m_rows)
        {
            if (row.SceneObject.ActiveSelf && ReferenceEquals(row.Item, item))
                return row;
        }

        return null;
    }

    public bool IsExpanded(object item) => m_nodes.TryGetValue(item, out var node) && node.Expanded;

    /// <summary>Whether the item's row offers an expander; each binding answers it afresh.</summary>
    public void SetCanExpand(object item, bool canExpand)
    {
        if (m_nodes.TryGetValue(item, out var node) && node.CanExpand != canExpand)
        {
            node.CanExpand = canExpand;
            MarkDirty();
        }
    }

    public bool CanExpand(object item) => m_nodes.TryGetValue(item, out var node) && node.CanExpand;

    /// <summary>Opening asks for the item's children and shows them in the order given.</summary>
    public void SetExpanded(object item, bool expanded)
    {
        if (!m_nodes.TryGetValue(item, out var node))
            return;
        node.Expanded = expanded;
        if (expanded)
            LoadChildren(node);
        MarkDirty();
    }

    /// <summary>Opens every parent of the item and scrolls its row into view.</summary>
    public void Reveal(object item)
    {
        if (!m_nodes.TryGetValue(item, out var node))
            return;
        for (var above = node.Parent; above != null; above = above.Parent)
        {
            if (!above.Expanded)
                SetExpanded(above.Item, true);
        }

        MarkDirty();
        Refresh();
        var index = m_shown.FindIndex(entry => entry.Node == node);
        var viewport = Viewport;
        var (top, bottom) = (index * RowHeight, (index + 1) * RowHeight);
        var scrolled = Content.AnchoredPosition.Y;
        if (top >= scrolled && bottom <= scrolled + viewport.Rect.Height)
            return;
        var range = MathF.Max(0, m_shown.Count * RowHeight - viewport.Rect.Height);
        Content.AnchoredPosition = Content.AnchoredPosition with { Y = Math.Clamp(top - viewport.Rect.Height / 2, 0, range) };
        MarkDirty();
    }

    void LoadChildren(Node node)
    {
        var args = new TreeViewExpandingArgs(node.Item);
        ItemExpanding?.Invoke(args);
        if (args.Children == null)
            return;
        foreach (var child in args.Children)
        {
            if (!m_nodes.TryGetValue(child, out var childNode))
                m_nodes[child] = childNode = new Node(child);
            else
                Detach(childNode);
            Attach(childNode, node);
        }
    }

    /// <summary>Shows the row of the item again with what it says now.</summary>
    public void Rebind(object item)
    {
        if (GetRow(item) is { } row)
            Bind(row, item);
    }

    internal void ClickRow(object item)
    {
        if (Keyboard.Control)
        {
            if (!m_selected.Remove(item))
                m_selected.Add(item);
        }
        else
        {
            m_selected.Clear();
            m_selected.Add(item);
        }

        MarkDirty();
        SelectionChanged?.Invoke([.. m_selected]);
    }

    internal void BeginRowDrag(object item)
    {
        m_dragItems = m_selected.Contains(item) ? [.. m_selected] : [item];
        ShowDropMarker(null);
    }

    internal void DragRows(Vector2 screenPoint)
    {
        if (m_dragItems != null)
            ShowDropMarker(DropAt(screenPoint));
    }

    internal void EndRowDrag(Vector2 screenPoint)
    {
        if (m_dragItems is not { } items)
            return;
        m_dragItems = null;
        ShowDropMarker(null);
        var (target, action) = DropAt(screenPoint);
        Drop(items, target, action);
    }

    /// <summary>Drops the items onto the target as a drag of their rows does; false when a listener cancelled it.</summary>
    public bool Drop(object?[] items, object? target, TreeViewDropAction action)
    {
        var args = new TreeViewDropArgs(items, target, action);
        ItemBeginDrop?.Invoke(args);
        if (args.Cancel)
            return false;
        ItemDrop?.Invoke(args);
        return true;
    }

    /// <summary>The row under the point and where on it: its top quarter before it, its bottom quarter after it, else into it.</summary>
    (object? Target, TreeViewDropAction Action) DropAt(Vector2 screenPoint)
    {
        Refresh();
        if (!Content.TryScreenToLocal(screenPoint, out var local))
            return (null, TreeViewDropAction.None);
        var fromTop = Content.Rect.YMax - local.Y;
        var index = (int)MathF.Floor(fromTop / RowHeight);
        if (fromTop < 0 || index >= m_shown.Count)
            return (null, TreeViewDropAction.None);
        var within = fromTop / RowHeight - index;
        var action = within < 0.25f ? TreeViewDropAction.SetPrevSibling : within > 0.75f ? TreeViewDropAction.SetNextSibling : TreeViewDropAction.SetLastChild;
        return (m_shown[index].Node.Item, action);
    }

    void ShowDropMarker((object? Target, TreeViewDropAction Action)? drop)
    {
        if (DropMarker == null)
            return;
        var shown = drop is { Target: { } target } && m_shown.FindIndex(entry => ReferenceEquals(entry.Node.Item, target)) is var index and >= 0;
        DropMarker.SceneObject.SetActive(shown);
        if (!shown)
            return;
        var row = m_shown.FindIndex(entry => ReferenceEquals(entry.Node.Item, drop!.Value.Target));
        var (top, height) = drop!.Value.Action switch
        {
            TreeViewDropAction.SetPrevSibling => (row * RowHeight - 3, 6f),
            TreeViewDropAction.SetNextSibling => ((row + 1) * RowHeight - 3, 6f),
            _ => (row * RowHeight, RowHeight),
        };
        DropMarker.AnchoredPosition = new Vector2(0, -top);
        DropMarker.SizeDelta = DropMarker.SizeDelta with { Y = height };
        DropMarker.Transform.SetAsLastSibling();
    }

    protected override void Awake()
    {
        RowTemplate.SceneObject.SetActive(false);
        Scroll.OnValueChanged.AddListener(_ => MarkDirty());
        if (DropMarker != null)
            DropMarker.SceneObject.SetActive(false);
    }

    /// <summary>A viewport that grows or shrinks shows more or fewer rows.</summary>
    protected override void LateUpdate()
    {
        var height = Viewport.Rect.Height;
        if (height != m_viewportHeight)
            (m_viewportHeight, m_dirty) = (height, true);
        Refresh();
    }

    RectTransform Viewport => Scroll.Viewport != null ? Scroll.Viewport : (RectTransform)Scroll.Transform;

    void MarkDirty() => m_dirty = true;

    /// <summary>Lays out the shown items and binds a row to each one that is in view.</summary>
    void Refresh()
    {
        if (!m_dirty)
            return;
        m_dirty = false;
        m_shown.Clear();
        foreach (var root in m_roots)
            Flatten(root, 0);
        Content.SizeDelta = Content.SizeDelta with { Y = m_shown.Count * RowHeight };

        var viewport = Viewport;
        var scrolled = MathF.Max(0, Content.AnchoredPosition.Y);
        var first = Math.Max(0, (int)MathF.Floor(scrolled / RowHeight));
        var count = Math.Min(m_shown.Count - first, (int)MathF.Ceiling(viewport.Rect.Height / RowHeight) + 1);
        while (m_rows.Count < count)
        {
            var row = Instantiate(RowTemplate.SceneObject, Content, worldPositionStays: false).GetComponent<TreeViewItem>()!;
            row.RectTransform.AnchorMin = new Vector2(0, 1);
            row.RectTransform.AnchorMax = new Vector2(1, 1);
            row.RectTransform.Pivot = new Vector2(0.5f, 1);
            // A row drawn lower than its pitch leaves a gap between rows.
            var drawn = RowTemplate.RectTransform.SizeDelta.Y;
            row.RectTransform.SizeDelta = new Vector2(0, drawn > 0 ? MathF.Min(drawn, RowHeight) : RowHeight);
            m_rows.Add(row);
        }

        for (var i = 0; i < m_rows.Count; i++)
        {
            var row = m_rows[i];
            if (i >= count)
            {
                row.Clear();
                row.SceneObject.SetActive(false);
                continue;
            }

            var (node, depth) = m_shown[first + i];
            row.SceneObject.SetActive(true);
            row.RectTransform.AnchoredPosition = new Vector2(0, -(first + i) * RowHeight);
            row.Show(this, node.Item, depth, node.CanExpand, node.Expanded, m_selected.Contains(node.Item));
            Bind(row, node.Item);
        }
    }

    void Bind(TreeViewItem row, object item)
    {
        var args = new TreeViewBindingArgs(item, row.SceneObject);
        ItemDataBinding?.Invoke(args);
        if (m_nodes.TryGetValue(item, out var node))
        {
            node.CanExpand = args.HasChildren;
            if (row.Expander != null)
                row.Expander.SceneObject.SetActive(args.HasChildren);
        }
    }

    void Flatten(Node node, int depth)
    {
        m_shown.Add((node, depth));
        if (!node.Expanded)
            return;
        foreach (var child in node.Children)
            Flatten(child, depth + 1);
    }

    void Place(object item, Node? parent)
    {
        if (!m_nodes.TryGetValue(item, out var node))
            m_nodes[item] = node = new Node(item);
        else
            Detach(node);
        Attach(node, parent);
        MarkDirty();
    }

    void Attach(Node node, Node? parent)
    {
        node.Parent = parent;
        (parent != null ? parent.Children : m_roots).Add(node);
        if (parent != null)
            parent.CanExpand = true;
    }

    void Detach(Node node)
    {
        Siblings(node).Remove(node);
        node.Parent = null;
    }

    void Forget(Node node)
    {
        m_nodes.Remove(node.Item);
        m_selected.Remove(node.Item);
        foreach (var child in node.Children)
            Forget(child);
    }

    List<Node> Siblings(Node node) => node.Parent != null ? node.Parent.Children : m_roots;
}
