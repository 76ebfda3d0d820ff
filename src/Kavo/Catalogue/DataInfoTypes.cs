/*
 * Sets up the catalogue of definitions in two steps whose order matters: first the type tables,
 * then the definitions. Initialize does this at launch without a manifest, while InitializeWith
 * first clears what was loaded and then passes a manifest built from the caller's definitions.
 * Both go through InitializeTypes, so they work from the same table of record and definition
 * types. The loaded state lives in the static Infos and WeakSerializeType rather than here, so
 * loading again affects all code that reads the catalogue.
 */
using Kavo.LoginRewards;

namespace Kavo;

/// <summary>Declares which record type holds which definition type, and loads the catalogue at launch.</summary>
public static class DataInfoTypes
{
    /// <summary>Looked up exactly, never through base types: every record type needs its own line.</summary>
    public static readonly IReadOnlyList<(Type DataType, Type InfoType)> AllTypeMappings =
    [
        (typeof(CareerData), typeof(CareerInfo)),
        (typeof(DriverData), typeof(DriverInfo)),
        (typeof(GarageData), typeof(GarageInfo)),
        (typeof(PurchasableData), typeof(PurchasableInfo)),
        (typeof(DecalData), typeof(DecalInfo)),
        (typeof(DecalTextData), typeof(DecalInfo)),
        (typeof(TruckData), typeof(TruckInfo)),
        (typeof(TrailerData), typeof(TrailerInfo)),
        (typeof(LevelUnlockPassData), typeof(LevelUnlockPassInfo)),
        (typeof(LoginRewardRedemptionProgressData), typeof(LoginRewardSequenceInfo)),
        (typeof(AttireData), typeof(AttireInfo)),
        (typeof(SuitData), typeof(SuitInfo)),
        (typeof(GloveData), typeof(GloveInfo)),
        (typeof(HelmetData), typeof(HelmetInfo)),
        (typeof(ShoeData), typeof(ShoeInfo)),
        (typeof(PartData), typeof(PartInfo)),
        (typeof(ChassisData), typeof(ChassisInfo)),
        (typeof(ChassisAccessoryData), typeof(ChassisAccessoryInfo)),
        (typeof(ChassisHoodData), typeof(ChassisHoodInfo)),
        (typeof(NonChassisPartData), typeof(NonChassisPartInfo)),
        (typeof(EngineData), typeof(EngineInfo)),
        (typeof(BodyData), typeof(BodyInfo)),
        (typeof(ToolUpgradeData), typeof(ToolUpgradeInfo)),
        (typeof(PaintableBodyData), typeof(BodyInfo)),
        (typeof(PaintableEngineData), typeof(EngineInfo)),
        (typeof(AxleData), typeof(AxleInfo)),
        (typeof(AxleFrontData), typeof(AxleInfo)),
        (typeof(AxleRearData), typeof(AxleInfo)),
        (typeof(BackCoverData), typeof(BackCoverInfo)),
        (typeof(BackNetData), typeof(BackNetInfo)),
        (typeof(BatteryData), typeof(BatteryInfo)),
        (typeof(BlockData), typeof(BlockInfo)),
        (typeof(BlowerData), typeof(BlowerInfo)),
        (typeof(BullbarData), typeof(BullbarInfo)),
        (typeof(CabinData), typeof(CabinInfo)),
        (typeof(CanopyData), typeof(CanopyInfo)),
        (typeof(CarburetorData), typeof(CarburetorInfo)),
        (typeof(CockpitData), typeof(CockpitInfo)),
        (typeof(DoorData), typeof(DoorInfo)),
        (typeof(ExhaustData), typeof(ExhaustInfo)),
        (typeof(FrontArchData), typeof(FrontArchInfo)),
        (typeof(FrontBumperData), typeof(FrontBumperInfo)),
        (typeof(FrontData), typeof(FrontInfo)),
        (typeof(FrontFenderData), typeof(FrontFenderInfo)),
        (typeof(FuelTankData), typeof(FuelTankInfo)),
        (typeof(GearboxData), typeof(GearboxInfo)),
        (typeof(GearstickData), typeof(GearstickInfo)),
        (typeof(GrillData), typeof(GrillInfo)),
        (typeof(HoodData), typeof(HoodInfo)),
        (typeof(IntercoolerData), typeof(IntercoolerInfo)),
        (typeof(IntercoolerHoseData), typeof(IntercoolerHoseInfo)),
        (typeof(LinkRodsData), typeof(LinkRodsInfo)),
        (typeof(RadiatorData), typeof(RadiatorInfo)),
        (typeof(RadiatorHoseData), typeof(RadiatorHoseInfo)),
        (typeof(RearBumperData), typeof(RearBumperInfo)),
        (typeof(RearData), typeof(RearInfo)),
        (typeof(RearFenderData), typeof(RearFenderInfo)),
        (typeof(RearNetData), typeof(RearNetInfo)),
        (typeof(RockerData), typeof(RockerInfo)),
        (typeof(SeatData), typeof(SeatInfo)),
        (typeof(SpoilerData), typeof(SpoilerInfo)),
        (typeof(SteeringWheelData), typeof(SteeringWheelInfo)),
        (typeof(SumpData), typeof(SumpInfo)),
        (typeof(SuperchargerData), typeof(SuperchargerInfo)),
        (typeof(SuspensionData), typeof(SuspensionInfo)),
        (typeof(SuspensionFrontData), typeof(SuspensionInfo)),
        (typeof(SuspensionRearData), typeof(SuspensionInfo)),
        (typeof(TopData), typeof(TopInfo)),
        (typeof(TowbarData), typeof(TowbarInfo)),
        (typeof(TrayDoorData), typeof(TrayDoorInfo)),
        (typeof(TurbochargerData), typeof(TurbochargerInfo)),
        (typeof(TurboPipingData), typeof(TurboPipingInfo)),
        (typeof(TyreData), typeof(TyreInfo)),
        (typeof(TyreFrontData), typeof(TyreInfo)),
        (typeof(TyreRearData), typeof(TyreInfo)),
        (typeof(WheelData), typeof(WheelInfo)),
        (typeof(WheelFrontData), typeof(WheelInfo)),
        (typeof(WheelRearData), typeof(WheelInfo)),
        (typeof(WindowNetData), typeof(WindowNetInfo)),
        (typeof(WingData), typeof(WingInfo)),
    ];

