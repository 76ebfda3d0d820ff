
/*
 * Turns a truck's equipped parts into entities and puts them on the vehicle. Build copies the
 * truck's data, starts the engine, axle system and body tasks together, waits for them all, then
 * calls FinishBuild. The tasks read m_parts and record their results as modifications in entities,
 * which FinishBuild swaps in before it places and measures anything. Axles, suspensions, wheels
 * and tyres also go into fields of their own, which other members read directly.
 */
namespace Kavo;

public partial class Vehicle
{
    /// <summary>The frame time after which a long build gives the rest of its work to the next frame.</summary>
    public const float BuildFrameBudget = 0.033f;

    /// <summary>The kinds built with the chassis and the engine, in order; the content's descriptions of the kinds say which.</summary>
    public static ImmutableArray<Type> BuildEngineTypes => PartKinds.EngineBuild;

    /// <summary>The cab's fittings and the bull bar, built before the panels.</summary>
    public static ImmutableArray<Type> BuildBodyTypes => PartKinds.BodyBuild;

    /// <summary>Builds an entity for every equipped part, all loading at once, and places them once all have loaded.</summary>
    public async Task Build(Truck data, VehicleBuildParams buildParams)
    {
        Enforce.Argument.IsNotNull(data);
        cacheTruckData = data;
        info = data.Info;
        // Must be set before any task starts, because every part builder looks up its part here.
        // The deep copy below is taken from this one.
        m_parts = ((IEquippedPartsContext)data).CloneShallow();
        m_buildParts = m_parts.CloneDeep();
        TruckName = data.TruckName;
        DecalNormalMapAssetKey = AssetKey.Keyed(info.NormalMap, defaultOnInvalidKey: true);
        MakeDecalLayers();
        // The hook runs once the parts and decal layers are set and before any part is built, so
        // an override can rely on both.
        OnDataSet(data);
        UnparentAxles();

        var tasks = new List<Task>(128);
        // Each call runs until its first unfinished await before the next begins. The order here
        // is therefore the order of starting, while the parts may finish in any order.
        foreach (var type in BuildEngineTypes)
            tasks.Add(BuildEnginePart(type, buildParams));
        tasks.AddRange(EnumerateAxleSystemBuildTasks(buildParams));
        foreach (var type in BuildBodyTypes.Concat(GarageConstants.EquipableBodyParts))
            tasks.Add(BuildBodyPart(type, buildParams));
        // Placement needs every part present. If a task fails, the exception surfaces here after
        // the others have ended, and FinishBuild isn't reached.
        await Task.WhenAll(tasks);

        // A cancelled build stops before the swap and the placement.
        if (buildParams.Cancelled)
            return;
        await AsyncUtil.YieldFramerate(BuildFrameBudget);
        // Runs while the new entities are recorded but not yet swapped in.
        BeforeFinishBuild();
        FinishBuild();
    }

    /// <summary>Swaps the new entities in, places every part and measures the chassis.</summary>
    public void FinishBuild()
    {
        // Comes first so that the placing calls below work on the new entities.
        SwapVisibleEntities(entities.GetRemovedParts(), entities.GetModifications(), retain: false);
        SetChassisPosition();
        SetEnginePositions();
        SetAxlePositions();
        SetBodyPositions();
        // Measured after placement. Without a chassis entity, bounds keeps its former value.
        if (entities.GetFirst<ChassisEntity>() is { } chassis)
            bounds = chassis.GetEntityBounds(ignoreProps: true).Calculate() ?? default;
    }

    public async Task<PartEntity?> BuildEnginePart(Type partType, VehicleBuildParams buildParams)
    {
        // Piping takes its wear from the turbocharger. With neither a turbocharger nor piping
        // fitted, the slot gets an empty part and the method returns early; with a turbocharger
        // alone, the normal path runs with a null part and the turbocharger's wear.
        IWearable? wearOverride = null;
        if (partType.IsAssignableTo(typeof(TurboPipingData)))
        {
            wearOverride = GetPartData<TurbochargerData>();
            if (wearOverride == null && m_parts.GetEquipped(partType) == null)
            {
                var empty = GenerateEmptyPart<PartEntity>();
                entities.AddModification(partType, empty);
                OnBuildEnginePart(partType, empty);
                return empty;
            }
        }

        return await GenerateEnginePart<PartEntity>(m_parts.GetEquipped(partType), partType, partType.IsOptionalPartType(), buildParams, wearOverride);
    }

    public Task<PartEntity?> BuildBodyPart(Type partType, VehicleBuildParams buildParams)
    {
        var part = m_parts.GetEquipped(partType);
        var canBeNull = partType.IsOptionalPartType();
        // Cockpit and gearstick are built as plain PartEntity, the other body slots as BodyEntity.
        // The latter need Upcast to fit the return type.
        return partType.IsAssignableTo(typeof(CockpitData)) || partType.IsAssignableTo(typeof(GearstickData))
            ? GenerateBodyPart<PartEntity>(part, partType, canBeNull, buildParams)
            : Upcast(GenerateBodyPart<BodyEntity>(part, partType, canBeNull, buildParams));
    }

    /// <summary>Starts the builds of both axles, suspensions, wheel pairs and tyre pairs, each as it is reached.</summary>
    public IEnumerable<Task> EnumerateAxleSystemBuildTasks(VehicleBuildParams buildParams)
    {
        // Being an iterator, this starts nothing until it is enumerated, and a second enumeration
        // would build everything again. Callers go through it once.
        yield return BuildAxles(front: true, buildParams);
        yield return BuildAxles(front: false, buildParams);
        yield return BuildSuspension(front: true, buildParams);
        yield return BuildSuspension(front: false, buildParams);
        yield return BuildWheels(front: true, buildParams);
        yield return BuildWheels(front: false, buildParams);
        yield return BuildTyres(front: true, buildParams);
        yield return BuildTyres(front: false, buildParams);
    }

