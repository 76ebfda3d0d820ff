/*
 * Assembles the running gear from the equipped parts: axles under the chassis, suspension units
 * between the two, wheels and tyres on the hubs, and rods and drive shafts aimed at the result.
 * SetAxlePositions runs the whole sequence, and its order matters, because later steps read
 * positions, parents and look-at keys that earlier ones set. The rear axle is mounted the other
 * way round, so rear code passes its right side where the vehicle's left is meant. Subclasses can
 * change the mounts and report an axle as detached through the virtual methods.
 */
namespace Kavo;

public partial class Vehicle
{
    /// <summary>Hangs the axles under the chassis, aims the suspension at them and mounts the wheels and tyres on their hubs.</summary>
    /// <remarks>The rear axle is used crosswise: the vehicle's left is its right side.</remarks>
    public void SetAxlePositions()
    {
        // The chassis entity and its data are required. The other parts may be missing, and the
        // blocks below are skipped according to which entities exist.
        var chassis = entities.GetFirst<ChassisEntity>()!;
        var chassisData = GetPartData<ChassisData>()!;
        var (frontAxleData, rearAxleData) = (GetPartData<AxleFrontData>(), GetPartData<AxleRearData>());
        var (frontWheel, rearWheel) = (GetPartData<WheelFrontData>(), GetPartData<WheelRearData>());
        var (frontTyre, rearTyre) = (GetPartData<TyreFrontData>(), GetPartData<TyreRearData>());

        // The road offset counts for road axles alone. With a rear position of 1.5 and an offset
        // of 0.1, a road axle sits at 1.4 and any other at 1.5.
        var frontOffset = chassisData.FrontAxlePosition + (frontAxleData?.Info.IsRoadAxle == true ? info.FrontRoadAxleOffset : 0);
        var rearOffset = chassisData.RearAxlePosition - (rearAxleData?.Info.IsRoadAxle == true ? info.RearRoadAxleOffset : 0);
        chassis.SetSuspenionOffset(frontOffset, rearOffset);
        // Wheels and tyres are moved to the vehicle first, so that placing and scaling the axles
        // does not drag them along.
        UnparentAxles();

        // The front axle stands for the full set: once it exists, the rear axle and both ends'
        // axle, wheel and tyre data are used without a check.
        if (axleFront != null)
        {
            GetAxleParents(out var frontParent, out var rearParent);
            axleFront.ParentAndZero(frontParent!);
            axleRear!.ParentAndZero(rearParent!);
            axleFront.SetParents(m_frontLeftWheelParent, m_frontRightWheelParent);
            axleRear!.SetParents(m_rearLeftWheelParent, m_rearRightWheelParent);
            // The second argument is how much wider the wheel is than its default: a width of 0.5
            // against 0.4 passes 0.1, and a default wheel passes 0.
            axleFront.SetScale(
                chassisData.FrontAxleWidth * frontAxleData!.Info.WidthMultiplier, frontWheel!.Width - frontWheel.Info.DefaultWidth,
                chassisData.FrontAxleDiameter, frontTyre!.CurrentDiameter);
            axleRear.SetScale(
                chassisData.RearAxleWidth * rearAxleData!.Info.WidthMultiplier, rearWheel!.Width - rearWheel.Info.DefaultWidth,
                chassisData.RearAxleDiameter, rearTyre!.CurrentDiameter);
            // Both axles take up their new scale before the wheel parents are hung on them.
            axleFront.ForceUpdate();
            axleRear.ForceUpdate();
            SetUpWheelParents();

            // One list is shared by all the controllers. It begins with the chassis and the two
            // axles, and the suspension steps add up to four units, hence room for seven.
            List<LookAtKeyManager> keys = new(7) { chassis.GetOrAddComponent<LookAtKeyManager>() };
            var frontKeys = axleFront.GetOrAddComponent<LookAtKeyManager>();
            frontKeys.SetFrontBack(true);
            var rearKeys = axleRear.GetOrAddComponent<LookAtKeyManager>();
            rearKeys.SetFrontBack(false);
            // Only the rear axle needs this, being mounted the other way round.
            rearKeys.EnableFlipSide();
            keys.AddRange(frontKeys, rearKeys);

            if (frontLeftSuspension != null)
                PlaceFrontSuspension(chassis.Mounts, keys);
            if (rearLeftSuspension != null)
                PlaceRearSuspension(chassis.Mounts, keys);

            // The axles' controllers wait until the suspension units have added their keys. The
            // numbers give the end, 1 for front and -1 for rear, and 0 for no side.
            SetUpController(axleFront, keys, 1, 0);
            SetUpController(axleRear, keys, -1, 0);
            EstablishLinks(axleFront);
            EstablishLinks(axleRear);
        }

        if (wheelFrontL != null)
        {
            // Has to precede the camber calls, because it sets both axles' camber to zero while it
            // mounts the wheels.
            SetupWheelsAndTyres();
            axleFront!.SetCamber(frontAxleData!.LeftCamber, frontAxleData.RightCamber);
            // Left and right are exchanged for the crosswise rear axle.
            axleRear!.SetCamber(rearAxleData!.RightCamber, rearAxleData.LeftCamber);
        }

        // Comes last, as the rods aim at anchors on axles that must already be in place. It runs
        // even without axles and checks for them itself.
        SetLinkRodTargets();
    }

