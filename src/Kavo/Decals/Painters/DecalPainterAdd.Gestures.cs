using ZarvoFramework.Menus.Display;

namespace Kavo;

public sealed partial class DecalPainterAdd
{
    const float RayLength = 1000;
    const float DirectionEpsilon = 1e-5f;

    public void MoveDecal(Vector2 delta)
    {
        if (CurrentDecal is not { } decal)
            return;
        var moved = MovedOffset(decal.ProjectorMoveOffset, delta, target.GetMoveModifier(), Screen.Width, Screen.Height);
        decal.ProjectorMoveOffset = WalkOnFace(decal.ProjectorMoveOffset, moved, SpotAt);
        RefreshProjectorPosition();
    }

    /// <summary>The move offset after a drag: the delta in screen sizes times the target's modifier, kept within 0 to 1.</summary>
    public static Vector2 MovedOffset(Vector2 offset, Vector2 delta, float modifier, float screenWidth, float screenHeight) =>
        Vector2.Clamp(offset + delta * modifier / new Vector2(screenWidth, screenHeight), Vector2.Zero, Vector2.One);

    /// <summary>
    /// A move in pixels turned into the delta of <see cref="MoveDecal"/> that carries the decal's image as far on screen: the projector
    /// slides in the camera's plane and projects straight ahead, so a metre across the view is as many pixels as the camera shows at the
    /// decal's depth.
    /// </summary>
    public Vector2 PointerToMoveInput(Vector2 pixels)
    {
        if (CurrentDecal is null)
            return Vector2.Zero;
        var camera = CamDirector.Camera;
        var pixelsPerMetre = camera.Orthographic
            ? Screen.Height / (2 * Math.Max(camera.OrthographicSize, 1e-3f))
            : Screen.Height / (2 * Math.Max(DecalDepth(), camera.NearClip) * MathF.Tan(camera.FieldOfView * MathF.PI / 360));
        return PointerToMoveInput(pixels, desiredCameraZrotation, pixelsPerMetre, target.GetMoveModifier(), Screen.Width, Screen.Height);
    }

    /// <summary>The projector's offsets lie along the camera's axes turned by the removed roll, so the pixels are turned back first.</summary>
    public static Vector2 PointerToMoveInput(Vector2 pixels, float rollDegrees, float pixelsPerMetre, float modifier, float screenWidth, float screenHeight)
    {
        var roll = -rollDegrees * MathF.PI / 180;
        var (sin, cos) = MathF.SinCos(roll);
        var turned = new Vector2(pixels.X * cos - pixels.Y * sin, pixels.X * sin + pixels.Y * cos);
        var metres = turned / Math.Max(pixelsPerMetre, 1e-3f);
        var offset = metres / (2 * DecalExtensions.PROJECTOR_OFFSET_FROM_CAMERA);
        return offset * new Vector2(screenWidth, screenHeight) / Math.Max(modifier, 1e-3f);
    }

    public void ScaleDecal(Vector2 delta)
    {
        if (CurrentDecal is not { } decal)
            return;
        decal.DecalScale = ScaledDecal(decal.DecalScale, delta);
        foreach (var each in projector)
            each.Scale = decal.DecalScale;
    }

    /// <summary>The scale after a scaling input: grown by the delta times itself, walked back along the change to stay within bounds.</summary>
    public static Vector2 ScaledDecal(Vector2 scale, Vector2 delta)
    {
        var change = delta * scale;
        return ScalePreservingClamp(scale + change, change, MinimumScale, MaximumScale);
    }

