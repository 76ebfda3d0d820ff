namespace Kavo;

// The hand-tuned views of each kind of part, in the truck's frame (x right, y up, z forward), pointing from the part to the camera.
public static partial class PartCameraFocusUtil
{
    static readonly Type[] s_rearKinds =
    [
        typeof(BlowerData), typeof(FuelTankData), typeof(AxleRearData), typeof(ExhaustData), typeof(IntercoolerData), typeof(SuperchargerData),
        typeof(GearstickData), typeof(TurboPipingData), typeof(TurbochargerData), typeof(RearData), typeof(RearBumperData), typeof(TrayDoorData),
        typeof(CanopyData), typeof(TyreRearData), typeof(WheelRearData), typeof(RearFenderData),
    ];

    static readonly Type[] s_leftKinds =
    [
        typeof(SeatData), typeof(RearBumperData), typeof(TrayDoorData), typeof(CanopyData), typeof(TurboPipingData), typeof(TurbochargerData),
        typeof(ExhaustData),
    ];

    static readonly Type[] s_frontViewed =
    [
        typeof(BullbarData), typeof(RadiatorData), typeof(ChassisData), typeof(FrontBumperData), typeof(GrillData), typeof(RearBumperData),
        typeof(TrayDoorData), typeof(FrontData), typeof(BodyData), typeof(PaintHelper.DefaultChromeParts),
    ];

    static readonly Type[] s_notFlipped =
        [typeof(FuelTankData), typeof(RadiatorData), typeof(WheelData), typeof(TyreData), typeof(AxleData), typeof(SuspensionData), typeof(TowbarData)];

    public static Vector3 PartTypeCamDirection(Type partType)
    {
        var direction = RawDirection(partType).Normalized;
        if (s_rearKinds.Any(partType.IsAssignableTo) || partType == typeof(TowbarData) || partType == typeof(SuspensionRearData))
            direction.Z = -direction.Z;
        if (s_leftKinds.Any(partType.IsAssignableTo))
            direction.X = -direction.X;
        return direction;
    }

    public static Vector3 GetBoundsMargin(Type partType) => partType switch
    {
        _ when partType == typeof(SuspensionData) => new(2.5f, 2.5f, 2.5f),
        _ when partType == typeof(AxleData) => new(1.5f, 1.5f, 1.5f),
        _ when partType == typeof(ChassisData) => new(3.5f, 1.5f, 0.5f),
        _ when partType == typeof(BackNetData) => new(0, 2, 2),
        _ when partType == typeof(WindowNetData) => new(1, 1, 0),
        _ when partType == typeof(DoorData) => new(1.5f, 1, 0),
        _ when partType == typeof(TyreData) || partType == typeof(WheelData) => new(1.2f, 1, 0),
        _ when partType.IsAssignableTo(typeof(TyreData)) || partType.IsAssignableTo(typeof(WheelData)) => new(2, 0, 0),
        _ when partType == typeof(TurbochargerData) || partType == typeof(TurboPipingData) => new(-1, -1, -1),
        _ when partType == typeof(SuperchargerData) => new(0, -1, 0),
        _ when partType == typeof(CockpitData) => new(-0.7f, -0.7f, -0.7f),
        _ => Vector3.Zero,
    };

    public static Vector3 GetOrbitOffset(Type partType) => partType switch
    {
        _ when partType == typeof(SuspensionData) => new(0, 0.1f, 0),
        _ when partType.IsAssignableTo(typeof(SuspensionData)) => new(0.5f, 0.1f, 0),
        _ when partType == typeof(CockpitData) => new(0, 0.3f, 0),
        _ when partType == typeof(TyreData) || partType == typeof(WheelData) => new(0, 0.4f, 0),
        _ when partType == typeof(TurbochargerData) || partType == typeof(TurboPipingData) => new(0, -0.2f, 0),
        _ => Vector3.Zero,
    };

    /// <summary>Engine-bay parts are seen from the other end on a chassis built the other way round.</summary>
    public static bool FlipIfFront(Type focusType) => focusType.IsAssignableTo(typeof(EngineData)) && !s_notFlipped.Any(focusType.IsAssignableTo);

