namespace Kavo;

/// <summary>The saved record of an owned trailer.</summary>
public sealed class TrailerData : PurchasableData, Indexes.Trailer
{
    public TrailerData() { }

    public TrailerData(TrailerInfo info) : base(info) { }

    public long ProfileID { get; set; }

    /// <summary>0 until whoever creates the trailer draws an id.</summary>
    public long TrailerID { get; set; }
    public long DecalID { get; set; }
    public string TrailerName { get; set; } = "";
    public PresetPurchaseSource PurchaseSource { get; set; }
    public string? PurchaseTemplateIdentifier { get; set; }

    public new TrailerInfo Info => (TrailerInfo)base.Info;
}
