namespace Kavo.Damage;

public partial class DamageTarget
{
    /// <summary>The panel vertices gathered for one piece, in gathering order, which is their order in the piece, and a map back.</summary>
    public sealed class VertDamageHelper
    {
        // A whole panel can tear off at once, so finding and adding must not grow with the piece.
        readonly Dictionary<int, int> m_newIndexOf = new(128);

        public readonly List<int> unordered = new(128);

        public IEnumerable<int> oldIndices => m_newIndexOf.Keys;

        public void Add(int oldIndex, int newIndex)
        {
            Enforce.Condition(m_newIndexOf.TryAdd(oldIndex, newIndex), "A vertex can be gathered once.");
            unordered.Add(oldIndex);
        }

        /// <summary>The index in the piece of a gathered panel vertex, or -1.</summary>
        public int Find(int oldIndex) => m_newIndexOf.TryGetValue(oldIndex, out var newIndex) ? newIndex : -1;

        public void Clear()
        {
            m_newIndexOf.Clear();
            unordered.Clear();
        }
    }

    /// <summary>One corner of a triangle moved into a piece: where it was in the panel's index array, and its vertex in the piece.</summary>
    public record struct TriangleBufferInfo(int originalIndex, ushort newTriangles, ushort originalVertIndex);
}
