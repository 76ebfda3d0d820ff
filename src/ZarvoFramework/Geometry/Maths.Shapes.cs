namespace ZarvoFramework.Geometry;

public static partial class Maths
{
    /// <summary>Clamps into the window, after moving the window by whole turns to lie nearest the angle.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        var centre = (min + max) * 0.5f;
        var offset = 360 * MathF.Floor((angle - (centre - 180)) / 360);
        return Clamp(angle, min + offset, max + offset);
    }

    /// <summary>Degrees from a to b about n. Nothing is normalised or projected.</summary>
    public static float AngleSigned(Vector3 a, Vector3 b, Vector3 n) =>
        MathF.Atan2(Vector3.Dot(n, Vector3.Cross(a, b)), Vector3.Dot(a, b)) * Scalar.Rad2Deg;

    public static float SignedAngleProjectedOnAxis(Vector3 from, Vector3 to, Vector3 axis) =>
        Vector3.SignedAngle(Vector3.ProjectOnPlane(from, axis), Vector3.ProjectOnPlane(to, axis), axis);

    /// <summary>Pitch in degrees that runs on through a whole loop: nose up is positive, level on the roof is 180.</summary>
    public static float PlaneAngle(Vector3 targetForward, Vector3 targetUp, Vector3 worldDown)
    {
        var heading = Vector3.ProjectOnPlane(targetForward, worldDown);
        var upright = Vector3.Angle(targetUp, -worldDown) < Vector3.Angle(targetUp, worldDown);
        var level = upright ? heading : -heading;
        return AngleSigned(level, targetForward, Vector3.Cross(worldDown, level).Normalized);
    }

    /// <summary>Gives the weights of b, c and a, in that order. The point need not lie inside the triangle.</summary>
    public static bool HasValidBarycentricCoordinate(Vector3 a, Vector3 b, Vector3 c, Vector3 p, out Vector3 coordinates)
    {
        Vector3 toB = b - a, toC = c - a, toPoint = p - a;
        float bb = Vector3.Dot(toB, toB), bc = Vector3.Dot(toB, toC), cc = Vector3.Dot(toC, toC);
        float pb = Vector3.Dot(toPoint, toB), pc = Vector3.Dot(toPoint, toC);

        var denominator = bb * cc - bc * bc;
        var weightB = (cc * pb - bc * pc) / denominator;
        var weightC = (bb * pc - bc * pb) / denominator;
        coordinates = new Vector3(weightB, weightC, 1 - weightB - weightC);
        return !float.IsNaN(coordinates.Z);
    }

    public static Vector3 CalculateFaceNormal(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(b - a, c - a).Normalized;

    /// <summary>End points count; parallel segments never intersect.</summary>
    public static bool LineSegementsIntersect(Vector2 p, Vector2 p2, Vector2 q, Vector2 q2)
    {
        Vector2 alongP = p2 - p, alongQ = q2 - q, between = p - q;
        var denominator = Cross(alongP, alongQ);
        return denominator != 0
            && (Cross(alongP, between) / denominator).IsBetween(0, 1)
            && (Cross(alongQ, between) / denominator).IsBetween(0, 1);

        static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
    }

    public static bool LineRectangleOverlap(Vector2 a, Vector2 b, Rect rect)
    {
        Vector2 topLeft = new(rect.XMin, rect.YMax), bottomRight = new(rect.XMax, rect.YMin);
        return rect.Contains(a) || rect.Contains(b)
            || LineSegementsIntersect(a, b, topLeft, rect.Max)
            || LineSegementsIntersect(a, b, rect.Max, bottomRight)
            || LineSegementsIntersect(a, b, bottomRight, rect.Min)
            || LineSegementsIntersect(a, b, rect.Min, topLeft);
    }
}
