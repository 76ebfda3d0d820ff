namespace ZarvoFramework.Paths;

/// <summary>A control point of a path. The in tangent points back along the path.</summary>
public class Point(Vector3 position, Vector3 inTangent, Vector3 outTangent)
{
    public Vector3 position = position;
    public Vector3 inTangent = inTangent;
    public Vector3 outTangent = outTangent;

    /// <summary>With no tangents, the path eases in and out at the point.</summary>
    public Point(Vector3 position) : this(position, Vector3.Zero, Vector3.Zero) { }

    public static Vector3 operator -(Vector3 vector, Point point) => vector - point.position;
}
