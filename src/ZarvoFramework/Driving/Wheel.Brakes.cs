namespace ZarvoFramework.Driving;

// The wheel's spin, and all that slows it or holds the truck still.
public sealed partial class Wheel
{
    // Below this speed a held wheel's forces fade out, so that they can't rock a parked truck.
    const float CreepSpeed = 0.3f;

    // How much of the road's torque acts on the wheel's own spin; the drivetrain deals with all of it for the axle as a whole.
    const float OwnShareOfTorque = 0.15f;

    // The handbrake's strongest pull in multiples of the wheel's load, and the metres that a parked truck gives before it gets there.
    const float MostHold = 1.6f, ParkingGive = 0.04f;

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

        // In gear the drivetrain takes the rolling resistance. Out of it, a truck would otherwise coast on for minutes.
        if (onGroundDown && m_drivetrain.clutch.GetClutchPosition() == 0f)
            friction = MathF.Max(friction, share * frictionAngularDelta);
        angularVelocity = Scalar.MoveTowards(angularVelocity, 0f, friction);
    }

    Vector3 HandbrakeDrag()
    {
        var sliding = wheelVelo.WithY(0f);
        if (m_drivetrain.handbrake <= 0.5f || sliding.Length() <= 0.01f)
            return Vector3.Zero;

        var grip = handbrakeFrictionTorque > 0f ? 0.9f * MathF.Max(forwardGripMaterial, sidewaysGripMaterial) : 0.4f * forwardGripMaterial;
        return -sliding.Normalized * MathF.Min(normalForce * grip, sliding.Length() * Steady(float.MaxValue));
    }

    /// <summary>The left wheel does this for its whole axle.</summary>
    void HoldByHandbrake()
    {
        if (m_drivetrain.handbrake <= 0.5f || !IsLeft)
        {
            m_parkedCreep = Vector3.Zero;
            return;
        }

        // Drag alone would let a parked truck creep down any slope, so the distance crept pulls it back as well.
        var velocity = body.Velocity.WithY(0f);
        var isParked = onGroundDown && velocity.Length() < CreepSpeed;
        m_parkedCreep = isParked ? Vector3.ClampMagnitude(m_parkedCreep + velocity * fixedDeltaTime, ParkingGive) : Vector3.Zero;
        var drag = IsHeld ? Steady(4f * normalForce * m_drivetrain.handbrake) : 0f;
        body.AddForce(Vector3.ClampMagnitude(-velocity * drag - m_parkedCreep * (MostHold / ParkingGive * normalForce), MostHold * normalForce));
    }

    /// <summary>Caps a drag, in newtons per metre a second, so that all of them together can't reverse the axle's motion within a step.</summary>
    float Steady(float drag) => MathF.Min(drag, 0.2f * body.Mass / fixedDeltaTime);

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

        // This brings a coasting truck to rest, and gives way to the throttle so that a gentle start is possible.
        var resting = Scalar.Lerp(0.3f, 0f, m_drivetrain.throttle * 5f);
        if (speed > 0.01f)
            body.AddForceAtPosition(-velocity / speed * MathF.Min(MathF.Max(braking, resting) * weight * grip, speed * body.Mass * 20f), modelPosition);

        var anchorWheel = m_axles.rearAxle != null ? WheelPos.REAR_LEFT : WheelPos.FRONT_LEFT;
        if (m_drivetrain.handbrake > 0.5f && speedSquared < 1f && wheelPos == anchorWheel)
            body.AddForce(-Steady(4f * weight * m_drivetrain.handbrake) * body.Velocity);
    }

    float ShareOfMass()
    {
        var front = m_carDynamics.frontRearWeightRepartition is > 0f and < 1f ? m_carDynamics.frontRearWeightRepartition : 0.5f;
        var share = IsRear ? (1f - front) / m_axles.rearAxle.wheels.Length : front / m_axles.frontAxle.wheels.Length;
        return (share + 0.05f) * (m_drivetrain.body.Mass + body.Mass);
    }
}
