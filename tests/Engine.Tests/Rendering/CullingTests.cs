namespace Engine.Tests.Rendering;

/// <summary>Culling that files things by where they stand finds just what testing each of them alone finds, in the same order.</summary>
public sealed class CullingTests : IDisposable
{
    readonly TestHost m_host = new();

    public void Dispose() => m_host.Dispose();

    /// <summary>Views over a field a few hundred metres across: from a driver's height, from high up, and straight down as a shadow's.</summary>
    static IEnumerable<(Frustum View, Vector3 Eye)> Views(Random random, Vector3 middle, float spread)
    {
        for (var i = 0; i < 60; i++)
        {
            var eye = middle + new Vector3(Spread(random, spread), (float)random.NextDouble() * (i % 3 == 0 ? 60 : 4), Spread(random, spread));
            var turn = Quaternion.Euler((float)random.NextDouble() * 50 - 10, (float)random.NextDouble() * 360, 0);
            var projection = i % 5 == 4
                ? Projection.Orthographic(5 + (float)random.NextDouble() * 30, 1, -50, 50)
                : Projection.Perspective(30 + (float)random.NextDouble() * 60, 16 / 9f, 0.1f, 50 + (float)random.NextDouble() * 400);
            yield return (new Frustum(Projection.View(eye, i % 5 == 4 ? Quaternion.Euler(90, 0, 0) : turn) * projection), eye);
        }
    }

    static float Spread(Random random, float spread) => ((float)random.NextDouble() - 0.5f) * spread;

    public static TheoryData<string, float, float, float> Plantings => new()
    {
        // Tufts scattered over a long field, drawn up to some distance from the eye.
        { "field", 0, 50, 1 },
        // Copies drawn only past a distance, as the far stand-ins of a crowd are, and only some of them.
        { "far stand-ins", 30, 400, 0.6f },
        // Copies drawn at any distance, trees along a belt.
        { "belt", 0, float.PositiveInfinity, 1 },
    };

    [Theory]
    [MemberData(nameof(Plantings))]
    public void CopiesInViewAreThoseEachFoundAlone(string planting, float near, float far, float density)
    {
        var random = new Random(planting.Length);
        var copies = new SceneObject().AddComponent<InstancedRenderer>();
        (copies.SharedMesh, copies.MinDistance, copies.MaxDistance, copies.Density) = (Primitives.Cube, near, far, density);
        var belt = planting == "belt";
        var matrices = Enumerable.Range(0, 4000).Select(i =>
        {
            var at = belt
                ? new Vector3(MathF.Sin(i * 0.01f) * 80, (float)random.NextDouble() * 3, i * 0.2f - 400)
                : new Vector3(Spread(random, 160), (float)random.NextDouble() * 2, Spread(random, 700));
            // Some copies far larger than the others, so that a cell's copies reach out unevenly.
            var size = i % 97 == 0 ? 12f : 0.3f + (float)random.NextDouble();
            return Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(at);
        }).ToArray();
        copies.SetInstances(matrices);
        copies.Transform.Position = new Vector3(10, 1, 5);

        var tested = 0;
        foreach (var (view, eye) in Views(random, new Vector3(10, 1, 5), belt ? 900 : 800))
        {
            List<Instance> found = [], alone = [];
            copies.Collect(view, eye, found);
            copies.CollectEach(view, eye, near * RenderQuality.LodBias, far * RenderQuality.LodBias, 0, (int)(copies.Count * density), alone);
            Assert.Equal(alone, found);
            tested += alone.Count > 0 ? 1 : 0;
        }

        // The views are worth something only if many of them saw copies.
        Assert.True(tested > 10, $"only {tested} views saw any copy");
    }
}
