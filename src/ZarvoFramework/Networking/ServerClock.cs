namespace ZarvoFramework.Networking;

/// <summary>
/// The clock that answers for a server when the player has configured none: the system's UTC clock, moved by
/// <see cref="Offset"/>, which a test host sets to play out days to come without waiting for them.
/// </summary>
public static class ServerClock
{
    public static TimeSpan Offset
    {
        get;
        set
        {
            field = value;
            Version++;
        }
    }

    /// <summary>Changes whenever the offset is set, so that a reading kept from before can be told apart.</summary>
    public static int Version { get; private set; }

    public static DateTime UtcNow => DateTime.UtcNow + Offset;
}
