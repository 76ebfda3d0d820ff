namespace ZarvoFramework.Identity;

/// <summary>The source of record ids: <c>long id = new UniqueLong();</c> takes the next one. They grow within a run and across runs.</summary>
public readonly struct UniqueLong
{
    static readonly long s_startTicks = DateTime.UtcNow.Ticks;
    static long s_offset;

    public static long Next() => s_startTicks + Interlocked.Increment(ref s_offset);

    public static implicit operator long(UniqueLong _) => Next();
}