    /// <summary>A scale past a bound is moved back along the change until it fits, so the aspect ratio survives where it can.</summary>
    public static Vector2 ScalePreservingClamp(Vector2 scale, Vector2 change, float lower, float upper)
    {
        if (scale.X > lower && scale.X < upper && scale.Y > lower && scale.Y < upper)
            return scale;
        var length = change.Length();
        var direction = length <= DirectionEpsilon ? Vector2.Zero : change / length;
        var t = 0f;
        if (Math.Abs(direction.X) > DirectionEpsilon)
            t = Math.Max(Overshoot(scale.X, direction.X, lower, upper), Overshoot(scale.Y, direction.Y, lower, upper));
        scale -= direction * t;
        return Vector2.Clamp(scale, new Vector2(lower), new Vector2(upper));
    }

    static float Overshoot(float value, float direction, float lower, float upper)
    {
        if (Math.Abs(direction) <= DirectionEpsilon)
            return 0;
        if (value > upper)
            return Math.Max(0, (value - upper) / direction);
        if (value < lower)
            return Math.Max(0, (value - lower) / direction);
        return 0;
    }

    public void RotateDecal(float degrees)
    {
        if (CurrentDecal is not { } decal)
            return;
        var topView = cameraMode == CameraMode.Orthographic && orthoDirection == Direction.Top;
        foreach (var each in projector)
        {
            var euler = each.Rotation.EulerAngles;
            if (topView)
                euler.Y = internalDecalRotation;
            else
                euler.Z = internalDecalRotation;
            var rotation = Quaternion.Euler(euler) * Quaternion.AngleAxis(degrees, Vector3.Forward);
            internalDecalRotation = DecalRotationOf(rotation);
            if (GestureMode == GestureMode.RotateStepped)
                rotation = SnapViewAngle(rotation, topView);
            each.Rotation = rotation;
            var camera = ActiveCamera.Rotation;
            decal.LocalRotation = Maths.AngleSigned(camera * Vector3.Up, rotation * Vector3.Up, camera * Vector3.Forward) - desiredCameraZrotation;
            decal.SetLocalProjectorRotation(decalAnchor, rotation);
        }
    }

    /// <summary>Rounds the view's angle to the nearest 10°, halves to even.</summary>
    public static float SnapAngle(float degrees) => Maths.RoundToInterval(degrees, ROTATE_SNAP_INCREMENT);

    static Quaternion SnapViewAngle(Quaternion rotation, bool topView)
    {
        var euler = rotation.EulerAngles;
        if (topView)
            euler.Y = SnapAngle(euler.Y);
        else
            euler.Z = SnapAngle(euler.Z);
        return Quaternion.Euler(euler);
    }

    public Vector2 GetDecalScreenPos()
    {
        var point = DecalSurfacePoint(out _);
        var screen = CamDirector.WorldToScreenPoint(point);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Where the decal's projection ray meets the collider, or the point of the ray nearest the anchor.</summary>
    Vector3 DecalSurfacePoint(out bool hit)
    {
        var decal = CurrentDecal!;
        var origin = decal.GetWorldProjectorPosition(decalAnchor);
        var direction = decal.GetWorldProjectorRotation(decalAnchor) * Vector3.Forward;
        direction = direction.Length() < DirectionEpsilon ? Vector3.Zero : direction.Normalized;
        if (DecalRaycastCollider != null && DecalRaycastCollider.Raycast(new Ray(origin, direction), out var info, RayLength))
        {
            hit = true;
            return info.Point;
        }

        hit = false;
        return origin + direction * Vector3.Dot(decalAnchor.Position - origin, direction);
    }

    float DecalDepth()
    {
        var camera = ActiveCamera;
        return Vector3.Dot(DecalSurfacePoint(out _) - camera.OffsetPosition, camera.Rotation * Vector3.Forward);
    }

    /// <summary>A drag in the square-on view that goes far enough hands the view back to the orbit camera.</summary>
    public void MoveCamera(Vector2 position)
    {
        if (OrbitCameraIsAvailable && cameraMode == CameraMode.Orthographic && position.Length() >= ORTHO_TO_ORBIT_DEADZONE)
            SetCameraMode(CameraMode.Orbit, skipTransition: false);
    }

    public void ZoomCamera(float distance) { }
}
