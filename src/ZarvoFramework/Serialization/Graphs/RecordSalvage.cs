namespace ZarvoFramework.Serialization;

/// <summary>
/// Makes reads on this thread keep whatever of a damaged record still reads, for a repair that the player asked for: a record
/// whose checksum fails is read all the same, and a member whose entries are broken is passed over with the rest of its node.
/// </summary>
public static class RecordSalvage
{
    [ThreadStatic] static int t_depth;

    public static bool IsOnThisThread => t_depth > 0;

    public static Scope Begin()
    {
        t_depth++;
        return new Scope();
    }

    public readonly struct Scope : IDisposable
    {
        public void Dispose() => t_depth--;
    }
}
