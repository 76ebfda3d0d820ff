using Kavo.Damage;

namespace Kavo.Tests.Damage;

public sealed class CreaseTests
{
    /// <summary>
    /// Over a door-sized sheet the folds deepen and hold back a dent by nearly their full share, never more, the same at each visit;
    /// and they are folds, not grain: points a finger apart differ by little.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0.6f, 0.8f, 0f)]
    public void FoldsSpanTheirDepthSmoothlyAcrossASheet(float x, float y, float z)
    {
        var (across, up) = (new Vector3(x, y, z), Vector3.Normalize(Vector3.Cross(new Vector3(x, y, z), new Vector3(0.3f, 1f, 0.2f))));
        var origin = new Vector3(-1.7f, 0.4f, 2.3f);
        const float Step = 0.02f;
        var (low, high, steepest) = (float.MaxValue, float.MinValue, 0f);
        for (var i = 0; i < 100; i++)
        {
            for (var j = 0; j < 60; j++)
            {
                var at = origin + across * (i * Step) + up * (j * Step);
                var value = Creases.At(at);
                Assert.Equal(value, Creases.At(at));
                (low, high) = (MathF.Min(low, value), MathF.Max(high, value));
                steepest = MathF.Max(steepest, MathF.Abs(Creases.At(at + across * Step) - value));
            }
        }

        Assert.InRange(low, 1f - Creases.Depth, 1f - 0.6f * Creases.Depth);
        Assert.InRange(high, 1f + 0.6f * Creases.Depth, 1f + Creases.Depth);
        Assert.True(steepest < 0.35f * Creases.Depth, $"{steepest} between points {Step} m apart");
    }
}
