/*
 * Supplies a trailer's saved records and its preview picture, and declares the manifest type that
 * lists such presets. The records come through the shared LoadStreams, the pictures through
 * PresetPreview, in a blocking and an awaitable form each.
 */
namespace Kavo;

/// <summary>A ready-made trailer.</summary>
public class TrailerPreset : ContentPresetData, ITrailerPresetData
{
    internal string m_id = "";
    internal AssetProxy m_trailerDataAsset;
    internal int m_trailerInfoID;
    internal AssetProxy m_decalDataAsset;
    internal AssetProxy m_previewImageRef;

    public string ContentObjectID => m_id;
    public AssetProxy TrailerData => m_trailerDataAsset;
    public AssetProxy DecalData => m_decalDataAsset;

    /// <summary>The id of the definition that the preset builds.</summary>
    public int TrailerInfoID => m_trailerInfoID;

    public override IEnumerable<(AssetProxy Asset, bool Required)> EnumerateTextDataAssets() => [];

    public async Task<Response<SerializedTrailerData>> GetTrailerDataAsync(Synchronicity synchronicity, CancellationToken token)
    {
        // The trailer comes first and is therefore required: without it the call fails, whereas a
        // decal that fails to load is passed on as null.
        var load = await LoadStreams(synchronicity, token, m_trailerDataAsset, m_decalDataAsset);
        if (!load.TryGetValue(out var streams))
            return load.Typeless;
        return new SerializedTrailerData { Trailer = streams[0], Decal = streams[1] };
    }

    public virtual void PostCreateTrailer(Trailer trailer) { }

    /// <summary>
    /// Asks for synchronous loading, since CompletedResult enforces that the task has already
    /// finished before it takes the result.
    /// </summary>
    public Response<ResourceHandle<Texture2D>> GetPreviewImage() =>
        PresetPreview.LoadTexture(m_previewImageRef, Synchronicity.Synchronous).CompletedResult();

    /// <summary>
    /// The sprite's handle owns the texture's handle, so releasing the first also releases the
    /// second.
    /// </summary>
    public Response<ResourceHandle<Sprite>> GetPreviewImageSprite() =>
        PresetPreview.LoadSprite(m_previewImageRef, Synchronicity.Synchronous).CompletedResult();

    public Task<Response<ResourceHandle<Texture2D>>> GetPreviewImageAsync() =>
        PresetPreview.LoadTexture(m_previewImageRef, Synchronicity.Asynchronous);

    public Task<Response<ResourceHandle<Sprite>>> GetPreviewImageSpriteAsync() =>
        PresetPreview.LoadSprite(m_previewImageRef, Synchronicity.Asynchronous);
}

/// <summary>A list of trailer presets.</summary>
public sealed class StoreTrailerPresetManifest : PresetManifestBase<TrailerPreset>
{
    /// <summary>The asset key of the trailers that competitors tow.</summary>
    public const string CompetitorsKey = "CompetitorTrailerManifest";
}
