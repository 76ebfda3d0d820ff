namespace Kavo.DatabaseUpgraders;

/// <summary>The quality presets were redone, so no earlier choice counts as the player's own.</summary>
public sealed class Upgrader_QualityLevels : StorageUpgrader
{
    public override int Version => 18;

    public override bool ReadsTextRecords => true;

    public override void UpgradeData(UpgradeMemoryStorage storage) => QualityPass.Run(storage, quality => quality.HasPlayerManuallyChangedPreset = false);
}
