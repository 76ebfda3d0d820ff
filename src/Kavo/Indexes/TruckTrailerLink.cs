namespace Kavo.Indexes;

/// <summary>The table keys of a trailer's hitch to a truck.</summary>
public interface TruckTrailerLink : IIndex
{
    long ProfileID { get; }
    long TruckID { get; }

    /// <summary>The keys alone.</summary>
    public new sealed class Mock : IIndex.Mock, TruckTrailerLink
    {
        public long ProfileID { get; set; }
        public long TruckID { get; set; }
        public long TrailerID { get; set; }
    }
}
