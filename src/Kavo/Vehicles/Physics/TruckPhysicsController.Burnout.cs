namespace Kavo;

public sealed partial class TruckPhysicsController
{
    bool m_burnoutMode, m_burnoutInit;
    float m_lastThrottle;
    float m_originalShiftUpRPM, m_originalShiftDownRPM, m_originalEngineFrictionFactor;

    /// <summary>Whether the burnout button is held.</summary>
    public bool BurnoutMode() => m_burnoutMode;

    public void ToggleBurnout(bool burnoutModeActive)
    {
        m_burnoutMode = burnoutModeActive;
        EngineAudio?.SetBurnout(burnoutModeActive);
    }

    public void ResetBurnoutMode()
    {
        m_burnoutMode = false;
        if (m_burnoutInit)
            RestoreDrivetrain();
        EngineAudio?.SetBurnout(false);
    }

    /// <summary>
    /// Held, the engine revs freely in a low gear and the tyres lose their bite; let go, the drivetrain has its own settings
    /// back at once and the tyres take their bite back over about a second.
    /// </summary>
    void RunBurnout()
    {
        if (m_burnoutMode)
            SetUpBurnout();
        else if (m_burnoutInit)
            RestoreDrivetrain();

        foreach (var wheel in m_wheels)
            wheel.burnout = m_burnoutMode && m_throttle > 0f;
        m_lastThrottle = m_throttle;

        var strength = Scalar.Clamp01(
            (0.5f + 0.5f * Scalar.Clamp01(m_throttle)) * Scalar.Clamp01((m_drivetrain.relativeVelocity.Z - 30f) / -18f) * (m_burnoutMode ? 1f : 0f));
        var rate = Scalar.Clamp01((m_burnoutMode ? 5f : 1f) * Time.FixedDelta);
        if (m_burnoutMode && m_throttle > 0f)
            m_drivetrain.rpm = Math.Max(m_drivetrain.rpm, 3000);

        var locked = Scalar.Clamp01(m_timeFullLocked - 2f);
        foreach (var wheel in m_wheels)
        {
            var a3 = Scalar.Lerp(wheel.aBackup[3], MathF.Max(wheel.aBackup[3] - 1400f, 200f), strength);
            wheel.a[3] += rate * (a3 - wheel.a[3]);
            var a4 = Scalar.Lerp(wheel.aBackup[4], 1.5f - locked, strength);
            wheel.a[4] += rate * (a4 - wheel.a[4]);
            var grip = Scalar.Lerp(Scalar.Lerp(1f, 0.6f, MathF.Min(MathF.Sqrt(strength), 1f)), 1f, locked);
            wheel.forwardGripFactor += rate * (grip - wheel.forwardGripFactor);
        }
    }

    void SetUpBurnout()
    {
        if (!m_burnoutInit)
        {
            m_burnoutInit = true;
            (m_originalShiftUpRPM, m_originalShiftDownRPM, m_originalEngineFrictionFactor) =
                (m_drivetrain.shiftUpRPM, m_drivetrain.shiftDownRPM, m_drivetrain.engineFrictionFactor);
            m_drivetrain.engineFrictionFactor = 0.01f;
            m_drivetrain.shiftUpRPM = m_drivetrain.maxPowerRPM - 150f;
            m_drivetrain.AutoShift(Math.Max(m_drivetrain.gear - 1, 2), 0f);
            EngineAudio?.SetBurnout(true);
        }
        else if (LiftingThrottleEnablesTracControl && m_throttle == 0f && m_lastThrottle != 0f)
            RestoreDrivetrain();
    }

    // A truck that kept its burnout set-up once the button was let go would crawl along at the red line in a low gear.
    void RestoreDrivetrain()
    {
        m_burnoutInit = false;
        (m_drivetrain.shiftUpRPM, m_drivetrain.shiftDownRPM, m_drivetrain.engineFrictionFactor) =
            (m_originalShiftUpRPM, m_originalShiftDownRPM, m_originalEngineFrictionFactor);
        EngineAudio?.SetBurnout(false);
    }
}
