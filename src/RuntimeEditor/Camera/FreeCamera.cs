using ZarvoFramework.Cameras;
using ZarvoFramework.Input.Pointers;
using ZarvoFramework.Menus.Buttons;

namespace RevavUvize.RuntimeEditor;

/// <summary>
/// The editor's own camera, flown over the scene by mouse and keys, by fingers and by pad. It keeps its height above the
/// ground as it moves and never sinks below a clearance, flies to look at a spot on a double click or a double tap, and frames
/// what the editor's tools ask it to. It runs on unscaled time, as the editor stands the game's time still.
/// </summary>
[RequireComponent(typeof(Camera), typeof(CameraMouseIconDrawer))]
public sealed partial class FreeCamera : Behaviour
{
    const float InputEpsilon = 0.001f;
    const float MaxLookDegrees = 86;

    [Authored] internal float m_boundsFocusViewportRegion = 0.5f;
    [Authored] internal Vector2 m_focusLerpTime = new(0.25f, 1);
    [Authored] internal float m_moveSpeed = 1;
    [Authored] internal float m_lookSpeed = 1;
    [Authored] internal float m_orbitSpeed = 1;
    [Authored] internal LayerMask m_terrainLayerMask;
    [Authored] internal float m_terrainCastMaxDistance = 200;
    [Authored] internal float m_minGroundClearance = 1;
    [Authored] internal bool m_smoothInput = true;
    [Authored] internal float m_smoothMovementDamping = 0.1f;
    [Authored] internal float m_smoothRotationDamping = 0.1f;
    [Authored] internal float m_horizonAngleLow = 1;
    [Authored] internal float m_horizonAngleHigh = 20;
    [Authored] internal float m_mouseDollySpeed = 25;
    [Authored] internal float m_keyboardMoveSpeed = 50;
    [Authored] internal float m_keyboardFastSpeedMultiplier = 5;
    [Authored] internal float m_touchGlideMultiplier = 20;
    [Authored] internal float m_touchElevationMultiplier = 20;
    [Authored] internal float m_touchZoomMultiplier = 10;
    [Authored] internal float m_touchOrbitMultiplier = 90;

    /// <summary>How far one notch of the wheel pushes the camera along its view in a frame, before the push dies away.</summary>
    [Authored] internal float m_mouseWheelDollySpeed = 0.4f;

    /// <summary>Degrees a second that the pad's right stick turns the camera at full deflection.</summary>
    [Authored] internal float m_padLookSpeed = 120;

    /// <summary>
    /// The nearest place to a point where the scene lets the camera be, applied after every move and every step of a flight;
    /// none leaves the camera free.
    /// </summary>
    public Func<Vector3, Vector3>? Confinement { get; set; }

    Camera m_cam = null!;
    Transform m_transform = null!;
    CameraMouseIconDrawer m_mouseIcons = null!;
    KeyboardActionSet? m_keyboardActions;

    Vector3 m_movementInput;
    Vector2 m_rotationInput;
    bool m_useDeltaTimeForMovement;
    byte m_rotationInputMode;
    byte m_movementInputMode;
    Routine? m_focusRoutine;

    DoubleClickHelper m_mouseDoubleClickHelper = new();
    Vector2 m_mouseFocusTapPosition;
    bool m_mouseDownOverUi;
    float m_touchFocusTapTime;
    bool m_touchFocusTapValid;
    Vector2 m_touchFocusTapPosition;

    bool m_touch0VoidSpace, m_touch1VoidSpace;
    bool m_touch0Consumed, m_touch1Consumed;
    InputConsumption.PointerToken m_consumeTouch0InputToken, m_consumeTouch1InputToken;

    const byte RotationNone = 0, RotationLook = 1, RotationOrbit = 2;
    const byte MovementNone = 0, MovementMove = 1, MovementGlide = 2;

    public bool IsFocusing => m_focusRoutine != null;

