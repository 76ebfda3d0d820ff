namespace ZarvoFramework.Driving;

/// <summary>Carries torque between the engine and the gearbox, up to what its plates can hold.</summary>
public sealed class Clutch
{
    float m_position = 1f;

    /// <summary>In newton-metres, when fully engaged.</summary>
    public float maxTorque { get; set; }

    /// <summary>1 is fully engaged, 0 fully open.</summary>
    public void SetClutchPosition(float position) => m_position = position;

    public float GetClutchPosition() => m_position;

    /// <summary>The impulse that would bring engine and drive to one speed by the end of the step, or as much of it as the plates pass.</summary>
    public float GetDragImpulse(
        float engineSpeed, float driveSpeed, float engineInertia, float driveInertia, float ratio, float wheelImpulse, float engineImpulse)
    {
        var felt = driveInertia / (ratio * ratio);
        var needed = (felt * engineImpulse + felt * engineInertia * (engineSpeed - driveSpeed) - engineInertia * wheelImpulse / ratio)
            / (felt + engineInertia);
        var capacity = MathF.Abs(m_position * maxTorque * Time.FixedDelta);
        return Math.Clamp(needed, -capacity, capacity);
    }
}
