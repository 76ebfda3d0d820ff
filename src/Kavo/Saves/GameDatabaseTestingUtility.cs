using System.IO;

namespace Kavo;

/// <summary>
/// Checks that saved games open and that their trucks build. A test database is a zipped copy of a save folder; it is opened
/// in memory exactly as the game opens a save, upgrades included, and nothing of it reaches the player's own save.
/// </summary>
public static class GameDatabaseTestingUtility
{
    /// <summary>Where the test databases are kept, from the repository's root.</summary>
    public const string DefaultFolder = "tests/TestDatabases";

    /// <summary>The most that an archive may unpack to: a save with hundreds of trucks stays well below it.</summary>
    public const int MaxUnpackedBytes = 64 << 20;

    const string DataFolderPrefix = "data/";

    static readonly QualitySettings s_quality = QualitySettings.CreateTemp();
    static readonly NoAudio s_silence = new();

    /// <summary>Only builds for developers, or a game started with the developer tools, load databases.</summary>
    public static bool IsAvailable => Application.AreDebugToolsAllowed;

    /// <summary>An archive that cannot be a save, refused before anything is made of it.</summary>
    public sealed class UnsafeArchiveException(string message, Exception? inner = null) : Exception(message, inner);

    /// <summary>Failed to open a database, or to build its trucks; the cause is the inner exception.</summary>
    public sealed class LoadFailureException(string message, Exception inner) : Exception(message, inner);

    /// <summary>
    /// The archive's records as an in-memory storage. Every name must be a key that stays inside the save folder; a damaged
    /// archive, a link, or one that unpacks past the cap is refused whole.
    /// </summary>
    public static IStorage CreateStorageFromData(byte[] compressed)
    {
        MemoryZip zip;
        try
        {
            zip = MemoryZip.Decompress(compressed, MaxUnpackedBytes);
        }
        catch (MemoryZip.MemoryZipException e)
        {
            throw new UnsafeArchiveException(e.Message, e);
        }

        if (zip.IsDamaged)
            throw new UnsafeArchiveException("The archive is damaged or too large to be a save.");
        return CreateStorageFromData(zip);
    }

    public static IStorage CreateStorageFromData(MemoryZip zip)
    {
        var records = new Dictionary<StorageKey, byte[]>();
        foreach (var (name, bytes, _) in zip.Entries)
        {
            if (bytes.Count == 0)
                continue;
            var key = KeyOf(name);
            records[key] = bytes.ToArray();
        }

        var storage = new MemoryStorage();
        storage.Restore(records);
        return storage;
    }

    /// <summary>The storage key of an archive entry, refusing any that a file storage would place outside the save folder.</summary>
    public static StorageKey KeyOf(string entryName)
    {
        var path = entryName.StartsWith(DataFolderPrefix, StringComparison.Ordinal) ? entryName[DataFolderPrefix.Length..] : entryName;
        var key = new StorageKey(path.Split('/'));
        if (path.Contains('\\') || !key.IsSafePath)
            throw new UnsafeArchiveException($"The archive entry '{entryName}' is no record of a save.");
        return key;
    }

    /// <summary>
    /// The stored test databases as their archives' bytes, by name, in name order. They are zip files beside the tests rather
    /// than built assets, since content holds no binary data.
    /// </summary>
    public static (string name, byte[] archive)[] GetTestDatabaseTextAssets(string folder = DefaultFolder) =>
        [.. Directory.GetFiles(folder, "*.zip").Order(StringComparer.Ordinal)
            .Select(file => (Path.GetFileNameWithoutExtension(file), File.ReadAllBytes(file)))];

    /// <summary>Every zipped database of the folder, by name, in name order.</summary>
    public static (string name, IStorage storage)[] GetTestDatabases(string folder = DefaultFolder) =>
        [.. GetTestDatabaseTextAssets(folder).Select(database => (database.name, CreateStorageFromData(database.archive)))];

    /// <summary>A game database opened over the storage as the game opens one, strictly, without a backup.</summary>
    public static async Task<GameDatabase> LoadDatabaseOnly(IStorage storage)
    {
        ZarvoLog.ErrorsOnly = true;
        try
        {
            var database = new GameDatabase(strictSerialization: true);
            var result = await database.LoadDatabase(storage, suppressPreUpgradeBackup: true, recoveryMode: false);
            if (!result.loaded)
                throw new InvalidOperationException("The database reported that it did not load.");
            return database;
        }
        finally
        {
            ZarvoLog.ErrorsOnly = false;
        }
    }

    /// <summary>Builds every truck of the profile as a garage vehicle, and destroys it again.</summary>
    public static async Task LoadTrucksFromDatabase(GameDatabase database)
    {
        var profile = database.Profile;
        foreach (var entry in profile.Trucks.ToArray())
        {
            var truck = database.GetTruck(entry.TruckID, profile.ProfileID);
            var vehicle = await VehicleTruck.Create(truck, s_quality, s_silence, VehicleOptions.Garage, VehicleBuildParams.Default)
                ?? throw new InvalidOperationException($"The truck {entry.TruckID} did not build.");
            EngineObject.Destroy(vehicle.SceneObject);
        }
    }

    /// <summary>
    /// Opens every database, then opens each again and builds its trucks. The first failure ends the test; every database is
    /// closed before the next is opened, and yielding by frame rate comes back on however the test ends.
    /// </summary>
    public static async Task TestDatabasesLoad(
        IReadOnlyList<(string name, IStorage storage)> databases, CancellationToken cancel, Action<string>? progress = null,
        Action<string>? report = null)
    {
        AsyncUtil.SetFramerateBasedYielding(false);
        try
        {
            for (var i = 0; i < databases.Count; i++)
            {
                cancel.ThrowIfCancellationRequested();
                progress?.Invoke($"Pass 1: {i + 1}/{databases.Count}");
                var (name, storage) = databases[i];
                try
                {
                    (await LoadDatabaseOnly(Copy(storage))).Close();
                }
                catch (Exception e) when (!e.IsUnsafeException())
                {
                    throw new LoadFailureException("Pass 1: Failed to load database " + name, e);
                }

                Report(report, "Pass 1: Database '" + name + "' loaded successfully.");
            }

            for (var i = 0; i < databases.Count; i++)
            {
                cancel.ThrowIfCancellationRequested();
                progress?.Invoke($"Pass 2: {i + 1}/{databases.Count}");
                var (name, storage) = databases[i];
                GameDatabase? database = null;
                try
                {
                    database = await LoadDatabaseOnly(Copy(storage));
                    await LoadTrucksFromDatabase(database);
                }
                catch (Exception e) when (!e.IsUnsafeException())
                {
                    throw new LoadFailureException("Pass 2: Failed to load trucks from " + name, e);
                }
                finally
                {
                    database?.Close();
                }

                Report(report, "Pass 2: Trucks from '" + name + "' loaded successfully.");
            }
        }
        finally
        {
            AsyncUtil.SetFramerateBasedYielding(true);
        }
    }

    static void Report(Action<string>? report, string line)
    {
        ZarvoLog.LogInfo(line);
        report?.Invoke(line);
    }

    // Each pass starts from the database as it was given, so that the second pass upgrades it again as the first did.
    static MemoryStorage Copy(IStorage storage)
    {
        var copy = new MemoryStorage();
        copy.Restore(storage.Backup());
        return copy;
    }
}
