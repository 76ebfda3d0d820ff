/*
 * Keeps a map from part type to fitted part, and checks a candidate against the truck model, slot
 * availability, clashes with the other fitted parts and, for a body, mount points. EquipPart and
 * UnequipSlot make their change inside ChangeAndResolve, which runs ResolvePartCompatibilityIssues
 * over the slots and restores the old map if anything throws. That pass judges parts with Fits,
 * which is stricter than the CanEquip overload without a flag. Replacements come from the
 * inventory.
 */
namespace Kavo;

/// <summary>The part in each slot of a truck, and the rules for what may be fitted and what changes with it.</summary>
public sealed partial class TruckLoadout(TruckInfo info, IPartInventory inventory, IReadOnlyDictionary<Type, PartData> equips) : IPartSlotFrame
{
    const string UnsupportedSlot = "Part slot unsupported.";

    readonly TruckInfo m_info = Enforce.Argument.IsNotNull(info);
    readonly IPartInventory m_inventory = Enforce.Argument.IsNotNull(inventory);
    /// <summary>
    /// A copy of the map, so fitting parts here leaves the caller's dictionary alone, though both
    /// hold the same PartData objects.
    /// </summary>
    readonly Dictionary<Type, PartData> m_slots = new(Enforce.Argument.IsNotNull(equips));

    public TruckInfo Info => m_info;
    public IReadOnlyDictionary<Type, PartData> EquipmentSlots => m_slots;

    InfoBase IEquippedPartsContext.Info => m_info;

    public PartData? GetEquipped(Type slot)
    {
        if (slot != null && m_slots.TryGetValue(slot, out var part))
            return part;

        CheckSlot(slot!);
        return null;
    }

    public IEnumerable<PartData> GetAllEquippedParts() => m_slots.Values;

    /// <summary>Whether the truck model takes the part at all, whatever is fitted now.</summary>
    public bool SupportsPart(PartIdentifier part)
    {
        Enforce.Argument.IsNotDefaultStructInstance(part, nameof(part));
        return !part.Info.IsPartExplicitlyIncompatibleWithTruckType(m_info) && IsPartSlotSupported(part.DataType);
    }

    public bool CanEquip(PartIdentifier part, out ICompatibilityRestriction? restriction) =>
        CanEquip(part, out restriction, ignoreManageableIncompatibilities: true);

    /// <summary>A manageable incompatibility is one with the turbo, which fitting the part takes off.</summary>
    public bool CanEquip(PartIdentifier part, out ICompatibilityRestriction? restriction, bool ignoreManageableIncompatibilities)
    {
        // Stays null on a refusal by model, slot or part clash; only a missing mount sets it. A
        // caller must therefore go by the returned bool, not by a null restriction.
        restriction = null;
        if (!SupportsPart(part) || !GetSlotAvailability(part.DataType).IsAvailable)
            return false;

        using var _ = ListPool.GetScoped(out List<IPartSetupIncompatibility> incompatibilities);
        PartInfo.FindIncompatibilitiesWithPartsSetup(part.Info, this, incompatibilities);
        PartData.FindIncompatibilitiesWithPartsSetup(part, this, incompatibilities);
        // Runs after both searches have had the list, so what is left is what fitting the part
        // would not clear by itself.
        if (ignoreManageableIncompatibilities)
            incompatibilities.RemoveAll(IsManageable);
        if (incompatibilities.Count > 0)
            return false;

        if (part.Info is BodyInfo body && !body.RequiredMount.CompatibleWith(OfferedMounts()))
            restriction = MissingMountPoint.Instance;
        return restriction == null;
    }

    /// <summary>Fits the part, then swaps or takes off whatever no longer suits. If that fails, nothing has changed.</summary>
    public void EquipPart(PartData part)
    {
        Enforce.Argument.IsNotNull(part);
        if (part.Info.IsPartExplicitlyIncompatibleWithTruckType(m_info))
            throw new ArgumentException($"Part is incompatible with truck '{m_info.Key}'.", nameof(part));
        Enforce.Argument.Condition(IsPartSlotSupported(part.GetType()), nameof(part), UnsupportedSlot);

        // CanEquip is not asked here, so a part that clashes with the rest can itself be swapped
        // or taken off by the resolve.
        ChangeAndResolve(() =>
        {
            m_slots[part.GetType()] = part;
            // The rival goes before the resolve: with a turbo still in its slot, a newly fitted
            // non-turbo exhaust could be judged a misfit and replaced.
            if (RivalSlotOf(part) is { } rival)
                m_slots.Remove(rival);
        });
    }

