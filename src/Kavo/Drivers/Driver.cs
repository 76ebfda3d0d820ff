/*
 * Ties a saved driver record to the loadout that applies the slot rules. Slot questions go to a
 * DriverLoadout, and only EquipPart writes its result back into the record that GetData hands out
 * for saving. The constructor also stamps the ids of both decal collections on the record.
 */
namespace Kavo;

/// <summary>A truck's driver: the saved record with its decals, dressed through the same slot rules as a truck.</summary>
public sealed class Driver : IPartSlotFrame, ISaveable<DriverData>
{
    readonly DriverData m_data;
    DriverLoadout? m_loadout;

    public Driver(DriverData data, DecalCollectionData? suitDecals = null, DecalCollectionData? helmetDecals = null)
    {
        m_data = Enforce.Argument.IsNotNull(data, nameof(data));
        HelmetDecals = helmetDecals ?? new DecalCollectionData();
        SuitDecals = suitDecals ?? new DecalCollectionData();
        data.HelmetDecalID = HelmetDecals.DecalID;
        data.SuitDecalID = SuitDecals.DecalID;
    }

    public DecalCollectionData HelmetDecals { get; }
    public DecalCollectionData SuitDecals { get; }

    public DriverInfo Info => m_data.Info;
    public long TruckID => m_data.TruckID;
    public long HelmetDecalID => m_data.HelmetDecalID;
    public long SuitDecalID => m_data.SuitDecalID;
    /// <summary>
    /// Built from the record on first use, so all four pieces must be set by then; the loadout's
    /// constructor refuses a null one.
    /// </summary>
    public DriverLoadout Loadout => m_loadout ??= new(Info, m_data.Suit, m_data.Helmet, m_data.Gloves, m_data.Shoes);
    public IReadOnlyList<Type> Slots => Loadout.Slots;

    InfoBase IEquippedPartsContext.Info => Info;

    public void EquipPart(PartData part)
    {
        // The loadout checks the part first. If it throws, the copy back is not reached and the
        // record keeps its old pieces.
        Loadout.EquipPart(part);
        (m_data.Suit, m_data.Helmet, m_data.Gloves, m_data.Shoes) = (Loadout.Suit, Loadout.Helmet, Loadout.Gloves, Loadout.Shoes);
    }

    public void UnequipSlot(Type slot) => Loadout.UnequipSlot(slot);

    public PartData? GetEquipped(Type slot) => Loadout.GetEquipped(slot);

    public IEnumerable<PartData> GetAllEquippedParts() => Loadout.GetAllEquippedParts();

    public bool SupportsPart(PartIdentifier part) => Loadout.SupportsPart(part);

    public bool CanEquip(PartIdentifier part, out ICompatibilityRestriction? restriction) => Loadout.CanEquip(part, out restriction);

    public PartSlotAvailability GetSlotAvailability(Type slot) => Loadout.GetSlotAvailability(slot);

    /// <summary>
    /// The copy is a bare DriverLoadout, so equipping a part on it leaves this driver and its
    /// record alone.
    /// </summary>
    public IPartSlotFrame CloneShallow() => Loadout.CloneShallow();

    IEquippedPartsContext IEquippedPartsContext.CloneShallow() => CloneShallow();

    public IEquippedPartsContext CloneDeep() => Loadout.CloneDeep();

    public IEnumerable<DriverData> GetData() => [m_data];
}
