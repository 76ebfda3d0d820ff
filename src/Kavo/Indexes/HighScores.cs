namespace Kavo.Indexes;

/// <summary>The table keys of a profile's high scores.</summary>
public interface HighScores : IIndex
{
    long ProfileID { get; }

    /// <summary>The keys alone.</summary>
    public new sealed class Mock : IIndex.Mock, HighScores
    {
        public long ProfileID { get; set; }
    }
}
