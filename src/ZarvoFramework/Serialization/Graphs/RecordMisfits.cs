namespace ZarvoFramework.Serialization;

/// <summary>Counts the entries that lenient reads on this thread passed over, so that a caller can tell a whole record from one read in part.</summary>
public static class RecordMisfits
{
    [ThreadStatic] static int t_count;

    public static int OnThisThread
    {
        get => t_count;
        internal set => t_count = value;
    }
}
