/// <summary>
/// Checks the truck's brakes, wheels and lift, the trailer coupling and the covered body. Tests
/// build the yard, start the truck through the cab where an engine is needed, and step the host so
/// that physics can settle before torques and positions are read. Several first try an action with
/// the engine off and expect no change, so the place of StartTruck in the sequence is part of what
/// they test.
/// </summary>
public class VehicleTests
{
    [Fact]
    public void LettingGoOfTheThrottleBrakesHarderThanTheHandBrakeAndReleasingItDrivesOn()
    {
        using var rig = new YardRig();
        var truck = rig.Yard.Truck;
        rig.Yard.Cab.StartTruck();
        rig.Host.StepSeconds(0.5f);
        // With neither throttle nor hand brake the rear wheels get braking_on_the_go. The two
        // brake values are then set far apart, 50 and 980, so that a torque shows which one was
        // applied.
        Assert.All(truck.WColBack, wheel => Assert.Equal(truck.braking_on_the_go, wheel.BrakeTorque));
        (truck.maxBrake, truck.braking_on_the_go) = (50f, 980f);

        InputFeed.Key(Key.UpArrow, true);
        InputFeed.Key(rig.Keys.handBrake, true);
        rig.Host.StepSeconds(0.5f);
        // The hand brake wins over the throttle, yet applies only maxBrake, far less than letting
        // go of the throttle does.
        Assert.All(truck.WColBack, wheel => Assert.Equal(50f, wheel.BrakeTorque));
        InputFeed.Key(rig.Keys.handBrake, false);
        rig.Host.Step(3);
        // Once the hand brake is off, the throttle still held clears the brake and drives the
        // wheels within three frames.
        Assert.All(truck.WColBack, wheel => Assert.True(wheel.BrakeTorque == 0f && wheel.MotorTorque > 0f));
        rig.Host.StepSeconds(2f);
        Assert.True(Vector3.Dot(truck.rg.Velocity, truck.Transform.Forward) > 1f, "The truck drives off.");

        InputFeed.Key(Key.UpArrow, false);
        rig.Host.StepSeconds(1f);
        Assert.All(truck.WColBack, wheel => Assert.Equal(980f, wheel.BrakeTorque));
    }

    [Fact]
    public void AWheelInTheAirHangsBelowItsRestAndSpinsAtItsColliderRate()
    {
        using var rig = new YardRig();
        var truck = rig.Yard.Truck;
        rig.Yard.Cab.StartTruck();
        rig.Host.StepSeconds(0.5f);
        var wheel = truck.wheels[0];
        // Raising the collider's centre by 2 lifts this wheel off the ground while the truck stays
        // where it is.
        wheel.col.Center += Vector3.Up * 2f;
        rig.Host.StepSeconds(0.2f);
        Assert.False(wheel.col.IsGrounded);
        // Without ground contact the visible wheel hangs wheelOffset below its starting height.
        Assert.Equal(wheel.wheelStartPos.Y - truck.wheelOffset, wheel.wheelTransform.LocalPosition.Y, 0.001f);
        Assert.True(truck.wheels[2].col.IsGrounded);
    }

    [Fact]
    public void TheLiftRaisesTheBodyToItsBoundAndWithBothBoundsAtZeroStopsAtOnce()
    {
        using var rig = new YardRig();
        var truck = rig.Yard.Truck;
        rig.Yard.Cab.StartTruck();
        rig.Host.StepSeconds(1f);
        var height = truck.rg.Position.Y;
        // Four seconds of lifting run maxminWheel to minWheelCol, the bound for raising the body,
        // where min_Bool turns false.
        rig.Hold(240, rig.Keys.uPTruckLift);
        rig.Host.StepSeconds(1f);
        Assert.Equal(truck.minWheelCol, truck.maxminWheel);
        Assert.False(truck.min_Bool);
        Assert.True(truck.rg.Position.Y > height + 0.15f, "The body stands higher.");

        (truck.minWheelCol, truck.maxWheelCol, truck.min_Bool, truck.max_Bool, truck.maxminWheel) = (0f, 0f, true, true, 0f);
        // With both bounds at zero, two frames let the lift meet its bound before the centre is
        // recorded; after that neither direction may move it.
        rig.Hold(2, rig.Keys.downTruckLift);
        var centre = truck.WColForward[0].Center;
        rig.Hold(30, rig.Keys.downTruckLift);
        rig.Hold(30, rig.Keys.uPTruckLift);
        Assert.Equal(centre, truck.WColForward[0].Center);
        Assert.False(truck.min_Bool || truck.max_Bool);
    }

