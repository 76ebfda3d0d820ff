/*
 * Reaches the store's game service through its client library; NativePlatform picks this class on
 * Google Play and desktop. The constructor activates the library, after which the player, scores,
 * achievements and the service's screens go through Social.Active, while sign-in and saved games
 * use the library itself. Login turns the library's callbacks and a cancellable dialog into one
 * awaited answer. The four availability checks share one test, GameServiceSupported. Exceptions
 * from score, achievement and screen calls end in Guard, which reports them instead of passing
 * them on.
 */
using RevavUvize.UserInterface.Dialogs;
using ZarvoFramework.Backups;
using ZarvoFramework.Localization;

namespace ZarvoFramework;

/// <summary>The store's game service, through its client library: sign-in, boards, achievements, its screens and saved games.</summary>
public sealed class NativePlatformGameService : INativePlatform, ISavedGamesService
{
    public const string MissingServiceKey = "nativeplatform_game_service_missing";
    public const string SigningInKey = "nativeplatform_signing_in";
    /// <summary>
    /// Login stores 1 here after a sign-in that worked, and 0 after one that failed, was cancelled
    /// or found no service.
    /// </summary>
    public const string SignedInPreference = "nativeplatform_game_service_signed_in";

    readonly NativePlatformGameServiceAvailability availability = new();
    readonly SavedGamesRemoteStorage m_cloudStorageTarget;

    public NativePlatformGameService()
    {
        // Activation makes the library the platform that Social.Active names, so it has to come
        // before UserProfile is read. With no library the step is skipped, and the availability
        // checks then answer no.
        if (Library is { } library)
        {
            library.DebugLogEnabled = ThreadSafe.Debug.isDebugBuild;
            library.Activate();
        }
        m_cloudStorageTarget = new SavedGamesRemoteStorage(this);
    }

    /// <summary>The client library's own answer; a broken bridge to it counts as no.</summary>
    public static bool GameServiceSupported
    {
        get
        {
            // Asking IsSupported can throw where the bridge is missing. The three exception types
            // below become false, while others reach the caller. A null library simply fails the
            // pattern.
            try
            {
                return Library is { IsSupported: true };
            }
            catch (Exception exception) when (exception is InvalidOperationException or PlatformNotSupportedException or DllNotFoundException)
            {
                return false;
            }
        }
    }

    static IGameServiceLibrary? Library => GameServiceLibrary.Current;

    public INativePlatformAvailability Availability => availability;
    public ILocalUser? UserProfile => Social.Active?.LocalUser;
    public IStorageBackupTarget CloudStorageTarget => m_cloudStorageTarget;
    public int LeaderboardIndexBase => 1;
    public bool SupportsLeaderboardPagination => false;

    bool ISavedGamesService.IsLoggedIn => UserProfile is { Authenticated: true };
    ISavedGameClient? ISavedGamesService.SavedGames => Library?.SavedGames;
    /// <summary>
    /// A signed-in player gets true at once, without Login's wait for the scene or its preference
    /// write.
    /// </summary>
    async Task<bool> ISavedGamesService.LoginCheck() => UserProfile is { Authenticated: true } || await Login();

    public async Task<bool> Login()
    {
        // This wait comes before all three branches, so neither the missing-service dialog nor the
        // sign-in dialog opens during a scene load.
        await Wait.While(() => ZarvoFramework.SceneTools.RevavUvizeSceneManagerAPI.IsLoading);
        // Settled once, by the cancel or by the library's callback, whichever comes first.
        // TrySetResult lets the later one pass without an exception.
        var login = new TaskCompletionSource<bool>();

        if (!GameServiceSupported)
        {
            login.TrySetResult(false);
            Preferences.SetInt(SignedInPreference, 0);
            ZarvoLog.LogInfo("Login failed: the game service is not supported on this platform.");
            ShowMissingService();
        }
        else if (UserProfile is { Authenticated: true })
        {
            ZarvoLog.LogInfo("No login attempt needed: the local user is already authenticated.");
            login.TrySetResult(true);
            Preferences.SetInt(SignedInPreference, 1);
        }
        else
        {
            var library = Library!;
            DisplayOnlyPopupDialog? dialog = null;
            // The dialog is built before Authenticate starts, so Finish can close it even if the
            // callback runs at once.
            dialog = CancellableDisplayPopupDialogBuilder.Create(new LanguageKey(SigningInKey)).WithDialogCancelledCallback(() =>
            {
                // False means sign-in has already ended, and a late cancel must not overwrite the
                // stored preference with 0.
                if (!login.TrySetResult(false))
                    return;
                Preferences.SetInt(SignedInPreference, 0);
                ZarvoLog.LogInfo("Login attempt cancelled by the user.");
            }).Build();

            void Finish(bool success)
            {
                login.TrySetResult(success);
                Preferences.SetInt(SignedInPreference, success ? 1 : 0);
                dialog?.CloseDialog();
            }

            if (library.LocalUser is { } user)
            {
                // The quiet sign-in goes first, and only its failure leads to the interactive one,
                // with the dialog left open through both. A status other than Success, such as
                // Canceled, ends as false.
                user.Authenticate(success =>
                {
                    if (success)
                    {
                        Finish(true);
                        return;
                    }
                    ZarvoLog.LogInfo("User authentication failed; attempting a manual login.");
                    library.ManuallyAuthenticate(status =>
                    {
                        ZarvoLog.LogInfo($"Manual login finished: {status}");
                        Finish(status == SignInStatus.Success);
                    });
                });
            }
            else
            {
                Finish(false);
            }
        }
        return await login.Task;
    }

