using System.IO;
using Kavo.DatabaseUpgraders;

namespace Kavo;

public sealed partial class GameDatabase
{
    const int RecoveryCash = 20000;

    /// <summary>True when the failure means that the save is damaged.</summary>
    public static bool IsDeserializationException(Exception e) =>
        e is Database.EntryNotFoundException or SerializationAbortException
        || (e is InvalidOperationException && e.Message.Contains("binary data stream", StringComparison.Ordinal))
        || (e.InnerException is { } inner && IsDeserializationException(inner));

    public static bool IsDiskFullException(Exception e) => ProjectIgnoreExceptions.IsDiskFullException(e);

    /// <summary>Fails unless the records would load as a saved game. It works on a copy and changes nothing.</summary>
    public static async Task RequireLoadable(IReadOnlyDictionary<StorageKey, byte[]> records)
    {
        var copy = new MemoryStorage();
        copy.Restore(records);
        RestoreLostVersionStamp(copy);
        var upgraded = await StorageUtility.Upgrade(copy, UpgraderChain.All, strictSerialization: false);
        if ((await Open(upgraded ?? (IStorage)copy, skipCorruptEntries: false)).Count<Indexes.Profile>() == 0)
            throw MissingProfile();
    }

    /// <summary>A profile for trucks whose own was lost. Its id is theirs, so the scores and settings come back too.</summary>
    public static ProfileData CreateRecoveryProfile(IReadOnlyList<Indexes.Trucks> existingTrucks)
    {
        var data = ProfileData.Factory.Default(RecoveryCash);
        data.ProfileID = existingTrucks[0].ProfileID;
        data.StartedTutorial = data.CompletedTutorial = true;
        data.TruckSlots = [.. existingTrucks.Select(truck => new TruckSlotData(truck))];
        data.RepairSerializedGarageData();
        return data;
    }

    /// <summary>Keeps the newest record of each truck, and drops the side records that belong to nothing.</summary>
    public void RemoveDuplicateTrucks(ProfileData profileData)
    {
        var profileID = profileData.ProfileID;
        var trucks = GetTruckIndexes(profileID).ToArray();
        var truckIds = trucks.Select(truck => truck.TruckID).ToHashSet();
        m_database.Delete<Indexes.Trucks>(trucks.Select(truck => truck.AutoId).Except(NewestOfEach(trucks, truck => truck.TruckID)));

        ClearOrphanedData<Indexes.Attachments>(truckIds, entry => entry.TruckID);
        ClearOrphanedData<Indexes.DamageCollection>(truckIds, entry => entry.TruckID);
        ClearOrphanedData<Indexes.RestingPositions>(truckIds, entry => entry.TruckID);

        var drivers = m_database.Index<Indexes.Driver>(driver => driver.ProfileID == profileID && truckIds.Contains(driver.TruckID));
        var trailers = m_database.Select<Indexes.Trailer, TrailerData>(trailer => trailer.ProfileID == profileID);
        HashSet<long> decalIds =
        [
            .. trucks.Select(truck => truck.DecalID),
            .. drivers.SelectMany(driver => new[] { driver.SuitDecalID, driver.HelmetDecalID }),
            .. trailers.Select(trailer => trailer.DecalID),
        ];
        ClearOrphanedData<Indexes.Decals>(decalIds, entry => entry.DecalID);
        ClearOrphanedData<Indexes.ColorHistory>([profileID], entry => entry.ProfileID);
    }

    /// <summary>Fails as a damaged save when the profile names a truck whose record is gone.</summary>
    void RequireNamedTrucks(ProfileData profileData)
    {
        var stored = GetTruckIndexes(profileData.ProfileID).Select(truck => truck.TruckID).ToHashSet();
        if (profileData.TruckSlots.OfType<TruckSlotData>().FirstOrDefault(slot => !stored.Contains(slot.TruckID)) is { } lost)
            throw new Database.EntryNotFoundException(
                Database.KeyOf(typeof(Indexes.Profile), 1), $"The profile names truck {lost.TruckID}, whose record is missing.");
    }

    /// <summary>Leaves a table with only the newest record of each valid owner.</summary>
    public void ClearOrphanedData<TIndex>(HashSet<long> validIds, Func<TIndex, long> idSelector) where TIndex : IIndex
    {
        var kept = NewestOfEach(m_database.Index<TIndex>(entry => validIds.Contains(idSelector(entry))), idSelector);
        DeleteWhere<TIndex>(entry => !kept.Contains(entry.AutoId));
    }

    static HashSet<int> NewestOfEach<TIndex>(IEnumerable<TIndex> entries, Func<TIndex, long> owner) where TIndex : IIndex =>
        [.. entries.GroupBy(owner).Select(group => group.Max(entry => entry.AutoId))];

    static Database.EntryNotFoundException MissingProfile() =>
        new(Database.KeyOf(typeof(Indexes.Profile), 1), "The save has no profile record.");