    /// <summary>
    /// Places one suspension unit at its chassis mount and aims it at the axle. The callers pass
    /// reverseOrientation as true for left units and false for right ones.
    /// </summary>
    public void OrientAndParentSuspension(
        SuspensionEntity entity, Transform? pinsTarget, Vector3 housingTarget, Quaternion housingRotation, bool reverseOrientation, bool front)
    {
        var scale = GetPartData<ChassisData>()!.Info.SuspensionScale;
        // Taken before the scale may be negated below, so both sides get the same diameter.
        entity.DefaultDiameter = scale.X;
        if (entity is TruckSuspensionEntity truckSuspension)
            truckSuspension.SetAttachPoint(pinsTarget);

        // Position and rotation are set before the unit joins the vehicle, and the scale is
        // written after that, as a local scale.
        entity.SetPositionRotation(housingTarget, housingRotation);
        entity.SetParent(Transform);
        if (!entity.ignoresSide)
        {
            // Negating both X and Y amounts to a half turn about Z, not a mirror image: (1, 1, 1)
            // becomes (-1, -1, 1).
            if (reverseOrientation)
                scale = new Vector3(-scale.X, -scale.Y, scale.Z);
        }
        else if (reverseOrientation ? entity.overrideLeftOrientation : entity.overrideRightOrientation)
        {
            // A unit that ignores its side changes only when it has an override for that side. The
            // angles are wrapped first, so an angle of -30 with an override of 90 adds up to 420,
            // the same direction as 60.
            var euler = Wrap360(entity.Transform.EulerAngles) + (reverseOrientation ? entity.overrideLeftRotation : entity.overrideRightRotation);
            entity.Transform.Rotation = Quaternion.Euler(euler);
            scale *= reverseOrientation ? entity.overrideLeftScale : entity.overrideRightScale;
        }

        entity.Transform.LocalScale = scale;
        // With the axle gone there is nothing to aim at, so the unit keeps its look and the link
        // rods are hidden.
        var active = HasAxleAttached(front);
        if (active)
            entity.UpdateLookAtImmediately();
        if (linkRods != null)
            linkRods.SetActive(active);
    }

