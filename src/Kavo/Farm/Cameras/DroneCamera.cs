using ZarvoFramework.Cameras;

namespace Kavo.RuntimeEditor;

/// <summary>
/// A camera that flies like a small aircraft: it keeps level while it drives, strafes and lifts, turns and tilts on the look
/// input, and stays inside its scene's <see cref="RoamingCameraBounds"/> and above its ground. It runs on unscaled time, so it
/// flies while the game stands still.
/// </summary>
public class DroneCamera : Behaviour
{
    /// <summary>How far above the ground the drone keeps at least, so that its view never dips under a rise of the land.</summary>
    public const float GroundClearance = 1;

    // The ground is looked for from this far above the drone, so that it is found even under a rise the drone has sunk into.
    const float GroundSearchHeight = 500;

    [Authored] internal Camera droneCam = null!;
    [Authored] internal float minAngle = -75, maxAngle = 75;
    [Authored] internal float forwardSpeed = 7, backwardSpeed = 5;
    [Authored] internal float m_strafeSpeed = 5, m_liftSpeed = 5;
    [Authored] internal float turnSensitivtyY = 2, turnSensitivtyX = 2;
    [Authored] internal float m_boundsFocusViewportRegion = 0.5f;
    [Authored] internal Vector2 m_focusLerpTime = new(0.25f, 1);

    /// <summary>Whether the arrows fly it as W, A, S and D do; where they look round instead, whoever holds the drone reads them.</summary>
    [Authored] internal bool m_arrowsFly = true;

    DroneInput? m_input;
    float defaultTurnSensitivity;
    Routine? m_focus;

    public float DriveInput { get; set; }
    public float StrafeInput { get; set; }
    public float LiftInput { get; set; }
    public float PitchInput { get; set; }
    public float YawInput { get; set; }
    public float RollAngle { get; set; }
    public float LookSensitivity { get; set; } = 1;

    /// <summary>
    /// The room the drone is flown in, which it keeps inside as well as its scene's box: the walls of the garage or the show room
    /// where the photo mode frames a truck indoors, so that it no longer flies out through them into the yard. None outdoors.
    /// </summary>
    public Bounds? Room { get; set; }

    /// <summary>
    /// The camera that draws the drone's view, when another than its own: in a room the whole of its lens keeps inside the walls,
    /// not its eye alone, so that the picture's near edge never cuts through a wall to show what is behind it.
    /// </summary>
    public Camera? View { get; set; }

    /// <summary>Whether the keys fly the drone; the farm editor lets them only while the look button is held, as the same keys edit otherwise.</summary>
    public bool KeysEnabled { get; set; } = true;

    public Vector2 MovementInput
    {
        get => new(Math.Clamp(StrafeInput, -1, 1), Math.Clamp(DriveInput, -1, 1));
        set => (StrafeInput, DriveInput) = (value.X, value.Y);
    }

    public Vector2 LookInput
    {
        get => new(Math.Clamp(YawInput, -1, 1), Math.Clamp(PitchInput, -1, 1));
        set => (YawInput, PitchInput) = (value.X, value.Y);
    }

    public bool IsFocusRoutineActive => m_focus != null;

    public float TurnSensitivity => turnSensitivtyY;

    /// <summary>1 at a field of view of 60 degrees, growing as the view narrows.</summary>
    public float FOVSpeedMultiplier => Math.Max(1 / (MathF.Tan(droneCam.FieldOfView * 0.5f * Scalar.Deg2Rad) * 1.7320509f), 0);

    public bool IsUpright => Transform.Up.Y >= -0.6f;

    public Camera GetCamera() => droneCam;

    public void SetRotationPosition(Vector3 position, Vector3 eulerAngles)
    {
        Transform.Position = position;
        Transform.LocalEulerAngles = eulerAngles;
    }

    public void SetRollAngleFromInt(int roll) => RollAngle = roll;

    public void AdjustFOV(float degrees) => droneCam.FieldOfView = degrees;

    public void AdjustTurn(float value) => turnSensitivtyX = turnSensitivtyY = value;

    protected override void Awake()
    {
        m_input = new DroneInput(m_arrowsFly);
        defaultTurnSensitivity = turnSensitivtyY;
    }

    protected override void OnDestroy() => m_input?.Destroy();

    protected override void Update()
    {
        if (m_focus != null)
            return;
        Rotate(Time.UnscaledDelta);
        Move(Time.UnscaledDelta);
        var pitch = (Transform.EulerAngles.X + 540) % 360 - 180;
        var sensitivity = MathF.Abs(pitch + (maxAngle - minAngle) / 2 - maxAngle) > 59 ? 1.25f : defaultTurnSensitivity;
        turnSensitivtyX = turnSensitivtyY = sensitivity;
    }

    void Rotate(float step)
    {
        var look = Limited(new Vector2(Math.Clamp(PitchInput, -1, 1), Math.Clamp(YawInput, -1, 1)));
        var k = step * LookSensitivity * 100;
        Transform.Rotate(-look.X * turnSensitivtyX * k, look.Y * turnSensitivtyY * k, 0);
        var angles = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(Maths.ClampAngle(angles.X, minAngle, maxAngle), angles.Y, RollAngle);
    }

