/*
 * Tells whether a control is covered, by asking which graphic is on top at its centre and whether
 * that belongs to another root, and finds the next control for a move of the focus. The search
 * measures from the edge of the source that faces the direction, drops what lies behind or cannot
 * take the focus, and weighs the rest by how well they line up and how far off they are.
 */
namespace ZarvoFramework.Menus.Focus;

/// <summary>Keeps keys and pads away from controls that are hidden or lie under another screen.</summary>
public static class BlockableExtensions
{
    const float SimilarScore = 0.02f;
    const float FurthestDetour = 3;

    public static bool IsBlocked(this IBlockable control, bool includeNonNavigable) =>
        (includeNonNavigable && control.navigation.Mode == NavigationMode.None) || IsCovered(control.canvas, control.rectTransform);

    /// <summary>The same test for any control.</summary>
    public static bool IsCovered(this Selectable control) =>
        control is IBlockable blockable ? blockable.IsBlocked(false) : IsCovered(Canvas.Above(control.Transform), control.RectTransform);

    /// <summary>Whether keys or a pad may move the focus to it.</summary>
    public static bool CanTakeFocus(this Selectable? control) =>
        control.IsEnabledActiveAndInteractable() && control.Navigation.Mode != NavigationMode.None && !control.IsCovered();

    /// <summary>The control to move to: the nearest of those that lie about equally well in the direction.</summary>
    public static Selectable? FindSelectableUnblocked(this Selectable source, Vector2 direction)
    {
        // A zero direction stays zero, so no candidate gets a positive dot product and the result
        // is null.
        direction = Unit(direction);
        // At right angles to the move: for up, (0, 1), it is (1, 0), so the spans compare
        // horizontal extents.
        var across = new Vector2(direction.Y, -direction.X);
        var (sourceMin, sourceMax) = SpanOf(source.RectTransform, across);
        var origin = EdgePoint(source.RectTransform, direction);

        Selectable? best = null;
        var (bestDistance, bestScore) = (0f, 0f);
        for (var i = 0; i < Selectable.All.Count; i++)
        {
            var candidate = Selectable.All[i];
            var delta = candidate.RectTransform.WorldRect.Center - origin;
            var dot = Vector2.Dot(direction, Unit(delta));
            // CanTakeFocus comes last because it can end in a raycast through the cached graphics.
            if (candidate == source || dot <= 0 || !candidate.CanTakeFocus())
                continue;

            var (min, max) = SpanOf(candidate.RectTransform, across);
            // With an edge strictly inside the source's span, a candidate scores a full 1 even if
            // its centre is off the line.
            var overlaps = (sourceMin < min && min < sourceMax) || (sourceMin < max && max < sourceMax);
            var (score, distance) = (overlaps ? 1 : dot, delta.Length());
            // Against a best of score 0.8 at distance 100, a candidate of score 1 wins at 250 but
            // not at 350, which is beyond three times the distance. Scores within 0.02 of each
            // other leave it to the distance alone.
            var isBetter = MathF.Abs(score - bestScore) <= SimilarScore
                ? distance < bestDistance
                : score > bestScore && distance < FurthestDetour * bestDistance;
            // A best distance of 0 means that nothing is found yet; a candidate that gets here has
            // a positive dot product and so a distance above 0.
            if (bestDistance == 0 || isBetter)
                (best, bestDistance, bestScore) = (candidate, distance, score);
        }

        return best;
    }

    // A control scrolled out of its list is judged where the list shows it once it has the focus.
    static bool IsCovered(Canvas? canvas, RectTransform rect) =>
        canvas == null || !canvas.IsVisible
        || (GraphicsUtility.Raycast(ScrollView.ShownCentre(rect)).graphic is { } top && top.Transform.Root != rect.Root);

    static Vector2 Unit(Vector2 vector) => vector.Length() > 1e-5f ? Vector2.Normalize(vector) : Vector2.Zero;

    static (float Min, float Max) SpanOf(RectTransform rect, Vector2 axis)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var (min, max) = (float.MaxValue, float.MinValue);
        foreach (var corner in corners)
        {
            var along = Vector2.Dot(corner.AsVector2(), axis);
            (min, max) = (MathF.Min(min, along), MathF.Max(max, along));
        }

        return (min, max);
    }

    /// <summary>
    /// Scales the direction, turned into the rectangle's own space, until its larger part is 1,
    /// which puts the point on the border. For a size of 200 by 100, (0.6, 0.8) becomes (0.75, 1),
    /// 75 and 50 from the centre. A zero direction gives the centre.
    /// </summary>
    static Vector2 EdgePoint(RectTransform rect, Vector2 direction)
    {
        var local = (rect.Rotation.Inverted * new Vector3(direction, 0)).AsVector2();
        if (local != Vector2.Zero)
            local /= MathF.Max(MathF.Abs(local.X), MathF.Abs(local.Y));
        return rect.TransformPoint(new Vector3(rect.Rect.Center + local * rect.Rect.Size / 2, 0)).AsVector2();
    }
}
