namespace Kavo.Content.Platform;

/// <summary>The settings of the platform services: the one advert unit, a rewarded sponsor card.</summary>
sealed class PlatformConfigs : IContentPack
{
    public const string RewardedKey = "rewarded";

    public void Register(AssetRegistry assets) =>
        assets.Resource(Config.PathOf(typeof(AdvertNetworkConfig)), () => new AdvertNetworkConfig
        {
            adUnits = [new AdUnit { key = RewardedKey, googleId = "sponsor-card", rewarded = true, rewardType = "sponsor" }],
        });
}
