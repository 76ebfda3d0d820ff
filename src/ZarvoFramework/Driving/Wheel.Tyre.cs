/*
 * Turns the motion of the contact and the load on it into the tyre's force for one step. RoadForce
 * splits the velocity along and across the road and calls CalcForces, which looks up the ideal
 * slips for the load, advances the slips and asks TyreFormula for the forces. Fx, Fy and the slips
 * stay in fields, where SetLateralTireDeflection and the rest of the wheel read them afterwards.
 * The ideal slips come from tables that SetTyreCoefficients fills, so that has to happen before a
 * wheel can grip.
 */
namespace ZarvoFramework.Driving;

// The grip of the tyre: slips that trail the contact's motion, and one budget of force shared between the two directions.
public sealed partial class Wheel
{
    /// <summary>
    /// Ten entries of half a kilonewton cover loads from 0.5 to 5; heavier ones use the last entry.
    /// </summary>
    const float LoadCapKilonewtons = 20f, TableStepKilonewtons = 0.5f;
    const int TableSize = 10;

    static readonly float[] s_defaultLateral =
        [1.5f, -40f, 1600f, 2600f, 8.7f, 0.014f, -0.24f, 1f, -0.03f, -0.0013f, -0.06f, -8.5f, -0.29f, 17.8f, -2.4f];

    static readonly float[] s_defaultLongitudinal = [1.5f, -80f, 1950f, 23.3f, 390f, 0.05f, 0f, 0.055f, -0.024f, 0.014f, 0.26f];

    /// <summary>The lateral and longitudinal coefficients in use.</summary>
    public float[] a = [.. s_defaultLateral], b = [.. s_defaultLongitudinal];

    /// <summary>The tyre's own coefficients, kept while a burnout bends the others.</summary>
    public float[] aBackup = [.. s_defaultLateral], bBackup = [.. s_defaultLongitudinal];

    public float forwardGripFactor = 1f, sidewaysGripFactor = 1f;
    public float lateralTireStiffness, longitudinalTireStiffness;
    public float dampAbsRoadVelo;

    /// <summary>The slips at which the tyre grips best, for each half kilonewton of load.</summary>
    public float[] slipRatio_hat = [], slipAngle_hat = [];

    public float slipRatio, slipAngle, idealSlipRatio, idealSlipAngle;

    /// <summary>The slips as shares of their ideal values.</summary>
    public float longitudinalSlip, lateralSlip;

    /// <summary>The speed of the tread, and of the contact along and across the road.</summary>
    public float wheelTireVelo, wheelRoadVelo, wheelRoadVeloLat, absRoadVelo;

    public float inclination, Fx, Fy, Mz;
    public Vector3 roadForward, rightNormal, totalForce;

    /// <summary>
    /// Carried from step to step. The two relax values come out of one step's force calculation and
    /// set how fast the slips build up in the next.
    /// </summary>
    float differentialSlipRatio, tanSlipAngle, lastRelaxLong, lastRelaxLat;

    /// <summary>Fits a tyre: 15 lateral and 11 longitudinal coefficients.</summary>
    public void SetTyreCoefficients(ReadOnlySpan<float> lateral, ReadOnlySpan<float> longitudinal)
    {
        (a, aBackup, b, bBackup) = ([.. lateral], [.. lateral], [.. longitudinal], [.. longitudinal]);
        // The table search below passes the stiffness fields to the formulas, so this comes first.
        SetTireStiffness();
        CalculateIdealSlipRatioIdealSlipAngle(TableSize);
    }

    public void CalculateIdealSlipRatioIdealSlipAngle(int tableSize)
    {
        // Resizing keeps the old entries, and each is overwritten only when a sample gives a force
        // above zero.
        Array.Resize(ref slipRatio_hat, tableSize);
        Array.Resize(ref slipAngle_hat, tableSize);
        // The ratio moves in steps of 0.01 and the angle in steps of 0.1 degrees, or ten times as
        // coarse on show.
        var samples = displayPhysics ? 40 : 400;
        var grip = forwardGripMaterial > 0f ? forwardGripMaterial : 1f;
        for (var entry = 0; entry < tableSize; entry++)
        {
            var load = (entry + 1) * TableStepKilonewtons;
            float mostForward = 0f, mostSideways = 0f;
            for (var i = 0; i < samples; i++)
            {
                // The ratio runs from -2 to just under 2 and the angle from -20 to just under 20
                // degrees; the last of 400 samples is 1.99 and 19.9.
                float ratio = 4f / samples * i - 2f, angle = 40f / samples * i - 20f;
                var forward = TyreFormula.CalcLongitudinalForce(load, ratio, grip, forwardGripFactor, longitudinalTireStiffness, b, out _);
                var sideways = TyreFormula.CalcLateralForce(load, angle, 0f, grip, sidewaysGripFactor, lateralTireStiffness, absRoadVelo, a, out _);
                if (forward > mostForward)
                    (mostForward, slipRatio_hat[entry]) = (forward, ratio);
                if (sideways > mostSideways)
                    (mostSideways, slipAngle_hat[entry]) = (sideways, angle);
            }
        }
    }

