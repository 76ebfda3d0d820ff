/// <summary>
/// Checks the cab's switches for engines, lights, indicators, crane mode and cameras, then the
/// speed gauge and the guide line that names the next step. Tests build their own YardRig, press
/// keys through it or call the yard's methods directly, and read flags, lamps and labels back.
/// StartCrane, StartTruck and several keys toggle, so what a call does depends on how many came
/// before it; adding or removing one shifts the values expected after it.
/// </summary>
public class CabTests
{
    [Fact]
    public void EveryOneOfTheFortyNineSlotsHasAKey()
    {
        using var rig = new YardRig();
        // Reflection picks up non-public instance fields declared as Key; a public one would not
        // be counted.
        var slots = typeof(KeyController).GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)
            .Where(field => field.FieldType == typeof(Key)).ToArray();
        // The count is checked first because Assert.All passes on an empty array.
        Assert.Equal(49, slots.Length);
        Assert.All(slots, slot => Assert.NotEqual(Key.None, (Key)slot.GetValue(rig.Keys)!));
    }

    [Fact]
    public void OnlyOneEngineRunsAtATimeAndStoppingOneFreesTheOther()
    {
        using var rig = new YardRig();
        var cab = rig.Yard.Cab;
        cab.StartCrane();
        cab.StartTruck();
        // The carrier was running when StartTruck was called, so that call changed nothing.
        Assert.True(cab.CraneRuns && !cab.TruckRuns && rig.Yard.Carrier.Enabled && !rig.Yard.Truck.Enabled);

        // This second StartCrane stops the carrier, which is what lets the StartTruck after it
        // succeed.
        cab.StartCrane();
        cab.StartTruck();
        Assert.True(cab.TruckRuns && !cab.CraneRuns && rig.Yard.Truck.Enabled && !rig.Yard.Carrier.Enabled);
        Assert.True(rig.Yard.Truck.keyHorn_Bool && !rig.Yard.Carrier.keyHorn_Bool);
    }

    [Fact]
    public void HeadlightsLightOnlyARunningVehicleButTheirMarkToggles()
    {
        using var rig = new YardRig();
        var cab = rig.Yard.Cab;
        rig.Tap(rig.Keys.headlinghts);
        // With no engine the lamps stay dark, yet the mark goes to false on this press and to true
        // on the next, so presses made while everything is off still count.
        Assert.False(cab.keyHeadlights_Bool);
        Assert.All(cab.headlights_Truck.Concat(cab.headlights_Crane), lamp => Assert.False(lamp.Enabled));
        rig.Tap(rig.Keys.headlinghts);
        Assert.True(cab.keyHeadlights_Bool);

        cab.StartTruck();
        rig.Tap(rig.Keys.headlinghts);
        Assert.All(cab.headlights_Truck, lamp => Assert.True(lamp.Enabled));
        Assert.All(cab.headlights_Crane, lamp => Assert.False(lamp.Enabled));
        Assert.True(cab.materialTruck.IsKeywordEnabled("_EMISSION") && !cab.materialCrane.IsKeywordEnabled("_EMISSION"));
    }

    [Fact]
    public void IndicatorsStartOnlyWithAnEngineAndBlinkEveryThirdOfASecond()
    {
        using var rig = new YardRig();
        var cab = rig.Yard.Cab;
        rig.Tap(rig.Keys.turning);
        // The press is remembered in the flag although no engine runs; the blinking itself starts
        // with the press after StartCrane.
        Assert.True(cab.keyTurnIndicator_Bool);

        cab.StartCrane();
        rig.Tap(rig.Keys.turning);
        List<bool> lit = [];
        // Samples fall about 0, 0.35, 0.7, 1.05, 1.4 and 1.75 s after the press. With a change
        // every third of a second they land in successive intervals, so the lamp reads on, off,
        // on, off, on, off.
        for (var i = 0; i < 6; i++)
        {
            lit.Add(cab.turnIndicatorCrane[0].Enabled);
            rig.Host.StepSeconds(0.35f);
        }
        Assert.Equal([true, false, true, false, true, false], lit);
        Assert.All(cab.turnIndicatorTruck, lamp => Assert.False(lamp.Enabled));

        rig.Tap(rig.Keys.turning);
        // Half a second is longer than one blink interval, so a blink still running would have
        // changed the lamps in the meantime.
        rig.Host.StepSeconds(0.5f);
        Assert.All(cab.turnIndicatorCrane, lamp => Assert.False(lamp.Enabled));
    }

    [Fact]
    public void CraneModeNeedsTheCarrierRunningAndItsLetterAlternates()
    {
        using var rig = new YardRig();
        var (cab, crane, keys) = (rig.Yard.Cab, rig.Yard.Crane, rig.Keys);
        rig.Tap(keys.onOffCrane);
        Assert.False(crane.onOffCrane_Bool);

        cab.StartCrane();
        List<string> letters = [];
        // Three presses, an odd number, leave crane mode on for the checks after the loop.
        for (var press = 0; press < 3; press++)
        {
            rig.Tap(keys.onOffCrane);
            letters.Add(rig.Yard.Panel.textStartCrane.Text);
        }
        Assert.Equal(["D", "P", "D"], letters);
        // In crane mode blockCarController is false and minPitch is 0.75; the next test finds true
        // and 1 once the mode is switched off.
        Assert.True(crane.onOffCrane_Bool && !rig.Yard.Carrier.blockCarController && rig.Yard.Carrier.minPitch == 0.75f);
    }

    [Fact]
    public void AfterTheCarrierStopsInCraneModeTheFirstPressSwitchesOff()
    {
        using var rig = new YardRig();
        var (cab, crane, keys) = (rig.Yard.Cab, rig.Yard.Crane, rig.Keys);
        cab.StartCrane();
        rig.Tap(keys.onOffCrane);
        // The carrier is stopped while crane mode is still on, without a press of the crane mode
        // key.
        cab.StartCrane();
        Assert.False(crane.onOffCrane_Bool);
        // Both flags are false now. After a restart the first press still takes the switching-off
        // side, setting blockCarController and minPitch, and it needs a second press to enter
        // crane mode.
        Assert.False(cab.keyOnCrane_Bool);

        cab.StartCrane();
        rig.Tap(keys.onOffCrane);
        Assert.False(crane.onOffCrane_Bool);
        Assert.True(rig.Yard.Carrier.blockCarController && rig.Yard.Carrier.minPitch == 1f);
        rig.Tap(keys.onOffCrane);
        Assert.True(crane.onOffCrane_Bool);
    }

    [Fact]
    public void TheCabCameraIsOnlyReachedWithTheTruckOffAndTheWheelZoomsThroughTheTarget()
    {
        using var rig = new YardRig();
        var cab = rig.Yard.Cab;
        cab.StartTruck();
        // With the truck running the camera key leaves the outside camera on; after the truck
        // stops, the same key alternates between the two.
        rig.Tap(rig.Keys.cameraCraneA_B);
        Assert.True(cab.cameraCranTruck.Enabled && !cab.camCabine.Enabled);
        cab.StartTruck();
        rig.Tap(rig.Keys.cameraCraneA_B);
        Assert.True(!cab.cameraCranTruck.Enabled && cab.camCabine.Enabled);
        rig.Tap(rig.Keys.cameraCraneA_B);
        Assert.True(cab.cameraCranTruck.Enabled);

        var orbit = rig.Yard.Orbit;
        // Starting at 1 puts zero within reach of three notches: each takes 1 off, so distance
        // goes 1, 0, -1, -2 with no stop at zero.
        orbit.distance = 1f;
        var target = orbit.truckCam.Position;
        cab.StartTruck();
        for (var notch = 0; notch < 3; notch++)
        {
            InputFeed.Scroll(new Vector2(0f, 1f));
            rig.Host.Step(2);
        }
        Assert.Equal(-2f, orbit.distance);
        // A positive dot product means the camera lies ahead of the target along its own view
        // direction, where a positive distance would leave it behind.
        Assert.True(Vector3.Dot(orbit.Transform.Position - target, orbit.Transform.Forward) > 0f, "Past zero the camera stands beyond its target.");
    }

    /// <summary>
    /// The needle falls from 117.7 to -83.3 degrees, a swing of 201. Speed 14.5 is half of 29, so
    /// 117.7 - 100.5 = 17.2; speed 40 is held at the end of the range.
    /// </summary>
    [Theory]
    [InlineData(0f, 117.7f)]
    [InlineData(14.5f, 17.2f)]
    [InlineData(40f, -83.3f)]
    public void TheGaugeSwingsFromItsLowestToItsHighestAngle(float speed, float angle)
    {
        using var rig = new YardRig();
        UISpeedTractor.ShowSpeed(speed, 0f, 29f);
        var needle = UISpeedTractor.thisSpeed!.Transform.Rotation;
        // Comparing rotations by the angle between them avoids Euler readings, where -83.3 may
        // come back as 276.7.
        Assert.True(Quaternion.Angle(Quaternion.Euler(0f, 0f, angle), needle) < 0.1f, $"The needle is at {needle.EulerAngles}.");
        // A range of no width, 3 to 3, gives the lowest angle even for a speed above it.
        UISpeedTractor.ShowSpeed(5f, 3f, 3f);
        Assert.True(Quaternion.Angle(Quaternion.Euler(0f, 0f, 117.7f), UISpeedTractor.thisSpeed.Transform.Rotation) < 0.1f);
    }
}

