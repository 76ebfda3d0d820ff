/*
 * Represents an owned garage by its GarageInfo, reading price and description from that definition
 * instead of keeping copies.
 */
namespace Kavo;

/// <summary>A garage that the player owns.</summary>
public sealed class GarageData : DataInfo, IPurchasable
{
    public GarageData() { }

    public GarageData(GarageInfo info) : base(info) { }

    public new GarageInfo Info => (GarageInfo)base.Info;

    public string Description => Info.Key;
    public string Type => "garage";
    public long Price => Info.Price;
}
