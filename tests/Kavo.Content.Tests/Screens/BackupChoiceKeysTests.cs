/*
 * Works the save selection through simulated keyboard and pad input, against two backups written
 * to a temporary folder. Each test calls Open to store the backups and bring up the selection,
 * then Tap to press one control and let the frames settle. The delete question goes through the
 * static BackupDialogs.Confirm, which the constructor replaces with a recorder that answers Denied
 * and Dispose puts back.
 */
using System.IO;
using Kavo.MenuInput;
using RevavUvize.UserInterface.Dialogs;
using ZarvoFramework.Backups;
using ZarvoFramework.Localization;

namespace Kavo.Content.Tests.Screens;

/// <summary>The choice of backups worked by keys and pad alone: the arrows page through the backups, and each of its buttons can be reached.</summary>
public sealed class BackupChoiceKeysTests : IDisposable
{
    readonly TestHost m_host = new();
    readonly string m_folder = Directory.CreateTempSubdirectory("kavo-backup-keys-").FullName;
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the real question before
    /// the recorder takes its place.
    /// </summary>
    readonly Func<LanguageKey, LanguageKey, LanguageKey, CancellationToken, Task<ConfirmDialogResult>> m_confirm = BackupDialogs.Confirm;
    readonly List<string> m_asked = [];
    readonly InputDevice m_pad;

    public BackupChoiceKeysTests()
    {
        new SceneObject("Events").AddComponent<GameInputModule>();
        m_pad = InputFeed.AttachPad();
        BackupDialogs.Confirm = (message, _, _, _) =>
        {
            m_asked.Add(message.Key ?? "");
            return Task.FromResult(ConfirmDialogResult.Denied);
        };
    }

    public void Dispose()
    {
        // The delegate is static and outlives the test, so without this the recorder would answer
        // in later tests too.
        BackupDialogs.Confirm = m_confirm;
        m_host.Dispose();
        Directory.Delete(m_folder, recursive: true);
    }

    [Theory]
    [InlineData("keys")]
    [InlineData("pad")]
    public void TheArrowsPageThroughTheBackupsAndDeleteAnswersToItsOwnButton(string way)
    {
        var (_, selection) = Open();
        var menu = UI.Get<SaveSelectMenu>()!;
        // The newest backup is shown first, the one a day later with 85,000, and left goes back to
        // the older one with 100,000.
        Assert.Contains("85,000", menu.m_description.Text);

        if (way == "keys")
            Tap(Key.LeftArrow);
        else
            Tap(PadControl.DPadLeft);
        Assert.Contains("100,000", menu.m_description.Text);

        // At the oldest the arrow has no page to turn, and the focus stays where it was rather than walking onto delete.
        var focused = EventSystem.Current!.SelectedObject;
        if (way == "keys")
            Tap(Key.LeftArrow);
        else
            Tap(PadControl.DPadLeft);
        Assert.Contains("100,000", menu.m_description.Text);
        Assert.Equal(focused, EventSystem.Current!.SelectedObject);

        if (way == "keys")
            Tap(Key.X);
        else
            Tap(PadControl.Action3);
        Assert.Equal(["popup_delete_remote"], m_asked);
        // The recorder denied the deletion, so the selection stays open and its task is still
        // pending.
        Assert.False(selection.IsCompleted);
    }

    [Fact]
    public void AskedByPadToDeleteABackupTheQuestionStartsOnCancelSoASecondPressKeepsIt()
    {
        // This test is about where the focus starts in the real dialog, so the recorder has to go
        // before the selection opens.
        BackupDialogs.Confirm = m_confirm;
        var (target, _) = Open();

        Tap(PadControl.Action3);
        m_host.StepSeconds(0.5f);
        Assert.NotNull(EngineObject.FindFirst<ConfirmDialog>());
        Tap(PadControl.Action1);
        m_host.StepSeconds(1f);

        Assert.Null(EngineObject.FindFirst<ConfirmDialog>());
        // Action1 presses whichever button has the focus. The dialog is gone and both backups are
        // still listed, so that button was cancel.
        Assert.Equal(2, m_host.Run(target.GetSaveFilesAsync(repoll: true)).files.Count);
    }

    (IStorageBackupTarget Target, Task<SaveSelect.Result> Selection) Open()
    {
        Context.Current.Bind<ILocalizer>(() => new Localizer());
        var backups = new RemoteStorage(new NativePlatform(new NativePlatformNone()), m_folder);
        Context.Current.Bind<IRemoteStorage>(backups);
        var target = backups.LocalStorageTarget;
        var made = new DateTime(2026, 11, 14, 17, 40, 0, DateTimeKind.Utc);
        var picture = new Texture2D(16, 9);
        m_host.Run(target.SaveAsync("save_20261114-174000", "manual_save", new byte[1000], made, picture, 1, 100_000));
        m_host.Run(target.SaveAsync("save_20261115-174000", "manual_save", new byte[1000], made.AddDays(1), picture, 1, 85_000));
        var listing = m_host.Run(target.GetSaveFilesAsync(repoll: false));
        // The task is handed back without being run to its end, since it completes only once a
        // choice is made. The second of frames after it lets the menu open.
        var selection = SaveSelect.GetUserSelection(new Dictionary<IStorageBackupTarget, List<ISaveFileHandle>> { [target] = listing.files }, backups);
        m_host.StepSeconds(1f);
        return (target, selection);
    }

    void Tap(Key key)
    {
        InputFeed.Tap(key);
        // The tap is fed over frames, so the host steps until the feed has nothing left before the
        // menu gets time to react.
        m_host.StepUntil(() => InputFeed.IsIdle);
        m_host.StepSeconds(0.3f);
    }

    /// <summary>The first press of a pad only shows where the focus is; this makes the next one count.</summary>
    void Tap(PadControl control)
    {
        if (GameInputModule.Current!.CurrentDeviceClass != DeviceClass.Controller)
        {
            InputFeed.Tap(m_pad, PadControl.LeftStickButton);
            m_host.StepSeconds(0.3f);
        }

        InputFeed.Tap(m_pad, control);
        m_host.StepUntil(() => InputFeed.IsIdle);
        m_host.StepSeconds(0.3f);
    }
}
