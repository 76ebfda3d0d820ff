
/*
 * Rebuilds chosen slots and swaps the results into the scene. RebuildPartsInternal takes slots one
 * at a time, and RebuildPart routes each to the axle, body or engine builder. New entities wait in
 * the entities collection as modifications until OnSuccessfulRebuildCompleted places them, shows
 * them, runs the hooks and freezes the set. RebuildAxleSystem is a shorter path that does its own
 * swap and freeze without the queue or the hooks.
 */
namespace Kavo;

public partial class Vehicle
{
    /// <summary>The engine-bay slots that an event truck draws from one merged mesh.</summary>
    public static ImmutableHashSet<Type> CombineTypes => PartKinds.Merged;

    /// <summary>
    /// Cancellation ends the loop by a plain return, not an exception, so a caller must check
    /// buildParams.Cancelled to tell a full rebuild from a partial one.
    /// </summary>
    public async Task RebuildPartsInternal(VehicleBuildParams buildParams, Type[] types)
    {
        foreach (var type in types)
        {
            await RebuildPart(type, buildParams);
            if (buildParams.Cancelled)
                return;
        }
    }

    /// <summary>
    /// The first matching arm wins, so an axle-system type never reaches the body or engine arm. A
    /// type outside these families completes at once with nothing built.
    /// </summary>
    public Task RebuildPart(Type type, VehicleBuildParams buildParams) => type switch
    {
        _ when type.IsPartOfAxleSystem() => RebuildAxlePart(type, buildParams),
        _ when type.IsAssignableTo(typeof(BodyData)) => RebuildBodyPart(type, buildParams),
        _ when type.IsAssignableTo(typeof(EngineData)) || type.IsAssignableTo(typeof(ChassisData)) => RebuildEnginePart(type, buildParams),
        _ => Task.CompletedTask,
    };

    /// <summary>Rebuilds the front, the rear or both of an axle-system slot.</summary>
    public async Task RebuildAxlePart(Type type, VehicleBuildParams buildParams)
    {
        (Type Front, Type Rear, Func<bool, VehicleBuildParams, Task> Build)? family =
            type.IsAssignableTo(typeof(AxleData)) ? (typeof(AxleFrontData), typeof(AxleRearData), BuildAxles)
            : type.IsAssignableTo(typeof(SuspensionData)) ? (typeof(SuspensionFrontData), typeof(SuspensionRearData), BuildSuspension)
            : type.IsAssignableTo(typeof(WheelData)) ? (typeof(WheelFrontData), typeof(WheelRearData), BuildWheels)
            : type.IsAssignableTo(typeof(TyreData)) ? (typeof(TyreFrontData), typeof(TyreRearData), BuildTyres)
            : null;
        if (family is not var (front, rear, build))
            return;

        // The front is skipped only for the exact rear type, and the rear only for the exact front
        // type. WheelFrontData builds the front, WheelRearData the rear, and WheelData itself
        // both, front first.
        if (type != rear)
        {
            await build(true, buildParams);
            if (buildParams.Cancelled)
                return;
        }

        if (type != front)
            await build(false, buildParams);
    }

    public Task RebuildEnginePart(Type type, VehicleBuildParams buildParams)
    {
        // Drops the whole merged bay even when one slot is rebuilt. That is why ApplyEquipment
        // adds the other filled merged slots to its list while EngineCombined is set.
        CleanupCombinedParts();
        return BuildEnginePart(type, buildParams);
    }

    public Task RebuildBodyPart(Type type, VehicleBuildParams buildParams) => BuildBodyPart(type, buildParams);

    /// <summary>Regenerates the whole axle system outside the rebuild queue, as after a repair of broken axles.</summary>
    public void RebuildAxleSystem() => RebuildAxleSystemWhileAlive().WrapErrors();

    // A repair at the end of a run can race the truck's own removal; a build that loses that race is no fault.
    async Task RebuildAxleSystemWhileAlive()
    {
        // Taken before the build starts, so the exception filter can still consult it after the
        // truck is gone. Once it is cancelled any error is swallowed; before that only
        // cancellation is, and other errors go on to WrapErrors.
        var token = DestroyToken;
        try
        {
            await RebuildAxleSystemInternal(new VehicleBuildParams(token));
        }
        catch (Exception error) when (token.IsCancellationRequested || error is OperationCanceledException)
        {
        }
    }

