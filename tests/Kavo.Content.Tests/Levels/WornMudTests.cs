using Kavo.Content.Levels.Kit;

namespace Kavo.Content.Tests.Levels;

public class WornMudTests
{
    static readonly Vector2 s_min = new(50f, 100f), s_max = new(60f, 120f);

    /// <summary>
    /// A worn patch's border is firm ground painted as the ground round it, so that it never moves and no seam shows; its
    /// tracks lie below the firm bottom with water standing in them, and its rims stand above it.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(1201)]
    public void TracksHoldWaterAndTheBorderStaysFirm(int seed)
    {
        var worn = new WornMud(seed);
        var paint = worn.Paint(s_min, s_max, wetness: 0.9f);
        var surface = worn.Surface(s_min, s_max, (_, _) => 0f);
        for (var t = 0f; t <= 1f; t += 0.05f)
        {
            foreach (var (x, z) in (ValueTuple<float, float>[])[(Scalar.Lerp(s_min.X, s_max.X, t), s_min.Y), (Scalar.Lerp(s_min.X, s_max.X, t), s_max.Y),
                (s_min.X, Scalar.Lerp(s_min.Y, s_max.Y, t)), (s_max.X, Scalar.Lerp(s_min.Y, s_max.Y, t))])
            {
                Assert.Equal(120, paint(x, z).R);
                Assert.Equal(0f, surface(x, z));
            }
        }

        // Across the middle of the patch, the deepest point is a track full of water in soft mud, and something stands up beside it.
        var across = Enumerable.Range(0, 101).Select(i => Scalar.Lerp(s_min.X, s_max.X, i / 100f)).ToArray();
        var deepest = across.MinBy(x => surface(x, 110f));
        Assert.True(surface(deepest, 110f) < -0.1f, $"the deepest track lies only {surface(deepest, 110f)} m down");
        Assert.True(paint(deepest, 110f).B >= (byte)(WornMud.StandingWater * 255f) && paint(deepest, 110f).R >= Mud.MIN_MUD_VALUE);
        Assert.Contains(across, x => surface(x, 110f) > 0.01f);
        Assert.Contains(across, x => paint(x, 110f).B < (byte)(WornMud.StandingWater * 255f));
    }
}
