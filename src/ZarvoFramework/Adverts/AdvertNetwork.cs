namespace ZarvoFramework;

/// <summary>Which kind of advert a unit serves.</summary>
public enum AdvertKind { Rewarded, Interstitial }

/// <summary>What an advert network says went wrong: its code, its message and, for loads, what it answered.</summary>
public sealed record AdvertError(int Code, string Message, string ResponseInfo = "");

/// <summary>What a rewarded advert pays, as the network reports it.</summary>
public readonly record struct AdvertReward(double Amount, string Type);

/// <summary>
/// The advert network that the providers talk to: loads adverts by unit id, asks for the player's consent,
/// and starts. The composition root sets the one in use; with none, no advert ever loads.
/// </summary>
public interface IAdvertNetwork
{
    /// <summary>The word that tags the network's log lines.</summary>
    string Name { get; }

    /// <summary>The id that the network knows this device by, for registering it as a test device.</summary>
    string DeviceAdvertId { get; }

    void RaiseEventsOnMainThread();

    void Start(Action<string> onStatus);

    void UpdateConsentInformation(Action<AdvertError?> onUpdated);

    /// <summary>Shows the consent form if the network says one is needed; the callback follows its dismissal.</summary>
    void LoadAndShowConsentFormIfRequired(Action<AdvertError?> onDismissed);

    void Load(AdvertKind kind, string unitId, Action<INetworkAdvert?, AdvertError?> onLoaded);

    /// <summary>The network's published unit that always serves test adverts.</summary>
    string TestUnitId(AdvertKind kind);
}

/// <summary>One loaded advert.</summary>
public interface INetworkAdvert
{
    event Action? Closed;
    event Action<AdvertError>? FailedToShow;

    string ResponseInfo { get; }

    bool CanShowAd();

    /// <summary>Shows the advert; a rewarded one reports what it paid through the handler.</summary>
    void Show(Action<AdvertReward>? onRewardEarned);

    void Destroy();
}

/// <summary>The advert network in use.</summary>
public static class AdvertNetwork
{
    public static IAdvertNetwork Current { get; set; } = new NoAdvertNetwork();

    [ResetHook]
    static void Reset() => Current = new NoAdvertNetwork();
}

/// <summary>A network that never has an advert to give.</summary>
public sealed class NoAdvertNetwork : IAdvertNetwork
{
    public const int NoFill = 3;

    public string Name => "None";
    public string DeviceAdvertId => "";

    public void RaiseEventsOnMainThread() { }
    public void Start(Action<string> onStatus) => onStatus("Nothing to start.");
    public void UpdateConsentInformation(Action<AdvertError?> onUpdated) => onUpdated(null);
    public void LoadAndShowConsentFormIfRequired(Action<AdvertError?> onDismissed) => onDismissed(null);
    public void Load(AdvertKind kind, string unitId, Action<INetworkAdvert?, AdvertError?> onLoaded) => onLoaded(null, new AdvertError(NoFill, "No fill."));
    public string TestUnitId(AdvertKind kind) => "test-" + kind.ToString().ToLowerInvariant();
}
