/*
 * Checks generated solids by measuring them: the signed volume under a mesh's triangles tells
 * whether it is closed, faces outwards and has the size expected of it. The table of solids feeds
 * two theories through its names, one building at full detail and one also building through
 * Detail's coarse and underneath modes. The remaining tests pin how many sides round things get in
 * those modes. Detail's mode holds only while the delegate passed to it runs, so shapes have to be
 * built inside that call, and the tests check that the mode is off again afterwards.
 */
using Kavo.Content.Modelling;

namespace Kavo.Content.Tests.Modelling;

public class ShapeTests
{
    /// <summary>
    /// Build is a delegate, not a finished shape, because the same solid is built again under other
    /// detail modes. Volumes are those of the meshes within the tests' tolerance: the plate is (4 ×
    /// 2 − 1 × 1 − about 0.28 for the round hole) × 0.5, or 3.36.
    /// </summary>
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
            // A sixth of this triple product is the signed volume of the tetrahedron between the
            // triangle and the origin. Triangles facing away from the origin add and those facing
            // it subtract, so over a closed mesh the sum is the solid's volume wherever it stands.
            volume += Vector3.Dot(corners[0].Position, area) / 6f;
            // The volume only sees the winding, so the stored normals are held to the same side
            // separately; otherwise a solid could be wound rightly and still be shaded inside out.
            Assert.All(corners, corner => Assert.True(Vector3.Dot(corner.Normal, area) > 0f));
        }
        Assert.InRange(volume / s_solids[name].Volume, 0.98f, 1.02f);
    }

    [Theory, MemberData(nameof(Solids))]
    public void ACoarseBuildKeepsTheSolidClosedOutwardAndItsSizeInFewerTriangles(string name)
    {
        var (fine, coarse, underneath) = (s_solids[name].Build(), Detail.Coarse(s_solids[name].Build), Detail.Underneath(s_solids[name].Build));
        // Fewer sides cut the corners off a round shape and lose some volume, so the lower limit
        // is looser here than at full detail, and looser again underneath.
        Assert.InRange(ClosedVolume(coarse) / s_solids[name].Volume, 0.95f, 1.02f);
        Assert.InRange(ClosedVolume(underneath) / s_solids[name].Volume, 0.9f, 1.02f);
        Assert.False(Detail.IsCoarse);
        // Only these solids take their roundness from a side count that Detail lowers. The plate's
        // round hole comes from an outline and keeps its points, so the plate belongs with the
        // flat solids, whose counts must not change at all.
        if (name is "rounded box" or "cylinder" or "sphere" or "torus" or "bent tube")
        {
            Assert.InRange(coarse.TriangleCount, 1, fine.TriangleCount * 2 / 3);
            Assert.InRange(underneath.TriangleCount, 1, name == "rounded box" ? coarse.TriangleCount : coarse.TriangleCount * 3 / 4);
        }
        else
            Assert.Equal((fine.TriangleCount, fine.TriangleCount), (coarse.TriangleCount, underneath.TriangleCount));

        static float ClosedVolume(Shape shape)
        {
            var volume = 0f;
            foreach (var corners in shape.Indices.Select(index => shape.Vertices[index]).Chunk(3))
            {
                var area = Vector3.Cross(corners[1].Position - corners[0].Position, corners[2].Position - corners[0].Position);
                volume += Vector3.Dot(corners[0].Position, area) / 6f;
                Assert.All(corners, corner => Assert.True(Vector3.Dot(corner.Normal, area) > 0f));
            }

            return volume;
        }
    }

    [Theory]
    [InlineData(3, 3, 3, 3)]
    [InlineData(4, 4, 4, 3)]
    [InlineData(8, 8, 4, 3)]
    [InlineData(12, 12, 6, 4)]
    [InlineData(14, 14, 7, 5)]
    public void RoundThingsGoRoundInFewerSidesCoarselyAndFewestUnderTheBody(int asked, int fine, int coarse, int underneath)
    {
        // The same call gives three answers depending on the mode it runs in: 12 sides asked for
        // stay 12 outside, become 6 coarsely and 4 underneath.
        Assert.Equal((fine, coarse, underneath), (Detail.Sides(asked), Detail.Coarse(() => Detail.Sides(asked)), Detail.Underneath(() => Detail.Sides(asked))));
        // What is kept round under the body goes round as coarsely as elsewhere, but is still built for under there.
        Assert.Equal((coarse, true), Detail.Underneath(() => (Detail.Sides(asked), Detail.IsUnderneath), keepRound: true));
        Assert.False(Detail.IsUnderneath);
    }

    [Fact]
    public void ATubeUnderTheBodyStaysShadedRoundOnItsThreeSides()
    {
        // Each ring of a tube shaded round shares its corners with the next, round its bend too, so it costs a corner a side and
        // one for its seam.
        var tube = Detail.Underneath(() => Shapes.Tube([Vector3.Zero, Vector3.Up, new Vector3(1f, 2f, 0f)], 0.05f, 8, caps: false));
        // Eight sides become three underneath. The path has three points and so three rings, each
        // with three corners and one more for the seam: 12 in all, with no caps to add to them.
        Assert.Equal(3 * 4, tube.Vertices.Count);
    }
}
