namespace ZarvoFramework.AssetLoading;

/// <summary>Which of the two sources holds an asset. Saves store these numbers.</summary>
public enum AssetSource { Resources, Keyed }

/// <summary>Names an asset and its source. A plain string converts to a keyed address, never a resource path.</summary>
public readonly record struct AssetKey
{
    public const AssetSource ProjectDefaultAssetSource = AssetSource.Keyed;

    readonly AssetSource m_source;
    readonly object? m_key;

    public AssetKey(AssetSource source, object? key, bool @throw = true)
    {
        Enforce.Argument.IsDefinedEnum(source);
        if (key is string { Length: > 0 } || (source == AssetSource.Keyed && key is not (null or string)))
            (m_source, m_key) = (source, key);
        else if (@throw)
            throw Refusal(key);
    }

    public object? Key => m_key;
    public bool IsResourcesAsset => m_source == AssetSource.Resources;
    public bool IsKeyedAsset => m_source == AssetSource.Keyed;
    public bool Valid => IsKeyedAsset ? KeyedAssetsUtility.KeyValid(m_key) : m_key is string;

    public static AssetKey Keyed(object? key, bool defaultOnInvalidKey = false) => new(AssetSource.Keyed, key, !defaultOnInvalidKey);

    public static AssetKey Resource(string? path, bool defaultOnInvalidKey = false) => new(AssetSource.Resources, path, !defaultOnInvalidKey);

    public static implicit operator AssetKey(string? key) => new(ProjectDefaultAssetSource, key, @throw: false);

    public static implicit operator AssetKey(AssetReference reference) => Keyed(reference);

    public override string ToString() => $"AssetKey ({(IsKeyedAsset ? "asset guid" : "resource path")}={m_key ?? "null"})";

    static ArgumentException Refusal(object? key) => key switch
    {
        null => new ArgumentNullException(nameof(key)),
        string => new ArgumentException("Empty string is not a valid asset key.", nameof(key)),
        _ => new ArgumentException("Key must be a string for Resources assets.", nameof(key)),
    };
}

/// <summary>The argument check for asset keys.</summary>
public static class AssetKeyExtensions
{
    extension(Enforce.Argument)
    {
        public static void IsValid(AssetKey assetKey, string paramName)
        {
            if (!assetKey.Valid)
                throw new ArgumentException($"Invalid AssetKey: {assetKey}", paramName);
        }
    }
}
