namespace Kavo;

public sealed partial class VehicleTruck
{
    const float RespawnCastDistance = 50f, RespawnCastInterval = 2f, LowestRespawnHeight = -40f, WheelLiftBand = 0.5f, MaxWheelLift = 2f;
    const int RespawnCasts = 22;

    float m_respawnTime;

    /// <summary>Raised when a garage respawn has recorded new resting positions.</summary>
    public event Action<TruckRestingPositionsData?>? OnSetRestingPositions;

    public float RespawnTime => m_respawnTime;

    public float RespawnTimeout => 1f;

    /// <summary>Puts the truck back on its wheels where it is, facing the way it faces.</summary>
    public void Respawn()
    {
        var position = Transform.Position;
        Respawn(position with { Y = MathF.Max(position.Y, LowestRespawnHeight) }, Transform.Forward, dontApplyRestingPosition: false, alignFrontToPosition: false);
    }

    /// <summary>Stands the truck upright on the ground under a position, facing along the ground, at rest.</summary>
    public void Respawn(Vector3 position, Vector3 forward, bool dontApplyRestingPosition, bool alignFrontToPosition)
    {
        var physics = PhysicsEx.CurrentPhysicsScene;
        physics.SyncTransforms();
        m_respawnTime = Time.Now;

        var flat = new Vector3(forward.X, 0f, forward.Z);
        flat = flat.Length() > 1e-5f ? flat / flat.Length() : Vector3.Zero;
        var placement = position;
        if (alignFrontToPosition)
            placement -= flat * MathF.Max(bounds.Extents.X, bounds.Extents.Z);
        var rotation = Quaternion.LookRotation(flat, Vector3.Up);
        var resting = GetComponent<TruckRestingPositions>();
        var frontLocal = axleFront != null ? axleFront.Transform.LocalPosition : Vector3.Zero;
        var rearLocal = axleRear != null ? axleRear.Transform.LocalPosition : Vector3.Zero;

        var trailer = FindTowedTrailer(out var hitch);

        // The trailer keeps its angle to the truck, so that a truck turned round by the respawn still has it behind.
        var trailerForward = trailer != null ? rotation * (Transform.Rotation.Inverted * trailer.Transform.Forward) : Vector3.Zero;
        Transform.SetPositionAndRotation(placement, rotation);
        physics.SyncTransforms();

        // Only casts that found ground count: with none, the truck goes where it was asked to.
        var height = float.NegativeInfinity;
        foreach (var origin in (Vector3[])[position, .. WheelPositions()])
        {
            if (CastForGround(origin, out var ground))
                height = MathF.Max(height, ground.Y);
        }

        if (trailer != null)
        {
            var box = trailer.SceneObject.CalcBounds().InLocalSpace().Calculate() ?? default;
            foreach (var (x, z) in ((float, float)[])[(box.Min.X, box.Min.Z), (box.Min.X, box.Max.Z), (box.Max.X, box.Min.Z), (box.Max.X, box.Max.Z)])
            {
                if (CastForGround(trailer.Transform.TransformPoint(new Vector3(x, box.Min.Y, z)), out var ground))
                    height = MathF.Max(height, ground.Y);
            }
        }

        if (float.IsNegativeInfinity(height))
            height = position.Y;
        var reference = new Vector3(placement.X, height, placement.Z);

        if (axleFront != null)
            axleFront.Transform.SetLocalPositionAndRotation(frontLocal, Quaternion.Identity);
        if (axleRear != null)
            axleRear.Transform.SetLocalPositionAndRotation(rearLocal, Quaternion.Identity);
        PutAxleAtRest(axles.frontAxle);
        PutAxleAtRest(axles.rearAxle);
        physics.SyncTransforms();

        if (resting != null && !dontApplyRestingPosition)
        {
            if (!resting.ApplyRestingPositions(reference, rotation, frontBroken: false, rearBroken: false))
                LiftByWheels(height);
            if (options.RecordRestingPositionsWhenSettled())
                resting.RecordRestingPositionsWhenTruckSettles(reference, rotation, record => OnSetRestingPositions?.Invoke(record)).WrapErrors();
        }
        else if (resting == null)
        {
            LiftByWheels(height);
        }

        ForceUpdateSuspension();
        ForceUpdateAxleRods();
        rigidbody.Constraints = RigidBodyConstraints.None;
        if (trailer != null)
            trailer.Respawn(hitch!.Anchor.Position, trailerForward, TrailerSpawnOption.Hitch);

        physics.SyncTransforms();
        ResetVelocity();
        physics.SyncTransforms();
        var offset = Transform.Position - position;
        if (new Vector2(offset.X, offset.Z).Length() > 5f)
            Log.Error($"Truck was unable to spawn correctly.\n Spawned at: {Transform.Position} | desired position: {position}");
        RaiseVehicleRespawnedEvent();
    }

