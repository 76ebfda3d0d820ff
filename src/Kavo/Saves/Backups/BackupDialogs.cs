using RevavUvize.UserInterface;
using RevavUvize.UserInterface.Dialogs;

namespace Kavo;

/// <summary>
/// The questions that saving, restoring and a damaged save put to the player, as replaceable answers.
/// The damaged-save question comes before settings or menus exist, so it must not need them.
/// </summary>
public static class BackupDialogs
{
    const int AboveLoadingScreen = 700;

    /// <summary>Asks a yes-or-no question; a token that is cancelled closes it without a decision.</summary>
    public static Func<LanguageKey, LanguageKey, LanguageKey, CancellationToken, Task<ConfirmDialogResult>> Confirm { get; set; } = DefaultConfirm;

    /// <summary>Tells the player something and completes when it was dismissed.</summary>
    public static Func<LanguageKey, CancellationToken, Task> Inform { get; set; } = DefaultInform;

    /// <summary>Asks what to do about a save that can't be read, told in the message: recover it, load a backup or start again.</summary>
    public static Func<LanguageKey, Task<ThreeDialogResult>> AskAboutDamagedSave { get; set; } = DefaultAskAboutDamagedSave;

    /// <summary>Asks whether to load a backup in place of a save from a newer version of the game, or to quit.</summary>
    public static Func<Task<ConfirmDialogResult>> AskAboutNewerSave { get; set; } = DefaultAskAboutNewerSave;

    [ResetHook]
    static void Reset() => (Confirm, Inform, AskAboutDamagedSave, AskAboutNewerSave) =
        (DefaultConfirm, DefaultInform, DefaultAskAboutDamagedSave, DefaultAskAboutNewerSave);

    // The questions whose yes throws something away for good: they start on the denial, so a stray second Enter or A keeps it.
    static readonly HashSet<string> s_questionsOfLoss = ["popup_delete_remote", "popup_create_new_save", "remote_save_restore_confirm", "database_import_confirm"];

    static Task<ConfirmDialogResult> DefaultConfirm(LanguageKey message, LanguageKey confirmKey, LanguageKey denyKey, CancellationToken token) =>
        DialogUtil.ShowConfirmationDialogAndAwaitResult(message, confirmKey, denyKey,
            prebuild: message.Key is { } key && s_questionsOfLoss.Contains(key) ? builder => builder.WithDenyFocused() : null, cancelToken: token);

    static async Task DefaultInform(LanguageKey message, CancellationToken token)
    {
        var dismissed = new TaskCompletionSource();
        await DialogUtil.ShowInfoDialogOnMainThread(message, () => dismissed.TrySetResult(), builder => builder.WithDialogCloseCallback(() => dismissed.TrySetResult()));
        await using (token.Register(() => dismissed.TrySetResult()))
            await dismissed.Task;
    }

    static Task<ThreeDialogResult> DefaultAskAboutDamagedSave(LanguageKey message) => ThreeOptionDialogBuilder
        .Create("database_failure_menu_title_corrupt", message)
        .WithOption1Key("database_failure_try_recover")
        .WithOption2Key("database_failure_load_backup")
        .WithOption3Key("database_failure_delete_save")
        .WithCanvasSortingOrder(AboveLoadingScreen)
        .BuildAwaitResult(out _);

    static Task<ConfirmDialogResult> DefaultAskAboutNewerSave() => ConfirmDialogBuilder.Create("database_failure_future_message")
        .WithConfirmKey("database_failure_load_backup")
        .WithDenyKey("database_failure_quit")
        .WithCanvasSortingOrder(AboveLoadingScreen)
        .BuildAwaitResult(out _);
}