    void Move(float step)
    {
        var keys = KeysEnabled ? m_input : null;
        var (drive, strafe) = keys != null && (keys.Drive.Value != 0 || keys.Strafe.Value != 0)
            ? (keys.Drive.Value, keys.Strafe.Value)
            : (DriveInput, StrafeInput);
        var movement = Limited(new Vector2(Math.Clamp(strafe, -1, 1), Math.Clamp(drive, -1, 1)));
        var lift = keys != null && keys.Lift.Value != 0 ? keys.Lift.Value : LiftInput;

        var forward = Transform.Forward with { Y = 0 };
        forward = forward.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(forward);
        var right = Vector3.Cross(Vector3.Up, forward);
        var speed = movement.Y >= 0 ? forwardSpeed : backwardSpeed;
        var strafeSpeed = IsUpright ? m_strafeSpeed : -m_strafeSpeed;
        var rise = m_liftSpeed * MathF.Sign(lift);
        Transform.Position = Confine(Transform.Position + (forward * movement.Y * speed + right * movement.X * strafeSpeed + Vector3.Up * rise) * step);
    }

    /// <summary>
    /// The nearest place to the point that the drone may be: inside its scene's box and its room, and at least
    /// <see cref="GroundClearance"/> over the ground or mud below, so that it neither leaves the place nor goes under its land.
    /// </summary>
    public Vector3 Confine(Vector3 position)
    {
        if (RoamingCameraBounds.GetActiveBounds(SceneLoader.ActiveScene) is { } bounds)
            position = bounds.ClosestPoint(position);
        if (Room is { } room)
            position = Inset(room, NearPlaneReach(View ?? droneCam)).ClosestPoint(position);
        // Only the land itself counts, not the roofs and walls over it, which the room's box keeps the drone inside of.
        if (PhysicsScene.Default.Raycast(position + Vector3.Up * GroundSearchHeight, Vector3.Down, out var ground, GroundSearchHeight + GroundClearance,
                GameLayers.Masks.CameraBlockingMask))
            position.Y = MathF.Max(position.Y, ground.Point.Y + GroundClearance);
        return position;
    }

    /// <summary>How far from the eye the corners of the camera's near plane lie, the farthest any of its picture starts.</summary>
    public static float NearPlaneReach(Camera camera)
    {
        var up = MathF.Tan(camera.FieldOfView * 0.5f * Scalar.Deg2Rad);
        var across = up * camera.Aspect;
        return camera.NearClip * MathF.Sqrt(1 + up * up + across * across);
    }

    /// <summary>The box drawn in by the margin on every side, down to its middle where it is narrower than twice that.</summary>
    static Bounds Inset(Bounds box, float margin) => new(box.Center, Vector3.Max(box.Size - new Vector3(2 * margin), Vector3.Zero));

    static Vector2 Limited(Vector2 input)
    {
        if (input.LengthSquared() <= 1)
            return input;
        var length = input.Length();
        return length <= 0.00001f ? Vector2.Zero : input / length;
    }

    /// <summary>
    /// Flies to frame the box, keeping the view's direction, as near to that as the place lets it: a frame that would stand out of
    /// the scene's box or under the ground stops at the box or above the ground, and so does every step of the way there.
    /// </summary>
    public void Focus(Bounds bounds)
    {
        var distance = CameraUtility.CalculateDistanceRequiredToViewBounds(bounds, droneCam, m_boundsFocusViewportRegion);
        var target = Confine(bounds.Center - Transform.Forward * distance);
        var k = Scalar.Clamp01(Vector3.Distance(Transform.Position, target) / Math.Max(droneCam.FarClip - droneCam.NearClip, 0.0001f));
        var duration = m_focusLerpTime.X + (m_focusLerpTime.Y - m_focusLerpTime.X) * k;
        m_focus?.Stop();
        m_focus = null;
        // A flight without duration is over before the routine comes back, and must not leave the drone waiting on it.
        var routine = StartRoutine(FlyTo(target, duration));
        m_focus = routine != null && routine.IsRunning ? routine : null;
    }

    IEnumerator<object?> FlyTo(Vector3 target, float duration)
    {
        var start = Transform.Position;
        if (duration <= 0)
        {
            Transform.Position = target;
            m_focus = null;
            yield break;
        }

        var rate = 1 / duration;
        var t = Time.UnscaledDelta * rate;
        Transform.Position = Confine(Vector3.Lerp(start, target, t));
        while (true)
        {
            yield return null;
            t += Time.UnscaledDelta * rate;
            if (t >= 1)
                break;
            Transform.Position = Confine(Vector3.Lerp(start, target, t));
        }

        Transform.Position = target;
        m_focus = null;
    }

    /// <summary>The drone's keys: W, S, A and D, and the arrows unless they look round, to drive and strafe, Q and Z to rise and sink.</summary>
    public sealed class DroneInput : ActionSet
    {
        public DroneInput(bool arrowsFly = true)
        {
            var throttle = Bind(CreateAction("Throttle"), Key.W, arrowsFly ? Key.UpArrow : Key.None);
            var reverse = Bind(CreateAction("Reverse"), Key.S, arrowsFly ? Key.DownArrow : Key.None);
            var left = Bind(CreateAction("StrafeLeft"), Key.A, arrowsFly ? Key.LeftArrow : Key.None);
            var right = Bind(CreateAction("StrafeRight"), Key.D, arrowsFly ? Key.RightArrow : Key.None);
            var up = Bind(CreateAction("LiftUp"), Key.Q);
            var down = Bind(CreateAction("LiftDown"), Key.Z);
            Drive = CreateAxis(reverse, throttle);
            Strafe = CreateAxis(left, right);
            Lift = CreateAxis(down, up);
        }

        public AxisAction Drive { get; }
        public AxisAction Strafe { get; }
        public AxisAction Lift { get; }

        static InputAction Bind(InputAction action, params ReadOnlySpan<Key> keys)
        {
            foreach (var key in keys)
            {
                if (key != Key.None)
                    action.AddDefaultBinding(key);
            }
            return action;
        }
    }
}