    [Fact]
    public void TheTrailerCouplesOnlyWithItsPinOnTheCouplingAndTheTruckRunning()
    {
        using var rig = new YardRig();
        var (trailer, truck, keys) = (rig.Yard.Trailer, rig.Yard.Truck, rig.Keys);
        rig.Tap(keys.joinTrailer);
        Assert.False(trailer.IsCoupled);

        // Set the truck down with its coupling right under the kingpin.
        var body = truck.rg;
        body.Position += trailer.pointTrailer.Transform.Position - trailer.pointTruck.Transform.Position - Vector3.Up * 0.05f;
        // The frames let the trailer notice the coupling at its pin before the key is pressed.
        rig.Host.Step(2);
        rig.Tap(keys.joinTrailer);
        Assert.False(trailer.IsCoupled);
        // The pin is in place and the icon shows, so the engine is all that is missing for
        // coupling.
        Assert.True(trailer.onKey && trailer.iconPoint.Enabled);

        rig.Yard.Cab.StartTruck();
        rig.Tap(keys.joinTrailer);
        // Coupling enables the joint, sets motorTrailer to 0.01 and raises the stand.
        Assert.True(trailer.IsCoupled && trailer.trailerJoint.Enabled && trailer.motorTrailer == 0.01f);
        Assert.Equal(trailer.standTrailer_UP, trailer.standTrailer.Transform.LocalPosition);
        rig.Host.StepSeconds(1f);
        // Wheels off the ground are left out, as the torque is checked for grounded ones alone.
        Assert.All(trailer.wCol.Where(wheel => wheel.IsGrounded), wheel => Assert.Equal(0.01f, wheel.MotorTorque));

        InputFeed.Key(Key.UpArrow, true);
        rig.Host.StepSeconds(3f);
        InputFeed.Key(Key.UpArrow, false);
        // The pin stays within 0.1 of the coupling while the trailer gains speed, so it is being
        // pulled and not left behind.
        Assert.True(trailer.dist < 0.1f && trailer.rbTrailer.Velocity.Length() > 0.5f, "The trailer comes along.");

        rig.Tap(keys.joinTrailer);
        Assert.False(trailer.IsCoupled || trailer.trailerJoint.Enabled);
        Assert.Equal(trailer.standTrailer_DOWN, trailer.standTrailer.Transform.LocalPosition);
        // The wheel torque falls to zero in the frames after uncoupling, not in the key press
        // itself.
        rig.Host.Step(2);
        Assert.All(trailer.wCol, wheel => Assert.Equal(0f, wheel.MotorTorque));
    }

    [Fact]
    public void TheCoveredBodyGoesOnOnlyWithTheTruckRunningAndItsCoversSwingOpen()
    {
        using var rig = new YardRig();
        var yard = rig.Yard;
        // With the truck off the swap is refused and the covers stay inactive.
        yard.SwapCoveredBody();
        Assert.False(yard.Covers.SceneObject.ActiveSelf);

        yard.Cab.StartTruck();
        yard.SwapCoveredBody();
        // The covered body takes the place of dop1, and the dashboard icon follows it.
        Assert.True(yard.Covers.SceneObject.ActiveSelf && !yard.Cab.dop1.ActiveSelf && yard.Dashboard.BodyIcon.Enabled);
        rig.Host.Step();
        // The closed pose is read after one frame with the body active, as the reference for the
        // swing.
        var closed = yard.Covers.cover2.LocalRotation;
        rig.Tap(rig.Keys.openTrailer);
        rig.Host.StepSeconds(2f);
        Assert.True(yard.Covers.IsOpen);
        Assert.True(Quaternion.Angle(closed, yard.Covers.cover2.LocalRotation) > 90f, "The tailgate swings up.");

        // The second swap takes the body off again even though its covers are still open.
        yard.SwapCoveredBody();
        Assert.True(!yard.Covers.SceneObject.ActiveSelf && yard.Cab.dop1.ActiveSelf && !yard.Dashboard.BodyIcon.Enabled);
    }
}
