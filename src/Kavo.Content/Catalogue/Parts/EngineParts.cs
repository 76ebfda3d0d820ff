/*
 * Builds the catalogue's entries for the engine bay, the gearbox and the towbar. Definitions pairs
 * a PartRow, which carries id, name, price and stage, with the figures peculiar to that part, and
 * hands both to a builder. Stages and Plain serve the kinds that need nothing beyond power; a kind
 * with settings of its own, such as fuel or turbo use, has its own builder. The builders turn
 * power into torque by a fixed factor, and only the block adds a base amount on top. Nothing is
 * kept between calls except the constant stage tables.
 */
using Kavo.Content.Parts;
using static Kavo.Content.Catalogue.Parts.FactoryColors;
using static Kavo.Content.Catalogue.Parts.PartRow;

namespace Kavo.Content.Catalogue.Parts;

/// <summary>
/// Everything in the engine bay. Powers add up: 250 for a stock truck, about 1,500 for the best. The first of each kind is what a truck
/// that lacks one is given, so the firsts fit together. Required parts are those that fitting or removing a turbo falls back on.
/// </summary>
sealed class EngineParts : ICatalogueSection
{
    // Even the smallest block needs this much torque to get three tonnes moving briskly.
    const float BaseTorque = 1050f, TorquePerKilowatt = 1.2f, DieselTorquePerKilowatt = 2f;

    // Prices and powers, a stage each, of the kinds that others' models are keyed by; the engine bay builds each stage's model
    // and the hose or pipes that lead to it.
    static readonly (long Price, float Power)[] TurbochargerStages = [(7000, 100), (18000, 220), (40000, 380)];
    /// <summary>
    /// A tuple's place in the array decides its id, name and stage, because Stages counts them by
    /// index. Inserting one in the middle would renumber those after it, and saves store the ids,
    /// so new stages belong at the end.
    /// </summary>
    static readonly (long Price, float Power)[] IntercoolerStages = [(100, 10), (4000, 45), (11000, 90)];
    /// <summary>
    /// The second entry, (1200, 30), becomes id 2 with key radiator_stage2, source
    /// Parts/Radiator/Stage2, upgrade stage 1, 30 power and 30 × 1.2 = 36 torque.
    /// </summary>
    static readonly (long Price, float Power)[] RadiatorStages = [(200, 10), (1200, 30), (7000, 70)];

