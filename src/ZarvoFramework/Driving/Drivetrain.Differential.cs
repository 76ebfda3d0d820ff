/*
 * Splits the drive between the wheels. Choosing a layout marks the driven axles, rebuilds the list
 * of powered wheels and gives each working one an equal share. In each fixed step, once the
 * shafts' speed is known, DriveAxle runs for the front axle and then the rear, setting each
 * wheel's spin, inertia and locking impulse and adding to sums that FixedUpdate resets.
 */
namespace ZarvoFramework.Driving;

public sealed partial class Drivetrain
{
    const float OpenLockCoefficient = 80f;

    /// <summary>Which axles are driven. XWD drives those that are marked as powered.</summary>
    public enum Transmissions
    {
        RWD,
        FWD,
        AWD,
        XWD,
    }

    /// <summary>The differential locks that the driver has switched on.</summary>
    [Flags]
    public enum LockDifferential
    {
        FrontLock = 1,
        RearLock = 2,
    }

    public Transmissions transmission;

    /// <summary>How hard each wheel is pulled towards its axle's mean spin.</summary>
    public float differentialLockCoefficient = OpenLockCoefficient;

    public float frontDifferentialLockCoefficient = OpenLockCoefficient, rearDifferentialLockCoefficient = OpenLockCoefficient;
    public Wheel[] poweredWheels = [];

    /// <summary>Each unbroken powered wheel's share of the drive.</summary>
    public float drivetrainFraction;

    public float angularVelocity, lockingTorqueImpulse, rearSlipRatio, rearIdealSlipRatio;

    public LockDifferential lockDifferential { get; private set; }

    public void SetTransmission(Transmissions layout)
    {
        transmission = layout;
        foreach (var wheel in m_axles.allWheels)
        {
            wheel.lockingTorqueImpulse = wheel.drivetrainInertia = 0f;
            wheel.isPowered = layout == Transmissions.AWD;
        }

        // XWD keeps the axles' powered flags as they stand; the other layouts overwrite them.
        Axle front = m_axles.frontAxle, rear = m_axles.rearAxle;
        if (layout != Transmissions.XWD)
            (front.powered, rear.powered) = (layout != Transmissions.RWD, layout != Transmissions.FWD);
        poweredWheels = [.. front.powered ? front.wheels : [], .. rear.powered ? rear.wheels : []];
        RecalculateDriveTrainFraction();
    }

    public void RecalculateDriveTrainFraction()
    {
        // Four wheels with one broken give 1/3 each; with none left the share is 0, which avoids
        // dividing by zero.
        var working = poweredWheels.Count(wheel => !wheel.broken);
        drivetrainFraction = working > 0 ? 1f / working : 0f;
    }

    public void SetLockDifferential(LockDifferential locks)
    {
        lockDifferential = locks;
        frontDifferentialLockCoefficient = LockDifferentialActive(LockDifferential.FrontLock) ? 0f : OpenLockCoefficient;
        rearDifferentialLockCoefficient = LockDifferentialActive(LockDifferential.RearLock) ? 0f : OpenLockCoefficient;
    }

    /// <summary>
    /// True only if all the locks asked for are on: with just FrontLock set, asking for both gives
    /// false.
    /// </summary>
    public bool LockDifferentialActive(LockDifferential locks) => (locks & ~lockDifferential) == 0;

    void DriveAxle(Axle axle, float speed, float dt)
    {
        var isHeld = handbrake > 0.5f && Array.Exists(axle.wheels, static wheel => wheel.handbrakeFrictionTorque > 0f);
        // The wheel spin that puts the engine at maxRPM: 6000 rpm through a ratio of 10 is about
        // 63 rad/s. In neutral the ratio is 0, so the limit is infinite and caps nothing.
        var topSpin = maxRPM / (MathF.Abs(ratio) * angularVelo2RPM);
        var meanSpin = (axle.leftWheel.angularVelocity + axle.rightWheel.angularVelocity) * 0.5f;
        foreach (var wheel in axle.wheels)
        {
            if (wheel.broken)
            {
                wheel.drivetrainInertia = wheel.lockingTorqueImpulse = wheel.angularVelocity = 0f;
                continue;
            }

            // An axle without drive rolls freely.
            if (isHeld || !axle.powered)
                lockingTorqueImpulse = wheel.drivetrainInertia = 0f;
            else
            {
                lockingTorqueImpulse = speed < 0.2f ? 0f : (meanSpin - wheel.angularVelocity) * differentialLockCoefficient * dt;
                wheel.drivetrainInertia = clutch.GetClutchPosition() * drivetrainFraction * ratio * ratio * drivetrainInertia;
                // Moves the axle to the shafts' speed but keeps the wheel's lead or lag: mean 10,
                // wheel 12 and shafts 11 give 13.
                wheel.angularVelocity = differentialSpeed - meanSpin + MathF.Min(wheel.angularVelocity, topSpin);
            }
            wheel.lockingTorqueImpulse = lockingTorqueImpulse;

            angularVelocity += axle.powered ? drivetrainFraction * wheel.angularVelocity : 0f;
            // The gearbox divides one sum by the other, so the wheel's share cancels out.
            // FixedUpdate clears both after the front axle, which leaves the rear's.
            rearSlipRatio += drivetrainFraction * wheel.slipRatio;
            rearIdealSlipRatio += drivetrainFraction * wheel.idealSlipRatio;
        }
    }
}
