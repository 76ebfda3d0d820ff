/*
 * Keeps cameras, projectors and placement in step while a decal is being added. OnDecalSet
 * restores a stored placement, and from then on LateUpdate derives the projectors from the active
 * camera in every frame and writes the result back to the placement. SetCameraMode and
 * MoveOrthoCamera switch between free orbit and the square-on views. They share cameraMode,
 * orthoDirection and internalDecalRotation, and since several methods read the old mode or view to
 * work out the change, the moment these fields are assigned matters.
 */
using ZarvoFramework.Menus.Display;

namespace Kavo;

public sealed partial class DecalPainterAdd
{
    const float ViewTransitionSeconds = 0.25f;
    const float ViewFieldOfView = 60;
    const float TopViewRoll = -90;

    /// <summary>
    /// Falls back to the orbit camera when the orthographic one is gone, whatever the mode says.
    /// </summary>
    Cameras.Behaviour ActiveCamera => cameraMode == CameraMode.Orthographic && decalOrthoCamera != null ? decalOrthoCamera : OrbitCam;

    /// <summary>The side of <see cref="ORTHO_DIRECTIONS"/> that the camera most nearly looks from; ties keep the earlier side.</summary>
    public static Direction GetClosestCameraAlignment(Vector3 cameraForward)
    {
        var (best, score) = (ORTHO_DIRECTIONS[0], float.NegativeInfinity);
        foreach (var direction in ORTHO_DIRECTIONS)
        {
            // A camera looking straight at a side looks against that side's vector, so it scores 1
            // there and -1 on the opposite side, for unit vectors.
            var candidate = -Vector3.Dot(cameraForward, direction.ToVector());
            if (candidate > score)
                (best, score) = (direction, candidate);
        }

        return best;
    }

    /// <summary>The view after <paramref name="current"/>, wrapping from the top back to the left; null for a view not in the cycle.</summary>
    public static Direction? NextOrthographicView(Direction current)
    {
        var index = Array.IndexOf(ORTHO_DIRECTIONS, current);
        return index < 0 ? null : ORTHO_DIRECTIONS[(index + 1) % ORTHO_DIRECTIONS.Length];
    }

    public void MoveToNextOrthographicView(bool skipTransition)
    {
        // From orbit, the first call goes to the side nearest the current view; later calls step
        // through the cycle.
        if (cameraMode == CameraMode.Orbit)
        {
            SetCameraMode(CameraMode.Orthographic, skipTransition);
            return;
        }

        MoveOrthoCamera(NextOrthographicView(orthoDirection) ?? GetClosestCameraAlignment(OrbitCam.Forward), skipTransition);
    }

    protected override void OnDecalSet()
    {
        var decal = CurrentDecal!;
        // Mode and direction come first, because the alignment, TargetProjectorRotation and
        // DecalRotationOf below depend on them.
        cameraMode = decal.IsOrthographic ? CameraMode.Orthographic : CameraMode.Orbit;
        orthoDirection = GetClosestCameraAlignment(OrbitCam.Forward);
        AlignCamerasWithDecal(decal, removeRoll: !(cameraMode == CameraMode.Orthographic && orthoDirection == Direction.Top));
        InternalCameraSelect(cameraMode);
        RotateProjectors(TargetProjectorRotation());
        // A zero position counts as none stored, and the orbit camera stays where the alignment
        // left it.
        if (!IsZero(decal.LocalCameraPosition))
            OrbitCam.SetCameraPosition(decal.GetWorldCameraPosition(decalAnchor), suppressRotationUpdate: true);
        OrbitCam.NormalizedCameraDistance = decal.NormalizedCameraDistance;
        // Follows the camera placement, since the projector's position is worked out from the
        // active camera.
        RefreshProjectorState();
        RefreshMirrorState();
        // Read last, from the final projector rotation, so that RotateDecal continues from the
        // angle on show.
        internalDecalRotation = DecalRotationOf(projector[0].Rotation);
    }

    protected override void InternalCameraSelect(CameraMode mode)
    {
        base.InternalCameraSelect(mode);
        // In this view MoveCamera answers a long enough drag by going back to orbit, so the Camera
        // gesture gives way to Move.
        if (mode == CameraMode.Orthographic && GestureMode == GestureMode.Camera && gestureController != null)
            gestureController.ControllerMode = GestureMode.Move;
    }

    void SetCameraMode(CameraMode mode, bool skipTransition)
    {
        if (mode == cameraMode)
            return;
        InternalCameraSelect(mode);
        if (mode == CameraMode.Orthographic)
        {
            // cameraMode still says Orbit during this call; MoveOrthoCamera needs that to remember
            // the orbit position and start from it.
            MoveOrthoCamera(GetClosestCameraAlignment(OrbitCam.Forward), skipTransition);
        }
        else
        {
            RefreshCameraInput();
            m_orbitPositionBeforeViews = null;
            if (decalOrthoCamera != null)
            {
                // The orbit camera takes over the orthographic pose, so the view does not jump
                // when the mode changes.
                OrbitCam.Position = decalOrthoCamera.Position;
                OrbitCam.Rotation = decalOrthoCamera.Rotation;
            }
        }

        cameraMode = mode;
        RefreshCameraInput();
    }

