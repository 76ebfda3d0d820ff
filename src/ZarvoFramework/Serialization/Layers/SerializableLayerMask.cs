namespace ZarvoFramework.Serialization;

/// <summary>A set of layers as an asset, so that several templates can name the same one.</summary>
public sealed class SerializableLayerMask : DataAsset
{
    internal LayerMask m_layerMask;

    public LayerMask Mask => m_layerMask;
}
