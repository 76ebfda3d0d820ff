namespace Engine.Rendering;

public sealed partial class InstancedRenderer
{
    /// <summary>
    /// The copies filed by where they stand, in cells across the ground, so that a view tests a cell before its copies: a cell
    /// wholly in view and in reach takes all its copies untested, one wholly out of either takes none, and only the copies of a
    /// cell across an edge are tested one by one, as every copy was without it. What passes comes out in the copies' own order.
    /// </summary>
    sealed class CopyGrid
    {
        /// <summary>Fewer copies than this are tested one by one.</summary>
        public const int Smallest = 128;

        const int CopiesACell = 24, MostCellsASide = 256;

        // A cell counts as wholly in or out only by more than the rounding of a distance, so that its copies' own tests agree.
        const float Margin = 0.05f;

        readonly Vector2 m_origin;
        readonly float m_cellSize;
        readonly int m_columns, m_rows;

        // The copies cell by cell, in their own order within each: cell c holds m_copies[m_starts[c]..m_starts[c + 1]].
        readonly int[] m_starts, m_copies;

        // The box around each cell's copies' centres, and the smallest and largest of their radii.
        readonly Vector3[] m_lows, m_highs;
        readonly Vector2[] m_radii;
        readonly ulong[] m_taken;

        public CopyGrid(ReadOnlySpan<Vector4> spheres)
        {
            Vector2 low = new(float.MaxValue), high = new(float.MinValue);
            foreach (var sphere in spheres)
            {
                low = Vector2.Min(low, new Vector2(sphere.X, sphere.Z));
                high = Vector2.Max(high, new Vector2(sphere.X, sphere.Z));
            }

            var size = Vector2.Max(high - low, new Vector2(1f));
            m_origin = low;
            m_cellSize = MathF.Max(MathF.Sqrt(size.X * size.Y * CopiesACell / spheres.Length), 0.25f);
            m_columns = Math.Clamp((int)(size.X / m_cellSize) + 1, 1, MostCellsASide);
            m_rows = Math.Clamp((int)(size.Y / m_cellSize) + 1, 1, MostCellsASide);
            var cells = m_columns * m_rows;
            (m_starts, m_copies, m_taken) = (new int[cells + 1], new int[spheres.Length], new ulong[(spheres.Length + 63) / 64]);
            var cellOf = new int[spheres.Length];
            for (var i = 0; i < spheres.Length; i++)
                m_starts[(cellOf[i] = CellAt(Column(spheres[i].X), Row(spheres[i].Z))) + 1]++;
            for (var cell = 0; cell < cells; cell++)
                m_starts[cell + 1] += m_starts[cell];

            var filled = m_starts[..^1];
            (m_lows, m_highs, m_radii) = (new Vector3[cells], new Vector3[cells], new Vector2[cells]);
            m_lows.AsSpan().Fill(new Vector3(float.MaxValue));
            m_highs.AsSpan().Fill(new Vector3(float.MinValue));
            m_radii.AsSpan().Fill(new Vector2(float.MaxValue, float.MinValue));
            for (var i = 0; i < spheres.Length; i++)
            {
                var cell = cellOf[i];
                m_copies[filled[cell]++] = i;
                var centre = spheres[i].AsVector3();
                (m_lows[cell], m_highs[cell]) = (Vector3.Min(m_lows[cell], centre), Vector3.Max(m_highs[cell], centre));
                m_radii[cell] = new Vector2(MathF.Min(m_radii[cell].X, spheres[i].W), MathF.Max(m_radii[cell].Y, spheres[i].W));
            }
        }

        public void Collect(InstancedRenderer owner, in Frustum frustum, Vector3 eye, float near, float far, int count, List<Instance> results)
        {
            // Only the cells within reach of the eye are looked at, and a cell more either side, past any doubt at their edges.
            var (fromColumn, toColumn, fromRow, toRow) = (0, m_columns - 1, 0, m_rows - 1);
            if (float.IsFinite(far))
            {
                (fromColumn, toColumn) = (Column(eye.X - far) - 1, Column(eye.X + far) + 1);
                (fromRow, toRow) = (Row(eye.Z - far) - 1, Row(eye.Z + far) + 1);
                (fromColumn, toColumn) = (Math.Max(fromColumn, 0), Math.Min(toColumn, m_columns - 1));
                (fromRow, toRow) = (Math.Max(fromRow, 0), Math.Min(toRow, m_rows - 1));
            }

            Array.Clear(m_taken);
            for (var row = fromRow; row <= toRow; row++)
            {
                for (var column = fromColumn; column <= toColumn; column++)
                {
                    var cell = CellAt(column, row);
                    var (start, end) = (m_starts[cell], m_starts[cell + 1]);
                    if (start == end)
                        continue;
                    var reach = Reach(cell, eye, near, far);
                    var sight = reach < 0 ? -1 : frustum.Holds(m_lows[cell], m_highs[cell], m_radii[cell].X, m_radii[cell].Y, Margin);
                    if (sight < 0)
                        continue;
                    var all = reach > 0 && sight > 0;
                    for (var k = start; k < end && m_copies[k] < count; k++)
                    {
                        var copy = m_copies[k];
                        if (all || owner.Passes(copy, frustum, eye, near, far))
                            m_taken[copy >> 6] |= 1UL << copy;
                    }
                }
            }

            for (var word = 0; word < m_taken.Length; word++)
            {
                for (var bits = m_taken[word]; bits != 0; bits &= bits - 1)
                    results.Add(owner.m_instances[word * 64 + BitOperations.TrailingZeroCount(bits)]);
            }
        }

        /// <summary>Whether every copy of the cell lies within the distances (1), none of them (-1), or some may (0).</summary>
        int Reach(int cell, Vector3 eye, float near, float far)
        {
            var (low, high) = (m_lows[cell], m_highs[cell]);
            var nearest = Vector3.Distance(eye, Vector3.Clamp(eye, low, high));
            var furthest = Vector3.Max(Vector3.Abs(eye - low), Vector3.Abs(eye - high)).Length();
            if (nearest >= far + Margin || near > 0 && furthest < near - Margin)
                return -1;
            return (near <= 0 || nearest >= near + Margin) && furthest < far - Margin ? 1 : 0;
        }

        int Column(float x) => Math.Clamp((int)MathF.Floor((x - m_origin.X) / m_cellSize), -1, m_columns);

        int Row(float z) => Math.Clamp((int)MathF.Floor((z - m_origin.Y) / m_cellSize), -1, m_rows);

        int CellAt(int column, int row) => Math.Clamp(row, 0, m_rows - 1) * m_columns + Math.Clamp(column, 0, m_columns - 1);
    }
}
