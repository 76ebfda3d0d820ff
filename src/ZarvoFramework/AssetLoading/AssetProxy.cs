using System.Runtime.Serialization;

namespace ZarvoFramework.AssetLoading;

/// <summary>An asset key in the form that is stored: a resource path or a keyed reference.</summary>
public struct AssetProxy : IEquatable<AssetProxy>
{
    internal AssetSource m_assetSource;
    internal string? m_assetResourcePath;
    internal AssetReference? m_assetReference;

    public readonly AssetSource AssetSourceType => IsKeyed ? AssetSource.Keyed : AssetSource.Resources;
    public readonly string? ResourcePath => m_assetResourcePath;
    public readonly AssetReference? KeyedReference => m_assetReference;

    public readonly bool HasValidAsset => IsKeyed
        ? m_assetReference != null && KeyedAssetsUtility.FastCheckRuntimeKeyIsValid(m_assetReference)
        : !string.IsNullOrEmpty(m_assetResourcePath) && Resources.Load<object>(m_assetResourcePath) != null;

    public readonly bool HasLostAllMeaningfulSerializedData => string.IsNullOrWhiteSpace(IsKeyed ? m_assetReference?.AssetGuid : m_assetResourcePath);

    readonly bool IsKeyed => m_assetSource == AssetSource.Keyed;

    public static bool operator ==(AssetProxy a, AssetProxy b) => a.Equals(b);

    public static bool operator !=(AssetProxy a, AssetProxy b) => !a.Equals(b);

    public static AssetProxy FromResourcePath(string path) => new() { m_assetResourcePath = Enforce.Argument.IsNotNullOrEmpty(path) };

    public static AssetProxy FromAssetReference(AssetReference assetReference) => KeyedAssetsUtility.FastCheckRuntimeKeyIsValid(assetReference)
        ? new AssetProxy { m_assetSource = AssetSource.Keyed, m_assetReference = assetReference }
        : throw new ArgumentException("Asset not valid.", nameof(assetReference));

    public readonly AssetKey ToAssetKey() => m_assetSource switch
    {
        AssetSource.Keyed => AssetKey.Keyed(m_assetReference, defaultOnInvalidKey: true),
        AssetSource.Resources => AssetKey.Resource(m_assetResourcePath, defaultOnInvalidKey: true),
        _ => default,
    };

    public readonly bool Equals(AssetProxy other) =>
        AssetSourceType == other.AssetSourceType && ResourcePath == other.ResourcePath && KeyedReference == other.KeyedReference;

    public override readonly bool Equals(object? obj) => obj is AssetProxy other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(AssetSourceType, ResourcePath, KeyedReference);

    public override readonly string ToString() =>
        IsKeyed ? $"AssetProxy (asset guid={m_assetReference?.AssetGuid ?? "null"})" : $"AssetProxy (resource path={m_assetResourcePath ?? "null"})";

    [OnSerializing]
    void OnBeforeSerialize()
    {
        if (m_assetSource != AssetSource.Resources)
            m_assetResourcePath = null;
        if (!IsKeyed)
            m_assetReference = null;
    }
}
