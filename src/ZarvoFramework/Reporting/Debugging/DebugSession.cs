using System.Security.Cryptography;
using RevavUvize.UserInterface.Dialogs;
using ZarvoFramework.Reporting.Crashes;
using ZarvoFramework.Reporting.Recording;

namespace ZarvoFramework;

/// <summary>
/// Full debug mode: the overlay, error dialogs for logged exceptions, the save folder over the file server, the remote
/// inspector and the crash reporter's debug configuration. It starts by itself once the first scene has loaded when the build
/// is a development one or the game was started with <see cref="Application.DebugToolsSwitch"/>, and the game's start-up
/// waits until that has ended. Nothing here opens a door in a release build started without the switch.
/// </summary>
public static class DebugSession
{
    const int FileServerFirstPort = 8021;
    const int RemoteIDEFirstPort = 8080;

    static readonly object s_initLock = new();
    static volatile bool s_runtimeInitCompleted;
    static bool s_startTaskRunning;
    static bool s_fullDebugModeEnabled;
    static bool s_codeEnteredThisSession;
    static IDisposable? s_fileServer;
    static DebugSessionOverlayUI? s_overlay;

    /// <summary>The servers of the developer tools, put in by the tools themselves when they are allowed; none without them.</summary>
    public static IDebugServers? Servers { get; set; }

    /// <summary>The secret of this run that every request to the servers must carry. It is made afresh at every start.</summary>
    public static string AccessToken { get; private set; } = NewToken();

    public static bool IsDebugModeEnabled
    {
        get
        {
            lock (s_initLock)
                return s_fullDebugModeEnabled;
        }
    }

    public static bool IsToolsEnabled => s_overlay != null && s_overlay.IsToolsEnabled;

    public static DebugSessionOverlayUI GetOverlayUI()
    {
        if (s_overlay == null)
            s_overlay = DebugSessionOverlayUI.CreateDebugOverlay();
        return s_overlay;
    }

    public static Task WaitForRuntimeInitializationToComplete() => s_runtimeInitCompleted ? Task.CompletedTask : PollForInitComplete();

    /// <summary>The options menu's debug button and the terms screen's help both come here.</summary>
    public static void PromptUserToEnableCodeLockedFeatures()
    {
        if (s_codeEnteredThisSession)
        {
            DisplayDebugOptionsDialog();
            return;
        }

        DebugCodeInputUI.CreateCodeInput(_ =>
        {
            // A right code opens only what the build or the launch switch already allows.
            if (!Application.AreDebugToolsAllowed)
                return;
            s_codeEnteredThisSession = true;
            DisplayDebugOptionsDialog();
        });
    }

    /// <summary>
    /// Asks the player whether the tools may open their servers. The launch switch is that answer given in advance, so runs
    /// started with it ask nothing. No screen is recorded on a desktop.
    /// </summary>
    public static async Task<(bool Allowed, bool ScreenRecordingAllowed)> ShowDebugSessionConfirmation()
    {
        await Wait.RealSeconds(0.05f);
        if (Application.WasStartedWithDebugTools)
            return (true, false);

        var answer = await AlertDialogUtility.Show("Bug Reporter",
            "Zarvo Games would like to:\n\n- Access private information\n- Connect to your session\n\nThe tools listen on this machine alone.",
            "Allow", "Allow without recording", "Don't Allow");
        switch (answer)
        {
            case AlertDialogUtility.Response.Accept:
            case AlertDialogUtility.Response.Neutral:
                ZarvoLog.LogInfo("Permission dialog was accepted without screen recording.");
                return (true, false);
            default:
                ZarvoLog.LogInfo("Permission dialog was declined.");
                return (false, false);
        }
    }

