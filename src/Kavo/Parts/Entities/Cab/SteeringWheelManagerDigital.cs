/*
 * Turns steering input into a wheel angle that eases towards a target, with a random offset that
 * is redrawn at intervals and grows with speed.
 */
namespace Kavo.Entities.Cab;

/// <summary>Eases the wheel after on-or-off input, with less lock and more small corrections as the speed rises.</summary>
public sealed class SteeringWheelManagerDigital : SteeringWheelManager
{
    const float LowestSpeedAtSteer = 45;
    const float LowSpeedSteerAngle = 32, HighSpeedSteerAngle = 1;
    const float SteeringRatio = 10;
    const float SteeringRotationFactor = 1.3f;
    const float ReturnDegreesPerSecond = 180;

    public bool useOverride;
    public float overrideSteer;

    float m_oldAngle, m_angleChangeTimer, m_steeringOffset;

    public override void Update(float steer, float speed)
    {
        // Adding to the timer, not setting it, carries the overshoot into the next interval of 0.2
        // to 1 second. At speed 0 the offset is 0.
        if (m_angleChangeTimer < 0)
        {
            m_steeringOffset = Rng.Looks.Range(-0.4f, 0.4f) * speed;
            m_angleChangeTimer += Rng.Looks.Range(0.2f, 1f);
        }

        // Speed is divided by 3.6 and then by 45: at 81 the blend is 0.5, the lock 16.5, and full
        // input aims for 165 degrees.
        var maxAngle = Scalar.Lerp(LowSpeedSteerAngle, HighSpeedSteerAngle, speed / 3.6f / LowestSpeedAtSteer);
        var target = maxAngle * (useOverride ? overrideSteer : steer) * SteeringRatio + m_steeringOffset;
        var angle = Scalar.Lerp(m_oldAngle, target, Time.Delta * SteeringRotationFactor);
        m_oldAngle = SteeringAngle;
        SteeringAngle = steer == 0 ? Scalar.MoveTowards(angle, 0, ReturnDegreesPerSecond * Time.Delta) : angle;
        m_angleChangeTimer -= Time.Delta;
    }
}
