using Kavo.Content.Modelling;

namespace Kavo.Content.Tests.Modelling;

public class ShapeTests
{
    static readonly Dictionary<string, (Func<Shape> Build, float Volume)> s_solids = new()
    {
        ["box"] = (() => Shapes.Box(1f, 2f, 3f), 6f),
        ["rounded box"] = (() => Shapes.Box(1f, 2f, 3f, 0.05f, 3), 5.99f),
        ["cylinder"] = (() => Shapes.Cylinder(1f, 2f, 64), MathF.Tau),
        ["sphere"] = (() => Shapes.Sphere(1f, 64), 4.19f),
        ["torus"] = (() => Shapes.Torus(2f, 0.5f, 64, 32), 9.87f),
        ["plate with holes"] = (() => Shapes.Extrude(Outline.Rectangle(4f, 2f), 0.5f, 0f, Outline.Rectangle(1f, 1f), Outline.Circle(0.3f, 32, new Vector2(1.4f, 0f))), 3.36f),
        ["bent tube"] = (() => Shapes.Tube(Paths.Rounded(Paths.Of((0, 0, 0), (0, 5, 0), (5, 5, 0)), 1f), 0.2f, 32), 1.2f),
        ["clockwise loft"] = (() => Shapes.Loft([Outline.Rectangle(2f, 1f).At(3f), Outline.Rectangle(2f, 1f).At(0f)]), 6f),
        ["anticlockwise loft"] = (() => Shapes.Loft([Outline.Rectangle(2f, 1f).At(0f), Outline.Rectangle(2f, 1f).At(3f)]), 6f),
        ["mirrored"] = (() => Shapes.Box(1f, 1f, 1f).Move(2f, 0f, 0f).MirrorX(), 2f),
        ["cut and thickened panel"] = (() => Shapes.Quad(2f, 2f).Subdivide(0.2f).Clip(point => 0.5f - point.Length()).Thicken(0.1f), 0.3215f),
    };

    public static TheoryData<string> Solids => [.. s_solids.Keys];

    [Theory, MemberData(nameof(Solids))]
    public void SolidsAreClosedAndFaceOutwards(string name)
    {
        // The volume about a far point is right only if there are no gaps, and positive only if the faces look out.
        var shape = s_solids[name].Build().Move(3f, -2f, 5f);
        var volume = 0f;
        foreach (var corners in shape.Indices.Select(index => shape.Vertices[index]).Chunk(3))
        {
            var area = Vector3.Cross(corners[1].Position - corners[0].Position, corners[2].Position - corners[0].Position);
            volume += Vector3.Dot(corners[0].Position, area) / 6f;
            Assert.All(corners, corner => Assert.True(Vector3.Dot(corner.Normal, area) > 0f));
        }
        Assert.InRange(volume / s_solids[name].Volume, 0.98f, 1.02f);
    }

    [Theory, MemberData(nameof(Solids))]
    public void ACoarseBuildKeepsTheSolidClosedOutwardAndItsSizeInFewerTriangles(string name)
    {
        var (fine, coarse) = (s_solids[name].Build(), Detail.Coarse(s_solids[name].Build));
        var volume = 0f;
        foreach (var corners in coarse.Indices.Select(index => coarse.Vertices[index]).Chunk(3))
        {
            var area = Vector3.Cross(corners[1].Position - corners[0].Position, corners[2].Position - corners[0].Position);
            volume += Vector3.Dot(corners[0].Position, area) / 6f;
            Assert.All(corners, corner => Assert.True(Vector3.Dot(corner.Normal, area) > 0f));
        }

        Assert.InRange(volume / s_solids[name].Volume, 0.95f, 1.02f);
        Assert.False(Detail.IsCoarse);
        if (name is "rounded box" or "cylinder" or "sphere" or "torus" or "bent tube")
            Assert.InRange(coarse.TriangleCount, 1, fine.TriangleCount * 2 / 3);
        else
            Assert.Equal(fine.TriangleCount, coarse.TriangleCount);
    }
}
