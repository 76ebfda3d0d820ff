/*
 * Holds the stored fields of a driver, with CreateDefault as the way to get one already dressed
 * for a truck.
 */
namespace Kavo;

/// <summary>The saved driver of one truck, and what they wear.</summary>
public sealed class DriverData : DataInfo, Indexes.Driver
{
    /// <summary>The id of the attire of each kind that a new driver wears.</summary>
    public const int DefaultAttireId = 1;

    public DriverData() { }

    public DriverData(DriverInfo info) : base(info) { }

    public long ProfileID { get; set; }
    public long TruckID { get; set; }
    public long DriverID { get; set; }
    public long SuitDecalID { get; set; }
    public long HelmetDecalID { get; set; }
    /// <summary>
    /// The four pieces are null after either constructor. CreateDefault or whoever fills the record
    /// must set them before a Driver builds its loadout.
    /// </summary>
    public SuitData Suit { get; set; } = null!;
    public HelmetData Helmet { get; set; } = null!;
    public GloveData Gloves { get; set; } = null!;
    public ShoeData Shoes { get; set; } = null!;
    public PresetPurchaseSource PurchaseSource { get; set; }
    public string? PurchaseTemplateIdentifier { get; set; }

    public new DriverInfo Info => (DriverInfo)base.Info;

    /// <summary>
    /// Sets only the truck id and the four pieces; ProfileID, DriverID and the decal ids stay 0 for
    /// the caller.
    /// </summary>
    public static DriverData CreateDefault(long truckId) => new(DriverInfo.GetDefault())
    {
        TruckID = truckId,
        Helmet = new(Infos.ById<HelmetInfo>(DefaultAttireId)),
        Suit = new(Infos.ById<SuitInfo>(DefaultAttireId)),
        Gloves = new(Infos.ById<GloveInfo>(DefaultAttireId)),
        Shoes = new(Infos.ById<ShoeInfo>(DefaultAttireId)),
    };
}
