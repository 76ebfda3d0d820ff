/*
 * Turns the equipped chassis, axle, suspension, wheel and tyre parts into the numbers the truck's
 * physics runs on. BuildWheels gives the physics wheels their corners and ends in ReadjustWheels,
 * which picks parts by those corners, so it must run before ReadjustWheels is called alone.
 * ReadjustSuspension handles one axle at a time: it places the two suspension units, then tunes
 * the axle's joint and collider. The exhaust and tyre deformation code passes the state of the
 * parts on to effects and shaders. Most lookups assume a complete truck, with a part in each slot
 * they read.
 */
namespace Kavo;

public sealed partial class VehicleTruck
{
    /// <summary>
    /// Written by ReadjustEnd during a full rebuild, just before the joint's anchor is replaced.
    /// They are zero until the first one, and a second full rebuild stores the anchor that the
    /// first one set.
    /// </summary>
    Vector3 m_frontAnchoredPosition, m_rearAnchoredPosition;

    /// <summary>The axle joints' anchors before the last full rebuild of the suspension moved them.</summary>
    public (Vector3 Front, Vector3 Rear) AnchoredPositions => (m_frontAnchoredPosition, m_rearAnchoredPosition);

    /// <summary>Sets the axle joints' travel, ride height, springs and flex from the parts; a full rebuild moves the axles to the chassis's mounts too.</summary>
    public void ReadjustSuspension(bool fullRebuild)
    {
        // Both ends are finished before the forced update, so that it sees the new limits, springs
        // and anchors of the two joints together.
        ReadjustEnd(front: true, fullRebuild);
        ReadjustEnd(front: false, fullRebuild);
        ForceUpdateSuspension();
        SetCenterOfMassOffset();
    }

    /// <summary>Gives each physics wheel its corner and its visible wheel to spin, then sets the wheels up.</summary>
    public void BuildWheels()
    {
        // The corner has to be set first: ReadjustWheels chooses the axle, the parts and the
        // camber's sign from wheelPos, not from a wheel's place in a list.
        var (front, rear) = (axles.frontAxle, axles.rearAxle);
        (front.leftWheel.wheelPos, front.rightWheel.wheelPos) = (WheelPos.FRONT_LEFT, WheelPos.FRONT_RIGHT);
        (rear.leftWheel.wheelPos, rear.rightWheel.wheelPos) = (WheelPos.REAR_LEFT, WheelPos.REAR_RIGHT);
        (front.leftWheel.modelTransform, front.rightWheel.modelTransform) = (wheelParentFrontL, wheelParentFrontR);
        (rear.leftWheel.modelTransform, rear.rightWheel.modelTransform) = (wheelParentBackL, wheelParentBackR);
        ReadjustWheels();
    }

    /// <summary>Sizes the axle colliders and sets every wheel from its wheel and tyre parts.</summary>
    public void ReadjustWheels()
    {
        // Read once, so that the wheels and the shader keyword below agree on whether deformation
        // is shown.
        var deformation = options.TyreDeformationEnabled();
        var chassis = GetPartData<ChassisData>()!;
        axles.frontAxle.SetColliderWidth(chassis.FrontAxleWidth);
        axles.frontAxle.SetColliderDiameter(chassis.FrontAxleDiameter);
        axles.rearAxle.SetColliderWidth(chassis.RearAxleWidth);
        axles.rearAxle.SetColliderDiameter(chassis.RearAxleDiameter);

        foreach (var wheel in axles.allWheels)
        {
            // Anything that is not a front corner takes the rear parts, and anything that is not a
            // right corner takes the left camber.
            var isFront = wheel.wheelPos is WheelPos.FRONT_LEFT or WheelPos.FRONT_RIGHT;
            var isRight = wheel.wheelPos is WheelPos.FRONT_RIGHT or WheelPos.REAR_RIGHT;
            var axle = isFront ? axles.frontAxle : axles.rearAxle;
            var tyreData = (TyreData)GetEquipped(isFront ? typeof(TyreFrontData) : typeof(TyreRearData))!;
            var wheelData = (WheelData)GetEquipped(isFront ? typeof(WheelFrontData) : typeof(WheelRearData))!;
            var axleData = (AxleData)GetEquipped(isFront ? typeof(AxleFrontData) : typeof(AxleRearData))!;
            var wheelEntity = CornerWheel(wheel.wheelPos)!;
            // Camber is mirrored across the truck: with both values at 2, the left wheel gets 2
            // and the right wheel gets -2.
            var camber = isRight ? -axleData.RightCamber : axleData.LeftCamber;
            SetUpWheel(wheel, axle, tyreData, wheelData, wheelEntity, camber);
            // Has to follow SetUpWheel, because the tyre's material is given the pressure
            // percentage worked out there.
            if (deformation)
                ShowTyreDeformation(CornerTyre(wheel.wheelPos), wheel);
        }

        // Set on every call, on or off, so that switching the option off also clears the keyword.
        Shader.SetKeyword(TyreDeformationKeyword, deformation);
        ForceUpdateSuspension();
    }