    /// <summary>
    /// The startup hook calls this at the AfterFirstScene stage, so code that runs at an earlier
    /// stage can't count on it having filled the catalogue.
    /// </summary>
    [StartupHook(StartupStage.AfterFirstScene)]
    public static void Initialize()
    {
        // The types go first, so that the table of pairs and the assembly to search are in place
        // by the time definitions are loaded.
        InitializeTypes();
        Infos.InitializeRuntimeData();
    }

    /// <summary>Loads the given definitions in place of the shipped ones, for tools and tests.</summary>
    public static void InitializeWith(IEnumerable<InfoBase> infos)
    {
        // Clearing first makes the given definitions replace the loaded ones instead of joining
        // them. A reference taken before this call still points at the old object, so definitions
        // have to be looked up again afterwards.
        Infos.Reset();
        InitializeTypes();
        // An empty sequence still gives a manifest, with containers that hold nothing; a lookup
        // such as TipInfo.GetRandomTip then finds no candidates and returns null.
        Infos.InitializeRuntimeData(CreateManifest(infos));
    }

    /// <summary>A manifest with a container for every kind of the game, holding the given definitions in their order.</summary>
    public static InfosManifest CreateManifest(IEnumerable<InfoBase> infos) => InfosManifest.Of(typeof(DataInfoTypes).Assembly, infos);

    static void InitializeTypes()
    {
        // Names the game's own assembly as a place to look for types that definitions store as a
        // WeakSerializeType, such as the generator of a CrateInfo, which ToType turns into a Type.
        WeakSerializeType.SearchAssembly(typeof(DataInfoTypes).Assembly);
        // Several record types may share one definition type: TyreData, TyreFrontData and
        // TyreRearData all lead to TyreInfo. The table therefore gives one definition type for a
        // record type, but can't be reversed to give a single record type.
        Infos.InitializeSystemCache(AllTypeMappings);
    }
}
