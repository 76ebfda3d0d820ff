namespace Kavo.Indexes;

/// <summary>The table keys of a truck's resting pose.</summary>
public interface RestingPositions : IIndex
{
    long TruckID { get; }

    /// <summary>The keys alone.</summary>
    public new sealed class Mock : IIndex.Mock, RestingPositions
    {
        public long TruckID { get; set; }
    }
}
