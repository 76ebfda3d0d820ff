/*
 * Routes advert calls by placement key to the providers and handles the game's sound around a
 * showing. Load reaches every supporting provider that is not already loading, while Show uses
 * only the first ready one. Show mutes the audio at once and starts the provider a frame later;
 * its reward and close callbacks both go through Resume before the caller hears of them.
 * Initialize sets off the consent loop and the network start as background tasks.
 * AdvertPlatformFactory chooses between this service and AdvertDebug.
 */
using ZarvoFramework.Platforms;
using ZarvoFramework.Timing;

namespace ZarvoFramework;

/// <summary>
/// The advert service over an ordered list of providers: it picks one, silences the game while the advert plays,
/// and hands the answers back on the main thread a few frames later.
/// </summary>
public sealed class Adverts(IAdProvider[] providers) : IAdverts
{
    /// <summary>Below this system version the network starts without asking for consent.</summary>
    const int ConsentApiLevel = 29;

    /// <summary>
    /// A copy in the given order, which is the order of preference in Show.
    /// </summary>
    readonly List<IAdProvider> m_providers = [.. providers];
    bool m_initializeCalled;

    public bool IsSupported(string key) => m_providers.Any(provider => provider.IsSupported(key));

    /// <summary>
    /// One provider must meet both conditions; a ready provider for another key does not count.
    /// </summary>
    public bool IsReady(string key) => m_providers.Any(provider => provider.IsSupported(key) && provider.IsReady);

    public void Load(string key)
    {
        foreach (var provider in m_providers)
        {
            // A provider that is already ready is still called; AdvertProviderBase then returns
            // without loading.
            if (provider.IsSupported(key) && !provider.IsLoading)
                provider.Load();
        }
    }

    public void Initialize()
    {
        if (m_initializeCalled)
            return;
        // Set before any work, so that a later call cannot start the network or the consent loop
        // twice.
        m_initializeCalled = true;
        if (AndroidUtilities.GetAPILevel() < ConsentApiLevel)
            return;

        var network = AdvertNetwork.Current;
        network.RaiseEventsOnMainThread();
        AskForConsent().Forget();
        Start().Forget();

        async Task Start()
        {
            await Wait.MainThread();
            Log.Info($"[{network.Name}] Initializing");
            network.Start(status => Log.Info($"[{network.Name}] {status}"));
        }
    }

    public void Show(string key, Action<bool, double, string>? onReward, Action? onClose)
    {
        var provider = m_providers.FirstOrDefault(provider => provider.IsSupported(key) && provider.IsReady);
        if (provider == null)
        {
            // Returns before the audio is muted, so there is nothing to resume; neither callback
            // runs.
            AdvertUtil.LogAdsMessage($"Unable to show advert; no ready providers support key {key}.");
            return;
        }

        (AudioListener.Pause, AudioListener.Volume) = (true, 0f);
        ShowAsync().Forget();

        async Task ShowAsync()
        {
            await Wait.NextFrame();
            AdvertUtil.LogAdsMessage($"Showing advert via provider {provider.GetType().Name}.");
            // The provider was ready a frame ago but may no longer be. AdvertProviderBase then
            // calls only the close callback, which still brings the sound back.
            provider.Show((success, reward, type) => Rewarded(success, reward, type).Forget(), () => Closed().Forget());
        }

        async Task Rewarded(bool success, double reward, string type)
        {
            // The reward waits 5 frames and closing waits 10, so when both are reported together
            // the reward reaches the caller first.
            await Wait.Frames(5);
            await Wait.MainThread();
            Resume();
            onReward?.Invoke(success, reward, type);
            Log.Info($"[ADVERT] Advert reward: {success}");
        }

        async Task Closed()
        {
            await Wait.Frames(10);
            await Wait.MainThread();
            Resume();
            Log.Info("[ADVERT] Advert close " + key);
            onClose?.Invoke();
        }
    }

    /// <summary>Asks for the player's consent until the network has it, waiting twice as long after each failure.</summary>
    public static async Task<bool> AskForConsent()
    {
        // The editor never asks, and this is the only way to get false; elsewhere the loop ends
        // only with consent updated.
        if (Platform.Current == Platform.Editor)
            return false;

        var network = AdvertNetwork.Current;
        for (var tries = 0; ; tries++)
        {
            await Wait.MainThread();
            // Each attempt needs its own source, as a completed one cannot be awaited for a new
            // answer.
            var attempt = new TaskCompletionSource<bool>();
            network.UpdateConsentInformation(error =>
            {
                if (error != null)
                {
                    Log.Info($"{network.Name} consent infomation update returned error: '{error.Code}:{error.Message}'");
                    attempt.TrySetResult(false);
                    return;
                }
                network.LoadAndShowConsentFormIfRequired(dismissal =>
                {
                    if (dismissal != null)
                        Log.Info($"{network.Name} consent form returned error: '{dismissal.Code}:{dismissal.Message}'");
                    // An error from the form fails the whole attempt, so the next one begins again
                    // with the consent information.
                    attempt.TrySetResult(dismissal == null);
                });
            });
            var success = await attempt.Task;
            await Wait.MainThread();
            if (success)
            {
                Log.Info(network.Name + " consent information updated successfully");
                return true;
            }

            // Waits 1, 2, 4, 8 seconds and so on. The shift stops at 30 because 1 << 31 is
            // negative in an int.
            var wait = 1 << Math.Min(tries, 30);
            Log.Info($"{network.Name} consent form update failed, retrying in {wait} seconds");
            await Wait.Seconds(wait);
        }
    }

    /// <summary>
    /// Sets fixed values, so running it after the reward and again after closing leaves the same
    /// state.
    /// </summary>
    static void Resume()
    {
        (AudioListener.Pause, AudioListener.Volume) = (false, 1f);
        Timescale.Set(1f);
    }
}

/// <summary>Makes the advert service that the start-up binds.</summary>
public static class AdvertPlatformFactory
{
    /// <summary>Free adverts in the development editor of a debug build; everywhere else the configured network.</summary>
    public static Task<IAdverts> Create() => Task.FromResult<IAdverts>(Application.IsDebugBuild && Platform.Current == Platform.Editor
        ? new AdvertDebug()
        : new Adverts(Config.Get<AdvertNetworkConfig>().GetProviders()));
}
