namespace Kavo;

/// <summary>An owned trailer: its saved record together with its decals.</summary>
public sealed class Trailer : ISaveable<TrailerData>
{
    readonly TrailerData m_data;

    public Trailer(TrailerData data, DecalCollectionData? decals = null)
    {
        m_data = Enforce.Argument.IsNotNull(data);
        Decals = decals ?? new DecalCollectionData();
        data.DecalID = Decals.DecalID;
    }

    public DecalCollectionData Decals { get; }

    public TrailerInfo Info => m_data.Info;
    public long TrailerID => m_data.TrailerID;
    public long DecalID => m_data.DecalID;
    public PresetPurchaseSource PurchaseSource { set => m_data.PurchaseSource = value; }
    public string? PurchaseTemplateIdentifier { set => m_data.PurchaseTemplateIdentifier = value; }

    public IEnumerable<TrailerData> GetData() => [m_data];
}
