/*
 * Models the engine as a spinning mass driven by a torque curve, less friction. CalcValues
 * prepares the derived figures at the start. In each fixed step BurnFuel turns throttle and
 * starter into an impulse, the clutch works out its drag from that, and SpinEngine applies both to
 * engineAngularVelo. That field holds the true state; rpm is a rounded copy taken in BurnFuel,
 * before the step's own change of speed.
 */
namespace ZarvoFramework.Driving;

// Power is in metric horsepower, torque in newton-metres, inertia in kilogram square metres.
public sealed partial class Drivetrain
{
    public const float angularVelo2RPM = 9.549296f, RPM2angularVelo = 0.10471976f;
    public const float KW2CV = 1.359f, CV2KW = 0.7358f;

    const int StalledRpm = 19;

    public float maxPower = 210f, maxPowerRPM = 5000f;
    public float maxTorque = 360f, maxTorqueRPM = 2500f;
    public int minRPM = 1000, maxRPM = 6000;

    /// <summary>How far past the red line the engine may spin.</summary>
    public float overRPM = 500f;

    public float engineInertia = 0.3f;
    public float engineFrictionFactor = 0.25f;
    public float powerMultiplier = 0.9f;
    public bool startEngine, revLimiter;
    /// <summary>
    /// What the starter adds while it pulls; at 0 it only opens the throttle.
    /// </summary>
    public float idleNetTorque;

    // Derived once, from the figures that are present when the component starts.
    public float originalMaxPower = 210f;
    public float maxPowerDriveShaft, maxPowerKW, maxPowerAngVel, maxPowerEngineTorque;
    public float P1, P2, P3, curveFactor;
    public float maxNetPower, maxNetPowerRPM, maxNetTorque, maxNetTorqueRPM;

    public int rpm;
    public float engineAngularVelo, torque, frictionTorque, netTorque, netTorqueImpulse;

    /// <summary>Only tells sounds and effects; the engine turns over either way.</summary>
    public bool engineRunning;

    /// <summary>
    /// duration is the time at which the present starter pulse ends, with 0 for no pulse, and
    /// nextStartImpulse the time until which the starter rests. revDelayDelta counts down in
    /// seconds.
    /// </summary>
    float startThrottle, startTorque, nextStartImpulse, duration, revDelayDelta;

    public void StartEngine()
    {
        engineRunning = true;
        engineAngularVelo = minRPM * RPM2angularVelo * 1.5f;
    }

    public void StopEngine()
    {
        engineRunning = false;
        engineAngularVelo = 0f;
    }

    /// <summary>The torque curve: one parabola up to the peak, and another from there through the point of peak power.</summary>
    public float CalcEngineTorque(float factor, float rpm)
    {
        float curve;
        if (rpm < maxTorqueRPM)
            curve = maxTorque * (1f - Square(rpm / maxTorqueRPM - 1f));
        else
        {
            // 210 hp at 5000 rpm is about 295 Nm. Needs maxPowerAngVel, so CalcValues must have
            // set it, and the two peaks must lie at different speeds.
            var atPeakPower = maxPower * CV2KW * 1000f / maxPowerAngVel;
            curve = maxTorque + Square(rpm - maxTorqueRPM) * (atPeakPower - maxTorque) / Square(maxPowerRPM - maxTorqueRPM);
        }
        // Past peak power the parabola drops below zero in the end; the engine then gives nothing
        // rather than negative torque.
        return rpm >= 0f && curve > 0f ? curve * factor : 0f;

        static float Square(float x) => x * x;
    }

    public float CalcEnginePower(float rpm, bool net, float factor) =>
        KW2CV * 0.001f * rpm * RPM2angularVelo * (net ? NetTorqueAt(factor, rpm) : CalcEngineTorque(factor, rpm));

    public void CalcValues(float externalFactor, bool setMax)
    {
        // The order matters: the curve needs maxPowerAngVel, and friction needs
        // maxPowerEngineTorque, which is read off the curve. Both must be ready before the peaks
        // are searched. With setMax the peaks found replace the rated figures, factor included.
        maxPowerDriveShaft = maxPower;
        maxPowerAngVel = maxPowerRPM * RPM2angularVelo;
        maxPowerKW = maxPower * CV2KW;
        P1 = maxPowerKW / maxPowerAngVel;
        P2 = P1 / maxPowerAngVel;
        P3 = -P2 / maxPowerAngVel;
        maxPowerEngineTorque = CalcEngineTorque(1f, maxPowerRPM);
        CalcengineMaxTorque(externalFactor, setMax);
        CalcEngineMaxPower(externalFactor, setMax);
        curveFactor = externalFactor;
        originalMaxPower = maxPower;
    }

