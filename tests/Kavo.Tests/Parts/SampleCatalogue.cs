/*
 * Gives the test classes that derive from it a running host and a catalogue of part definitions
 * small enough to reason about by hand. The constructor registers the definitions authored here,
 * adds a bare one for each part kind they leave out, and switches to the invariant culture. Tests
 * then build parts from definitions by id, fit them to a truck, or send records through the binary
 * serializer and back. Culture and units outlive the instance, so Dispose puts them back. Derived
 * tests count on the exact prices, ranges and ids below, so a changed number here shows up as a
 * failure there.
 */
using System.Globalization;

namespace Kavo.Tests.Parts;

/// <summary>A host with a small catalogue that has every part kind, for tests that must not depend on the shipped content.</summary>
public abstract class SampleCatalogue : IDisposable
{
    /// <summary>
    /// The tyre presets go in as an asset while the host is being made, so they are in place before
    /// the constructor's body registers definitions.
    /// </summary>
    private protected readonly TestHost m_host = new(assets => assets.Resource(TyrePhysicsCollection.AssetPath, TyrePresets));

    /// <summary>
    /// Field initialisers run before the constructor's body, so this holds the culture from before
    /// the switch to the invariant one.
    /// </summary>
    readonly CultureInfo m_culture = CultureInfo.CurrentCulture;