    public void EnableWheelScripts(bool enabled)
    {
        foreach (var wheel in axles.allWheels)
            wheel.Enabled = enabled;
    }

    /// <summary>
    /// Does nothing while the truck has no physics controller.
    /// </summary>
    public void EngageHandbrake(bool engaged) => m_truckPhysicsController?.EngageHandbrake(engaged);

    /// <summary>A blockable exhaust is blocked by the bodywork over it: the canopy on a rear-engined truck, otherwise the hood.</summary>
    public void SetExhaustBlocked()
    {
        // Stays false when there is no exhaust part or its info is not blockable, so the loop at
        // the end also clears a block set by earlier parts.
        var blocked = false;
        if (GetPartData<ExhaustData>()?.Info is ExhaustInfo { Blockable: true })
        {
            // With a rear chassis the van01 truck type is judged by its cabin instead of a canopy.
            // With the other orientations either kind of hood is enough to block.
            blocked = GetPartData<ChassisData>()!.ChassisOrientation == ChassisType.Rear
                ? TruckType == "van01" ? GetPartData<CabinData>() != null : GetPartData<CanopyData>() != null
                : GetPartData<HoodData>() != null || GetPartData<ChassisHoodData>() != null;
        }

        foreach (var exhaust in entities.Get<ExhaustEntity>())
            exhaust.EffectsBlocked = blocked;
    }

    const string TyreDeformationKeyword = "SHOW_TYRE_DEFORMATION";

    /// <summary>
    /// Property ids are looked up once for the class, since ShowTyreDeformation runs for each tyre.
    /// </summary>
    static readonly int s_pressureId = Shader.PropertyId("_Pressure"), s_minId = Shader.PropertyId("_Min"), s_maxId = Shader.PropertyId("_Max");

