/*
 * Plays on a disk that can be told to refuse writes, and checks what the player is told and what
 * is on the disk meanwhile. SwitchingDisk sits under the storage and throws while Refusal is set;
 * the notices raised through SaveRefusalNotice are collected in m_shown. Writing goes on in the
 * background, so the tests wait for a notice before they look. A second storage opened on the same
 * folder shows what reached the disk, apart from what the running game holds in memory.
 */
using System.IO;
using Kavo.Tests.Saves.OldSaves;

namespace Kavo.Tests.Saves;

/// <summary>A save folder that turns read-only or fills up while the game runs.</summary>
public sealed class RefusedSaveTests : SaveFolder
{
    readonly List<LanguageKey> m_shown = [];

    /// <summary>
    /// Show is static, so each test's instance puts its own collector in place before anything is
    /// saved. Notices arrive while the test thread is waiting, hence the lock.
    /// </summary>
    public RefusedSaveTests() => SaveRefusalNotice.Show = message =>
    {
        lock (m_shown)
            m_shown.Add(message);
    };

    [Theory, InlineData(false, "save_refused_read_only"), InlineData(true, "save_refused_disk_full")]
    public void ThePlayerIsToldWhereAndTheOldSaveStaysLoadableWhileTheGamePlaysOn(bool full, string message)
    {
        Played(trucks: 1);
        var disk = new SwitchingDisk();
        var storage = new BufferedFileSystemStorage(DataFolder, disk);
        SaveRefusalNotice.Watch(storage);
        var database = Reopen(storage);
        var cash = database.Profile.Cash;

        disk.Refusal = full ? new IOException("No space left on device", 28) : new UnauthorizedAccessException("Access denied.");
        database.Profile.Cash = cash - 500;
        database.SaveProfile();
        Assert.True(SpinWait.SpinUntil(() => Shown().Length > 0, 20_000));

        Assert.Equal(message, Shown()[0].Key);
        Assert.Equal(Path.GetFullPath(DataFolder), Shown()[0].GetArgument(0));
        Assert.Equal(cash - 500, database.Profile.Cash);
        // The game goes on with 500 less, while a fresh storage still reads the old amount from
        // the disk.
        Assert.Equal(cash, Reopen(new BufferedFileSystemStorage(DataFolder)).Profile.Cash);

        // Nothing is saved again after this: the refused write must be retried by itself and bring
        // the 500 less to the disk.
        disk.Refusal = null;
        Assert.True(SpinWait.SpinUntil(() => Shown().Length > 1, 20_000));
        Assert.Equal("save_resumed", Shown()[1].Key);
        Assert.Equal(cash - 500, Reopen(new BufferedFileSystemStorage(DataFolder)).Profile.Cash);
    }

    /// <summary>
    /// An older save on a disk with no room for its upgrade opens upgraded all the same, and the player is told; the save on the
    /// disk stays as it was until the upgrade lands whole, with what was played meanwhile, once there is room.
    /// </summary>
    [Fact]
    public void AnOldSaveOpensOnAFullDiskAndItsUpgradeLandsOnceThereIsRoom()
    {
        // The version 31 save is put down through an ordinary storage first, because the switching
        // disk refuses from the start.
        var old = OpenStorage();
        old.Restore(OldSave.Write(31));
        old.Save();
        var disk = new SwitchingDisk { Refusal = new IOException("No space left on device", 28) };
        var storage = new BufferedFileSystemStorage(DataFolder, disk);
        SaveRefusalNotice.Watch(storage);

        var database = m_host.Run(GameDatabase.Load(storage, backupBeforeUpgrading: false, null));
        Assert.Contains(OldSave.RustyId, database.Profile.Trucks.Select(truck => truck.TruckID));
        database.Profile.Cash = 4_321;
        database.SaveProfile();
        Assert.True(SpinWait.SpinUntil(() => Shown().Length > 0, 20_000));
        Assert.Equal("save_refused_disk_full", Shown()[0].Key);
        Assert.Equal(31, StorageUtility.GetMetaData(new BufferedFileSystemStorage(DataFolder)).CurrentDbVersion);

        disk.Refusal = null;
        Assert.True(SpinWait.SpinUntil(() => Shown().Length > 1, 20_000));
        Assert.Equal("save_resumed", Shown()[1].Key);
        database.Close();
        var reopened = Reopen(new BufferedFileSystemStorage(DataFolder));
        Assert.Equal(GameDatabase.CurrentGameDataVersion, StorageUtility.GetMetaData(new BufferedFileSystemStorage(DataFolder)).CurrentDbVersion);
        Assert.Equal(4_321, reopened.Profile.Cash);
        Assert.Contains(OldSave.RustyId, reopened.Profile.Trucks.Select(truck => truck.TruckID));
        reopened.Close();
    }

    LanguageKey[] Shown()
    {
        // A copy taken under the lock can be indexed while further notices come in.
        lock (m_shown)
            return [.. m_shown];
    }

    sealed class SwitchingDisk : SaveDisk
    {
        /// <summary>
        /// Volatile, since the test thread sets it and the writing thread reads it.
        /// </summary>
        public volatile Exception? Refusal;

        public override void WriteThrough(string path, ReadOnlySpan<byte> bytes)
        {
            // The field is read once into a local, so clearing it at this moment can't lead to
            // throwing null. Throwing before the base call means no byte is written.
            if (Refusal is { } refusal)
                throw refusal;
            base.WriteThrough(path, bytes);
        }
    }
}
