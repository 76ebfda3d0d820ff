namespace Kavo.Indexes;

/// <summary>The table keys of a profile's general settings.</summary>
public interface General : IIndex
{
    long ProfileID { get; }

    /// <summary>The keys alone.</summary>
    public new sealed class Mock : IIndex.Mock, General
    {
        public long ProfileID { get; set; }
    }
}
