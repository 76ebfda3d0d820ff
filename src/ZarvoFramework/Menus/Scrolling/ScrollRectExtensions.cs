namespace ZarvoFramework.Menus.Scrolling;

/// <summary>The coasting of scroll views.</summary>
public static class ScrollRectExtensions
{
    /// <summary>Where the content will come to rest. The deceleration rate must be below 1.</summary>
    public static Vector2 PredictStoppingPosition(this ScrollRectSelectable scroll)
    {
        var (axis, position) = (scroll.horizontal ? 0 : 1, scroll.content.AnchoredPosition);
        for (var speed = scroll.velocity[axis]; speed != 0 && float.IsFinite(speed) && scroll.decelerationRate < 1;)
        {
            speed = Slowed(speed, scroll.decelerationRate, Time.FixedDelta);
            position[axis] += speed * Time.FixedDelta;
        }

        return position;
    }

    internal static float Slowed(float speed, float rate, float dt) => speed * MathF.Pow(rate, dt) is var slowed && MathF.Abs(slowed) >= 1 ? slowed : 0;
}
