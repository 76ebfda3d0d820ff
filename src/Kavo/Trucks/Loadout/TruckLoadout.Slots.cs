/*
 * Decides which part slots a truck has, in what order they are resolved and whether each may be
 * filled. The slot list is built once and shared by all loadouts, while restrictions look at the
 * parts currently equipped. An availability answer can therefore change when a turbocharger,
 * intercooler or chassis is swapped, and should be asked for again.
 */
using System.Collections.Concurrent;

namespace Kavo;

public sealed partial class TruckLoadout
{
    // Slots are resolved in order, so those whose parts depend on other slots come last.
    static readonly Type[] s_dependentSlots =
    [
        typeof(BlowerData), typeof(CarburetorData), typeof(RockerData), typeof(SeatData), typeof(SuspensionFrontData),
        typeof(SuspensionRearData), typeof(AxleFrontData), typeof(AxleRearData), typeof(RadiatorHoseData), typeof(ExhaustData),
        typeof(TurboPipingData), typeof(IntercoolerData), typeof(IntercoolerHoseData), typeof(GrillData), typeof(TrayDoorData),
    ];

    /// <summary>
    /// Static fields are initialised in textual order, so this must stay below s_dependentSlots,
    /// which would still be null otherwise. Except keeps the chassis and the dependent types from
    /// appearing twice.
    /// </summary>
    static readonly Type[] s_slots =
    [
        typeof(ChassisData),
        .. DataInfoTypes.AllTypeMappings.Select(mapping => mapping.DataType)
            .Where(type => !type.IsAbstract && IsPartSlotSupported(type))
            .Except([typeof(ChassisData), .. s_dependentSlots]),
        .. s_dependentSlots,
    ];

    public IReadOnlyList<Type> Slots => s_slots;

    /// <summary>
    /// The chassis type must match exactly, whereas types derived from EngineData or BodyData count
    /// as well.
    /// </summary>
    public static bool IsPartSlotSupported(Type type) =>
        type == typeof(ChassisData) || type.IsAssignableTo(typeof(EngineData)) || type.IsAssignableTo(typeof(BodyData));

    /// <summary>The kinds described as optional, and every chassis accessory.</summary>
    public static bool IsPartSlotOptional(Type type) => PartKinds.Of(type) is { Optional: true } || type.IsAssignableTo(typeof(ChassisAccessoryData));

    public PartSlotAvailability GetSlotAvailability(Type slot)
    {
        CheckSlot(slot);
        if (!IsPartSlotSupported(slot))
            return PartSlotAvailability.Unsupported;
        // A restriction outranks the optional or required answer, but still carries whether the
        // slot is optional.
        if (GetRestrictionForPartSlot(slot) is { } restriction)
            return PartSlotAvailability.Restricted(restriction, IsPartSlotOptional(slot));
        return IsPartSlotOptional(slot) ? PartSlotAvailability.Optional : PartSlotAvailability.Required;
    }

    /// <summary>
    /// Null means unrestricted. Without a turbocharger the intercooler and turbo piping are closed;
    /// with one but no intercooler, only the intercooler hose is. Link rods are closed only by an
    /// equipped chassis that forbids them, so a truck without a chassis leaves them open.
    /// </summary>
    public IPartSlotRestriction? GetRestrictionForPartSlot(Type slot)
    {
        if (slot == typeof(IntercoolerData) || slot == typeof(TurboPipingData))
            return m_slots.ContainsKey(typeof(TurbochargerData)) ? null : ForcedInductionSlotUnavailableRestriction.For(slot);
        if (slot == typeof(IntercoolerHoseData))
            return m_slots.ContainsKey(typeof(IntercoolerData)) ? null : ForcedInductionSlotUnavailableRestriction.For(slot);
        if (slot == typeof(LinkRodsData) && this.GetEquipped<ChassisData>() is { Info.LinkRodsAllowed: false })
            return LinkRodsUnavailableRestriction.Instance;
        return null;
    }

    static void CheckSlot(Type slot) => Enforce.Argument.IsAssignableTo<PartData>(slot, nameof(slot));

    /// <summary>The slot belongs to the plumbing of a turbo, and the truck has none.</summary>
    public sealed class ForcedInductionSlotUnavailableRestriction : IPartSlotRestriction
    {
        /// <summary>
        /// Holds one instance per slot type, so repeated queries allocate nothing new and yield the
        /// same object. The private constructor makes For the way to get one.
        /// </summary>
        static readonly ConcurrentDictionary<Type, ForcedInductionSlotUnavailableRestriction> s_instances = new();

        ForcedInductionSlotUnavailableRestriction(Type slot) => Slot = slot;

        public Type Slot { get; }
        public LanguageKey Reason => "part_compatibility_restricted_requiresfiengine";

        public static ForcedInductionSlotUnavailableRestriction For(Type slot) => s_instances.GetOrAdd(slot, type => new(type));
    }

    /// <summary>The chassis takes no link rods.</summary>
    public sealed class LinkRodsUnavailableRestriction : IPartSlotRestriction
    {
        public static LinkRodsUnavailableRestriction Instance { get; } = new();

        public LanguageKey Reason => "part_compatibility_restricted_linkrodsunsupported";
    }

    /// <summary>Nothing on the truck offers a place to bolt the part to.</summary>
    public sealed class MissingMountPoint : ICompatibilityRestriction
    {
        public static MissingMountPoint Instance { get; } = new();

        public LanguageKey Reason => "part_compatibility_restricted_missingmountpoint";
    }
}
