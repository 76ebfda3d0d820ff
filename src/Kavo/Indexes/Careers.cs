namespace Kavo.Indexes;

/// <summary>The table keys of a career in progress.</summary>
public interface Careers : IIndex
{
    long ProfileID { get; }
    long PlayerTruckID { get; }
    long CareerID { get; }

    /// <summary>The keys alone.</summary>
    public new sealed class Mock : IIndex.Mock, Careers
    {
        public long ProfileID { get; set; }
        public long PlayerTruckID { get; set; }
        public long CareerID { get; set; }
    }
}
