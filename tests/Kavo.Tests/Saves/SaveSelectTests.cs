/*
 * Drives SaveSelect through its whole life with no real menu, dialog or storage behind it. Open
 * hands it the saves of each target, Backups to delete through, and a factory that returns the one
 * Menu, which records what it is told to show. A test then moves, selects, deletes or cancels as a
 * player would and reads the outcome from Menu, from Backups.Deleted and from the Completion task,
 * run on the host. Confirmation dialogs are answered from m_answer through the static hook
 * BackupDialogs.Confirm, which the constructor sets anew for each test.
 */
using RevavUvize.UserInterface.Dialogs;

namespace Kavo.Tests.Saves;

public sealed class SaveSelectTests : IDisposable
{
    /// <summary>
    /// Saves are dated as whole days after this moment, so the day number given to Save is also
    /// their order in time.
    /// </summary>
    static readonly DateTime s_day = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    readonly TestHost m_host = new();
    readonly Menu m_menu = new();
    readonly Backups m_owner = new();
    /// <summary>
    /// Two instances told apart by reference alone: they serve as dictionary keys and as the target
    /// expected in the result.
    /// </summary>
    readonly Target m_cloud = new(), m_local = new();
    ConfirmDialogResult m_answer = ConfirmDialogResult.Confirmed;

    /// <summary>
    /// The lambda reads m_answer at the time a dialog is asked for, so a test can change the answer
    /// between two calls of Select.
    /// </summary>
    public SaveSelectTests() => BackupDialogs.Confirm = (_, _, _, _) => Task.FromResult(m_answer);

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void SavesOfBothTargetsInterleaveByTimeAndTheNewestIsShownFirst()
    {
        var select = Open(new() { [m_cloud] = [Save("c1", 1), Save("c3", 3)], [m_local] = [Save("l2", 2)] });

        // Oldest first, whichever target a save came from; the null at the end is the slot for a
        // new save.
        Assert.Equal(["c1", "l2", "c3", null], select.Slots.Select(slot => slot.SaveFile?.Name));
        // The selection starts on the newest save, index 2 of 4, so there is a neighbour on both
        // sides.
        Assert.Equal(("c3", true, true), (m_menu.Shown?.SaveFile?.Name, m_menu.Previous, m_menu.Next));
        select.Right();
        Assert.Equal(("new_save_profile", false), (m_menu.Shown!.Description, m_menu.Next));
        // Index 1 counts across the merged list, so it means l2, and the result must name the
        // local target that l2 came from.
        select.SelectRemoteSave(1);
        select.Select();

        var result = m_host.Run(select.Completion);
        Assert.Equal((SaveSelect.SelectedAction.LoadSave, "l2", (IStorageBackupTarget)m_local), (result.action, result.SelectedSave!.Name, result.target!));
        Assert.True(m_menu.Destroyed);
    }

    /// <summary>Backups made within one minute, as two restores in a row keep, tell their seconds apart; the others give the minute.</summary>
    [Fact]
    public void BackupsOfOneMinuteTellTheirSecondsApart()
    {
        // The first two saves fall at 12:00:05 and 12:00:40 UTC on the same day, the third at
        // 12:00:00 a day later. Without seconds the first two would read the same.
        var minute = s_day.AddDays(1);
        var select = Open(new()
        {
            [m_local] = [new Handle("first", minute.AddSeconds(5), 1), new Handle("second", minute.AddSeconds(40), 1), Save("other", 2)],
        });

        // Take(3) leaves out the slot for a new save, which follows the three backups.
        var dates = select.Slots.Take(3).Select(slot => slot.DateText).ToArray();
        Assert.Equal(3, dates.Distinct().Count());
        var local = Language.GetDateTimeFormatInfo();
        // "F" is the long date with seconds, "f" the same without them; only the save that shares
        // its minute with another gets the longer form.
        Assert.Equal(minute.AddSeconds(40).ToLocalTime().ToString("F", local), dates[1]);
        Assert.Equal(s_day.AddDays(2).ToLocalTime().ToString("f", local), dates[2]);
    }

