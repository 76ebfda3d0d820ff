using System.Diagnostics.CodeAnalysis;

namespace Kavo;

public sealed partial class Truck : IPartSlotFrame, IPartInventory
{
    TruckLoadout? m_loadout;

    /// <summary>Made from the record on first use. Equip through the truck, which keeps the record in step.</summary>
    public TruckLoadout Loadout => m_loadout ??= new TruckLoadout(Info, m_truckData, m_truckData.GetEquipsDictionary());

    public ChassisData? Chassis => this.GetEquipped<ChassisData>();
    public IReadOnlyList<Type> Slots => Loadout.Slots;
    public int EquippedAdjustableCount => GetAllEquippedParts().Sum(part => part.GetAdjustables().Count());

    InfoBase IEquippedPartsContext.Info => Info;

    public void AddPart(PartData part) => m_truckData.AddPart(part);

    public void AddPart(PartIdentifier identifier, out PartData part) => m_truckData.AddPart(identifier, out part);

    public bool OwnsPart(PartIdentifier identifier, [NotNullWhen(true)] out PartData? part) => m_truckData.OwnsPart(identifier, out part);

    public IEnumerable<PartData> GetAllOwnedParts() => m_truckData.GetAllOwnedParts();

    /// <summary>Leaves the slots as they are.</summary>
    public int RemoveAllParts(Predicate<PartData> predicate) => m_truckData.RemoveAllParts(predicate);

    public PartData? GetEquipped(Type slot) => Loadout.GetEquipped(slot);

    public IEnumerable<PartData> GetAllEquippedParts() => Loadout.GetAllEquippedParts();

    public bool SupportsPart(PartIdentifier part) => Loadout.SupportsPart(part);

    public bool CanEquip(PartIdentifier part, out ICompatibilityRestriction? restriction) => Loadout.CanEquip(part, out restriction);

    public PartSlotAvailability GetSlotAvailability(Type slot) => Loadout.GetSlotAvailability(slot);

    public void EquipPart(PartData part)
    {
        Loadout.EquipPart(part);
        m_truckData.UpdateDataEquipDictionary(Loadout.EquipmentSlots);
    }

    public void UnequipSlot(Type slot)
    {
        Loadout.UnequipSlot(slot);
        m_truckData.UpdateDataEquipDictionary(Loadout.EquipmentSlots);
    }

    /// <summary>A copy of the slots alone, to try parts on without changing the truck.</summary>
    public IPartSlotFrame CloneShallow() => Loadout.CloneShallow();

    IEquippedPartsContext IEquippedPartsContext.CloneShallow() => CloneShallow();

    public IEquippedPartsContext CloneDeep() => Loadout.CloneDeep();

    /// <summary>From 0 to 1: the mean of the wear of the equipped parts and the breakage of those that are dented.</summary>
    public float GetOverallWear()
    {
        var (total, count) = (0f, 0);
        foreach (var part in GetAllEquippedParts())
        {
            if (part is IWearable wearable)
                (total, count) = (total + wearable.Wear, count + 1);

            // A drive leaves a record for every panel, hit or not, and a save keeps those records only when something was hit:
            // an undented panel adds no breakage to the mean, so that neither a drive nor a restart moves the figure.
            if (m_damage.TryGetDamage(part.PartID, out var replay) && replay.BreakageAmount > 0)
                (total, count) = (total + replay.BreakageAmount, count + 1);
        }

        return count == 0 ? 0 : total / count;
    }

    /// <summary>From 0 to 1: the mean damage of the owned parts that can be dented, spares included.</summary>
    public float GetOverallBodyDamage()
    {
        var (total, count) = (0f, 0);
        foreach (var part in m_truckData.Parts)
        {
            if (m_damage.TryGetDamage(part.PartID, out var replay) && replay.IsDamageable)
                (total, count) = (total + replay.DamageAverage, count + 1);
        }

        return count == 0 ? 0 : total / count;
    }

    /// <summary>The sum of one kind of stat over the owned parts, by which competitors are ranked.</summary>
    public float GetStat<T>() where T : PartStat => m_truckData.Parts.Sum(part => part.Info.GetStat() is T stat ? stat.Value : 0);
}