    /// <summary>
    /// The stock sum takes the first block, supercharger, radiator, tank, blower, carburetor,
    /// exhaust and rocker, with no turbo or intercooler: 180 + 10 + 10 + 5 + 10 + 15 + 10 + 10 =
    /// 250. A change to any of these shifts that base. Ids need be unique only within a kind, and
    /// keys follow the style, so the exhaust moved to id 4 is still exhaust_stage3. Diesel blocks
    /// trade power for torque: 240 gives 1050 + 240 × 2 = 1530, while the 290 petrol block gives
    /// 1050 + 290 × 1.2 = 1398.
    /// </summary>
    public IEnumerable<InfoBase> Definitions() =>
    [
        Block(new(1, "Block", "PetrolStage1", 1100), 180, FuelType.Petrol, CylinderType.Six),
        Block(new(2, "Block", "PetrolStage2", 6500, Stage: 1), 290, FuelType.Petrol, CylinderType.Eight),
        Block(new(3, "Block", "PetrolStage3", 21000, Stage: 2), 430, FuelType.Petrol, CylinderType.Eight),
        Block(new(4, "Block", "PetrolStage4", 52000, Stage: 3), 620, FuelType.Petrol, CylinderType.Eight),
        Block(new(5, "Block", "DieselStage1", 5800, Stage: 1), 240, FuelType.Diesel, CylinderType.Six),
        Block(new(6, "Block", "DieselStage2", 20000, Stage: 2), 370, FuelType.Diesel, CylinderType.Eight),
        Block(new(7, "Block", "DieselStage3", 50000, Stage: 3), 540, FuelType.Diesel, CylinderType.Eight),
        new BlockMenuFilterInfo { Id = 1, Key = "block_filter_petrol", Fuel = FuelType.Petrol },
        new BlockMenuFilterInfo { Id = 2, Key = "block_filter_diesel", Fuel = FuelType.Diesel },

        Gearbox(Staged("Gearbox", 1, 400), 3.2f, 1.95f, 1.25f),
        Gearbox(Staged("Gearbox", 2, 3500), 3f, 1.95f, 1.35f, 0.98f),
        Gearbox(Staged("Gearbox", 3, 14000), 2.66f, 1.85f, 1.33f, 0.98f, 0.72f),

        Supercharger(new(1, "Supercharger", "Intake", 100), 10, isIntake: true),
        Supercharger(new(2, "Supercharger", "Stage1", 8000, Stage: 1), 120),
        Supercharger(new(3, "Supercharger", "Stage2", 22000, Stage: 2), 260),
        Supercharger(new(4, "Supercharger", "Stage3", 48000, Stage: 3), 450),

        .. Stages<TurbochargerInfo>("Turbocharger", TurbochargerStages),
        .. Stages<IntercoolerInfo>("Intercooler", IntercoolerStages),
        .. Stages<RadiatorInfo>("Radiator", RadiatorStages),
        .. Stages<FuelTankInfo>("FuelTank", (100, 5), (1000, 20), (5000, 45)),

        Blower(Staged("Blower", 1, 80), 10),
        Blower(Staged("Blower", 2, 1400), 30),
        Blower(Staged("Blower", 3, 7500), 70),
        Blower(new(4, "Blower", "TurboStage1", 60), 10, isTurbo: true),
        Blower(new(5, "Blower", "TurboStage2", 7500, Stage: 2), 70, isTurbo: true),

        Carburetor(Staged("Carburetor", 1, 150), 15, CarburetorType.Single),
        Carburetor(Staged("Carburetor", 2, 2400), 50, CarburetorType.Single),
        Carburetor(Staged("Carburetor", 3, 11000), 110, CarburetorType.Double),

        // Exhausts 3 and 5 would be given special model names, so those ids stay unused.
        Exhaust(Staged("Exhaust", 1, 120), 10),
        Exhaust(Staged("Exhaust", 2, 1900), 40),
        Exhaust(Staged("Exhaust", 3, 9000) with { Id = 4 }, 90),
        Exhaust(new(6, "Exhaust", "TurboStage1", 80), 10, isTurbo: true),
        Exhaust(new(7, "Exhaust", "TurboStage2", 9000, Stage: 2), 90, isTurbo: true),

        Rocker(Staged("Rocker", 1, 100), 10, FuelTypeFlags.Any),
        Rocker(Staged("Rocker", 2, 1600), 35, FuelTypeFlags.Any),
        Rocker(Staged("Rocker", 3, 8000), 75, FuelTypeFlags.Petrol),
        Rocker(new(4, "Rocker", "Diesel", 8000, Stage: 2), 75, FuelTypeFlags.Diesel),

        // The shop has no page for these; they come with the truck.
        Plain<BatteryInfo>(new(1, "Battery", "Stock", 60)),
        Plain<SumpInfo>(new(1, "Sump", "Stock", 60)),
        Plain<RadiatorHoseInfo>(new(1, "RadiatorHose", "Stock", 20)),
        Plain<IntercoolerHoseInfo>(new(1, "IntercoolerHose", "Stock", 20)),
        Plain<TurboPipingInfo>(new(1, "TurboPiping", "Stock", 40)),

        Plain<TowbarInfo>(new(1, "Towbar", "Ball", 400)),
    ];

    /// <summary>
    /// Index 0 becomes id 1 and style Stage1, but upgrade stage 0, since Staged subtracts one. T
    /// appears only in the result, so callers have to name it. The sequence is lazy and runs when
    /// Definitions spreads it into its list.
    /// </summary>
    static IEnumerable<T> Stages<T>(string kind, params (long Price, float Power)[] stages) where T : EngineInfo, new() =>
        stages.Select((stage, index) => Plain<T>(Staged(kind, index + 1, stage.Price), stage.Power));

