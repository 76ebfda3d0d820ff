/*
 * Packs a node's damage and state flags into one uint; each setter rewrites its own bits and keeps
 * the rest, including the top 8. As this is a struct, a changed copy must be stored back to take
 * effect in an array.
 */
namespace Kavo.Damage;

/// <summary>One skeleton node's packed word: its damage as a half float in the low 16 bits, its state in the next 8.</summary>
public struct NodeBufferInfo
{
    public const byte DestroyedBit = 1, NewDestroyBit = 2, DamagedThisCollisionBit = 4, ContainsVertsBit = 8;

    public uint Word;

    public Half Damage
    {
        readonly get => BitConverter.UInt16BitsToHalf((ushort)Word);
        // Clears only the low half first, so the state survives: 0x00083C00 (damage 1) set to 0.5
        // becomes 0x00083800.
        set => Word = Word & 0xFFFF0000u | BitConverter.HalfToUInt16Bits(value);
    }

    public byte State
    {
        readonly get => (byte)(Word >> 16);
        set => Word = Word & 0xFF00FFFFu | (uint)value << 16;
    }

    public bool Destroyed { readonly get => HasStateFlag(DestroyedBit); set => SetStateFlag(DestroyedBit, value); }
    public bool NewDestroy { readonly get => HasStateFlag(NewDestroyBit); set => SetStateFlag(NewDestroyBit, value); }
    public bool DamagedThisCollision { readonly get => HasStateFlag(DamagedThisCollisionBit); set => SetStateFlag(DamagedThisCollisionBit, value); }
    public bool ContainsVerts { readonly get => HasStateFlag(ContainsVertsBit); set => SetStateFlag(ContainsVertsBit, value); }

    public readonly bool HasStateFlag(byte flag) => (State & flag) != 0;

    /// <summary>
    /// Other flags stay: clearing DestroyedBit from state 9 leaves 8.
    /// </summary>
    public void SetStateFlag(byte flag, bool on) => State = (byte)(on ? State | flag : State & ~flag);
}
