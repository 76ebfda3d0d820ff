/*
 * Offers ready-made info, confirmation and three-option dialogs that may be requested on any
 * thread. Each request switches to the main thread, gives up if the application is no longer
 * playing, fills a builder, lets the caller's preprocessor change it, logs the message and builds.
 * The void methods forget the task they start, while the task-returning ones let the caller wait
 * for the dialog or its answer. The switch, the log line and the choice of confirmation builder
 * are shared private helpers.
 */
namespace RevavUvize.UserInterface;

/// <summary>Shows the standard dialogs, from any thread. As a component it lets a template's control show one.</summary>
public partial class DialogUtil : Behaviour
{
    /// <summary>Sets further options on the builder before it builds.</summary>
    public delegate void DialogPreprocessor<in T>(T builder);

    /// <summary>
    /// Drops the task, so a caller that must know when the dialog is up uses
    /// ShowInfoDialogOnMainThread instead.
    /// </summary>
    public static void ShowInfoDialog(
        LanguageKey message, Action? dismissAction = null, DialogPreprocessor<InfoDialogBuilder>? prebuild = null,
        Synchronicity synchronicity = Synchronicity.Synchronous) =>
        ShowInfoDialogOnMainThread(message, dismissAction, prebuild, synchronicity).Forget();

    /// <summary>Completes when the dialog is on screen.</summary>
    public static Task ShowInfoDialogOnMainThread(
        LanguageKey message, Action? dismissAction = null, DialogPreprocessor<InfoDialogBuilder>? prebuild = null,
        Synchronicity synchronicity = Synchronicity.Synchronous) =>
        ShowInfo(() => DialogsCfg.InfoDialogAsset, message, dismissAction, prebuild, synchronicity);

    public static void ShowConfirmationDialog(
        LanguageKey message, Action confirmAction, LanguageKey confirmKey = default, LanguageKey denyKey = default, Action? denyAction = null,
        IDontShowAgainHandler? dontShowAgainHandler = null, DialogPreprocessor<IConfirmDialogBuilder<ConfirmDialog>>? prebuild = null)
    {
        Show().Forget();

        async Task Show()
        {
            // Runs inside the async local method, so a failed check ends up in the forgotten task
            // and not at the caller.
            Enforce.Argument.IsNotNull(confirmAction);
            await ToMainThread("DialogUtil.ShowConfirmationDialog");
            if (!Application.IsPlaying)
                return;

            var builder = Confirmation(message, confirmKey, denyKey, dontShowAgainHandler).WithConfirmCallback(confirmAction).WithDenyCallback(denyAction);
            // Comes after the standard options and before the build, so the caller has the last
            // word. A key set here replaces the earlier one, whereas a confirm or deny callback is
            // added to it.
            prebuild?.Invoke(builder);
            LogDisplaying("confirmation", message);
            builder.Build();
        }
    }

    /// <summary>
    /// Returns ClosedWithoutDecision without showing anything if the application is not playing or
    /// the token is already cancelled. A dialog that is closed without an answer gives the same
    /// value, so callers cannot tell these cases apart.
    /// </summary>
    public static async Task<ConfirmDialogResult> ShowConfirmationDialogAndAwaitResult(
        LanguageKey message, LanguageKey confirmKey = default, LanguageKey denyKey = default, IDontShowAgainHandler? dontShowAgainHandler = null,
        DialogPreprocessor<IConfirmDialogBuilder<ConfirmDialog>>? prebuild = null, CancellationToken cancelToken = default)
    {
        await ToMainThread("DialogUtil.ShowConfirmationDialogAndAwaitResult");
        if (!Application.IsPlaying || cancelToken.IsCancellationRequested)
            return ConfirmDialogResult.ClosedWithoutDecision;

        var builder = Confirmation(message, confirmKey, denyKey, dontShowAgainHandler);
        prebuild?.Invoke(builder);
        LogDisplaying("confirmation", message);
        // Adds its own callbacks behind those from prebuild, so a confirm callback set there runs
        // before the result is set. The token is handed on, as it may be cancelled while the
        // dialog is open.
        builder.BuildAwaitResult(out var result, cancelToken);
        return await result;
    }