    /// <summary>
    /// Mounts tyres on wheels and wheels on their parents, then sizes them. The four wheels and
    /// both axles must exist.
    /// </summary>
    public void SetupWheelsAndTyres()
    {
        var (frontTyre, rearTyre) = (GetPartData<TyreFrontData>(), GetPartData<TyreRearData>());
        var (frontWheel, rearWheel) = (GetPartData<WheelFrontData>(), GetPartData<WheelRearData>());
        if (frontTyre != null)
            SetRimScale(frontTyre, wheelFrontL, wheelFrontR);
        if (rearTyre != null)
            SetRimScale(rearTyre, wheelBackL, wheelBackR);

        // The front left tyre stands for all four.
        if (tyreFrontL != null)
        {
            tyreFrontL.ParentAndZero(wheelFrontL!.TyreMountPoint);
            tyreFrontR!.ParentAndZero(wheelFrontR!.TyreMountPoint);
            tyreBackL!.ParentAndZero(wheelBackL!.TyreMountPoint);
            tyreBackR!.ParentAndZero(wheelBackR!.TyreMountPoint);
            ShowChains(tyreFrontL, frontTyre);
            ShowChains(tyreFrontR!, frontTyre);
            ShowChains(tyreBackL!, rearTyre);
            ShowChains(tyreBackR!, rearTyre);
        }

        wheelFrontL!.ParentAndZero(wheelParentFrontL);
        wheelFrontR!.ParentAndZero(wheelParentFrontR);
        wheelBackL!.ParentAndZero(wheelParentBackL);
        wheelBackR!.ParentAndZero(wheelParentBackR);
        // Camber is levelled while the wheels are sized and stacked. SetAxlePositions puts the
        // parts' values back afterwards.
        axleFront!.SetCamber(0, 0);
        axleRear!.SetCamber(0, 0);

        // Front and rear go through the same steps, each pair with its own wheel and tyre data.
        foreach (var (wheelData, tyreData, left, right, leftTyre, rightTyre) in (
            (WheelData, TyreData, WheelEntity, WheelEntity, TyreEntity, TyreEntity)[])[
                (frontWheel!, frontTyre!, wheelFrontL!, wheelFrontR!, tyreFrontL!, tyreFrontR!),
                (rearWheel!, rearTyre!, wheelBackL!, wheelBackR!, tyreBackL!, tyreBackR!)])
        {
            left.SetScale(wheelData.Width, tyreData.CurrentWheelDiameter);
            right.SetScale(wheelData.Width, tyreData.CurrentWheelDiameter);
            leftTyre.ScaleMesh(tyreData.CurrentWheelDiameter, tyreData.CurrentDiameter);
            rightTyre.ScaleMesh(tyreData.CurrentWheelDiameter, tyreData.CurrentDiameter);
            // The tyre's Z scale is the inverse of the one SetRimScale gives the wheel's visuals:
            // a rim scale of 1.25 gives 0.8, and the two multiply to 1. The rim's Z must not be
            // zero.
            var z = tyreData.Info.RimScale.Z;
            leftTyre.Transform.LocalScale = new Vector3(1, 1, 1 / z);
            // All three axes are negative, so the right tyre is a mirror image of the left.
            rightTyre.Transform.LocalScale = new Vector3(-1, -1, -1 / z);
            left.SetStack(leftTyre, tyreData.StackType, tyreData.SnowChainsEnabled);
            right.SetStack(rightTyre, tyreData.StackType, tyreData.SnowChainsEnabled);
        }
    }

