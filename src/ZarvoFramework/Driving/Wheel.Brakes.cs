namespace ZarvoFramework.Driving;

// The wheel's spin, and all that slows it or holds the truck still.
public sealed partial class Wheel
{
    // Below this speed a held wheel's forces fade out, so that they can't rock a parked truck.
    const float CreepSpeed = 0.3f;

    // How much of the road's torque acts on the wheel's own spin; the drivetrain deals with all of it for the axle as a whole.
    const float OwnShareOfTorque = 0.15f;

    public float rotationalInertia = 3f, drivetrainInertia, totalRotationalInertia;

    /// <summary>A handbrake torque above 0 makes this a wheel that the handbrake locks.</summary>
    public float brakeFrictionTorque = 1500f, handbrakeFrictionTorque;

    public float wheelFrictionTorque = 0.5f;

    /// <summary>In radians per second, positive when rolling forwards.</summary>
    public float angularVelocity, oldAngularVelocity;

    public float lockingTorqueImpulse, roadTorqueImpulse;
    public float rollingResistanceTorque, totalBrakingTorque, totalFrictionTorque, totalFrictionTorqueImpulse, frictionAngularDelta;

    Vector3 m_parkedCreep;

    bool IsHeld => m_drivetrain.handbrake > 0.5f && handbrakeFrictionTorque > 0f;

    float HandbrakeShare => IsRear ? 1f - m_carDynamics.frontRearHandBrakeBalance : m_carDynamics.frontRearHandBrakeBalance;

    void RollOn(in SurfaceHit ground)
    {
        rollingResistanceTorque = normalForce * ground.hitData.rollingFriction;
        totalRotationalInertia = rotationalInertia + drivetrainInertia;
        totalBrakingTorque = 2f * brakeFrictionTorque * (IsInReverse ? 0f : m_drivetrain.brake) + 2f * handbrakeFrictionTorque * m_drivetrain.handbrake;
        totalFrictionTorque = wheelFrictionTorque + rollingResistanceTorque + totalBrakingTorque;
        totalFrictionTorqueImpulse = totalFrictionTorque * fixedDeltaTime;
        frictionAngularDelta = totalFrictionTorqueImpulse / totalRotationalInertia;

        LaySkidMarks(ground.rayCastHit);
        if (m_drivetrain.handbrake < 0.5f)
            body.LinearDamping = Scalar.Lerp(body.LinearDamping, ground.hitData.drag, 2f * fixedDeltaTime);
    }

    void SetAngularVelocity()
    {
        oldAngularVelocity = angularVelocity;
        var share = Scalar.Lerp(1f, OwnShareOfTorque, m_carDynamics.invFixedTimeStepScalar);
        angularVelocity += (lockingTorqueImpulse - roadTorqueImpulse) / totalRotationalInertia * share;

        var spin = MathF.Abs(angularVelocity);
        var isBraking = m_drivetrain.brake > 0.1f || (m_drivetrain.handbrake > 0.1f && handbrakeFrictionTorque > 0f);
        var friction = isBraking ? frictionAngularDelta
            : m_drivetrain.body.Velocity.Length() < 0.5f && spin < 1.5f ? 0.3f * frictionAngularDelta
            : MathF.Abs(lockingTorqueImpulse) < 0.1f && spin > 0.5f ? 0.05f * spin * fixedDeltaTime
            : 0f;
        angularVelocity = Scalar.MoveTowards(angularVelocity, 0f, friction);
    }

    Vector3 HandbrakeDrag()
    {
        var sliding = wheelVelo.WithY(0f);
        if (m_drivetrain.handbrake <= 0.5f || sliding.Length() <= 0.01f)
            return Vector3.Zero;

        var grip = handbrakeFrictionTorque > 0f ? 0.9f * MathF.Max(forwardGripMaterial, sidewaysGripMaterial) : 0.4f * forwardGripMaterial;
        return -sliding.Normalized * (normalForce * grip);
    }

    /// <summary>The left wheel does this for its whole axle.</summary>
    void HoldByHandbrake()
    {
        if (!IsHeld || !IsLeft)
        {
            m_parkedCreep = Vector3.Zero;
            return;
        }

        var velocity = body.Velocity.WithY(0f);
        body.AddForce(Vector3.ClampMagnitude(-4f * m_drivetrain.handbrake * velocity, 1.6f) * normalForce);
    }

    void SetTireStaticFriction(float speedSquared)
    {
        if (speedSquared > 8f || !onGroundDown)
            return;

        var braking = Scalar.Clamp01(m_drivetrain.brake + m_drivetrain.handbrake);
        var velocity = body.GetPointVelocity(modelPosition);
        var speed = velocity.Length();
        if (speed >= 0.5f && braking <= 0.1f)
            return;

        var grip = staticFrictionMaterial * forwardGripMaterial * forwardGripFactor * (m_drivetrain.handbrake > 0.1f ? HandbrakeShare : 1f);
        var weight = -PhysicsScene.Default.Gravity.Y * ShareOfMass();
        if (speed > 0.01f)
            body.AddForceAtPosition(-velocity / speed * MathF.Min(MathF.Max(braking, 0.3f) * weight * grip, speed * body.Mass * 20f), modelPosition);

        var anchorWheel = m_axles.rearAxle != null ? WheelPos.REAR_LEFT : WheelPos.FRONT_LEFT;
        if (m_drivetrain.handbrake > 0.5f && speedSquared < 1f && wheelPos == anchorWheel)
            body.AddForce(-4f * weight * m_drivetrain.handbrake * body.Velocity);
    }

    float ShareOfMass()
    {
        var front = m_carDynamics.frontRearWeightRepartition is > 0f and < 1f ? m_carDynamics.frontRearWeightRepartition : 0.5f;
        var share = IsRear ? (1f - front) / m_axles.rearAxle.wheels.Length : front / m_axles.frontAxle.wheels.Length;
        return (share + 0.05f) * (m_drivetrain.body.Mass + body.Mass);
    }
}
