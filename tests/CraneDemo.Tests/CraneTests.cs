/// <summary>
/// Checks the crane's outriggers, legs, hook, boom, telescope, slewing, panel and crate, worked by
/// keys or by the pad. Tests start from InCraneMode, where the carrier runs and the hook is still
/// parked; those that slew, raise the boom or move the cable release the hook first. Movements are
/// given in frames at 60 a second, so 30 frames are half a second. Results are read both from the
/// crane's transforms and from the panel, which keeps counters of its own.
/// </summary>
public class CraneTests
{
    /// <summary>The carrier running in crane mode, its hook still parked.</summary>
    static YardRig InCraneMode()
    {
        // The rig is returned undisposed; the caller owns it and takes it with using.
        var rig = new YardRig();
        rig.Yard.Cab.StartCrane();
        rig.Tap(rig.Keys.onOffCrane);
        return rig;
    }

    [Fact]
    public void WithTheHookParkedOnlyTheOutriggersLegsAndHookReleaseWork()
    {
        using var rig = InCraneMode();
        var (crane, keys) = (rig.Yard.Crane, rig.Keys);
        // The pose is kept to show that slewing and boom keys change nothing while the hook is
        // parked.
        var slewing = crane.rotationCrane.LocalRotation;
        rig.Hold(30, keys.rotationCraneLeft);
        rig.Hold(30, keys.arrowDown);
        Assert.Equal(slewing, crane.rotationCrane.LocalRotation);
        Assert.Equal(1f, crane.myRotationArrow0.X, 0.01f);

        var rack = crane.rackFL.LocalPosition;
        // An outrigger needs its own _AB key held together with the direction key. The front left
        // one runs out towards negative X, and the front right one must stay at downRackFR.
        rig.Hold(30, keys.supportsFL_AB, keys.supportsFL_A);
        Assert.True(crane.rackFL.LocalPosition.X < rack.X - 0.3f, "The front left outrigger runs out.");
        Assert.Equal(crane.rackFR.LocalPosition, crane.downRackFR);

        rig.Tap(keys.onOffHook);
        // Releasing the hook gives it a ConfigurableJoint, which it doesn't have while parked.
        Assert.True(crane.startArrow_Bool && !crane.IsHookParked && rig.Yard.Crane.hook.GetComponent<ConfigurableJoint>() != null);
        rig.Hold(30, keys.rotationCraneLeft);
        Assert.NotEqual(slewing, crane.rotationCrane.LocalRotation);
        // rotationCraneLeft turns rotZ negative.
        Assert.True(rig.Yard.Panel.rotZ < -5f);
    }

    /// <summary>
    /// The pad does what the keys do, a page for each bumper: the right one's D-pad picks a corner and A runs its outrigger out;
    /// the left one's Start releases the hook, its D-pad slews and Y runs the telescope out, where the pad did nothing.
    /// </summary>
    [Fact]
    public void ThePadWorksTheCraneAsTheKeysDo()
    {
        using var rig = InCraneMode();
        var (crane, panel) = (rig.Yard.Crane, rig.Yard.Panel);
        var pad = InputFeed.AttachPad();
        var rack = crane.rackFL.LocalPosition;
        rig.Hold(pad, 30, PadControl.RightBumper, PadControl.DPadUp, PadControl.Action1);
        Assert.True(crane.rackFL.LocalPosition.X < rack.X - 0.3f, "The front left outrigger runs out.");
        Assert.Equal(crane.rackFR.LocalPosition, crane.downRackFR);

        // The bumper must be down in the same frames as Start, so both are held for two frames
        // instead of tapped.
        rig.Hold(pad, 2, PadControl.LeftBumper, PadControl.Start);
        Assert.True(crane.startArrow_Bool && !crane.IsHookParked, "The hook is released.");
        // D-pad right drives rotZ below zero, the same direction that rotationCraneLeft gives in
        // the keyboard test.
        rig.Hold(pad, 30, PadControl.LeftBumper, PadControl.DPadRight);
        Assert.True(panel.rotZ < -5f, $"The crane slews as E slews it, to {panel.rotZ}.");
        rig.Hold(pad, 30, PadControl.LeftBumper, PadControl.Action4);
        Assert.NotEqual("0", panel.textPosition1.Text);

        // Without a bumper the same buttons drive: A is the hand brake, not the telescope.
        var telescope = panel.textPosition1.Text;
        rig.Hold(pad, 30, PadControl.Action1);
        Assert.Equal(telescope, panel.textPosition1.Text);
        // The hint over the yard names the pad's moves while the pad is in use.
        Assert.Contains(EngineObject.FindAll<TextLabel>(), label => label.Text == Dashboard.PadHint);
    }

