using RevavUvize.RuntimeEditor.Filtering;

namespace RevavUvize.RuntimeEditor;

/// <summary>One placeable prop of the catalogue: where its template comes from, its thumbnail, its name and its group.</summary>
public class SpawnableAssetMetadata : DataAsset, ICategoryFilterable, ISearchFilterable, IComparable<SpawnableAssetMetadata>
{
    /// <summary>For editor tooling; nothing reads it at run time.</summary>
    public const int FinalPropertyOrder = 7;

    internal AssetProxy m_asset;
    internal AssetReference? m_previewImage;
    internal string? m_assetName;
    internal string? m_overrideName;
    internal SpawnableAssetGroup? m_group;
    internal bool m_disabled;

    public AssetProxy Asset => m_asset;

    public AssetReference? PreviewImage => m_previewImage;

    /// <summary>Never empty: the override name, else the asset name, else "Missing Name".</summary>
    public string DisplayName =>
        !string.IsNullOrEmpty(m_overrideName) ? m_overrideName : !string.IsNullOrEmpty(m_assetName) ? m_assetName : "Missing Name";

    public SpawnableAssetGroup? Group => m_group;

    /// <summary>Withdrawn from play, though still listed.</summary>
    public bool Disabled => m_disabled;

    public bool IsValid => m_asset.HasValidAsset;

    /// <summary>The category the filters sort by: the group's tag, or empty text.</summary>
    public virtual string Category => m_group?.GroupingTagRaw ?? "";

    /// <summary>
    /// The group's name and the prop's name as the player reads them, and nothing else: the group's class name would let "run",
    /// "edit" or "set" find every prop of a group.
    /// </summary>
    public string SearchableName =>
        $"{(m_group != null ? Language.GetTranslation(m_group.GroupName) : "")} {Language.GetTranslation(new LanguageKey(DisplayName))}";

    /// <summary>The thumbnail; the caller releases the handle. A failed load is logged and gives a handle without a texture.</summary>
    public ResourceHandle<Texture2D> LoadPreviewImage() =>
        m_previewImage is { } preview ? AssetsAPI.Keyed.Load<Texture2D>(preview, AssetsAPI.FailedLoadPolicy.LogFailure) : default;

    public int CompareTo(SpawnableAssetMetadata? other) => string.CompareOrdinal(DisplayName, other?.DisplayName);

    /// <summary>A name of blanks is no name.</summary>
    public void OnBeforeSerialize()
    {
        if (string.IsNullOrWhiteSpace(m_overrideName))
            m_overrideName = null;
    }

    public override string ToString() =>
        $"SpawnableAssetMetadata (asset={m_asset}, asset name={m_assetName}, override name={m_overrideName}, group={m_group?.GroupingTagRaw ?? "null"})";
}
