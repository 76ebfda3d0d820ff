using System.IO;
using RevavUvize.UserInterface.Dialogs;

namespace Kavo.Tests.Saves;

/// <summary>What the game refuses costs memory by its cap, not by its size: a record, or a backup that unpacks, far past any the game writes.</summary>
public sealed class RefusalMemoryTests : SaveFolder
{
    const long Limit = 700 * PeakMemory.Megabyte;

    [Fact]
    public void ARecordOfTwoHundredMegabytesIsRefusedWithinTheLimit()
    {
        Played(2);
        var record = RecordFiles().First(file => file.Contains(".Kavo.Indexes.Trucks"));
        using (var file = File.OpenWrite(record))
            file.SetLength(200 * PeakMemory.Megabyte);
        BackupDialogs.AskAboutDamagedSave = _ => Task.FromResult(ThreeDialogResult.First);
        var backups = new RemoteStorage(new NativePlatform(new NativePlatformNone()), Path.Combine(m_root, "saves"));
        Context.Current.Bind<IRemoteStorage>(backups);

        GameDatabase? database = null;
        var peak = PeakMemory.While(() => database = m_host.Run(GameDatabase.Load(OpenStorage(), backupBeforeUpgrading: false, backups)));
        m_host.TakeErrors();

        Assert.InRange(peak, 0, Limit);
        Assert.Single(database!.Profile.Trucks);
        database.Close();
    }
}
