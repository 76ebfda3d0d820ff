namespace RevavUvize.UserInterface;

public partial class DialogUtil
{
    static TokenBucket s_ignoreAutoDisplayExceptionTokens = new();
    [ThreadStatic] static bool s_insideIgnoreExceptionDialogBlock;

    /// <summary>Shows every logged exception in a dialog, as the debug mode wants.</summary>
    public static bool AutoDisplayDialogForLoggedExceptions
    {
        set
        {
            Log.Written -= OnLogged;
            if (value)
                Log.Written += OnLogged;
        }
    }

    /// <summary>Holds back the dialogs for logged exceptions until it is disposed. It has no effect off the main thread.</summary>
    public static IDisposable BeginDisableAutoDisplayScope =>
        MainThreadContext.IsMainThread ? s_ignoreAutoDisplayExceptionTokens.ObtainToken() : new DisposeSignal(false, null);

    public static bool IsInDisableAutoDisplayExceptionsScope => s_ignoreAutoDisplayExceptionTokens.AnyTokensActive;

    static void OnLogged(LogEntry entry)
    {
        if (entry.Severity == LogSeverity.Exception && !s_insideIgnoreExceptionDialogBlock && !IsInDisableAutoDisplayExceptionsScope)
            ShowLogged(entry).WrapErrors(suppress: true);
    }

    static async Task ShowLogged(LogEntry entry)
    {
        try
        {
            await ShowErrorDialogOnMainThread(
                $"<color=red>{entry.Message}</color>\n{StackTraceMarkup.ColorLocations(entry.StackTrace)}", Synchronicity.Asynchronous);
        }
        catch (Exception e) when (!e.IsUnsafeException())
        {
            // A dialog that fails must not ask for another one.
            s_insideIgnoreExceptionDialogBlock = true;
            using var _ = new DisposeSignal(() => s_insideIgnoreExceptionDialogBlock = false);
            Bug.Report(e, Bug.Severity.Error);
        }
    }

    [ResetHook]
    static void Reset() => (AutoDisplayDialogForLoggedExceptions, s_ignoreAutoDisplayExceptionTokens) = (false, new TokenBucket());
}
