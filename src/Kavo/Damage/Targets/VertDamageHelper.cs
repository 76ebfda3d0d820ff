namespace Kavo.Damage;

public partial class DamageTarget
{
    /// <summary>The panel vertices gathered for one piece: sorted for look-up, and in gathering order, which is their order in the piece.</summary>
    public sealed class VertDamageHelper
    {
        public readonly List<int> oldIndices = new(128), newIndices = new(128), unordered = new(128);

        public void Add(int oldIndex, int newIndex)
        {
            var at = oldIndices.BinarySearch(oldIndex);
            Enforce.Condition(at < 0, "A vertex can be gathered once.");
            oldIndices.Insert(~at, oldIndex);
            newIndices.Insert(~at, newIndex);
            unordered.Add(oldIndex);
        }

        /// <summary>The index in the piece of a gathered panel vertex, or -1.</summary>
        public int Find(int oldIndex)
        {
            var at = oldIndices.BinarySearch(oldIndex);
            return at < 0 ? -1 : newIndices[at];
        }

        public void Clear()
        {
            oldIndices.Clear();
            newIndices.Clear();
            unordered.Clear();
        }
    }

    /// <summary>One corner of a triangle moved into a piece: where it was in the panel's index array, and its vertex in the piece.</summary>
    public record struct TriangleBufferInfo(int originalIndex, ushort newTriangles, ushort originalVertIndex);
}
