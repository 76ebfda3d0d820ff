/*
 * Serves a yard truck's stored fields to the shop, and presents the truck as community content
 * with a single revision. Truck data comes through the inherited GetTruckDataAsync, which
 * GetFileReaderAsync repackages as a binary file set. PostCreateTruck stamps the store id, the pro
 * mark and the wear on a truck built from the preset. Preview images load through PresetPreview,
 * either at once or as a task.
 */
using RevavUvize.CommunityContent;

namespace Kavo;

/// <summary>A truck of the yard. Computer opponents drive these too.</summary>
public sealed class StoreTruckPreset : TruckPreset, IStoreTruckPreset, IContentRevision, IWasAddedInAppVersion
{
    internal string m_categoryKey = "";
    internal int m_index;
    internal bool m_isFeatured;
    internal bool m_isProTruck;
    internal float m_truckWear;
    internal int m_price;
    internal int m_overridePrice;
    internal bool m_useOverridenPrice;
    internal string m_id = "";

    /// <summary>In ticks, UTC.</summary>
    internal long m_dateAdded;
    internal bool m_isStarter;
    internal string m_addedVersion = "1.6";
    internal AssetProxy m_previewImageRef;

    public string Id => m_id;
    public string CategoryKey => m_categoryKey;

    /// <summary>The truck's position within its category.</summary>
    public int Index => m_index;
    public bool IsFeatured => m_isFeatured;
    public bool IsProTruck => m_isProTruck;
    public bool IsStarter => m_isStarter;
    public bool UseOverridenPrice => m_useOverridenPrice;
    /// <summary>
    /// With a price of 5000, an override of 4000 and the flag set, this is 4000; an override of 0
    /// counts too and gives 0. The manifest sorts equal versions by this, so a changed price can
    /// move a truck in the list that saves index into.
    /// </summary>
    public long Price => m_useOverridenPrice ? m_overridePrice : m_price;
    /// <summary>
    /// Text that does not parse gives Version.None instead of throwing, so such a truck can still
    /// be sorted.
    /// </summary>
    public Version AddedVersion => Version.TryParse(m_addedVersion, out var version) ? version : Version.None;
    public DateTime DateAdded => new(m_dateAdded, DateTimeKind.Utc);

    public string ContentObjectID => m_id;
    public LanguageKey Title => LanguageKey.Raw(TruckName);
    public LanguageKey Description => LanguageKey.None;
    public string? RevisionID => null;
    public string? OwnerUserID => null;
    public LanguageKey OwnerUsername => LanguageKey.Raw("Zarvo Games");

    /// <summary>A truck of the yard has one revision, itself, whatever the query asks for.</summary>
    public IPagedQuery<IContentRevision> GetRevisionQuery(PublishStateFlags publishOption, SortOrder sortOption) =>
        new LocalPagedQueryFromArray<IContentRevision>([this]);

    /// <summary>
    /// Explicit because IPurchasable wants a string here, while the public Description is a
    /// LanguageKey.
    /// </summary>
    string IPurchasable.Description => m_id;
    string IPurchasable.Type => "store_truck";

    public override void PostCreateTruck(Truck truck)
    {
        truck.IsProTruck = m_isProTruck;
        truck.StoreId = m_id;
        // Zero or less leaves the parts' wear as built. Otherwise the loop sets, rather than adds,
        // the same wear on the wearable owned parts, spares included.
        if (m_truckWear <= 0)
            return;

        foreach (var part in truck.GetAllOwnedPartsByAssignableType<IWearable>())
            part.Wear = m_truckWear;
    }

    public async Task<Response<FileReaderWithKnownFormat>> GetFileReaderAsync(CancellationToken token, bool useLocalCache)
    {
        if (Response.CheckCancelled(token, out var cancelled))
            return cancelled;

        var bundle = await GetTruckDataAsync(Synchronicity.Asynchronous, token);
        if (!bundle.Success)
            return bundle.Typeless;

        var files = TruckUtility.GetWriteableTruckDataStreamArray(bundle.Value);
        return new FileReaderWithKnownFormat(DataFormat.Binary, new FileReaderFromArray(files));
    }

    public Task<Response<ResourceHandle<Texture2D>>> GetImageAsync(CancellationToken token) => GetPreviewImageAsync();

    /// <summary>
    /// Loads synchronously so that the result is there to read at once; the Async variants below
    /// return the task instead.
    /// </summary>
    public Response<ResourceHandle<Texture2D>> GetPreviewImage() =>
        PresetPreview.LoadTexture(m_previewImageRef, Synchronicity.Synchronous).CompletedResult();

    public Response<ResourceHandle<Sprite>> GetPreviewImageSprite() =>
        PresetPreview.LoadSprite(m_previewImageRef, Synchronicity.Synchronous).CompletedResult();

    public Task<Response<ResourceHandle<Texture2D>>> GetPreviewImageAsync() =>
        PresetPreview.LoadTexture(m_previewImageRef, Synchronicity.Asynchronous);

    public Task<Response<ResourceHandle<Sprite>>> GetPreviewImageSpriteAsync() =>
        PresetPreview.LoadSprite(m_previewImageRef, Synchronicity.Asynchronous);
}
