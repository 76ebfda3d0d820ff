/*
 * Pins down the numbers of the driving model: tyre curves, engine torque, gears, clutch and
 * brakes, along with collision vibration, sprung parts and joints. Tests that need a vehicle get
 * one from Truck, which builds it inactive, switches it on and steps the host so that its
 * components have started. Some then call a formula directly, while others set inputs and let the
 * host run for simulated seconds. Expected values depend on the components' default figures, so
 * changing a default can fail a test here.
 */
using ZarvoFramework.Driving.Attachments;
using ZarvoFramework.Driving.Vibration;

namespace ZarvoFramework.Tests.Driving;

public class DrivingModelTests
{
    /// <summary>
    /// These are the approximation's own values, not the exact ones: at 1 it gives 0.7724 where the
    /// arctangent is 0.7854. The pair at 1 and -1 checks that the sign carries through.
    /// </summary>
    [Theory, InlineData(0f, 0f), InlineData(1f, 0.7724f), InlineData(-1f, -0.7724f), InlineData(10f, 1.4776f)]
    public void PseudoAtanFollowsTheArctangent(float x, float expected) => Assert.Equal(expected, TyreFormula.PseudoAtan(x), 0.0001f);

    // At 20 kN the curve's peak factor is 0.35 of the load, but its curvature exceeds 1 there and the force tops out below it.
    [Theory, InlineData(5f, 1.55f), InlineData(10f, 1.15f), InlineData(15f, 0.75f), InlineData(20f, 0.3316f)]
    public void TheDefaultTyreLosesGripUnderLoad(float load, float peakPerLoad)
    {
        using var host = new TestHost();
        var b = Truck(host).GetComponentInChildren<Wheel>()!.b;
        // Finds the peak by trying 2000 slips from 0.0005 to 1. The load goes in as kilonewtons
        // and the force comes out in newtons, hence the factor of 1000 below.
        var peak = Enumerable.Range(1, 2000).Max(i => TyreFormula.CalcLongitudinalForce(load, i * 0.0005f, 1f, 1f, 0f, b, out _));
        Assert.Equal(peakPerLoad, peak / (load * 1000f), 0.002f);
    }

    [Fact]
    public void IdealSlipsAreTabulatedByLoadAndHeavyLoadsAreCapped()
    {
        using var host = new TestHost();
        var wheel = Truck(host).GetComponentInChildren<Wheel>()!;
        // Fills both ideal slip tables from the coefficients, so it must come before they are
        // read.
        wheel.SetTyreCoefficients(wheel.a, wheel.b);
        Assert.All(wheel.slipRatio_hat, slip => Assert.InRange(slip, 0.03f, 0.2f));
        Assert.All(wheel.slipAngle_hat, angle => Assert.InRange(angle, 3f, 20f));

        // Entries are half a unit of load apart, starting at 0.5. A load of 1.25 lies midway
        // between entry 1 (1.0) and entry 2 (1.5), so their mean is expected; 0.3 and 9 fall
        // outside the table and take its first and last entries.
        var table = wheel.slipAngle_hat;
        foreach (var (load, expected) in ((float, float)[])[(0.3f, table[0]), (1.25f, (table[1] + table[2]) / 2f), (5f, table[9]), (9f, table[9])])
        {
            wheel.LookupIdealSlipRatioIdealSlipAngle(load);
            Assert.Equal(expected, wheel.idealSlipAngle, 0.0001f);
        }

        foreach (var (load, grip) in ((float, float)[])[(25000f, 1.25f), (50000f, 2f)])
        {
            // CalcForces writes its result back into this field, so it is set to 1 again for each
            // load. Twice the load raises it only from 1.25 to 2, not to 2.5.
            wheel.forwardGripMaterial = 1f;
            wheel.CalcForces(load, 0.02f);
            Assert.Equal(grip, wheel.forwardGripMaterial, 0.0001f);
        }
    }

