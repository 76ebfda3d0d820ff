/*
 * Reads the driving actions of one controller and feeds them to a truck. CreateVehicleController
 * makes the component and calls the public Init, which stores targets and settings, creates the
 * action set and then lets the subclass bind its devices in Init(ISettings). From then on
 * OnFixedStep reads the actions into fields, handles the single presses and ends with
 * UpdateTarget, which sends the fields on. Subclasses change one input by overriding its Calculate
 * method. Enabling or disabling returns the fields to neutral and sends them, unless the change
 * came through ForceEnabled.
 */
namespace Kavo;

/// <summary>Turns the player's input into the throttle, brake, steering and switches of one truck, once every physics step.</summary>
public partial class VehicleController : Controller
{
    const float FULL_SPEED_FACTOR_VELOCITY = 30;
    /// <summary>
    /// Steering change per second once the input is released: at 4, a steering of 1 is back at the
    /// centre after a quarter of a second, with a sensitivity of 1.
    /// </summary>
    const float RETURN_RATE = 4;
    const float STANDING_RATE = 3;
    /// <summary>
    /// The slowest steering rate, used when speed factor and assist are both 1: a change of 1 then
    /// takes five seconds, against a third of a second at STANDING_RATE.
    /// </summary>
    const float ASSISTED_RATE = 0.2f;

    protected VehicleControllerActionSet actionSet = null!;
    protected float acceleratorPrevious;
    protected float brakePrevious;
    protected bool respawnPrevious;
    protected float lastRespawnTime;
    protected float steering;
    protected float accelerator;
    protected float brake;
    protected float clutch;
    protected float handbrake = 1;
    /// <summary>
    /// Starts as true, so the first press of the drive-mode button sends false to the truck.
    /// </summary>
    protected bool fourWheelDriveToggle = true;
    protected bool respawn;
    /// <summary>
    /// True until the first step with throttle or brake, and again after ResetAllInput; while it is
    /// true, OnFixedStep ignores the handbrake input.
    /// </summary>
    protected bool initialAccelerator = true;
    bool m_ignoreEnabledStateChangeLogic;
    protected IDriveInputTarget? driveTarget;
    protected IRespawnTarget? respawnTarget;
    protected ISettings settings = null!;
    VehicleControllerConfig? m_cfg;

    public VehicleControllerActionSet ActionSet => actionSet;
    public VehicleControllerConfig? Config => m_cfg;
    public float Steering => steering;
    public float Accelerator => accelerator;
    public float BrakeValue => brake;
    public float Handbrake => handbrake;
    public bool IgnoreStateChange => m_ignoreEnabledStateChangeLogic;

    /// <summary>Whether the respawn target has had its pause since this controller last respawned.</summary>
    public bool CanRespawn => respawnTarget != null && respawnTarget.RespawnTimeout < Time.Now - lastRespawnTime;

    /// <summary>
    /// The brake wins over the throttle: with accelerator 1 and brake 0.4, the last component is
    /// -0.4.
    /// </summary>
    public Vector3 Direction => new(steering, 0, brake > 0 ? -brake : accelerator > 0 ? accelerator : 0);

    /// <summary>Pauses or resumes without the neutral reset of a plain enable or disable.</summary>
    public bool ForceEnabled
    {
        set
        {
            // The flag works only for enable and disable callbacks that run inside the assignment
            // below. The finally block clears it even if one of them throws, as otherwise later
            // plain changes would skip their reset.
            m_ignoreEnabledStateChangeLogic = true;
            try
            {
                Enabled = value;
            }
            finally
            {
                m_ignoreEnabledStateChangeLogic = false;
            }
        }
    }

    public static VehicleKeyboardController CreateKeyboardController(IDriveInputTarget? drive, IRespawnTarget? respawn, ISettings? settings) =>
        CreateVehicleController<VehicleKeyboardController>(drive, respawn, settings);

    public static VehicleGamepadController CreateGamepadController(IDriveInputTarget? drive, IRespawnTarget? respawn, ISettings? settings) =>
        CreateVehicleController<VehicleGamepadController>(drive, respawn, settings);

    public static VehicleTouchController CreateTouchController(IDriveInputTarget? drive, IRespawnTarget? respawn, ISettings? settings) =>
        CreateVehicleController<VehicleTouchController>(drive, respawn, settings);

    public static VehicleTiltController CreateTiltController(IDriveInputTarget? drive, IRespawnTarget? respawn, ISettings? settings) =>
        CreateVehicleController<VehicleTiltController>(drive, respawn, settings);