    protected SampleCatalogue()
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var authored = Definitions();
        // Compares exact runtime types, so one authored definition is enough to keep a kind from
        // getting a bare one as well.
        var missingKinds = Infos.InfoTypes.Where(kind => kind.IsAssignableTo(typeof(PartInfo))).Except(authored.Select(info => info.GetType()));
        DataInfoTypes.InitializeWith([.. authored, .. missingKinds.Select(Plain)]);
    }

    /// <summary>
    /// Restores the culture and the default units before the host goes, so that a test which
    /// switched to imperial does not change the readouts of the next one.
    /// </summary>
    public void Dispose()
    {
        CultureInfo.CurrentCulture = m_culture;
        Units.SetCulture(new Units.UnitSettings());
        m_host.Dispose();
    }

    /// <summary>
    /// The data type decides which kind of definition is searched, so `AxleFrontData` and
    /// `AxleRearData` both draw on the `AxleInfo` entries. The default id of 1 also fits the bare
    /// definitions, but the exhausts have only 3, 5 and 6 and need an explicit id.
    /// </summary>
    protected static T Part<T>(int id = 1) where T : PartData =>
        Datas.ConstructData<T>(Infos.ById(Infos.GetInfoTypeForDataType(typeof(T)), id), typeof(T));

    /// <summary>
    /// Built lazily: a second enumeration constructs new parts, so a test that compares against the
    /// same instances must keep the first result in a list.
    /// </summary>
    protected static IEnumerable<PartData> OneOfEachPart() => GarageConstants.AllEquipableParts
        .Select(slot => Datas.ConstructData<PartData>(Infos.First(Infos.GetInfoTypeForDataType(slot)), slot));

    protected static IEquippedPartsContext Fitted(params PartData[] parts) => FittedTo("pickup01", parts);

    /// <summary>
    /// Keys the parts by runtime type, which is their slot. Two parts of one type make
    /// `ToDictionary` throw, and the truck's key must be one of the two defined below.
    /// </summary>
    protected static IEquippedPartsContext FittedTo(string truck, params PartData[] parts) =>
        new EquippedPartsDictionary(Infos.ByKey<TruckInfo>(truck), parts.ToDictionary(part => part.GetType()));

    protected static T SavedAndLoaded<T>(T record) where T : class
    {
        ISerializer serializer = DatabaseSerializer.BinarySerializer;
        // The serializer hands back a buffer with an offset and a count. Only that stretch is the
        // record, so all three go on to the reader.
        serializer.Serialize(record, out var buffer, out var offset, out var count);
        return serializer.Deserialize<T>(buffer, offset, count);
    }

    /// <summary>
    /// Makes the least definition that can be looked up: everything at its default but the id, set
    /// to 1 to match the default of `Part`.
    /// </summary>
    static InfoBase Plain(Type kind)
    {
        var info = (InfoBase)Activator.CreateInstance(kind)!;
        // The kind is known only at run time, so the id goes in by reflection in place of an
        // object initialiser.
        kind.GetProperty(nameof(InfoBase.Id))!.SetValue(info, 1);
        return info;
    }

    /// <summary>
    /// The preset with id 1 is allowed on front axles only. A rear tyre that asks for it is priced
    /// at 50, the price of the entry with id -1, and the tuning tests rely on that.
    /// </summary>
    static TyrePhysicsCollection TyrePresets() => new()
    {
        Physics =
        [
            new() { Id = 0, Price = 100 },
            new() { Id = 1, Price = 700, Allowed = TyrePhysics.AllowedAxles.Front, a2 = 5000 },
            new() { Id = -1, Price = 50 },
        ],
    };

    /// <summary>
    /// Entries of one kind differ where a test needs a contrast. Chassis 1 has open tuning ranges
    /// while chassis 2 names none, the grill fits only `van01` so that the pickup refuses it, and
    /// block 1 has a power figure while block 2 has not.
    /// </summary>
    static InfoBase[] Definitions() =>
    [
        new TruckInfo { Id = 1, Key = "pickup01", TruckName = "Pickup", BasePrice = 10000 },
        new TruckInfo { Id = 2, Key = "van01" },
        new DriverInfo { Id = 1 },
        new HelmetInfo { Id = 1, Slot2Options = ["none", "visor"] },
        new HelmetInfo { Id = 2 },
        new GloveInfo { Id = 1, Source = "Glove" },
        new DecalInfo { Id = 5, DefaultPatternMode = PatternMode.Triplanar },
        new DecalInfo { Id = DecalInfo.TextDecalId },
        new ChassisInfo
        {
            Id = 1, Key = "ladder", Source = "Ladder", BasePrice = 2000, BlockCompatibility = ChassisInfo.BlockMountCompatibility.A,
            MaxSuspensionDistance = 0.5f, SuspensionDistanceIncrement = 0.05f, MaxAxleWidth = 2, AxleWidthIncrement = 0.1f,
            MinAxlePositionFront = -0.2f, MaxAxlePositionFront = 0.2f, MaxAxlePositionRear = 0.2f, AxlePositionIncrement = 0.025f,
            MaxAxleDiameterFront = 0.3f, MaxAxleDiameterRear = 0.3f, AxleDiameterIncrement = 0.05f,
            MaxFrontExtension = 0.4f, MaxRearExtension = 0.4f, ChassisExtensionIncrement = 0.1f,
        },
        new ChassisInfo { Id = 2, Key = "cage", EngineMountOptions = ChassisMountFlags.Front, SupportsTruckBeds = true, UpgradeStage = 1 },
        new BlockInfo { Id = 1, Key = "v8", Cylinders = CylinderType.Eight, MountType = BlockMount.B, MaxPower = 200, BasePrice = 4000 },
        new BlockInfo { Id = 2, Key = "diesel", Cylinders = CylinderType.Four, Fuel = FuelType.Diesel, BasePrice = 1000 },
        new CarburetorInfo { Id = 1, CarburetorType = CarburetorType.Double },
        new RockerInfo { Id = 1, Source = "Rocker", FuelTypeCompatibility = FuelTypeFlags.Petrol },
        new BlowerInfo { Id = 1 },
        new BlowerInfo { Id = 2, Source = "Blower", IsTurboBlower = true },
        new ExhaustInfo { Id = 3, Source = "Stack{0}", HasAlternateMountTemplate = true },
        new ExhaustInfo { Id = 5, Source = "Side" },
        new ExhaustInfo { Id = 6, IsTurboExhaust = true },
        new SuperchargerInfo { Id = 1, Source = "Intake", IsIntake = true },
        new SuperchargerInfo { Id = 2 },
        new TurboPipingInfo { Id = 1, Source = "Piping" },
        new IntercoolerHoseInfo { Id = 1, Source = "Hose" },
        new HoodInfo { Id = 1, Source = "Hood" },
        new GrillInfo
        {
            Id = 1, Source = "Grill", TruckCompatibility = CompatibilitySettings.Only("van01"),
            NameResolverConditions =
            [
                ConditionalNameResolverModification.When(BlockInfo.FuelTypeProperty, ["Diesel"], "_Diesel"),
                ConditionalNameResolverModification.When(nameof(ChassisData), ["tube", "cage"], "_Caged"),
                ConditionalNameResolverModification.When(nameof(TruckData), ["van01"], "_Van"),
            ],
        },
        new RearInfo { Id = 1, IsTruckBed = true, SupportsWheelWells = true },
        new CabinInfo { Id = 1, HasWindows = true, HasWindshield = true, DefaultColors = new(Color.Black), DefaultPaintIsChrome = true },
        new SeatInfo { Id = 1, isDoubleSeat = true },
        new AxleInfo
        {
            Id = 1, SlotCompatibility = AxleSlotCompatibility.All, BasePrice = 3000, MinCamber = -5, MaxCamber = 5, CamberIncrement = 0.5f,
            MaxSteerAngleFront = 40, DefaultSteerAngleFront = 30, DefaultSteerAngleRear = 10,
        },
        new AxleInfo { Id = 2, SlotCompatibility = AxleSlotCompatibility.Rear, IsRoadAxle = true },
        new SuspensionInfo
        {
            Id = 1, SlotCompatibility = AxleSlotCompatibility.All, RearSlotChassisCompatibility = CompatibilitySettings.AllExcept("cage"),
            FrontMaxStiffness = 9000, FrontStiffnessIncrement = 500, RearMaxStiffness = 5000, RearStiffnessIncrement = 500,
            FrontMaxDampening = 900, FrontDampeningIncrement = 50, RearMaxDampening = 500, RearDampeningIncrement = 50,
        },
        new TyreInfo
        {
            Id = 1, MinPressure = 50000, MaxPressure = 250000, PressureIncrement = 10000, DefaultPressure = 150000,
            MinDiameter = 0.6f, DefaultDiameter = 1, MaxDiameter = 1.6f, DiameterIncrement = 0.05f,
            MinTireRate = 1000, MaxTireRate = 2000, MaxBumpRate = 100,
        },
        new WheelInfo { Id = 1, MinWidth = 0.2f, DefaultWidth = 0.4f, MaxWidth = 0.6f, WidthIncrement = 0.05f },
    ];
}
