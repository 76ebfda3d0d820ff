namespace ZarvoFramework.Upgrades;

/// <summary>The saved data could not be brought to the current version. It is left as it was.</summary>
public class StorageUpgradeException(string message, Exception? inner = null) : Exception(message, inner)
{
    /// <summary>The record that the failing upgrader read last, which is the one it could not parse when the failure is damage.</summary>
    public StorageKey? LastReadKey { get; init; }
}

/// <summary>The saved data was written by a newer version of the game.</summary>
public sealed class StorageFutureVersionException(string message) : StorageUpgradeException(message);
