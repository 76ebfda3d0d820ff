namespace Kavo.Indexes;

/// <summary>The table keys of a player profile.</summary>
public interface Profile : IIndex
{
    long ProfileID { get; }

    /// <summary>The keys alone.</summary>
    public new sealed class Mock : IIndex.Mock, Profile
    {
        public long ProfileID { get; set; }
    }
}
