namespace Kavo.DatabaseUpgraders;

/// <summary>A truck keeps one part of each kind and catalogue entry: the first it owned.</summary>
public sealed class Upgrader_RemovePartDuplicates : StorageUpgrader
{
    public override int Version => 8;

    public override bool ReadsTextRecords => true;

    public override void UpgradeData(UpgradeMemoryStorage storage) =>
        RecordPass.Run<TruckData>(storage, typeof(Indexes.Trucks), DatabaseSerializer.JsonSerializer, 4096, (_, truck) =>
        {
            truck.Parts = [.. truck.Parts.Distinct(PartComparer.Instance)!];
            return true;
        });
}
