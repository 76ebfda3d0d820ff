/*
 * Takes a played save through damage, repair and comparison without showing a dialog. The
 * constructor swaps the static question delegate for one that notes the message and picks the
 * first option. Each case loads the intact save for a baseline, closes it, snapshots the raw
 * records, spoils one and loads again. The message, the backup copy, the loaded profile and the
 * records left on disk are then checked against that baseline.
 */
using System.IO;
using Kavo.Tests.Saves.OldSaves;
using RevavUvize.UserInterface.Dialogs;

namespace Kavo.Tests.Saves;

/// <summary>
/// The played save of today's form, damaged in one record each way a disk or a hand spoils one. The player is asked once and
/// told what a repair takes, a copy that the backups can load back is kept, and after the repair everything that read is still
/// there: the records compared key by key, and what the damaged record still held.
/// </summary>
public sealed class DamagedSaveRepairTests : SaveFolder
{
    /// <summary>
    /// xUnit builds a new instance for each case, so this list holds only the messages of one load.
    /// </summary>
    readonly List<string> m_told = [];

    public DamagedSaveRepairTests() => BackupDialogs.AskAboutDamagedSave = message =>
    {
        // Translated here so that the assertions can match the words a player would read.
        m_told.Add(Language.GetTranslation(message));
        return Task.FromResult(ThreeDialogResult.First);
    };

    public static TheoryData<string> Damage =>
    [
        "a wrong byte in the profile",
        "a wrong byte in a truck",
        "a wrong byte in the yard",
        "a record the game may not open",
    ];

    [Theory, MemberData(nameof(Damage))]
    public void ThePlayerIsToldACopyIsKeptAndEverythingThatReadIsKept(string damage)
    {
        var storage = OpenStorage();
        storage.Restore(GameDatabaseTestingUtility.CreateStorageFromData(File.ReadAllBytes(PlayedSave.ArchivePath)).Backup());
        storage.Save();
        var before = m_host.Run(GameDatabase.LoadInternal(OpenStorage()));
        var (cash, tutorial, trucks) = (before.Profile.Cash, before.Profile.CompletedTutorial, Trucks(before));
        var yard = before.GetFarmModifications(before.Profile.ProfileID)!.SceneEntityData.Entities.Count;
        before.Close();
        // Taken after the close, so it also holds whatever that first load wrote, and the later
        // key comparison starts from there.
        var records = OpenStorage().Backup();

        var table = damage switch
        {
            "a wrong byte in the profile" => typeof(Indexes.Profile),
            "a wrong byte in the yard" => typeof(Indexes.FarmSceneModifications),
            "a wrong byte in a truck" => typeof(Indexes.Trucks),
            _ => typeof(Indexes.Decals),
        };
        // Sorting by text makes the choice repeatable, and First throws if the table has no
        // record, so a case can't pass without damaging something.
        var key = records.Keys.Where(key => key[0] == table.FullName).OrderBy(key => key.ToString()).First();
        IStorage opened = OpenStorage();
        if (damage == "a record the game may not open")
        {
            opened = new Unopenable(opened, key);
        }
        else
        {
            var bytes = records[key];
            // XOR with a nonzero mask is certain to change the byte (0x00 becomes 0x41, 0x41
            // becomes 0x00) and keeps the length. The array belongs to the snapshot, so that is
            // altered too; only its keys and count are used afterwards.
            bytes[bytes.Length / 2] ^= 0x41;
            var file = Path.Combine(DataFolder, key.ToString());
            File.WriteAllBytes(file, bytes);
        }
        var backups = new RemoteStorage(new NativePlatform(new NativePlatformNone()), Path.Combine(m_root, "saves"));
        Context.Current.Bind<IRemoteStorage>(backups);

        var database = m_host.Run(GameDatabase.Load(opened, backupBeforeUpgrading: false, backups));
        m_host.TakeErrors();

        // Single also proves that the question was asked once, not once per failed read.
        var told = Assert.Single(m_told);
        Assert.Contains("A copy of it as it is now is kept among your backups", told);
        var copy = Assert.Single(Directory.GetFiles(Path.Combine(m_root, "saves"), "damaged_*.sav"));
        var copied = DamagedSaveVariantTests.CopiedRecords(copy);
        if (damage == "a record the game may not open")
        {
            Assert.Contains($"The game is not allowed to open {key}", told);
            // A record that can't be read can't be copied, whereas in the other cases the copy
            // must hold the full count, spoiled record included.
            Assert.DoesNotContain(key, copied.Keys);
        }
        else
        {
            Assert.Contains("Repairing it keeps everything that still reads", told);
            Assert.Equal(records.Count, copied.Count);
        }

        Assert.Equal(cash, database.Profile.Cash);
        Assert.Equal(tutorial, database.Profile.CompletedTutorial);
        Assert.Equal(trucks, Trucks(database));
        // At most one entity may be lost, and none gained: a yard of 40 may come back as 39 or 40.
        Assert.InRange(database.GetFarmModifications(database.Profile.ProfileID)!.SceneEntityData.Entities.Count, yard - 1, yard);
        database.Close();
        var kept = OpenStorage().Backup();
        // Even a record with a wrong byte must still exist under its key; only the refused one is
        // exempt. Contents aren't compared here.
        Assert.All(records.Keys.Where(record => damage != "a record the game may not open" || !record.Equals(key)), record =>
            Assert.True(kept.ContainsKey(record), $"{record} was lost"));
    }

