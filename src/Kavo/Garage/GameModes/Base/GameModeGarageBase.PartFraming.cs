using System.Collections;

namespace Kavo;

public abstract partial class GameModeGarageBase
{
    /// <summary>The shop's cards fill the screen's foot up to this share of its height; a framed part belongs above them.</summary>
    const float PartFootLimit = 0.4f;

    /// <summary>How high up the screen, as a share from its foot, a lifted part may reach: a tall part rises less, or not at all.</summary>
    const float PartTopLimit = 0.94f;

    /// <summary>The most a part rises, as a share of the screen's height: a part taller than the space above the cards keeps to the middle.</summary>
    const float MaxPartRise = 0.15f;

    /// <summary>The most, in metres, the part camera drops for that; any more would take a low camera down to the floor.</summary>
    const float MaxPartLift = 0.6f;

    /// <summary>
    /// A whole set of wheels is judged by the wheels themselves, which leave room for a longer rise and a deeper drop. Its foot
    /// aims higher than a single part's: seen this low the drop shows a little less than the estimate, and the near tyres
    /// belong clear of the cards rather than standing on them.
    /// </summary>
    const float WheelSetFootLimit = 0.5f, MaxWheelSetRise = 0.25f, MaxWheelSetLift = 0.9f;

    Bounds m_partBounds;

    /// <summary>Frames one part or piece of attire with the part camera, or the whole truck when the target names no type.</summary>
    public void FocusOnPartType(ICameraFocusable target, Vector2 offset, bool snapToStart) => FocusOnPartType(target, offset, snapToStart, aboveCards: true);

    /// <param name="aboveCards">
    /// Whether the part is raised clear of the shop's cards along the screen's foot. Tuning has none there, and raising its
    /// close-up took the top of a tall part, such as a damper, off the screen.
    /// </param>
    public void FocusOnPartType(ICameraFocusable target, Vector2 offset, bool snapToStart, bool aboveCards)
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
            // The drop holds at every zoom, where the local offset fades as the camera closes in.
            if (behaviour == partOrbit && !aboveCards)
                partOrbit.WorldOffset = Vector3.Zero;
            else if (behaviour == partOrbit)
            {
                var (foot, rise, lift) = IsWheelSet(type) ? (WheelSetFootLimit, MaxWheelSetRise, MaxWheelSetLift) : (PartFootLimit, MaxPartRise, MaxPartLift);
                partOrbit.WorldOffset = typeof(AttireData).IsAssignableFrom(type) ? Vector3.Zero : Vector3.Down * PartLift(partOrbit, m_partBounds, foot, rise, lift);
            }
            if (type == null)
                SetDriverStandby();
            else if (behaviour == partOrbit && !typeof(AttireData).IsAssignableFrom(type))
                StandDriverOutOfView(partOrbit);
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
        // The set's framed box spans the far wheels and a margin around them all, so its foot and top lie well outside the
        // wheels' own: the near wheels would stay behind the cards.
        m_partBounds = IsWheelSet(type) && WheelSetBounds(vehicle) is { } wheels ? wheels : bounds;

        var isAttire = typeof(AttireData).IsAssignableFrom(type);
        // A truck's part rides with the truck, so that a show that lifts it and drops it, as the dampers' does, stays in view.
        var orbitTarget = new OrbitCameraBoundsTarget(bounds, isAttire ? 0 : 0.5f, 1, isAttire ? null : vehicle.Transform);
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

    Routine? m_driverOutOfView;

    /// <summary>
    /// Lets the driver stand at his spot in the hub unless the part camera sees him there: then he steps sideways, at the
    /// same distance from the camera, until he is just out of the picture, so that he never stands between the camera and
    /// the part. He keeps out of it for as long as the camera frames the part, however the player swings it round.
    /// </summary>
    void StandDriverOutOfView(OrbitCamera orbit)
    {
        StopRoutine(m_driverOutOfView);
        if (PlayerSlots.Avatar is not { } avatar || garage == null)
            return;
        avatar.SetVisibility(true);
        KeepDriverOutOfView(avatar, orbit, force: true);
        m_driverOutOfView = StartRoutine(FollowPartOrbit(orbit, focusedType));
    }

    IEnumerator FollowPartOrbit(OrbitCamera orbit, Type? type)
    {
        while (true)
        {
            // After the cameras have moved for the frame, so that he is placed for the picture about to be drawn.
            yield return Wait.NextFrame(LoopPoint.PostLateUpdate);
            if (focusedType != type || partOrbit != orbit || garage == null || PlayerSlots.Avatar is not { } avatar)
                yield break;
            KeepDriverOutOfView(avatar, orbit, force: false);
        }
    }

