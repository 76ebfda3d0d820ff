using System.Diagnostics;
using Kavo.DatabaseUpgraders;

namespace Kavo;

/// <summary>The player's saved game: turns live objects into stored records and back.</summary>
public sealed partial class GameDatabase(bool strictSerialization = false) : IDatabase
{
    static readonly Type[] s_tables =
    [
        typeof(Indexes.Profile), typeof(Indexes.Audio), typeof(Indexes.Display), typeof(Indexes.General), typeof(Indexes.Quality),
        typeof(Indexes.Controls), typeof(Indexes.ControlMappings), typeof(Indexes.Damage), typeof(Indexes.DamageCollection),
        typeof(Indexes.MudCollection), typeof(Indexes.Trailer), typeof(Indexes.TruckTrailerLink), typeof(Indexes.Trucks),
        typeof(Indexes.Driver), typeof(Indexes.Statistics), typeof(Indexes.Decals), typeof(Indexes.ColorHistory),
        typeof(Indexes.HighScores), typeof(Indexes.Careers), typeof(Indexes.LevelPasses), typeof(Indexes.Attachments),
        typeof(Indexes.FarmSceneModifications), typeof(Indexes.RestingPositions),
    ];

    Database m_database = null!;

    static GameDatabase() => Array.ForEach(s_tables, Database.RegisterTable);

    /// <summary>A storage's metadata before and after a load.</summary>
    public readonly record struct DatabaseLoadResult(bool loaded, StorageUtility.Meta preloadMeta, StorageUtility.Meta postloadMeta);

    /// <summary>A record was asked for, or was to be saved, that does not exist.</summary>
    public sealed class GameDatabaseAccessException(string message) : Exception(message);

    public static int CurrentGameDataVersion => UpgraderChain.All.Max(upgrader => upgrader.Version);

    public Profile Profile { get; private set; } = null!;
    public GeneralSettings GeneralSettings { get; private set; } = null!;
    public DisplaySettings DisplaySettings { get; private set; } = null!;
    public QualitySettings QualitySettings { get; private set; } = null!;
    public AudioSettings AudioSettings { get; private set; } = null!;
    public ControlsSettings ControlsSettings { get; private set; } = null!;

    public static async Task<GameDatabase> LoadInternal(IStorage storage, bool backupBeforeUpgrading = false, bool recoveryMode = false)
    {
        var database = new GameDatabase();
        await database.LoadDatabase(storage, suppressPreUpgradeBackup: !backupBeforeUpgrading, recoveryMode);
        return database;
    }

    public static Task PerformPreUpgradeBackupRoutine(int newDatabaseVersion) => Context.Current.TryGet(out IRemoteStorage? backups)
        ? backups.Save(backups.LocalStorageTarget, "backup_pre_data_upgrade", retryOnFailure: false, showBlockingMessage: false)
        : Task.CompletedTask;

    public async Task<bool> LoadSingleAttempt(IStorage storage, bool backupBeforeUpgrading)
    {
        Enforce.Argument.IsNotNull(storage);
        try
        {
            return (await LoadDatabase(storage, suppressPreUpgradeBackup: !backupBeforeUpgrading, recoveryMode: false)).loaded;
        }
        catch (Exception e) when (!e.IsUnsafeException())
        {
            Log.Exception(e);
            if (!ProjectIgnoreExceptions.ShouldIgnoreException(e))
                Bug.Report("db_load_single_fail", Bug.Severity.Error);
            return false;
        }
    }

    /// <summary>In <paramref name="recoveryMode"/> damaged records are deleted and a lost profile is rebuilt; otherwise either fails the load.</summary>
    public async Task<DatabaseLoadResult> LoadDatabase(IStorage storage, bool suppressPreUpgradeBackup, bool recoveryMode)
    {
        var watch = Stopwatch.StartNew();
        if (!m_isTrial)
            KeepStartCopy(storage);
        RestoreLostVersionStamp(storage);
        var preloadMeta = StorageUtility.GetMetaData(storage);

        var overlay = recoveryMode
            ? await UpgradeDroppingDamage(storage)
            : await StorageUtility.Upgrade(storage, UpgraderChain.All, strictSerialization);
        LogTiming("StorageUtility.Upgrade", watch);
        if (overlay is not null)
        {
            if (!suppressPreUpgradeBackup && overlay.KeyCount > 0)
                await PerformPreUpgradeBackupRoutine(CurrentGameDataVersion);

            // Nothing is written back until the upgraded data has proved readable.
            await Open(overlay, recoveryMode);
            LogTiming("Database.Open (upgraded)", watch);
            overlay.Upgrade(storage);
        }

        m_database = await Open(storage, recoveryMode);
        LogTiming(overlay is null ? "Database.Open" : "Database.Open (final)", watch);

        LoadProfile(FindOrCreateProfileData(recoveryMode), recoveryMode);
        LoadSettings(Profile.ProfileID);
        LogTiming("Total", watch);
        return new DatabaseLoadResult(true, preloadMeta, StorageUtility.GetMetaData(storage));
    }

