using System.Reflection;
using Jitter2;
using Jitter2.Collision;

namespace Engine.Physics.Solver;

/// <summary>
/// The solver's own table of overlapping pairs, which it walks slot by slot every step. Its bodies carry no shapes, since
/// finding contacts is ours, so the table stays empty; but it starts with 16,384 slots of 8 bytes, and the walk over 128 KB
/// of nothing was most of an empty step (some 23 µs warm, 40 µs once the drawing has emptied the caches).
/// </summary>
static class SolverPairs
{
    static readonly FieldInfo? s_table = typeof(DynamicTree).GetField("potentialPairs", BindingFlags.NonPublic | BindingFlags.Instance);
    static readonly FieldInfo? s_slots = s_table?.FieldType.GetField("Slots", BindingFlags.Public | BindingFlags.Instance);

    /// <summary>
    /// Gives an empty table a single slot. The table grows again by itself as pairs are added, so were a body ever to carry a
    /// shape the solver would still find what it touches. Where the table can't be reached it is left as the solver made it.
    /// </summary>
    public static void ShrinkEmpty(World world)
    {
        if (s_slots?.FieldType.GetElementType() is not { } slot || s_table!.GetValue(world.DynamicTree) is not { } table
            || world.DynamicTree.HashSetInfo.Count != 0)
        {
            return;
        }
        s_slots.SetValue(table, Array.CreateInstance(slot, 1));
    }
}
