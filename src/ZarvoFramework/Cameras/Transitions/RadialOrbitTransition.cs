/*
 * Splits the move into horizontal radius, height and angle around the pivot, all driven by one
 * smoothed t, while the rotation is blended separately. The pivot is read on each Step, so the arc
 * follows it if it moves. The elapsed time is never reset, so an instance serves one run.
 */
namespace ZarvoFramework.Cameras;

/// <summary>Swings the camera around a pivot from the start to the end, keeping to the arc between them.</summary>
public class RadialOrbitTransition(Transform pivotTarget, float time) : Transition
{
    readonly float m_time = time;
    readonly Transform m_pivotTarget = pivotTarget;
    float m_elapsedTime;

    public override bool Step(Cameras.State start, Cameras.State end, Cameras.State current)
    {
        m_elapsedTime += Time.Delta;
        var t = SmoothStep(m_elapsedTime / m_time);
        current.Rotation = Quaternion.LerpClamped(start.Rotation, end.Rotation, t).Normalized;

        var pivot = m_pivotTarget != null ? m_pivotTarget.Position : Vector3.Zero;
        var a = (start.Position - pivot).WithY(0);
        var b = (end.Position - pivot).WithY(0);
        var radius = Scalar.Lerp(a.Length(), b.Length(), t);
        var height = Scalar.Lerp(start.Position.Y, end.Position.Y, t);

        var lengths = a.Length() * b.Length();
        // Acos yields only 0 to 180 degrees, so the cross product below supplies the sign. The
        // clamp keeps rounding from producing NaN.
        var theta = lengths < 1e-15f ? 0 : MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / lengths, -1, 1)) * (180 / MathF.PI);
        if (a.X * b.Z - a.Z * b.X < 0)
            theta = -theta;

        // From (1, 0, 0) to (0, 0, 1) theta is 90, so at t = 1 the yaw is -90 degrees and the
        // formula below lands on (0, 0, 1).
        var yaw = -theta * t * (MathF.PI / 180);
        var direction = a.Normalized;
        var (cos, sin) = (MathF.Cos(yaw), MathF.Sin(yaw));
        direction = new Vector3(direction.X * cos + direction.Z * sin, 0, -direction.X * sin + direction.Z * cos);
        current.Position = (pivot + direction * radius).WithY(height);
        return t >= 1;
    }
}
