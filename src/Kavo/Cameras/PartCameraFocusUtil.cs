/*
 * GetPartFocusInfo gathers the entities of a type, boxes them, picks a view direction and works
 * out a standing point from the box's size along the view's axes. It then borrows the camera,
 * placing it there just long enough to measure the screen offset, and puts it back; callers apply
 * the returned position themselves. When no entity is found, Fallback calls GetPartFocusInfo once
 * more with the suit or the chassis, and a static flag keeps that from repeating.
 */
namespace Kavo;

/// <summary>
/// Where the garage camera goes to show one kind of part: the box around its entities, a direction chosen by part type,
/// and a distance at which the box fits the screen.
/// </summary>
public static partial class PartCameraFocusUtil
{
    const float NEAR_CLIP = 0.1f;
    // Far enough to take in a whole wheelbase or chassis.
    const float CLOSEST = -0.5f, FARTHEST = 6;

    /// <summary>
    /// Set while Fallback retries with another type, so that a retry which also finds nothing ends
    /// in Defaults instead of recursing.
    /// </summary>
    static bool _isInFallbackMethodCall;

    /// <summary>The box to orbit, the near plane to use and where the camera stands.</summary>
    public readonly record struct FocusInfo(Bounds bounds, float nearClip, Vector3 position);

    /// <param name="driver">The driver avatar's object, whose attire entities are searched when the truck has none of the type.</param>
    public static FocusInfo GetPartFocusInfo(Vehicle vehicle, SceneObject? driver, Type partType, Camera cam, float fov)

    {
        // These checks only log and carry on; a missing driver just means that no attire is
        // searched.
        ReportIfMissing(vehicle, "vehicle");
        ReportIfMissing(driver, "driver");
        ReportIfMissing(partType, "part type");
        ReportIfMissing(cam, "cam");

        using var scope = ListPool.GetScoped<PartEntity>(out var entities);
        vehicle.GetPartEntities(partType, entities, includeInherited: true, append: false);
        if (entities.Count == 0 && driver != null)
            entities.AddRange(driver.GetComponentsInChildren<PartEntity>(true).Where(entity => entity.PartData is { } data && data.GetType().IsAssignableTo(partType)));
        if (entities.Count == 0)
            return Fallback(vehicle, driver, partType, cam, fov);

        var direction = PartTypeCamDirection(partType);
        // Filtering comes after the fallback test, so a type whose entities are all inactive or
        // empty does not fall back: BoundsOf gets an empty list and uses the default box.
        entities.RemoveAll(entity => entity == null || !entity.IsActiveAndEnabled || entity.GetComponent<EmptyPart>() != null);
        var bounds = BoundsOf(vehicle, partType, entities);
        bounds.Expand(GetBoundsMargin(partType));
        bounds.Center += GetOrbitOffset(partType);

        var rotation = vehicle.Transform.Rotation;
        if (vehicle.GetEquippedPart<ChassisData>() is { ChassisOrientation: 0 } && FlipIfFront(partType))
            rotation *= Quaternion.AngleAxis(180, Vector3.Up);
        // The direction points from the part to the camera, so the camera looks along its
        // opposite: a direction of +X has it stand on the +X side and look toward -X.
        var look = rotation * -direction.Normalized;
        var view = Quaternion.LookRotation(look == Vector3.Zero ? Vector3.Forward : look, Vector3.Up);
        var position = GetPosToViewBounds(bounds, cam, view, CLOSEST, FARTHEST);

        // AddScreenOffset measures through the camera's real state, so that state is saved here
        // and restored even if the measuring throws.
        var (oldFov, oldNear, oldPosition, oldRotation) = (cam.FieldOfView, cam.NearClip, cam.Transform.Position, cam.Transform.Rotation);
        try
        {
            (cam.FieldOfView, cam.NearClip) = (fov, NEAR_CLIP);
            cam.Transform.SetPositionAndRotation(position, view);
            AddScreenOffset(cam, ref bounds);
        }
        finally
        {
            (cam.FieldOfView, cam.NearClip) = (oldFov, oldNear);
            cam.Transform.SetPositionAndRotation(oldPosition, oldRotation);
        }

        return new FocusInfo(bounds, NEAR_CLIP, position);
    }

    /// <summary>Where the camera stands to frame the box from the rotation, between the two distances from its centre.</summary>
    public static Vector3 GetPosToViewBounds(Bounds bounds, Camera cam, Quaternion rotation, float min, float max)
    {
        var (right, up, forward) = (rotation * Vector3.Right, rotation * Vector3.Up, rotation * Vector3.Forward);
        var (width, height, depth) = (SizeInAxis(bounds, right), SizeInAxis(bounds, up), SizeInAxis(bounds, forward));
        // FieldOfView is vertical, and the tangent of the half angle scales with the aspect: 60
        // degrees at an aspect of 2 gives about 98 degrees across.
        var horizontalFov = 2 * MathF.Atan(MathF.Tan(cam.FieldOfView * 0.5f * Scalar.Deg2Rad) * cam.Aspect) / Scalar.Deg2Rad;
        // The larger distance wins, so that both width and height fit.
        var fit = MathF.Max(GetAxisDistance(horizontalFov, width), GetAxisDistance(cam.FieldOfView, height));
        // The fit is measured to the box's near face, so half the depth is added to reach its
        // centre. A unit cube at 60 degrees and an aspect of 1 gives 1.5 * (0.5 + 0.866), about
        // 2.05. The factor is 1.5 for sizes up to 1.5 and falls to 1.1 at 3 and above.
        var distance = Math.Clamp(CalculateCameraDistanceModifier(MathF.Max(width, height)) * (depth / 2 + fit), min, max);
        return bounds.Center + rotation * new Vector3(0, 0, -distance);
    }