    public void Close()
    {
        WithdrawStartCopy();
        m_database?.Close();
    }

    /// <summary>Drops the profile with its trucks, settings and scores.</summary>
    public void DeleteAllUserData() => InTransaction(() =>
    {
        m_database.Drop<Indexes.Profile>();
        m_database.Drop<Indexes.Trucks>();
        m_database.Drop<Indexes.Damage>();
        m_database.Drop<Indexes.DamageCollection>();
        m_database.Drop<Indexes.Decals>();
        m_database.Drop<Indexes.ColorHistory>();
        m_database.Drop<Indexes.Audio>();
        m_database.Drop<Indexes.General>();
        m_database.Drop<Indexes.Quality>();
        m_database.Drop<Indexes.Controls>();
        m_database.Drop<Indexes.Statistics>();
        m_database.Drop<Indexes.HighScores>();
    });

    // An older save's damaged record stops its upgrade before the open could pass it by, so in recovery it is dropped here as the
    // open drops one of this version's; the player was asked first, and a copy of the whole save was kept.
    async Task<UpgradeMemoryStorage?> UpgradeDroppingDamage(IStorage storage)
    {
        while (true)
        {
            try
            {
                return await StorageUtility.Upgrade(storage, UpgraderChain.All, strictSerialization);
            }
            catch (StorageUpgradeException e) when (e.LastReadKey is { } key && IsDeserializationException(e) && storage.Exists(key)
                && !key.Equals(StorageUtility.MetaStorageKey))
            {
                Log.Warning($"[Recovery Mode] '{key}' can't be read to be upgraded, and is dropped: {e.InnerException?.Message}");
                storage.Delete(key);
            }
        }
    }

    // Damage that showed only when a truck was first read would stop the game at every start, past the dialog that can mend it.
    static async Task<Database> Open(IStorage storage, bool skipCorruptEntries)
    {
        var database = new Database(storage, DatabaseSerializer.BinarySerializer);
        await database.Open(skipCorruptEntries, verify: true);
        return database;
    }

    static void LogTiming(string step, Stopwatch sinceStart)
    {
        if (Database.EnableLoadProfiling)
            ZarvoLog.LogInfo($"[GameDatabase.Load] {step}: {sinceStart.ElapsedMilliseconds}ms");
    }

    void LoadProfile(ProfileData data, bool recoveryMode)
    {
        var id = data.ProfileID;
        // The clean-up below would take a lost truck's side records with it: only the player's choice to repair lets it.
        if (!recoveryMode)
            RequireNamedTrucks(data);
        RemoveDuplicateTrucks(data);
        Profile = new Profile(
            data, GetTruckIndexes(id), GetStatistics(id), GetHighScores(id), GetCareer(id, data.CurrentCareerID), GetLevelPasses(id),
            GetColorHistory(id));

        if (!m_isTrial)
        {
            RemoveOrphanedIcons("TruckIcons", [.. GetTruckIndexes(id).Select(truck => truck.TruckID)]);
            RemoveOrphanedIcons("TrailerIcons", [.. GetTrailerIndexes(id).Select(trailer => trailer.TrailerID)]);
        }

        // The profile's slots now name only the trucks that were kept; left unsaved, the next start would ask about the save again.
        if (recoveryMode)
            SaveProfile();
    }

    void LoadSettings(long profileID)
    {
        GeneralSettings = GetGeneralSettings(profileID);
        DisplaySettings = GetDisplaySettings();
        QualitySettings = GetQualitySettings(profileID);
        AudioSettings = GetAudioSettings(profileID);
        ControlsSettings = GetControlsSettings(profileID);
    }
}
