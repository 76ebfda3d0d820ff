namespace Kavo.Indexes;

/// <summary>The table keys of a truck's mud.</summary>
public interface MudCollection : IIndex
{
    long TruckID { get; }

    /// <summary>The keys alone.</summary>
    public new sealed class Mock : IIndex.Mock, MudCollection
    {
        public long TruckID { get; set; }
    }
}
