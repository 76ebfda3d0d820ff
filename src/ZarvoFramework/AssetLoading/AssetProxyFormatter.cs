namespace ZarvoFramework.AssetLoading;

/// <summary>Stores a proxy as its source and either its resource path or its keyed asset's id.</summary>
sealed class AssetProxyFormatter : MinimalBaseFormatter<AssetProxy>
{
    protected override void Write(ref AssetProxy value, IDataWriter writer)
    {
        writer.WriteValue(nameof(value.m_assetSource), value.m_assetSource);
        if (value.AssetSourceType == AssetSource.Keyed)
            writer.WriteValue(nameof(value.m_assetReference), value.m_assetReference?.AssetGuid);
        else
            writer.WriteValue(nameof(value.m_assetResourcePath), value.m_assetResourcePath);
    }

    protected override void Read(ref AssetProxy value, IDataReader reader)
    {
        while (reader.NextMember(out var name))
        {
            if (name == nameof(value.m_assetSource))
                value.m_assetSource = reader.ReadValue<AssetSource>();
            else if (name == nameof(value.m_assetResourcePath))
                value.m_assetResourcePath = reader.ReadValue<string?>();
            else if (name == nameof(value.m_assetReference))
                value.m_assetReference = reader.ReadValue<string?>() is { } id ? new AssetReference(id) : null;
            else
                reader.SkipEntry();
        }
    }
}
