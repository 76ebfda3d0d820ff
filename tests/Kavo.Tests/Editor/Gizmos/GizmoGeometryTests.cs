/*
 * Checks the gizmos' geometry on hand-picked numbers, with no host, scene or input. The cases go
 * from line, plane and segment meetings, through the vertex lists that handles are drawn from, to
 * the distances from a pointer ray and the choice of handle made from them. The last tests cover
 * the box gizmo's handle points, whose array order must agree with its index constants, and the
 * outline built from those points.
 */
using RevavUvize.RuntimeEditor.Handles;
using RevavUvize.RuntimeEditor.Handles.TransformGizmoInternal;

namespace Kavo.Tests.Editor.Gizmos;

public sealed class GizmoGeometryTests
{
    [Fact]
    public void LinesMeetPlanesBehindTheirStartButNotAlongThem()
    {
        // The line runs both ways from its start: going up from height 5 it still meets the ground
        // at the origin, behind it.
        Assert.True(Geometry.LinePlaneIntersect(new Vector3(0, 5, 0), Vector3.Up, Vector3.Zero, Vector3.Up, out var behind));
        Assert.Equal(Vector3.Zero, behind);
        Assert.False(Geometry.LinePlaneIntersect(new Vector3(0, 5, 0), Vector3.Right, Vector3.Zero, Vector3.Up, out var along));
        Assert.Equal(Vector3.Zero, along);
        Assert.False(Geometry.LinePlaneIntersect(Vector3.Zero, Vector3.Up, Vector3.Zero, Vector3.Up, out _), "meeting at the start counts as none");

        var skew = Geometry.ClosestPointsOnTwoLines(Vector3.Zero, Vector3.Right, new Vector3(3, 2, -1), Vector3.Forward);
        Assert.Equal(new Vector3(3, 0, 0), skew.first);
        Assert.Equal(new Vector3(3, 2, 0), skew.second);
        // Parallel lines have no single closest pair, so the first line's start is used with its
        // projection on the second. The direction of length 2 shows that unit vectors are not
        // required.
        var parallel = Geometry.ClosestPointsOnTwoLines(new Vector3(1, 0, 0), Vector3.Right, new Vector3(0, 2, 0), Vector3.Right * 2);
        Assert.Equal((new Vector3(1, 0, 0), new Vector3(1, 2, 0)), (parallel.first, parallel.second));

        // The unbounded closest point would be at x = 5; the segment ends at 1, so the first point
        // is held there.
        var clamped = Geometry.ClosestPointsOnSegmentToLine(Vector3.Zero, Vector3.Right, new Vector3(5, 1, 0), Vector3.Forward);
        Assert.Equal(Vector3.Right, clamped.first);
        Assert.Equal(new Vector3(5, 1, 0), clamped.second);
        // Opposite directions count as parallel, whatever their length.
        Assert.True(ExtVector3.IsParallel(Vector3.Up, -Vector3.Up * 3, 1e-6f));
        Assert.False(ExtVector3.IsInDirection(Vector3.Up, Vector3.Right));
    }

    [Fact]
    public void BarsHeadsAndSquaresHaveTheirCornersWhereTheHandlesAre()
    {
        var bar = new List<Vector3>();
        TransformGizmo.AddQuads(Vector3.Zero, Vector3.Right * 2, Vector3.Up, Vector3.Forward, 0.5f, bar);
        // Six quads of four corners. The 0.5 is half the bar's thickness, since Y and Z reach 0.5
        // to either side.
        Assert.Equal(24, bar.Count);
        Assert.All(bar, point => Assert.True(MathF.Abs(point.Y) == 0.5f && MathF.Abs(point.Z) == 0.5f && point.X is 0 or 2));

        var head = new List<Vector3>();
        TransformGizmo.AddTriangles(Vector3.Right, Vector3.Right, Vector3.Up, Vector3.Forward, 0.2f, head);
        // Six triangles of three points. The tip lies twice the size ahead of the base: 1 + 2 ×
        // 0.2 = 1.4.
        Assert.Equal(18, head.Count);
        Assert.Equal(new Vector3(1.4f, 0, 0), head.MaxBy(point => point.X), new Vector3Comparer(1e-5f));

        var square = TransformGizmo.GetBaseSquare(Vector3.Zero, Vector3.Right, Vector3.Up, 1);
        Assert.Equal((new Vector3(1, -1, 0), new Vector3(-1, -1, 0), new Vector3(1, 1, 0), new Vector3(-1, 1, 0)),
            (square.bottomLeft, square.bottomRight, square.topLeft, square.topRight));
        // Index 4 comes round to the first corner, so a loop over the corners can close the
        // outline; index 5 gives zero instead of throwing.
        Assert.Equal(square.bottomLeft, square[4]);
        Assert.Equal(Vector3.Zero, square[5]);
    }

    [Fact]
    public void RaysAreMeasuredAgainstLinesAndQuadsAndMissTooFewPoints()
    {
        var ray = new Ray(new Vector3(1, 1, -10), Vector3.Forward);
        Assert.Equal(1, TransformGizmo.DistanceToLine([Vector3.Zero, new Vector3(4, 0, 0)], ray), 4);
        // Too few points give float.MaxValue, which loses every comparison for the nearest handle.
        Assert.Equal(float.MaxValue, TransformGizmo.DistanceToLine([Vector3.Zero], ray));
        Assert.Equal(float.MaxValue, TransformGizmo.DistanceToPlanes([Vector3.Zero, Vector3.Up, Vector3.One], ray));

        List<Vector3> facing = [new(-1, -1, 0), new(-1, 1, 0), new(1, 1, 0), new(1, -1, 0)];
        // The ray strikes the corner (1, 1, 0), yet the answer is √2: the distance is measured
        // from the quad's centre to the point hit.
        Assert.Equal(MathF.Sqrt(2), TransformGizmo.DistanceToPlanes(facing, ray), 4);
        // The quad lies behind this one.
        Assert.Equal(float.MaxValue, TransformGizmo.DistanceToPlanes(facing, new Ray(new Vector3(1, 1, 10), Vector3.Forward)));
        // This quad lies in the plane x = 0, which the ray runs alongside and never crosses.
        List<Vector3> edgeOn = [new(0, -1, -1), new(0, 1, -1), new(0, 1, 1), new(0, -1, 1)];
        Assert.Equal(float.MaxValue, TransformGizmo.DistanceToPlanes(edgeOn, ray));
    }

