namespace Kavo.Indexes;

/// <summary>The table keys of a truck's attachments.</summary>
public interface Attachments : IIndex
{
    long TruckID { get; }

    /// <summary>The keys alone.</summary>
    public new sealed class Mock : IIndex.Mock, Attachments
    {
        public long TruckID { get; set; }
    }
}
