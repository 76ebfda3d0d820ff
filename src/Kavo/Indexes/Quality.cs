namespace Kavo.Indexes;

/// <summary>The table keys of a profile's quality settings.</summary>
public interface Quality : IIndex
{
    long ProfileID { get; }

    /// <summary>The keys alone.</summary>
    public new sealed class Mock : IIndex.Mock, Quality
    {
        public long ProfileID { get; set; }
    }
}
