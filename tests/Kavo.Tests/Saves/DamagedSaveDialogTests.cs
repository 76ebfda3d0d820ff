/*
 * Overwrites half of one truck's record, starts a load that stops at the real three-option dialog,
 * checks its wording, presses the first button and lets the same load finish.
 */
using System.IO;
using RevavUvize.UserInterface.Dialogs;

namespace Kavo.Tests.Saves;

/// <summary>The damaged-save question as the player meets it, before any settings have loaded.</summary>
public sealed class DamagedSaveDialogTests : SaveFolder
{
    [Fact]
    public void ThePlayerIsAskedInWordsAndRepairingKeepsTheOtherTrucks()
    {
        var trucks = Played(2);
        var damaged = RecordFiles().First(file => file.Contains(".Kavo.Indexes.Trucks"));
        var bytes = File.ReadAllBytes(damaged);
        // Start and count are both half the length rounded down, so 101 bytes get 50 to 99
        // overwritten and keep byte 100.
        Array.Fill(bytes, (byte)0x77, bytes.Length / 2, bytes.Length / 2);
        File.WriteAllBytes(damaged, bytes);
        var backups = new RemoteStorage(new NativePlatform(new NativePlatformNone()), Path.Combine(m_root, "saves"));
        Context.Current.Bind<IRemoteStorage>(backups);

        Context.Current.Bind<ILocalizer>(() => new Localizer());
        // The task is held, not run to its end, because it can't finish until a button is pressed
        // below.
        var load = GameDatabase.Load(OpenStorage(), backupBeforeUpgrading: false, backups);
        m_host.Run(Wait.Until(() => UI.Get<ThreeOptionDialog>() != null));
        var dialog = UI.Get<ThreeOptionDialog>()!;
        m_host.Run(Wait.Frames(2));

        Assert.Equal("Your save is damaged", dialog.m_title.Text, ignoreCase: true);
        Assert.Equal("Repair it", dialog.m_option1Button.First<TextLabel>()!.Text, ignoreCase: true);
        dialog.m_option1Button.OnClick.Invoke();
        var database = m_host.Run(load);
        m_host.TakeErrors();

        // Exactly one of the ids from Played must remain: losing both fails, and so does keeping
        // both.
        Assert.Single(trucks.Intersect(database.Profile.Trucks.Select(truck => truck.TruckID)));
    }
}
