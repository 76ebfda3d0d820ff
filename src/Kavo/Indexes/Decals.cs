namespace Kavo.Indexes;

/// <summary>The table keys of a surface's decals.</summary>
public interface Decals : IIndex
{
    long DecalID { get; }

    /// <summary>The keys alone.</summary>
    public new sealed class Mock : IIndex.Mock, Decals
    {
        public long DecalID { get; set; }
    }
}
