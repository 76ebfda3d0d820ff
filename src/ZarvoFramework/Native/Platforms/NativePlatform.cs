using ZarvoFramework.Backups;
using ZarvoFramework.Localization;

namespace ZarvoFramework;

/// <summary>
/// The game's one door to the store platform's game service. It picks the implementation for this platform,
/// and lets a call through only when the feature is available and, where it needs one, the player is signed in.
/// </summary>
public sealed class NativePlatform
{
    public static readonly TimeSpan LeaderboardTimeout = TimeSpan.FromSeconds(10);

    readonly INativePlatform platform;

    public NativePlatform()
    {
        INativePlatform chosen = new NativePlatformNone();
        var current = Platform.Current;
        if (current == Platform.GooglePlay || current == Platform.Desktop)
            chosen = new NativePlatformGameService();
        else if (current == Platform.AppleAppStore)
            chosen = new NativePlatformApple();
        else if (current == Platform.PS4)
            chosen = new NativePlatformPS4();
        else
            chosen = new NativePlatformNone();
        platform = chosen;
    }

    /// <summary>For a platform of the caller's choosing.</summary>
    public NativePlatform(INativePlatform platform) => this.platform = platform;

    public bool IsLoggedIn => platform.UserProfile is { Authenticated: true };

    public int LeaderboardIndexBase => platform.LeaderboardIndexBase;

    public bool SupportsLeaderboardPagination => platform.SupportsLeaderboardPagination;

    public bool IsCloudStorageAvailable(out LanguageKey unavailableReason) => platform.Availability.IsCloudSavingAvailable(out unavailableReason);

    public IStorageBackupTarget? GetCloudStorageTarget() => IsCloudStorageAvailable(out _) ? platform.CloudStorageTarget : null;

    /// <summary>Whether the player is signed in once it completes, having tried to sign in if asked to.</summary>
    public async Task<bool> LoginCheck(bool makeLoginAttempt)
    {
        if (IsLoggedIn)
            return true;
        if (makeLoginAttempt)
        {
            if (!await platform.Login())
                Log.Warning("Login attempt failed.");
            return IsLoggedIn;
        }

        await Wait.NextFrame();
        await Wait.Until(() => IsLoggedIn);
        return IsLoggedIn;
    }

    public async Task Login()
    {
        if (platform.Availability.IsLoginAvailable(out _))
            await platform.Login();
    }

    public Task<LeaderboardRequestResult?> GetLeaderboardFriendsData(string boardId, CancellationToken token) =>
        Fetch(() => platform.GetLeaderboardFriendsData(boardId), token);

    public Task<LeaderboardRequestResult?> GetLeaderboardRangeData(string boardId, int startRank, int count, CancellationToken token) =>
        Fetch(() => platform.GetLeaderboardRangeData(boardId, startRank, count), token);

    public async Task<int> GetPlayerRank(string boardId)
    {
        if (!IsLoggedIn)
            await platform.Login();
        return await platform.GetPlayerRank(boardId);
    }

    public void ReportScore(string leaderboardID, long score)
    {
        if (score == 0 || string.IsNullOrWhiteSpace(leaderboardID) || !platform.Availability.IsLeaderboardsAvailable(out _) || !IsLoggedIn)
            return;
        platform.SubmitScore(leaderboardID, score);
    }

    /// <summary>Progress on the 0..1 scale, sent to three decimal places. <paramref name="delivered"/> learns whether the service took it: not when signed out or offline.</summary>
    public void ReportAchievementProgress(string achievementID, double progress, Action<bool>? delivered = null)
    {
        delivered ??= _ => { };
        if (progress == 0 || string.IsNullOrWhiteSpace(achievementID))
        {
            delivered(false);
            return;
        }
        var rounded = Math.Round(progress, 3, MidpointRounding.ToEven);
        var scaled = Math.Clamp(rounded, 0, 1) * 100;
        if (scaled != 0 && platform.Availability.IsAchievementsAvailable(out _) && IsLoggedIn)
            platform.ReportAchievementProgress(achievementID, scaled, delivered);
        else
            delivered(false);
    }

    public void ShowLeaderboards() => Open(platform.Availability.IsLeaderboardsAvailable, platform.ShowLeaderboards);

    public void ShowAchievements() => Open(platform.Availability.IsAchievementsAvailable, platform.ShowAchievements);

    void Open(AvailabilityCheck available, Action show)
    {
        if (IsLoggedIn)
        {
            if (available(out _))
                show();
            return;
        }

        platform.Login().ContinueWith(login =>
        {
            if (login.Result && available(out _))
                show();
        }, CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, MainThread.Scheduler).WrapErrors();
    }

    async Task<LeaderboardRequestResult?> Fetch(Func<ILeaderboardRequest?> prepare, CancellationToken token)
    {
        var request = prepare();
        if (!platform.Availability.IsLeaderboardsAvailable(out var reason))
            throw new NotSupportedOnPlatformException(reason);
        if (!IsLoggedIn)
            await platform.Login();
        if (!IsLoggedIn)
            throw new NotLoggedInException();
        if (token.IsCancellationRequested || request == null)
            return null;
        return await request.SendRequest(token, LeaderboardTimeout);
    }

    delegate bool AvailabilityCheck(out LanguageKey unavailableReason);

    /// <summary>A feature was asked for while nobody is signed in.</summary>
    public sealed class NotLoggedInException : Exception;

    /// <summary>A feature that this platform doesn't offer; the key says why.</summary>
    public sealed class NotSupportedOnPlatformException(LanguageKey reasonKey) : NotSupportedException(reasonKey.Key)
    {
        public LanguageKey ReasonKey { get; } = reasonKey;
    }
}
