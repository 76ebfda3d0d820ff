namespace Kavo.Indexes;

/// <summary>The table keys of a profile's statistics.</summary>
public interface Statistics : IIndex
{
    long ProfileID { get; }

    /// <summary>The keys alone.</summary>
    public new sealed class Mock : IIndex.Mock, Statistics
    {
        public long ProfileID { get; set; }
    }
}
