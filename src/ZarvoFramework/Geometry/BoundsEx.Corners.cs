using System.Collections;

namespace ZarvoFramework.Geometry;

public static partial class BoundsEx
{
    /// <summary>The corners of a box, each carried through a matrix. A <c>foreach</c> over it allocates nothing.</summary>
    public readonly struct CornerEnumerable(Bounds bounds, Matrix4x4 matrix) : IEnumerable<Vector3>
    {
        public CornerEnumerator GetEnumerator() => new(bounds, matrix);

        IEnumerator<Vector3> IEnumerable<Vector3>.GetEnumerator() => GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }

    /// <summary>Walks the corners in the order of <see cref="GetCorner"/>.</summary>
    public struct CornerEnumerator(Bounds bounds, Matrix4x4 matrix) : IEnumerator<Vector3>
    {
        int m_index;

        public Vector3 Current { get; private set; }

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            var more = m_index < CornerCount;
            Current = more ? matrix.MultiplyPoint(bounds.GetCorner(m_index++)) : Vector3.Zero;
            return more;
        }

        public void Reset() => m_index = 0;

        public readonly void Dispose()
        {
        }
    }
}
