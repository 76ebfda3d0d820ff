namespace Kavo;

/// <summary>A truck and the trailer hitched to it.</summary>
public record struct TruckTrailerLinkData(long TruckID, long TrailerID)
{
    public override readonly string ToString() => $"{{ TruckID: {TruckID}, TrailerID: {TrailerID} }}";
}