    [Fact]
    public void WithNoSavesOnlyANewSaveCanBeChosenAndOnlyWhenConfirmed()
    {
        var select = Open([]);
        Assert.Equal((0, "new_save_profile"), (select.CurrentIndex, m_menu.Shown!.Description));
        // Deleting on the new-save slot has no file to act on; the check at the end of the test
        // shows that nothing reached the storage.
        select.Delete();

        m_answer = ConfirmDialogResult.Denied;
        select.Select();
        // A denied confirmation leaves the selection open, so the same slot can be selected again.
        Assert.False(select.Completion.IsCompleted);

        m_answer = ConfirmDialogResult.Confirmed;
        select.Select();
        Assert.Equal(SaveSelect.SelectedAction.CreateNew, m_host.Run(select.Completion).action);
        Assert.Empty(m_owner.Deleted);
    }

    [Fact]
    public void ASaveFromANewerGameCanBeDeletedButNotChosen()
    {
        // One version above the current one marks the save as coming from a newer game. It is also
        // the newest by date, so it is the slot shown at the start.
        var select = Open(new() { [m_local] = [Save("old", 1), Save("future", 2, GameDatabase.CurrentGameDataVersion + 1)] });
        Assert.False(m_menu.CanSelect);
        select.Select();
        Assert.False(select.Completion.IsCompleted);

        select.Delete();
        // Delete returns no task to wait on, so the host is run until the storage has recorded the
        // deletion.
        m_host.Run(Wait.Until(() => m_owner.Deleted.Count == 1));
        Assert.Equal(["future"], m_owner.Deleted);
        // The index stays at 1 while the list shrinks from three slots to two, which puts the
        // new-save slot under it.
        Assert.Equal(("new_save_profile", 2), (m_menu.Shown!.Description, m_menu.Count));

        select.Left();
        select.Delete();
        m_host.Run(Wait.Until(() => m_owner.Deleted.Count == 2));
        // With the last save gone, the new-save slot is the only one left and moves to index 0.
        Assert.Equal((0, 1, "new_save_profile"), (select.CurrentIndex, m_menu.Count, m_menu.Shown!.Description));
        select.Cancel();
        Assert.Equal(SaveSelect.SelectedAction.None, m_host.Run(select.Completion).action);
    }

    [Fact]
    public void MovingFromANewerGamesSaveToTheNewProfileOffersSelectAgain()
    {
        var select = Open(new() { [m_local] = [Save("future", 1, GameDatabase.CurrentGameDataVersion + 1)] });
        Assert.False(m_menu.CanSelect);
        // Steps through the slots until one without a file is shown. The bound on Count ends the
        // loop if there is none, and the assertion after it then fails.
        for (var i = 0; i < m_menu.Count && m_menu.Shown!.SaveFile is not null; i++)
            select.SelectRemoteSave(i);
        Assert.Null(m_menu.Shown!.SaveFile);
        Assert.True(m_menu.CanSelect);
        select.Cancel();
    }

    [Fact]
    public void AFailedDeleteEndsTheSelectionOnceThePlayerHasSeenWhy()
    {
        var shown = new List<string>();
        // Stands in for the message box: it notes the key and returns a finished task, as if the
        // player had closed the message at once.
        BackupDialogs.Inform = (message, _) =>
        {
            shown.Add(message.Key ?? "");
            return Task.CompletedTask;
        };
        m_owner.Fails = true;
        var select = Open(new() { [m_local] = [Save("only", 1)] });

        select.Delete();

        Assert.Equal(SaveSelect.SelectedAction.None, m_host.Run(select.Completion).action);
        // The message shown is the general one for a failed delete, not the error key that Backups
        // puts in its DeleteResult.
        Assert.Equal(["remote_save_failed_delete"], shown);
    }

