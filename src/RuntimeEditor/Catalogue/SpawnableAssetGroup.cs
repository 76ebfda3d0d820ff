namespace RevavUvize.RuntimeEditor;

/// <summary>A display group of the prop catalogue. Its tag is also the filter category of its entries.</summary>
public sealed class SpawnableAssetGroup : DataAsset
{
    internal string? m_groupingTag;
    internal int m_order;

    /// <summary>The name of entries that have no group.</summary>
    public static LanguageKey DefaultGroupName => new("default");

    public string? GroupingTagRaw => m_groupingTag;

    public LanguageKey GroupName => new("group_" + m_groupingTag);

    /// <summary>Lower first.</summary>
    public int Order => m_order;
}
