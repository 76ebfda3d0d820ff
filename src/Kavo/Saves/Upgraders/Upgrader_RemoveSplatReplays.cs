namespace Kavo.DatabaseUpgraders;

/// <summary>Damage replays are written again in their current shape, which drops the mud splats they once carried.</summary>
public sealed class Upgrader_RemoveSplatReplays : StorageUpgrader
{
    public override int Version => 14;

    public override bool ReadsTextRecords => true;

    public override void UpgradeData(UpgradeMemoryStorage storage) =>
        RecordPass.Run<DamageReplayData>(storage, typeof(Indexes.Damage), DatabaseSerializer.JsonSerializer, 4096, (_, _) => true);
}
