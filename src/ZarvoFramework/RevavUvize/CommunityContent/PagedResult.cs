namespace RevavUvize.CommunityContent;

/// <summary>One fetched page.</summary>
public readonly struct PagedResult<T>(T[]? data, PageToken next, int remaining)
{
    // Kept as its complement, so that a default result reads as "unknown".
    readonly int m_remaining = remaining < 0 ? 0 : ~remaining;

    public T[] Data => data ?? [];
    public PageToken Next => next;

    /// <summary>The number of items from this page's first to the end, or -1 when unknown.</summary>
    public int Remaining => ~m_remaining;
}
