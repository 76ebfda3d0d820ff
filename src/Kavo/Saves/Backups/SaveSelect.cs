/*
 * Runs the choice among backups: it merges the backups of every storage target into one list,
 * oldest first, with the new-save slot at the end, and drives a menu that shows one slot at a
 * time. The menu calls back through the listener methods, which move the index, ask for
 * confirmation or end the choice. CompleteSelection is the one place that sets the result, and a
 * caller awaits Completion for it. After a deletion the choice goes on with the remaining slots,
 * unless the deletion failed. Once a result is set, later input is ignored.
 */
namespace Kavo;

/// <summary>The player's choice of a backup to restore, of a new save, or of neither. Every way out completes it exactly once.</summary>
public sealed class SaveSelect : SaveSelectMenu.IListener
{
    /// <summary>
    /// Continuations run asynchronously, so the code awaiting Completion does not run inside the
    /// button click that completes it.
    /// </summary>
    readonly TaskCompletionSource<Result> m_selectionCompletion = new(TaskCreationOptions.RunContinuationsAsynchronously);
    readonly List<ISaveFileSlot> m_saveFileSlots;
    /// <summary>
    /// Tells which target holds a backup, for loading and deleting. The new-save slot has no handle
    /// and so no entry here.
    /// </summary>
    readonly Dictionary<ISaveFileHandle, IStorageBackupTarget> m_storageTargetLookup = [];
    readonly IRemoteStorage m_owner;
    /// <summary>
    /// Cancelled when the choice ends, which lets go of dialogs still waiting on its token.
    /// </summary>
    readonly CancellationTokenSource m_cancelSource = new();
    ISaveSelectMenu? m_saveSelectMenu;
    int m_currentIndex;

    internal SaveSelect(
        IReadOnlyDictionary<IStorageBackupTarget, List<ISaveFileHandle>> saveFiles, IRemoteStorage owner,
        Func<int, SaveSelectMenu.IListener, ISaveSelectMenu> createMenu)
    {
        m_owner = owner;
        var saves = saveFiles.SelectMany(pair => pair.Value.Select(save => (Target: pair.Key, Save: save))).OrderBy(entry => entry.Save.CreationTime).ToArray();
        foreach (var (target, save) in saves)
            m_storageTargetLookup[save] = target;
        // Backups of one minute, as two restores in a row keep, would read alike: theirs tell the seconds too.
        var alike = saves.GroupBy(entry => new SaveFileSlot(entry.Save).DateText).Where(minute => minute.Count() > 1)
            .SelectMany(minute => minute).Select(entry => entry.Save).ToHashSet();
        m_saveFileSlots = [.. saves.Select(entry => (ISaveFileSlot)new SaveFileSlot(entry.Save, alike.Contains(entry.Save))), new NewSaveSlot()];
        // The last slot is the new save, so Count - 2 is the newest backup: three backups make
        // four slots and start at index 2. Without backups the sum is -1, raised to 0, the
        // new-save slot.
        m_currentIndex = Math.Max(m_saveFileSlots.Count - 2, 0);
        m_saveSelectMenu = createMenu(m_saveFileSlots.Count, this);
        ShowCurrent();
    }

    public enum SelectedAction { None, LoadSave, CreateNew }

    /// <summary>For a save to load both are set; otherwise both are null.</summary>
    public readonly record struct Result(IStorageBackupTarget? target, ISaveFileHandle? SelectedSave, SelectedAction action);

    public Task<Result> Completion => m_selectionCompletion.Task;

    internal int CurrentIndex => m_currentIndex;
    internal IReadOnlyList<ISaveFileSlot> Slots => m_saveFileSlots;

    public static Task<Result> GetUserSelection(IReadOnlyDictionary<IStorageBackupTarget, List<ISaveFileHandle>> saveFiles, IRemoteStorage owner) =>
        new SaveSelect(saveFiles, owner, SaveSelectMenu.Create).Completion;

    public void Cancel() => CompleteSelection(null, null, SelectedAction.None);

    public void Left() => MoveTo(m_currentIndex - 1);

    public void Right() => MoveTo(m_currentIndex + 1);

    public void SelectRemoteSave(int index) => MoveTo(index);

    public void Select()
    {
        if (m_saveFileSlots.Count == 0 || IsCompleted)
            return;

        if (Current.SaveFile is { } save)
        {
            // A backup from a newer game version is left alone, and the menu stays open.
            if (save.GameDbVersion <= GameDatabase.CurrentGameDataVersion)
                CompleteSelection(m_storageTargetLookup[save], save, SelectedAction.LoadSave);
            return;
        }

        ConfirmNewSave().WrapErrors();
    }