    /// <summary>
    /// Sets an axle back where its springs hold it unloaded under the body, so that a respawn stands the truck the same way
    /// however its suspension was squeezed before. An axle torn from the body stays where it is.
    /// </summary>
    void PutAxleAtRest(Axle? axle)
    {
        if (axle == null || axle.Transform.Parent != Transform || axle.joint is not { } joint || joint.ConnectedBody != rigidbody)
            return;
        axle.Transform.SetLocalPositionAndRotation(joint.ConnectedAnchor - joint.Anchor, Quaternion.Identity);
    }

    /// <summary>Stops the truck and clears what its wheels, controller and drivetrain remember.</summary>
    public void ResetVelocity()
    {
        ResetVelocity(axles.frontAxle.rigidbody);
        ResetVelocity(axles.rearAxle.rigidbody);
        ResetVelocity(rigidbody);
        foreach (var wheel in GetComponentsInChildren<Wheel>(true))
        {
            wheel.ResetInternalState();
            wheel.steering = 0f;
        }

        m_truckPhysicsController?.ResetInternalState();
        if (TryGetComponent<Drivetrain>(out var drivetrain))
            drivetrain.ResetInternalState();
    }

    public static void ResetVelocity(RigidBody body)
    {
        if (!body.IsKinematic)
            (body.Velocity, body.AngularVelocity) = (Vector3.Zero, Vector3.Zero);
    }

    /// <summary>The trailer whose coupling holds this truck's hitch, if any.</summary>
    public TrailerEntity? FindTowedTrailer(out ITowingHitch? hitch)
    {
        hitch = GetComponentInChildren<ITowingHitch>(false);
        if (hitch == null)
            return null;
        foreach (var trailer in FindAll<TrailerEntity>())
        {
            if (trailer.HitchCoupling != null && ReferenceEquals(trailer.HitchCoupling.ConnectedHitch, hitch))
                return trailer;
        }

        return null;
    }

    static bool CastForGround(Vector3 origin, out Vector3 point)
    {
        var found = ZarvoPhysics.RaycastStepped(
            origin, Vector3.Down, out var hit, RespawnCastDistance, GameLayers.Masks.GroundingLayers, RespawnCastInterval, RespawnCasts);
        point = hit.Point;
        return found;
    }

    IEnumerable<Vector3> WheelPositions()
    {
        foreach (var wheel in (WheelEntity?[])[wheelFrontL, wheelFrontR, wheelBackL, wheelBackR])
        {
            if (wheel != null)
                yield return wheel.Transform.Position;
        }
    }

    /// <summary>Without a resting pose, the truck is raised until its wheels clear the ground, by half a metre to two.</summary>
    void LiftByWheels(float height)
    {
        var lowest = height - WheelLiftBand;
        foreach (var wheel in GetComponentsInChildren<WheelEntity>(false))
        {
            if (wheel.CalcBounds().Calculate() is { } box)
                lowest = MathF.Min(lowest, box.Min.Y);
        }

        var drop = Math.Clamp(lowest - height, -MaxWheelLift, MaxWheelLift);
        Transform.Position += Vector3.Down * drop;
    }
}