    void KeepDriverOutOfView(DriverAvatar avatar, OrbitCamera orbit, bool force)
    {
        var spawn = GetGarageSpawns().DriverSpawn.Transform;
        var place = DriverPlaceOutOfView(spawn.Position, orbit.OffsetPosition, orbit.Rotation, orbit.FieldOfView,
            Screen.Width / (float)Math.Max(Screen.Height, 1));
        // Stood again only when his place changes, so that his idle plays on while the camera holds still.
        if (force || Vector3.DistanceSquared(place, avatar.Transform.Position) > 1e-4f)
            avatar.SetDriverStandby(place, spawn.Rotation);
    }

    /// <summary>The driver's reach from his middle, arms and all, and the gap left beyond the picture's edge.</summary>
    const float DriverReach = 0.7f, DriverClearance = 0.4f;

    /// <summary>Where a driver standing at a place must stand instead to be out of a camera's picture: the place itself if he already is.</summary>
    public static Vector3 DriverPlaceOutOfView(Vector3 place, Vector3 eye, Quaternion view, float fieldOfView, float aspect)
    {
        var seen = Quaternion.Inverse(view) * (place - eye);
        var halfWidth = MathF.Tan(fieldOfView * MathF.PI / 360f) * aspect;
        if (seen.Z <= -DriverReach || MathF.Abs(seen.X) - DriverReach > MathF.Max(seen.Z, 0f) * halfWidth)
            return place;
        var side = seen.X >= 0f ? 1f : -1f;
        var depth = MathF.Max(seen.Z, 0f);
        var moved = eye + view * new Vector3(side * (depth * halfWidth + DriverReach + DriverClearance), seen.Y, seen.Z);
        return moved with { Y = place.Y };
    }

    /// <summary>How far the part camera drops to show the part above the cards, as little as does it and never so far that its top leaves the screen.</summary>
    static float PartLift(OrbitCamera orbit, Bounds part, float footLimit, float maxRise, float maxLift)
    {
        // Where the part's box stands on the screen, as shares of its height from the foot.
        var tan = MathF.Tan(orbit.FieldOfView * MathF.PI / 360f);
        var view = Quaternion.Inverse(orbit.Rotation);
        var (foot, top) = (1f, 0f);
        for (var corner = 0; corner < 8; corner++)
        {
            var offset = new Vector3((corner & 1) == 0 ? -1 : 1, (corner & 2) == 0 ? -1 : 1, (corner & 4) == 0 ? -1 : 1) * part.Extents;
            var seen = view * (part.Center + offset - orbit.Position);
            var depth = Vector3.Dot(seen, Vector3.Forward);
            if (depth < 0.05f)
                return 0f;
            var height = (Vector3.Dot(seen, Vector3.Up) / (depth * tan) + 1f) / 2f;
            (foot, top) = (MathF.Min(foot, height), MathF.Max(top, height));
        }

        var rise = Math.Clamp(footLimit - foot, 0f, Math.Clamp(PartTopLimit - top, 0f, maxRise));
        // The orbit aims at its target moved by the same offset, so the part rises twice: once as the camera drops, once as it
        // tips down. A camera already tipped down drops partly along its own view, which moves the picture less.
        var upright = MathF.Max((orbit.Rotation * Vector3.Up).Y, 0.3f);
        var depthOfPart = Vector3.Dot(view * (part.Center - orbit.Position), Vector3.Forward);
        return MathF.Min(rise * depthOfPart * tan / upright, maxLift);
    }

    /// <summary>All four wheels or all four tyres at once, as the shop's first wheel card offers them.</summary>
    static bool IsWheelSet(Type? type) => type == typeof(WheelData) || type == typeof(TyreData);

    /// <summary>The box around the truck's wheels and tyres themselves, without the margin the framing gives them.</summary>
    static Bounds? WheelSetBounds(Vehicle vehicle)
    {
        using var scope = ListPool.GetScoped<PartEntity>(out var entities);
        vehicle.GetPartEntities(typeof(WheelData), entities, includeInherited: true, append: false);
        vehicle.GetPartEntities(typeof(TyreData), entities, includeInherited: true, append: true);
        Bounds? box = null;
        foreach (var entity in entities)
        {
            if (entity == null || !entity.IsActiveAndEnabled || entity.GetEntityBounds(ignoreProps: true).Calculate() is not { } own)
                continue;
            if (box is { } grown)
            {
                grown.Encapsulate(own);
                box = grown;
            }
            else
            {
                box = own;
            }
        }
        return box;
    }
}
