namespace Kavo;

public sealed partial class DamageReplayCollection
{
    /// <summary>Replaces the contents with the given replays, one for each part.</summary>
    public void CollateData(IEnumerable<DamageReplayData> replays)
    {
        var parts = replays.DistinctBy(replay => replay.PartID).ToArray();
        DropStoredLists();
        m_allPartIDs = [.. parts.Select(replay => replay.PartID)];
        m_damageAverages = [.. parts.Select(replay => ToHalfBits(replay.DamageAverage))];
        (m_piecesOffsets, m_piecesAttached) = ([], []);
        foreach (var replay in parts)
        {
            m_piecesOffsets.Add(m_piecesAttached.Count);
            m_piecesAttached.AddRange(replay.PiecesAttached);
        }

        (Indexes, m_collisionPartIndexOffsets, m_collisionPartIndexes) = ([], [], []);
        var sets = new List<List<ushort>>();
        foreach (var takenBy in GatherCollisions(parts))
        {
            var set = sets.FindIndex(known => known.SequenceEqual(takenBy));
            if (set < 0)
            {
                set = sets.Count;
                sets.Add(takenBy);
                m_collisionPartIndexOffsets.Add((ushort)m_collisionPartIndexes.Count);
                m_collisionPartIndexes.AddRange(takenBy);
            }

            Indexes.Add((byte)set);
        }
    }

    /// <summary>Unpacks a new replay for each part. Parts that took the same hit share its object.</summary>
    public List<DamageReplayData> ToDatas()
    {
        var isOldLayout = m_partIdStore is { Count: > 0 };
        var replays = new OrderedDictionary<long, DamageReplayData>();
        foreach (var partId in ((isOldLayout ? m_partIdStore : m_allPartIDs) ?? []).Distinct())
        {
            var position = replays.Count;
            var average = isOldLayout ? default : m_damageAverages?.ElementAtOrDefault(position) ?? 0;
            replays[partId] = new DamageReplayData
            {
                PartID = partId,
                PiecesAttached = [.. Slice(m_piecesAttached, m_piecesOffsets, position)],
                DamageAverage = (float)BitConverter.UInt16BitsToHalf(average),
            };
        }

        foreach (var (collision, set) in Collisions.Zip(Indexes ?? []))
        {
            foreach (var partId in isOldLayout ? Slice(m_partIdStore, m_partIdOffsets, set) : PartIdsOf(set))
                replays[partId].Collisions.Add(collision);
        }

        return [.. replays.Values];
    }

    // Halves round up: the bits below the rounding bit are replaced by one that breaks the tie.
    static ushort ToHalfBits(float value) => BitConverter.HalfToUInt16Bits(
        (Half)(float.IsFinite(value) ? BitConverter.Int32BitsToSingle(BitConverter.SingleToInt32Bits(value) & ~0xFFF | 1) : value));

    // Offsets that lead nowhere, as a damaged save may hold, give an empty slice.
    static IEnumerable<TItem> Slice<TItem, TOffset>(List<TItem>? items, List<TOffset>? offsets, int slice) where TOffset : INumber<TOffset>
    {
        if (items == null || offsets == null || slice >= offsets.Count)
            return [];

        var start = int.CreateSaturating(offsets[slice]);
        var end = slice + 1 < offsets.Count ? int.CreateSaturating(offsets[slice + 1]) : items.Count;
        return items.Take(end).Skip(start);
    }

    IEnumerable<long> PartIdsOf(int set) => Slice(m_collisionPartIndexes, m_collisionPartIndexOffsets, set)
        .Where(position => position < m_allPartIDs?.Count)
        .Select(position => m_allPartIDs![position]);

    /// <summary>Lists each distinct hit once, and returns for each the positions of the parts that took it.</summary>
    List<List<ushort>> GatherCollisions(DamageReplayData[] parts)
    {
        m_collisions = [];
        var takenBy = new List<List<ushort>>();

        // Nearly every repeat is an exact copy, which the table finds without a search of the list.
        var positions = new Dictionary<ReplayCollision, int>();
        for (ushort part = 0; part < parts.Length; part++)
        {
            foreach (var collision in parts[part].Collisions)
            {
                if (!positions.TryGetValue(collision, out var index) && (index = m_collisions.IndexOf(collision)) < 0)
                {
                    positions[collision] = index = m_collisions.Count;
                    m_collisions.Add(collision);
                    takenBy.Add([]);
                }

                if (!takenBy[index].Contains(part))
                    takenBy[index].Add(part);
            }
        }

        return takenBy;
    }
}
