using System.IO;
using System.Text;
using Kavo.DatabaseUpgraders;
using RevavUvize.UserInterface.Dialogs;

namespace Kavo.Tests.Saves.OldSaves;

public sealed class FailedUpgradeTests : SaveFolder
{
    /// <summary>A returning player's save is backed up once, as it was, before its upgrade is written; a new install is not.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnOldSaveIsBackedUpBeforeItsUpgradeUnlessItIsANewInstall(bool backupBeforeUpgrading)
    {
        var storage = OpenStorage();
        storage.Restore(OldSave.Write(31));
        storage.Save();
        var backups = new RemoteStorage(new NativePlatform(new NativePlatformNone()), Path.Combine(m_root, "saves"));
        Context.Current.Bind<IRemoteStorage>(backups);
        Context.Current.Bind(storage);

        m_host.Run(GameDatabase.LoadInternal(storage, backupBeforeUpgrading)).Close();
        m_host.Run(GameDatabase.LoadInternal(storage, backupBeforeUpgrading)).Close();

        var made = Directory.Exists(Path.Combine(m_root, "saves")) ? Directory.GetFiles(Path.Combine(m_root, "saves"), "*.sav") : [];
        Assert.Equal(backupBeforeUpgrading ? 1 : 0, made.Length);
        backups.Dispose();
    }

    /// <summary>An upgrader that fails stops the whole run: not one file of the save changes, and the version stays the old one.</summary>
    [Fact]
    public void AThrowingUpgraderLeavesTheSaveAsItWasAndTheLoadReportsItAsDamage()
    {
        var records = OldSave.Write(14);
        records[StorageUtility.MetaStorageKey] = new StorageUtility.Meta { CurrentDbVersion = 12 }.ToBytes();
        records[Database.KeyOf(typeof(Indexes.Trucks), 2)] = Encoding.UTF8.GetBytes("{\"$type\":\"0|Kavo.TruckData\",\"Parts\":");
        var storage = OpenStorage();
        storage.Restore(records);
        storage.Save();
        var files = Directory.GetFiles(DataFolder, "*", SearchOption.AllDirectories).ToDictionary(file => file, File.ReadAllBytes);

        var failure = Assert.Throws<StorageUpgradeException>(() => m_host.Run(GameDatabase.LoadInternal(OpenStorage(), backupBeforeUpgrading: true)));
        Assert.DoesNotContain(m_host.Logged, entry => entry.Message.Contains(nameof(Upgrader_FixColorableDatas), StringComparison.Ordinal));

        // At start-up the player is asked what to do with the save, which is still as it was while the question is open.
        var asked = 0;
        BackupDialogs.AskAboutDamagedSave = _ =>
        {
            asked++;
            Assert.All(files, file => Assert.Equal(file.Value, File.ReadAllBytes(file.Key)));
            throw new OperationCanceledException("The game ended during the question.");
        };
        var backups = new RemoteStorage(new NativePlatform(new NativePlatformNone()), Path.Combine(m_root, "saves"));
        Context.Current.Bind<IRemoteStorage>(backups);
        Assert.Throws<OperationCanceledException>(() => m_host.Run(GameDatabase.Load(OpenStorage(), backupBeforeUpgrading: true, backups)));
        Assert.Equal(1, asked);
        m_host.TakeErrors();
        backups.Dispose();

        Assert.Equal("Failed to execute storage upgrader 13 of type Kavo.DatabaseUpgraders.Upgrader_ChassisUpdate.", failure.Message);
        Assert.True(GameDatabase.IsDeserializationException(failure), "the player is asked what to do with a damaged save");
        Assert.Equal(files.Keys.Order(), Directory.GetFiles(DataFolder, "*", SearchOption.AllDirectories).Order());
        Assert.All(files, file => Assert.Equal(file.Value, File.ReadAllBytes(file.Key)));
        Assert.Equal(12, StorageUtility.GetMetaData(OpenStorage()).CurrentDbVersion);
    }

    /// <summary>
    /// One record of an older save that no longer reads stops its upgrade, so the player is asked; repairing it at the player's
    /// word drops that record, upgrades the rest and keeps the other trucks, as it does for a save of this version.
    /// </summary>
    [Theory]
    [InlineData(14)]
    [InlineData(31)]
    public void AnOldSaveWithADamagedTruckIsRepairedAroundItAtThePlayersWord(int version)
    {
        var records = OldSave.Write(version);
        var damaged = Database.KeyOf(typeof(Indexes.Trucks), 2);
        records[damaged] = [.. records[damaged].Take(records[damaged].Length / 2)];
        var storage = OpenStorage();
        storage.Restore(records);
        storage.Save();

        var asked = 0;
        BackupDialogs.AskAboutDamagedSave = _ => ++asked == 1
            ? Task.FromResult(ThreeDialogResult.First)
            : throw new OperationCanceledException("The repair failed, and the player was asked again.");
        var backups = new RemoteStorage(new NativePlatform(new NativePlatformNone()), Path.Combine(m_root, "saves"));
        Context.Current.Bind<IRemoteStorage>(backups);
        var database = m_host.Run(GameDatabase.Load(OpenStorage(), backupBeforeUpgrading: false, backups));
        m_host.TakeErrors();

        Assert.Equal(1, asked);
        var kept = database.Profile.Trucks.Select(truck => truck.TruckID).ToArray();
        Assert.Contains(OldSave.RustyId, kept);
        Assert.DoesNotContain(OldSave.MudHogId, kept);
        Assert.NotNull(database.GetTruck(OldSave.RustyId, database.Profile.ProfileID).Chassis);
        database.Close();
        backups.Dispose();

        // The repaired save is of this version and opens again without a question.
        Assert.Equal(GameDatabase.CurrentGameDataVersion, StorageUtility.GetMetaData(OpenStorage()).CurrentDbVersion);
        m_host.Run(GameDatabase.Load(OpenStorage(), backupBeforeUpgrading: false, null)).Close();
        Assert.Equal(1, asked);
    }
}
