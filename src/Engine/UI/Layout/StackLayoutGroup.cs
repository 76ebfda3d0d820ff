/*
 * Measures the children's largest wishes plus padding, then gives them all the same place and
 * length, whatever they asked for.
 */
namespace Engine.UI.Layout;

/// <summary>Lays children over each other, all filling the padded rectangle, and asks for as much room as the largest.</summary>
public class StackLayoutGroup : LayoutGroup
{
    public override void MeasureHorizontal()
    {
        base.MeasureHorizontal();
        Measure(RectAxis.Horizontal);
    }

    public override void MeasureVertical() => Measure(RectAxis.Vertical);

    public override void ArrangeHorizontal() => Arrange(RectAxis.Horizontal, Padding.Left);

    public override void ArrangeVertical() => Arrange(RectAxis.Vertical, Padding.Top);

    void Measure(RectAxis axis)
    {
        var largest = Vector3.Zero;
        foreach (var child in Children)
        {
            var size = LayoutSize.Of(child, axis);
            // Each figure is maximised separately: children asking (10, 50) and (30, 40) for least
            // and ideal give (30, 50).
            largest = Vector3.Max(largest, new Vector3(size.Min, size.Preferred, size.Flexible));
        }

        SetTotal(axis, new LayoutSize(largest.X + Padding.Along(axis), largest.Y + Padding.Along(axis), largest.Z));
    }

    /// <summary>
    /// The start counts from the left or the top edge, hence the caller's choice of padding.
    /// </summary>
    void Arrange(RectAxis axis, float start)
    {
        foreach (var child in Children)
            Place(child, axis, start, RectTransform.Rect.Size[(int)axis] - Padding.Along(axis));
    }
}
