/*
 * Walks a truck's parts once to balance the carburettors and gather the blowers, then removes
 * blower 8 and, if it was the equipped one, chooses another.
 */
namespace Kavo.DatabaseUpgraders;

/// <summary>Blower 8 was retired: it leaves every truck, another blower takes its place, and carburettors run balanced.</summary>
public sealed class Upgrader_DieselFilterFuelMixFix : StorageUpgrader
{
    const int RetiredBlower = 8;
    const int FallbackBlower = 1;

    public override int Version => 16;

    public override bool ReadsTextRecords => true;

    public override void UpgradeData(UpgradeMemoryStorage storage) =>
        RecordPass.Run<TruckData>(storage, typeof(Indexes.Trucks), DatabaseSerializer.JsonSerializer, 4096, (_, truck) =>
        {
            var changed = false;
            // Filled before the removal, so it still holds blower 8 and the choice below has to
            // pass over it.
            var blowers = new List<BlowerData>();
            foreach (var part in truck.Parts)
            {
                if (part is BlowerData blower)
                {
                    blowers.Add(blower);
                }
                else if (part is CarburetorData carburetor)
                {
                    carburetor.fuelMix = FuelMix.Balanced;
                    changed = true;
                }
            }

            var removed = truck.Parts.RemoveAll(part => part is BlowerData && part.InfoID == RetiredBlower);
            if (truck.Equipped.TryGetValue(typeof(BlowerData), out var equipped) && equipped == RetiredBlower)
            {
                // With blowers 8, 3 and 5 the choice is 3; with 8, 3 and 1 it is 1, which is
                // preferred wherever it stands; with 8 alone it is 1 as well.
                truck.Equipped[typeof(BlowerData)] = blowers.Any(blower => blower.InfoID == FallbackBlower)
                    ? FallbackBlower
                    : blowers.FirstOrDefault(blower => blower.InfoID != RetiredBlower)?.InfoID ?? FallbackBlower;
                return true;
            }

            // A truck with neither a carburettor nor blower 8 is not written back.
            return removed > 0 || changed;
        });
}
