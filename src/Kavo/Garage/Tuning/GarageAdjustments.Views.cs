/*
 * Switches the garage camera between the free orbit view and an orthographic view that steps round
 * the truck. SetUpViews adds a static and an orthographic camera to the director, and
 * TearDownViews takes them out again. OrthoToggle picks a side and MoveOrthoCamera places the
 * cameras, moving the orbit camera along so that OrbitToggle resumes from the side last shown.
 * Without a director or an orbit camera, the mode, the direction and the menu buttons still change
 * but no camera moves.
 */
using ZarvoFramework.Menus.Display;

namespace Kavo;

public sealed partial class GarageAdjustments
{
    public const string StaticCameraName = "Adjustments Static Cam", OrthoCameraName = "Adjustments Ortho Camera";

    const float OrthographicSize = 3, OrthoNearClip = 0.05f, OrthoFarClip = 150, TransitionSeconds = 0.25f;

    /// <summary>The cycle of the orthographic view.</summary>
    public static readonly IReadOnlyList<Direction> ORTHO_DIRECTIONS = [Direction.Left, Direction.Back, Direction.Right, Direction.Front, Direction.Top];

    CameraOrtho? orthoCamera;
    CameraStatic? staticCam;
    CameraMode cameraMode;

    public CameraMode ViewMode => cameraMode;
    public Direction OrthoDirection { get; private set; }

    void SetUpViews()
    {
        if (cameraDirector == null || orbitCamera == null)
            return;

        // Clears cameras already registered under these names before new ones are added, since
        // TearDownViews finds them by name and takes one of each.
        TearDownViews();
        var current = cameraDirector.Current;
        staticCam = new CameraStatic(StaticCameraName, current.Position, current.Rotation, current.FieldOfView);
        orthoCamera = new CameraOrtho(OrthoCameraName, OrthographicSize)
        {
            NearClipPlane = OrthoNearClip,
            FarClipPlane = OrthoFarClip,
            LocalOffset = orbitCamera.LocalOffset,
        };
        cameraDirector.Add(staticCam);
        cameraDirector.Add(orthoCamera);
    }

    void TearDownViews()
    {
        if (cameraDirector == null || cameraDirector.IsDestroyed)
            return;
        foreach (var name in (string[])[StaticCameraName, OrthoCameraName])
        {
            if (cameraDirector.FirstOrDefault(behaviour => behaviour.Name == name) is { } earlier)
            {
                cameraDirector.Remove(earlier);
                earlier.Destroy();
            }
        }

        (staticCam, orthoCamera) = (null, null);
    }

    /// <summary>The first press looks from the side the orbit camera is on; each further one turns to the next side.</summary>
    public void OrthoToggle()
    {
        // Must be worked out before MoveOrthoCamera, which changes both the mode and
        // OrthoDirection. The move is animated only from one orthographic side to another; coming
        // from orbit it is a cut.
        var direction = cameraMode == CameraMode.Orbit ? ClosestAlignment(orbitCamera?.Forward ?? Vector3.Forward) : NextDirection(OrthoDirection);
        MoveOrthoCamera(direction, animated: cameraMode == CameraMode.Orthographic);
        adjustableMenu.SetViewDirection(OrthoDirection);
        adjustableMenu.SetOrbitCameraEnabled(false);
        adjustableMenu.SetOrthoCameraEnabled(true);
    }

    public void OrbitToggle()
    {
        cameraMode = CameraMode.Orbit;
        if (cameraDirector != null && orbitCamera != null)
            cameraDirector.Select(orbitCamera);
        adjustableMenu.SetOrbitCameraEnabled(true);
        adjustableMenu.SetOrthoCameraEnabled(false);
    }

    /// <summary>The side that the camera most nearly looks from; ties keep the earlier side.</summary>
    public static Direction ClosestAlignment(Vector3 forward)
    {
        // A camera on a given side looks against that side's vector, hence the minus sign: one on
        // the right looking left scores 1 for Right and -1 for Left. The strict comparison lets
        // the earlier entry of ORTHO_DIRECTIONS win a tie.
        var (best, score) = (Direction.Front, -1f);
        foreach (var direction in ORTHO_DIRECTIONS)
        {
            var candidate = -Vector3.Dot(forward, direction.ToVector());
            if (candidate > score)
                (best, score) = (direction, candidate);
        }

        return best;
    }

    public static Direction NextDirection(Direction direction)
    {
        var at = ORTHO_DIRECTIONS.IndexOf(direction);
        // The remainder wraps the cycle: Top is at index 4, and (4 + 1) % 5 = 0 leads back to
        // Left. A direction outside the cycle continues with Right.
        return at < 0 ? Direction.Right : ORTHO_DIRECTIONS[(at + 1) % ORTHO_DIRECTIONS.Count];
    }

    void MoveOrthoCamera(Direction direction, bool animated)
    {
        if (cameraDirector == null || orbitCamera == null || orthoCamera == null || staticCam == null)
        {
            (cameraMode, OrthoDirection) = (CameraMode.Orthographic, direction);
            return;
        }

        var u = direction.ToVector();
        var focus = orbitCamera.CameraTarget.FocusPoint;
        // The limiter's point for a view along -u serves as the outer end. The orthographic camera
        // stands a quarter of the way in from there, so an outer point 8 units from the focus puts
        // it at 6.
        var far = orbitCamera.CameraLimiter.GetMaxPoint(-u, focus);
        var rotation = Quaternion.LookRotation(-u, Vector3.Up);
        var position = Vector3.Lerp(far, focus, 0.25f);
        // Multiplying on the right turns about the camera's own viewing axis, so the top view is
        // rolled a quarter turn without changing where it looks.
        if (direction == Direction.Top)
            rotation *= Quaternion.AngleAxis(-90, Vector3.Forward);
        // cameraMode still holds the old mode here, as it is written only at the end of the
        // method.
        if (cameraMode == CameraMode.Orbit)
            orthoCamera.SetPositionAndRotation(orbitCamera.Position, orbitCamera.Rotation);

        if (animated)
        {
            // The orthographic camera is both the view being left and the one being entered. The
            // static camera holds the old picture, giving the blend a fixed start while the other
            // takes its new pose below.
            cameraDirector.SelectCopyFromCurrent(staticCam);
            cameraDirector.TransitionTo(orthoCamera, new LerpTransition(TransitionSeconds));
        }
        else
        {
            cameraDirector.Select(orthoCamera);
        }

        orthoCamera.SetPositionAndRotation(position, rotation);
        // The orbit camera goes to the outer point, not to the nearer orthographic position.
        orbitCamera.Move(far, rotation);
        orbitCamera.OnTransitionEnd();
        (cameraMode, OrthoDirection) = (CameraMode.Orthographic, direction);
    }
}
