namespace Kavo;

/// <summary>A set of slots, each named by a part record type, and the rules for filling them.</summary>
public interface IPartSlotFrame : IEquippedPartsContext
{
    IReadOnlyList<Type> Slots { get; }

    bool CanEquip(PartIdentifier part, out ICompatibilityRestriction? restriction);

    PartSlotAvailability GetSlotAvailability(Type slot);

    void EquipPart(PartData part);

    void UnequipSlot(Type slot);

    bool SupportsPart(PartIdentifier part);

    /// <summary>A copy of the frame that shares the part records.</summary>
    new IPartSlotFrame CloneShallow();
}

/// <summary>Slot views of any frame.</summary>
public static class ExtendIPartSlotFrame
{
    public static bool CanEquip(this IPartSlotFrame frame, PartIdentifier part) =>
        Enforce.Argument.IsNotNull(frame, nameof(frame)).CanEquip(part, out _);

    public static PartSlotData GetPartSlot(this IPartSlotFrame frame, Type slot) => new(frame, slot);

    public static IEnumerable<PartSlotData> GetPartSlots(this IPartSlotFrame frame) =>
        Enforce.Argument.IsNotNull(frame, nameof(frame)).Slots.Select(slot => new PartSlotData(frame, slot));
}
