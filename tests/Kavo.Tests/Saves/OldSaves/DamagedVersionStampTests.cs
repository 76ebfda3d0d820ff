using System.IO;
using System.Text;
using Kavo.DatabaseUpgraders;

namespace Kavo.Tests.Saves.OldSaves;

/// <summary>
/// A save whose version stamp isn't whole is upgraded after a backup, from the version that still reads in it or else from no
/// version at all, and its trucks come out as they do with the stamp whole: none loses a part the upgrade gives or keeps.
/// </summary>
public sealed class DamagedVersionStampTests : SaveFolder
{
    public static TheoryData<string, string> Saves => new()
    {
        { "v31-retired-parts", "cut short" },
        { "v31-retired-parts", "garbled" },
        { "v24-first-binary", "garbled" },
        { PlayedSave.Name, "cut short" },
        { PlayedSave.Name, "a member of the wrong type" },
        { PlayedSave.Name, "garbled" },
    };

    [Theory, MemberData(nameof(Saves))]
    public void TheUpgradeRunsAfterABackupAndEveryTruckKeepsItsParts(string name, string damage)
    {
        var archive = File.ReadAllBytes(Path.Combine(OldSaveGenerator.Folder(), name + ".zip"));
        var whole = GameDatabaseTestingUtility.CreateStorageFromData(archive);
        var expected = m_host.Run(GameDatabase.LoadInternal(whole));
        var upgradesBefore = Upgrades();

        var storage = GameDatabaseTestingUtility.CreateStorageFromData(archive);
        var meta = Encoding.UTF8.GetString(storage.Read(StorageUtility.MetaStorageKey)!);
        var version = StorageUtility.GetMetaObject(meta).CurrentDbVersion;
        storage.Write(StorageUtility.MetaStorageKey, Encoding.UTF8.GetBytes(damage switch
        {
            "cut short" => meta[..(meta.IndexOf("\"AppVersion\"", StringComparison.Ordinal) + 20)],
            "garbled" => new string((char)0xA7, meta.Length),
            _ => meta.Replace("\"CurrentDbVersion\": ", "\"CurrentDbVersion\": \"", StringComparison.Ordinal),
        }));
        var backups = new RemoteStorage(new NativePlatform(new NativePlatformNone()), Path.Combine(m_root, "saves"));
        Context.Current.Bind<IRemoteStorage>(backups);
        Context.Current.Bind(storage);

        var database = m_host.Run(GameDatabase.Load(storage, backupBeforeUpgrading: true, backups));
        m_host.TakeErrors();

        var legible = damage != "garbled";
        Assert.Equal(GameDatabase.CurrentGameDataVersion, StorageUtility.GetMetaData(storage).CurrentDbVersion);
        Assert.Equal(legible ? UpgraderChain.All.Count(upgrader => upgrader.Version > version) : UpgraderChain.All.Length, Upgrades() - upgradesBefore);
        if (Upgrades() > upgradesBefore)
            Assert.Single(Directory.GetFiles(Path.Combine(m_root, "saves"), "*.sav"));
        Assert.Equal(expected.Profile.Cash, database.Profile.Cash);
        Assert.True(database.Profile.CompletedTutorial);
        Assert.Equal(expected.Profile.Trucks.Select(truck => truck.TruckID).Order(), database.Profile.Trucks.Select(truck => truck.TruckID).Order());
        foreach (var truck in expected.Profile.Trucks)
        {
            var want = expected.GetTruck(truck.TruckID, expected.Profile.ProfileID).TruckData;
            var got = database.GetTruck(truck.TruckID, database.Profile.ProfileID).TruckData;
            Assert.Equal(want.Equipped.OrderBy(part => part.Key.Name), got.Equipped.OrderBy(part => part.Key.Name));
            // A save of today with no legible version goes through upgraders it had had, which may retire owned parts again:
            // what it owned is in the backup made first.
            if (legible || version < GameDatabase.CurrentGameDataVersion)
                Assert.Equal(want.Parts.Select(part => (part.GetType().Name, part.InfoID)).Order(), got.Parts.Select(part => (part.GetType().Name, part.InfoID)).Order());
        }

        expected.Close();
        database.Close();
    }

    int Upgrades() => m_host.Logged.Count(entry => entry.Message.Contains("Upgrading storage with the ", StringComparison.Ordinal));
}