    public static async Task StartFullDebugMode()
    {
        lock (s_initLock)
        {
            if (s_fullDebugModeEnabled || s_startTaskRunning || !Application.AreDebugToolsAllowed)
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

            await Wait.MainThread();
            DialogUtil.AutoDisplayDialogForLoggedExceptions = true;
            var overlay = GetOverlayUI();
            overlay.BugReportClickHandler = HandleManualBugReport;
            overlay.IsDebugFeaturesEnabled = true;
            overlay.IsToolsEnabled = true;
            overlay.IsRecordingScreen = permission.ScreenRecordingAllowed;
            if (EngineObject.FindFirst<LayerStyles.QUIDecal>() == null)
                new SceneObject(nameof(LayerStyles.QUIDecal)).AddComponent<LayerStyles.QUIDecal>();
            // A run on the virtual clock must play out the same every time.
            if (Time.Clock is not VirtualClock)
                Rng.Shared.Seed(DateTime.Now.Millisecond);

            await StartServer(StartFTPServerAsync, "An exception was caught while trying to launch ftp server. See the following breadcrumb for details.");
            await StartServer(StartRemoteIDEServerAsync,
                "An exception was caught while trying to launch remote IDE server. See the following breadcrumb for details.");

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

    /// <summary>Serves the save folder to a file client on this machine, behind the run's secret.</summary>
    public static async Task StartFTPServerAsync()
    {
        if (Servers == null)
            return;

        var port = await TCPUtility.TryGetFreePort(FileServerFirstPort);
        if (port == -1)
        {
            ZarvoLog.LogInfo("Unable to find free port to start ftp ");
            return;
        }

        // The log goes into every bug report, so it names the address alone: the secret is on the overlay for the one at the machine.
        ZarvoLog.LogInfo($"Starting FTP Server on port {port}. IPEndPoint: 127.0.0.1:{port} (ftp://127.0.0.1:{port}/, user debug, the password on the overlay)");
        s_fileServer = Servers.StartFileServer(port, Application.PersistentDataPath, AccessToken);
        GetOverlayUI().FtpPort = port;
    }

    /// <summary>Starts the remote inspector for a browser on this machine, behind the run's secret.</summary>
    public static async Task StartRemoteIDEServerAsync()
    {
        if (Servers == null)
            return;

        var port = await TCPUtility.TryGetFreePort(RemoteIDEFirstPort);
        if (port == -1)
        {
            ZarvoLog.LogInfo("Unable to find free port to start remote ide ");
            return;
        }

        ZarvoLog.LogInfo($"Starting Remote IDE Server on port {port} at http://127.0.0.1:{port}/ (its token on the overlay)");
        Servers.StartRemoteIDE(port, AccessToken);
        GetOverlayUI().RemotePort = port;
    }

    static async Task StartServer(Func<Task> start, string failure)
    {
        try
        {
            await start();
        }
        catch (Exception exception) when (!exception.IsUnsafeException())
        {
            ZarvoLog.LogInfo(failure);
            ZarvoLog.LogInfo(exception.ToString());
        }
    }

    static void DisplayDebugOptionsDialog()
    {
        var canStart = !s_fullDebugModeEnabled && !s_startTaskRunning;
        var toolsOn = IsToolsEnabled;
        DialogUtil.ShowTwoChoiceAndCancelDialog(
            LanguageKey.Raw("Debug Features"), LanguageKey.None,
            LanguageKey.Raw("Enable debugging"), canStart ? () => StartFullDebugMode().WrapErrors() : null,
            LanguageKey.Raw(toolsOn ? "Disable tools" : "Enable tools"), () =>
            {
                var overlay = GetOverlayUI();
                overlay.IsToolsEnabled = !overlay.IsToolsEnabled;
            },
            prebuild: builder => builder.WithCanvasSortingOrder(2000));
    }

    /// <summary>The overlay's report button: the recording service's report form, with nothing filled in.</summary>
    internal static void HandleManualBugReport(object? sender) => ScreenRecordingReporter.ShowReport();

    [StartupHook(StartupStage.AfterFirstScene)]
    static void OnRuntimeInitialization()
    {
        TermsConfirmationMenuUI.DebugFeaturesRequested += PromptUserToEnableCodeLockedFeatures;
        RunStartupCheck().Forget();
    }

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

    static bool ShouldAutoStartDebugSession() => Application.AreDebugToolsAllowed;

    static async Task PollForInitComplete()
    {
        while (Application.IsPlaying && !s_runtimeInitCompleted)
            await Wait.RealSeconds(0.001f);
    }

    static string NewToken() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    [ResetHook]
    static void Reset()
    {
        lock (s_initLock)
            (s_runtimeInitCompleted, s_startTaskRunning, s_fullDebugModeEnabled, s_codeEnteredThisSession) = (false, false, false, false);
        s_fileServer?.Dispose();
        (s_fileServer, s_overlay, AccessToken) = (null, null, NewToken());
        Servers?.Stop();
        Servers = null;
    }
}

/// <summary>What the developer tools serve. Both listen on the loopback address alone and refuse whoever lacks the secret.</summary>
public interface IDebugServers
{
    /// <summary>Serves the folder and what lies in it, and nothing outside it; disposing stops the server.</summary>
    IDisposable StartFileServer(int port, string folder, string secret);

    void StartRemoteIDE(int port, string secret);

    /// <summary>Stops whatever the engine's quit did not.</summary>
    void Stop();
}
