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
    public Selectable? FindSelectable(Vector2 direction)
    {
        // Being off to the side counts for more than being far, so that focus keeps to its row or column.
        const float SidewaysWeight = 3;

        var own = RectTransform.WorldRect;
        var across = Vector2.Abs(new Vector2(direction.Y, direction.X));
        Selectable? best = null;
        var bestCost = float.MaxValue;
        foreach (var other in s_all)
        {
            if (other == this || !other.IsInteractable() || other.Navigation.Mode == NavigationMode.None)
                continue;

            var rect = other.RectTransform.WorldRect;
            var offset = rect.Center - own.Center;
            var ahead = Vector2.Dot(offset, direction);
            var gap = MathF.Max(Vector2.Dot(Vector2.Abs(offset) - (rect.Size + own.Size) / 2, across), 0);
            var cost = ahead + gap * SidewaysWeight + Vector2.Dot(Vector2.Abs(offset), across) * 0.1f;
            if (ahead > 1 && cost < bestCost && other.IsReachable(rect.Center))
                (best, bestCost) = (other, cost);
        }

        return best;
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