    public void UnequipSlot(Type slot)
    {
        CheckSlot(slot);
        Enforce.Argument.Condition(IsPartSlotSupported(slot), nameof(slot), UnsupportedSlot);
        Enforce.Argument.Condition(IsPartSlotOptional(slot), nameof(slot), "Part slot is required and cannot be unequipped.");
        if (m_slots.ContainsKey(slot))
            ChangeAndResolve(() => m_slots.Remove(slot));
    }

    /// <summary>Goes through the slots in order, emptying closed ones and refilling misfits from the owned parts.</summary>
    public void ResolvePartCompatibilityIssues()
    {
        // One pass, with availability read afresh at each slot because earlier steps may have
        // changed it. An earlier slot is not looked at again after a later one changes. A direct
        // call has no rollback: if it throws, slots already changed stay changed.
        foreach (var slot in s_slots)
        {
            var availability = GetSlotAvailability(slot);
            if (!availability.IsAvailable)
            {
                m_slots.Remove(slot);
                continue;
            }

            // A filled slot is kept if its part fits, and an empty one if it is optional. An empty
            // required slot goes on to the search below.
            if (m_slots.TryGetValue(slot, out var current) ? Fits(current) : availability.IsOptional)
                continue;

            if (m_inventory.GetAllOwnedPartsOfType(slot).FirstOrDefault(Fits) is { } replacement)
                m_slots[slot] = replacement;
            else if (availability.IsOptional)
                m_slots.Remove(slot);
            else
                throw NothingFits(slot);
        }
    }

    public TruckLoadout CloneShallow() => new(m_info, m_inventory, m_slots);

    /// <summary>
    /// The copy still draws on the same inventory, so a later refill puts the inventory's own part
    /// in a slot, not a clone.
    /// </summary>
    public TruckLoadout CloneDeep() => new(m_info, m_inventory, m_slots.ToDictionary(slot => slot.Key, slot => slot.Value.Clone()));

    IPartSlotFrame IPartSlotFrame.CloneShallow() => CloneShallow();

    IEquippedPartsContext IEquippedPartsContext.CloneShallow() => CloneShallow();

    IEquippedPartsContext IEquippedPartsContext.CloneDeep() => CloneDeep();

    static bool IsManageable(IPartSetupIncompatibility incompatibility) =>
        incompatibility is ExhaustInfo.Restriction_IncompatibleWithTurbo or BlowerInfo.Restriction_RequiresNaturallyAspirated;

    static Type? RivalSlotOf(PartData part) => part.Info switch
    {
        SuperchargerInfo { IsIntake: false } or BlowerInfo { IsTurboBlower: false } or ExhaustInfo { IsTurboExhaust: false } =>
            typeof(TurbochargerData),
        TurbochargerInfo => typeof(SuperchargerData),
        _ => null,
    };

    /// <summary>
    /// Counts clashes with the turbo too, since the resolve puts parts in slots without emptying a
    /// rival slot.
    /// </summary>
    bool Fits(PartData part) => CanEquip(PartIdentifier.FromPart(part), out _, ignoreManageableIncompatibilities: false);

    MountPoint OfferedMounts()
    {
        var mounts = MountPoint.None;
        foreach (var part in m_slots.Values)
        {
            if (part is BodyData or ChassisData)
                mounts |= part.Info.ProvidedMount;
        }

        return mounts;
    }

    // Half-changed slots would show the player another truck than the one that is saved.
    void ChangeAndResolve(Action change)
    {
        var before = m_slots.ToArray();
        try
        {
            change();
            ResolvePartCompatibilityIssues();
        }
        catch
        {
            // The same dictionary is refilled because EquipmentSlots hands it out, and its holders
            // must see the restored slots.
            m_slots.Clear();
            foreach (var (slot, part) in before)
                m_slots[slot] = part;
            throw;
        }
    }

    InvalidOperationException NothingFits(Type slot)
    {
        static string List(IEnumerable<PartData> parts) => $"{{\n{string.Concat(parts.Select(part => $"    {part}\n"))}}}\n";

        // The text is built before ChangeAndResolve rolls back, so the equips printed are those at
        // the moment of failure.
        return new InvalidOperationException(
            $"Found no owned part for slot {slot.FullName} that is currently equippable.\n\n"
            + $"Printing owned parts below:\n{List(m_inventory.GetAllOwnedPartsOfType(slot))}\n"
            + $"Printing current equips below:\n{List(m_slots.Values)}");
    }
}
