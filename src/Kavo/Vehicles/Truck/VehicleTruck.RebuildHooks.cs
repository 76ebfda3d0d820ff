/*
 * Ties the rebuilding of the truck's parts to its physics, damage records and looks. The overrides
 * answer steps of a build: they refit the suspension, wheels, masses and drivetrain after the
 * parts they depend on, and mostly pass on to the base class as well. OnDataSet must have stored
 * the damage record before OnRebuildBodyPart looks up a panel's saved damage in it. The damage
 * controllers may be absent, and then the steps that need them are skipped. The public methods set
 * a few visible details and the centre of mass from the equipped part data.
 */
using Kavo.Damage;

namespace Kavo;

public sealed partial class VehicleTruck
{
    /// <summary>Where the axles are joined to the chassis, the share of the way from the front axle to the rear one at which the weight sits.</summary>
    const float WeightPoint = 0.6f;

    /// <summary>
    /// Each arch follows the equipped part of the same runtime type as its own data. An arch
    /// without data, or whose equipped part is no ArchData, keeps the wells it shows.
    /// </summary>
    public void RebuildArches()
    {
        foreach (var arch in entities.Get<ArchEntity>())
        {
            if (arch.PartData != null && GetEquipped(arch.PartData.GetType()) is ArchData data)
                arch.ChangeWheelWellVisibility(data.WellsEnabled);
        }
    }

    public void RebuildCabin()
    {
        var cabin = entities.GetFirst<CabinEntity>();
        if (cabin == null || GetPartData<CabinData>() is not { } data)
            return;
        cabin.ChangeWindshieldVisibility(data.WindshieldEnabled);
        cabin.ChangeWindowsVisibility(data.WindowsEnabled);
    }

    /// <summary>Shows the rods that are fitted, in their section, shape and pivot offsets.</summary>
    public void RebuildLinkRods()
    {
        if (GetPartData<LinkRodsData>() is not { } data)
            return;
        // The field is overwritten even when no rods entity is found, so it never keeps rods from
        // an earlier build once rod data is equipped.
        linkRods = entities.GetFirst<LinkRodsEntity>();
        if (linkRods == null)
            return;

        (LinkRodParts Parts, bool Enabled, float Offset)[] rods =
        [
            (linkRods.LinkRodFLTop, data.FrontLeftExists, data.FrontInnerChassisPivotOffset),
            (linkRods.LinkRodFLBottom, true, data.FrontOuterChassisPivotOffset),
            (linkRods.LinkRodFRTop, data.FrontRightExists, data.FrontInnerChassisPivotOffset),
            (linkRods.LinkRodFRBottom, true, data.FrontOuterChassisPivotOffset),
            (linkRods.LinkRodRLTop, data.RearLeftExists, data.RearInnerChassisPivotOffset),
            (linkRods.LinkRodRLBottom, true, data.RearOuterChassisPivotOffset),
            (linkRods.LinkRodRRTop, data.RearRightExists, data.RearInnerChassisPivotOffset),
            (linkRods.LinkRodRRBottom, true, data.RearOuterChassisPivotOffset),
        ];
        // Only the top rods can be switched off by the data; the bottom ones are always enabled.
        // Top rods use the inner pivot offset of their end of the truck, bottom rods the outer
        // one.
        foreach (var (parts, enabled, offset) in rods)
        {
            if (parts.rod == null)
                continue;
            if (parts.rod.TryGetComponent<LinkRodObject>(out var rod))
            {
                rod.ChangeMesh(data.Square);
                rod.EnabledBySetup = enabled;
            }

            var anchor = parts.anchorConnector;
            // Only the cross-section comes from the data; the anchor keeps its own Z scale. The
            // position below is set outright rather than added to, so repeated rebuilds don't make
            // the offset grow.
            anchor.LocalScale = new Vector3(data.Scale.X, data.Scale.Y, anchor.LocalScale.Z);
            anchor.LocalPosition = anchor.LocalPosition with { Z = -offset };
        }
    }

