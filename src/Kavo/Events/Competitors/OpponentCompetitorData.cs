/*
 * Builds an opponent whose truck, driver and trailer are generated only when first read. Create
 * wraps the truck preset in OpponentTruckPreset, which passes the loading through to the inner
 * preset and adds the opponent's tuning in PostCreateTruck. One seed determines both the id and
 * the random draw behind the power and grip.
 */
namespace Kavo;

/// <summary>A computer opponent, built from presets and tuned by a skill context.</summary>
public sealed class OpponentCompetitorData : CompetitorData
{
    /// <summary>
    /// Player ids given as a byte end at 255, so opponents start just above them.
    /// </summary>
    const int LowestId = 256;

    OpponentCompetitorData(Func<Truck> truck, Func<Driver> driver, Func<Trailer?> trailer, string name, long id)
        : base(truck, driver, trailer, name, id)
    {
    }

    public static OpponentCompetitorData Create(
        Seed seed, string truckName, ITruckPresetData truck, IDriverPresetData? driver, ITrailerPresetData? trailer,
        ICompetitorTruckSkillContext skillContext)
    {
        var tuned = new OpponentTruckPreset(truck, skillContext, seed.Value, hasTrailer: trailer is not null);
        return new OpponentCompetitorData(
            () => TruckGenerator.CreateTruck(tuned).GetValueOrThrow(),
            () => driver is null ? new Driver(DriverData.CreateDefault(0)) : TruckGenerator.CreateDriver(driver).GetValueOrThrow(),
            () => trailer is null ? null : TruckGenerator.CreateTrailer(trailer).GetValueOrThrow(),
            truckName, IdFor(seed.Value));
    }

    /// <summary>
    /// The upper bound is exclusive, so ids run from 256 to int.MaxValue - 2. The same seed gives
    /// the same id, which lets Competitors check for a clash before it builds the opponent.
    /// </summary>
    internal static long IdFor(int seed) => new Random(seed).Next(LowestId, int.MaxValue - 1);

    /// <summary>A preset whose truck gets the opponent's power and grip, and a towbar if it has something to tow.</summary>
    public sealed class OpponentTruckPreset(ITruckPresetData inner, ICompetitorTruckSkillContext skillContext, int seed, bool hasTrailer)
        : ITruckPresetData
    {
        public string TruckName => inner.TruckName;

        public TruckRestingPositionsData? GetRestingData() => inner.GetRestingData();

        public Task<Response<SerializedTruckData>> GetTruckDataAsync(Synchronicity synchronicity, CancellationToken token) =>
            inner.GetTruckDataAsync(synchronicity, token);

        public void PostCreateTruck(Truck truck)
        {
            // The inner preset finishes first, so that the override set next is not replaced by
            // its work and the towbar check sees the parts it fitted.
            inner.PostCreateTruck(truck);
            // The targets are read here and not in Create, so a scaling context uses the player's
            // truck as it is now. A fresh Random from the seed repeats the same draw.
            truck.PowerOverride = skillContext.GetTruckPowerOverride(new Random(seed));
            if (hasTrailer && truck.GetEquipped(typeof(TowbarData)) is null)
                FitTowbar(truck);
        }

        static void FitTowbar(Truck truck)
        {
            foreach (var info in Infos.ByType<TowbarInfo>())
            {
                // Takes the first towbar that can be made into a part and that this truck accepts;
                // the order of the catalogue decides between several.
                if (!PartIdentifier.TryCreate(info, typeof(TowbarData), out var towbar) || !truck.CanEquip(towbar, out _))
                    continue;

                truck.AddPart(towbar, out var part);
                truck.EquipPart(part);
                return;
            }
            // A truck that no towbar fits is logged and kept as it is, so the event can go on.
            Log.Error("No towbar compatible with competitor truck " + truck.TruckName);
        }
    }
}
