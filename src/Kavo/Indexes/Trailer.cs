namespace Kavo.Indexes;

/// <summary>The table keys of an owned trailer.</summary>
public interface Trailer : IIndex
{
    long ProfileID { get; }
    long TrailerID { get; }
    string TrailerName { get; }

    /// <summary>The keys alone.</summary>
    public new sealed class Mock : IIndex.Mock, Trailer
    {
        public long ProfileID { get; set; }
        public long TrailerID { get; set; }
        public string TrailerName { get; set; } = "";
    }
}
