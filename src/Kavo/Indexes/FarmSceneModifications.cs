namespace Kavo.Indexes;

/// <summary>The table keys of a profile's farm edits.</summary>
public interface FarmSceneModifications : IIndex
{
    long ProfileID { get; }

    /// <summary>The keys alone.</summary>
    public new sealed class Mock : IIndex.Mock, FarmSceneModifications
    {
        public long ProfileID { get; set; }
    }
}
