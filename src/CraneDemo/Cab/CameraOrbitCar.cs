/// <summary>Orbits the vehicle whose engine started last, under the mouse, and zooms with the wheel.</summary>
public sealed class CameraOrbitCar : Behaviour
{
    internal KeyController keyControllerScript = null!;
    internal Transform truckCam = null!, craneCam = null!;
    internal float distance = 6f;
    internal float x, y;
    internal float xSpeed = 250f, ySpeed = 120f;
    internal float yMinLi = -30f, yMaxLi = 85f;
    internal bool cameraCraneTruck = true;

    protected override void Start() => Orbit.Capture(true);

    protected override void LateUpdate()
    {
        var target = cameraCraneTruck ? truckCam : craneCam;
        if (target == null)
            return;
        Orbit.Turn(ref x, ref y, xSpeed, ySpeed, yMinLi, yMaxLi);
        var scroll = InputAxes.GetAxisRaw("Mouse ScrollWheel");
        distance += scroll > 0f ? -1f : scroll < 0f ? 1f : 0f;
        Orbit.Place(Transform, target.Position, x, y, distance);
        Orbit.FreeMouse(keyControllerScript, ref xSpeed, ref ySpeed);
    }
}

/// <summary>Orbits the crane's operator cab.</summary>
public sealed class CamCabine : Behaviour
{
    internal KeyController keyControllerScript = null!;
    internal CameraOrbitCar cameraOrbitCarScript = null!;
    internal Transform cabina = null!;
    internal float x, y;
    internal float xSpeed = 250f, ySpeed = 120f;
    internal float yMinLi = -30f, yMaxLi = 85f;
    internal float distance = 6f;

    protected override void LateUpdate()
    {
        if (cabina == null)
            return;
        Orbit.Turn(ref x, ref y, xSpeed, ySpeed, yMinLi, yMaxLi);
        Orbit.Place(Transform, cabina.Position, x, y, distance);
        Orbit.FreeMouse(keyControllerScript, ref xSpeed, ref ySpeed);
    }
}

/// <summary>What both orbiting cameras do alike.</summary>
static class Orbit
{
    // The mouse's movement is read per frame, not per second, as the orbit has always turned; the pad's right stick adds its own.
    public static void Turn(ref float x, ref float y, float xSpeed, float ySpeed, float low, float high)
    {
        x += (InputAxes.GetAxis("Mouse X") + PadMoves.Look.X) * xSpeed * 0.02f;
        y -= (InputAxes.GetAxis("Mouse Y") + PadMoves.Look.Y) * ySpeed * 0.02f;
        if (y < -360f)
            y += 360f;
        if (y > 360f)
            y -= 360f;
        y = Math.Clamp(y, low, high);
    }

    public static void Place(Transform camera, Vector3 target, float x, float y, float distance)
    {
        var rotation = Quaternion.Euler(y, x, 0f);
        camera.SetPositionAndRotation(target + rotation * new Vector3(0f, 0f, -distance), rotation);
    }

    /// <summary>While the key is held the mouse is the player's own; the orbit stops following it.</summary>
    public static void FreeMouse(KeyController keys, ref float xSpeed, ref float ySpeed)
    {
        if (PadMoves.WasPressed(keys.cameraOnMouse))
        {
            (xSpeed, ySpeed) = (0f, 0f);
            Capture(false);
        }
        else if (PadMoves.WasReleased(keys.cameraOnMouse))
        {
            (xSpeed, ySpeed) = (250f, 120f);
            Capture(true);
        }
    }

    public static void Capture(bool captured) => (Mouse.CursorLocked, Mouse.CursorVisible) = (captured, !captured);
}
