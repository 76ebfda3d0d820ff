namespace Kavo;

/// <summary>The categories of the garage's two part menus, and the slots that they fill.</summary>
public static class GarageConstants
{
    /// <summary>Where the camera stands, relative to a truck or trailer, to take its icon.</summary>
    public static readonly Vector3 TruckPreviewCameraOffset = new(-4, 1.5f, 5);

    static ImmutableArray<Type>? s_engineParts;
    static ImmutableArray<Type>? s_bodyParts;
    static ImmutableArray<Type>? s_allParts;

    public static ImmutableArray<Type> PartCategories { get; } =
    new([
        typeof(ChassisInfo), typeof(BlockInfo), typeof(GearboxInfo), typeof(TurbochargerInfo), typeof(SuperchargerInfo),
        typeof(BlowerInfo), typeof(TyreInfo), typeof(WheelInfo), typeof(CockpitInfo), typeof(AxleInfo), typeof(BullbarInfo),
        typeof(CarburetorInfo), typeof(ExhaustInfo), typeof(FuelTankInfo), typeof(IntercoolerInfo), typeof(RadiatorInfo),
        typeof(RockerInfo), typeof(SuspensionInfo), typeof(SeatInfo), typeof(GearstickInfo), typeof(SteeringWheelInfo), typeof(TowbarInfo),
    ]);

    public static ImmutableArray<Type> PanelCategories { get; } =
    new([
        typeof(FrontBumperInfo), typeof(GrillInfo), typeof(FrontArchInfo), typeof(HoodInfo), typeof(CabinInfo), typeof(CanopyInfo),
        typeof(RearInfo), typeof(RearBumperInfo), typeof(TrayDoorInfo), typeof(BackNetInfo), typeof(RearNetInfo), typeof(BackCoverInfo),
        typeof(WindowNetInfo), typeof(DoorInfo), typeof(ChassisHoodInfo), typeof(FrontInfo), typeof(FrontFenderInfo),
        typeof(RearFenderInfo), typeof(SpoilerInfo), typeof(TopInfo), typeof(WingInfo),
    ]);

    // Built on first request, so that touching the class before the catalogue has loaded does not spoil it for good.
    public static ImmutableArray<Type> EquipableEngineParts => s_engineParts ??= SlotsOf(PartCategories);

    public static ImmutableArray<Type> EquipableBodyParts => s_bodyParts ??= SlotsOf(PanelCategories);

    public static ImmutableArray<Type> AllEquipableParts =>
        s_allParts ??= SlotsOf(Infos.InfoTypes.Where(kind => kind.IsAssignableTo(typeof(PartInfo))));

    static ImmutableArray<Type> SlotsOf(IEnumerable<Type> kinds) =>
        new(kinds.SelectMany(kind => Infos.GetDataTypesFromInfoType(kind, excludeAbstract: true)));
}
