/*
 * Packs a slot's state into flags, with the restriction that closes it, if there is one. Frames
 * return one of the factory values, and PartSlotData passes the answers on. The default value has
 * no flags and so reads as Unsupported.
 */
using System.Diagnostics.CodeAnalysis;

namespace Kavo;

/// <summary>Whether a frame has a slot, whether it may stay empty, and whether something closes it for now.</summary>
public readonly struct PartSlotAvailability
{
    readonly IPartSlotRestriction? m_restriction;
    readonly Flags m_state;

    /// <summary>
    /// Private, so that the factories alone decide which flags go together and when a restriction
    /// is present.
    /// </summary>
    PartSlotAvailability(Flags state, IPartSlotRestriction? restriction = null) => (m_state, m_restriction) = (state, restriction);

    [Flags]
    enum Flags
    {
        None = 0,
        Supported = 1,
        Optional = 4,
        Restricted = 8,
    }

    public static PartSlotAvailability Unsupported => new(Flags.None);
    public static PartSlotAvailability Required => new(Flags.Supported);
    public static PartSlotAvailability Optional => new(Flags.Supported | Flags.Optional);

    public bool IsSupported => m_state.HasFlag(Flags.Supported);
    /// <summary>
    /// A restricted optional slot holds 1 + 8 + 4 = 13: supported and optional, yet not available
    /// until the restriction goes.
    /// </summary>
    public bool IsAvailable => IsSupported && !IsRestricted;
    public bool IsRestricted => m_state.HasFlag(Flags.Restricted);
    public bool IsOptional => m_state.HasFlag(Flags.Optional);
    public IPartSlotRestriction? Restriction => m_restriction;

    public static PartSlotAvailability Restricted(IPartSlotRestriction restriction, bool optional) => new(
        Flags.Supported | Flags.Restricted | (optional ? Flags.Optional : Flags.None),
        Enforce.Argument.IsNotNull(restriction, nameof(restriction)));

    /// <summary>
    /// The non-null promise on true holds because the factory that sets the Restricted flag also
    /// rejects a null restriction.
    /// </summary>
    public bool Restricted([NotNullWhen(true)] out IPartSlotRestriction? restriction)
    {
        restriction = m_restriction;
        return IsRestricted;
    }

    public override string ToString()
    {
        var state = !IsSupported ? "Unsupported" : IsRestricted ? $"Restricted: {m_restriction}" : "Available";
        return $"PartSlotAvailability {{ {state}{(IsOptional ? ", Optional" : "")} }}";
    }
}
