/*
 * Keeps one piece for each of four attire slots and answers which parts may go there. The
 * constructor and EquipPart refuse null, and UnequipSlot throws in every case, so a slot changes
 * only by replacement. Driver wraps one instance and copies its pieces to the saved record.
 */
namespace Kavo;

/// <summary>A driver's four attire slots, none of which may be empty.</summary>
public sealed class DriverLoadout(DriverInfo info, SuitData suit, HelmetData helmet, GloveData gloves, ShoeData shoes) : IPartSlotFrame
{
    const string UnsupportedSlot = "Part slot unsupported.";

    static readonly Type[] s_slots = [typeof(SuitData), typeof(HelmetData), typeof(GloveData), typeof(ShoeData)];

    public DriverInfo Info { get; } = Enforce.Argument.IsNotNull(info, nameof(info));
    public SuitData Suit { get; private set; } = Enforce.Argument.IsNotNull(suit, nameof(suit));
    public HelmetData Helmet { get; private set; } = Enforce.Argument.IsNotNull(helmet, nameof(helmet));
    public GloveData Gloves { get; private set; } = Enforce.Argument.IsNotNull(gloves, nameof(gloves));
    public ShoeData Shoes { get; private set; } = Enforce.Argument.IsNotNull(shoes, nameof(shoes));

    public IReadOnlyList<Type> Slots => s_slots;

    InfoBase IEquippedPartsContext.Info => Info;

    public static bool IsPartSlotSupported(Type type) => type.IsAssignableTo(typeof(AttireData));

    public static bool IsPartSlotOptional(Type type) => false;

    public PartData? GetEquipped(Type slot)
    {
        CheckSlot(slot);
        // The match is on the exact runtime type, so a concrete part type outside the four slots
        // gives null, not an exception.
        return GetAllEquippedParts().FirstOrDefault(part => part.GetType() == slot);
    }

    public IEnumerable<PartData> GetAllEquippedParts() => [Suit, Helmet, Gloves, Shoes];

    public PartSlotAvailability GetSlotAvailability(Type slot)
    {
        CheckSlot(slot);
        // With every attire slot required, the answer is Required for attire and Unsupported for
        // other parts.
        return IsPartSlotSupported(slot) ? PartSlotAvailability.Required : PartSlotAvailability.Unsupported;
    }

    public bool SupportsPart(PartIdentifier part)
    {
        Enforce.Argument.IsNotDefaultStructInstance(part, nameof(part));
        return IsPartSlotSupported(part.DataType);
    }

    public bool CanEquip(PartIdentifier part, out ICompatibilityRestriction? restriction)
    {
        restriction = null;
        if (!SupportsPart(part))
            return false;

        var incompatibilities = new List<IPartSetupIncompatibility>();
        // Both searches add to the same list, the first from the part's definition and the second
        // from its identifier. One entry from either is enough to refuse the part.
        PartInfo.FindIncompatibilitiesWithPartsSetup(part.Info, this, incompatibilities);
        PartData.FindIncompatibilitiesWithPartsSetup(part, this, incompatibilities);
        return incompatibilities.Count == 0;
    }

    public void EquipPart(PartData part)
    {
        Enforce.Argument.IsNotNull(part, nameof(part));
        Enforce.Argument.Condition(part is AttireData, nameof(part), UnsupportedSlot);
        // Each cast gives null for the wrong kind, which keeps the piece already worn. For a
        // HelmetData, Suit, Gloves and Shoes are assigned to themselves and only Helmet changes.
        Suit = part as SuitData ?? Suit;
        Helmet = part as HelmetData ?? Helmet;
        Gloves = part as GloveData ?? Gloves;
        Shoes = part as ShoeData ?? Shoes;
    }

    /// <summary>
    /// No slot is optional, so this only picks the message; a type that fails CheckSlot throws from
    /// there first.
    /// </summary>
    public void UnequipSlot(Type slot) => throw new ArgumentException(
        GetSlotAvailability(slot).IsSupported ? "Part slot is required and cannot be unequipped." : UnsupportedSlot, nameof(slot));

    /// <summary>
    /// The new loadout has its own slots but shares the piece records, so an edit inside a piece
    /// shows in both.
    /// </summary>
    public IPartSlotFrame CloneShallow() => new DriverLoadout(Info, Suit, Helmet, Gloves, Shoes);

    IEquippedPartsContext IEquippedPartsContext.CloneShallow() => CloneShallow();

    /// <summary>
    /// Each piece is cloned, so the copy's pieces can be edited apart from these; only the
    /// definition is shared.
    /// </summary>
    public IEquippedPartsContext CloneDeep() =>
        new DriverLoadout(Info, (SuitData)Suit.Clone(), (HelmetData)Helmet.Clone(), (GloveData)Gloves.Clone(), (ShoeData)Shoes.Clone());

    static void CheckSlot(Type slot) => Enforce.Argument.IsAssignableTo<PartData>(slot, nameof(slot), throwOnAbstract: true);
}
