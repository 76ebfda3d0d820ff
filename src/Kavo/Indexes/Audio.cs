namespace Kavo.Indexes;

/// <summary>The table keys of a profile's audio settings.</summary>
public interface Audio : IIndex
{
    long ProfileID { get; }

    /// <summary>The keys alone.</summary>
    public new sealed class Mock : IIndex.Mock, Audio
    {
        public long ProfileID { get; set; }
    }
}