    /// <summary>
    /// Copies everything one physics wheel needs from its axle, tyre, wheel and visible wheel. The
    /// tyre's diameter and pressure feed the ratio and the bounce, bump, rebound and tyre rates, so
    /// a change to either means setting the wheel up again.
    /// </summary>
    void SetUpWheel(Wheel wheel, Axle axle, TyreData tyreData, WheelData wheelData, WheelEntity wheelEntity, float camber)
    {
        wheel.AddListener(this);
        (wheel.fastBumpFactor, wheel.fastReboundFactor) = (axle.fastBumpFactor, axle.fastReboundFactor);
        (wheel.axlesNumber, wheel.axleWheelsLength) = (2, axle.wheels.Length);

        var (diameter, pressure, tyre) = (tyreData.CurrentDiameter, tyreData.PressureAdjustable.Value, tyreData.Info);
        wheel.ratio = tyre.CalculateRatio(diameter);
        (wheel.dragMultiplier, wheel.gripMultiplier) = (tyre.DragMultiplier, tyre.GripMultiplier);
        wheel.wheelRadius = diameter * 0.5f;
        wheel.pressurePercentage = tyre.GetPressurePercentage(pressure);
        // StackType counts from zero, the stack from one: type 0 keeps the wheel's width, and type
        // 1 gives a stack of 2 and twice the width.
        var stack = tyreData.StackType + 1;
        wheel.width = wheelData.Width * stack;
        wheel.stack = stack;
        wheel.rimRadius = wheelEntity.WheelRadius;
        wheel.camber = camber;
        wheel.bounceRate = tyre.CalculateBounceRate(pressure, diameter);
        wheel.bumpRate = tyre.CalculateBumpRate(pressure, diameter);
        wheel.reboundRate = tyre.CalculateReboundRate(pressure, diameter);
        wheel.tireRate = tyre.CalculateTireRate(pressure, diameter);
        wheel.overTravelStopForce = tyre.OverTravelStopRate;
        wheel.tireDampingFactor = tyre.TireDampingFactor;
        wheel.totalRotationalInertia = float.MaxValue;

        // The rays start from the visible wheel's middle, taken in the wheel's own axes so that any facing works.
        var centre = wheelEntity.CalcBounds().Calculate()?.Center ?? wheel.Transform.Position;
        // When the visible wheel has no bounds, centre is the wheel's own position and the offset
        // comes out as zero.
        wheel.positionOffset = wheel.Transform.InverseTransformDirection(centre - wheel.Transform.Position);
        if (wheelEntity.VisualsHolder.TryGetComponent<MeshRenderer>(out var face))
            wheel.SetTyreBounds(face.Bounds);

        // The physics base goes first and a negative Id then lays the tyre's own coefficients over
        // it. In the other order Apply could overwrite them.
        var physics = tyreData.PhysicsBase;
        physics.Apply(wheel);
        if (physics.Id < 0)
            CopyFrictionOverrides(wheel, tyreData);
        // Raised last, when the values above are all in place.
        wheel.setup = true;
    }

    // The player's own coefficients go into the log as a trace of what the wheel was given: an everyday choice, not an error.
    static void CopyFrictionOverrides(Wheel wheel, TyreData tyreData)
    {
        // The tyre's type name tells front from rear in the log lines.
        var name = tyreData.GetType().Name;
        var lateral = tyreData.LateralFrictionOverrides;
        for (var i = 0; i < lateral.Length; i++)
        {
            // The working value and its backup are written together, so restoring from the backup
            // gives the override again. The wheel's arrays must be at least as long as the
            // overrides.
            wheel.a[i] = wheel.aBackup[i] = lateral[i];
            Log.Info($"{name} a{i} = {lateral[i]}");
        }

        var longitudinal = tyreData.LongitudinalFrictionOverrides;
        for (var i = 0; i < longitudinal.Length; i++)
        {
            wheel.b[i] = wheel.bBackup[i] = longitudinal[i];
            Log.Info($"{name} b{i} = {longitudinal[i]}");
        }
    }

    /// <summary>
    /// Gives one tyre's material its pressure and the height band to deform. A missing tyre, or one
    /// without a mesh renderer, is passed over.
    /// </summary>
    static void ShowTyreDeformation(TyreEntity? tyre, Wheel wheel)
    {
        if (tyre == null || !tyre.TryGetComponent<MeshRenderer>(out var renderer))
            return;
        // The band runs from the bottom of the tyre up to three quarters of the half height below
        // the middle. A half height of 0.4 gives -0.4 to -0.3, the lowest eighth of the tyre.
        var halfHeight = renderer.Bounds.Extents.Y;
        // The scope is disposed when the method returns, so the block must be filled before that.
        using var scope = MaterialPropertyBlockPool.Get(renderer, out var block);
        block.SetFloat(s_pressureId, wheel.pressurePercentage);
        block.SetFloat(s_minId, -halfHeight);
        block.SetFloat(s_maxId, -0.75f * halfHeight);
    }

