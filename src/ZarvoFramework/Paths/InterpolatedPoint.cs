namespace ZarvoFramework.Paths;

/// <summary>One sample of a path, with the curve parameter at which it lies in its segment.</summary>
public readonly record struct InterpolatedPoint(Vector3 position, float interpolation)
{
    public Vector3 Position => position;
    public float Interpolation => interpolation;

    public static implicit operator Vector3(InterpolatedPoint point) => point.position;

    public static Vector3 operator -(InterpolatedPoint a, InterpolatedPoint b) => a.position - b.position;

    public static Vector3 operator -(Vector3 a, InterpolatedPoint b) => a - b.position;
}