    public KeyboardActionSet KbActions => m_keyboardActions ??= new KeyboardActionSet();

    public Camera Camera => m_cam;

    protected override void Awake()
    {
        m_cam = GetComponent<Camera>()!;
        m_transform = Transform;
        m_mouseIcons = GetComponent<CameraMouseIconDrawer>()!;
        m_keyboardActions ??= new KeyboardActionSet();
    }

    protected override void OnDisable()
    {
        Halt();
        m_consumeTouch0InputToken.UnlockInput();
        m_consumeTouch1InputToken.UnlockInput();
        if (m_mouseIcons != null)
            m_mouseIcons.SetMode(FreeCameraControlMode.None);
    }

    protected override void OnDestroy()
    {
        m_keyboardActions?.Destroy();
        m_keyboardActions = null;
    }

    /// <summary>Switches the camera's object on or off.</summary>
    public void Enable(bool enable) => SceneObject.SetActive(enable);

    /// <summary>Stops the camera where it is: no flight, and no drift left over from the last input.</summary>
    public void Halt()
    {
        m_focusRoutine?.Stop();
        m_focusRoutine = null;
        ZeroInput();
    }

    void ZeroInput()
    {
        (m_movementInput, m_rotationInput) = (Vector3.Zero, Vector2.Zero);
        (m_rotationInputMode, m_movementInputMode, m_useDeltaTimeForMovement) = (RotationNone, MovementNone, false);
    }

    protected override void LateUpdate()
    {
        if (IsFocusing)
        {
            ZeroInput();
            return;
        }

        if (!ProcessKeyboardInput())
            ProcessTouchInput();
        if (IsFocusing)
            return;

        var hadGround = TryGetTerrainHeight(out var groundBefore);
        var heightBefore = m_transform.Position.Y;
        var movement = m_useDeltaTimeForMovement ? m_movementInput * Time.UnscaledDelta : m_movementInput;

        if (m_rotationInputMode == RotationOrbit)
            AddRotation(new Vector2(m_rotationInput.X * m_orbitSpeed, -m_rotationInput.Y * m_orbitSpeed));
        else if (m_rotationInputMode == RotationLook)
            AddRotation(m_rotationInput * m_lookSpeed);

        if (m_movementInputMode == MovementGlide)
            GlideCameraXZ(movement.X * m_moveSpeed, movement.Y * m_moveSpeed);
        else if (m_movementInputMode == MovementMove)
            m_transform.Position += (m_transform.Right * movement.X + m_transform.Up * movement.Y + m_transform.Forward * movement.Z) * m_moveSpeed;

        if (hadGround && TryGetTerrainHeight(out var groundAfter))
        {
            var wanted = m_transform.Position.Y - heightBefore + groundBefore;
            if (m_minGroundClearance > 0)
                wanted = Math.Max(wanted, m_minGroundClearance);
            m_transform.Position += Vector3.Up * (wanted - groundAfter);
        }

        if (Confinement != null)
            m_transform.Position = Confinement(m_transform.Position);

        if (!m_smoothInput)
        {
            (m_movementInput, m_rotationInput) = (Vector3.Zero, Vector2.Zero);
            return;
        }

        m_movementInput = m_movementInput.LengthSquared() > InputEpsilon ? m_movementInput * (1 - m_smoothMovementDamping) : Vector3.Zero;
        m_rotationInput = m_rotationInput.LengthSquared() > InputEpsilon ? m_rotationInput * (1 - m_smoothRotationDamping) : Vector2.Zero;
    }

    /// <summary>Turns the camera by yaw x and pitch y in degrees, never looking more than 86 degrees up or down; roll stays 0.</summary>
    void AddRotation(Vector2 rotation)
    {
        var angles = m_transform.EulerAngles;
        var (pitch, y) = (angles.X, rotation.Y);
        var next = pitch - y;
        if (y >= 0 && pitch >= 270 && pitch - y <= 360 - MaxLookDegrees)
            next = 360 - MaxLookDegrees;
        else if (pitch <= 90 && pitch - y >= MaxLookDegrees && y <= 0)
            next = MaxLookDegrees;
        m_transform.Rotation = Quaternion.Euler(next, angles.Y + rotation.X, 0);
    }

