/*
 * Calls BeforeUpgradeEntries once, then UpgradeEntry for each key that passes the filter. The
 * first exception ends the loop, so later records stay unvisited.
 */
namespace ZarvoFramework.Upgrades;

/// <summary>An upgrader that visits every stored record.</summary>
public abstract class StorageEntryUpgrader : StorageUpgrader
{
    public override void UpgradeData(UpgradeMemoryStorage storage)
    {
        BeforeUpgradeEntries();
        // The metadata record is left out because StorageUtility.Upgrade reads and stamps it
        // itself, after the upgraders have run.
        foreach (var key in storage.GetKeys().Where(key => !key.Equals(StorageUtility.MetaStorageKey) && !Database.IsStrayKey(key)))
        {
            try
            {
                UpgradeEntry(key, storage);
            }
            catch (Exception e) when (!e.IsUnsafeException())
            {
                throw new StorageUpgradeException($"Failed to upgrade entry {key}.", e);
            }
        }
    }

    protected virtual void BeforeUpgradeEntries() { }

    protected abstract void UpgradeEntry(StorageKey storageKey, UpgradeMemoryStorage storage);
}