    /// <summary>Moves the rods' anchors by the axles' pivot offsets, and points the drive shafts and rods at them.</summary>
    public void SetLinkRodTargets()
    {
        var gearbox = entities.GetFirst<GearboxEntity>();
        var gearboxPivot = gearbox != null ? gearbox.DriveshaftPivot : null;
        // An end has rods only when its axle is attached, exists and has a left top anchor, the
        // same anchor OffsetAnchors tests for.
        var frontWanted = HasAxleAttached(true) && axleFront != null && axleFront.LinkRodLeftTop != null;
        var rearWanted = HasAxleAttached(false) && axleRear != null && axleRear.LinkRodLeftTop != null;
        var (frontData, rearData) = (GetEquippedPart<AxleFrontData>(), GetEquippedPart<AxleRearData>());
        // The anchors must be shifted before they are handed out as targets below.
        OffsetAnchors(axleFront, frontData);
        OffsetAnchors(axleRear, rearData);

        var chassis = entities.GetFirst<ChassisEntity>();
        if (chassis == null)
            return;

        // An end without axle data counts as not being a road axle.
        var (frontRoad, rearRoad) = (frontData?.Info.IsRoadAxle == true, rearData?.Info.IsRoadAxle == true);
        try
        {
            chassis.SetDriveTrainTargets(!frontRoad, !rearRoad, axleFront?.DriveTrain, axleRear?.DriveTrain, gearboxPivot);
        }
        catch (Exception)
        {
            // Logged for the part names, which the exception itself may not carry. The bare throw
            // then passes it on with its stack trace intact.
            Log.Error(
                $"ChassisEntity.SetDriveTrainTargets failed. Chassis: {chassis.PartData}, orientation: {(chassis.PartData as ChassisData)?.ChassisOrientation} | front axle: {frontData} | rear: {rearData}",
                chassis);
            throw;
        }

        var rods = entities.GetFirst<LinkRodsEntity>();
        if (rods == null)
            return;
        try
        {
            // The chassis pivots run left to right at both ends, but the rear axle's anchors are
            // given right side first, to match its crosswise mounting.
            rods.SetRodTargets(
                !frontRoad, !rearRoad, frontWanted, rearWanted,
                chassis.FLTopLinkRodPivot, chassis.FLBottomLinkRodPivot, chassis.FRTopLinkRodPivot, chassis.FRBottomLinkRodPivot,
                chassis.RLTopLinkRodPivot, chassis.RLBottomLinkRodPivot, chassis.RRTopLinkRodPivot, chassis.RRBottomLinkRodPivot,
                axleFront?.LinkRodLeftTop, axleFront?.LinkRodLeftBottom, axleFront?.LinkRodRightTop, axleFront?.LinkRodRightBottom,
                axleRear?.LinkRodRightTop, axleRear?.LinkRodRightBottom, axleRear?.LinkRodLeftTop, axleRear?.LinkRodLeftBottom);
        }
        catch (Exception)
        {
            Log.Error(
                $"LinkRodsEntity.SetRodTargets failed. Chassis: {chassis.PartData} | Link rods: {rods.PartData}, orientation: {(chassis.PartData as ChassisData)?.ChassisOrientation} | front axle: {frontData} | rear: {rearData}",
                rods);
            throw;
        }
    }

    /// <summary>Takes the wheels and tyres off the axles, so that an axle can be replaced under them.</summary>
    public void UnparentAxles()
    {
        SafeParent(wheelParentFrontL, Transform);
        SafeParent(wheelParentFrontR, Transform);
        SafeParent(wheelParentBackL, Transform);
        SafeParent(wheelParentBackR, Transform);
        // Tyres and wheels are moved one by one as well, so a tyre ends up directly under the
        // vehicle and not under its wheel.
        foreach (var tyre in (TyreEntity?[])[tyreFrontL, tyreFrontR, tyreBackL, tyreBackR])
        {
            if (tyre != null)
                tyre.SetParent(Transform);
        }

        foreach (var wheel in (WheelEntity?[])[wheelFrontL, wheelFrontR, wheelBackL, wheelBackR])
        {
            if (wheel != null)
                wheel.SetParent(Transform);
        }
    }

    public void ForceUpdateAxleRods()
    {
        // Without a chassis there is no drive train to update.
        if (entities.GetFirst<ChassisEntity>() is { } chassis && chassis != null)
            chassis.ForceUpdateDriveTrain();
    }

    /// <summary>
    /// Puts the child exactly on its parent, without offset or turn. Its scale is left alone, and a
    /// missing child is ignored.
    /// </summary>
    public static void ParentAndZero(Transform? child, Transform parent)
    {
        if (child == null)
            return;
        child.SetParent(parent);
        child.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
    }

    /// <summary>
    /// Unlike ParentAndZero, this does not reset the child's position or rotation.
    /// </summary>
    public static void SafeParent(Transform? child, Transform parent)
    {
        if (child != null)
            child.SetParent(parent);
    }