    /// <summary>
    /// Full throttle gives 270 at 1250 rpm and the highest figure here, 360, at 2500. A stopped or
    /// backward-turning engine and one far past its range give zero, not a negative torque.
    /// </summary>
    [Theory]
    [InlineData(-10f, 0f), InlineData(0f, 0f), InlineData(1250f, 270f), InlineData(2500f, 360f), InlineData(5000f, 295.1f), InlineData(12000f, 0f)]
    public void TheTorqueCurvePassesThroughItsPeaks(float rpm, float torque)
    {
        using var host = new TestHost();
        Assert.Equal(torque, Truck(host).CalcEngineTorque(1f, rpm), 0.1f);
    }

    [Fact]
    public void StartingFindsTheGearsSizesTheClutchAndSplitsTheBrakes()
    {
        using var host = new TestHost();
        var drivetrain = Truck(host);
        // Gears are indexes into one list with reverse at 0 and neutral at 1, so first to last, 2
        // to 6, makes five forward gears.
        Assert.Equal((0, 1, 2, 6), (drivetrain.firstReverse, drivetrain.neutral, drivetrain.first, drivetrain.last));
        Assert.Equal((5000f, 0.25f), (drivetrain.shiftUpRPM, drivetrain.drivetrainFraction));
        Assert.Equal(521f, drivetrain.clutchMaxTorque);

        var wheels = drivetrain.GetComponent<Axles>()!.allWheels;
        // Front wheels come first in allWheels. A front and a rear wheel add up to 3000, split 65
        // to 35.
        Assert.Equal([1950f, 1950f, 1050f, 1050f], wheels.Select(wheel => MathF.Round(wheel.brakeFrictionTorque)));
        // Truck gives both axles a handbrake torque of 1000, but starting replaces it: nothing in
        // front and 700 at the rear.
        Assert.Equal([0f, 0f, 700f, 700f], wheels.Select(wheel => MathF.Round(wheel.handbrakeFrictionTorque)));
    }

    [Fact]
    public void TheClutchLocksWithinItsCapacityAndSlipsBeyondIt()
    {
        using var host = new TestHost();
        var clutch = new Clutch { maxTorque = 1000f };

        // The drive's 4 kg·m² feel like 1 through the ratio, so a difference of 10 rad/s is halved by an impulse of 5.
        Assert.Equal(5f, clutch.GetDragImpulse(110f, 100f, 1f, 4f, 2f, 0f, 0f), 0.0001f);
        // At a tenth of its travel the clutch carries 100 of its 1000. The result of 2 agrees with
        // that torque acting for 0.02 s, short of the 5 needed to lock, and it is negative because
        // the second speed is now the higher one.
        clutch.SetClutchPosition(0.1f);
        Assert.Equal(-2f, clutch.GetDragImpulse(100f, 110f, 1f, 4f, 2f, 0f, 0f), 0.0001f);
    }

    [Fact]
    public void OnlyPoweredUnbrokenWheelsAreDriven()
    {
        using var host = new TestHost();
        var drivetrain = Truck(host);
        var wheels = drivetrain.GetComponent<Axles>()!.allWheels;
        drivetrain.SetTransmission(Drivetrain.Transmissions.RWD);
        (drivetrain.diffRatio, drivetrain.throttle, drivetrain.handbrake) = (3f, 1f, 0f);
        host.StepSeconds(1f);
        Assert.Equal([false, false, true, true], wheels.Select(wheel => wheel.angularVelocity > 1f));

        wheels[2].broken = wheels[3].broken = true;
        // Breaking the wheels is followed by a recalculation, which takes them out of the drive.
        drivetrain.RecalculateDriveTrainFraction();
        host.StepSeconds(2f);
        Assert.Equal((0f, 0f), (drivetrain.ratio, wheels[3].angularVelocity));
        // The throttle is still fully open and nothing loads the engine, so it settles at its
        // limit plus the overrun.
        Assert.Equal(drivetrain.maxRPM + drivetrain.overRPM, drivetrain.rpm, 1f);
    }