    /// <summary>
    /// Only prepares the question; nothing loads until the caller sends the request. The choice of
    /// request depends on whether a client is found at this moment.
    /// </summary>
    public ILeaderboardRequest GetLeaderboardRangeData(string leaderboardID, int startRank, int count) =>
        GameServiceLeaderboardUtil.TryGetAndroidClient(out var client)
            ? new GameServiceRangeRanksRequest(client, leaderboardID, startRank, count)
            : new SocialLeaderboardRangeOfRanksRequest(leaderboardID, startRank, count);

    public ILeaderboardRequest GetLeaderboardFriendsData(string leaderboardID) =>
        GameServiceLeaderboardUtil.TryGetAndroidClient(out var client)
            ? new GameServiceFriendRanksRequest(client, leaderboardID)
            : new SocialLeaderboardFriendRanksRequest(leaderboardID);

    /// <summary>
    /// Asks the service nothing: the answer is 0 for every board, one below the first rank, which
    /// is 1 here.
    /// </summary>
    public Task<int> GetPlayerRank(string leaderboardID) => Task.FromResult(0);

    public void SubmitScore(string leaderboardID, long score) =>
        Guard(() => Social.Active?.ReportScore(score, leaderboardID, success => Log.Info($"SubmitScore {success}")));

    public void ReportAchievementProgress(string achievementID, double progress) => ReportAchievementProgress(achievementID, progress, _ => { });

    public void ReportAchievementProgress(string achievementID, double progress, Action<bool> delivered)
    {
        // Stays false when no platform is active or ReportProgress throws. The check at the end
        // then delivers false, since no callback can be counted on.
        var sent = false;
        Guard(() =>
        {
            if (Social.Active is not { } social)
                return;
            social.ReportProgress(achievementID, progress, success =>
            {
                Log.Info($"ReportAchievementProgress {success}");
                delivered(success);
            });
            sent = true;
        });
        if (!sent)
            delivered(false);
    }

    public void ShowLeaderboards() => Guard(() =>
    {
        if (GameServiceSupported)
            Social.Active?.ShowLeaderboardUI();
        else
            ShowMissingService();
    });

    public void ShowAchievements() => Guard(() =>
    {
        if (GameServiceSupported)
            Social.Active?.ShowAchievementsUI();
        else
            ShowMissingService();
    });

    static void ShowMissingService() => InfoDialogBuilder.Create(new LanguageKey(MissingServiceKey)).Build();

    /// <summary>
    /// Covers only what is thrown while the call itself runs; a callback that the service makes
    /// later is outside this try.
    /// </summary>
    static void Guard(Action call)
    {
        try
        {
            call();
        }
        catch (Exception exception)
        {
            Bug.Report(exception, Bug.Severity.Error);
        }
    }

    /// <summary>Every feature stands or falls with the service itself.</summary>
    public sealed class NativePlatformGameServiceAvailability : INativePlatformAvailability
    {
        public bool IsLoginAvailable(out LanguageKey unavailableReason) => CheckGameServiceAvailability(out unavailableReason);
        public bool IsLeaderboardsAvailable(out LanguageKey unavailableReason) => CheckGameServiceAvailability(out unavailableReason);
        public bool IsAchievementsAvailable(out LanguageKey unavailableReason) => CheckGameServiceAvailability(out unavailableReason);
        public bool IsCloudSavingAvailable(out LanguageKey unavailableReason) => CheckGameServiceAvailability(out unavailableReason);

        static bool CheckGameServiceAvailability(out LanguageKey unavailableReason)
        {
            var supported = GameServiceSupported;
            unavailableReason = supported ? LanguageKey.None : new LanguageKey(MissingServiceKey);
            return supported;
        }
    }
}