    /// <summary>
    /// A version stamp that isn't whole is taken for a new one, at no version, so that every upgrader runs after the backup that
    /// an upgrade makes first; upgraders of the days of text records pass over records that a later version wrote. Only the
    /// version itself is kept from a stamp that is damaged elsewhere, when it still reads to its end: running an upgrader a second
    /// time would undo what the player did since.
    /// </summary>
    static void RestoreLostVersionStamp(IStorage storage)
    {
        var text = StorageUtility.ReadMetaString(storage);
        try
        {
            if (text.Length == 0 || StorageUtility.GetMetaObject(text).CurrentDbVersion >= 0)
                return;
        }
        catch (Exception e) when (!e.IsUnsafeException())
        {
            Log.Warning("The save's version stamp can't be read: " + e.Message);
        }

        var legible = s_legibleVersion.Match(text);
        var version = legible.Success && int.TryParse(legible.Groups[1].ValueSpan, out var read) ? read : -1;
        Log.Warning(version >= 0
            ? $"The save's version stamp is damaged, but its version {version} reads: the upgrade goes on from there."
            : "The save's version stamp is damaged: every upgrader runs, after a backup.");
        StorageUtility.WriteMeta(storage, new StorageUtility.Meta { CurrentDbVersion = version }.ToBytes());
    }

    // The version, with whatever ends it, so that a stamp cut short in the middle of the number isn't taken for a smaller one.
    static readonly System.Text.RegularExpressions.Regex s_legibleVersion =
        new("\"CurrentDbVersion\"\\s*:\\s*\"?(\\d{1,9})\"?\\s*[,}\\r\\n]", System.Text.RegularExpressions.RegexOptions.CultureInvariant);

    // An icon is only a cache, so failing to remove one must not fail the load.
    static void RemoveOrphanedIcons(string folderName, HashSet<long> owners)
    {
        var folder = new DirectoryInfo(Path.Combine(Application.PersistentDataPath, folderName));
        try
        {
            foreach (var icon in folder.Exists ? folder.GetFiles("*.png") : [])
            {
                var idEnd = icon.Name.IndexOf('-', 1);
                if (idEnd > 0 && long.TryParse(icon.Name.AsSpan(0, idEnd), out var id) && !owners.Contains(id))
                    icon.Delete();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not tidy '{folder.FullName}': {e.Message}");
        }
    }

    ProfileData FindOrCreateProfileData(bool recoveryMode)
    {
        if (m_database.TryFirstOrDefault<Indexes.Profile, ProfileData>(out var data))
        {
            if (recoveryMode)
                AdoptUnnamedTrucks(data);
            return data;
        }

        var trucks = m_database.Index<Indexes.Trucks>().ToArray();
        if (m_database.RecordCount == 0)
        {
            // A first start: there is nothing yet that the player could lose.
            DeleteAllUserData();
            data = ProfileData.Factory.Default(0);
        }
        else if (!recoveryMode)
        {
            // Records without the profile that owns them are what a crash or a failing disk leaves, never a new game.
            throw MissingProfile();
        }
        else if (trucks.Length > 0)
        {
            Log.Warning($"[Recovery Mode] Profile corrupt but found {trucks.Length} trucks - creating recovery profile");
            data = CreateRecoveryProfile(trucks);
        }
        else
        {
            Log.Warning("[Recovery Mode] Profile and trucks are lost - creating a recovery profile for the records that remain");
            data = ProfileData.Factory.Default(RecoveryCash);
            data.ProfileID = OwnerOfRemainingRecords() ?? data.ProfileID;
            data.StartedTutorial = data.CompletedTutorial = true;
            data.RepairSerializedGarageData();
        }

        m_database.Upsert<Indexes.Profile>(data);
        return data;
    }

    /// <summary>The profile that the scores and settings left behind belong to, so that a rebuilt profile gets them back.</summary>
    long? OwnerOfRemainingRecords() =>
        m_database.Index<Indexes.Statistics>().Select(record => (long?)record.ProfileID)
            .Concat(m_database.Index<Indexes.HighScores>().Select(record => (long?)record.ProfileID))
            .Concat(m_database.Index<Indexes.General>().Select(record => (long?)record.ProfileID))
            .Concat(m_database.Index<Indexes.Controls>().Select(record => (long?)record.ProfileID))
            .Concat(m_database.Index<Indexes.ColorHistory>().Select(record => (long?)record.ProfileID))
            .FirstOrDefault();

    /// <summary>
    /// A profile read in part may have lost its id or its slots; the player's trucks are given back to it rather than left for
    /// the clean-up to take away.
    /// </summary>
    void AdoptUnnamedTrucks(ProfileData data)
    {
        var trucks = m_database.Index<Indexes.Trucks>().ToArray();
        if (trucks.Length > 0 && trucks.All(truck => truck.ProfileID != data.ProfileID))
            data.ProfileID = trucks[0].ProfileID;

        var named = data.TruckSlots.OfType<TruckSlotData>().Select(slot => slot.TruckID).ToHashSet();
        var unnamed = trucks.Where(truck => truck.ProfileID == data.ProfileID && named.Add(truck.TruckID)).ToArray();
        if (unnamed.Length == 0)
            return;

        Log.Warning($"[Recovery Mode] {unnamed.Length} trucks had lost their place in the garage and are given one again");
        var slots = data.TruckSlots.Where(slot => slot is not null).ToList();
        slots.AddRange(unnamed.Select(truck => new TruckSlotData(truck)));
        data.TruckSlots = [.. slots];
        data.RepairSerializedGarageData();
    }
}
