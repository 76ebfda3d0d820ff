/*
 * Lends out a per-thread StringBuilder, which needs no lock. Acquire empties the slot, and
 * Release, directly or through the other helpers, fills it again. After release the caller must
 * not touch the builder, as the next Acquire may clear and reuse it.
 */
using System.Text;

namespace ZarvoFramework.Strings;

/// <summary>Keeps one small text builder per thread, so that building a short text allocates no builder.</summary>
public static class StringBuilderCache
{
    const int MaxCapacity = 360;

    [ThreadStatic] static StringBuilder? s_cachedInstance;

    public static StringBuilder Acquire(int capacity = 16)
    {
        if (s_cachedInstance is not { } cached || cached.Capacity < capacity)
            return new StringBuilder(capacity);

        // With the slot empty, a nested Acquire gets its own builder.
        s_cachedInstance = null;
        return cached.Clear();
    }

    public static Context Acquire(out StringBuilder sb, int capacity = 16) => new(sb = Acquire(capacity));

    public static void Release(StringBuilder sb)
    {
        // Larger builders are dropped, so one long text does not hold memory for the thread's
        // lifetime.
        if (sb.Capacity <= MaxCapacity)
            s_cachedInstance = sb;
    }

    public static string GetStringAndRelease(StringBuilder sb)
    {
        var text = sb.ToString();
        Release(sb);
        return text;
    }

    /// <summary>Gives its builder back when disposed.</summary>
    public readonly struct Context(StringBuilder sb) : IDisposable
    {
        readonly StringBuilder m_builder = Enforce.Argument.IsNotNull(sb);

        public void Dispose() => Release(m_builder);
    }
}
