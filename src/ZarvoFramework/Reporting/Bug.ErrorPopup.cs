using RevavUvize.UserInterface;

namespace ZarvoFramework.Reporting;

public static partial class Bug
{
    /// <summary>The entry of a report's results that holds where a reporter kept the report, for telling the player.</summary>
    public const string ReportLocationKey = "saved_to";

    const string ErrorPopupKey = "UI/LoadErrorReportConfirmDialog";
    const float ErrorPopupCooldownSeconds = 3;
    const string CapturedExceptionPrefix = "[CAPTURED EXCEPTION] ", CapturedErrorPrefix = "[CAPTURED ERROR] ";

    static bool s_errorPopupEnabled;
    static bool s_hasShownErrorPopup;
    static bool s_isShowingErrorDialog;
    static (string? Message, string? StackTrace) s_pendingErrorMessage;

    /// <summary>While on, the first exception logged opens a dialog that shows it and offers to report it. Loading screens switch it.</summary>
    public static void SetErrorPopupEnabled(bool enabled)
    {
        if (enabled == s_errorPopupEnabled)
            return;

        s_errorPopupEnabled = enabled;
        if (enabled)
        {
            Log.Written -= OnLoggedForPopup;
            Log.Written += OnLoggedForPopup;
            s_hasShownErrorPopup = false;
        }
        else
        {
            (s_hasShownErrorPopup, s_isShowingErrorDialog) = (false, false);
        }

        s_pendingErrorMessage = default;
    }

    static void OnLoggedForPopup(LogEntry entry)
    {
        if (!Application.IsPlaying || !entry.IsError)
            return;

        // The copies written here are errors too, and must not be captured again.
        if (entry.Message.StartsWith(CapturedExceptionPrefix, StringComparison.Ordinal)
            || entry.Message.StartsWith(CapturedErrorPrefix, StringComparison.Ordinal))
            return;

        var isException = entry.Severity == LogSeverity.Exception;
        Log.Error((isException ? CapturedExceptionPrefix : CapturedErrorPrefix) + entry.Message + "\n" + entry.StackTrace);
        if (!s_errorPopupEnabled || !isException || DialogUtil.IsInDisableAutoDisplayExceptionsScope)
            return;
        if (s_hasShownErrorPopup || s_isShowingErrorDialog || s_pendingErrorMessage.Message != null || s_pendingErrorMessage.StackTrace != null)
            return;

        s_hasShownErrorPopup = true;
        s_pendingErrorMessage = (entry.Message, entry.StackTrace);
        ShowErrorPopup().ContinueWith(failed => OnMainThreadLater(() =>
        {
            Log.Error($"Failed to show error popup: {failed.Exception}");
            (s_hasShownErrorPopup, s_isShowingErrorDialog) = (false, false);
        }), CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Default);
    }

    static async Task ShowErrorPopup()
    {
        var (message, stackTrace) = s_pendingErrorMessage;
        if (s_isShowingErrorDialog)
            return;
        if (string.IsNullOrEmpty(message))
        {
            // Left pending, an empty message would hold back every later popup until the popup was switched off and on.
            (s_pendingErrorMessage, s_hasShownErrorPopup) = (default, false);
            return;
        }

        s_isShowingErrorDialog = true;
        s_pendingErrorMessage = default;
        try
        {
            await Wait.MainThread();
            var text = LanguageKey.Format("<b>{0}</b>\n{1}", LanguageKey.Raw("Error During Loading"),
                DialogUtil.FormatLoggedErrorMessageAndTrace(message, stackTrace));
            var choice = await DialogUtil.ShowConfirmationDialogAndAwaitResult(
                text, LanguageKey.Raw("Report & Continue"), "menu_continue", prebuild: builder => builder.WithAssetKey(ErrorPopupKey));
            if (choice == ConfirmDialogResult.Confirmed)
                ReportFromPopup(message);

            await Wait.UnscaledSeconds(ErrorPopupCooldownSeconds);
            s_hasShownErrorPopup = false;
        }
        finally
        {
            s_isShowingErrorDialog = false;
        }
    }

    /// <summary>Sends the report without waiting for it, and tells the player where it was kept, if a reporter kept it.</summary>
    static void ReportFromPopup(string message)
    {
        Report("Loading error (popup): " + message, Severity.Error, out var sent);
        sent.ContinueWith(done => OnMainThreadLater(() =>
        {
            if (done.Result.TryGetValue(ReportLocationKey, out var location))
                DialogUtil.ShowInfoDialog(new LanguageKey("message_report_saved", location));
        }), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
    }

    static void OnMainThreadLater(Action action)
    {
        Run().Forget();

        async Task Run()
        {
            await Wait.MainThread();
            action();
        }
    }

    [ResetHook]
    static void ResetErrorPopup()
    {
        Log.Written -= OnLoggedForPopup;
        (s_errorPopupEnabled, s_hasShownErrorPopup, s_isShowingErrorDialog, s_pendingErrorMessage) = (false, false, false, default);
    }
}