    /// <summary>
    /// A subclass that returns false for an end stops its suspension from being aimed and its rods
    /// from being wanted.
    /// </summary>
    protected virtual bool HasAxleAttached(bool front) => true;

    protected virtual void GetAxleParents(out Transform? axleParentFront, out Transform? axleParentRear)
    {
        var mounts = entities.GetFirst<ChassisEntity>()!.Mounts;
        (axleParentFront, axleParentRear) = (mounts.AxleFront, mounts.AxleRear);
    }

    /// <summary>The rear pairs are crossed, because the rear axle is used the other way round.</summary>
    protected virtual void SetUpWheelParents()
    {
        ParentAndZero(wheelParentFrontL, m_frontLeftWheelParent);
        ParentAndZero(wheelParentFrontR, m_frontRightWheelParent);
        ParentAndZero(wheelParentBackL, m_rearRightWheelParent);
        ParentAndZero(wheelParentBackR, m_rearLeftWheelParent);
        // ParentAndZero resets position and rotation but not scale, so a scale left over from an
        // earlier parent is cleared here.
        foreach (var parent in (Transform[])[wheelParentFrontL, wheelParentFrontR, wheelParentBackL, wheelParentBackR])
            parent.LocalScale = Vector3.One;
    }

    /// <summary>
    /// Brings each angle into the range from 0 up to 360: -30 becomes 330 and 370 becomes 10.
    /// </summary>
    static Vector3 Wrap360(Vector3 euler) => new(Scalar.Repeat(euler.X, 360), Scalar.Repeat(euler.Y, 360), Scalar.Repeat(euler.Z, 360));

    static void SetRimScale(TyreData tyre, WheelEntity? left, WheelEntity? right)
    {
        var scale = new Vector3(1, 1, tyre.Info.RimScale.Z);
        if (left != null)
            left.VisualsHolder.LocalScale = scale;
        if (right != null)
            right.VisualsHolder.LocalScale = scale;
    }

    /// <summary>
    /// Missing tyre data hides the chains, just as a disabled setting does.
    /// </summary>
    static void ShowChains(TyreEntity tyre, TyreData? data)
    {
        if (tyre.SnowChainObject != null)
            tyre.SnowChainObject.SetActive(data?.SnowChainsEnabled == true);
    }

    /// <summary>
    /// Entities without a controller are passed over.
    /// </summary>
    static void SetUpController(PartEntity entity, List<LookAtKeyManager> keys, int frontBack, int leftRight)
    {
        if (entity.TryGetComponent<LookAtController>(out var controller))
            controller.Setup(keys, frontBack, leftRight);
    }

    static void EstablishLinks(PartEntity entity)
    {
        foreach (var linker in entity.GetComponentsInChildren<SymbolicObjectLinker>(false))
            linker.EstablishLink();
    }

    /// <summary>
    /// Shifts the rod anchors by the axle part's settings, inner offsets at the top and outer ones
    /// at the bottom. Without a left top anchor the whole axle is skipped.
    /// </summary>
    static void OffsetAnchors(AxleEntity? axle, AxleData? data)
    {
        if (axle == null || axle.LinkRodLeftTop == null || data == null)
            return;
        var (inner, outer) = (data.InnerLinkRodPivotOffset, data.OuterLinkRodPivotOffset);
        // Measured from the stored base position, so repeated calls do not add up. The offset is
        // turned by the anchor's rotation, and the right side negates X first: 0.05 on the left is
        // -0.05 on the right.
        axle.LinkRodLeftTop.LocalPosition = axle.LinkRodLeftTopBasePos + axle.LinkRodLeftTop.Rotation * inner;
        if (axle.LinkRodRightTop != null)
            axle.LinkRodRightTop.LocalPosition = axle.LinkRodRightTopBasePos + axle.LinkRodRightTop.Rotation * inner with { X = -inner.X };
        if (axle.LinkRodLeftBottom != null)
            axle.LinkRodLeftBottom.LocalPosition = axle.LinkRodLeftBottomBasePos + axle.LinkRodLeftBottom.Rotation * outer;
        if (axle.LinkRodRightBottom != null)
            axle.LinkRodRightBottom.LocalPosition = axle.LinkRodRightBottomBasePos + axle.LinkRodRightBottom.Rotation * outer with { X = -outer.X };
    }