    void MoveOrthoCamera(Direction view, bool skipTransition)
    {
        if (decalOrthoCamera == null)
            return;
        var v = view.ToVector();
        var focus = OrbitCam.CameraTarget.FocusPoint;
        // The view stands on its side of the truck looking back along -v, so its farthest place is the limiter's for that heading.
        var far = OrbitCam.CameraLimiter.GetMaxPoint(-v, focus);
        var rotation = Quaternion.LookRotation(-v, Vector3.Up);
        // A quarter of the way in from the farthest point: if that is 8 m from the focus, the
        // camera stands at 6 m, while the orbit camera below goes to the full 8 m.
        var position = far == focus ? focus : Vector3.Lerp(far, focus, 0.25f);
        if (view == Direction.Top)
            rotation *= Quaternion.AngleAxis(TopViewRoll, Vector3.Forward);
        // True when entering or leaving the top view, where the angle is read as yaw instead of
        // roll. The conversion is its own inverse: 30° becomes 60° and then 30° again. It compares
        // with the old orthoDirection, which is why that field is assigned at the end.
        if ((view == Direction.Top) != (orthoDirection == Direction.Top && cameraMode == CameraMode.Orthographic))
            internalDecalRotation = 90 - internalDecalRotation;

        if (cameraMode == CameraMode.Orbit)
        {
            m_orbitPositionBeforeViews = OrbitCam.Position;
            decalOrthoCamera.SetPositionAndRotation(OrbitCam.Position, OrbitCam.Rotation);
        }
        if (!skipTransition)
            CamDirector.TransitionTo(position, rotation, ViewFieldOfView, new MenuCameraTransition(decalAnchor, ViewTransitionSeconds));
        decalOrthoCamera.SetPositionAndRotation(position, rotation);
        OrbitCam.Position = far;
        OrbitCam.Rotation = decalOrthoCamera.Rotation;
        if (CurrentDecal is { } decal)
            decal.ProjectorMoveOffset = new Vector2(0.5f);
        orthoDirection = view;
    }

    /// <summary>The camera's rotation, the roll taken out of it, then the decal's own angle about the viewing axis.</summary>
    Quaternion TargetProjectorRotation()
    {
        // Both turns are about the local forward axis, so they add up: 10° of removed roll and a
        // decal angle of 20° give 30°. RotateDecal subtracts the roll again when it stores
        // LocalRotation.
        var rotation = ActiveCamera.Rotation * Quaternion.AngleAxis(desiredCameraZrotation, Vector3.Forward);
        return CurrentDecal is { } decal ? rotation * Quaternion.AngleAxis(decal.LocalRotation, Vector3.Forward) : rotation;
    }

    void RotateProjectors(Quaternion rotation)
    {
        foreach (var each in projector)
            each.Rotation = rotation;
        // Stored relative to the anchor, which lets RefreshProjectorState read the same rotation
        // back.
        CurrentDecal?.SetLocalProjectorRotation(decalAnchor, rotation);
    }

    void RefreshProjectorState()
    {
        if (CurrentDecal is not { } decal)
            return;
        RefreshProjectorPosition();
        var rotation = decal.GetWorldProjectorRotation(decalAnchor);
        foreach (var each in projector)
            each.Rotation = rotation;
        decal.SetLocalProjectorRotation(decalAnchor, rotation);
        // A zero scale means the decal has not been sized yet; the starting size is written to the
        // placement, so later refreshes keep it.
        if (decal.DecalScale == Vector2.Zero)
            decal.DecalScale = Vector2.One * decal.Info.InitialScale * target.GetInitialScaleModifier();
        foreach (var each in projector)
        {
            each.ColorData = decal.ColorData;
            each.Scale = decal.DecalScale;
            each.Flip = decal.IsFlipped;
            // Comes after the colour, scale and flip have been set, so the material is updated
            // with the new values.
            each.UpdateMaterial();
        }
    }

    void RefreshProjectorPosition()
    {
        if (CurrentDecal is not { } decal)
            return;
        var camera = ActiveCamera;
        var cameraPosition = camera.OffsetPosition;
        var cameraRotation = camera.Rotation * Quaternion.AngleAxis(desiredCameraZrotation, Vector3.Forward);
        var position = decal.GetWorldProjectorPosition(cameraPosition, cameraRotation);
        foreach (var each in projector)
            each.Position = position;
        // OnDecalSet uses this stored position to put the camera back when the placement is opened
        // again.
        decal.SetLocalCameraPosition(decalAnchor, cameraPosition);
        var anchorEuler = decalAnchor.Rotation.EulerAngles;
        // In the side views the anchor's pitch is left out of the stored camera rotation.
        if (cameraMode == CameraMode.Orthographic && orthoDirection is Direction.Left or Direction.Right)
            anchorEuler.X = 0;
        // The camera relative to the anchor: with pure yaws of 30° for the anchor and 120° for the
        // camera, 90° is stored.
        decal.LocalCameraRotation = Quaternion.Euler(anchorEuler).Inverted * camera.Rotation;
    }

    /// <summary>The decal's angle about the viewing axis: the yaw in the top view, the roll in every other.</summary>
    float DecalRotationOf(Quaternion projectorRotation)
    {
        var euler = projectorRotation.EulerAngles;
        return cameraMode == CameraMode.Orthographic && orthoDirection == Direction.Top ? euler.Y : euler.Z;
    }

    protected override void LateUpdate()
    {
        if (CurrentDecal is not { } decal)
            return;
        RefreshProjectorPosition();
        // Overwrites the projector rotation in each frame, so a lasting turn has to be stored in
        // the decal's LocalRotation.
        RotateProjectors(TargetProjectorRotation());
        decal.NormalizedCameraDistance = OrbitCam.NormalizedCameraDistance;
        // Runs after the main projectors have been posed, so the mirror state is refreshed from
        // this frame's values.
        RefreshMirrorState();
        foreach (var each in projector)
            each.BlitDepth(true);
    }
}