    /// <summary>
    /// The cases bracket two limits that must both be met: a speed between 5 and 6, and a body mass
    /// above 80 and at most 100. Hitting a collider without a body does nothing, even at 50.
    /// </summary>
    [Theory, InlineData(5f, 1000f, 0), InlineData(6f, 80f, 0), InlineData(6f, 100f, 1), InlineData(50f, 0f, 0)]
    public void OnlyAHardHitOnABodyVibrates(float speed, float otherMass, int buzzes)
    {
        using var host = new TestHost();
        var other = new SceneObject().AddComponent<BoxCollider>();
        var motor = new CountingMotor();
        new SceneObject().AddComponent<VehicleCollisionVibration>(truck => truck.Vibration = motor).OnCollisionEnter(new Collision
        {
            Collider = other,
            Body = otherMass > 0f ? other.SceneObject.AddComponent<RigidBody>(body => body.Mass = otherMass) : null,
            RelativeVelocity = Vector3.Forward * speed,
        });
        Assert.Equal(buzzes, motor.Count);
    }

    [Fact]
    public void AFauxSpringLagsBehindAPushAndAJointFindsTheBodyAboveIt()
    {
        using var host = new TestHost();
        var anchor = new SceneObject().AddComponent<RigidBody>(body => (body.Mass, body.UseGravity) = (100f, false));
        var spring = new SceneObject("Aerial", anchor.Transform)
            .AddComponent<FauxSpring>(faux => (faux.anchor, faux.stiffness, faux.damping, faux.springWeight) = (anchor, 600000f, 100f, 1000f));
        // The flap has a body of its own, so the connector has to look past it to the anchor's.
        var flap = new SceneObject("Flap", anchor.Transform).With<RigidBody>(body => body.UseGravity = false).AddComponent<HingeJoint>();
        flap.SceneObject.AddComponent<ConnectJointOnParent>(connector => connector.joint = flap);

        anchor.Velocity = Vector3.Forward * 5f;
        host.Step(3);
        // The anchor moves off forwards and the sprung part trails, which shows as a negative
        // local Z.
        Assert.True(spring.Transform.LocalPosition.Z < -0.001f);
        host.StepSeconds(2f);
        Assert.Equal(anchor, flap.ConnectedBody);
        // Z is left out, so this checks only that the part has not strayed sideways or up and
        // down.
        Assert.True(spring.Transform.LocalPosition.WithZ(0f).Length() < 0.001f);
    }

    /// <summary>A truck with the default figures, held in the air.</summary>
    static Drivetrain Truck(TestHost host)
    {
        var root = new SceneObject("Truck");
        // Kept inactive until the axles are assigned, so that the drivetrain does not start
        // without wheels. The steps afterwards let the start code run before a test reads any
        // result.
        root.SetActive(false);
        root.With<RigidBody>(body => body.IsKinematic = true).With<CarDynamics>().With<Drivetrain>();
        root.AddComponent<Axles>(axles => (axles.frontAxle, axles.rearAxle) = (NewAxle(), NewAxle()));
        root.SetActive(true);
        host.Step(3);
        return root.GetComponent<Drivetrain>()!;

        Axle NewAxle()
        {
            var beam = new SceneObject("Axle", root.Transform).With<RigidBody>(body => body.IsKinematic = true);
            Wheel NewWheel() => new SceneObject("Wheel", beam.Transform).AddComponent<Wheel>(wheel => wheel.setup = true);
            return beam.AddComponent<Axle>(axle => (axle.leftWheel, axle.rightWheel, axle.handbrakeFrictionTorque) = (NewWheel(), NewWheel(), 1000f));
        }
    }

    sealed class CountingMotor : IVibration
    {
        public int Count { get; private set; }

        public void Vibrate() => Count++;
    }
}
