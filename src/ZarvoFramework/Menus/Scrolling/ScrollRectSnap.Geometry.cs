namespace ZarvoFramework.Menus.Scrolling;

// Positions along the list's one axis: x for a horizontal list, y otherwise. Normalised positions run from 0 to 1.
public partial class ScrollRectSnap
{
    /// <summary>The normalised distance between neighbouring items.</summary>
    public float Interval
    {
        get
        {
            if (content == null || viewRect == null)
                return 1;

            var count = ActiveCount > 0 ? ActiveCount : ChildCount;
            if (count <= 0)
                return 1;

            return 1 / (count * (1 - ViewportSize / ContentSize));
        }
    }

    int Axis => horizontal ? 0 : 1;
    float ContentSize => content.Rect.Size[Axis];
    float ViewportSize => viewRect.Rect.Size[Axis];
    float AxisPosition => normalizedPosition[Axis];
    float AxisVelocity => velocity[Axis];

    /// <summary>Whether the content can move at all; a list no larger than its view never snaps.</summary>
    bool HasRoom => content != null && ContentSize > ViewportSize;

    int ActiveCount
    {
        get
        {
            var active = 0;
            for (var i = 0; i < ChildCount; i++)
            {
                if (content.Transform.GetChild(i).SceneObject.ActiveSelf)
                    active++;
            }

            return active;
        }
    }

    float ItemStep => ContentSize / Math.Max(ActiveCount, 1);

    public int SizeCapacity(float container, float item)
    {
        // A view some whole number of items wide holds all of them, however the division rounds: a count one short would shift
        // every snapped position by half an item.
        var q = container / item;
        var rounded = MathF.Round(q, MidpointRounding.ToEven);
        return MathF.Abs(q - rounded) <= (vertical ? 0.01f : 1e-4f) ? (int)rounded : (int)MathF.Floor(q);
    }

    public int ViewportCapacity() => Math.Clamp(SizeCapacity(ViewportSize, ItemStep) - 1, 0, ChildCount);

    public float AddedInterval()
    {
        // A strip held between limits centres whole items: its positions already put an item in the middle, and the spare
        // part of an interval would only shift every card by up to half a card, cutting the ones at the ends.
        if (CentresBetweenLimits)
            return 0;

        var rest = 1 - Interval * SizeCapacity(1, Interval);
        return anchor switch
        {
            Anchor.Right or Anchor.Top => rest,
            Anchor.Center => rest / 2,
            _ => 0,
        };
    }

    bool CentresBetweenLimits => constrained && horizontal && anchor == Anchor.Center;

    public float NearestInterval(float position, float step, float offset)
    {
        var k = MathF.Round((position - offset) / step, MidpointRounding.ToEven);
        return Math.Clamp(offset + k * step, offset, MathF.Max(offset, MathF.Min(offset + Interval * (ChildCount - 1), 1)));
    }

    /// <summary>The normalised position at which the child is focused.</summary>
    public float GetIntervalFromIndex(int child)
    {
        var (lower, upper) = constrained ? (Math.Max(lowerLimit, 0), Math.Min(upperLimit, ChildCount)) : (0, ChildCount - 1);
        var b = Math.Clamp(GetActiveIndex(child), lower, Math.Max(lower, upper));
        var c = ViewportCapacity();
        if (vertical && !constrained && !MovementFromScroll)
            b = Math.Clamp(b - c / 2, 0, Math.Max(ChildCount - 1, 0));

        var interval = Interval;
        var position = anchor switch
        {
            Anchor.Left => interval * b,
            Anchor.Right => interval * (b - c),
            Anchor.Top => 1 - interval * b,
            Anchor.Bottom => 1 - interval * (b - c),
            _ => horizontal ? interval * (b - c / 2) : 1 - interval * (b - c / 2),
        };
        return NearestInterval(position, interval, AddedInterval());
    }

    /// <summary>The velocity that carries the content to the child in about <paramref name="time"/> seconds, under inertia.</summary>
    public Vector2 CalculateVelocityToGetToIndex(int child, float time)
    {
        if (ActiveCount == 0 || !HasRoom)
            return Vector2.Zero;

        var a = GetActiveIndex(child);
        float target;
        if (horizontal)
        {
            target = ContentSize * content.Pivot.X - ItemStep * a - ItemStep / 2;
        }
        else
        {
            var shown = MovementFromScroll ? a : Math.Clamp(a - ViewportCapacity() / 2, 0, ChildCount - 1);
            target = ItemStep * shown;
        }

        var speed = (target - content.AnchoredPosition[Axis]) / time;
        return horizontal ? new Vector2(speed, 0) : new Vector2(0, speed);
    }

    /// <summary>The item at the list's reference point, as an active index.</summary>
    public int FindSelected()
    {
        int found;
        if (horizontal)
        {
            found = SizeCapacity(horizontalNormalizedPosition * (1 - ViewportSize / ContentSize), Interval);
        }
        else
        {
            found = (int)MathF.Round(MathF.Abs(viewRect.AnchoredPosition.Y - content.AnchoredPosition.Y) / ItemStep, MidpointRounding.ToEven);
            if (found == 1)
                found = 2;
        }

        return Math.Clamp(found, 0, Math.Max(ChildCount - 1, 0));
    }

    /// <summary>The item at which content at <paramref name="position"/>, moving as given, comes to rest; an active index.</summary>
    public int FindSelected(float position, float contentSize, float pivot, float axisVelocity)
    {
        if (axisVelocity == 0 && (Dragging || CalculateOffset(Vector2.Zero) == Vector2.Zero))
            return GetActiveIndex(m_internalSelectionRaw);

        var step = contentSize / Math.Max(ActiveCount, 1);
        float d;
        if (horizontal)
        {
            d = (contentSize * pivot - step / 2 - position) / step;
            d = axisVelocity > 0 ? MathF.Ceiling(d) : MathF.Floor(d);
        }
        else
        {
            d = ((1 - pivot) * contentSize + position) / step;
            d = axisVelocity > 0 ? MathF.Floor(d) : MathF.Ceiling(d);
        }

        return Math.Clamp((int)d, 0, Math.Max(ActiveCount - 1, 0));
    }

    void SetVelocityTowards(int child, float time) => velocity = CalculateVelocityToGetToIndex(child, time);

    void SetAxisPosition(float position)
    {
        if (!float.IsFinite(position))
            return;
        if (horizontal)
            horizontalNormalizedPosition = position;
        else
            verticalNormalizedPosition = position;
    }
}