    /// <summary>Puts the centre of mass where the chassis's weight distribution says, behind the middle of the wheelbase.</summary>
    public void SetCenterOfMassOffset()
    {
        // Chassis data must be equipped by now: there is no fallback here, and a missing chassis
        // throws.
        var data = GetPartData<ChassisData>()!;
        var offset = ((ChassisInfo)cacheTruckData.GetRequired<ChassisData>().Info).CenterOfMassOffset;
        var behind = 0f;
        if (axleFront != null && axleRear != null)
        {
            // With the axles at local Z 1.5 and -1.5, the point lies at 1.5 - 0.6 * 3 = -0.3, and
            // the centre moves back by 0.3. With axles at 2 and -1 it would be 0.2, which the Min
            // turns into 0, so the wheelbase never pushes the centre forward.
            var point = Vector3.Lerp(axleFront.Transform.Position, axleRear.Transform.Position, WeightPoint);
            behind = MathF.Min(0f, Transform.InverseTransformPoint(point).Z);
        }

        var centre = new Vector3(
            data.LateralWeightDistribution + offset.X, data.VerticalWeightDistribution + offset.Y, data.WeightDistribution + behind + offset.Z);
        rigidbody.CenterOfMass = centre;
        if (COGHolder != null)
            COGHolder.LocalPosition = centre;
        m_truckPhysicsController?.Reset();
    }

    protected override Vector3 LocalDecalAnchorOffset() => info != null ? info.DecalAnchorOffset : Vector3.Zero;

    /// <summary>
    /// The damage controller numbers the front axle 0 and the rear 1. Without a controller both
    /// count as attached.
    /// </summary>
    protected override bool HasAxleAttached(bool front) => m_axleDamageController == null || !m_axleDamageController.IsAxleBroken(front ? 0 : 1);

    /// <summary>The axles hang from the physics axles' mounts, so that they move with the suspension.</summary>
    protected override void GetAxleParents(out Transform? axleParentFront, out Transform? axleParentRear) =>
        (axleParentFront, axleParentRear) = (axles.frontAxle.mount, axles.rearAxle.mount);

    protected override void BeforeFinishBuild()
    {
        base.BeforeFinishBuild();
        ReadjustSuspension(fullRebuild: true);
    }

    protected override void OnDataSet(Truck data)
    {
        base.OnDataSet(data);
        m_powerOverride = data.PowerOverride;
        // Damage and mud are cloned so that the truck changes its own records, for instance when
        // mud is washed off, and not those in the data it was given.
        m_damage = data.Damage.Clone();
        m_mudData = data.MudData.Clone();
    }

    protected override void UpdateVisibility()
    {
        base.UpdateVisibility();
        UpdateDamageTargetVisibility();
    }

    /// <summary>Keeps the damage records to the panels fitted, and hands a newly fitted panel its saved damage.</summary>
    protected override void OnRebuildBodyPart(Type partType)
    {
        // These parts have no say in the damage records, so rebuilding one leaves the active IDs
        // alone.
        if (partType.IsAssignableTo(typeof(GearstickData)) || partType.IsAssignableTo(typeof(BullbarData)) || partType.IsAssignableTo(typeof(CockpitData))
            || partType.IsAssignableTo(typeof(SteeringWheelData)) || partType.IsAssignableTo(typeof(SeatData)) || m_damageController == null)
        {
            return;
        }

        var fitted = GetAllEquippedParts().Select(part => part.PartID).ToHashSet();
        // Drops the IDs of all parts no longer equipped, not just of this type. With a and b
        // active and b and c fitted, only b remains; c is added below if its entity has damage
        // targets.
        m_damageController.ActivePartIDs.IntersectWith(fitted);
        if (GetEquipped(partType) is not { } part)
            return;
        // The part is equipped but has nothing in the scene, so there is nothing to record
        // collisions on.
        if (entities[partType].Count == 0)
        {
            m_damageController.ActivePartIDs.Remove(part.PartID);
            return;
        }

        foreach (var entity in entities[partType])
        {
            var targets = entity.GetComponentsInChildren<MudDamageTarget>(false);
            RegisterReplays(part, targets);
            // Sorting is in place, so both AddTargets and ApplyDamage get the targets with the
            // fewest children first.
            Array.Sort(targets, (a, b) => a.ChildCount.CompareTo(b.ChildCount));
            m_damageController.AddTargets(targets);

            // The new panel's collisions are recorded and saved from now on.
            if (targets.Length > 0)
                m_damageController.ActivePartIDs.Add(part.PartID);
            // The work is started but not awaited, so code that runs after this hook can't count
            // on the saved damage being visible yet.
            DamageUtility.ApplyDamage(m_damage[part.PartID], targets).WrapErrors();
        }
    }

    protected override void OnPreVisualRebuild(IReadOnlyList<EntityModification> modifications)
    {
        base.OnPreVisualRebuild(modifications);
        if (modifications.Any(modification => modification.partType.IsAssignableTo(typeof(EngineData))))
            SetExhaustBlocked();
        RebuildLinkRods();
    }

    protected override void OnRebuildEnginePart(Type partType)
    {
        if (!partType.IsAssignableTo(typeof(ChassisData)))
            return;
        // The axles must move first, because the suspension is then readjusted around their new
        // positions.
        SetAxlePositions();
        ReadjustSuspension(fullRebuild: true);
        ForceUpdateSuspension();
    }

