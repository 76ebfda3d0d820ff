namespace Kavo.DatabaseUpgraders;

/// <summary>Settled truck positions are worked out anew: the stored ones belong to the old suspension.</summary>
public sealed class Upgrader_ResetRestingPositions : StorageUpgrader
{
    public override int Version => 29;

    public override void UpgradeData(UpgradeMemoryStorage storage)
    {
        foreach (var key in storage.GetKeys(typeof(Indexes.RestingPositions).FullName!).ToArray())
            storage.Delete(key);
    }
}
