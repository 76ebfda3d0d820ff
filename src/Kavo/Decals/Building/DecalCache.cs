namespace Kavo;

/// <summary>
/// Keeps the prepared textures of recent decals between builds of one target, so that an edit rebuilds only what it changed.
/// Entries are keyed on a copy of what the texture was made from, taken when it was stored, so editing a placement afterwards is a miss.
/// </summary>
public sealed class DecalCache : IDisposable
{
    const int TextScore = 1000, StyleScore = 500, PixelsPerPoint = 1000;

    readonly int m_cacheSize;
    readonly Dictionary<Key, CachedDecal> m_cache;
    bool m_disposed;

    public DecalCache(int cacheSize)
    {
        if (cacheSize < 1)
            throw new ArgumentException("Cache size must be greater than 0", "m_cacheSize");
        m_cacheSize = cacheSize;
        m_cache = new Dictionary<Key, CachedDecal>(cacheSize);
    }

    public int CacheSize => m_cacheSize;

    public int Count => m_cache.Count;

    /// <summary>One prepared texture and a copy of the placement it was made for.</summary>
    public sealed class CachedDecal(DecalPlacement decal, ResourceHandle<Texture_ST> handle)
    {
        public DecalPlacement Decal { get; } = decal;
        public ResourceHandle<Texture_ST> Handle { get; } = handle;

        /// <summary>Plain small images go first; styled text last.</summary>
        public int GetComplexityScore()
        {
            var score = Decal is DecalTextPlacement ? TextScore : 0;
            if (Decal.ColorData is { HasStyle: true })
                score += StyleScore;
            var texture = Handle.IsValid ? Handle.Resource.Texture : null;
            if (texture != null)
                score += texture.Width * texture.Height / PixelsPerPoint;
            return score;
        }
    }

    /// <summary>
    /// What a texture depends on. An image is shared by every placement of the same decal in equal colours; a text belongs to its own
    /// placement, and only while its words, font, variant and colours are as they were.
    /// </summary>
    readonly record struct Key(string? InfoKey, BaseColorData? Colors, DecalTextPlacement? Owner, string? Text, int Font, int Variant)
    {
        public static Key Of(DecalPlacement placement) => placement is DecalTextPlacement text
            ? new(text.GetInfoOrNull()?.Key, text.ColorData.Clone(), text, text.Text, text.fontID, text.styleIndex)
            : new(placement.GetInfoOrNull()?.Key, placement.ColorData.Clone(), null, null, 0, 0);

        public bool Equals(Key other) =>
            ReferenceEquals(Owner, other.Owner) && InfoKey == other.InfoKey && Colors == other.Colors
            && Text == other.Text && Font == other.Font && Variant == other.Variant;

        public override int GetHashCode() => Owner != null
            ? HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(Owner), Text, Font, Variant)
            : unchecked((Colors?.GetHashCode() ?? 0) + 31 * (InfoKey?.GetHashCode() ?? 0) + 16337);
    }

    public bool TryGetCachedTexture(DecalPlacement? placement, out Texture_ST texture)
    {
        texture = default;
        if (placement == null || m_disposed || !m_cache.TryGetValue(Key.Of(placement), out var entry) || !entry.Handle.IsValid)
            return false;

        texture = entry.Handle.Resource;
        return texture.Texture != null;
    }

    /// <summary>Stores a texture, which the cache then owns; a handle it does not store stays the caller's.</summary>
    public void AddOrUpdate(DecalPlacement? placement, ResourceHandle<Texture_ST> handle)
    {
        if (placement == null || !handle.IsValid || m_disposed)
            return;

        var key = Key.Of(placement);
        if (m_cache.TryGetValue(key, out var existing))
        {
            existing.Handle.Dispose();
        }
        else if (m_cache.Count >= m_cacheSize)
        {
            var (evicted, lowest) = (default(Key), int.MaxValue);
            foreach (var (candidate, entry) in m_cache)
            {
                var score = entry.GetComplexityScore();
                if (score < lowest)
                    (evicted, lowest) = (candidate, score);
            }

            m_cache.Remove(evicted, out var removed);
            removed?.Handle.Dispose();
        }

        m_cache[key] = new CachedDecal(placement, handle);
    }

    public void Clear()
    {
        if (m_disposed)
            return;
        foreach (var entry in m_cache.Values)
            entry.Handle.Dispose();
        m_cache.Clear();
    }

    public void Dispose()
    {
        if (m_disposed)
            return;
        Clear();
        m_disposed = true;
    }
}