    /// <summary>Sets the ideal slips for a load in kilonewtons.</summary>
    public void LookupIdealSlipRatioIdealSlipAngle(float load)
    {
        // Undoes the entry-to-load rule of the table: 1.75 kN gives place 2.5, halfway between
        // entry 2 (1.5 kN) and entry 3 (2 kN). Loads outside the table take its first or last
        // entry. An empty table would make the clamp throw, so callers check for that first.
        var place = Math.Clamp(load / TableStepKilonewtons - 1f, 0f, slipRatio_hat.Length - 1);
        int below = (int)place, above = Math.Min(below + 1, slipRatio_hat.Length - 1);
        idealSlipRatio = float.Lerp(slipRatio_hat[below], slipRatio_hat[above], place - below);
        idealSlipAngle = float.Lerp(slipAngle_hat[below], slipAngle_hat[above], place - below);
    }

    /// <summary>Advances the slips by a step under a load in newtons, and gives the forces along and across the road.</summary>
    public Vector3 CalcForces(float normalLoad, float dt)
    {
        var load = normalLoad * 0.001f;
        if (load > LoadCapKilonewtons)
        {
            // Load above the cap counts as extra grip instead: 30 kN becomes 20 kN with 1.5 times
            // the grip, and from 40 kN on the factor stays at 2.
            forwardGripMaterial *= MathF.Min(load / LoadCapKilonewtons, 2f);
            load = LoadCapKilonewtons;
        }
        if (slipRatio_hat.Length > 0 && slipAngle_hat.Length > 0)
            LookupIdealSlipRatioIdealSlipAngle(load);

        AdvanceSlips(dt);
        // The combined slip sets the size of the force, and each direction gets its share of it:
        // slips of 0.6 and 0.8 combine to 1, so Fx is 60% and Fy 80% of its formula's force at the
        // ideal slip. The floor avoids dividing zero by zero when nothing slips.
        var slip = MathF.Max(float.Hypot(longitudinalSlip, lateralSlip), 0.0001f);
        var isSliding = IsHeld && absRoadVelo > 0.01f;
        if (isSliding)
            Fx = absRoadVelo > 0.1f ? -0.6f * forwardGripMaterial * forwardGripFactor * Scalar.Sign(wheelRoadVelo) * load * 1000f : 0f;
        else
        {
            Fx = longitudinalSlip / slip * TyreFormula.CalcLongitudinalForce(
                load, idealSlipRatio * slip, forwardGripMaterial, forwardGripFactor, longitudinalTireStiffness, b, out lastRelaxLong);
        }

        var grip = isSliding ? forwardGripMaterial * 0.5f : forwardGripMaterial;
        Fy = lateralSlip / slip * TyreFormula.CalcLateralForce(
            load, idealSlipAngle * slip, inclination, grip, sidewaysGripFactor, lateralTireStiffness, absRoadVelo, a, out lastRelaxLat);

        // An ideal slip of zero makes the slips infinite or NaN. Such a force becomes zero here,
        // before it can reach the body.
        Fx = float.IsFinite(Fx) ? Fx : 0f;
        Fy = float.IsFinite(Fy) ? Fy : 0f;
        // Cleared in each call, since SetLateralTireDeflection later adds to it.
        Mz = 0f;
        return new Vector3(Fx, Fy, 0f);
    }

