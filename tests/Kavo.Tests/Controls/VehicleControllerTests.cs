/*
 * Drives a truck double through the controllers that VehicleController builds and checks what
 * reaches it: throttle, brake, steering, handbrake, burnout, respawns and gear calls. Each test
 * creates a controller for a control scheme, feeds key, pad or on-screen input, steps the host and
 * then reads the truck's recorded values. The order matters, since input is seen only once the
 * host steps. The nested Settings record supplies the scheme, the steering options and the binding
 * tables, and the last test hands the same record to the driving screen's buttons.
 */
namespace Kavo.Tests.Controls;

public sealed class VehicleControllerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so each case has its own host
    /// and truck, and Dispose ends the host before the next case.
    /// </summary>
    readonly TestHost m_host = new();
    readonly RecordingTruck m_truck = new();

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void EveryDrivingActionHasADefaultKeyAndPadControl()
    {
        var (keys, pad) = (ControlMappingsData.DEFAULT_KEYBOARD_BINDINGS, ControlMappingsData.DEFAULT_CONTROLLER_BINDINGS);
        // The selectors keep one list of actions for both tables, so a driving action added here
        // is checked for a key and for a pad control alike.
        foreach (var action in new Func<ControlMappingsData, BindingSourceMapping>[]
        {
            table => table.ThrottleBinding, table => table.BrakeBinding, table => table.HandbrakeBinding,
            table => table.SteerLeftBinding, table => table.SteerRightBinding, table => table.RespawnBinding,
        })
        {
            Assert.True(action(keys).HasBinding(keyboard: true));
            Assert.True(action(pad).HasBinding(keyboard: false));
        }
    }

    [Fact]
    public void TheKeyboardDrivesAndTheHandbrakeHoldsUntilThePlayerFirstMoves()
    {
        var controller = VehicleController.CreateForControlType(m_truck, m_truck, new Settings(ControlType.Keyboard));
        Assert.IsType<VehicleWheelController>(controller);
        // No key is down yet, so the handbrake reads 1. The first W releases it, and the later
        // change from W to S must not bring it back.
        m_host.StepSeconds(0.1f);
        Assert.Equal((0f, 1f), (m_truck.Throttle, m_truck.Handbrake));

        InputFeed.Key(Key.W, true);
        m_host.StepSeconds(0.1f);
        Assert.Equal((1f, 0f), (m_truck.Throttle, m_truck.Handbrake));

        InputFeed.Key(Key.W, false);
        InputFeed.Key(Key.S, true);
        m_host.StepSeconds(0.1f);
        Assert.Equal((0f, 1f, 0f), (m_truck.Throttle, m_truck.Brake, m_truck.Handbrake));
        // S gives brake 1 and also turns the controller's direction backwards, to -1 on Z.
        Assert.Equal(-1, controller.Direction.Z);
    }

    [Fact]
    public void APadDrivesAndUnpluggingItMidRunOnlyLetsGo()
    {
        // The controller exists before the pad is attached, so this also shows that a pad plugged
        // in later is picked up.
        VehicleController.CreateForControlType(m_truck, m_truck, new Settings(ControlType.Controller));
        var pad = InputFeed.AttachPad();
        InputFeed.Pad(pad, PadControl.RightTrigger, 1);
        InputFeed.Pad(pad, PadControl.LeftStickRight, 1);
        m_host.StepSeconds(1);
        Assert.Equal(1, m_truck.Throttle);
        Assert.Equal(1, m_truck.Steering);

        InputFeed.Pad(pad, PadControl.LeftBumper, 1);
        m_host.StepSeconds(0.1f);
        Assert.True(m_truck.Burnout);

        // The trigger, stick and bumper are still held when the pad goes, and no release is ever
        // fed. The zeros below must therefore come from the loss of the pad itself.
        InputFeed.Detach(pad);
        m_host.StepSeconds(1);
        Assert.Equal((0f, 0f, false), (m_truck.Throttle, m_truck.Steering, m_truck.Burnout));

        // The keyboard drives under the Controller scheme too, so a player who has lost the pad
        // can carry on.
        InputFeed.Key(Key.W, true);
        m_host.StepSeconds(0.1f);
        Assert.Equal(1, m_truck.Throttle);
    }

    // The stick steers finely near its centre and still reaches full lock, while the same stick read for the menus stays linear.
    public static TheoryData<float, float> StickPushes => new() { { 0.15f, 0 }, { 0.3f, 0.0417f }, { 0.575f, 0.2375f }, { 1, 1 } };

    /// <summary>
    /// The pad first rescales the push: 0.2 and less gives 0, 0.95 and more gives 1, and between
    /// them it is (push - 0.2) / 0.75. The expected steering then fits 0.3v + 0.7v³. For a push of
    /// 0.575, v is 0.375 / 0.75 = 0.5, and the steering is 0.15 + 0.0875 = 0.2375.
    /// </summary>
    [Theory]
    [MemberData(nameof(StickPushes))]
    public void ThePadsStickSteersFinelyNearItsCentre(float push, float steering)
    {
        VehicleController.CreateForControlType(m_truck, m_truck, new Settings(ControlType.Controller));
        var pad = InputFeed.AttachPad();
        InputFeed.Pad(pad, PadControl.LeftStickLeft, push);
        // Two seconds let the steering settle at its target, so the check sees the curve and not
        // the rate at which the wheel turns.
        m_host.StepSeconds(2);

        Assert.Equal(-steering, m_truck.Steering, 1e-4f);
        // Left is negative on the axis, hence the sign. The menu axis equals the rescaled push
        // without the cubic part, which belongs to steering alone.
        Assert.Equal(-InputAxes.GetAxisRaw("Horizontal"), pad.GetValue(PadControl.LeftStickLeft));
        Assert.Equal(push < 0.95f ? (push > 0.2f ? (push - 0.2f) / 0.75f : 0) : 1, pad.GetValue(PadControl.LeftStickLeft), 1e-4f);
    }

    // On the desktop the overlay's buttons take a click whatever the scheme, so every controller has the holders.
    [Theory]
    [InlineData(ControlType.Touch)]
    [InlineData(ControlType.Keyboard)]
    [InlineData(ControlType.Controller)]
    public void OnScreenControlsWriteIntoTheControllersHolders(ControlType scheme)
    {
        // The cast is part of the test: it throws if the controller built for any of the three
        // schemes lacks the holders.
        var controller = (VehicleTouchController.IEventTouchControllerListener)VehicleController.CreateForControlType(m_truck, m_truck, new Settings(scheme));
        controller.Accel.Value = 0.4f;
        controller.Burnout.Value = 1;
        controller.Left.Value = 1;
        m_host.StepSeconds(1);
        // The 0.4 arrives unscaled, a full Left becomes -1 and a burnout value of 1 becomes true.
        // No key or pad is touched, so the holders alone produce these values.
        Assert.Equal((0.4f, -1f, true), (m_truck.Throttle, m_truck.Steering, m_truck.Burnout));
        Assert.False(m_truck.ManualShifting);
    }

    // Letting go brings the wheel back at 4 a second times the sensitivity from 1 up, whatever the speed and the assist.
    [Theory]
    [InlineData(0f, 1f, 0.5f, false, 3f)]
    [InlineData(10f, 1f, 0.5f, false, 0.2f)]
    [InlineData(10f, 0.5f, 1f, false, 1.6f)]
    [InlineData(10f, 1f, 2f, false, 0.4f)]
    [InlineData(-4f, 1f, 0.5f, false, 3f)]
    [InlineData(10f, 1f, 0.5f, true, -4f)]
    [InlineData(0f, 0f, 0.5f, true, -4f)]
    [InlineData(10f, 0.5f, 2f, true, -8f)]
    public void SteeringFollowsAtARateThatFallsWithSpeedAsTheAssistAllows(float velocity, float assist, float sensitivity, bool letGo, float perSecond)
    {
        // The rows for a held key fit a rate of 3 a second at rest or in reverse. At 10 m/s
        // forward the assist blends it towards 0.2, so an assist of 0.5 gives 3 - 0.5 × 2.8 = 1.6.
        // Sensitivity multiplies the rate only from 1 up: 0.5 leaves 0.2 as it is, while 2 makes
        // it 0.4.
        m_truck.ForwardVelocity = velocity;
        VehicleController.CreateKeyboardController(m_truck, m_truck, new Settings(ControlType.Keyboard, assist, sensitivity));
        InputFeed.Key(Key.D, true);
        m_host.StepUntil(() => Time.FixedStepCount > 0);
        // To time the return, the wheel is first brought to full lock and the key released. The
        // extra step lets the release be seen before the measurement starts.
        if (letGo)
        {
            m_host.StepUntil(() => m_truck.Steering == 1);
            InputFeed.Key(Key.D, false);
            m_host.Step();
        }
        var (start, steps) = (m_truck.Steering, Time.FixedStepCount);
        m_host.StepSeconds(0.1f);

        // The elapsed time is counted in fixed steps, because 0.1 s of host time need not hold a
        // whole number of them. The span is short enough to stay clear of the limits: even at 8 a
        // second the wheel moves only about 0.8.
        var seconds = (Time.FixedStepCount - steps) * Time.FixedDelta;
        Assert.Equal(perSecond * seconds, m_truck.Steering - start, 1e-3f);
    }

    [Fact]
    public void RespawnsWaitForTheTargetsTimeoutAndGearsAndDriveModeReachTheTarget()
    {
        var controller = VehicleController.CreateKeyboardController(m_truck, m_truck, new Settings(ControlType.Keyboard) { Manual = true });
        Assert.True(m_truck.ManualShifting);
        var resets = 0;
        // Counts the fixed steps in which the controller reports a reset, separately from the
        // respawns the truck records.
        GameLoop.Subscribe(LoopPoint.FixedUpdate, () => resets += controller.GetDidReset() ? 1 : 0);

        InputFeed.Tap(Key.R);
        m_host.StepSeconds(0.5f);
        Assert.Equal(0, m_truck.Respawns);

        m_host.StepSeconds(1);
        InputFeed.Tap(Key.R);
        m_host.StepSeconds(0.2f);
        InputFeed.Tap(Key.R);
        m_host.StepSeconds(0.2f);
        // Each of the three taps is reported as a reset exactly once, but only the second respawns
        // the truck: the first comes too soon after the start and the third only 0.2 s after the
        // second.
        Assert.Equal((1, 3), (m_truck.Respawns, resets));

        InputFeed.Tap(Key.L);
        InputFeed.Tap(Key.I);
        m_host.StepSeconds(0.1f);
        InputFeed.Tap(Key.L);
        m_host.StepSeconds(0.1f);
        // The four-wheel drive key toggles, so its two taps send False and then True, with the
        // gear change between them in the order pressed.
        Assert.Equal(["4wd False", "up", "4wd True"], m_truck.Calls);
    }

    [Fact]
    public void ForcedPausesKeepTheValuesAndPlainOnesReturnToNeutral()
    {
        // Null settings are accepted, and W still drives without them.
        var controller = VehicleController.CreateKeyboardController(m_truck, m_truck, null);
        InputFeed.Key(Key.W, true);
        m_host.StepSeconds(0.1f);

        controller.ForceEnabled = false;
        // No step runs between these assignments and the checks, so the property setters must act
        // on the truck at once. ForceEnabled leaves the throttle at 1, whereas Enabled puts it to
        // 0 and the handbrake on.
        Assert.Equal(1, m_truck.Throttle);
        controller.ForceEnabled = true;
        controller.Enabled = false;
        Assert.Equal((0f, 1f), (m_truck.Throttle, m_truck.Handbrake));
    }

    // The driving screen's buttons follow the player's tables like the driving actions: a rebound key takes over from the
    // default, and Escape always pauses.
    [Fact]
    public void TheDrivingScreensButtonsFollowTheRemappedTables()
    {
        var settings = new Settings(ControlType.Keyboard);
        (settings.KeyboardBindings.BurnoutBinding, settings.KeyboardBindings.CameraBinding, settings.KeyboardBindings.PauseBinding) =
            (new(Key.N, Key.None), new(Key.V, Key.None), new(Key.None, Key.None));
        VehicleController.CreateKeyboardController(m_truck, m_truck, settings);
        // The buttons get the same Settings as the controller, so both read the tables edited
        // above.
        var buttons = new Kavo.Phases.EventInputActions();
        buttons.UseTables(settings);
        m_host.StepSeconds(0.1f);

        (bool, bool) Pressed(Key key, InputAction action)
        {
            // Press and release each get their own step, so no key is still held when the next
            // call reads its result. The second value is the truck's burnout, which shows whether
            // the key also reached the controller.
            InputFeed.Key(key, true);
            m_host.Step();
            var result = (action.IsPressed, m_truck.Burnout == true);
            InputFeed.Key(key, false);
            m_host.Step();
            return result;
        }

        Assert.Equal((false, false), Pressed(Key.B, buttons.SwitchCamera));
        Assert.Equal((false, true), Pressed(Key.N, buttons.SwitchCamera));
        Assert.Equal((true, false), Pressed(Key.V, buttons.SwitchCamera));
        Assert.Equal((false, false), Pressed(Key.C, buttons.SwitchCamera));
        Assert.Equal((false, false), Pressed(Key.P, buttons.Pause));
        // The pause binding was emptied, so P does nothing, yet Escape still pauses. T was not
        // rebound and keeps its action.
        Assert.Equal((true, false), Pressed(Key.Escape, buttons.Pause));
        Assert.Equal((true, false), Pressed(Key.T, buttons.TakeScreenshot));
    }

    sealed record Settings(ControlType ControlType, float SteeringAssist = 0.5f, float SteeringSensitivity = 0.5f) : VehicleController.ISettings
    {
        public bool Manual { get; init; }
        public bool ManualShifting => Manual;
        public bool ManualClutch => false;
        /// <summary>
        /// The initialiser runs once per record, so changes made to these tables stay visible to
        /// everything that was given the same Settings.
        /// </summary>
        public ControlMappingsData KeyboardBindings { get; } = ControlMappingsData.DEFAULT_KEYBOARD_BINDINGS;
        public ControlMappingsData ControllerBindings { get; } = ControlMappingsData.DEFAULT_CONTROLLER_BINDINGS;
    }
}
