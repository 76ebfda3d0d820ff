using Kavo.Content.Levels.Kit;

namespace Kavo.Content.Tests.Levels;

/// <summary>Props drawn in levels of detail: each is drawn by one level at every distance, and afar more cheaply.</summary>
public sealed class PropDetailTests
{
    public static TheoryData<string> Kinds => ["bales", "trees"];

    static SceneObject Build(string kind) => kind switch
    {
        "bales" => FarmBuildings.Bales("Bales", [(new Vector3(0f, 0f, 0f), 0f), (new Vector3(4f, 0f, 2f), 90f)], seed: 1),
        _ => Trees.Line("Trees", [new Vector2(0f, 0f), new Vector2(120f, 0f)], spacing: 6f, (_, _) => 0f, Color.Hex(0x4A6A2C), seed: 2),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachCopyIsDrawnByOneLevelAtEveryDistanceAndAfarWithFewerTriangles(string kind)
    {
        using var host = new TestHost();
        var levels = Build(kind).GetComponentsInChildren<InstancedRenderer>();
        Assert.NotEmpty(levels);

        // The levels of one look, nearest first: its plainer build for afar is named after it.
        foreach (var look in levels.GroupBy(level => level.SceneObject.Name.Replace(" Far", "")))
        {
            var ordered = look.OrderBy(level => level.MinDistance).ToArray();
            Assert.True(ordered.Length > 1, $"{ordered[0].SceneObject.Name} has no plainer level for afar");
            Assert.Equal(0f, ordered[0].MinDistance);
            Assert.Equal(float.PositiveInfinity, ordered[^1].MaxDistance);
            for (var i = 1; i < ordered.Length; i++)
            {
                Assert.Equal(ordered[i - 1].MaxDistance, ordered[i].MinDistance);
                Assert.True(
                    Triangles(ordered[i]) * 4 <= Triangles(ordered[i - 1]) * 3,
                    $"{ordered[i].SceneObject.Name}: {Triangles(ordered[i])} triangles against {Triangles(ordered[i - 1])} nearer");
            }
        }
    }

    [Fact]
    public void ATyreWallAfarIsDrawnInUnderHalfItsTrianglesAndNeverLeftOut()
    {
        using var host = new TestHost();
        var wall = Props.TyreWall("Wall", new Vector3(-10f, 0f, 0f), new Vector3(10f, 0f, 0f));
        var levels = wall.GetComponent<LodGroup>()!.Levels;

        Assert.Equal(2, levels.Count);
        Assert.Equal(0f, levels[^1].ScreenHeight);
        var (near, far) = (Triangles(levels[0].Renderers[0]), Triangles(levels[1].Renderers[0]));
        Assert.True(far * 2 < near, $"{far} triangles afar against {near} near");
        // Both levels stand the same tyres in the same places.
        Assert.Equal(levels[0].Renderers[0].Bounds.Center.X, levels[1].Renderers[0].Bounds.Center.X, 0.05f);
    }

    static int Triangles(Renderer level) => level.TryGetComponent<MeshFilter>(out var filter) ? filter.SharedMesh!.Indices.Length / 3 : 0;

    static int Triangles(InstancedRenderer level) => level.SharedMesh!.Indices.Length / 3;
}
