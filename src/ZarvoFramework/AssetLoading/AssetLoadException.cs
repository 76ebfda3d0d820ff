namespace ZarvoFramework.AssetLoading;

/// <summary>A key found nothing of the type asked for.</summary>
public sealed class AssetLoadException(string message, AssetKey key, Type assetType, Exception? innerException = null) : Exception(message, innerException)
{
    public AssetKey Key { get; } = key;
    public Type AssetType { get; } = assetType;
}
