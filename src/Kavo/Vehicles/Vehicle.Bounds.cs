namespace Kavo;

public partial class Vehicle
{
    const float RideHeightMarkerZ = 1.5f;

    /// <summary>The vehicle's base collider, against which track checkpoints cast.</summary>
    internal Collider? _collider;

    Transform? m_centerRideHeightTarget, m_frontRideHeightTarget, m_rearRideHeightTarget;

    public Collider collider
    {
        // Reading this before a collider is set throws; code that can cope with none reads
        // _collider instead.
        get => _collider != null ? _collider : throw new InvalidOperationException("No collider specified, unable to retreive an unknown base collider");
        protected set => _collider = value;
    }

    /// <summary>
    /// Made on first read and then reused. The ray starts 5 units under the vehicle's position and
    /// runs 10 up, so it covers heights from -5 to +5 around it.
    /// </summary>
    public Transform CenterRideHeightTarget => m_centerRideHeightTarget != null ? m_centerRideHeightTarget
        : m_centerRideHeightTarget = MakeRideHeightTarget("CenterRideHeightTarget", Transform.Position + Vector3.Down * 5f, 10f, RideHeightMarkerZ);

    /// <summary>
    /// Needs axleFront, since the ray starts at the axle and runs 5 units upward.
    /// </summary>
    public Transform FrontRideHeightTarget => m_frontRideHeightTarget != null ? m_frontRideHeightTarget
        : m_frontRideHeightTarget = MakeRideHeightTarget("FrontRideHeightTarget", axleFront!.Transform.Position, 5f, RideHeightMarkerZ);

    public Transform RearRideHeightTarget => m_rearRideHeightTarget != null ? m_rearRideHeightTarget
        : m_rearRideHeightTarget = MakeRideHeightTarget("RearRideHeightTarget", axleRear!.Transform.Position, 5f, -RideHeightMarkerZ);

    public float WheelBaseLength
    {
        get
        {
            var between = axleFront!.Transform.Position - axleRear!.Transform.Position;
            // Height is left out, so axles at different heights don't lengthen the result: offsets
            // of X 0, Y 0.4 and Z 3.2 give 3.2.
            return new Vector2(between.X, between.Z).Length();
        }
    }

    public float FrontWheelDistance => Vector3.Distance(wheelFrontL!.Transform.Position, wheelFrontR!.Transform.Position);

    public float RearWheelDistance => Vector3.Distance(wheelBackL!.Transform.Position, wheelBackR!.Transform.Position);

    /// <summary>Fills the list with the part entities of a slot, or of it and the slots derived from it.</summary>
    public void GetPartEntities(Type type, List<PartEntity> list, bool includeInherited, bool append)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (!append)
            list.Clear();
        // This type serves as a marker, not a slot: the parts come from what is equipped, and
        // includeInherited plays no role.
        if (type == typeof(PaintHelper.DefaultChromeParts))
        {
            foreach (var part in GetAllEquippedParts())
            {
                if (part.Info is PartInfo { DefaultPaintIsChrome: true })
                    list.AddRange(entities[part.GetType()]);
            }

            return;
        }

        // A sealed type can have no derived slots, so one lookup gives what the scan below would.
        if (!includeInherited || type.IsSealed)
        {
            list.AddRange(entities[type]);
            return;
        }

