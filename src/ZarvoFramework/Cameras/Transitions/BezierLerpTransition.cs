namespace ZarvoFramework.Cameras;

/// <summary>A straight transition whose position bends along a cubic curve through two inner points.</summary>
public class BezierLerpTransition(Vector3 p1, Vector3 p2, float time) : LerpTransition(time)
{
    protected override void UpdatePosition(float interpolation, Cameras.State start, Cameras.State end, Cameras.State current)
    {
        var (i, u) = (interpolation, 1 - interpolation);
        current.Position = u * u * u * start.Position + 3 * u * u * i * p1 + 3 * u * i * i * p2 + i * i * i * end.Position;
    }
}