    /// <summary>
    /// Projects the eight corners on the axis and takes their spread, so a turned view gets the
    /// box's true extent: a cube of side 2 measures about 2.83 along a face diagonal. The axis must
    /// have unit length.
    /// </summary>
    public static float SizeInAxis(Bounds bounds, Vector3 axis)
    {
        float min = float.MaxValue, max = float.MinValue;
        for (var corner = 0; corner < 8; corner++)
        {
            // The three bits of the corner number choose the sign on X, Y and Z: 5 is +X, -Y, +Z.
            var point = bounds.Center + bounds.Extents * new Vector3((corner & 1) == 0 ? -1 : 1, (corner & 2) == 0 ? -1 : 1, (corner & 4) == 0 ? -1 : 1);
            var along = Vector3.Dot(point, axis);
            (min, max) = (MathF.Min(min, along), MathF.Max(max, along));
        }

        return max - min;
    }

    /// <summary>
    /// Half the size over the tangent of half the angle, in degrees: a size of 2 at 90 degrees
    /// needs a distance of 1.
    /// </summary>
    public static float GetAxisDistance(float fov, float size) => size / (2 * MathF.Tan(fov * 0.5f * Scalar.Deg2Rad));

    /// <summary>Small parts get half as much room again, large ones a tenth.</summary>
    public static float CalculateCameraDistanceModifier(float targetSize) => 1.1f + 0.4f * Scalar.Clamp01((targetSize - 3) / -1.5f);

    /// <summary>Moves the orbit centre down, so that the part sits a little above the middle of the screen.</summary>
    public static void AddScreenOffset(Camera cam, ref Bounds bounds)
    {
        var toCamera = cam.Transform.Position - bounds.Center;
        // A point a tenth of the screen's height below the middle, as deep as the box's centre.
        // The camera must already stand in its final place and look at that centre, or the
        // distance measured below would be wrong.
        var lowered = cam.ViewportToWorldPoint(new Vector3(0.5f, 0.4f, toCamera.Length()));
        var down = Quaternion.LookRotation(toCamera == Vector3.Zero ? Vector3.Forward : toCamera, Vector3.Up) * Vector3.Down;
        bounds.Center += down * Vector3.Distance(lowered, bounds.Center);
    }

    static void ReportIfMissing(object? argument, string name)
    {
        // A destroyed engine object is still a non-null reference, so it is tested for separately.
        if (argument is null || argument is EngineObject { IsDestroyed: true })
            Log.Error($"PartCameraFocusUtil invoked with null {name}");
    }

    static Bounds BoundsOf(Vehicle vehicle, Type partType, List<PartEntity> entities)
    {
        // Only real part types outside the paint groups have a default box to ask for; others get
        // an empty one at the origin.
        if (entities.Count == 0)
        {
            return partType.IsAssignableTo(typeof(PartData)) && !PaintHelper.IsPartGroup(partType)
                ? vehicle.GetDefaultPartBounds(partType)
                : default;
        }

        // Starts from an entity's own box, since growing a default one would stretch it to the
        // world's origin.
        var bounds = entities[0].SceneObject.CalcBounds().Bounds;
        foreach (var entity in entities)
        {
            if (entity.GetEntityBounds(ignoreProps: true).With(CalculateBoundsOptions.BakeSkinnedMeshes).Calculate() is { } own)
                bounds.Encapsulate(own);
        }

        return bounds;
    }

    static FocusInfo Fallback(Vehicle vehicle, SceneObject? driver, Type partType, Camera cam, float fov)
    {
        if (_isInFallbackMethodCall)
            return Defaults(driver, partType, cam);

        _isInFallbackMethodCall = true;
        try
        {
            // Attire falls back to the suit and everything else to the chassis. A type that
            // already is its own fallback skips the retry and gets the defaults.
            if (partType.IsAssignableTo(typeof(AttireData)) && partType != typeof(SuitData))
            {
                ZarvoLog.LogError($"No entities available for type {partType}. GetPartFocusInfo will focus 'SuitData'");
                return GetPartFocusInfo(vehicle, driver, typeof(SuitData), cam, fov);
            }

            if (!partType.IsAssignableTo(typeof(AttireData)) && partType != typeof(ChassisData))
            {
                ZarvoLog.LogError($"No entities available for type {partType}. GetPartFocusInfo will focus 'ChassisData'");
                return GetPartFocusInfo(vehicle, driver, typeof(ChassisData), cam, fov);
            }
        }
        finally
        {
            // Without this reset, even after an exception, later calls would skip the retry.
            _isInFallbackMethodCall = false;
        }

        return Defaults(driver, partType, cam);
    }

    static FocusInfo Defaults(SceneObject? driver, Type partType, Camera cam)
    {
        ZarvoLog.LogError($"No entities available for type {partType}. GetPartFocusInfo will return default values");
        // A box of no size at the driver, or at the origin without one, while the camera keeps its
        // place and near plane.
        var centre = driver != null ? driver.Transform.Position : Vector3.Zero;
        return new FocusInfo(new Bounds(centre, Vector3.Zero), cam.NearClip, cam.Transform.Position);
    }
}