    public void Delete()
    {
        if (m_saveFileSlots.Count == 0 || IsCompleted || Current.SaveFile is null)
            return;

        ConfirmDelete().WrapErrors();
    }

    bool IsCompleted => m_selectionCompletion.Task.IsCompleted;
    ISaveFileSlot Current => m_saveFileSlots[m_currentIndex];

    async Task ConfirmNewSave()
    {
        // The token ties this question to the menu: when the choice ends another way, the wait is
        // cancelled.
        var answer = await BackupDialogs.Confirm("popup_create_new_save", "menu_yes", "menu_cancel", m_cancelSource.Token);
        if (answer == ConfirmDialogResult.Confirmed)
            CompleteSelection(null, null, SelectedAction.CreateNew);
    }

    async Task ConfirmDelete()
    {
        // This question does not end with the choice, so DeleteCurrent checks again whether there
        // is still something to delete.
        if (await BackupDialogs.Confirm("popup_delete_remote", "menu_yes", "menu_cancel", CancellationToken.None) == ConfirmDialogResult.Confirmed)
            await DeleteCurrent();
    }

    async Task DeleteCurrent()
    {
        if (m_cancelSource.IsCancellationRequested || Current.SaveFile is not { } save)
            return;

        // The banner and the spinner are ordered one and two above the menu, so that they lie over
        // it.
        var order = m_saveSelectMenu?.SortingOrder ?? 0;
        using var message = RemoteTaskMessage.Show("online_services_communicating", order + 1);
        using var spinner = CloudSaveSpinner.Show("syncing", order + 2);
        var result = await m_owner.DeleteFileAsync(m_storageTargetLookup[save], save);
        // The choice may have ended while the deletion ran; the menu is gone then, and there is
        // nothing to update.
        if (IsCompleted)
            return;

        // Both are hidden by hand, as their disposal at the end of the method would leave them up
        // behind the error dialog.
        message.Hide();
        spinner.Hide();
        if (result.status != ERemoteTaskStatus.Success)
        {
            await BackupDialogs.Inform(result.fullErrorMessageKey(), m_cancelSource.Token);
            CompleteSelection(null, null, SelectedAction.None);
            return;
        }

        m_saveFileSlots.RemoveAt(m_currentIndex);
        m_storageTargetLookup.Remove(save);
        m_saveSelectMenu?.DestroyCurrentScreenshot();
        // The next slot moves into the freed place: removing B from A, B and the new save leaves
        // index 1 on the new save. That last slot is never deleted, so the list cannot become
        // empty.
        m_currentIndex = Math.Min(m_currentIndex, m_saveFileSlots.Count - 1);
        // The bubbles must match the slots before ShowCurrent marks the selected one.
        m_saveSelectMenu?.SetFileCount(m_saveFileSlots.Count);
        ShowCurrent();
    }

    void MoveTo(int index)
    {
        if (m_saveFileSlots.Count == 0 || IsCompleted)
            return;

        // Moving past either end stays on the end slot, so callers need not check the range.
        m_currentIndex = Math.Clamp(index, 0, m_saveFileSlots.Count - 1);
        ShowCurrent();
    }

    void ShowCurrent()
    {
        if (m_saveSelectMenu is not { } menu)
            return;

        menu.SetLeftInteractable(m_currentIndex > 0);
        menu.SetRightInteractable(m_currentIndex < m_saveFileSlots.Count - 1);
        menu.SelectedIndex = m_currentIndex;
        // Uses the same version test as Select, so the load button shows just where Select would
        // act.
        menu.DisplaySaveFile(Current, canSelect: Current.SaveFile is not { } save || save.GameDbVersion <= GameDatabase.CurrentGameDataVersion);
    }

    void CompleteSelection(IStorageBackupTarget? target, ISaveFileHandle? save, SelectedAction action)
    {
        if (IsCompleted)
            return;

        m_saveSelectMenu?.Destroy();
        // Clearing the field makes later menu calls skip, such as those of a deletion still
        // running.
        m_saveSelectMenu = null;
        m_cancelSource.Cancel();
        m_cancelSource.Dispose();
        // The result comes last, when the menu is destroyed and the dialogs are cancelled.
        m_selectionCompletion.TrySetResult(new Result(target, save, action));
    }
}
