namespace Kavo.Indexes;

/// <summary>The table keys of a truck's damage.</summary>
public interface DamageCollection : IIndex
{
    long TruckID { get; }

    /// <summary>The keys alone.</summary>
    public new sealed class Mock : IIndex.Mock, DamageCollection
    {
        public long TruckID { get; set; }
    }
}
