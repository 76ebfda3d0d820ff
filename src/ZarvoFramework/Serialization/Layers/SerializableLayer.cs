namespace ZarvoFramework.Serialization;

/// <summary>A layer as an asset, so that several templates can name the same one.</summary>
public sealed class SerializableLayer : DataAsset
{
    internal LayerSingle m_layer;

    public LayerSingle Layer => m_layer;
    public LayerMask Mask => m_layer.ToMask();
}