    /// <summary>Slides over the ground: x along the view's level right, y along its level back, keeping the height.</summary>
    void GlideCameraXZ(float x, float y)
    {
        var right = m_transform.Right;
        m_transform.Position += new Vector3(right.X, 0, right.Z) * x + new Vector3(right.Z, 0, -right.X) * y;
    }

    /// <summary>The height above the ground; below the ground it comes out negative.</summary>
    bool TryGetTerrainHeight(out float height)
    {
        height = 0;
        var reach = m_terrainCastMaxDistance;
        if (reach <= 0)
            return false;

        var scene = PhysicsScene.Default;
        var position = m_transform.Position;
        if (scene.Raycast(position, Vector3.Down, out var hit, reach, m_terrainLayerMask, TriggerRule.Ignore))
        {
            height = hit.Distance;
            return true;
        }

        if (scene.Raycast(position + Vector3.Up * (reach / 2), Vector3.Down, out hit, reach, m_terrainLayerMask, TriggerRule.Ignore))
        {
            height = hit.Distance - reach / 2;
            return true;
        }

        return false;
    }

    /// <summary>Flies so that the target lies the distance straight ahead, keeping the view's direction.</summary>
    public void Focus(Vector3 target, float distance)
    {
        var destination = target + m_transform.Rotation * new Vector3(0, 0, -distance);
        m_focusRoutine?.Stop();
        m_focusRoutine = null;
        var range = Math.Max(m_cam.FarClip - m_cam.NearClip, 0.0001f);
        var t = Scalar.Clamp01(Vector3.Distance(m_transform.Position, destination) / range);
        var duration = m_focusLerpTime.X + t * (m_focusLerpTime.Y - m_focusLerpTime.X);
        if (!SceneObject.ActiveInHierarchy)
        {
            m_transform.Position = Confinement != null ? Confinement(destination) : destination;
            return;
        }

        // A flight without duration is over before the routine comes back.
        var routine = StartRoutine(FlyTo(destination, duration));
        m_focusRoutine = routine != null && routine.IsRunning ? routine : null;
    }

    /// <summary>Frames the box so that it fills the set share of the view.</summary>
    public void Focus(Bounds bounds) =>
        Focus(bounds.Center, CameraUtility.CalculateDistanceRequiredToViewBounds(bounds, m_cam, m_boundsFocusViewportRegion));

    /// <summary>Flies to look at the ground under the screen point from ten metres.</summary>
    public bool TryFocusFromDoubleTap(Vector2 screenPoint)
    {
        var ray = m_cam.ScreenPointToRay(screenPoint);
        if (!PhysicsScene.Default.Raycast(ray, out var hit, m_cam.FarClip - m_cam.NearClip, m_terrainLayerMask, TriggerRule.Ignore))
            return false;

        Focus(hit.Point, 10);
        return true;
    }

    System.Collections.IEnumerator FlyTo(Vector3 destination, float duration)
    {
        if (Confinement != null)
            destination = Confinement(destination);
        var start = m_transform.Position;
        if (duration <= 0)
        {
            m_transform.Position = destination;
            m_focusRoutine = null;
            yield break;
        }

        var fraction = Time.UnscaledDelta / duration;
        m_transform.Position = Vector3.Lerp(start, destination, fraction);
        while (true)
        {
            yield return null;
            fraction += Time.UnscaledDelta / duration;
            if (fraction >= 1)
                break;
            m_transform.Position = Vector3.Lerp(start, destination, fraction);
        }

        m_transform.Position = destination;
        m_focusRoutine = null;
    }
}