    public Task BuildAxleSystem(VehicleBuildParams buildParams)
    {
        // Build makes the same call before its axle tasks; this method is the route for rebuilding
        // the axle system alone. It doesn't call FinishBuild, so the new entities are recorded but
        // not placed here.
        UnparentAxles();
        return Task.WhenAll(EnumerateAxleSystemBuildTasks(buildParams).ToArray());
    }

    public async Task BuildAxles(bool front, VehicleBuildParams buildParams)
    {
        var type = front ? typeof(AxleFrontData) : typeof(AxleRearData);
        var axle = await CreateMultiPart<AxleEntity>(m_parts.GetEquipped(type), buildParams);
        if (front)
            axleFront = axle;
        else
            axleRear = axle;
        // The field set above serves direct readers such as WheelBaseLength, while this record is
        // what FinishBuild swaps in.
        entities.AddModification(type, axle);
    }

    public async Task BuildSuspension(bool front, VehicleBuildParams buildParams)
    {
        var type = front ? typeof(SuspensionFrontData) : typeof(SuspensionRearData);
        // No pair means the build was cancelled or gave no left piece; the fields and the slot
        // then stay as they were.
        if (await BuildPair<SuspensionEntity>(type, buildParams) is not var (left, right))
            return;

        // The right unit is a copy of the left, so the tags are what tells the two apart.
        TagSide(left, right, front ? SymbolicGuids.truck_axle_position_front : SymbolicGuids.truck_axle_position_rear);
        if (front)
            (frontLeftSuspension, frontRightSuspension) = (left, right);
        else
            (rearLeftSuspension, rearRightSuspension) = (left, right);
        entities.AddModifications(type, left, right);
    }

    public async Task BuildWheels(bool front, VehicleBuildParams buildParams)
    {
        var type = front ? typeof(WheelFrontData) : typeof(WheelRearData);
        if (await BuildPair<WheelEntity>(type, buildParams) is not var (left, right))
            return;

        // The copy was made first, so it keeps the template's turn.
        left.TyreMountPoint.LocalRotation = Quaternion.Euler(0, 180, 0);
        if (front)
            (wheelFrontL, wheelFrontR) = (left, right);
        else
            (wheelBackL, wheelBackR) = (left, right);
        // Both wheels share one slot, so a lookup by the slot's type yields left and right
        // together.
        entities.AddModifications(type, left, right);
    }

    public async Task BuildTyres(bool front, VehicleBuildParams buildParams)
    {
        var type = front ? typeof(TyreFrontData) : typeof(TyreRearData);
        if (await BuildPair<TyreEntity>(type, buildParams) is not var (left, right))
            return;

        if (front)
            (tyreFrontL, tyreFrontR) = (left, right);
        else
            (tyreBackL, tyreBackR) = (left, right);
        entities.AddModifications(type, left, right);
    }

    protected virtual void BeforeFinishBuild() { }

    protected virtual void OnDataSet(Truck data) { }

    /// <summary>The left piece is built, and the right one copied from it.</summary>
    async Task<(T Left, T Right)?> BuildPair<T>(Type type, VehicleBuildParams buildParams) where T : PartEntity
    {
        var left = await CreateMultiPart<T>(m_parts.GetEquipped(type), buildParams);
        // Checked after the await, as cancelling may happen while the part loads. A left piece
        // that did get built is destroyed here, since nobody has recorded it yet.
        if (buildParams.Cancelled || left == null)
        {
            SafeDestroyObject(left);
            return null;
        }

        return (left, PartEntity.DuplicatePart(left));
    }

    /// <summary>
    /// Task&lt;T&gt; is a class and so not covariant: a Task&lt;BodyEntity?&gt; can't be returned
    /// as a Task&lt;PartEntity?&gt;. Awaiting it and returning the result converts the value
    /// instead.
    /// </summary>
    static async Task<PartEntity?> Upcast<T>(Task<T?> task) where T : PartEntity => await task;

    static void SafeDestroyObject(PartEntity? entity)
    {
        if (entity != null)
            Destroy(entity.SceneObject);
    }

    static void TagSide(SuspensionEntity left, SuspensionEntity right, SymbolicRef position)
    {
        foreach (var (unit, side) in ((SuspensionEntity, SymbolicRef)[])[(left, SymbolicGuids.truck_axle_side_left), (right, SymbolicGuids.truck_axle_side_right)])
        {
            SymbolicPropertyContainer.SetProperty(unit.SceneObject, SymbolicGuids.truck_axle_side, side);
            SymbolicPropertyContainer.SetProperty(unit.SceneObject, SymbolicGuids.truck_axle_position, position);
        }

        // A second pass, so both units carry their side and position before any linker is told
        // which side to require. Linkers under the left unit then ask for the left side, those
        // under the right for the right.
        foreach (var (unit, side) in ((SuspensionEntity, SymbolicRef)[])[(left, SymbolicGuids.truck_axle_side_left), (right, SymbolicGuids.truck_axle_side_right)])
        {
            foreach (var linker in unit.GetComponentsInChildren<SymbolicObjectLinker>(false))
                linker.SetRequiredProperty(SymbolicGuids.truck_axle_side, side);
        }
    }
}
