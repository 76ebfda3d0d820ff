namespace Kavo.DatabaseUpgraders;

/// <summary>
/// The first saves kept owned parts in a table of their own, each naming its truck. They move into their trucks' part lists,
/// and the old table goes. A part that two trucks both own, as two copies of one catalogue part, stays with both: only the
/// copies within one truck are duplicates.
/// </summary>
public sealed class Upgrader_MovePartsToTruck : StorageUpgrader
{
    /// <summary>Where parts were kept before they moved into their trucks.</summary>
    public const string OldPartsTable = "Kavo.Indexes.Parts";

    const long OldMissingSuperchargerId = -1;
    const int InterimSuperchargerId = 719084040;

    public override int Version => 1;

    public override bool ReadsTextRecords => true;

    public override void UpgradeData(UpgradeMemoryStorage storage)
    {
        var serializer = DatabaseSerializer.JsonSerializer;
        var truckKeys = RecordPass.Keys(storage, typeof(Indexes.Trucks));
        var partKeys = storage.GetKeys(OldPartsTable).ToArray();
        if (truckKeys.Length > 0)
        {
            var buffer = new byte[4096];
            var owned = new Dictionary<long, List<PartData>>();
            foreach (var key in partKeys)
            {
                var part = RecordPass.Read<PartData>(storage, key, serializer, ref buffer);
                if (part == null || OwnerOf(storage, key, ref buffer) is not { } truckId)
                    continue;

                if (part is SuperchargerData && part.InfoID == OldMissingSuperchargerId)
                    part.ForceSetInfoID(InterimSuperchargerId);
                var parts = owned.TryGetValue(truckId, out var list) ? list : owned[truckId] = [];
                if (!parts.Contains(part, PartComparer.Instance))
                    parts.Add(part);
            }

            // Duplicates are told by the ids the old table knew; only the parts kept then take their successors' ids, or a truck
            // that owned both the interim supercharger and one without an id would keep the two.
            var successor = RetiredCatalogue.Resolve(typeof(SuperchargerInfo), InterimSuperchargerId) ?? InterimSuperchargerId;
            foreach (var part in owned.Values.SelectMany(parts => parts).Where(part => part is SuperchargerData && part.InfoID == InterimSuperchargerId))
                part.ForceSetInfoID(successor);

            RecordPass.Run<TruckData>(storage, typeof(Indexes.Trucks), serializer, 4096, (_, truck) =>
            {
                truck.Parts ??= [];
                foreach (var part in owned.GetValueOrDefault(truck.TruckID) ?? [])
                {
                    if (!truck.Parts.Contains(part))
                        truck.Parts.Add(part);
                }

                return true;
            });
        }

        foreach (var key in partKeys)
            storage.Delete(key);
    }

    static long? OwnerOf(UpgradeMemoryStorage storage, StorageKey key, ref byte[] buffer)
    {
        var node = RecordPass.OriginalNodes(storage, key, ref buffer, DataFormat.JSON);
        return node.TryGetChildNode("PartID", out var partId) && partId.TryGetInteger(out _)
            && node.TryGetChildNode("TruckID", out var truckId) && truckId.TryGetInteger(out var owner)
            ? owner
            : null;
    }
}