    static Vector3 RawDirection(Type type) => type switch
    {
        _ when type == typeof(AxleData) => new(0, 0, 1),
        _ when type.IsAssignableTo(typeof(AxleData)) => new(0.34f, 0.3f, 0.94f),
        _ when type == typeof(SuspensionData) => new(0.7f, 0.7f, 0.3f),
        _ when type.IsAssignableTo(typeof(SuspensionData)) => new(0.3f, 0.1f, 0.9f),
        _ when type == typeof(TurbochargerData) || type == typeof(TurboPipingData) => new(0.45f, 0.05f, 0.55f),
        // All four at once: from a little above at a front corner, low enough that the near and far wheels share one band of the
        // screen and fit above the shop's cards together, high enough that the body does not hide the far ones.
        _ when type == typeof(WheelData) || type == typeof(TyreData) => new(0.8f, 0.2f, 0.6f),
        _ when type.IsAssignableTo(typeof(TyreData)) => new(0.7f, 0.25f, 0.6f),
        _ when type.IsAssignableTo(typeof(WheelData)) => new(1, 0.25f, 0.3f),
        // Bumpers, grilles and bars hang low on a lifted truck: a level view from their height looks up at the underside.
        _ when s_frontViewed.Contains(type) => new(0.64f, 0.3f, 0.77f),
        _ when type == typeof(CarburetorData) => new(0.64f, 0, -0.77f),
        _ when type == typeof(WingData) || type == typeof(SpoilerData) => new(0.5f, 0.2f, 0.67f),
        _ when type == typeof(FrontFenderData) || type == typeof(RearFenderData) => new(0.8f, 0, 0.5f),
        _ when type.IsAssignableTo(typeof(ArchData)) || type == typeof(CabinData) => new(0.87f, 0, 0.5f),
        _ when type == typeof(DoorData) => new(1, 0, 0),
        _ when type == typeof(BlowerData) || type == typeof(FuelTankData) || type == typeof(EngineData) => new(0.34f, 0.32f, 0.88f),
        _ when type == typeof(SuperchargerData) => new(-0.55f, 0.15f, 0.88f),
        _ when type == typeof(BlockData) => new(0.7f, 0.3f, -0.7f),
        // From just under the frame rail, which hides the gearbox from a level view as the cab floor does from above.
        _ when type == typeof(GearboxData) => new(0.9f, -0.15f, 0.3f),
        _ when type == typeof(HoodData) || type == typeof(IntercoolerData) || type == typeof(CanopyData) || type == typeof(ChassisHoodData)
            || type == typeof(TopData) => new(0.64f, 0.26f, 0.72f),
        _ when type == typeof(RockerData) => new(0.64f, 0.26f, -0.72f),
        _ when type == typeof(SeatData) => new(0.64f, 0.26f, 0.42f),
        _ when type == typeof(GearstickData) => new(1, 0, 0.2f),
        // The pipes run under the bed: from low at the side they show below the frame, from above the bed hides them.
        _ when type == typeof(ExhaustData) => new(0.8f, 0.2f, 0.45f),
        _ when type == typeof(ShoeData) => new(0, 0.5f, 1),
        _ when type == typeof(GloveData) => new(1, 0, 0),
        _ when type.IsAssignableTo(typeof(AttireData)) => new(0, 0, 1),
        _ when type == typeof(TowbarData) => new(0.46f, 0.3f, 0.4f),
        _ when type == typeof(BackCoverData) || type == typeof(BackNetData) => new(0, 0.4f, -1),
        _ when type == typeof(WindowNetData) => new(0.8f, 0.2f, 0),
        _ when type == typeof(RearNetData) => new(0.87f, 0.25f, -0.5f),
        _ when type == typeof(SteeringWheelData) || type == typeof(CockpitData) => new(-1, 0.3f, -0.3f),
        _ when type == typeof(SumpData) => new(0.8f, 0.2f, -0.8f),
        _ when type == typeof(LinkRodsData) => new(1, 0, 0),
        _ => new(-1, 0, 0),
    };
}