    /// <summary>
    /// Each option has its own key and callback, and a null callback is allowed. The dismissAction
    /// is tied to the closing of the dialog and not to an option.
    /// </summary>
    public static void ShowThreeChoiceDialog(
        LanguageKey title, LanguageKey message, LanguageKey option1Key, Action? option1Action, LanguageKey option2Key, Action? option2Action,
        LanguageKey option3Key, Action? option3Action, Action? dismissAction = null, DialogPreprocessor<ThreeOptionDialogBuilder>? prebuild = null)
    {
        Show().Forget();

        async Task Show()
        {
            await ToMainThread("DialogUtil.ShowThreeOptionDialog");
            if (!Application.IsPlaying)
                return;

            var builder = ThreeOptionDialogBuilder.Create(title, message).WithAssetKey(DialogsCfg.ThreeChoiceDialogAsset)
                .WithOption1Key(option1Key).WithOption1Callback(option1Action)
                .WithOption2Key(option2Key).WithOption2Callback(option2Action)
                .WithOption3Key(option3Key).WithOption3Callback(option3Action)
                .WithDialogCloseCallback(dismissAction);
            prebuild?.Invoke(builder);
            LogDisplaying("three choice", message);
            builder.Build();
        }
    }

    /// <summary>
    /// The third option becomes "menu_cancel" with no action of its own, so a caller that wants to
    /// hear of a cancellation has only dismissAction for it.
    /// </summary>
    public static void ShowTwoChoiceAndCancelDialog(
        LanguageKey title, LanguageKey message, LanguageKey option1Key, Action? option1Action, LanguageKey option2Key, Action? option2Action,
        Action? dismissAction = null, DialogPreprocessor<ThreeOptionDialogBuilder>? prebuild = null) =>
        ShowThreeChoiceDialog(title, message, option1Key, option1Action, option2Key, option2Action, "menu_cancel", null, dismissAction, prebuild);

    /// <summary>
    /// The string becomes a LanguageKey and is therefore looked up as a key; text meant to be shown
    /// as it stands belongs in ShowInfoDialogRaw.
    /// </summary>
    public void ShowInfoDialogLocalized(string key) => ShowInfoDialog(key);

    public void ShowInfoDialogRaw(string text) => ShowInfoDialog(LanguageKey.Raw(text));

    // The template is looked up late, as the configuration loads only on the main thread.
    static async Task ShowInfo(
        Func<AssetKey> template, LanguageKey message, Action? dismissAction, DialogPreprocessor<InfoDialogBuilder>? prebuild, Synchronicity synchronicity)
    {
        await Wait.MainThread();
        if (!Application.IsPlaying)
            return;

        var builder = InfoDialogBuilder.Create(message).WithAssetKey(template()).WithDialogCloseCallback(dismissAction);
        prebuild?.Invoke(builder);
        LogDisplaying("info", message);
        // Awaited so that the task given to the caller covers the build too, which matters when
        // synchronicity is asynchronous.
        await builder.Build(synchronicity);
    }

    /// <summary>
    /// A handler selects the builder and template with the tick, and null selects the plain
    /// question. Default keys are passed on unchanged, as ConfirmDialog supplies "menu_confirm" and
    /// "menu_cancel" beside them.
    /// </summary>
    static IConfirmDialogBuilder<ConfirmDialog> Confirmation(LanguageKey message, LanguageKey confirmKey, LanguageKey denyKey, IDontShowAgainHandler? handler)
    {
        IConfirmDialogBuilder<ConfirmDialog> builder = handler != null
            ? DontShowAgainPopupDialogBuilder.Create(handler, message).WithAssetKey(DialogsCfg.ConfirmDontShowAgainDialogAsset)
            : ConfirmDialogBuilder.Create(message).WithAssetKey(DialogsCfg.ConfirmDialogAsset);
        return builder.WithConfirmKey(confirmKey).WithDenyKey(denyKey);
    }

    /// <summary>
    /// Returns the awaitable without awaiting it, because it is the caller's own await that has to
    /// continue on the main thread. The operation's name is logged only when a switch is really
    /// needed.
    /// </summary>
    static ThreadSwitch ToMainThread(string operation)
    {
        if (!MainThreadContext.IsMainThread)
            ZarvoLog.LogInfo(operation + " must return to main thread");
        return Wait.MainThread();
    }

    /// <summary>
    /// A raw message has the same key whatever its text, so its first argument is logged instead,
    /// or "unknown" if that is null. An info dialog with the key "menu_ok" logs "Displaying info
    /// UI. Message: menu_ok".
    /// </summary>
    static void LogDisplaying(string kind, LanguageKey message) =>
        ZarvoLog.LogInfo($"Displaying {kind} UI. Message: {(message.Key == LanguageKey.kRawFormat ? message.GetArgument(0) ?? "unknown" : message.Key)}");
}
