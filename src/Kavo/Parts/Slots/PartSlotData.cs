/*
 * Pairs a frame with a slot type and stores no state of its own. Each property asks the frame
 * again, so a kept view follows later equips and restrictions. Calls go through CheckedFrame,
 * which guards against a default instance.
 */
using System.Diagnostics.CodeAnalysis;

namespace Kavo;

/// <summary>A live view of one slot of a frame.</summary>
public readonly struct PartSlotData(IPartSlotFrame frame, Type slot) : IStruct
{
    public IPartSlotFrame Frame { get; } = Enforce.Argument.IsNotNull(frame, nameof(frame));

    /// <summary>The slot's record type.</summary>
    public Type Position { get; } = Enforce.Argument.IsNotNull(slot, nameof(slot));

    /// <summary>
    /// A default struct skips the constructor's null checks, which is the one way Frame can be
    /// null.
    /// </summary>
    public bool IsDefaultInstance => Frame == null;

    public PartSlotAvailability Availability => CheckedFrame.GetSlotAvailability(Position);
    public bool IsAvailable => Availability.IsAvailable;
    public bool IsOptional => Availability.IsOptional;
    public bool IsRestricted => Availability.IsRestricted;
    public bool IsSupported => Availability.IsSupported;
    public IPartSlotRestriction? Restriction => Availability.Restriction;

    /// <summary>
    /// An empty slot gives a null reference that still carries the slot's type.
    /// </summary>
    public TypedRef<PartData> EquippedPart =>
        TryGetEquippedPart(out var part) ? new TypedRef<PartData>(part) : TypedRef<PartData>.Null(Position);

    IPartSlotFrame CheckedFrame
    {
        get
        {
            Enforce.IsNotDefaultStructInstance(this);
            return Frame;
        }
    }

    public bool Restricted([NotNullWhen(true)] out IPartSlotRestriction? restriction) => Availability.Restricted(out restriction);

    public bool TryGetEquippedPart([NotNullWhen(true)] out PartData? part) => CheckedFrame.TryGetEquipped(Position, out part);
}