    /// <summary>
    /// T is known here only as an EngineInfo, so just the members that all engine parts share can
    /// be set. Leaving out the power gives 0 torque as well, so the battery, sump, hoses, piping
    /// and towbar add nothing to the engine's sums.
    /// </summary>
    static T Plain<T>(PartRow row, float power = 0f) where T : EngineInfo, new() => new()
    {
        // The id comes from the row alone, while Key and Source both come from its kind and style.
        // Renaming a style therefore changes the lookup key and the model path together, but
        // leaves the id alone.
        Id = row.Id,
        Key = row.Key,
        Source = row.Source,
        BasePrice = row.Price,
        UpgradeStage = row.Stage,
        DefaultColors = ForStage(row.Stage),
        StoreRotation = Kinds.PoseOf<T>(),
        StoreScale = ShopScale,
        MaxPower = power,
        MaxTorque = power * TorquePerKilowatt,
    };

    // Engine speeds and inertia are summed over all parts too, so only the block has any.
    static BlockInfo Block(PartRow row, float power, FuelType fuel, CylinderType cylinders) => new()
    {
        Id = row.Id,
        Key = row.Key,
        Source = row.Source,
        BasePrice = row.Price,
        UpgradeStage = row.Stage,
        DefaultColors = fuel == FuelType.Diesel ? Of(Green) : ForStage(row.Stage),
        StoreRotation = Kinds.PoseOf<BlockInfo>(),
        StoreScale = ShopScale,
        MaxPower = power,
        MaxTorque = BaseTorque + power * (fuel == FuelType.Diesel ? DieselTorquePerKilowatt : TorquePerKilowatt),
        MaxTorqueRPM = 2500f,
        MaxPowerRPM = 6200f,
        MaxRPM = 6200f,
        EngineInertia = 0.6f,
        Fuel = fuel,
        Cylinders = cylinders,
    };

    /// <summary>
    /// The ratios are laid out as reverse, neutral, then the forward gears, with reverse mirroring
    /// first: 3.2, 1.95, 1.25 becomes -3.2, 0, 3.2, 1.95, 1.25. First gear thus sits at index 2. At
    /// least one forward ratio must be passed, or forward[0] throws. No power or torque is set, so
    /// a gearbox changes gearing only.
    /// </summary>
    static GearboxInfo Gearbox(PartRow row, params float[] forward) => new()
    {
        Id = row.Id,
        Key = row.Key,
        Source = row.Source,
        BasePrice = row.Price,
        UpgradeStage = row.Stage,
        DefaultColors = ForStage(row.Stage),
        StoreRotation = Kinds.PoseOf<GearboxInfo>(),
        StoreScale = ShopScale,
        GearRatios = [-forward[0], 0f, .. forward],
    };

    /// <summary>
    /// The plain intake is listed as a supercharger so that an engine without one still has a part
    /// in that place, and it alone is marked as required. Its colours are chosen before the stage
    /// is looked at, because stage 0 would otherwise fall through to the alloy and red of stage 3.
    /// </summary>
    static SuperchargerInfo Supercharger(PartRow row, float power, bool isIntake = false) => new()
    {
        Id = row.Id,
        Key = row.Key,
        Source = row.Source,
        BasePrice = row.Price,
        UpgradeStage = row.Stage,
        // Dearer blowers look dearer on their cards: a cast case, then polished alloy with a blue snout, then chrome with red.
        DefaultColors = isIntake ? Of(Steel) : row.Stage switch { 1 => Of(Iron, Steel), 2 => Of(Alloy, Blue), _ => Of(Alloy, Red) },
        DefaultPaintIsChrome = row.Stage == 3,
        StoreRotation = Kinds.PoseOf<SuperchargerInfo>(),
        StoreScale = ShopScale,
        MaxPower = power,
        MaxTorque = power * TorquePerKilowatt,
        IsIntake = isIntake,
        IsRequiredPart = isIntake,
    };

