namespace RevavUvize.RuntimeEditor.Handles.TransformGizmoInternal;

/// <summary>Lines, segments and planes: where they meet and which of their points lie nearest each other.</summary>
public static class Geometry
{
    /// <summary>
    /// Where the line meets the plane, behind its start as well as ahead; false with the zero vector for a line that runs along
    /// the plane or meets it exactly at its start.
    /// </summary>
    public static bool LinePlaneIntersect(Vector3 linePoint, Vector3 lineVec, Vector3 planePoint, Vector3 planeNormal, out Vector3 intersect)
    {
        var t = LinePlaneDistance(linePoint, lineVec, planePoint, planeNormal);
        if (t == 0)
        {
            intersect = Vector3.Zero;
            return false;
        }

        intersect = linePoint + lineVec * t;
        return true;
    }

    public static Vector3 LinePlaneIntersect(Vector3 linePoint, Vector3 lineVec, Vector3 planePoint, Vector3 planeNormal) =>
        LinePlaneIntersect(linePoint, lineVec, planePoint, planeNormal, out var intersect) ? intersect : Vector3.Zero;

    /// <summary>How many line vectors from its point the line meets the plane; 0 for a line along the plane.</summary>
    public static float LinePlaneDistance(Vector3 linePoint, Vector3 lineVec, Vector3 planePoint, Vector3 planeNormal)
    {
        var along = Vector3.Dot(lineVec, planeNormal);
        return along == 0 ? 0 : Vector3.Dot(planePoint - linePoint, planeNormal) / along;
    }

    /// <summary>The point of each line nearest the other; for parallel lines the first line's point and its foot on the second.</summary>
    public static IntersectPoints ClosestPointsOnTwoLines(Vector3 point1, Vector3 point1Direction, Vector3 point2, Vector3 point2Direction)
    {
        var a = Vector3.Dot(point1Direction, point1Direction);
        var b = Vector3.Dot(point1Direction, point2Direction);
        var e = Vector3.Dot(point2Direction, point2Direction);
        var den = a * e - b * b;
        var r = point1 - point2;
        if (den != 0)
        {
            var c = Vector3.Dot(point1Direction, r);
            var f = Vector3.Dot(point2Direction, r);
            var s = (b * f - c * e) / den;
            var t = (a * f - c * b) / den;
            return new IntersectPoints(point1 + point1Direction * s, point2 + point2Direction * t);
        }

        var foot = e < float.Epsilon ? point2 : point2 + point2Direction * (Vector3.Dot(r, point2Direction) / e);
        return new IntersectPoints(point1, foot);
    }

    /// <summary>The nearest points of the lines, the first one held within the segment.</summary>
    public static IntersectPoints ClosestPointsOnSegmentToLine(Vector3 segment0, Vector3 segment1, Vector3 linePoint, Vector3 lineDirection)
    {
        var points = ClosestPointsOnTwoLines(segment0, segment1 - segment0, linePoint, lineDirection);
        return new IntersectPoints(ClampToSegment(points.first, segment0, segment1), points.second);
    }

    /// <summary>A point of the segment's line moved to the segment's nearer end when it lies beyond it.</summary>
    public static Vector3 ClampToSegment(Vector3 point, Vector3 linePoint1, Vector3 linePoint2)
    {
        var along = linePoint2 - linePoint1;
        if (Vector3.Dot(point - linePoint1, along) <= 0)
            return linePoint1;
        return Vector3.Dot(point - linePoint2, along) > 0 ? linePoint2 : point;
    }
}