    protected virtual async Task RebuildAxleSystemInternal(VehicleBuildParams buildParams)
    {
        await BuildAxleSystem(buildParams);
        if (buildParams.Cancelled)
            return;
        // The swap and the placement follow each other without an await, and the freeze comes last
        // because the swap reads the pending lists.
        SwapVisibleEntities(entities.GetRemovedParts(), entities.GetModifications(), retain: false);
        SetAxlePositions();
        entities.FreezeModifications();
    }

    /// <summary>Takes the replaced entities out of the scene and shows the new ones, at their slot's opacity.</summary>
    public void SwapVisibleEntities(IEnumerable<EntityModification> removed, IEnumerable<EntityModification> added, bool retain)
    {
        foreach (var modification in removed)
        {
            foreach (var entity in modification.entities)
            {
                if (entity == null)
                    continue;
                // Retaining destroys just the entity component and keeps its scene object, which
                // CombineEngine needs to go on drawing the merged parts. Otherwise the whole
                // object goes.
                if (retain)
                    Destroy(entity);
                else
                    Destroy(entity.SceneObject);
            }
        }

        foreach (var modification in added)
        {
            foreach (var entity in modification.entities)
            {
                if (entity == null)
                    continue;
                entity.SetActive(true);
                SetSingleEntityVisibility(modification.partType, entity);
            }
        }

        // Runs once after both loops, so the regrouping follows every removal and activation of
        // this swap.
        JoinDraws();
    }

    public void ForceUpdateSuspension()
    {
        // The second pass lets each unit update from the state the first pass left in all four.
        for (var pass = 0; pass < 2; pass++)
        {
            foreach (var unit in (SuspensionEntity?[])[frontLeftSuspension, frontRightSuspension, rearLeftSuspension, rearRightSuspension])
            {
                if (unit != null)
                    unit.UpdateLookAtImmediately();
            }
        }
    }

    /// <summary>
    /// The chassis goes first because later steps read its mounts, and the suspension is updated
    /// last, once the axle parts are in place. An override that skips the base call must do this
    /// placement itself.
    /// </summary>
    protected virtual void OnPreVisualRebuild(IReadOnlyList<EntityModification> modifications)
    {
        SetChassisPosition();
        SetEnginePositions();
        SetBodyPositions();
        SetAxlePositions();
        ForceUpdateSuspension();
    }

    protected virtual void OnPostVisualRebuild()
    {
        ForceUpdateSuspension();
        // The refresh is not awaited, so a rebuild can finish before its decals do.
        RefreshDecalsIfRequired().WrapErrors();
    }

    /// <summary>
    /// These three hooks do nothing here. They run once per changed slot, after the swap has
    /// activated the new entities and before the modifications are frozen.
    /// </summary>
    protected virtual void OnRebuildEnginePart(Type partType) { }

    protected virtual void OnRebuildBodyPart(Type partType) { }

    protected virtual void OnRebuildAxlePart(Type partType) { }

    /// <summary>Places and shows what a rebuild made, and lets each changed slot's hook run.</summary>
    void OnSuccessfulRebuildCompleted()
    {
        // Placement comes before the swap, so new entities are already on their mounts when they
        // are activated.
        OnPreVisualRebuild(entities.GetModifications());
        SwapVisibleEntities(entities.GetRemovedParts(), entities.GetModifications(), retain: false);
        foreach (var modification in entities.GetModifications())
        {
            var type = modification.partType;
            if (type.IsPartOfAxleSystem())
                OnRebuildAxlePart(type);
            else if (type.IsAssignableTo(typeof(BodyData)))
                OnRebuildBodyPart(type);
            else if (type.IsAssignableTo(typeof(EngineData)) || type == typeof(ChassisData))
                OnRebuildEnginePart(type);
        }

        // Closes this rebuild's changes before CombineEngine registers null for the merged slots
        // and runs a swap of its own.
        entities.FreezeModifications();
        if (EngineCombined)
            CombineEngine();
        OnPostVisualRebuild();
    }
}