    SaveSelect Open(Dictionary<IStorageBackupTarget, List<ISaveFileHandle>> saves) =>
        new(saves, m_owner, (count, _) => m_menu.With(count));

    static ISaveFileHandle Save(string name, int day, int version = 1) => new Handle(name, s_day.AddDays(day), version);

    /// <summary>
    /// Keeps only the latest state it was given, so a test must read it before the next move
    /// overwrites it.
    /// </summary>
    sealed class Menu : ISaveSelectMenu
    {
        public ISaveFileSlot? Shown;
        public bool CanSelect, Previous, Next, Destroyed;
        public int Count;

        public void SetLeftInteractable(bool interactable) => Previous = interactable;
        public void SetRightInteractable(bool interactable) => Next = interactable;
        public int SelectedIndex { set { } }
        public int SortingOrder => 0;

        /// <summary>
        /// Returns itself, so the factory in Open can store the slot count and hand over the shared
        /// menu in one expression.
        /// </summary>
        public Menu With(int count)
        {
            Count = count;
            return this;
        }

        public void DisplaySaveFile(ISaveFileSlot slot, bool canSelect) => (Shown, CanSelect) = (slot, canSelect);
        public void SetFileCount(int count) => Count = count;
        public void DestroyCurrentScreenshot() { }
        public void Destroy() => Destroyed = true;
    }

    sealed class Backups : IRemoteStorage
    {
        public readonly List<string> Deleted = [];
        public bool Fails;

        public bool CloudSavingEnabledByUser => true;
        public bool CloudSavingIsActive => true;
        public IStorageBackupTarget? CloudStorageTarget => null;
        public IStorageBackupTarget LocalStorageTarget => null!;
        public bool ScheduledSavesAllowedByUser { get; set; }
        public int DataVersion => GameDatabase.CurrentGameDataVersion;

        /// <summary>
        /// The failure is decided before anything is recorded, so Deleted lists just the files
        /// whose deletion succeeded, in order.
        /// </summary>
        public Task<DeleteResult> DeleteFileAsync(IStorageBackupTarget target, ISaveFileHandle file)
        {
            if (Fails)
                return Task.FromResult(new DeleteResult(ERemoteTaskStatus.OtherError, "remote_save_error_internal", true));
            Deleted.Add(file.Name);
            return Task.FromResult(new DeleteResult());
        }

        public Task<bool> Save(IStorageBackupTarget target, string saveDescription, bool retryOnFailure, bool showBlockingMessage) => Task.FromResult(true);
        public void ScheduleBackup(string @event, TimeSpan schedulePeriod) { }
        public void ScheduleBackup(string @event) { }
        public void SetCloudSavingEnabled(bool enabled) { }
    }

    /// <summary>
    /// Its methods throw, so a test fails if the selection goes to a target directly; deletions
    /// have to pass through Backups.
    /// </summary>
    sealed class Target : IStorageBackupTarget
    {
        public Task<SaveResult> SaveAsync(string filename, string description, byte[] data, DateTime creationTime, Texture2D? screenshot, int truckCount, int totalCash) =>
            throw new InvalidOperationException();
        public Task<LoadResult> LoadAsync(ISaveFileHandle saveFile) => throw new InvalidOperationException();
        public Task<GetFilesResult> GetSaveFilesAsync(bool repoll) => throw new InvalidOperationException();
        public Task<DeleteResult> DeleteAsync(ISaveFileHandle saveFile) => throw new InvalidOperationException();
    }

    sealed class Handle(string name, DateTime created, int version) : ISaveFileHandle
    {
        public string Name => name;
        public DateTime CreationTime => created;
        public string Description => "manual_save";
        public int GameDbVersion => version;
        public long FileSize => 1000;
        public int TruckCount => 1;
        public int TotalCash => 5;

        public Task<Texture2D?> LoadScreenshotAsync() => Task.FromResult<Texture2D?>(null);
        public void Dispose() { }
    }
}
