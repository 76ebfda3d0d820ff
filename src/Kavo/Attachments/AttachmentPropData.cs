using RevavUvize.RuntimeEditor;

namespace Kavo.Attachments;

/// <summary>An entry of the attachment catalogue: a prop with the price it shows and the filter it sorts under.</summary>
public sealed class AttachmentPropData : SpawnableAssetMetadata
{
    /// <summary>For editor tooling; nothing reads it at run time.</summary>
    public const int PropOrder = 8;

    internal string? m_filterCategory;
    internal int m_price;

    public string? FilterCategory => m_filterCategory;

    public int Price => m_price;

    /// <summary>The filter category, even when empty; only one that was never set falls back to the name.</summary>
    public override string Category => m_filterCategory ?? DisplayName;
}
