/*
 * Walks the JSON truck records, resets the mix of their carburettors and adds a diesel rocker
 * where a truck holds none.
 */
namespace Kavo.DatabaseUpgraders;

/// <summary>Diesel engines came with their own rockers: every truck gets one to fit, and its carburettors a balanced mix.</summary>
public sealed class Upgrader_AddDieselParts : StorageUpgrader
{
    public override int Version => 10;

    public override bool ReadsTextRecords => true;

    public override void UpgradeData(UpgradeMemoryStorage storage) =>
        RecordPass.Run<TruckData>(storage, typeof(Indexes.Trucks), DatabaseSerializer.JsonSerializer, 4096, (_, truck) =>
        {
            foreach (var carburetor in truck.Parts.OfType<CarburetorData>())
                carburetor.fuelMix = FuelMix.Balanced;

            // A rocker whose entry is not found gives null here and so does not count as diesel.
            if (!truck.Parts.OfType<RockerData>().Any(rocker => IsDiesel(rocker.GetInfoOrNull() as RockerInfo)))
            {
                // Takes the first match in catalogue order.
                var diesel = Infos.ByType<RockerInfo>().FirstOrDefault(IsDiesel)
                    ?? throw new InvalidOperationException("The catalogue has no rocker for diesel engines.");
                truck.Parts.Add(Datas.ConstructData<PartData>(diesel, typeof(RockerData)));
            }

            return true;
        });

    /// <summary>
    /// The compatibility is a set of flags, so a rocker that takes diesel among other fuels passes
    /// too.
    /// </summary>
    static bool IsDiesel(RockerInfo? info) => info != null && (info.FuelTypeCompatibility & FuelTypeFlags.Diesel) != 0;
}
