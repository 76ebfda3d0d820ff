/*
 * Supplies a card with its banner text and picture, both taken from one StoreTruckPreset; the two
 * load methods end in Claimed, which hands the picture to the caller's resource owner.
 */
namespace Kavo;

/// <summary>A truck card of the yard: the preset's picture, and a banner for new, featured and pro trucks.</summary>
public class TruckPurchaseListItemSettings(StoreTruckPreset preset, Version lastSeenVersion, IStoreViewable viewable, IResourceOwner resourceOwner)
    : ListItemSpriteSettings("Sprites/Square_bottom_bubble", GetBannerText(preset, lastSeenVersion), DisplayState.Empty, null, viewable, preset)
{
    readonly StoreTruckPreset m_data = preset;
    readonly IResourceOwner m_resourceOwner = resourceOwner;
    readonly Version m_lastSeenVersion = lastSeenVersion;

    public StoreTruckPreset Preset => m_data;
    public bool ShowBanner => m_data.IsNew(m_lastSeenVersion);

    /// <summary>
    /// The first match wins, so a new truck that is also featured and pro gets "truck_new".
    /// </summary>
    public static LanguageKey GetBannerText(StoreTruckPreset preset, Version lastSeenVersion) =>
        preset.IsNew(lastSeenVersion) ? "truck_new" : preset.IsFeatured ? "truck_featured" : preset.IsProTruck ? "truck_protruck" : "none";

    public override Response<Sprite> LoadSprite() => Claimed(m_data.GetPreviewImageSprite());

    public override async Task<Response<Sprite>> LoadSpriteAsync() => Claimed(await m_data.GetPreviewImageSpriteAsync());

    /// <summary>
    /// The owner holds the handle from here on, so the sprite is good only until the owner releases
    /// it. A failed load claims nothing and passes the failure on.
    /// </summary>
    Response<Sprite> Claimed(Response<ResourceHandle<Sprite>> response)
    {
        if (!response.Success)
        {
            Log.Warning("Truck couldn't load image");
            return response.Typeless;
        }

        return Response.From(m_resourceOwner.Claim(response.Value).Resource);
    }
}