    public static VehicleSteeringWheelController CreateSteeringWheelController(
        IDriveInputTarget? drive, IRespawnTarget? respawn, ISettings? settings) =>
        CreateVehicleController<VehicleSteeringWheelController>(drive, respawn, settings);

    public static VehicleWheelController CreateWheelController(IDriveInputTarget? drive, IRespawnTarget? respawn, ISettings? settings) =>
        CreateVehicleController<VehicleWheelController>(drive, respawn, settings);

    /// <summary>The controller for the player's scheme: the on-screen schemes have their own, every other scheme takes keys, pads and wheels at once.</summary>
    public static VehicleController CreateForControlType(IDriveInputTarget? drive, IRespawnTarget? respawn, ISettings? settings) =>
        (settings?.ControlType ?? ControlType.Keyboard) switch
        {
            ControlType.Wheel => CreateSteeringWheelController(drive, respawn, settings),
            ControlType.Tilt => CreateTiltController(drive, respawn, settings),
            ControlType.Touch => CreateTouchController(drive, respawn, settings),
            _ => CreateWheelController(drive, respawn, settings),
        };

    public static T CreateVehicleController<T>(IDriveInputTarget? drive, IRespawnTarget? respawn, ISettings? settings) where T : VehicleController
    {
        var controller = Create<T>();
        try
        {
            controller.Init(drive, respawn, settings);
        }
        catch
        {
            // A controller whose Init failed would stay in the scene half set up, so its object is
            // destroyed before the exception goes on to the caller.
            EngineObject.DestroyImmediate(controller.SceneObject);
            throw;
        }
        return controller;
    }

    /// <summary>Whether manual gears (or, asked with false, the manual clutch) can work: only on keys or a pad, and only when bound there.</summary>
    public static bool CanEnabledAdvancedControls(ISettings settings, bool gearChanges)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (settings.ControlType is ControlType.Touch or ControlType.Tilt or ControlType.Wheel)
            return false;

