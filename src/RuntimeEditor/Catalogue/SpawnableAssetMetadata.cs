namespace RevavUvize.RuntimeEditor;

/// <summary>One placeable prop of the catalogue: where its template comes from, its thumbnail, its name and its group.</summary>
public class SpawnableAssetMetadata : DataAsset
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

    /// <summary>The group's tag and the prop's name: only words the player sees, so that a search for "run" finds fence runs and nothing else.</summary>
    public string SearchableName => $"{m_group?.GroupingTagRaw} {DisplayName}";

    public override string ToString() =>
        $"SpawnableAssetMetadata (asset={m_asset}, asset name={m_assetName}, override name={m_overrideName}, group={m_group?.GroupingTagRaw ?? "null"})";
}