/// <summary>
/// Follows the guide line through the start of a crane session: carrier, crane mode, hook release,
/// slewing. A key that can't work yet replaces the next step with the reason it was refused.
/// </summary>
public class NextStepTests
{
    [Fact]
    public void TheLineNamesTheStepThatComesFirstWhenACraneKeyMovesNothing()
    {
        using var rig = new YardRig();
        var (guide, crane) = (rig.Yard.Guide, rig.Yard.Crane);
        Assert.StartsWith("F3  START THE CRANE CARRIER", guide.Text);

        // Slewing with no engine running: nothing turns, and the line says why.
        rig.Hold(30, rig.Keys.rotationCraneLeft);
        Assert.Equal("0", rig.Yard.Panel.textRotation.Text);
        Assert.Equal("THE CRANE WORKS IN CRANE MODE: F3 STARTS THE CARRIER, THEN TAB", guide.Text);

        rig.Tap(Key.F3);
        rig.Host.StepSeconds(0.6f);
        Assert.StartsWith("TAB  CRANE MODE", guide.Text);
        rig.Tap(rig.Keys.onOffCrane);
        // The hook release closes the line while the hook is parked, hence EndsWith; once it is
        // released the line opens with slewing.
        Assert.EndsWith("O  RELEASE THE HOOK", guide.Text);
        rig.Hold(30, rig.Keys.rotationCraneLeft);
        Assert.Equal("O FIRST: RELEASE THE HOOK", guide.Text);
        // W asks the carrier to drive, which it refuses in crane mode, so the reason differs from
        // the one for slewing.
        rig.Hold(30, Key.W);
        Assert.Equal("IN CRANE MODE THE CARRIER STANDS: TAB TO DRIVE", guide.Text);

        rig.Tap(rig.Keys.onOffHook);
        Assert.StartsWith("Q / E  SLEW", guide.Text);
        rig.Hold(30, rig.Keys.rotationCraneLeft);
        Assert.NotEqual("0", rig.Yard.Panel.textRotation.Text);
        Assert.True(crane.startArrow_Bool);
    }
}