    /// <summary>
    /// Stage 0 occurs twice, as ids 1 and 4, so there is one required blower for engines without a
    /// turbo and one for those with. Only ids 2 and 3 ask for a cut-out: id 5 is at stage 2 too,
    /// but its turbo flag rules that out.
    /// </summary>
    static BlowerInfo Blower(PartRow row, float power, bool isTurbo = false) => new()
    {
        Id = row.Id,
        Key = row.Key,
        Source = row.Source,
        BasePrice = row.Price,
        UpgradeStage = row.Stage,
        DefaultColors = row.Stage == 0 ? Of(Black) : Of(Alloy, Red),
        DefaultPaintIsChrome = row.Stage > 0,
        StoreRotation = Kinds.PoseOf<BlowerInfo>(),
        StoreScale = ShopScale,
        MaxPower = power,
        MaxTorque = power * TorquePerKilowatt,
        IsTurboBlower = isTurbo,
        RequiresCutOut = !isTurbo && row.Stage > 0,
        IsRequiredPart = row.Stage == 0,
    };

    /// <summary>
    /// The type is passed in because it doesn't follow the stage one for one: the first two are
    /// single and only the third is double. Just the first, at stage 0, is required.
    /// </summary>
    static CarburetorInfo Carburetor(PartRow row, float power, CarburetorType type) => new()
    {
        Id = row.Id,
        Key = row.Key,
        Source = row.Source,
        BasePrice = row.Price,
        UpgradeStage = row.Stage,
        DefaultColors = ForStage(row.Stage),
        StoreRotation = Kinds.PoseOf<CarburetorInfo>(),
        StoreScale = ShopScale,
        MaxPower = power,
        MaxTorque = power * TorquePerKilowatt,
        CarburetorType = type,
        IsRequiredPart = row.Stage == 0,
    };

    /// <summary>
    /// Colour, chrome and the required mark go by stage and not by id, so the gaps in the ids don't
    /// matter here. Ids 1 and 6 are the required pair, one for each value of the turbo flag. Ids 4
    /// and 7 match in price, stage and power, so neither kind of exhaust is the stronger at the
    /// top.
    /// </summary>
    static ExhaustInfo Exhaust(PartRow row, float power, bool isTurbo = false) => new()
    {
        Id = row.Id,
        Key = row.Key,
        Source = row.Source,
        BasePrice = row.Price,
        UpgradeStage = row.Stage,
        DefaultColors = Of(row.Stage == 0 ? Iron : Alloy),
        DefaultPaintIsChrome = row.Stage > 0,
        StoreRotation = Kinds.PoseOf<ExhaustInfo>(),
        StoreScale = ShopScale,
        MaxPower = power,
        MaxTorque = power * TorquePerKilowatt,
        IsTurboExhaust = isTurbo,
        IsRequiredPart = row.Stage == 0,
    };

    /// <summary>
    /// The top stage is split by fuel into ids 3 and 4, equal in price, stage and power. The
    /// required rocker is id 1, which accepts any fuel, so falling back on it works with either
    /// sort of block. Torque uses the ordinary factor even for the diesel one: 75 × 1.2 = 90.
    /// </summary>
    static RockerInfo Rocker(PartRow row, float power, FuelTypeFlags fuels) => new()
    {
        Id = row.Id,
        Key = row.Key,
        Source = row.Source,
        BasePrice = row.Price,
        UpgradeStage = row.Stage,
        DefaultColors = ForStage(row.Stage),
        StoreRotation = Kinds.PoseOf<RockerInfo>(),
        StoreScale = ShopScale,
        MaxPower = power,
        MaxTorque = power * TorquePerKilowatt,
        FuelTypeCompatibility = fuels,
        IsRequiredPart = row.Stage == 0,
    };
}
