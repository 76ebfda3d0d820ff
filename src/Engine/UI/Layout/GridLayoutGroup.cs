/*
 * Lays children out in a grid whose shape is computed afresh by Shape at each step instead of
 * being stored. Measuring reports the room for that many cells; ArrangeHorizontal then gives
 * children their size, and ArrangeVertical puts them in place on both axes. A flexible grid
 * derives its shape from its current rectangle, so the order of the steps matters.
 */
namespace Engine.UI.Layout;

/// <summary>What fixes the shape of a grid.</summary>
public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>Puts children in equal cells, starting at the top left.</summary>
[Authored]
public class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set => SetProperty(ref field, value); } = new(100);
    public Vector2 Spacing { get; set => SetProperty(ref field, value); }

    /// <summary>Horizontal fills row by row, vertical column by column.</summary>
    public RectAxis StartAxis { get; set => SetProperty(ref field, value); }

    public GridConstraint Constraint { get; set => SetProperty(ref field, value); }
    /// <summary>
    /// At least 1, because Shape divides by it.
    /// </summary>
    public int ConstraintCount { get; set => SetProperty(ref field, Math.Max(value, 1)); } = 2;

    public override void MeasureHorizontal()
    {
        base.MeasureHorizontal();
        // The column count depends on a width that is not settled yet. The grid asks for one
        // column at least and prefers a near square: 10 children give 4 columns.
        var followsWidth = Constraint == GridConstraint.Flexible && StartAxis == RectAxis.Horizontal;
        var columns = followsWidth ? (int)MathF.Ceiling(MathF.Sqrt(Children.Count)) : Shape().Columns;
        var padding = Padding.Horizontal;
        var least = Length(RectAxis.Horizontal, followsWidth ? Math.Min(columns, 1) : columns);
        SetTotal(RectAxis.Horizontal, new LayoutSize(least + padding, Length(RectAxis.Horizontal, columns) + padding, -1));
    }

    public override void MeasureVertical()
    {
        var height = Length(RectAxis.Vertical, Shape().Rows) + Padding.Vertical;
        SetTotal(RectAxis.Vertical, new LayoutSize(height, height, -1));
    }

    public override void ArrangeHorizontal()
    {
        // Only the size matters yet: the children need their widths to measure their heights.
        foreach (var child in Children)
            child.Set(Vector2.Up, Vector2.Up, child.AnchoredPosition, CellSize);
    }

    public override void ArrangeVertical()
    {
        var (columns, rows) = Shape();
        var left = AlignedStart(RectAxis.Horizontal, Length(RectAxis.Horizontal, columns));
        var top = AlignedStart(RectAxis.Vertical, Length(RectAxis.Vertical, rows));
        for (var i = 0; i < Children.Count; i++)
        {
            // With 3 columns filled row by row, child 4 lands in column 1, row 1, counting from 0.
            var (column, row) = StartAxis == RectAxis.Horizontal ? (i % columns, i / columns) : (i / rows, i % rows);
            Place(Children[i], RectAxis.Horizontal, left + column * (CellSize.X + Spacing.X), CellSize.X);
            Place(Children[i], RectAxis.Vertical, top + row * (CellSize.Y + Spacing.Y), CellSize.Y);
        }
    }

    (int Columns, int Rows) Shape()
    {
        if (Children.Count == 0)
            return (0, 0);

        var isFlexible = Constraint == GridConstraint.Flexible;
        // Capped at the number of children, so 3 children under a constraint of 5 make 3 columns,
        // not 5.
        var known = Math.Min(isFlexible ? CellsThatFit(StartAxis) : ConstraintCount, Children.Count);
        // Division rounded up: 7 children in 3 columns need 3 rows.
        var other = (Children.Count + known - 1) / known;
        var knowsColumns = isFlexible ? StartAxis == RectAxis.Horizontal : Constraint == GridConstraint.FixedColumnCount;
        return knowsColumns ? (known, other) : (other, known);
    }

    int CellsThatFit(RectAxis axis)
    {
        const float RoundingSlack = 0.01f;
        // The last cell has no gap after it, so one spacing is added: 320 units with cells of 100
        // and gaps of 10 give 330 / 110 = 3. The slack keeps an exact fit from losing a cell to
        // rounding.
        var room = RectTransform.Rect.Size[(int)axis] - Padding.Along(axis) + Spacing[(int)axis] + RoundingSlack;
        var step = CellSize[(int)axis] + Spacing[(int)axis];
        // Cells that take up no room have no limit; Shape caps the result at the child count.
        return step > 0 ? Math.Max((int)(room / step), 1) : int.MaxValue;
    }

    float Length(RectAxis axis, int cells) => cells * CellSize[(int)axis] + Math.Max(cells - 1, 0) * Spacing[(int)axis];
}
