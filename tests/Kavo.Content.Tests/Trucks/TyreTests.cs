using Kavo.Content.Tests.Modelling;
using Kavo.Content.Trucks.Underside;

namespace Kavo.Content.Tests.Trucks;

public class TyreTests
{
    /// <summary>
    /// Felt for from outside, round the wheel over its shoulder, the tyre's surface rises and falls with its lugs, close up and from
    /// afar alike: a far tyre that turned into a smooth ring would be met at the same radius all the way round.
    /// </summary>
    [Theory]
    [InlineData("Trail")]
    [InlineData("AllTerrain")]
    [InlineData("Mud")]
    [InlineData("Tractor")]
    [InlineData("Paddle")]
    [InlineData("Monster")]
    public void EveryTyreKeepsItsLugsFromAfar(string style)
    {
        using var host = new TestHost();
        var tyre = TyreModels.Build(style);
        var depth = TyreModels.Treads[style].Depth * 2f;
        foreach (var filter in tyre.GetComponentsInChildren<MeshFilter>(true).Where(filter => filter.SceneObject.Name.EndsWith("Tyre", StringComparison.Ordinal)))
        {
            var mesh = filter.SharedMesh!;
            var (vertices, indices) = (mesh.Vertices.ToArray(), mesh.Indices.ToArray());
            var width = vertices.Max(point => MathF.Abs(point.Z));
            var rise = ((float[])[0.5f, 0.6f, 0.7f, 0.8f, 0.9f]).Max(share =>
            {
                var met = Enumerable.Range(0, 360).Select(degree =>
                {
                    var (sin, cos) = MathF.SinCos(degree * MathF.PI / 180f);
                    var inward = new Vector3(-cos, -sin, 0f);
                    return 3f - Nearest(vertices, indices, new Vector3(cos * 3f, sin * 3f, width * share), inward);
                }).ToList();
                return met.Max() - met.Min();
            });
            Assert.True(rise > depth * 0.6f, $"{filter.SceneObject.Name} rises only {rise} over its shoulder, its lugs {depth} deep");
        }
    }

    static float Nearest(Vector3[] vertices, int[] indices, Vector3 origin, Vector3 direction)
    {
        var nearest = float.MaxValue;
        for (var i = 0; i < indices.Length; i += 3)
        {
            if (Rays.Meets(origin, direction, vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]]) is { } distance)
                nearest = MathF.Min(nearest, distance);
        }

        return nearest;
    }
}
