using System.Runtime.InteropServices;
using RevavUvize.RuntimeEditor.Handles.TransformGizmoInternal;

namespace RevavUvize.RuntimeEditor.Handles;

/// <summary>The gizmos' shapes: bars, arrow heads and boxes as flat lists of corners, drawn as quads or triangles and hit by a ray.</summary>
public abstract partial class TransformGizmo
{
    /// <summary>A square bar from start to end, 2 × width thick across the two other directions: its two caps and four sides.</summary>
    public static void AddQuads(Vector3 axisStart, Vector3 axisEnd, Vector3 axisOtherDirection1, Vector3 axisOtherDirection2, float width, List<Vector3> resultsBuffer)
    {
        var start = Section(axisStart, axisOtherDirection1, axisOtherDirection2, width);
        var end = Section(axisEnd, axisOtherDirection1, axisOtherDirection2, width);
        for (var k = 0; k < 4; k++)
            resultsBuffer.Add(start[k]);
        for (var k = 0; k < 4; k++)
            resultsBuffer.Add(end[k]);
        for (var k = 0; k < 4; k++)
        {
            resultsBuffer.Add(start[k]);
            resultsBuffer.Add(end[k]);
            resultsBuffer.Add(end[k + 1]);
            resultsBuffer.Add(start[k + 1]);
        }
    }

    public static void AddQuads(Vector3 axisStart, Vector3 axisDirection, Vector3 axisOtherDirection1, Vector3 axisOtherDirection2, float length, float width,
        List<Vector3> resultsBuffer) =>
        AddQuads(axisStart, axisStart + axisDirection * length, axisOtherDirection1, axisOtherDirection2, width, resultsBuffer);

    /// <summary>An arrow head on the axis end: a square base of side <paramref name="size"/> and a tip two sizes further on.</summary>
    public static void AddTriangles(Vector3 axisEnd, Vector3 axisDirection, Vector3 axisOtherDirection1, Vector3 axisOtherDirection2, float size, List<Vector3> resultsBuffer)
    {
        var square = Section(axisEnd, axisOtherDirection1, axisOtherDirection2, size / 2);
        var tip = axisEnd + axisDirection * (2 * size);
        resultsBuffer.Add(square.bottomLeft);
        resultsBuffer.Add(square.topLeft);
        resultsBuffer.Add(square.topRight);
        resultsBuffer.Add(square.topLeft);
        resultsBuffer.Add(square.bottomRight);
        resultsBuffer.Add(square.topRight);
        for (var k = 0; k < 4; k++)
        {
            resultsBuffer.Add(square[k]);
            resultsBuffer.Add(square[k + 1]);
            resultsBuffer.Add(tip);
        }
    }

    /// <summary>A square whose corners lie the whole size out along both directions.</summary>
    public static Square GetBaseSquare(Vector3 axisEnd, Vector3 axisOtherDirection1, Vector3 axisOtherDirection2, float size) => new()
    {
        bottomLeft = axisEnd + (axisOtherDirection1 - axisOtherDirection2) * size,
        bottomRight = axisEnd - (axisOtherDirection1 + axisOtherDirection2) * size,
        topLeft = axisEnd + (axisOtherDirection1 + axisOtherDirection2) * size,
        topRight = axisEnd - (axisOtherDirection1 - axisOtherDirection2) * size,
    };

    static Square Section(Vector3 centre, Vector3 direction1, Vector3 direction2, float halfWidth)
    {
        var (a, b) = (direction1 * halfWidth, direction2 * halfWidth);
        return new Square { bottomLeft = centre + a - b, topLeft = centre + a + b, topRight = centre - a + b, bottomRight = centre - a - b };
    }

    /// <summary>Draws every four points as a quad, in one colour.</summary>
    protected static void DrawQuads(List<Vector3> lines, Color color) => EditorLines.Quads(CollectionsMarshal.AsSpan(lines), color);

    /// <summary>Draws every three points as a triangle, in one colour.</summary>
    protected static void DrawTriangles(List<Vector3> lines, Color color) => EditorLines.Triangles(CollectionsMarshal.AsSpan(lines), color);

    /// <summary>How near the ray's line passes the list read as one line through all its points.</summary>
    public static float DistanceToLine(List<Vector3> lines, Ray ray)
    {
        var nearest = float.MaxValue;
        for (var i = 0; i + 1 < lines.Count; i++)
        {
            var points = Geometry.ClosestPointsOnSegmentToLine(lines[i], lines[i + 1], ray.Origin, ray.Direction);
            nearest = MathF.Min(nearest, Vector3.Distance(points.first, points.second));
        }

        return nearest;
    }

    /// <summary>
    /// How far from the middle of the list's first quad the ray meets the plane of each of its quads, ahead of its origin: the
    /// nearest of these.
    /// </summary>
    public static float DistanceToPlanes(List<Vector3> planePoints, Ray ray)
    {
        if (planePoints.Count < 4)
            return float.MaxValue;
        var centre = (planePoints[0] + planePoints[1] + planePoints[2] + planePoints[3]) / 4;
        var nearest = float.MaxValue;
        for (var i = 0; i + 3 < planePoints.Count; i += 4)
        {
            var p0 = planePoints[i];
            var normal = Vector3.Cross(planePoints[i + 1] - p0, planePoints[i + 2] - p0).Normalized;
            var along = Vector3.Dot(normal, ray.Direction);
            if (IsNearlyZero(along))
                continue;
            var t = (Vector3.Dot(normal, p0) - Vector3.Dot(normal, ray.Origin)) / along;
            if (t > 0)
                nearest = MathF.Min(nearest, Vector3.Distance(ray.Origin + ray.Direction * t, centre));
        }

        return nearest;
    }

    /// <summary>Zero as the engine compares floats: within a millionth of itself or eight of the smallest floats.</summary>
    protected static bool IsNearlyZero(float value) => MathF.Abs(value) < MathF.Max(1e-6f * MathF.Abs(value), 8 * float.Epsilon);
}