        foreach (var (slot, live) in entities)
        {
            if (slot.IsAssignableTo(type))
                list.AddRange(live);
        }
    }

    public PartEntity? GetFirstEntity(Type partType) => entities.First(partType);

    public Bounds GetTruckBounds() => entities.First(typeof(ChassisData))!.GetEntityBounds(ignoreProps: true).Calculate() ?? default;

    public Bounds GetTyreBounds() => tyreFrontL!.GetEntityBounds(ignoreProps: true).Calculate() ?? default;

    /// <summary>
    /// One tyre per axle is enough, because BuildPair makes the right tyre as a copy of the left.
    /// </summary>
    public float GetMaxTyreRadius() => MathF.Max(tyreFrontL!.Radius, tyreBackR!.Radius);

    public Vector3 GetChassisBoundingBoxExtents() => bounds.Extents;

    /// <summary>What a slot's default parts look like on this truck, also when nothing is fitted there. The truck's own parts are put back after.</summary>
    public Bounds GetDefaultPartBounds(Type partType)
    {
        // Checked before anything is swapped, so a wrong type leaves the record untouched.
        Enforce.Argument.Condition(partType.IsAssignableTo(typeof(PartData)), nameof(partType), $"{partType.Name} is not assignable to {nameof(PartData)}.");
        Dictionary<Type, PartEntity[]> equippedParts = [];
        try
        {
            return ResolvePartBounds(partType, equippedParts);
        }
        finally
        {
            // Each slot gets its own entities back, so that a base type leaves no stand-in behind in its derived slots.
            foreach (var (type, recorded) in equippedParts)
                entities.AddModifications(type, recorded);
            entities.FreezeModifications();
        }
    }

    public Bounds ResolvePartBounds(Type partType, Dictionary<Type, PartEntity[]> equippedParts)
    {
        var visible = Visibility;
        Bounds? result = null;
        foreach (var dataType in Infos.DataTypes.Where(type => !type.IsAbstract && type.IsAssignableTo(partType)))
        {
            if (!equippedParts.ContainsKey(dataType))
                equippedParts[dataType] = [.. entities[dataType]];

            var part = DefaultPart(dataType);
            var entity = PartEntity.Create<PartEntity>(this, part, null, visible);
            entities.AddModification(dataType, entity);
            SetChassisPosition();
            SetEnginePositions();
            SetBodyPositions();
            SetAxlePositions();
            // Read only after the placing calls, as they decide where the part sits. A part
            // without bounds counts as a point at its position, so it still widens the union.
            var box = entity.GetEntityBounds(ignoreProps: true).Calculate() ?? new Bounds(entity.Transform.Position, Vector3.Zero);
            if (result is { } sofar)
            {
                // Grows the box to hold both: spans of 0 to 1 and 2 to 3 become 0 to 3.
                sofar.Encapsulate(box);
                result = sofar;
            }
            else
            {
                result = box;
            }

            Destroy(entity.SceneObject);
        }

        // Still null only when no concrete data type matched partType.
        return result ?? throw new InvalidOperationException($"No part of the catalogue is a {partType.Name}.");
    }

    public static void EnableTyreDeformation(bool enabled) => Shader.SetKeyword("SHOW_TYRE_DEFORMATION", enabled);

    /// <summary>Which components stripping a picture-only copy of a vehicle removes: all but the vehicle and the destroy callbacks.</summary>
    public static bool VehicleComponentFilter(Component? component) => component == null || component is not (Vehicle or ObjectDestroyCallback);

    /// <summary>
    /// Takes the first catalogue entry that yields an identifier and isn't marked incompatible with
    /// this truck; null when none qualifies.
    /// </summary>
    PartData? DefaultPart(Type dataType)
    {
        foreach (var candidate in Infos.ByType<PartInfo>(Infos.GetInfoTypeForDataType(dataType)))
        {
            if (PartIdentifier.TryCreate(candidate, dataType, out var identifier) && !candidate.IsPartExplicitlyIncompatibleWithTruckType(info))
                return identifier.ConstructPart();
        }

        return null;
    }

    Transform MakeRideHeightTarget(string name, Vector3 origin, float length, float z)
    {
        var chassis = entities.GetFirst<ChassisEntity>()!;
        var target = new SceneObject(name).Transform;
        target.SetParent(chassis.Transform, worldPositionStays: false);
        // The fallback spot on the chassis underside, kept when the ray misses. With a half height
        // of 0.4 and z of 1.5 it is (0, -0.4, 1.5). A hit replaces the whole position, z included.
        target.LocalPosition = new Vector3(0f, -chassis.Collider.Bounds.Extents.Y, z);
        if (chassis.Collider.Raycast(new Ray(origin, Vector3.Up), out var hit, length))
            target.Position = hit.Point;
        return target;
    }
}
