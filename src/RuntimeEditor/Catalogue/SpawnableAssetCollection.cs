namespace RevavUvize.RuntimeEditor.Props;

/// <summary>What a catalogue screen lists: the entries of a list, or every entry that carries a label.</summary>
public sealed class SpawnableAssetCollection : DataAsset
{
    public const byte kListedMode = 0;
    public const byte kLabelMode = 1;

    internal byte m_mode;
    internal List<SpawnableAssetMetadata?>? m_list;
    internal string? m_label;
}
