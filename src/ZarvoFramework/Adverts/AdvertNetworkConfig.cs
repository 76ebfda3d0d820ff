namespace ZarvoFramework;

/// <summary>One advert unit: the placement key it serves, and the network's id for it.</summary>
[Serializable]
public sealed class AdUnit
{
    public string key = "";
    public string googleId = "";
    public string appleId = "";
    public bool isSmartSegment;
    public bool rewarded;
    public string rewardType = "";
    public float rewardAmount = 1;

    public string Id => googleId;
}

/// <summary>The advert units of the network in use, in the order of preference.</summary>
public sealed class AdvertNetworkConfig : Config
{
    public List<AdUnit>? adUnits;

    /// <summary>Makes every unit ask for the network's test adverts.</summary>
    public static bool UseTestAds { get; set; }

    public IEnumerable<AdUnit> AdUnits => adUnits ?? [];

    public IAdProvider[] GetProviders() => [.. AdUnits.Select(unit =>
    {
        var kind = unit.rewarded ? AdvertKind.Rewarded : AdvertKind.Interstitial;
        var id = UseTestAds ? AdvertNetwork.Current.TestUnitId(kind) : unit.Id;
        return unit.rewarded ? (IAdProvider)new RewardedAdProvider(id, unit.key) : new InterstitialAdProvider(id, unit.key);
    })];

    [ResetHook]
    static void Reset() => UseTestAds = false;
}

/// <summary>The units of a second advert network, which nothing selects: it serves no adverts.</summary>
public sealed class AdvertAltNetworkConfig : Config
{
    public List<AdUnit>? adUnits;

    public static bool Initialized { get; set; }

    public IEnumerable<AdUnit> AdUnits => adUnits ?? [];

    public IEnumerable<IAdProvider> GetProviders()
    {
        yield return new AdProviderNone();
    }
}