    void AdvanceSlips(float dt)
    {
        wheelTireVelo = IsHeld ? 0f : angularVelocity * wheelRadius;
        absRoadVelo = MathF.Abs(wheelRoadVelo);
        var referenceSpeed = MathF.Max(absRoadVelo, dampAbsRoadVelo);

        // The distance over which a slip builds up grows with speed, or one step would overshoot it.
        var stretch = MathF.Max(1f, velo * dt);
        // With velo in kilometres per hour, the stretch is 2 at 100 km/h and a step of 0.02 s, and
        // stays 1 up to 50 km/h. The lower bounds apply while no relax value has been worked out
        // yet.
        var forwardLength = MathF.Max(lastRelaxLong * 100f, 0.35f * m_carDynamics.invFixedTimeStepScalar) * stretch;
        var sidewaysLength = MathF.Max(lastRelaxLat * 100f, 0.5f * m_carDynamics.invFixedTimeStepScalar) * stretch;

        // A held wheel takes its slip straight from the road speed: -0.5 at 0.05, and -1 from 0.1
        // upwards. A turning one closes in on the speed difference over the reference speed, so a
        // tread at 11 on a road at 10 settles at 0.1.
        if (IsHeld)
            differentialSlipRatio = absRoadVelo > 0.01f ? Math.Clamp(-wheelRoadVelo / MathF.Max(absRoadVelo, 0.1f), -1f, 1f) : 0f;
        else
            differentialSlipRatio += (wheelTireVelo - wheelRoadVelo - referenceSpeed * differentialSlipRatio) / forwardLength * dt;
        slipRatio = Math.Clamp(differentialSlipRatio, -1.5f, 1.5f);

        var smallAngle = idealSlipAngle * 0.5f;
        // Uses the previous step's angle. At a quarter of the ideal angle the divisor lies halfway
        // between the factor and 1. With an ideal angle of zero the test fails, which also avoids
        // a division by zero.
        var sharpening = MathF.Abs(slipAngle) < smallAngle ? float.Lerp(m_carDynamics.factor, 1f, MathF.Abs(slipAngle) / smallAngle) : 1f;
        tanSlipAngle += (wheelRoadVeloLat - referenceSpeed * tanSlipAngle) / sidewaysLength * dt;
        slipAngle = Math.Clamp(-Scalar.Rad2Deg * TyreFormula.PseudoAtan(tanSlipAngle) / MathF.Max(sharpening, 0.05f), -90f, 90f);

        // Below CreepSpeed the slips of a held wheel shrink with its speed and reach zero at a
        // standstill.
        var fade = IsHeld ? MathF.Min(1f, absRoadVelo / CreepSpeed) : 1f;
        longitudinalSlip = slipRatio / idealSlipRatio * fade;
        lateralSlip = slipAngle / idealSlipAngle * fade;
    }

    Vector3 RoadForce(ref RayData ray, float load, Vector3 normal, float dt, Quaternion direction)
    {
        var sine = Vector3.Dot(normal, hubRight);
        rightNormal = direction * (hubRight - normal * sine);
        roadForward = Vector3.Cross(rightNormal, normal);
        // The inner clamp keeps rounding from pushing the sine past 1, where Asin gives NaN. A
        // sine of 0.05 is about 2.9 degrees, so with a camber of 1 the inclination is about -3.9.
        inclination = Math.Clamp(-(MathF.Asin(Math.Clamp(sine, -1f, 1f)) * Scalar.Rad2Deg + camber), -15f, 15f);
        wheelRoadVelo = Vector3.Dot(roadForward, wheelVelo);
        wheelRoadVeloLat = Vector3.Dot(rightNormal, wheelVelo);

        // Reads the two road speeds and the inclination set above. The returned vector isn't
        // needed, as Fx and Fy hold the same values.
        CalcForces(load, dt);
        totalForce = roadForward * Fx + rightNormal * Fy;
        var handbrake = m_drivetrain.handbrake;
        // A full handbrake with a share of 0.5 leaves 60% of the force. Fx and Fy themselves stay
        // uncut.
        if (handbrake > 0.5f)
            totalForce *= 1f - 0.8f * handbrake * HandbrakeShare;
        roadTorqueImpulse = handbrake > 0.5f || m_drivetrain.body.Velocity.Length() < 0.2f ? 0f : Fx * dt;

        if (m_drivetrain.ratio != 0f && m_drivetrain.clutch.GetClutchPosition() != 0f)
        {
            // Friction can take at most the impulse that would stop the wheel's spin, hence the
            // clamp on the spin's momentum.
            var friction = MathF.Abs(totalFrictionTorqueImpulse);
            ray.wheelImpulse = -(roadTorqueImpulse + Math.Clamp(totalRotationalInertia * angularVelocity, -friction, friction));
        }
        return totalForce;
    }

    /// <summary>A tyre that bends sideways carries its load off centre.</summary>
    void SetLateralTireDeflection()
    {
        // 3000 N sideways on a stiffness of 150000 shifts the load by 0.02, which under 4000 N
        // gives a torque of 80.
        var deflection = lateralTireStiffness != 0f ? Fy / lateralTireStiffness : 0f;
        if (MathF.Abs(deflection) <= 0.0001f)
            return;
        body.AddTorque(Transform.Forward * (-normalForce * deflection));
        Mz += deflection * Fx;
    }
}
