namespace Engine.UI.Controls;

public partial class Selectable
{
    public virtual Selectable? FindSelectableOnLeft() => Neighbour(Navigation.Left, NavigationMode.Horizontal, Vector2.Left);

    public virtual Selectable? FindSelectableOnRight() => Neighbour(Navigation.Right, NavigationMode.Horizontal, Vector2.Right);

    public virtual Selectable? FindSelectableOnUp() => Neighbour(Navigation.Up, NavigationMode.Vertical, Vector2.Up);

    public virtual Selectable? FindSelectableOnDown() => Neighbour(Navigation.Down, NavigationMode.Vertical, Vector2.Down);

    public virtual void OnMove(AxisEventData eventData)
    {
        var next = eventData.MoveDirection switch
        {
            MoveDirection.Left => FindSelectableOnLeft(),
            MoveDirection.Right => FindSelectableOnRight(),
            MoveDirection.Up => FindSelectableOnUp(),
            MoveDirection.Down => FindSelectableOnDown(),
            _ => null,
        };
        if (next != null && next.IsActiveAndEnabled)
            eventData.SelectedObject = next.SceneObject;
    }

    /// <summary>The nearest usable control in a screen direction that is neither hidden nor covered by another screen.</summary>
    /// <remarks>
    /// Focus goes one row (or column) at a time: to the nearest control in line ahead, and among those as near the one
    /// most nearly in line, so a grid of rows of different lengths neither skips a row nor slides into the next one.
    /// Where the nearest row ahead has nothing in line, its nearest control is taken; with no row wholly ahead, the
    /// nearest control, counting the detour thrice.
    /// </remarks>
    public Selectable? FindSelectable(Vector2 direction)
    {
        const float SidewaysWeight = 3;

        var own = RectTransform.WorldRect;
        var ownList = ScrollView.Holding(RectTransform);
        var along = Vector2.Abs(direction);
        var across = new Vector2(along.Y, along.X);
        var rowTolerance = Vector2.Dot(own.Size, along) / 2;
        (Selectable? Control, float Gap, float Cost) inLine = (null, 0, float.MaxValue), nextRow = inLine, aside = inLine;
        foreach (var other in s_all)
        {
            if (other == this || !other.IsInteractable() || other.Navigation.Mode == NavigationMode.None)
                continue;

            var rect = other.RectTransform.WorldRect;
            // A row scrolled out of its list is still reached: the list brings it into view as it takes the focus. From outside
            // the list it lies where it will be shown, at the list's edge, so that the tabs over a list scrolled down don't
            // find its first rows above them, nor a button below it its last ones.
            var shown = ScrollView.ShownCentre(other.RectTransform);
            if (shown != rect.Center && ScrollView.Holding(other.RectTransform) != ownList)
                rect = new Rect(shown - rect.Size / 2, rect.Size);
            var offset = rect.Center - own.Center;
            var ahead = Vector2.Dot(offset, direction);
            if (ahead <= 1 || !other.IsReachable(shown))
                continue;

            var sideways = Vector2.Dot(Vector2.Abs(offset), across);
            var sideGap = MathF.Max(sideways - Vector2.Dot(rect.Size + own.Size, across) / 2, 0);
            var edgeGap = ahead - Vector2.Dot(rect.Size + own.Size, along) / 2;
            if (sideGap <= 0)
                Keep(ref inLine, other, edgeGap, MathF.Max(edgeGap, 0) + sideways * 0.01f);
            else if (edgeGap >= -0.5f)
                Keep(ref nextRow, other, edgeGap, edgeGap + sideGap * 0.01f);
            else
                Keep(ref aside, other, edgeGap, ahead + sideGap * SidewaysWeight + sideways * 0.1f);
        }

        if (inLine.Control != null && (nextRow.Control == null || inLine.Gap <= nextRow.Gap + rowTolerance))
            return inLine.Control;
        return nextRow.Control ?? aside.Control;

        static void Keep(ref (Selectable? Control, float Gap, float Cost) best, Selectable other, float gap, float cost)
        {
            if (cost < best.Cost)
                best = (other, gap, cost);
        }
    }

    Selectable? Neighbour(Selectable? chosen, NavigationMode axis, Vector2 direction) =>
        Navigation.Mode == NavigationMode.Explicit ? chosen : (Navigation.Mode & axis) != 0 ? FindSelectable(direction) : null;

    bool IsReachable(Vector2 centre)
    {
        if (Canvas.Above(Transform) is not { IsVisible: true })
            return false;

        var top = Canvases.TopmostAt(centre);
        return top == null || top.Transform.Root == Transform.Root;
    }
}
