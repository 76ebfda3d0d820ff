namespace Kavo.Indexes;

/// <summary>The table keys of a profile's controls settings.</summary>
public interface Controls : IIndex
{
    long ProfileID { get; }

    /// <summary>The keys alone.</summary>
    public new sealed class Mock : IIndex.Mock, Controls
    {
        public long ProfileID { get; set; }
    }
}
