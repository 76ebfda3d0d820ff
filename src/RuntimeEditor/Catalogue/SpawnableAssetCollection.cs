namespace RevavUvize.RuntimeEditor.Props;

/// <summary>What a catalogue screen lists: the entries of a list, or every entry that carries a label.</summary>
public sealed class SpawnableAssetCollection : DataAsset
{
    public const byte kListedMode = 0;
    public const byte kLabelMode = 1;

    internal byte m_mode;
    internal List<SpawnableAssetMetadata?>? m_list;
    internal string? m_label;

    /// <summary>The entries, without gaps, in the list's order or the label's; the catalogue screen groups and sorts them.</summary>
    public Task<ReadOnlyListNonAlloc<SpawnableAssetMetadata>> GetProps(Synchronicity synchronicity)
    {
        if (m_mode == kLabelMode)
            return FromLabel(AssetsAPI.Keyed.LoadAssets<SpawnableAssetMetadata>(synchronicity, m_label ?? "", AssetsAPI.FailedLoadPolicy.LogFailure));
        return Task.FromResult(m_mode == kListedMode && m_list != null ? new ReadOnlyListNonAlloc<SpawnableAssetMetadata>(Present(m_list)) : ReadOnlyListNonAlloc<SpawnableAssetMetadata>.Empty);
    }

    static Task<ReadOnlyListNonAlloc<SpawnableAssetMetadata>> FromLabel(Task<ResourceHandle<IList<SpawnableAssetMetadata>>> load)
    {
        if (load.IsCompletedSuccessfully)
            return Task.FromResult(Copy(load));
        var scheduler = SynchronizationContext.Current != null ? TaskScheduler.FromCurrentSynchronizationContext() : TaskScheduler.Current;
        return load.ContinueWith(Copy, CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, scheduler);
    }

    static ReadOnlyListNonAlloc<SpawnableAssetMetadata> Copy(Task<ResourceHandle<IList<SpawnableAssetMetadata>>> done)
    {
        using var handle = done.Result;
        return handle.Resource is { } list ? new ReadOnlyListNonAlloc<SpawnableAssetMetadata>(Present(list)) : ReadOnlyListNonAlloc<SpawnableAssetMetadata>.Empty;
    }

    static List<SpawnableAssetMetadata> Present(IEnumerable<SpawnableAssetMetadata?> entries)
    {
        var present = new List<SpawnableAssetMetadata>();
        foreach (var entry in entries)
        {
            if (entry != null)
                present.Add(entry);
        }

        return present;
    }

    /// <summary>A label's collection keeps no list of its own, so that it holds no stale entries.</summary>
    public void OnBeforeSerialize()
    {
        if (m_mode == kLabelMode)
            m_list = null;
    }
}
