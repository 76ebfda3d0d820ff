namespace Kavo;

/// <summary>A list of presets of one kind.</summary>
public abstract class PresetManifestBase : DataAsset
{
    public abstract Type AssetType { get; }

    /// <summary>For whoever builds the manifest: the game reads the entries in the order that they are stored in.</summary>
    public virtual void SortPresets(ContentPresetData[] presets) { }
}

/// <inheritdoc/>
public abstract class PresetManifestBase<T> : PresetManifestBase where T : ContentPresetData
{
    internal T[] m_presets = [];

    public override Type AssetType => typeof(T);

    public T[] Entries => m_presets;
}
