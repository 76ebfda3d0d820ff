using Kavo.Content.Levels.Kit;

namespace Kavo.Content.Tests.Levels;

/// <summary>Tyre tracks along curved ways: laid face up just over the ground, leaving off where the way is not clear.</summary>
public sealed class TyreTracksTests
{
    static Material Ground() => Terrain.Ground(Color.Hex(0x6A8A3A), Color.Hex(0x8A6A48), Color.Hex(0x4A3A2C), 0.5f);

    static Mesh[] Near(SceneObject tracks) =>
        [.. tracks.GetComponentsInChildren<LodGroup>().Select(group => group.Levels[0].Renderers[0].GetComponent<MeshFilter>()!.SharedMesh!)];

    // A circle spun on the spot is worn as a pair of rings a truck's wheels apart, just over the ground, each of its triangles
    // facing up, drawn without the sheen, and every piece of it afar with fewer triangles: a ring of 5 m ended on a piece a
    // single step long, the same near and afar.
    [Theory]
    [InlineData(5f)]
    [InlineData(7f)]
    public void ACircleIsAPairOfRingsFacingUpJustOverTheGround(float radius)
    {
        using var host = new TestHost();
        var tracks = TyreTracks.Lay("Rings", (x, z) => 0.1f * x, Ground(), [TyreTracks.Circle(new Vector2(10f, 20f), radius)], closed: true);
        var groups = tracks.GetComponentsInChildren<LodGroup>();
        Assert.NotEmpty(groups);
        foreach (var group in groups)
        {
            var (near, far) = (group.Levels[0].Renderers[0].GetComponent<MeshFilter>()!.SharedMesh!, group.Levels[1].Renderers[0].GetComponent<MeshFilter>()!.SharedMesh!);
            Assert.True(far.Indices.Length < near.Indices.Length);
            Assert.True(group.Levels[0].Renderers[0].SharedMaterial!.IsKeywordEnabled("MATT"));
        }
        var radii = new List<float>();
        foreach (var mesh in Near(tracks))
        {
            var (vertices, indices) = (mesh.Vertices.ToArray(), mesh.Indices.ToArray());
            for (var i = 0; i < indices.Length; i += 3)
            {
                var (a, b, c) = (vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]]);
                Assert.True(Vector3.Cross(b - a, c - a).Y > 0f, $"a triangle at {a} faces down");
            }
            radii.AddRange(vertices.Select(vertex => Vector2.Distance(new Vector2(vertex.X, vertex.Z), new Vector2(10f, 20f))));
            Assert.All(vertices, vertex => Assert.Equal(0.1f * vertex.X + 0.012f, vertex.Y, 0.001f));
        }
        Assert.InRange(radii.Min(), radius - 0.95f - 0.5f, radius - 0.95f - 0.4f);
        Assert.InRange(radii.Max(), radius + 0.95f + 0.4f, radius + 0.95f + 0.5f);
    }

    // A way that crosses ground that is not clear, as a ramp or a pond, leaves off before it and wears in again after it.
    [Fact]
    public void AWayLeavesOffWhereTheGroundIsNotClear()
    {
        using var host = new TestHost();
        Vector2[] way = [new(0f, 0f), new(0f, 30f), new(0f, 60f)];
        var tracks = TyreTracks.Lay("Way", (_, _) => 0f, Ground(), [way], closed: false, clear: (_, z) => z < 25f || z > 35f);
        var points = Near(tracks).SelectMany(mesh => mesh.Vertices.ToArray()).ToArray();
        Assert.DoesNotContain(points, point => point.Z > 25.5f && point.Z < 34.5f);
        Assert.Contains(points, point => point.Z < 10f);
        Assert.Contains(points, point => point.Z > 50f);
    }
}
