using ZarvoFramework.Reporting.Crashes;

namespace ZarvoFramework;

/// <summary>
/// Full debug mode for development builds: error dialogs for logged exceptions and the crash reporter's debug configuration.
/// It starts by itself once the first scene has loaded, and the game's start-up waits until that has ended.
/// </summary>
public static class DebugSession
{
    static readonly object s_initLock = new();
    static volatile bool s_runtimeInitCompleted;
    static bool s_startTaskRunning;
    static bool s_fullDebugModeEnabled;

    public static bool IsDebugModeEnabled
    {
        get
        {
            lock (s_initLock)
                return s_fullDebugModeEnabled;
        }
    }

    public static Task WaitForRuntimeInitializationToComplete() => s_runtimeInitCompleted ? Task.CompletedTask : PollForInitComplete();

    /// <summary>Asks whether the session may start; a desktop allows it without asking, and records no screen.</summary>
    public static async Task<(bool Allowed, bool ScreenRecordingAllowed)> ShowDebugSessionConfirmation()
    {
        await Wait.RealSeconds(0.05f);
        if (!Platform.Current.IsMobile)
            return (true, false);

        var answer = await DialogUtil.ShowConfirmationDialogAndAwaitResult(
            new LanguageKey("preformatted", "Zarvo Games would like to:\n\n- Access private information\n- Connect to your session"),
            new LanguageKey("preformatted", "Allow"), new LanguageKey("preformatted", "Don't Allow"));
        if (answer == ConfirmDialogResult.Confirmed)
        {
            ZarvoLog.LogInfo("Permission dialog was accepted without screen recording.");
            return (true, false);
        }
        ZarvoLog.LogInfo("Permission dialog was declined.");
        return (false, false);
    }

    public static async Task StartFullDebugMode()
    {
        lock (s_initLock)
        {
            if (s_fullDebugModeEnabled || s_startTaskRunning)
                return;
            s_startTaskRunning = true;
        }

        try
        {
            var permission = (Allowed: false, ScreenRecordingAllowed: false);
            if (!DeviceTestLab.IsRunningTest)
            {
                await RevavUvize.Parse.ParseUtil.PromptUserToChooseConfiguration();
                permission = await ShowDebugSessionConfirmation();
            }
            if (!permission.Allowed)
                return;

            await MainThread.Invoke(() => DialogUtil.AutoDisplayDialogForLoggedExceptions = true);

            lock (s_initLock)
                s_fullDebugModeEnabled = true;
            ZarvoLog.LogInfo("Switching the crash reporter to its debug configuration.");
            CrashReportOptionConfiguration.SwitchToDebugDsn();
        }
        finally
        {
            lock (s_initLock)
                s_startTaskRunning = false;
        }
    }

    [StartupHook(StartupStage.AfterFirstScene)]
    static void OnRuntimeInitialization() => RunStartupCheck().Forget();

    static async Task RunStartupCheck()
    {
        try
        {
            if (GameModeMachine.Instance != null && ShouldAutoStartDebugSession())
                await StartFullDebugMode();
        }
        finally
        {
            s_runtimeInitCompleted = true;
        }
    }

    static bool ShouldAutoStartDebugSession() => Application.IsDebugBuild;

    static async Task PollForInitComplete()
    {
        while (Application.IsPlaying && !s_runtimeInitCompleted)
            await Wait.RealSeconds(0.001f);
    }

    [ResetHook]
    static void Reset()
    {
        lock (s_initLock)
            (s_runtimeInitCompleted, s_startTaskRunning, s_fullDebugModeEnabled) = (false, false, false);
    }
}
