namespace Kavo;

/// <summary>The saved record of which trailer is hitched to which truck.</summary>
public sealed class TruckTrailerDatabaseLink : Indexes.TruckTrailerLink, ICloneable
{
    public int AutoId { get; set; }
    public long ProfileID { get; set; }
    public long TruckID { get; set; }
    public long TrailerID { get; set; }

    public TruckTrailerLinkData LinkData
    {
        get => new(TruckID, TrailerID);
        set => (TruckID, TrailerID) = value;
    }

    public object Clone() => MemberwiseClone();
}
