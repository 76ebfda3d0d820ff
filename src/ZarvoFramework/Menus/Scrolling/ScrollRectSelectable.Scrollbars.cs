/*
 * Keeps up to two scrollbars and the content in step, both ways. Start lets a bar's changes move
 * the content through SetNormalized, and UpdateScrollbars, called from LateUpdate, sets each bar's
 * size and value and takes the room for expanding bars out of the viewport.
 */
namespace ZarvoFramework.Menus.Scrolling;

public partial class ScrollRectSelectable
{
    [Transient] Vector2 m_viewportInset;

    public Scrollbar? horizontalScrollbar { get; set; }
    public Scrollbar? verticalScrollbar { get; set; }
    public ScrollbarVisibility horizontalScrollbarVisibility { get; set; }
    public ScrollbarVisibility verticalScrollbarVisibility { get; set; }
    public float horizontalScrollbarSpacing { get; set; }
    public float verticalScrollbarSpacing { get; set; }

    /// <summary>
    /// The bars are read once here, so they have to be assigned before Start for their changes to
    /// move the content.
    /// </summary>
    protected override void Start()
    {
        base.Start();
        horizontalScrollbar?.OnValueChanged.AddListener(value => SetNormalized(0, value));
        verticalScrollbar?.OnValueChanged.AddListener(value => SetNormalized(1, value));
    }

    void UpdateScrollbars(Vector2 range)
    {
        var inset = new Vector2(
            Follow(verticalScrollbar, 1, range.Y, verticalScrollbarVisibility, verticalScrollbarSpacing),
            Follow(horizontalScrollbar, 0, range.X, horizontalScrollbarVisibility, horizontalScrollbarSpacing));
        if (viewport == null || inset == m_viewportInset)
            return;

        // Only the difference from the inset already applied is added: a bar 20 wide with spacing
        // 4 takes 24 when it appears and gives 24 back when it goes.
        viewport.OffsetMax -= new Vector2(inset.X - m_viewportInset.X, 0);
        viewport.OffsetMin += new Vector2(0, inset.Y - m_viewportInset.Y);
        m_viewportInset = inset;
    }

    /// <summary>Returns the room that the scrollbar takes from the viewport.</summary>
    float Follow(Scrollbar? scrollbar, int axis, float range, ScrollbarVisibility visibility, float spacing)
    {
        if (scrollbar == null)
            return 0;

        var (view, isNeeded) = (viewRect.Rect.Size[axis], range > RestingDistance);
        if (visibility != ScrollbarVisibility.Permanent)
            scrollbar.SceneObject.SetActive(isNeeded);
        // View plus range is the content's size, so a view of 100 with a range of 300 gives a
        // quarter.
        scrollbar.Size = view + range > 0 ? view / (view + range) : 1;
        // A notification would reach SetNormalized through the listener and stop the coasting.
        scrollbar.SetValueWithoutNotify(GetNormalized(axis));
        return isNeeded && visibility == ScrollbarVisibility.AutoHideAndExpandViewport ? scrollbar.RectTransform.Rect.Size[1 - axis] + spacing : 0;
    }
}
