/*
 * Gives facts fixed identities, each built from the two halves of a PackedGuid. Keys and values
 * share one type, and comparison uses the numbers alone, so changing one stops it matching facts
 * stored with the old number.
 */
namespace ZarvoFramework.Symbols;

/// <summary>The well-known facts and their values.</summary>
public static class SymbolicGuids
{
    public static readonly SymbolicRef truck_axle_position = new(new(0x9fe43d78b7b5ded2, 0x30fd603725460ae9));
    public static readonly SymbolicRef truck_axle_position_front = new(new(0x54e4abf8003dd885, 0x37efcccf020f1108));
    public static readonly SymbolicRef truck_axle_position_rear = new(new(0x9eb4a80528936ce8, 0x7429a2f27ebc896b));
    public static readonly SymbolicRef truck_axle_side = new(new(0x9114a781570334b1, 0xcec77c91e62fce69));
    public static readonly SymbolicRef truck_axle_side_left = new(new(0x77e426cf2f5d452f, 0xa3164dcc94e6559b));
    public static readonly SymbolicRef truck_axle_side_right = new(new(0xab3488035019c855, 0x92db33cb4b0abde8));
}
