namespace Engine.UI.Controls;

/// <summary>
/// One row of a tree view, reused for whichever item scrolls into it: a click selects (Control adds or removes), its expander
/// opens and closes the item, and a drag carries the selected rows to drop them elsewhere in the tree.
/// </summary>
[Authored]
public class TreeViewItem : UIBehaviour, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    [Transient] TreeView? m_treeView;
    [Transient] object? m_item;

    /// <summary>Grows with the item's depth, pushing the rest of the row in.</summary>
    public RectTransform? Indent { get; set; }

    /// <summary>Opens and closes the item; shown only for items with children.</summary>
    public Button? Expander { get; set; }

    /// <summary>Turns down while the item is open.</summary>
    public RectTransform? ExpanderArrow { get; set; }

    /// <summary>Shown while the item is selected.</summary>
    public Graphic? SelectionGraphic { get; set; }

    public float IndentPerLevel { get; set; } = 32;

    public TreeView? TreeView => m_treeView;

    /// <summary>The item the row shows now, if any.</summary>
    public object? Item => m_item;


    internal void Show(TreeView tree, object item, int depth, bool canExpand, bool expanded, bool selected)
    {
        (m_treeView, m_item) = (tree, item);
        if (Indent != null)
        {
            var width = depth * IndentPerLevel;
            Indent.SizeDelta = Indent.SizeDelta with { X = width };
            if (Indent.GetComponent<LayoutElement>() is { } element)
                (element.MinWidth, element.PreferredWidth) = (width, width);
        }
        if (Expander != null)
            Expander.SceneObject.SetActive(canExpand);
        if (ExpanderArrow != null)
            ExpanderArrow.LocalRotation = Quaternion.Euler(0, 0, expanded ? -90 : 0);
        if (SelectionGraphic != null)
            SelectionGraphic.Enabled = selected;
    }

    internal void Clear() => m_item = null;

    protected override void Awake()
    {
        if (Expander != null)
            Expander.OnClick.AddListener(ToggleExpanded);
    }

    void ToggleExpanded()
    {
        if (m_treeView != null && m_item != null)
            m_treeView.SetExpanded(m_item, !m_treeView.IsExpanded(m_item));
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (m_treeView != null && m_item != null && !eventData.Dragging)
            m_treeView.ClickRow(m_item);
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (m_treeView != null && m_item != null)
            m_treeView.BeginRowDrag(m_item);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (m_treeView != null)
            m_treeView.DragRows(eventData.Position);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (m_treeView != null)
            m_treeView.EndRowDrag(eventData.Position);
    }

    /// <summary>The wheel over a row scrolls the list.</summary>
    public void OnScroll(PointerEventData eventData)
    {
        if (Transform.Parent != null)
            UIEvents.ExecuteUpwards(Transform.Parent.SceneObject, eventData, UIEvents.Scroll);
    }
}
