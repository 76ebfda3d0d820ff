namespace Kavo.DatabaseUpgraders;

/// <summary>Every change of the stored form, by the version that it brings a save to.</summary>
public static class UpgraderChain
{
    public static readonly StorageUpgrader[] All =
    [
        new Upgrader_SetTutorialCompleted(),
    ];
}
