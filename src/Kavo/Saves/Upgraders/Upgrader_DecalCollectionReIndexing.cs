/*
 * Works in two passes that share the owners table. The first gives the decal collections new ids
 * and notes which truck each truck-owned one belonged to; the second looks the trucks up there, so
 * it can start only when the first is done.
 */
namespace Kavo.DatabaseUpgraders;

/// <summary>Every decal collection gets a new id, and each truck is pointed at the collection that was its own.</summary>
public sealed class Upgrader_DecalCollectionReIndexing : StorageUpgrader
{
    const int TruckOwned = 0;

    public override int Version => 23;

    public override bool ReadsTextRecords => true;

    public override void UpgradeData(UpgradeMemoryStorage storage)
    {
        var serializer = DatabaseSerializer.JsonSerializer;
        var owners = new Dictionary<long, long>();
        var buffer = new byte[4096];
        foreach (var key in RecordPass.Keys(storage, typeof(Indexes.Decals)))
        {
            if (RecordPass.Read<DecalCollectionData>(storage, key, serializer, ref buffer) is not { } collection)
                continue;

            collection.DecalID = new UniqueLong();
            // Type and owner come from the entry as stored before the run. A missing Type counts
            // as 0, which is truck-owned.
            var old = RecordPass.OriginalNodes(storage, key, ref buffer, DataFormat.JSON);
            var type = old.TryGetChildNode("Type", out var typeNode) && typeNode.TryGetInteger(out var stored) ? stored : TruckOwned;
            if (old.TryGetChildNode("TruckID", out var truckNode) && truckNode.TryGetInteger(out var truckId) && type == TruckOwned)
                owners.Add(truckId, collection.DecalID);
            RecordPass.Write(storage, serializer, key, collection);
        }

        RecordPass.Run<TruckData>(storage, typeof(Indexes.Trucks), serializer, 4096, (_, truck) =>
        {
            // A truck that owned no collection keeps the DecalID it has.
            if (owners.TryGetValue(truck.TruckID, out var decalId))
                truck.DecalID = decalId;
            return true;
        });
    }
}
