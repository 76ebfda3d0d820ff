/*
 * Wraps one unit of the current advert network as an IAdProvider, in a rewarded and an
 * interstitial form. Load runs LoadAsync, which waits out LoadDelay, asks the network and keeps
 * the answer in m_advert. Show runs ShowHeld on that advert and lets go of it once the network
 * reports an outcome, after which another Load is needed. The two subclasses choose the advert
 * kind, how outcomes reach the caller and how long a used advert lingers before it is destroyed.
 */
namespace ZarvoFramework;

/// <summary>
/// A provider over one unit of the advert network. It holds at most one advert, loads only when asked,
/// and waits longer before each load after a failure.
/// </summary>
public abstract class AdvertProviderBase(string adUnitId, string key) : IAdProvider
{
    public static readonly TimeSpan ShortestDelay = TimeSpan.FromSeconds(2), DelayAfterFailure = TimeSpan.FromSeconds(64);

    /// <summary>
    /// Errors with these codes stay out of the log but still count as failed loads. NoAdvertNetwork
    /// answers with 3, so its refusals are not logged.
    /// </summary>
    static readonly HashSet<int> s_quietCodes = [0, 1, 2, 3, 404];

    /// <summary>
    /// Null while nothing is held; only LoadAsync and DestroyHeld write it.
    /// </summary>
    INetworkAdvert? m_advert;

    public TimeSpan LoadDelay { get; private set; } = ShortestDelay;
    public string AdUnitId { get; } = adUnitId;
    public string Key { get; } = key;
    public virtual bool IsReady => m_advert != null && m_advert.CanShowAd();
    public bool IsLoading { get; protected set; }

    public bool IsSupported(string key) => string.Equals(key, Key, StringComparison.Ordinal);

    public abstract void Load();

    public abstract void Show(Action<bool, double, string>? onReward, Action? onClose);

    protected Task DelayLoad() => Wait.Seconds((float)LoadDelay.TotalSeconds);

    /// <summary>
    /// A success brings the wait back to 2 seconds. Repeated failures give 64, 128, then 256: first
    /// max(64, 2 × 2), then max(64, 2 × 64), and so on.
    /// </summary>
    protected void Loaded(bool success) =>
        LoadDelay = success ? ShortestDelay : TimeSpan.FromSeconds(Math.Max(DelayAfterFailure.TotalSeconds, 2 * Math.Floor(LoadDelay.TotalSeconds)));

    protected void LogError(AdvertError error, bool whileLoading)
    {
        if (s_quietCodes.Contains(error.Code))
            return;
        Log.Error(whileLoading
            ? $"Advert Load Failure {Key} Code: {error.Code}\n{error.Message}\n{error.ResponseInfo.ToSafeString()}"
            : $"Advert Show Failure {Key} Code: {error.Code}\n{error.Message}");
    }

    /// <summary>Loads one advert of the kind, holding what the network handed over.</summary>
    protected async Task LoadAsync(AdvertKind kind)
    {
        if (IsReady || IsLoading)
            return;
        // Set before the first await, so that a second Load during the delay or the request stops
        // at the guard above.
        IsLoading = true;
        await DelayLoad();

        var answer = new TaskCompletionSource<(INetworkAdvert?, AdvertError?)>();
        // TrySetResult ignores a repeated answer, where SetResult would throw. The state is
        // touched only after the return to the main thread, whichever thread the callback used.
        AdvertNetwork.Current.Load(kind, AdUnitId, (advert, error) => answer.TrySetResult((advert, error)));
        var (loaded, failure) = await answer.Task;
        await Wait.MainThread();

        m_advert = loaded;
        if (failure != null)
        {
            LogError(failure, whileLoading: true);
            IsLoading = false;
            // m_advert already holds whatever came with the error, so an advert delivered
            // alongside one is released here; with none, this does nothing.
            DestroyHeld();
            Loaded(false);
            return;
        }
        // An answer with neither advert nor error lengthens the delay like a failure.
        Loaded(loaded != null);
        IsLoading = false;
    }

    /// <summary>Shows the held advert, letting go of it as soon as it closes, fails or pays.</summary>
    protected void ShowHeld(Action<AdvertReward>? onEarned, Action<AdvertError> onFailed, Action? onClose)
    {
        if (!IsReady)
        {
            // The close callback runs even when there is nothing to show, so a caller that waits
            // for it to restore the game still gets it.
            onClose?.Invoke();
            return;
        }

        var advert = m_advert!;
        advert.Closed += () =>
        {
            DestroyHeld();
            onClose?.Invoke();
        };
        // A failed showing ends in onClose too, after onFailed.
        advert.FailedToShow += error =>
        {
            DestroyHeld();
            onFailed(error);
            onClose?.Invoke();
        };
        // A null handler is passed on as null, so the network has nothing to report a reward to.
        advert.Show(onEarned == null ? null : reward =>
        {
            DestroyHeld();
            onEarned(reward);
        });
    }

    void DestroyHeld()
    {
        if (m_advert is not { } advert)
            return;
        // Cleared before the delayed release begins: IsReady turns false at once, a new load may
        // start meanwhile, and a second call for the same advert finds null and stops.
        m_advert = null;
        DestroyLater(advert).Forget();
    }

    /// <summary>Releases a used advert once it has surely finished with the screen.</summary>
    protected abstract Task DestroyLater(INetworkAdvert advert);
}

/// <summary>Rewarded adverts of one unit.</summary>
public sealed class RewardedAdProvider(string adUnitId, string key) : AdvertProviderBase(adUnitId, key)
{
    public override void Load() => LoadAsync(AdvertKind.Rewarded).Forget();

    public override void Show(Action<bool, double, string>? onReward, Action? onClose) => ShowHeld(
        reward => onReward?.Invoke(true, (float)reward.Amount, reward.Type),
        error =>
        {
            Log.Error(error.Message);
            LogError(error, whileLoading: false);
        },
        onClose);

    protected override async Task DestroyLater(INetworkAdvert advert)
    {
        await Wait.Seconds(1f);
        await Wait.MainThread();
        advert.Destroy();
    }
}

/// <summary>Interstitial adverts of one unit: they never pay.</summary>
public sealed class InterstitialAdProvider(string adUnitId, string key) : AdvertProviderBase(adUnitId, key)
{
    public override void Load() => LoadAsync(AdvertKind.Interstitial).Forget();

    /// <summary>
    /// onReward is not used; the caller learns of the end through onClose alone.
    /// </summary>
    public override void Show(Action<bool, double, string>? onReward, Action? onClose) =>
        ShowHeld(null, error => LogError(error, whileLoading: false), onClose);

    protected override async Task DestroyLater(INetworkAdvert advert)
    {
        // Read before the waits, so that the last log line needs nothing from the destroyed
        // advert.
        var response = advert.ResponseInfo;
        Log.Info("[ADVERT] Waiting 20 seconds to destroy InterstitialAd " + response);
        await Wait.Seconds(20f);
        await Wait.MainThread();
        Log.Info("[ADVERT] About to destroy InterstitialAd " + response);
        advert.Destroy();
        Log.Info("[ADVERT] InterstitialAd destroyed " + response);
    }
}