    /// <summary>The panel names its three figures beside them while it shows, the slewing angle in degrees, where they stood bare.</summary>
    [Fact]
    public void ThePanelsFiguresAreNamed()
    {
        using var rig = InCraneMode();
        rig.Host.Step(2);
        var panel = rig.Yard.Panel;
        Assert.True(panel.panelCraneIm.Enabled, "The panel shows in crane mode.");
        var captions = EngineObject.FindAll<TextLabel>().Where(label => label.SceneObject.Name.EndsWith(" caption", StringComparison.Ordinal)).ToArray();
        // The captions are sorted before comparing, so the order in which FindAll returns them
        // doesn't matter.
        Assert.Equal(["BOOM", "SLEW °", "TELESCOPE"], captions.Select(label => label.Text).Order());
        Assert.All(captions, label => Assert.True(label.Enabled, $"\"{label.Text}\" is hidden while the panel shows."));
    }

    [Fact]
    public void TheHookParksOnlyInTheHomePoseAndThenSitsOnItsRest()
    {
        using var rig = InCraneMode();
        var (crane, keys, panel) = (rig.Yard.Crane, rig.Keys, rig.Yard.Panel);
        rig.Tap(keys.onOffHook);
        // arrowDown raises the boom, which takes it out of the home pose.
        rig.Hold(60, keys.arrowDown);
        rig.Tap(keys.onOffHook);
        // The press is refused because the boom counter is no longer at 0, and the hook stays on
        // its cable.
        Assert.False(crane.onHook_Bool);
        Assert.NotEqual("0", panel.textPosition2.Text);

        // Back down for as many frames as it went up, and a little more, and the boom counter reads home again.
        rig.Hold(70, keys.arrowUp);
        Assert.Equal("0", panel.textPosition2.Text);
        rig.Tap(keys.onOffHook);
        // Parking undoes the release: the joint is removed, the hook is set on onHookPoint and
        // dopCable is shown.
        Assert.True(crane.onHook_Bool && crane.IsHookParked && rig.Yard.Crane.hook.GetComponent<ConfigurableJoint>() == null);
        Assert.True(Vector3.Distance(crane.onHookPoint.Position, crane.hook.Transform.Position) < 0.01f);
        Assert.True(crane.dopCable.ActiveSelf);
    }

    [Fact]
    public void LoweringStopsBelowZeroCableButPayingOutHasNoLimit()
    {
        using var rig = InCraneMode();
        var (crane, keys) = (rig.Yard.Crane, rig.Keys);
        rig.Tap(keys.onOffHook);
        // hookDown_B shortens limitHook, and does so only together with hook_AB.
        rig.Hold(30, keys.hook_AB, keys.hookDown_B);
        // The last step may carry the limit below zero, but by no more than one frame's travel,
        // speedHoock / 60; the extra 1e-4 allows for rounding.
        Assert.InRange(crane.limitHook, -crane.speedHoock / 60f - 1e-4f, 0f);
        Assert.False(crane.stopHook);

        // Ten seconds of paying out take the limit past 11 with nothing to stop it.
        rig.Hold(600, keys.hook_AB, keys.hookUp_A);
        Assert.True(crane.limitHook > 11f);
        // The joint must carry the same limit, as that is what holds the hook physically.
        Assert.Equal(crane.limitHook, crane.hook.GetComponent<ConfigurableJoint>()!.LinearLimit.Limit);

        // Without its modifier the hook key does nothing.
        var limit = crane.limitHook;
        rig.Hold(30, keys.hookUp_A);
        Assert.Equal(limit, crane.limitHook);
    }

    [Fact]
    public void TheBoomCounterRunsToItsBoundWhileTheBoomStopsAtItsRange()
    {
        using var rig = InCraneMode();
        var (crane, keys, panel) = (rig.Yard.Crane, rig.Keys, rig.Yard.Panel);
        rig.Tap(keys.onOffHook);
        // Thirty seconds are long enough for both the boom and its counter to reach their ends,
        // which are bounded separately.
        rig.Hold(1800, keys.arrowDown);
        // Exact equality holds because the angle is set to the bound itself and not merely stopped
        // near it.
        Assert.Equal(crane.minValueArrow0, crane.myRotationArrow0.X);
        Assert.Equal("1720", panel.textPosition2.Text);
        Assert.Equal(87.3f, panel.arrowPos2);
    }

