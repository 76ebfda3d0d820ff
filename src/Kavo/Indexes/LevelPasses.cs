namespace Kavo.Indexes;

/// <summary>The table keys of an owned level pass.</summary>
public interface LevelPasses : IIndex
{
    long ProfileID { get; }

    /// <summary>The keys alone.</summary>
    public new sealed class Mock : IIndex.Mock, LevelPasses
    {
        public long ProfileID { get; set; }
    }
}
