using Kavo.Attachments;

namespace Kavo;

/// <summary>A truck as plain data: its record with the parts it owns, and its damage, mud, decals and attachments.</summary>
public sealed partial class Truck : IPurchasable, ISaveable<TruckData>, ISaveable<PartData>, ISaveable<DamageReplayData>,
    ISaveable<DamageReplayCollection>, ISaveable<MudCollection>
{
    readonly TruckData m_truckData;
    TruckDamageData m_damage;
    TruckMudData m_mudData;
    DecalCollectionData? m_truckDecalData;
    AttachmentData m_attachmentData;

    public Truck(
        TruckData truckData,
        DamageReplayCollection? damage = null,
        DecalCollectionData? decals = null,
        AttachmentData? attachments = null,
        TruckRestingPositionsData? restingPositions = null,
        MudCollection? mud = null)
        : this(truckData, new TruckDamageData(Enforce.Argument.IsNotNull(truckData).TruckID, damage), decals, attachments, mud) =>
        SetRestingPositions(restingPositions);

    Truck(TruckData truckData, TruckDamageData damage, DecalCollectionData? decals, AttachmentData? attachments, MudCollection? mud)
    {
        Enforce.Argument.Condition(truckData.GetInfoOrNull() != null, nameof(truckData), "Missing truck info.");
        m_truckData = truckData;
        m_damage = damage;
        m_mudData = new TruckMudData(TruckID, mud);
        m_attachmentData = attachments ?? new AttachmentData { TruckID = TruckID };
        m_damage.DamageCollection.TruckID = m_mudData.MudCollection.TruckID = TruckID;
        TruckDecalData = decals;
    }

    public TruckData TruckData => m_truckData;
    public TruckInfo Info => m_truckData.Info;
    public string TruckType => Info.Key;
    public long TruckID => m_truckData.TruckID;
    public long DecalID => m_truckData.DecalID;
    public float ResaleModifier => m_truckData.ResaleModifier;
    public long ProfileID { get => m_truckData.ProfileID; set => m_truckData.ProfileID = value; }
    public bool IsProTruck { get => m_truckData.IsProTruck; set => m_truckData.IsProTruck = value; }
    public string TruckName { get => m_truckData.TruckName; set => m_truckData.TruckName = value; }
    public DateTime LastActive { set => m_truckData.LastActive = value; }
    public PresetPurchaseSource PurchaseSource { set => m_truckData.PurchaseSource = value; }
    public string? PurchaseTemplateIdentifier { set => m_truckData.PurchaseTemplateIdentifier = value; }

    /// <summary>The id of the store preset that the truck has just been made from.</summary>
    public string? StoreId { get; set; }
    public CompetitorTruckPowerOverride PowerOverride { get; set; }

    /// <summary>When set, gives the price in place of the parts.</summary>
    public Func<long>? PriceGenerator { get; set; }
    public TruckRestingPositionsData? RestingPositionData { get; private set; }

    public string Description => Info.Key;
    public string Type => "truck";
    public long Price => PriceGenerator?.Invoke() ?? m_truckData.GetTotalPrice(m_damage);

    public TruckDamageData Damage
    {
        get => m_damage;
        set => m_damage = value ?? throw new ArgumentNullException(nameof(value), "Damage property cannot be set to null");
    }

    public TruckMudData MudData
    {
        get => m_mudData;
        set => m_mudData = value ?? throw new ArgumentNullException(nameof(value), "MudData property cannot be set to null");
    }

    /// <summary>A new record takes the old one's row, so that saving overwrites it.</summary>
    public AttachmentData Attachments
    {
        get => m_attachmentData;
        set
        {
            if (value == null)
                throw new ArgumentNullException(nameof(value), "Attachments property cannot be set to null");

            value.TruckID = TruckID;
            value.AutoId = m_attachmentData.AutoId;
            m_attachmentData = value;
        }
    }

    public DecalCollectionData? TruckDecalData
    {
        get => m_truckDecalData;
        set => (m_truckDecalData, m_truckData.DecalID) = (value, value?.DecalID ?? -1);
    }

    public Indexes.Trucks GetIndex() => m_truckData;

    /// <summary>Copies the positions. A record that the truck already holds keeps its row.</summary>
    public void SetRestingPositions(TruckRestingPositionsData? positions)
    {
        if (positions != null && RestingPositionData != null)
        {
            RestingPositionData.Set(positions.BodyData, positions.FrontData, positions.RearData);
            return;
        }

        RestingPositionData = positions?.Clone();
        RestingPositionData?.TruckID = TruckID;
    }

    /// <summary>
    /// A clean copy without resting positions. A shallow one shares this truck's records; a deep one is a new truck with the same dents.
    /// </summary>
    public Truck Duplicate(bool shallow)
    {
        if (shallow)
            return new Truck(m_truckData, m_damage, m_truckDecalData, m_attachmentData, mud: null);

        var data = m_truckData.Duplicate();
        var damage = new DamageReplayCollection(data.TruckID);
        damage.CollateData(m_damage.Replays);
        return new Truck(data, damage.Clone(), m_truckDecalData?.Clone(), m_attachmentData.Clone());
    }

    IEnumerable<TruckData> ISaveable<TruckData>.GetData() => [m_truckData];

    IEnumerable<PartData> ISaveable<PartData>.GetData() => m_truckData.Parts;

    IEnumerable<DamageReplayCollection> ISaveable<DamageReplayCollection>.GetData() => [m_damage.DamageCollection];

    IEnumerable<MudCollection> ISaveable<MudCollection>.GetData() => [m_mudData.MudCollection];

    // The damage of a part that has been sold goes with it.
    IEnumerable<DamageReplayData> ISaveable<DamageReplayData>.GetData() =>
        m_damage.Replays.Where(replay => m_truckData.Parts.Exists(part => part.PartID == replay.PartID)).ToList();
}
