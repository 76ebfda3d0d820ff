namespace Kavo.Indexes;

/// <summary>The table keys of a profile's colour history.</summary>
public interface ColorHistory : IIndex
{
    long ProfileID { get; }

    /// <summary>The keys alone.</summary>
    public new sealed class Mock : IIndex.Mock, ColorHistory
    {
        public long ProfileID { get; set; }
    }
}
