/*
 * Puts built entities on their mounts. OnPreVisualRebuild calls the chassis, engine and body steps
 * in that order, because engine parts and the bullbar read mounts from the chassis. A mount
 * supplies only a pose: the entity becomes a child of the vehicle, not of the mount, so moving a
 * mount later means placing its parts again. A missing mount is passed as null and leaves the part
 * where it is.
 */
namespace Kavo;

public partial class Vehicle
{
    /// <summary>Puts every entity of a slot where the target is, as a direct child of the vehicle.</summary>
    public void TryOrientAndParentToRoot(Type dataType, Transform? target)
    {
        if (target == null)
            return;
        foreach (var entity in entities[dataType])
            TryOrientAndParentToRoot(entity, target);
    }

    public void TryOrientAndParentToRoot(PartEntity? entity, Transform? target)
    {
        if (entity == null || target == null)
            return;
        entity.SetPositionRotation(target);
        entity.SetParent(Transform);
    }

    public void SetChassisPosition()
    {
        // Needs a chassis entity to be present, unlike SetEnginePositions, which accepts none.
        var chassis = entities.GetFirst<ChassisEntity>();
        TryOrientAndParentToRoot(typeof(ChassisData), Transform);
        chassis!.UpdateChassisExtension();
    }

    /// <summary>
    /// Each part goes on its mount after whatever carries that mount, so the order matters: first every kind whose description
    /// names its mount (the chassis's, or another part's, described before it), then those that hang on a part by a rule of its own.
    /// </summary>
    public void SetEnginePositions()
    {
        var chassis = entities.GetFirst<ChassisEntity>();
        var mounts = chassis != null ? chassis.Mounts : null;
        var block = entities.GetFirst<BlockEntity>();
        var supercharger = entities.GetFirst<SuperchargerEntity>();
        var turbocharger = entities.GetFirst<TurbochargerEntity>();
        var carburetor = entities.GetFirst<CarburetorEntity>();

        foreach (var kind in PartKinds.All)
        {
            if (kind.Build != PartBuild.Engine || kind.Mount is not { } mount)
                continue;
            // A carrier part takes precedence over a chassis mount. If the carrier or the chassis
            // is absent the target is null, and the slot is not moved.
            var target = mount.OnPart is { } carrier
                ? entities.First(carrier) is { } part && part != null ? part.Transform : null
                : mounts != null ? mount.OnChassis?.Invoke(mounts) : null;
            TryOrientAndParentToRoot(kind.Data, target);
        }

        if (carburetor != null)
        {
            if (supercharger == null)
                throw new InvalidOperationException("Unable to parent carburetor without a supercharger attached.");
            // The mount belongs to the supercharger, so this waits until the loop has placed the
            // described kinds.
            TryOrientAndParentToRoot(carburetor, supercharger.CarburetorMount);
        }

        TryOrientAndParentToRoot(typeof(GearboxData), block != null ? block.GearBoxMount : null);
        // Follows the carburetor's placement, since both mounts are on it. With a turbocharger the
        // blower goes to the turbo intake mount, otherwise to the blower mount.
        if (carburetor != null)
            TryOrientAndParentToRoot(typeof(BlowerData), turbocharger == null ? carburetor.BlowerMount : carburetor.TurboIntakeMount);

        if (GetPartData<ExhaustData>() is { } exhaust)
        {
            // A turbo exhaust goes on the turbocharger only when one is fitted; without one it
            // falls back to the block, as a plain exhaust does.
            var onTurbo = exhaust.Info is ExhaustInfo { IsTurboExhaust: true } && turbocharger != null;
            TryOrientAndParentToRoot(typeof(ExhaustData), onTurbo ? turbocharger!.Transform : block != null ? block.Transform : null);
        }

        if (chassis != null)
            TryOrientAndParentToRoot(typeof(LinkRodsData), chassis.Transform);
        SetLinkRodTargets();
    }

    public void SetBodyPositions()
    {
        // Body parts start at the vehicle's own pose; the slots below are then moved to mounts of
        // their own, the cockpit before the three parts that hang on it.
        foreach (var type in GarageConstants.EquipableBodyParts)
            TryOrientAndParentToRoot(type, Transform);

        var cockpit = entities.GetFirst<CockpitEntity>();
        var chassis = entities.GetFirst<ChassisEntity>();
        var bumper = entities.GetFirst<FrontBumperEntity>();
        TryOrientAndParentToRoot(typeof(CockpitData), Transform);
        if (cockpit != null)
        {
            TryOrientAndParentToRoot(typeof(SeatData), cockpit.SeatMount);
            TryOrientAndParentToRoot(typeof(GearstickData), cockpit.GearstickPivot);
            TryOrientAndParentToRoot(typeof(SteeringWheelData), cockpit.SteeringMount);
        }

        // The bumper's override wins, then the chassis mount; with neither, the bullbar is not
        // moved.
        var bullbarTarget = bumper != null && bumper.BumperMountPointOverride != null
            ? bumper.BumperMountPointOverride
            : chassis != null ? chassis.Mounts.BullBar : null;
        TryOrientAndParentToRoot(typeof(BullbarData), bullbarTarget);
    }

    /// <summary>
    /// Copies the target's world pose and leaves the child's parent alone. Only the child may be
    /// null.
    /// </summary>
    public static void ZeroTransform(Transform? child, Transform target)
    {
        if (child != null)
            child.SetPositionAndRotation(target.Position, target.Rotation);
    }
}
