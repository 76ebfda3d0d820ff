/*
 * Adds up what the children ask for, then shares the room that the rectangle really got among
 * them. LayoutRebuilder measures and arranges widths before heights, so heights are measured once
 * widths are set. ArrangeAlong depends on the total that Measure stored for the same axis. Both
 * passes read children through SizeOf, and the subclass's MainAxis decides whether sizes are
 * summed or the largest taken.
 */
namespace Engine.UI.Layout;

/// <summary>Lines children up along one axis.</summary>
[Authored]
public abstract class LinearLayoutGroup : LayoutGroup
{
    public float Spacing { get; set => SetProperty(ref field, value); }

    /// <summary>Whether the group sets its children's widths from what they ask for; if not, they keep their own.</summary>
    public bool ControlChildWidth { get; set => SetProperty(ref field, value); } = true;

    public bool ControlChildHeight { get; set => SetProperty(ref field, value); } = true;

    /// <summary>Treats every child as flexible in width.</summary>
    public bool ExpandChildWidth { get; set => SetProperty(ref field, value); }

    public bool ExpandChildHeight { get; set => SetProperty(ref field, value); }

    /// <summary>Stretches children across the line, except those whose layout element fixes their size that way.</summary>
    public bool StretchAcross { get; set => SetProperty(ref field, value); }

    public bool Reverse { get; set => SetProperty(ref field, value); }

    protected abstract RectAxis MainAxis { get; }

    public override void MeasureHorizontal()
    {
        base.MeasureHorizontal();
        // Done only here because the horizontal measure runs first, and the later passes walk the
        // same Children.
        if (Reverse)
            Children.Reverse();
        Measure(RectAxis.Horizontal);
    }

    public override void MeasureVertical() => Measure(RectAxis.Vertical);

    public override void ArrangeHorizontal() => Arrange(RectAxis.Horizontal);

    public override void ArrangeVertical() => Arrange(RectAxis.Vertical);

    bool Controls(RectAxis axis) => axis == RectAxis.Horizontal ? ControlChildWidth : ControlChildHeight;

    /// <summary>
    /// Exactly zero counts as fixed. A negative value is no opinion to LayoutSize, so such a child
    /// can still stretch.
    /// </summary>
    static bool IsFixed(RectTransform child, RectAxis axis) =>
        child.TryGetComponent<LayoutElement>(out var element)
            && (axis == RectAxis.Horizontal ? element.FlexibleWidth : element.FlexibleHeight) == 0;

    LayoutSize SizeOf(RectTransform child, RectAxis axis)
    {
        var own = child.SizeDelta[(int)axis];
        // A child that keeps its size asks for it as both least and ideal, so a shortage can't
        // shrink it.
        var size = Controls(axis) ? LayoutSize.Of(child, axis) : new LayoutSize(own, own, 0);
        var expand = axis == RectAxis.Horizontal ? ExpandChildWidth : ExpandChildHeight;
        return expand ? size with { Flexible = MathF.Max(size.Flexible, 1) } : size;
    }

    void Measure(RectAxis axis)
    {
        var total = Vector3.Zero;
        foreach (var child in Children)
        {
            var size = SizeOf(child, axis);
            var values = new Vector3(size.Min, size.Preferred, size.Flexible);
            total = axis == MainAxis ? total + values : Vector3.Max(total, values);
        }

        // Three children 10 apart add 20. The Max keeps an empty group from subtracting a gap.
        var gaps = Padding.Along(axis) + (axis == MainAxis ? Spacing * Math.Max(Children.Count - 1, 0) : 0);
        SetTotal(axis, new LayoutSize(total.X + gaps, total.Y + gaps, total.Z));
    }

    void Arrange(RectAxis axis)
    {
        var room = RectTransform.Rect.Size[(int)axis];
        // The stored total includes padding, so the main axis takes the whole room.
        if (axis == MainAxis)
            ArrangeAlong(axis, room);
        else
            ArrangeAcross(axis, room - Padding.Along(axis));
    }

    void ArrangeAlong(RectAxis axis, float room)
    {
        var total = GetTotal(axis);
        // Minimum 100, preferred 200 and room 150 give 0.5, so children end halfway between their
        // two sizes. Equal totals give 1, which avoids dividing by zero.
        var fullness = total.Preferred > total.Min ? Scalar.Clamp01((room - total.Min) / (total.Preferred - total.Min)) : 1;
        var surplus = MathF.Max(room - total.Preferred, 0);
        var share = total.Flexible > 0 ? surplus / total.Flexible : 0;
        var used = total.Flexible > 0 ? room : MathF.Min(total.Preferred, room);
        var position = AlignedStart(axis, used - Padding.Along(axis));
        var point = ChildAlignment.ToPoint();

        foreach (var child in Children)
        {
            var size = SizeOf(child, axis);
            var cell = Scalar.Lerp(size.Min, size.Preferred, fullness) + size.Flexible * share;
            // A child that keeps its 50 but expands into a cell of 80 has 30 spare, which the
            // alignment divides around it.
            var length = Controls(axis) ? cell : size.Preferred;
            Place(child, axis, position + (cell - length) * (axis == RectAxis.Horizontal ? point.X : 1 - point.Y), length);
            position += cell + Spacing;
        }
    }

    void ArrangeAcross(RectAxis axis, float room)
    {
        foreach (var child in Children)
        {
            var size = SizeOf(child, axis);
            var stretches = Controls(axis) && (size.Flexible > 0 || (StretchAcross && !IsFixed(child, axis)));
            // The minimum beats the room: a child needing 120 where 100 is left sticks out by 20.
            var length = MathF.Max(size.Min, stretches ? room : MathF.Min(size.Preferred, room));
            Place(child, axis, AlignedStart(axis, length), length);
        }
    }
}
