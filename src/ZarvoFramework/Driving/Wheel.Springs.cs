/*
 * Turns one ray's contact into the loads of tyre, bounce spring and stop. CastRays calls
 * TouchGround for a ray that hit, and TouchGround sets the contact fields first because the force
 * methods read them. RayData carries the deflection speed and spring length on to the next step.
 * The squash is measured against sidewallHeight, so that must be set beforehand, as
 * SetTireStiffness does.
 */
namespace ZarvoFramework.Driving;

// How the tyre carries its load. The rates are newtons at full squash, and newtons per metre a second.
public sealed partial class Wheel
{
    public const float DEFORM_CURVE_FACTOR = 2f, AVERAGE_TIRERATE = 2100f, COMPRESSION_FLOOR_FACTOR = 0.35f;

    const float TireDampingRate = 2000f;

    public float bounceRate = 20000f, tireRate = 10000f;
    public float bumpRate = 4000f, reboundRate = 4000f, tireDampingRate = TireDampingRate;
    public float fastBumpFactor, fastReboundFactor, tireDampingFactor;

    /// <summary>The stiffness of the stop behind the tyre, in multiples of half the axle's weight.</summary>
    public float overTravelStopForce;

    public int axlesNumber = 2, axleWheelsLength = 2;
    public float antiRollBarForce;
    public float cos, roadDistance, compression, normalVelocity, deltaVelocity, normalForce;

    public void SetTireStiffness()
    {
        tireDampingRate = TireDampingRate;
        sidewallHeight = wheelRadius - rimRadius;
    }

    (float Tire, float Bounce, float Stop) TouchGround(ref RayData ray, Vector3 direction)
    {
        ref readonly var ground = ref ray.surfaceHit.hitData;
        onGroundDown = true;
        forwardGripMaterial = Scalar.Clamp01(ground.forwardGrip);
        sidewaysGripMaterial = Scalar.Clamp01(ground.sidewaysGrip);
        staticFrictionMaterial = Scalar.Clamp01(ground.staticFriction);
        viscosity = ground.viscosity;
        groundNormal = ray.surfaceHit.rayCastHit.Normal;
        averageNormal += groundNormal;
        cos = Vector3.Dot(groundNormal, hubUp);

        // This is the gap from rim to road. With a radius of 0.5 and a rim of 0.3, a hit at 0.45
        // leaves 0.15 of the 0.2 sidewall, so overTravel is 0.25 and compression its root, 0.5.
        roadDistance = Math.Clamp(ray.surfaceHit.rayCastHit.Distance - (wheelRadius - sidewallHeight), 0f, wheelRadius);
        normalVelocity = SquashSpeed(leastCos: 0f);
        deltaVelocity = normalVelocity - ray.oldNormalVelocity;
        var overTravel = roadDistance < sidewallHeight ? 1f - roadDistance / sidewallHeight : 0f;
        compression = MathF.Sqrt(overTravel);

        // A ray straight down from the hub counts in full; the floor of 0.05 keeps a small share
        // for one that points elsewhere.
        var facing = MathF.Max(-Vector3.Dot(direction, hubUp), -Vector3.Dot(direction, hubForward));
        var weight = Scalar.Clamp01(viscosity + MathF.Max(facing, 0.05f));
        // The tyre comes first, because BounceForce changes the deflection speed that TireForce
        // reads.
        var tire = weight * TireForce(ray);
        var bounce = weight * BounceForce(ref ray, tire, fixedDeltaTime);
        var stop = weight * MathF.Max(0f, OverTravelStopForce(overTravel));
        normalForce = tire + bounce + stop;
        return (tire, bounce, stop);
    }

    /// <summary>
    /// Positive while the wheel closes on the ground. When the ground leans too far from the hub
    /// for leastCos, the speed along the hub's own axis counts instead.
    /// </summary>
    float SquashSpeed(float leastCos) => cos >= leastCos ? -Vector3.Dot(wheelVelo, groundNormal) * cos : -Vector3.Dot(wheelVelo, hubUp);

    /// <summary>
    /// Squaring undoes the root, so the spring is linear in overTravel: 0.25 at a rate of 10000
    /// gives 2500. The floor of 0 keeps the tyre from pulling.
    /// </summary>
    float TireForce(in RayData ray) =>
        MathF.Max(0f, tireRate * compression * compression + tireDampingRate * (IsHeld ? 3f : 1f) * ray.deflectionVelocity);

    float BounceForce(ref RayData ray, float tireForce, float dt)
    {
        // The field keeps this reduced value, and CastRays stores it as the ray's old velocity.
        normalVelocity -= ray.deflectionVelocity;
        var damper = normalVelocity * (normalVelocity > 0f ? bumpRate : reboundRate);
        var spring = MathF.Max(0f, bounceRate * compression + damper + antiRollBarForce);

        if (IsHeld)
            ray.deflectionVelocity *= 0.5f;
        else if (ray.deflectionVelocity < 0.1f && body.Velocity.Length() < CreepSpeed)
            ray.deflectionVelocity = 0f;
        else
            ray.deflectionVelocity += (spring - tireForce) / MathF.Max(mass, 150f * m_carDynamics.invFixedTimeStepScalar) * dt;

        var bottomed = 0f;
        ray.tireSpringLength += (ray.deflectionVelocity - normalVelocity) * dt;
        if (ray.tireSpringLength <= 0f)
            (ray.tireSpringLength, bottomed) = (0f, MathF.Max(0f, damper + tireForce - spring));
        else if (ray.tireSpringLength > wheelRadius)
            ray.tireSpringLength = sidewallHeight;

        // The tyre's own flexing is too quick to be followed from one step to the next, unless the steps are short.
        if (m_carDynamics.invFixedTimeStepScalar >= 1f)
            ray.deflectionVelocity = 0f;
        // For a bottomed tyre the sum is the larger of spring and damper plus tireForce: 3000
        // against 1000 + 4000 gives 5000.
        return spring + bottomed;
    }

    /// <summary>A critically damped spring for the wheel's share of the axle's mass.</summary>
    float OverTravelStopForce(float overTravel)
    {
        var stepScale = m_carDynamics.fixedTimeStepScalar;
        var share = body.Mass / axlesNumber / axleWheelsLength;
        var rate = MathF.Max(0f, -PhysicsScene.Default.Gravity.Y * share * Scalar.Clamp01(2f * stepScale) * axleWheelsLength * overTravelStopForce);
        // The 0.01 gives a small push even without squash. A quick rebound can make the sum
        // negative, which TouchGround cuts to 0.
        return (overTravel + 0.01f) * rate + stepScale * 2f * MathF.Sqrt(share * rate) * SquashSpeed(leastCos: 0.8f);
    }
}