    public void CalcengineMaxTorque(float factor, bool setMax)
    {
        if (FindPeak(maxRPM + overRPM, speed => NetTorqueAt(factor, speed)) is { } net)
            (maxNetTorque, maxNetTorqueRPM) = net;
        if (setMax && FindPeak(maxRPM + overRPM, speed => CalcEngineTorque(factor, speed)) is { } gross)
            (maxTorque, maxTorqueRPM) = gross;
    }

    public void CalcEngineMaxPower(float factor, bool setMax)
    {
        if (FindPeak(maxRPM, speed => CalcEnginePower(speed, true, factor)) is { } net)
            (maxNetPower, maxNetPowerRPM) = net;
        if (setMax && FindPeak(maxRPM, speed => CalcEnginePower(speed, false, factor)) is { } gross)
            (maxPower, maxPowerRPM) = gross;
    }

    /// <summary>The last engine speed up to which the curve was still rising.</summary>
    (float Value, float Rpm)? FindPeak(float below, Func<float, float> curve)
    {
        (float, float)? peak = null;
        // Tries each whole rpm against the next. A curve that falls from the start gives null, and
        // the callers then keep their old figures.
        for (float speed = minRPM; speed < below; speed++)
        {
            if (curve(speed + 1f) > curve(speed))
                peak = (curve(speed + 1f), speed + 1f);
        }
        return peak;
    }

    float NetTorqueAt(float factor, float speed) => CalcEngineTorque(factor, speed) - FrictionAt(factor, speed);

    float FrictionAt(float factor, float speed)
    {
        // Falls from 1 at rest to 0.1 at minRPM and stays there, while the other term grows with
        // speed. With the default figures the sum is 0.25 at 1000 rpm and 1 at 6000.
        var standing = speed < minRPM ? 1f - 0.9f * speed / minRPM : 0.1f;
        return factor * maxPowerEngineTorque * engineFrictionFactor * (standing + (1f - standing) * speed / maxRPM);
    }

    void BurnFuel(float dt)
    {
        var isHeld = smoothedHandbrake > 0.5f;
        var opening = throttle + startThrottle;
        // rpm and startThrottle still date from the step before. A held handbrake limits the
        // throttle to a tenth, and friction doubles below.
        torque = CalcEngineTorque(powerMultiplier, rpm) * (isHeld ? MathF.Min(opening, 0.1f) : opening);
        frictionTorque = FrictionAt(powerMultiplier, rpm) * (isHeld ? 2f : 1f);
        // Without this, friction would turn a stopped engine backwards.
        netTorque = rpm > StalledRpm ? torque - frictionTorque : 0f;

        RunStarter();
        netTorqueImpulse = (netTorque + startTorque) * dt;
        rpm = Scalar.RoundToInt(engineAngularVelo * angularVelo2RPM);
    }

    void RunStarter()
    {
        // Opens the throttle further the lower the revs: 750 of 1000 rpm gives 0.25. The cast
        // prevents integer division.
        startThrottle = rpm < minRPM ? 1f - (float)rpm / minRPM : 0f;
        startTorque = 0f;
        var now = Time.FixedNow;
        if (rpm >= minRPM || !startEngine || now <= nextStartImpulse)
        {
            duration = 0f;
            return;
        }

        if (duration == 0f)
            duration = now + 0.1f;
        // Once the pulse has lasted 0.1 s, this starts a rest of 0.2 s. The next step then returns
        // early above and clears duration.
        if (now > duration)
            nextStartImpulse = now + 0.2f;
        startThrottle = 1f;
        startTorque = idleNetTorque;
    }

    void SpinEngine(float dt)
    {
        // An impulse over inertia is a change of speed: a surplus of 3 at an inertia of 0.3 adds
        // 10 rad/s.
        engineAngularVelo += (netTorqueImpulse - clutchDragImpulse) / engineInertia;
        if (revLimiter && gear != neutral && gear != firstReverse)
            LimitRevs(dt);
        engineAngularVelo = MathF.Max(MathF.Min(engineAngularVelo, (maxRPM + overRPM) * RPM2angularVelo), minRPM * RPM2angularVelo);
    }

    void LimitRevs(float dt)
    {
        // After each cut the limiter pauses for 0.1 s, in which the revs may climb past maxRPM
        // again, as far as overRPM allows.
        if (revDelayDelta > 0f)
            revDelayDelta -= dt;
        else if (rpm >= maxRPM)
        {
            engineAngularVelo = MathF.Min(engineAngularVelo, maxRPM * RPM2angularVelo);
            revDelayDelta = 0.1f;
        }
    }
}