    [Fact]
    public void TheNearestHandleWinsWithTiesToTheEarlierAxisAndTheCentreCubeFirst()
    {
        // The arguments are the X, Y and Z distances, the centre's distance and the limit. The
        // centre wins at 0.09 although Y is nearer at 0.01, because being within 0.1 is enough for
        // it.
        Assert.Equal(TransformGizmo.Axis.Any, ScaleTransformGizmo.HandleNearest(0.05f, 0.01f, 1, 0.09f, 0.1f));
        Assert.Equal(TransformGizmo.Axis.X, ScaleTransformGizmo.HandleNearest(0.05f, 0.05f, 0.05f, 1, 0.1f));
        Assert.Equal(TransformGizmo.Axis.Y, ScaleTransformGizmo.HandleNearest(0.08f, 0.05f, 0.05f, 1, 0.1f));
        Assert.Equal(TransformGizmo.Axis.None, ScaleTransformGizmo.HandleNearest(0.2f, 0.3f, 0.4f, 1, 0.1f));
        Assert.Equal(TransformGizmo.Axis.Z, MoveTransformGizmo.HandleNearest(0.3f, 0.2f, 0.01f, 0.1f));
    }

    [Fact]
    public void TheBoxFindsItsFacesAndWhereTwoSegmentsPassEachOther()
    {
        var points = new Vector3[ScaleRectTransformGizmo.kHandleCount];
        ScaleRectTransformGizmo.UpdateHandlePoints(points, new UnalignedBounds(new Bounds(new Vector3(0, 1, 0), new Vector3(2, 2, 4)), Matrix4x4.Identity));
        // The order is -X, +X, -Y, +Y, -Z, +Z, centre; reordering it would make the k constants
        // point at other faces.
        Assert.Equal([new(-1, 1, 0), new(1, 1, 0), new(0, 0, 0), new(0, 2, 0), new(0, 1, -2), new(0, 1, 2), new(0, 1, 0)], points);

        // The two other axes keep the sign of the face asked for: +X gives +Z and +Y, -Z gives -X
        // and -Y.
        ScaleRectTransformGizmo.GetOtherAxisIndices(ScaleRectTransformGizmo.kPositiveX, out var first, out var second);
        Assert.Equal((ScaleRectTransformGizmo.kPositiveZ, ScaleRectTransformGizmo.kPositiveY), (first, second));
        ScaleRectTransformGizmo.GetOtherAxisIndices(ScaleRectTransformGizmo.kNegativeZ, out first, out second);
        Assert.Equal((ScaleRectTransformGizmo.kNegativeX, ScaleRectTransformGizmo.kNegativeY), (first, second));

        // The segments pass one unit apart in Z, so they never touch; the point returned is the
        // one on the first segment.
        Assert.True(ScaleRectTransformGizmo.CalcIntersection(Vector3.Zero, new Vector3(4, 0, 0), new Vector3(1, -1, 1), new Vector3(1, 1, 1), out var crossing));
        Assert.Equal(Vector3.Right, crossing);
        // The lines would cross at x = 3, but the first segment ends at 1.
        Assert.False(ScaleRectTransformGizmo.CalcIntersection(Vector3.Zero, Vector3.Right, new Vector3(3, -1, 0), new Vector3(3, 1, 0), out crossing));
        Assert.Equal(Vector3.Zero, crossing);
        Assert.False(ScaleRectTransformGizmo.CalcIntersection(Vector3.Zero, Vector3.Right, Vector3.Up, Vector3.Up + Vector3.Right, out _), "parallel segments give no point");
    }

    [Fact]
    public void TheBoxIsOutlinedByItsTwelveEdgesEvenWhenTurned()
    {
        // Turning and moving keep lengths, so a 2 by 2 by 4 box must still give eight edges of 2
        // and four of 4.
        var box = new UnalignedBounds(new Bounds(new Vector3(0, 1, 0), new Vector3(2, 2, 4)), Matrix4x4.CreateRotationY(0.6f) * Matrix4x4.CreateTranslation(3, 0, 1));
        var points = new Vector3[ScaleRectTransformGizmo.kHandleCount];
        ScaleRectTransformGizmo.UpdateHandlePoints(points, box);
        var outline = new List<Vector3>();
        ScaleRectTransformGizmo.AddOutline(box, points, outline);

        Assert.Equal(24, outline.Count);
        // Points are read in pairs, rounded against float noise and sorted, so the order of the
        // edges does not matter. A wrongly joined pair would show up as a diagonal, such as 2.828.
        var lengths = Enumerable.Range(0, 12).Select(i => MathF.Round(Vector3.Distance(outline[2 * i], outline[2 * i + 1]), 3)).Order().ToArray();
        Assert.Equal([2, 2, 2, 2, 2, 2, 2, 2, 4, 4, 4, 4], lengths);
    }

    sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 value) => 0;
    }
}