    /// <summary>
    /// Gives one line per truck, its id and then its equipped values. Parts are sorted by key name
    /// and the lines by text, so a repair that merely reorders them still compares equal.
    /// </summary>
    static string[] Trucks(GameDatabase database) =>
        [.. database.Profile.Trucks.Select(truck => database.GetTruck(truck.TruckID, database.Profile.ProfileID))
            .Select(truck => $"{truck.TruckID} {string.Join(",", truck.TruckData.Equipped.OrderBy(part => part.Key.Name).Select(part => part.Value))}").Order()];

    /// <summary>The save's storage, but one record's file may not be opened, as when its permissions were taken away.</summary>
    sealed class Unopenable(IStorage inner, StorageKey locked) : IStorage
    {
        public bool ReadsConcurrently => inner.ReadsConcurrently;
        public void Write(StorageKey path, byte[] bytes, int offset, int count) => inner.Write(path, bytes, offset, count);
        /// <summary>
        /// Refused either throws or returns null, so the right-hand side runs for each read that is
        /// let through.
        /// </summary>
        public byte[]? Read(StorageKey path) => Refused(path) ?? inner.Read(path);
        public int Read(StorageKey path, ref byte[] buffer) => Refused(path) is null ? inner.Read(path, ref buffer) : 0;
        public bool Read(StorageKey path, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Stream? stream)
        {
            // Called only for its exception; the result carries nothing.
            Refused(path);
            return inner.Read(path, out stream);
        }

        public Stream GetStream(StorageKey path) => Refused(path) is null ? inner.GetStream(path) : Stream.Null;
        public bool Exists(StorageKey path) => inner.Exists(path);
        public void Delete(StorageKey path) => inner.Delete(path);
        public void DeleteAll() => inner.DeleteAll();
        public Dictionary<StorageKey, byte[]> Backup() => inner.Backup();
        public void Restore(IReadOnlyDictionary<StorageKey, byte[]> backup) => inner.Restore(backup);
        public IEnumerable<StorageKey> GetKeys() => inner.GetKeys();
        public Task Load() => inner.Load();
        public void BeginTransaction() => inner.BeginTransaction();
        public void Commit() => inner.Commit();
        public void Save() => inner.Save();
        public void Close() => inner.Close();

        /// <summary>
        /// The existence check limits the refusal to a record that is there: once deleted, the key
        /// reads like any absent one, and if written again it is refused again.
        /// </summary>
        byte[]? Refused(StorageKey path) => path.Equals(locked) && inner.Exists(path)
            ? throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.")
            : null;
    }
}