    /// <summary>
    /// Rear right is the default arm, so a value outside the four corners lands there too instead
    /// of throwing.
    /// </summary>
    WheelEntity? CornerWheel(WheelPos position) => position switch
    {
        WheelPos.FRONT_LEFT => wheelFrontL,
        WheelPos.FRONT_RIGHT => wheelFrontR,
        WheelPos.REAR_LEFT => wheelBackL,
        _ => wheelBackR,
    };

    TyreEntity? CornerTyre(WheelPos position) => position switch
    {
        WheelPos.FRONT_LEFT => tyreFrontL,
        WheelPos.FRONT_RIGHT => tyreFrontR,
        WheelPos.REAR_LEFT => tyreBackL,
        _ => tyreBackR,
    };

    /// <summary>
    /// Readjusts one axle from start to finish. The chassis, both suspension units, both tyres and
    /// this end's parts must exist, as they are used without a check.
    /// </summary>
    void ReadjustEnd(bool front, bool fullRebuild)
    {
        var chassisData = GetPartData<ChassisData>()!;
        var baseDistance = chassisData.Info.BaseSuspensionDistance;
        var axle = front ? axles.frontAxle : axles.rearAxle;
        var suspension = (SuspensionData)GetEquipped(front ? typeof(SuspensionFrontData) : typeof(SuspensionRearData))!;
        var axleData = (AxleData)GetEquipped(front ? typeof(AxleFrontData) : typeof(AxleRearData))!;
        var (left, right) = front ? (frontLeftSuspension!, frontRightSuspension!) : (rearLeftSuspension!, rearRightSuspension!);
        var (leftTyre, rightTyre) = front ? (tyreFrontL!, tyreFrontR!) : (tyreBackL!, tyreBackR!);
        var mounts = ChassisEntity!.Mounts;
        var axleMount = front ? mounts.AxleFront : mounts.AxleRear;

        // Rear units whose info ignores the rear orientation trade sides: the left unit goes to
        // the mount named right, with the right bracket, and the other way round. The front never
        // swaps.
        var swap = !front && suspension.Info.IgnoresRearOrientation;
        var (leftMount, rightMount) = front ? (mounts.FrontLeftSuspension, mounts.FrontRightSuspension)
            : swap ? (mounts.RearRightSuspension, mounts.RearLeftSuspension) : (mounts.RearLeftSuspension, mounts.RearRightSuspension);
        var (leftBracket, rightBracket) = front ? (mounts.FrontLeftSuspensionBracket, mounts.FrontRightSuspensionBracket)
            : swap ? (mounts.RearRightSuspensionBracket, mounts.RearLeftSuspensionBracket) : (mounts.RearLeftSuspensionBracket, mounts.RearRightSuspensionBracket);
        // The part stores one pivot and the other side uses it with X negated. With X at 0.1, left
        // gets 0.1 and right -0.1; with swapped sides left gets -0.1 and right 0.1.
        var pivot = suspension.pivotPosition;
        var mirrored = pivot with { X = -pivot.X };
        var (leftPivot, rightPivot) = swap ? (mirrored, pivot) : (pivot, mirrored);
        PlaceUnit(left, leftMount, leftPivot, leftBracket);
        PlaceUnit(right, rightMount, rightPivot, rightBracket);

        // Forward is positive, so the front adds its distances and the rear subtracts them. A rear
        // position of 1.5, an extension of 0.2 and a road offset of 0.1 give 0.1 - 1.5 - 0.2 =
        // -1.6.
        var longitudinal = front
            ? chassisData.FrontAxlePosition + info.FrontRoadAxleOffset + chassisData.FrontExtensionLength
            : info.RearRoadAxleOffset - chassisData.RearAxlePosition - chassisData.RearExtensionLength;
        foreach (var unit in (SuspensionEntity[])[left, right])
        {
            if (unit is TruckSuspensionEntity truckUnit)
                truckUnit.SetFlip(suspension.Flipped);
        }

        var joint = axle.joint;
        // The extra 0.001 keeps the limit above zero for a chassis with no travel.
        joint.LinearLimit = joint.LinearLimit with { Limit = (front ? chassisData.FrontSuspensionTravel : chassisData.RearSuspensionTravel) + 0.001f };
        if (fullRebuild)
        {
            // The old anchor must be kept before it is replaced below.
            if (front)
                m_frontAnchoredPosition = joint.ConnectedAnchor;
            else
                m_rearAnchoredPosition = joint.ConnectedAnchor;
            // X stays as the joint has it. Height comes from the chassis mount, and the mount's
            // local X is taken off the longitudinal distance.
            var anchor = new Vector3(joint.ConnectedAnchor.X, axleMount.LocalPosition.Y, longitudinal - axleMount.LocalPosition.X);
            // The distance is squared, so 1e-10 means 0.00001 units. A smaller shift leaves both
            // the joint and the axle untouched.
            if (Vector3.DistanceSquared(anchor, joint.ConnectedAnchor) >= 1e-10f)
            {
                // Joint and axle move to the same point, so that the joint does not start out
                // stretched.
                joint.ConnectedAnchor = anchor;
                axle.Transform.LocalPosition = anchor;
            }
        }

        // Ride height is the chassis's base distance plus this end's own setting: 0.3 and 0.1 put
        // the target 0.4 up.
        joint.TargetPosition = Vector3.Up * (baseDistance + (front ? chassisData.FrontSuspensionDistance : chassisData.RearSuspensionDistance));
        joint.YDrive = joint.YDrive with { PositionSpring = suspension.SuspensionStiffness, PositionDamper = suspension.SuspensionDampening };
        // Roll stiffness is derived from the spring stiffness and differs between front and rear.
        // The same number also caps the drive's force.
        var roll = suspension.Info.CalculateYZAngularDrive(suspension.SuspensionStiffness, front);
        joint.AngularYZDrive = new JointDrive(roll, suspension.SuspensionDampening, MaximumForce: roll);
        joint.AngularZLimit = joint.AngularZLimit with { Limit = axleData.AxleFlexLimit };

        // Width from outer face to outer face: tyres with a half depth of 0.2 whose centres are
        // 1.6 apart give 2.0. Without bounds only the distance between centres counts.
        // ReadjustWheels sets this width from the chassis, so the later call decides.
        var tyreDepth = leftTyre.GetEntityBounds(ignoreProps: true).InLocalSpace().Calculate()?.Extents.Z ?? 0f;
        axle.SetColliderWidth(2f * tyreDepth + Vector3.Distance(leftTyre.Transform.Position, rightTyre.Transform.Position));
        // A road axle in front goes without this collider; the rear one keeps it whatever the
        // axle.
        axle.collider.Enabled = !front || axleFront is not RoadAxleEntity;
        foreach (var unit in (SuspensionEntity[])[left, right])
        {
            if (unit.DefaultDiameter == 0f)
                unit.DefaultDiameter = 1f;
        }

        // Covers all four corners, not just this end, and skips missing units. The rear pass
        // therefore aims the front links once more, after everything has moved.
        foreach (var unit in (SuspensionEntity?[])[rearLeftSuspension, rearRightSuspension, frontLeftSuspension, frontRightSuspension])
        {
            if (unit == null)
                continue;
            foreach (var link in unit.GetComponentsInChildren<LookAt>(false))
                link.ForceImmediateLookAt();
        }
    }

    /// <summary>
    /// Puts a unit at its mount plus the pivot, then slides the bracket along its own right axis to
    /// follow. A pivot of 0.1 along that axis gives the bracket a local X of 0.1, and one against
    /// it gives -0.1.
    /// </summary>
    static void PlaceUnit(SuspensionEntity unit, Transform mount, Vector3 pivot, Transform? bracket)
    {
        unit.Transform.Position = mount.Position + pivot;
        if (bracket != null)
            bracket.LocalPosition = bracket.LocalPosition with { X = Vector3.Dot(unit.Transform.Position - mount.Position, bracket.Right) };
    }
}
