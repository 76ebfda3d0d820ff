namespace Kavo.DatabaseUpgraders;

/// <summary>
/// A pass over the decal collections for a change of a placement's stored shape. A decal's scale was once a single number and
/// is two axes now; it is not read into today's record, where it would not fit, and each placement is handed its stored node
/// instead, as the run has left it and as it was before the run.
/// </summary>
static class DecalPass
{
    static readonly IDeserializeMemberSelector s_withoutOldScale = new WithoutOldScale();

    public delegate void Change(int index, DecalPlacement placement, DataNode? current, DataNode? original);

    /// <summary><paramref name="withOriginal"/> also hands each placement its node from before the run, in the same format.</summary>
    public static void Run(UpgradeMemoryStorage storage, ISerializer serializer, DataFormat format, bool withOriginal, Change change)
    {
        var buffer = new byte[4096];
        foreach (var key in RecordPass.Keys(storage, typeof(Indexes.Decals)))
        {
            if (ReadWithoutOldScale(storage, key, serializer, format, ref buffer) is not { } collection)
                continue;

            var current = Placements(RecordPass.CurrentNodes(storage, key, ref buffer, format));
            var original = withOriginal ? Placements(RecordPass.OriginalNodes(storage, key, ref buffer, format)) : [];
            for (var i = 0; i < collection.Decals.Count; i++)
                change(i, collection.Decals[i], i < current.Count ? current[i] : null, i < original.Count ? original[i] : null);
            RecordPass.Write(storage, serializer, key, collection);
        }
    }

    /// <summary>The collection with the scale of each placement that holds the old single number at (0, 0).</summary>
    public static DecalCollectionData? ReadWithoutOldScale(UpgradeMemoryStorage storage, StorageKey key, ISerializer serializer, DataFormat format, ref byte[] buffer)
    {
        var count = storage.Read(key, ref buffer);
        if (serializer.DeserializeSpecial(typeof(DecalCollectionData), buffer, 0, count, s_withoutOldScale, null) is not DecalCollectionData collection)
            return null;

        var placements = Placements(RecordPass.CurrentNodes(storage, key, ref buffer, format));
        for (var i = 0; i < collection.Decals.Count && i < placements.Count; i++)
        {
            if (!IsSingleNumberScale(placements[i]) && StoredScale(placements[i]) is { } axes)
                collection.Decals[i].DecalScale = axes;
        }

        return collection;
    }

    /// <summary>The scale that a placement's node holds: two axes, or the old single number on both.</summary>
    public static Vector2? StoredScale(DataNode? placement)
    {
        if (placement == null || !placement.TryGetChildNode(nameof(DecalPlacement.DecalScale), out var scale))
            return null;
        if (scale.TryGetFloatingNumber(out var single))
            return new Vector2((float)single);
        return scale.TryGetChildNodes(out var axes) && axes.Count >= 2 && axes[0].TryGetFloatingNumber(out var x) && axes[1].TryGetFloatingNumber(out var y)
            ? new Vector2((float)x, (float)y)
            : null;
    }

    public static bool IsSingleNumberScale(DataNode? placement) =>
        placement != null && placement.TryGetChildNode(nameof(DecalPlacement.DecalScale), out var scale) && scale.TryGetFloatingNumber(out _);

    static IReadOnlyList<DataNode> Placements(DataNode collection) =>
        collection.TryGetChildNode(nameof(DecalCollectionData.Decals), out var decals) && decals.TryGetChildNodes(out var nodes) ? nodes : [];

    sealed class WithoutOldScale : IDeserializeMemberSelector
    {
        public bool ShouldSerializeMember(System.Reflection.MemberInfo member) =>
            !(member.DeclaringType == typeof(DecalPlacement) && member.Name == nameof(DecalPlacement.DecalScale));
    }
}
