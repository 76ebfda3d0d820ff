using System.Runtime.InteropServices;

namespace RevavUvize.Meshes;

public static partial class MeshUtility
{
    // Keeps each edge's flag true only while it has been met exactly once, and returns the change in how many are.
    static int AddSighting<TEdge>(Dictionary<TEdge, bool> lookup, TEdge edge) where TEdge : notnull
    {
        ref var metOnce = ref CollectionsMarshal.GetValueRefOrAddDefault(lookup, edge, out var metBefore);
        var change = !metBefore ? 1 : metOnce ? -1 : 0;
        metOnce = !metBefore;
        return change;
    }

    static int NextCorner(int corner) => corner % 3 == 2 ? corner - 2 : corner + 1;

    /// <summary>An undirected edge, stored with its smaller end first.</summary>
    public readonly struct Edge<T> : IEquatable<Edge<T>>, IComparable<Edge<T>> where T : IComparable<T>, IEquatable<T>
    {
        public readonly T a;
        public readonly T b;

        public Edge(T x, T y) => (a, b) = x.CompareTo(y) <= 0 ? (x, y) : (y, x);

        public int CompareTo(Edge<T> other) => a.CompareTo(other.a) is not 0 and var order ? order : b.CompareTo(other.b);

        public bool Equals(Edge<T> other) => a.Equals(other.a) && b.Equals(other.b);

        public override bool Equals(object? obj) => obj is Edge<T> other && Equals(other);

        public override int GetHashCode() => unchecked(31 * a.GetHashCode() + b.GetHashCode() + 27869);
    }

    /// <summary>An edge whose ends carry their positions in the index list. The positions take no part in comparisons.</summary>
    public readonly struct IndexedEdge<T> : IEquatable<IndexedEdge<T>>, IComparable<IndexedEdge<T>> where T : IComparable<T>, IEquatable<T>
    {
        public readonly T a;
        public readonly T b;
        public readonly int aIndex;
        public readonly int bIndex;

        public IndexedEdge(T x, T y, int xIndex, int yIndex) =>
            (a, b, aIndex, bIndex) = x.CompareTo(y) <= 0 ? (x, y, xIndex, yIndex) : (y, x, yIndex, xIndex);

        Edge<T> Ends => new(a, b);

        public int CompareTo(IndexedEdge<T> other) => Ends.CompareTo(other.Ends);

        public bool Equals(IndexedEdge<T> other) => a.Equals(other.a) && b.Equals(other.b);

        public override bool Equals(object? obj) => obj is IndexedEdge<T> other && Equals(other);

        public override int GetHashCode() => Ends.GetHashCode();
    }

    /// <summary>Finds a mesh's open border: flags the edges that only one triangle uses. The lookup must start empty.</summary>
    public readonly struct ProcessSharedEdgesJob<T>(ReadOnlyMemory<T> indices, Dictionary<Edge<T>, bool> lookup)
        where T : IComparable<T>, IEquatable<T>
    {
        /// <summary>Returns how many edges are flagged.</summary>
        public int Execute()
        {
            var corners = indices.Span;
            var edgeCount = 0;
            for (var i = 0; i < corners.Length; i++)
                edgeCount += AddSighting(lookup, new Edge<T>(corners[i], corners[NextCorner(i)]));

            return edgeCount;
        }
    }

    /// <summary>As <see cref="ProcessSharedEdgesJob{T}"/>, each edge keeping the positions where it was first met.</summary>
    public readonly struct ProcessSharedIndexedEdgesJob<T>(ReadOnlyMemory<T> indices, Dictionary<IndexedEdge<T>, bool> lookup)
        where T : IComparable<T>, IEquatable<T>
    {
        /// <summary>Returns how many edges are flagged.</summary>
        public int Execute()
        {
            var corners = indices.Span;
            var edgeCount = 0;
            for (var i = 0; i < corners.Length; i++)
                edgeCount += AddSighting(lookup, new IndexedEdge<T>(corners[i], corners[NextCorner(i)], i, NextCorner(i)));

            return edgeCount;
        }
    }
}
