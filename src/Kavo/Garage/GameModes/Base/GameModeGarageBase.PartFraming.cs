namespace Kavo;

public abstract partial class GameModeGarageBase
{
    /// <summary>Frames one part or piece of attire with the part camera, or the whole truck when the target names no type.</summary>
    public void FocusOnPartType(ICameraFocusable target, Vector2 offset, bool snapToStart)
    {
        var type = target.GetFocusType();
        ZarvoLog.TraceInfo(string.Format("Focusing on part type {0}", type));
        if (type == focusedType)
            return;
        focusedType = type;
        var director = garageCameras!;

        if (snapToStart)
        {
            var current = director.Current;
            cameraStatic.Position = current.Position;
            cameraStatic.Rotation = current.Rotation;
            cameraStatic.WorldOffset = current.WorldOffset;
            cameraStatic.LocalOffset = current.CurrentLocalOffset;
        }
        else
        {
            cameraStatic.Position = director.position;
            cameraStatic.Rotation = director.rotation;
            cameraStatic.WorldOffset = Vector3.Zero;
            cameraStatic.LocalOffset = Vector3.Zero;
        }
        cameraStatic.FieldOfView = director.fieldOfView;
        cameraStatic.NearClipPlane = 0.02f;
        director.Select(cameraStatic);

        var spawn = SpawnFor(type, ref offset);
        var transition = new LerpTransition(0.5f) { Smoothing = true };
        try
        {
            var behaviour = type == null ? cameraOrbit : type == typeof(SuitData) ? driverDecalCam : PreparePartOrbit(target, type, spawn);
            if (behaviour == null)
                return;
            behaviour.LocalOffset = new Vector3(offset.X, offset.Y, 0);
            director.TransitionTo(behaviour, transition);
        }
        catch (InvalidOperationException error)
        {
            ZarvoLog.LogError(error.ToString());
            director.Select(cameraStatic);
            director.TransitionTo(cameraStatic, transition);
        }
    }

    GarageSpawnPoint SpawnFor(Type? type, ref Vector2 offset)
    {
        if (type == null || !typeof(AttireData).IsAssignableFrom(type))
            return GetGarageSpawns().TruckSpawn;

        var central = garage!.CentralSpawn;
        var avatar = PlayerSlots.Avatar;
        if (typeof(GloveData).IsAssignableFrom(type))
        {
            if (avatar != null)
                avatar.SetDriverUncrossedIdle(central.Transform.Position, central.Transform.Rotation);
            if (offset.X == 0)
                offset += new Vector2(0, -0.5f);
        }
        else
        {
            if (avatar != null)
                avatar.SetDriverStandby(central.Transform.Position, central.Transform.Rotation);
            offset += new Vector2(0, typeof(HelmetData).IsAssignableFrom(type) ? -0.125f : -0.25f);
        }
        return central;
    }

    OrbitCamera PreparePartOrbit(ICameraFocusable target, Type type, GarageSpawnPoint spawn)
    {
        var vehicle = Player.Vehicle ?? throw new InvalidOperationException("There is no truck to frame a part on.");
        var avatar = PlayerSlots.Avatar;
        var focus = PartCameraFocusUtil.GetPartFocusInfo(vehicle, avatar != null ? avatar.SceneObject : null, type, garageCameras!.Camera, cameraStatic.FieldOfView);
        var (bounds, cameraPosition) = (focus.bounds, focus.position);
        if (target is IFocusableObject { Object: { } component })
        {
            bounds = component.SceneObject.CalcBounds().Calculate() ?? bounds;
            cameraPosition = vehicle.Transform.Position + Normalised(component.Transform.Position - vehicle.Transform.Position) * 5f;
        }

        var isAttire = typeof(AttireData).IsAssignableFrom(type);
        var orbitTarget = new OrbitCameraBoundsTarget(bounds, isAttire ? 0 : 0.5f, 1);
        OrbitCameraMaximumDistanceLimiter limiter;
        if (spawn.CameraRestrictor is { } restrictor)
        {
            limiter = new OrbitCameraRestrictingColliderLimiter(restrictor, PartOrbitRadius);
        }
        else
        {
            ZarvoLog.LogError("Failed to get orbit camera restrictor, using max-distance limiter instead.");
            limiter = new OrbitCameraMaximumDistanceLimiter(PartOrbitRadius);
        }

        if (partOrbit != null)
        {
            partOrbit.SetTarget(orbitTarget);
            partOrbit.SetLimiter(limiter);
        }
        else
        {
            partOrbit = new OrbitCamera("Part Camera", orbitTarget, limiter, OrbitSpeed, OrbitSpeed)
            {
                AllowZoom = m_partOrbitZoomSetting.Peek(),
                MinimumGroundClearance = 1,
                GroundClearanceMask = GameLayers.Masks.GroundingLayers,
            };
        }
        partOrbit.FieldOfView = cameraStatic.FieldOfView;
        partOrbit.NearClipPlane = focus.nearClip;
        UpdateOrbitCameraAngle(partOrbit);

        var point = orbitTarget.FocusPoint;
        var forward = Normalised(point - cameraPosition);
        limiter.OrbitRadius = MathF.Min(Vector3.Distance(point, cameraPosition), Vector3.Distance(point, limiter.GetMaxPoint(forward, point)));
        // The framing is a place and a view together: an orbit that kept its last rotation would settle on the far side of
        // the part, which for a hood or a seat is inside the cab.
        partOrbit.SetCameraPosition(cameraPosition, suppressRotationUpdate: false);
        for (var i = 0; i < 10; i++)
            partOrbit.Update(0.1f);
        garageCameras.Add(partOrbit);
        return partOrbit;
    }
}