        // The pad table counts only if the player chose the pad and one is connected. With the pad
        // chosen but unplugged, the keyboard table is checked instead.
        var keyboard = !(settings.ControlType == ControlType.Controller && ControlsExtensions.ControllerIsConnected());
        var table = keyboard ? settings.KeyboardBindings : settings.ControllerBindings;
        // Gears need both directions: with gear up bound and gear down not, the answer is false
        // and the truck is told not to shift by hand.
        return gearChanges
            ? table.GearUpBinding.HasBinding(keyboard) && table.GearDownBinding.HasBinding(keyboard)
            : table.ClutchBinding.HasBinding(keyboard);
    }

    /// <summary>
    /// True only in the step where the value leaves exactly zero: a throttle going 0, 0.3, 1 counts
    /// once, at 0.3.
    /// </summary>
    public virtual bool GetDidAccelerate() => acceleratorPrevious == 0 && accelerator > 0;
    public virtual bool GetDidBrake() => brakePrevious == 0 && brake > 0;
    /// <summary>
    /// Looks at the button alone, so a press counts even while CanRespawn holds the respawn back.
    /// </summary>
    public virtual bool GetDidReset() => respawn && !respawnPrevious;

    public void Init(IDriveInputTarget? drive, IRespawnTarget? respawn, ISettings? settings)
    {
        // From here on settings is never null, so the subclasses' Init and the Calculate methods
        // can use it without a check.
        settings ??= new DefaultVehicleControlSettings();
        m_cfg = Infos.First<VehicleControllerConfig>();
        // Created before driveTarget is assigned, because UpdateTarget checks only the target and
        // then reads actionSet.
        actionSet = new VehicleControllerActionSet();
        (driveTarget, respawnTarget, this.settings) = (drive, respawn, settings);
        driveTarget?.EnableManualShifting(CanEnabledAdvancedControls(settings, true) && settings.ManualShifting);
        driveTarget?.EnableManualClutch(CanEnabledAdvancedControls(settings, false) && settings.ManualClutch);
        // Comes last because the overrides add their bindings to the actionSet created above.
        Init(settings);
    }

    /// <summary>Returns every value to neutral, with the handbrake on, without telling the truck.</summary>
    public void ResetAllInput()
    {
        (steering, accelerator, brake, clutch, handbrake) = (0, 0, 0, 0, 1);
        // Makes the handbrake hold again until the next throttle or brake. The previous values
        // need no reset: the next step copies the zeros into them, so a throttle held throughout
        // counts as a new press.
        initialAccelerator = true;
    }

    /// <summary>Adds the bindings of this controller's device family.</summary>
    protected virtual void Init(ISettings settings) { }

    protected override void FixedUpdate() => OnFixedStep();

    protected virtual void OnFixedStep()
    {
        // The engine can run a step before Init has created the actions.
        if (actionSet == null)
            return;

        (acceleratorPrevious, brakePrevious, respawnPrevious) = (accelerator, brake, respawn);
        accelerator = CalculateAcceleration();
        brake = CalculateBraking();
        clutch = CalculateClutch();
        steering = CalculateSteering();

        // A truck just placed keeps its handbrake on until the player first asks it to move.
        if (initialAccelerator && accelerator == 0 && brake == 0)
            handbrake = 1;
        else
            (handbrake, initialAccelerator) = (CalculateHandBraking(), false);

        // Stored even when no respawn follows, since GetDidReset compares it with the step before.
        respawn = actionSet.Respawn.WasPressed;
        if (actionSet.ToggleDriveMode.WasPressed)
        {
            fourWheelDriveToggle = !fourWheelDriveToggle;
            driveTarget?.ToggleDrivetrain(fourWheelDriveToggle);
        }

        if (respawn && CanRespawn)
        {
            // The time is set before the call, so CanRespawn already counts the new pause while
            // the target respawns. With a timeout of 3, a respawn at 10 allows the next one only
            // after 13.
            lastRespawnTime = Time.Now;
            respawnTarget!.Respawn();
        }

        // At most one gear change goes out in a step, and up wins if both were pressed.
        if (actionSet.GearUp.WasPressed)
            driveTarget?.ChangeGear(true);
        else if (actionSet.GearDown.WasPressed)
            driveTarget?.ChangeGear(false);
        UpdateTarget();
    }

    /// <summary>Follows the steering input at a limited rate, which falls with forward speed as far as the assist allows.</summary>
    protected virtual float CalculateSteering()
    {
        var input = actionSet.SteerAxis.Value;
        var speedFactor = Scalar.Clamp01(Scalar.Lerp(0, FULL_SPEED_FACTOR_VELOCITY, driveTarget?.ForwardVelocity ?? 0));
        float target, rate;
        if (Scalar.Approximately(input, 0))
            (target, rate) = (0, RETURN_RATE);
        else
        {
            // The assist blends between the standing rate and the slowed one. With speedFactor 1,
            // an assist of 0 keeps 3, 0.5 gives 3 - 2.8 * 0.5 = 1.6, and 1 gives 0.2.
            target = input;
            rate = STANDING_RATE + (Scalar.Lerp(STANDING_RATE, ASSISTED_RATE, speedFactor) - STANDING_RATE)
                * Scalar.Clamp01(settings.SteeringAssist);
        }

        // A sensitivity below 1 acts as 1, so the setting can only speed steering up. In a step of
        // 0.02 seconds, rate 3 and sensitivity 1 allow a change of 0.06.
        var largestChange = rate * Time.Delta * MathF.Max(settings.SteeringSensitivity, 1);
        // The field is both the start and the result, so the value carries over from step to step.
        steering = Scalar.MoveTowards(steering, target, largestChange);
        return steering;
    }

    protected virtual float CalculateAcceleration() => actionSet.Accelerate.Value;
    protected virtual float CalculateBraking() => actionSet.Brake.Value;
    protected virtual float CalculateHandBraking() => actionSet.Handbrake.Value;
    protected virtual float CalculateClutch() => actionSet.Clutch.Value;

    protected void UpdateTarget()
    {
        // Without a truck the fields are still worked out, and can be read through the properties.
        if (driveTarget == null)
            return;

        driveTarget.SetThrottle(accelerator);
        driveTarget.SetBrake(brake);
        driveTarget.SetSteering(steering);
        driveTarget.SetClutch(clutch);
        driveTarget.SetHandbrake(handbrake);
        // Burnout is a state and not a press: it is sent in every call, true while the action's
        // value is above zero and false otherwise.
        driveTarget.ToggleBurnout(actionSet.ToggleBurnoutMode.Value > 0);
    }

    protected override void OnDisable() => ResetOnStateChange();
    protected override void OnEnable() => ResetOnStateChange();
    /// <summary>
    /// The action set is still null if the controller is destroyed before Init created it.
    /// </summary>
    protected override void OnDestroy() => actionSet?.Destroy();

    void ResetOnStateChange()
    {
        if (m_ignoreEnabledStateChangeLogic)
            return;

        // Both calls are needed: ResetAllInput changes only the fields, and without UpdateTarget a
        // disabled controller would leave the truck with its last throttle.
        ResetAllInput();
        UpdateTarget();
    }
}
