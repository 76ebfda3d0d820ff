namespace ZarvoFramework;

/// <summary>The game's one door to full-screen adverts, named by placement key: "rewarded" pays, "interstitial" only interrupts.</summary>
public interface IAdverts
{
    bool IsSupported(string key);

    bool IsReady(string key);

    /// <summary>Starts loading adverts for the key, and returns at once.</summary>
    void Load(string key);

    /// <summary>Starts the advert network once; later calls do nothing.</summary>
    void Initialize();

    /// <summary>Shows an advert and returns at once. The outcome comes through the callbacks, on the main thread.</summary>
    void Show(string key, Action<bool, double, string>? onReward, Action? onClose);
}

/// <summary>One source of adverts for one placement key.</summary>
public interface IAdProvider
{
    bool IsReady { get; }

    bool IsLoading { get; }

    bool IsSupported(string key);

    /// <summary>Loads one advert unless one is ready or loading, and returns at once.</summary>
    void Load();

    void Show(Action<bool, double, string>? onReward, Action? onClose);
}
