namespace Kavo;

/// <summary>A ready-made truck, trailer or driver. Each of its saved records is a text asset that is loaded only when needed.</summary>
public abstract class ContentPresetData : DataAsset
{
    public bool ExcludeFromBuild { get; init; }

    public static IEnumerable<(AssetProxy Asset, bool Required)> EnumerateTextDataAssets(ContentPresetData preset) =>
        Enforce.Argument.IsNotNull(preset).EnumerateTextDataAssets();

    /// <summary>The bytes of one text asset. An optional asset that is not assigned fails without an exception.</summary>
    public static async Task<Response<byte[]>> GetDataAsync(AssetKey key, Synchronicity synchronicity, CancellationToken token, bool required)
    {
        if (!key.Valid)
            return required ? new ArgumentException("Cannot load json asset; Asset missing.") : Response<byte[]>.Failure;

        var load = await AssetsAPI.ResponsiveAPI.LoadAsset<TextAsset>(synchronicity, key);
        if (!load.Success)
            return load.Typeless;

        using var handle = load.Value;
        if (synchronicity == Synchronicity.Asynchronous && !token.IsCancellationRequested)
            await Wait.NextFrame();
        if (Response.CheckCancelled(token, out var cancelled))
            return cancelled;

        var asset = handle.Resource;
        if (asset == null)
        {
            return new InvalidOperationException(asset is null
                ? "Failed to load json asset; loaded text asset is null. This should not happen, yet here we are."
                : "Failed to load json asset; loaded text asset appears to have been destroyed before it could be used.");
        }

        return asset.Bytes is { Length: > 0 }
            ? asset.Bytes
            : new InvalidOperationException("Failed to load asset data; asset returned null/empty byte array.");
    }

    public abstract IEnumerable<(AssetProxy Asset, bool Required)> EnumerateTextDataAssets();

    /// <summary>Loads the assets together. The first must load; any other that doesn't is null in the result.</summary>
    protected static async Task<Response<byte[]?[]>> LoadStreams(Synchronicity synchronicity, CancellationToken token, params AssetProxy[] assets)
    {
        var loads = await Task.WhenAll(assets.Select((asset, i) => GetDataAsync(asset.ToAssetKey(), synchronicity, token, required: i == 0)));
        if (!loads[0].Success)
            return loads[0].Typeless;
        if (Response.CheckCancelled(token, out var cancelled))
            return cancelled;

        if (Application.IsDebugBuild)
            Array.ForEach(loads, load => load.LogException());
        return Array.ConvertAll(loads, load => load.Success ? load.Value : null);
    }
}
