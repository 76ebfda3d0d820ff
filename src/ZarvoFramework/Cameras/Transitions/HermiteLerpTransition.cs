namespace ZarvoFramework.Cameras;

/// <summary>A straight transition whose position leaves along one tangent and arrives along another.</summary>
public class HermiteLerpTransition(Vector3 outDirection, Vector3 inDirection, float time) : LerpTransition(time)
{
    protected override void UpdatePosition(float interpolation, Cameras.State start, Cameras.State end, Cameras.State current)
    {
        var i = interpolation;
        var (i2, i3) = (i * i, i * i * i);
        current.Position = (2 * i3 - 3 * i2 + 1) * start.Position + (i3 - 2 * i2 + i) * outDirection
            + (-2 * i3 + 3 * i2) * end.Position + (i3 - i2) * inDirection;
    }
}
