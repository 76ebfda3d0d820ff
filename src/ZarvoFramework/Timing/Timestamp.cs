namespace ZarvoFramework.Timing;

/// <summary>A moment as milliseconds since the start of 1970, UTC.</summary>
[Serializable]
public struct Timestamp(DateTime time)
{
    // Saves hold this field by name.
    public double timestamp = ((time.Kind == DateTimeKind.Local ? time.ToUniversalTime() : time) - DateTime.UnixEpoch).TotalMilliseconds;

    public static Timestamp Now => new(DateTime.UtcNow);

    public static implicit operator long(Timestamp moment) => (long)moment.timestamp;
    public static implicit operator double(Timestamp moment) => moment.timestamp;
    public static implicit operator DateTime(Timestamp moment) => DateTime.UnixEpoch.AddMilliseconds(moment.timestamp);

    public override readonly string ToString() => ((DateTime)this).ToLocalTime().ToStringCultureFallback();
}