    [Fact]
    public void ASlewOfLessThanADegreeShowsZeroAndCountsAsHome()
    {
        using var rig = InCraneMode();
        var panel = rig.Yard.Panel;
        // 0.6 would round to 1, so a shown 0 means the fraction is dropped. By the same rule -1.2
        // becomes -1, which no longer counts as home.
        panel.rotZ = 0.6f;
        // rotZ is written by hand here, so RotationNeedle is called before the frame whose label
        // and indicator are checked.
        panel.RotationNeedle();
        rig.Host.Step();
        Assert.Equal("0", panel.textRotation.Text);
        Assert.True(panel.OnOffHoohIndicator_Bool);
        panel.rotZ = -1.2f;
        panel.RotationNeedle();
        rig.Host.Step();
        Assert.False(panel.OnOffHoohIndicator_Bool);
    }

    [Fact]
    public void ALegAndTheTelescopeMoveTheOldWayInTheFirstFrameAfterASwitch()
    {
        using var rig = InCraneMode();
        var (crane, keys) = (rig.Yard.Crane, rig.Keys);
        // The modifier is pressed directly, not through Hold, so that it stays down while the
        // direction key changes from A to B.
        InputFeed.Key(keys.supportsLiftFL_AB, true);
        rig.Hold(20, keys.supportsLiftFL_A);
        var lowered = crane.supportFL.LocalPosition.Y;
        InputFeed.Key(keys.supportsLiftFL_B, true);
        // One frame alone is stepped, since the direction held before the switch still applies in
        // it.
        rig.Host.Step();
        Assert.True(crane.supportFL.LocalPosition.Y < lowered, "The first frame still lowers the leg.");
        rig.Host.Step(10);
        // Ten more frames in the new direction must have won back the extra lowering, to within
        // 0.01.
        Assert.True(crane.supportFL.LocalPosition.Y > lowered - 0.01f);
        InputFeed.Key(keys.supportsLiftFL_B, false);
        InputFeed.Key(keys.supportsLiftFL_AB, false);

        rig.Tap(keys.onOffHook);
        var section = crane.arrowFor[3].LocalPosition.Z;
        // With the telescope still in, a single frame of the key leaves the section where it was.
        rig.Hold(1, keys.arrow_AB, keys.arrowBack_B);
        Assert.Equal(section, crane.arrowFor[3].LocalPosition.Z, 0.001f);
        // arrowBack_B runs the telescope out: the section's Z grows by more than 0.1 in 20 frames.
        rig.Hold(20, keys.arrow_AB, keys.arrowBack_B);
        Assert.True(crane.arrowFor[3].LocalPosition.Z > section + 0.1f, "From its second frame on the telescope runs out.");
    }

    [Fact]
    public void TheCrateIsGrabbedOnlyWithTheHookInsideItsReachAndLetGoAgain()
    {
        using var rig = InCraneMode();
        var (cargo, keys) = (rig.Yard.Cargo, rig.Keys);
        // The hook is out of reach, so the press does nothing.
        rig.Tap(keys.cargoCapture);
        Assert.False(cargo.IsCaptured);

        // Setting onKey by hand stands in for bringing the hook into reach.
        cargo.onKey = true;
        rig.Tap(keys.cargoCapture);
        Assert.True(cargo.IsCaptured && cargo.GetComponent<FixedJoint>() != null);
        var slings = cargo.pointHook.GetComponent<LineRenderer>()!;
        // The slings are one line of eight points. Point 2 lies at the hook and point 3 at
        // pointCargo2, so this pair draws one sling.
        Assert.Equal(8, slings.PositionCount);
        Assert.Equal(cargo.pointHookCargo.Position, slings.GetPosition(2));
        Assert.Equal(cargo.pointCargo2.Position, slings.GetPosition(3));

        rig.Tap(keys.cargoCapture);
        Assert.False(cargo.IsCaptured);
        // Letting go removes both the joint and the line, so a later grab has to create them
        // again.
        Assert.True(cargo.GetComponent<FixedJoint>() == null && cargo.pointHook.GetComponent<LineRenderer>() == null);
    }
}
