namespace Engine.Rendering;

/// <summary>
/// Puts the opaque draws of one shader, material and mesh in the band of distance of the nearest of them, so that copies that
/// lie at different distances are one draw and not one for each band. A table of its own, open at the next free place and
/// twice as large as the draws, finds each of them in a look or two, where a general dictionary took twice the time.
/// </summary>
internal sealed class NearestBands
{
    /// <summary>The bits of an opaque draw's sorting key that hold its band of distance.</summary>
    public const ulong Band = 0x3FUL << 45;

    ulong[] m_keys = [], m_bands = [];
    bool[] m_used = [];
    int[] m_slotOf = [];

    /// <summary>Gives each opaque item's key, <paramref name="keys"/>[i] for <paramref name="items"/>[<paramref name="order"/>[i]], the nearest band of its kind.</summary>
    public void Apply(Span<ulong> keys, ReadOnlySpan<int> order, ReadOnlySpan<DrawItem> items)
    {
        var size = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(keys.Length * 2, 16));
        if (m_keys.Length < size)
            (m_keys, m_bands, m_used, m_slotOf) = (new ulong[size], new ulong[size], new bool[size], new int[size]);
        var kinds = m_keys.AsSpan(0, size);
        var bands = m_bands.AsSpan(0, size);
        var used = m_used.AsSpan(0, size);
        var slotOf = m_slotOf.AsSpan(0, keys.Length);
        used.Clear();
        var (shift, wrap) = (64 - BitOperations.Log2((uint)size), size - 1);
        for (var i = 0; i < keys.Length; i++)
        {
            if (items[order[i]].Queue > RenderQueue.LastOpaque)
            {
                slotOf[i] = -1;
                continue;
            }

            var (kind, band) = (keys[i] & ~Band, keys[i] & Band);
            var slot = (int)(kind * 0x9E3779B97F4A7C15UL >> shift);
            while (used[slot] && kinds[slot] != kind)
                slot = (slot + 1) & wrap;
            if (used[slot])
                bands[slot] = Math.Min(bands[slot], band);
            else
                (used[slot], kinds[slot], bands[slot]) = (true, kind, band);
            slotOf[i] = slot;
        }

        for (var i = 0; i < keys.Length; i++)
        {
            if (slotOf[i] >= 0)
                keys[i] = keys[i] & ~Band | bands[slotOf[i]];
        }
    }
}
