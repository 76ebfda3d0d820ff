/*
 * Parents rectangles and sets their anchors, offsets and pivots. The AffixToAnd methods attach the
 * rectangle first and lay it out afterwards, and the padded fill is the plain fill with its edges
 * then moved by SetOffsets.
 */
namespace ZarvoFramework.Menus.Rects;

/// <summary>Puts rectangles in their places.</summary>
public static partial class RectTransformExtensions
{
    public static Rect GetWorldRect(this RectTransform rect) => rect.WorldRect;

    public static void AffixToAndFill(this RectTransform rect, Transform parent)
    {
        rect.AffixTo(parent);
        rect.Set(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
    }

    public static void AffixToAndFill(
        this RectTransform rect, RectTransform parent, float leftPadding, float rightPadding, float topPadding, float bottomPadding)
    {
        rect.AffixToAndFill(parent);
        rect.SetOffsets(leftPadding, rightPadding, topPadding, bottomPadding);
    }

    public static void AffixToAndCenter(this RectTransform rect, Transform parent)
    {
        rect.AffixTo(parent);
        // The rectangle's own SizeDelta is passed back in, so centring keeps it.
        rect.Set(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, rect.SizeDelta);
    }

    /// <summary>Positive values push the edges outwards from the anchors.</summary>
    public static void SetOffsets(this RectTransform rect, float left, float right, float top, float bottom)
    {
        rect.OffsetMax = new Vector2(right, top);
        // The near corner takes negated values: left 10 and bottom 5 give (-10, -5), which
        // enlarges the rectangle. An inset needs negative arguments.
        rect.OffsetMin = new Vector2(-left, -bottom);
    }

    /// <summary>Changes the pivot without moving the rectangle.</summary>
    public static void SetPivot(this RectTransform? rect, Vector2 pivot)
    {
        if (rect == null)
            return;

        // Worked out before the pivot changes, as it needs the old one. At width 100, going from
        // pivot 0 to 0.5 adds 50 to X.
        var position = rect.LocalPosition + new Vector3(rect.Rect.Size * (pivot - rect.Pivot), 0);
        rect.Pivot = pivot;
        rect.LocalPosition = position;
    }
}
