/*
 * Registers the community browser and its two row templates under the keys by which the browser's
 * lists refer to them.
 */
using Kavo.Community;

namespace Kavo.Content.Screens.Community;

sealed class CommunityPack : IContentPack
{
    public void Register(AssetRegistry assets)
    {
        assets.Template(CommunityTruckBrowser.Key, CommunityScreens.Browser);
        assets.Template(CommunityTruckBrowser.RowKey, CommunityScreens.TruckRow);
        assets.Template(CommunityTruckBrowser.ReviewRowKey, CommunityScreens.ReviewRow);
    }
}
