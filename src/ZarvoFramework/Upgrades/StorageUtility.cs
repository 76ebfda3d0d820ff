/*
 * Finds the version of a save from its metadata record and brings the data up to the highest
 * version among the supplied upgraders. Upgrade reads the Meta, picks the upgraders above its
 * version and runs them in ascending order on one in-memory overlay, so each sees the results of
 * those before it. Only after the last has succeeded is the Meta stamped and written, so a failing
 * upgrader leaves both the stored data and its version unchanged.
 */
using System.Globalization;
using System.Text;

namespace ZarvoFramework.Upgrades;

/// <summary>Reads a save's metadata record and runs the upgraders that the save still lacks.</summary>
public static class StorageUtility
{
    public static readonly StorageKey MetaStorageKey = new("db.meta");

    public static string ReadMetaString(IStorage storage)
    {
        try
        {
            return storage.Exists(MetaStorageKey) ? Encoding.UTF8.GetString(storage.Read(MetaStorageKey)!) : "";
        }
        catch (Exception e) when (!e.IsUnsafeException())
        {
            throw new StorageUpgradeException("Failed to parse metadata as a valid database-version integer. Serialized metadata was ''.", e);
        }
    }

    /// <summary>Also reads the oldest form of the record, which is the bare version number.</summary>
    public static Meta GetMetaObject(string text)
    {
        // Text in braces that is not valid JSON falls through to the number parse, which rejects
        // it too.
        if (text.Trim() is ['{', .., '}'] && Json.IsValidJson(text))
            return Json.Deserialize<Meta>(text);

        // The text "12" gives version 12. Text that is no integer gives the default version of -1,
        // and Upgrade then runs every upgrader.
        return int.TryParse(text, CultureInfo.InvariantCulture, out var version) ? new Meta { CurrentDbVersion = version } : new Meta();
    }

    public static Meta GetMetaData(IStorage storage) => GetMetaObject(ReadMetaString(storage));

    public static void WriteMeta(IStorage storage, byte[] m)
    {
        // This stands outside the try, so a failed write reaches the caller; only a disk fault
        // while saving is tolerated.
        storage.Write(MetaStorageKey, m);
        try
        {
            storage.Save();
        }
        catch (Exception e) when (SaveDisk.IsDiskFault(e))
        {
            // A full or read-only disk: the stamp waits with the other refused changes, and the player has been told.
            Log.Warning($"The save's version stamp waits for the disk: {e.Message}");
        }
    }

    /// <summary>Returns the upgraded data as an overlay for the caller to check and apply, or null when the save is current.</summary>
    public static async Task<UpgradeMemoryStorage?> Upgrade(IStorage storage, StorageUpgrader[] upgraders, bool strictSerialization)
    {
        if (upgraders.DistinctBy(upgrader => upgrader.Version).Count() != upgraders.Length)
            throw new StorageUpgradeException("Supplied upgraders must all have unique version numbers.");
        if (upgraders.Any(upgrader => upgrader.Version < 1))
            throw new StorageUpgradeException("All upgrader versions must be above 0.");

        var meta = await Jobs.Run(() => GetMetaData(storage));
        // Max throws on an empty array, so the caller must supply at least one upgrader.
        var targetVersion = upgraders.Max(upgrader => upgrader.Version);
        if (targetVersion < meta.CurrentDbVersion)
            throw new StorageFutureVersionException("Game data version precedes current database version.");
        if (targetVersion == meta.CurrentDbVersion)
            return null;

        var overlay = new UpgradeMemoryStorage(storage);
        // With a save at version 3 and upgraders 2, 4 and 5, the target is 5, and 4 runs before 5.
        var applied = upgraders.Where(upgrader => upgrader.Version > meta.CurrentDbVersion).OrderBy(upgrader => upgrader.Version).ToArray();
        foreach (var upgrader in applied)
            Run(upgrader, overlay, strictSerialization);

        Stamp(meta, targetVersion, overlay.HasModifications);
        meta.AppliedUpgraders = [.. applied.Select(upgrader => upgrader.GetType().Name)];
        // If records changed, the stamp joins them in the overlay and reaches the save only when
        // the caller applies it, so data and version move together. If nothing changed, the stamp
        // goes straight to the real storage, and the overlay returned is empty.
        WriteMeta(overlay.HasModifications ? overlay : storage, await Jobs.Run(meta.ToBytes));
        return overlay;
    }

    static void Run(StorageUpgrader upgrader, UpgradeMemoryStorage overlay, bool strictSerialization)
    {
        var name = upgrader.GetType().FullName;
        ZarvoLog.LogInfo($"Upgrading storage with the {name} upgrader.");
        using var strictness = strictSerialization ? SerializerConfig.GetStrictDeserializationToken() : null;
        // Cleared so that a failure before this upgrader's first read does not name a record read
        // by the previous one.
        overlay.LastReadKey = null;
        var aside = upgrader.ReadsTextRecords ? overlay.SetAsideAllButText() : null;
        try
        {
            upgrader.UpgradeData(overlay);
        }
        catch (Exception e) when (!e.IsUnsafeException())
        {
            throw new StorageUpgradeException($"Failed to execute storage upgrader {upgrader.Version} of type {name}.", e) { LastReadKey = overlay.LastReadKey };
        }
        finally
        {
            // Also runs after a failure. PutBack skips keys that the upgrader has meanwhile
            // written or deleted, so its changes win over the values set aside.
            if (aside is not null)
                overlay.PutBack(aside);
        }
    }

    static void Stamp(Meta meta, int version, bool dataChanged)
    {
        // The old versions must be copied before the lines below overwrite them: going from 3 to 5
        // leaves UpgradeDbVersion at 3 and CurrentDbVersion at 5.
        if (dataChanged)
            (meta.UpgradedDbOn, meta.UpgradeDbVersion, meta.UpgradedAppVersion) = (DateTime.UtcNow, meta.CurrentDbVersion, meta.AppVersion);

        meta.CurrentDbVersion = version;
        meta.AppVersion = Application.Version;
        meta.DeviceID = DeviceIdentity.ID;
        meta.DeviceShortID = DeviceIdentity.ShortID;
    }

    /// <summary>The version that a save's data has reached, and who last upgraded it.</summary>
    public sealed class Meta
    {
        /// <summary>
        /// The default of -1 means unknown; it lies below 1, the lowest version an upgrader may
        /// have.
        /// </summary>
        public int CurrentDbVersion { get; set; } = -1;
        public DateTime UpgradedDbOn { get; set; }
        public int UpgradeDbVersion { get; set; } = -1;
        public string UpgradedAppVersion { get; set; } = "Never Upgraded";
        public string AppVersion { get; set; } = Application.Version;
        public string DeviceID { get; set; } = DeviceIdentity.ID;
        public string DeviceShortID { get; set; } = DeviceIdentity.ShortID;

        /// <summary>The upgraders of the last upgrade, in the order in which they ran.</summary>
        public string[] AppliedUpgraders { get; set; } = [];

        public byte[] ToBytes() => Encoding.UTF8.GetBytes(Json.Serialize(this));
    }
}
