namespace Kavo;

/// <summary>The asset that lists the detail textures a paint can have. Saves store indexes into it.</summary>
public sealed class PaintDetailTextureList : DataAsset
{
    public const string Key = "PaintDetailTextureList";

    public IReadOnlyList<PaintDetailTextureData> AssetReferences { get; init; } = [];

    public int TextureCount => AssetReferences.Count;
}

/// <summary>A detail texture, and its shader scale at the two ends of the paint's scale slider.</summary>
public readonly record struct PaintDetailTextureData(
    string TextureName, AssetKey TextureReference, float MinScale, float MaxScale, float DefaultScaleInterpolation = 0.5f);