    protected override void OnRebuildAxlePart(Type partType)
    {
        // New wheels also need their tyres set up again, so this branch does all that the tyre
        // branch does and more.
        if (partType.IsAssignableTo(typeof(WheelData)))
        {
            ReadjustWheels();
            UpdateDrivetrainSettings();
            SetupWheelsAndTyres();
        }
        else if (partType.IsAssignableTo(typeof(TyreData)))
        {
            SetupWheelsAndTyres();
        }
        else if (partType.IsAssignableTo(typeof(AxleData)))
        {
            UpdateRigidBodyMasses();
        }
    }

    protected override async Task RebuildAxleSystemInternal(VehicleBuildParams buildParams)
    {
        await base.RebuildAxleSystemInternal(buildParams);
        // A cancelled build stops here, before the suspension and wheels are touched.
        if (buildParams.Cancelled)
            return;
        ForceUpdateSuspension();
        // Runs the wheel branch by hand for both ends, so wheels, drivetrain and tyres are set up
        // after the axle system is in place.
        OnRebuildAxlePart(typeof(WheelFrontData));
        OnRebuildAxlePart(typeof(WheelRearData));
    }

    protected override void OnBuildEnginePart(Type partType, PartEntity entity)
    {
        if (partType.IsAssignableTo(typeof(RadiatorData)) && entity is RadiatorEntity radiator)
            radiator.EnableAnimation(options.AnimationsEnabled());
        if (partType.IsAssignableTo(typeof(SuperchargerData)) && entity is SuperchargerEntity supercharger)
            supercharger.AnimateBelt = options.AnimationsEnabled();
        // A limit of zero or less means the chassis may have any width.
        if (partType.IsAssignableTo(typeof(ChassisData)) && info.MaxChassisWidth > 0f)
        {
            // Only a chassis that is too wide is narrowed, along X alone: 2.0 wide with a limit of
            // 1.8 gets a scale of 0.9. As the width must exceed a positive limit, the division
            // can't be by zero.
            var width = entity.GetEntityBounds(ignoreProps: false).InLocalSpace().Size.X;
            if (width > info.MaxChassisWidth)
                entity.Transform.LocalScale = new Vector3(info.MaxChassisWidth / width, 1f, 1f);
        }

        base.OnBuildEnginePart(partType, entity);
    }

    /// <summary>
    /// Broken gear is hidden before the wheels are readjusted, and the rebuilt event comes last, so
    /// its listeners find wheels, masses, brakes and visibility already updated.
    /// </summary>
    protected override void OnPostVisualRebuild()
    {
        if (m_axleDamageController != null)
            HideBrokenRunningGear(m_axleDamageController);
        ReadjustWheels();
        UpdateDrivetrainSettings();
        UpdateRigidBodyMasses();
        UpdateBrakeBiases();
        RefreshCabAfterRebuild();
        base.OnPostVisualRebuild();
        UpdateDamageTargetVisibility();
        RaiseTruckPartsRebuilt();
    }

    void HideBrokenRunningGear(AxleDamageController damage)
    {
        // The order must match the damage controller's wheel numbers: front left 0, front right 1,
        // rear left 2, rear right 3.
        var wheels = (WheelEntity?[])[wheelFrontL, wheelFrontR, wheelBackL, wheelBackR];
        for (var i = 0; i < wheels.Length; i++)
        {
            if (damage.IsWheelBroken(i) && wheels[i] != null)
                wheels[i]!.SetActive(false);
        }

        foreach (var front in (bool[])[true, false])
        {
            if (!damage.IsAxleBroken(front ? 0 : 1))
                continue;
            // Turns the suspension unit of a broken axle to face the truck's underside, then takes
            // that end's aiming off the drivetrain.
            if (entities.First(front ? typeof(SuspensionFrontData) : typeof(SuspensionRearData)) is { } unit && unit != null)
                unit.Transform.LookAt(unit.Transform.Position - Transform.Up, Transform.Up);
            if (ChassisEntity is { } chassis && chassis != null)
                chassis.RemoveDriveTrainLookAts(front);
        }
    }

    protected override void OnAfterRebuild(bool didRebuild)
    {
        base.OnAfterRebuild(didRebuild);
        UpdateDrivetrainSettings();
        UpdateRigidBodyMasses();
        // Taken afresh after each rebuild, since the chassis entity may have been replaced. A
        // chassis must exist by now, or this throws.
        collider = ChassisEntity!.Collider;
    }
}
