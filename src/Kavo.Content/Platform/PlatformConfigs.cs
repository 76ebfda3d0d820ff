/*
 * Hands the registry a factory for each platform config, filed under the path `Config.PathOf`
 * derives from its type, plus one for the offerwall's host object.
 */
namespace Kavo.Content.Platform;

/// <summary>The settings of the platform services: the one advert unit, a rewarded sponsor card, and the notification channel.</summary>
sealed class PlatformConfigs : IContentPack
{
    /// <summary>
    /// Also the key of the ad unit registered below, so code asking for the rewarded unit by this
    /// constant stays in step with it.
    /// </summary>
    public const string RewardedKey = "rewarded";

    public void Register(AssetRegistry assets)
    {
        assets.Resource(Config.PathOf(typeof(AdvertNetworkConfig)), () => new AdvertNetworkConfig
        {
            adUnits = [new AdUnit { key = RewardedKey, googleId = "sponsor-card", rewarded = true, rewardType = "sponsor" }],
        });
        assets.Resource(Config.PathOf(typeof(OfferwallConfig)), () => new OfferwallConfig());
        // The host gets only its name here, with no components added.
        assets.Template(OfferwallSdk.HostTemplate, () => new SceneObject(OfferwallSdk.HostName));
        // Android ties a user's notification choices to the channel id, so a changed id makes a
        // new channel without them.
        assets.Resource(Config.PathOf(typeof(NotificationsPlatformAndroidConfig)), () => new NotificationsPlatformAndroidConfig
        {
            channelID = "kavo_garage",
            channelName = "Garage news",
            channelDescription = "Mystery boxes, new trucks in the shop and updates that are ready.",
        });
    }
}