    /// <summary>
    /// Both units must be placed and their keys added before either controller is set up, since the
    /// controllers work from the shared list.
    /// </summary>
    void PlaceFrontSuspension(MountPoints mounts, List<LookAtKeyManager> keys)
    {
        // Both sides get the same pivot here. On a truck, ReadjustSuspension places the units
        // again with X mirrored between the sides.
        var pivot = GetPartData<SuspensionFrontData>()!.pivotPosition;
        OrientAndParentSuspension(frontLeftSuspension!, axleFront!.LeftSuspension, mounts.FrontLeftSuspension.Position + pivot, mounts.FrontLeftSuspension.Rotation, true, true);
        keys.Add(SideKeys(frontLeftSuspension!, left: true, front: true));
        OrientAndParentSuspension(frontRightSuspension!, axleFront.RightSuspension, mounts.FrontRightSuspension.Position + pivot, mounts.FrontRightSuspension.Rotation, false, true);
        keys.Add(SideKeys(frontRightSuspension!, left: false, front: true));
        SetUpController(frontLeftSuspension!, keys, 1, 1);
        SetUpController(frontRightSuspension!, keys, 1, -1);
        EstablishLinks(frontLeftSuspension!);
        EstablishLinks(frontRightSuspension!);
        InvertOnRight(frontRightSuspension!);
    }

    void PlaceRearSuspension(MountPoints mounts, List<LookAtKeyManager> keys)
    {
        var pivot = GetPartData<SuspensionRearData>()!.pivotPosition;
        // Decided by the left unit for the pair. Such units take each other's mounts, by the same
        // rule ReadjustSuspension follows on a truck.
        var swap = rearLeftSuspension!.PartData?.Info is SuspensionInfo { IgnoresRearOrientation: true };
        var (leftMount, rightMount) = swap ? (mounts.RearRightSuspension, mounts.RearLeftSuspension) : (mounts.RearLeftSuspension, mounts.RearRightSuspension);
        // The left unit is pinned to the axle's right side, because the rear axle is turned round.
        OrientAndParentSuspension(rearLeftSuspension, axleRear!.RightSuspension, leftMount.Position + pivot, leftMount.Rotation, true, false);
        keys.Add(SideKeys(rearLeftSuspension, left: true, front: false));
        OrientAndParentSuspension(rearRightSuspension!, axleRear.LeftSuspension, rightMount.Position + pivot, rightMount.Rotation, false, false);
        keys.Add(SideKeys(rearRightSuspension!, left: false, front: false));
        // The side number follows the mount and not the unit's name: a swapped left unit hangs on
        // the right mount and gets -1 instead of 1.
        SetUpController(rearLeftSuspension, keys, -1, swap ? -1 : 1);
        SetUpController(rearRightSuspension!, keys, -1, swap ? 1 : -1);
        EstablishLinks(rearLeftSuspension);
        EstablishLinks(rearRightSuspension!);
        InvertOnRight(rearRightSuspension!);
    }

    /// <summary>
    /// Reuses the unit's key manager if it has one, so rebuilding does not pile up components.
    /// </summary>
    static LookAtKeyManager SideKeys(SuspensionEntity unit, bool left, bool front)
    {
        var keys = unit.GetOrAddComponent<LookAtKeyManager>();
        keys.SetLeftRight(left);
        keys.SetFrontBack(front);
        return keys;
    }

    /// <summary>
    /// The right unit's listed links get the negative form of their axis lock, while the left unit
    /// keeps its own.
    /// </summary>
    static void InvertOnRight(SuspensionEntity unit)
    {
        foreach (var link in unit.LookAtsToInvertOnRight)
            link.AxisLock = link.AxisLock.SetNegative();
    }
}
