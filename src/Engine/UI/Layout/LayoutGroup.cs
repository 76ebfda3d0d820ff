/*
 * Collects the children to arrange, holds the group's measured sizes and offers helpers for
 * placing. MeasureHorizontal has to run first, since the later steps work on the list it fills.
 * Derived groups store their results with SetTotal, and the layout properties report them to
 * whatever measures this object.
 */
namespace Engine.UI.Layout;

/// <summary>Base of the components that arrange their children.</summary>
[Authored]
public abstract class LayoutGroup : LayoutBehaviour, ILayoutElement, ILayoutGroup
{
    [Transient] readonly List<RectTransform> m_children = [];
    [Transient] LayoutSize m_width;
    [Transient] LayoutSize m_height;

    public Padding Padding { get; set => SetProperty(ref field, value); }
    public Alignment ChildAlignment { get; set => SetProperty(ref field, value); }

    public float MinWidth => m_width.Min;
    public float PreferredWidth => m_width.Preferred;
    public float FlexibleWidth => m_width.Flexible;
    public float MinHeight => m_height.Min;
    public float PreferredHeight => m_height.Preferred;
    public float FlexibleHeight => m_height.Flexible;

    /// <summary>The active children that take part, as of the last horizontal measuring.</summary>
    protected List<RectTransform> Children => m_children;

    /// <summary>
    /// Overrides call this before they use Children. Inactive and ignored children are left out,
    /// and so get no cell or gap.
    /// </summary>
    public virtual void MeasureHorizontal()
    {
        m_children.Clear();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i) is RectTransform child && child.SceneObject.ActiveSelf && !IsIgnored(child))
                m_children.Add(child);
        }
    }

    public abstract void MeasureVertical();

    public abstract void ArrangeHorizontal();

    public abstract void ArrangeVertical();

    protected override void OnChildrenChanged() => SetDirty();

    protected LayoutSize GetTotal(RectAxis axis) => axis == RectAxis.Horizontal ? m_width : m_height;

    /// <summary>
    /// The conditional picks a reference, so the assignment writes to the chosen field itself.
    /// </summary>
    protected void SetTotal(RectAxis axis, LayoutSize size) => (axis == RectAxis.Horizontal ? ref m_width : ref m_height) = size;

    /// <summary>The distance from the left or top edge at which content of the given length starts when aligned.</summary>
    protected float AlignedStart(RectAxis axis, float length)
    {
        // Width 300 with padding of 10 on each side and content of 200 leaves 80, so centred
        // content starts at 10 + 40 = 50. Content that is too long makes this negative, and when
        // centred it spills over both sides.
        var surplus = RectTransform.Rect.Size[(int)axis] - Padding.Along(axis) - length;
        var point = ChildAlignment.ToPoint();
        // ToPoint has y up while the distance is measured from the top, hence 1 - y.
        return axis == RectAxis.Horizontal ? Padding.Left + surplus * point.X : Padding.Top + surplus * (1 - point.Y);
    }

    /// <summary>Puts a child at a distance from the left or top edge.</summary>
    protected static void Place(RectTransform child, RectAxis axis, float start, float length)
    {
        var (size, position) = (child.SizeDelta, child.AnchoredPosition);
        size[(int)axis] = length;
        // The position is that of the pivot, with y up from the top edge: start 10, length 40 and
        // a pivot of 0.5 give -30.
        position[(int)axis] = axis == RectAxis.Horizontal ? start + length * child.Pivot.X : -start - length * (1 - child.Pivot.Y);
        // Both anchors go to the parent's top left corner, which makes the size delta the actual
        // size. The other axis keeps its values.
        child.Set(Vector2.Up, Vector2.Up, position, size);
    }

    /// <summary>
    /// A disabled LayoutElement has no say, so its child is arranged as usual.
    /// </summary>
    static bool IsIgnored(RectTransform child) =>
        child.TryGetComponent<LayoutElement>(out var element) && element.Enabled && element.IgnoreLayout;
}
