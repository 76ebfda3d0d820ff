namespace ZarvoFramework.Upgrades;

/// <summary>The saved data could not be brought to the current version. It is left as it was.</summary>
public class StorageUpgradeException(string message, Exception? inner = null) : Exception(message, inner);

/// <summary>The saved data was written by a newer version of the game.</summary>
public sealed class StorageFutureVersionException(string message) : StorageUpgradeException(message);
