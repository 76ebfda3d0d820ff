/*
 * Checks where the driver's hands, head and right foot go as the cab's controls move. Two tests
 * drive a spawned truck through its own controller, stepping the host so that steering and pedals
 * move over time. The grip test instead builds a second controller around a wheel whose angle is
 * set by hand, and calls Update directly to read the pose for one exact angle.
 */
namespace Kavo.Content.Tests.Vehicles;

public class CabIKTests
{
    /// <summary>
    /// Its Update is empty, so the angle a test sets is still there when the controller reads it; a
    /// real manager would work out its own.
    /// </summary>
    sealed class HeldWheel : SteeringWheelManager
    {
        public float Angle { set => SteeringAngle = value; }

        public override void Update(float steer, float speed) { }
    }

    /// <summary>
    /// The new controller uses the truck's own wheel, seat and cockpit, so its targets can be
    /// compared with the grip transforms on the returned wheel entity.
    /// </summary>
    static (VehicleIKController Controller, HeldWheel Wheel, SteeringWheelEntity Entity) Cab(VehicleTruck truck)
    {
        var held = new HeldWheel();
        var cockpit = truck.Entities.GetFirst<CockpitEntity>()!;
        return (new VehicleIKController(truck.SteeringWheelEntity!, truck.SeatEntity!, cockpit, held), held, truck.SteeringWheelEntity!);
    }

    [Fact]
    public void TheHandsStayOnTheRimAsTheWheelTurnsLockToLock()
    {
        using var host = new TestHost();
        TruckDriving.LayGround();
        var truck = TruckDriving.Spawn(host, TruckDriving.Preset("starter_pickup"));
        Assert.NotNull(truck.IKController);
        Assert.True(truck.IKController!.IsValid);
        var manager = (SteeringWheelManagerDigital)truck.WheelManager!;
        var wheel = truck.SteeringWheelEntity!;
        var rest = truck.IKController.RightHandPosition;

        manager.useOverride = true;
        manager.overrideSteer = 1f;
        var seen = new List<float>();
        // Kept in the space of the grip's parent before any turning, so that TransformPoint later
        // tells where the turned rim has carried that same grip.
        var rightGrip = wheel.rightIkTarget.LocalPosition;
        for (var frame = 0; frame < 480; frame++)
        {
            host.Step();
            var (hub, angle) = (wheel.wheelBase.Position, manager.SteeringAngle);
            seen.Add(angle);
            // Up to 40 degrees the right hand must ride on its first grip. Past that it may change
            // grips, so only its distance from the hub is checked.
            if (angle <= 40f)
                AssertNear(wheel.rightIkTarget.Parent!.TransformPoint(rightGrip), truck.IKController.RightHandPosition);
            // The grips lie on the rim's centre line; a hand crossing over to the far side passes in front of the boss on its way.
            Assert.InRange(Vector3.Distance(truck.IKController.RightHandPosition, hub), 0.02f, 0.3f);
            Assert.InRange(Vector3.Distance(truck.IKController.LeftHandPosition, hub), 0.02f, 0.3f);
        }

        // Without a sample between 10 and 40 degrees, the check on the first grip would have been
        // made only with the wheel nearly straight.
        Assert.Contains(seen, angle => angle is > 10f and < 40f);

        Assert.True(seen.Max() > 150f, $"the wheel should turn well past the first hand-over, got {seen.Max()}");
        Assert.True(Vector3.Distance(rest, truck.IKController.RightHandPosition) > 0.1f, "the right hand should have moved with the wheel");
    }

    [Fact]
    public void EachHandTakesItsGripForTheSteeringAngle()
    {
        using var host = new TestHost();
        TruckDriving.LayGround();
        var truck = TruckDriving.Spawn(host, TruckDriving.Preset("starter_van"), VehicleOptions.Garage);
        var (ik, held, wheel) = Cab(truck);
        var (leftRest, rightRest) = (ik.LeftHandTarget!.LocalPosition, ik.RightHandTarget!.LocalPosition);
        var headRest = ik.HeadTarget!.LocalPosition;

        // At zero the hands and head must match the positions read before the first Update; the
        // later cases are measured as offsets from these.
        held.Angle = 0f;
        ik.Update(0f, 0f);
        Assert.False(ik.LeftHandOpen || ik.RightHandOpen);
        AssertNear(leftRest, ik.LeftHandTarget.LocalPosition);
        AssertNear(headRest, ik.HeadTarget.LocalPosition);

        // At 75 degrees the right hand opens while the left stays closed and shifts by 0.0455
        // along negative Z from its rest.
        held.Angle = 75f;
        ik.Update(0f, 0f);
        Assert.True(ik.RightHandOpen);
        Assert.False(ik.LeftHandOpen);
        AssertNear(leftRest + new Vector3(0f, 0f, -0.0455f), ik.LeftHandTarget.LocalPosition);

        // Turning the other way swaps the roles: at -60 the left hand opens and the right one
        // shifts by 0.026 along negative Z.
        held.Angle = -60f;
        ik.Update(0f, 0f);
        Assert.True(ik.LeftHandOpen);
        AssertNear(rightRest + new Vector3(0f, 0f, -0.026f), ik.RightHandTarget.LocalPosition);

        // By 150 degrees both hands have left their first grips: the left is exactly on
        // leftIkTarget4, and the right is 0.078 above rightIkTarget3 along local Y.
        held.Angle = 150f;
        ik.Update(0f, 0f);
        Assert.True(ik.LeftHandOpen);
        AssertNear(wheel.leftIkTarget4.Position, ik.LeftHandTarget.Position);
        AssertNear(wheel.rightIkTarget3.LocalPosition + new Vector3(0f, 0.078f, 0f), ik.RightHandTarget.LocalPosition);

        // The head's sideways offset is 0.7 at 400 degrees, measured from its rest and not from
        // the previous case.
        held.Angle = 400f;
        ik.Update(0f, 0f);
        AssertNear(headRest + new Vector3(0.7f, 0f, 0f), ik.HeadTarget.LocalPosition);
    }

    [Fact]
    public void TheRightFootWalksToTheBrakeAndThePedalsTilt()
    {
        using var host = new TestHost();
        TruckDriving.LayGround();
        var truck = TruckDriving.Spawn(host, TruckDriving.Preset("starter_scout"));
        var ik = truck.IKController!;
        var cockpit = truck.Entities.GetFirst<CockpitEntity>()!;
        // The handbrake is on before full throttle is applied, since this test needs the pedals to
        // move and not the truck.
        truck.PhysicsController.EngageHandbrake(true);

        truck.PhysicsController.SetThrottle(1f);
        host.StepSeconds(1f);
        Assert.Equal(1f, ik.Pedals.CurrentThrottle, 2);
        Assert.Equal(20f, Angle(cockpit.AcceleratorPivot), 1);
        AssertNear(cockpit.AcceleratorTarget.Position, ik.RightFootPosition);

        // The throttle is released before braking, as one foot serves both pedals; the 1.5 seconds
        // cover its walk across and the tilt of the brake.
        truck.PhysicsController.SetThrottle(0f);
        truck.PhysicsController.SetBrake(1f);
        host.StepSeconds(1.5f);
        Assert.Equal(-20f, Angle(cockpit.BrakePivot), 1);
        AssertNear(cockpit.BrakeTarget.Position, ik.RightFootPosition);
    }

    /// <summary>
    /// Brings an Euler angle above 180 into the signed range, so a pedal tilted back and read as
    /// 340 compares as -20.
    /// </summary>
    static float Angle(Transform pivot)
    {
        var z = pivot.LocalRotation.EulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.002f, $"expected {expected}, got {actual}");
}
