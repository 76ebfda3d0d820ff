namespace Kavo.Content.Levels.Kit;

/// <summary>
/// Part of a grid of ground drawn on fewer of its lines. A cell of the coarse grid stands in for the fine cells within it where
/// they lie nearly flat and nearly one colour; elsewhere the fine cells stay. Wherever a coarse cell meets anything but another
/// coarse cell of the same part (a fine cell kept, a hole, the grid's edge, another part of the ground) its side keeps every
/// fine vertex, so no crack opens there whichever way its neighbour is drawn.
/// </summary>
public static class CoarseGrid
{
    /// <summary>How far a fine vertex may lie from the coarse cell's surface, in metres, and its colour from the cell's, in steps of 255.</summary>
    public readonly record struct Tolerance(float Height, int Colour)
    {
        /// <summary>
        /// Where set, how far a fine vertex may lie from the surface at its own place, in place of <see cref="Height"/>: more where
        /// no eye comes near.
        /// </summary>
        public Func<Vector3, float>? HeightAt { get; init; }

        public float At(Vector3 place) => HeightAt?.Invoke(place) ?? Height;
    }

    /// <summary>Every <paramref name="step"/>th of so many lines, and the last.</summary>
    public static int[] Every(int lines, int step)
    {
        List<int> kept = [.. Enumerable.Range(0, (lines - 1) / step + 1).Select(i => i * step)];
        if (kept[^1] != lines - 1)
            kept.Add(lines - 1);
        return [.. kept];
    }

    /// <summary>The lines at least <paramref name="spacing"/> apart, from the first, and the last.</summary>
    public static int[] Spaced(IReadOnlyList<float> lines, float spacing)
    {
        List<int> kept = [0];
        for (var i = 1; i < lines.Count - 1; i++)
        {
            if (lines[i] - lines[kept[^1]] >= spacing - 1e-3f)
                kept.Add(i);
        }
        kept.Add(lines.Count - 1);
        return [.. kept];
    }

    /// <summary>The lines of both, so that a finer level's cells never straddle a coarser one's lines.</summary>
    public static int[] Both(int[] some, int[] others) => [.. some.Union(others).Order()];

    enum Cell : byte { Empty, Fine, Coarse, Finer }

    /// <summary>
    /// The coarse stand-in for <paramref name="triangles"/> (numbers of triangles of <paramref name="whole"/>, a grid of
    /// <paramref name="columns"/> cells across laid row by row as <see cref="GroundGrid"/> lays it) on the lines
    /// <paramref name="keptColumns"/> and <paramref name="keptRows"/> number, each with the vertices it uses and where in the
    /// whole mesh they come from. A coarse cell that cannot stand in for its ground is drawn as <paramref name="finer"/> draws it
    /// (the corners, numbered in the whole mesh, of a finer level's triangles over the same part, on lines that hold these),
    /// or with the fine triangles where none is given.
    /// </summary>
    public static (Mesh Mesh, int[] From) Build(
        Mesh whole, int columns, ReadOnlySpan<int> triangles, int[] keptColumns, int[] keptRows, Tolerance tolerance, string name,
        ReadOnlySpan<int> finer = default)
    {
        var indices = whole.GetTriangles(0);
        var vertices = whole.Vertices.ToArray();
        var colors = whole.Colors32.ToArray();
        var across = columns + 1;
        var (coarseColumns, coarseRows) = (keptColumns.Length - 1, keptRows.Length - 1);
        var columnOf = CoarseOf(keptColumns);
        var rowOf = CoarseOf(keptRows);

        // Which coarse cell each of the part's triangles lies in, and how many of each fine cell's two the part holds.
        var inCoarse = new Dictionary<int, List<int>>();
        var halves = new Dictionary<int, int>();
        foreach (var t in triangles)
        {
            int row = int.MaxValue, column = int.MaxValue;
            for (var corner = 0; corner < 3; corner++)
            {
                var vertex = indices[t * 3 + corner];
                (row, column) = (Math.Min(row, vertex / across), Math.Min(column, vertex % across));
            }
            var coarse = rowOf[row] * coarseColumns + columnOf[column];
            if (!inCoarse.TryGetValue(coarse, out var list))
                inCoarse.Add(coarse, list = []);
            list.Add(t);
            halves[row * columns + column] = halves.GetValueOrDefault(row * columns + column) + 1;
        }

        var cells = new Cell[coarseColumns * coarseRows];
        foreach (var coarse in inCoarse.Keys)
        {
            var (a, b) = (coarse % coarseColumns, coarse / coarseColumns);
            cells[coarse] = Whole(a, b) && Flat(a, b) ? Cell.Coarse : Cell.Fine;
        }

        // Where a whole cell cannot go coarse it is drawn as the finer level draws it, if one is given; else with its fine cells.
        var finerIn = new Dictionary<int, List<int>>();
        for (var t = 0; t + 2 < finer.Length; t += 3)
        {
            int row = int.MaxValue, column = int.MaxValue;
            for (var corner = 0; corner < 3; corner++)
                (row, column) = (Math.Min(row, finer[t + corner] / across), Math.Min(column, finer[t + corner] % across));
            var coarse = rowOf[row] * coarseColumns + columnOf[column];
            if (!finerIn.TryGetValue(coarse, out var corners))
                finerIn.Add(coarse, corners = []);
            corners.AddRange(finer[t], finer[t + 1], finer[t + 2]);
        }
        var finerUses = finerIn.ToDictionary(pair => pair.Key, pair => pair.Value.ToHashSet());
        foreach (var coarse in inCoarse.Keys)
        {
            if (cells[coarse] == Cell.Fine && finerIn.ContainsKey(coarse) && Whole(coarse % coarseColumns, coarse / coarseColumns))
                cells[coarse] = Cell.Finer;
        }

        // A coarse cell that can't be cut into triangles for the fine vertices its sides must keep is drawn fine, which may
        // give its neighbours more to keep in turn.
        List<int> emitted = [];
        for (var changed = true; changed;)
        {
            changed = false;
            foreach (var coarse in inCoarse.Keys)
            {
                var (a, b) = (coarse % coarseColumns, coarse / coarseColumns);
                if (cells[coarse] == Cell.Coarse && !Cut(a, b, emitted))
                    (cells[coarse], changed) = (finerIn.ContainsKey(coarse) && Whole(a, b) ? Cell.Finer : Cell.Fine, true);
                // The finer level's cells may leave out fine vertices along a side that fine cells beyond it keep.
                else if (cells[coarse] == Cell.Finer && !MeetsFineNeighbours(a, b))
                    (cells[coarse], changed) = (Cell.Fine, true);
            }
        }

        emitted.Clear();
        foreach (var (coarse, list) in inCoarse.OrderBy(pair => pair.Key))
        {
            if (cells[coarse] == Cell.Coarse)
                Cut(coarse % coarseColumns, coarse / coarseColumns, emitted);
            else if (cells[coarse] == Cell.Finer)
                emitted.AddRange(finerIn[coarse]);
            else
            {
                foreach (var t in list)
                    emitted.AddRange(indices[t * 3], indices[t * 3 + 1], indices[t * 3 + 2]);
            }
        }

        var kept = new Dictionary<int, int>();
        var meshIndices = new int[emitted.Count];
        for (var i = 0; i < emitted.Count; i++)
        {
            if (!kept.TryGetValue(emitted[i], out var at))
                kept.Add(emitted[i], at = kept.Count);
            meshIndices[i] = at;
        }
        var from = new int[kept.Count];
        foreach (var (vertex, at) in kept)
            from[at] = vertex;
        var mesh = new Mesh(name);
        GroundPieces.CopyVertices(whole, mesh, from);
        mesh.SetTriangles(meshIndices);
        return (mesh, from);

        int Vertex(int row, int column) => row * across + column;

        bool Whole(int a, int b)
        {
            for (var row = keptRows[b]; row < keptRows[b + 1]; row++)
            {
                for (var column = keptColumns[a]; column < keptColumns[a + 1]; column++)
                {
                    if (halves.GetValueOrDefault(row * columns + column) != 2)
                        return false;
                }
            }
            return true;
        }

        // Every fine vertex of the cell lies near the surface its four corners span, in height and in colour.
        bool Flat(int a, int b)
        {
            var (c0, c1, r0, r1) = (keptColumns[a], keptColumns[a + 1], keptRows[b], keptRows[b + 1]);
            if (c1 - c0 == 1 && r1 - r0 == 1)
                return true;
            var (p00, p10, p01, p11) = (vertices[Vertex(r0, c0)], vertices[Vertex(r0, c1)], vertices[Vertex(r1, c0)], vertices[Vertex(r1, c1)]);
            var (k00, k10, k01, k11) = (colors[Vertex(r0, c0)], colors[Vertex(r0, c1)], colors[Vertex(r1, c0)], colors[Vertex(r1, c1)]);
            // The two triangles part from the surface the corners span by a quarter of the corners' twist.
            if (MathF.Abs(p00.Y + p11.Y - p10.Y - p01.Y) / 4f > MathF.Min(MathF.Min(tolerance.At(p00), tolerance.At(p10)), MathF.Min(tolerance.At(p01), tolerance.At(p11))))
                return false;
            for (var row = r0; row <= r1; row++)
            {
                for (var column = c0; column <= c1; column++)
                {
                    var here = vertices[Vertex(row, column)];
                    var u = (here.X - p00.X) / (p10.X - p00.X);
                    var v = (here.Z - p00.Z) / (p01.Z - p00.Z);
                    var height = Scalar.Lerp(Scalar.Lerp(p00.Y, p10.Y, u), Scalar.Lerp(p01.Y, p11.Y, u), v);
                    if (MathF.Abs(here.Y - height) > tolerance.At(here))
                        return false;
                    if (colors.Length == 0)
                        continue;
                    var color = colors[Vertex(row, column)];
                    for (var channel = 0; channel < 4; channel++)
                    {
                        var spanned = Scalar.Lerp(Scalar.Lerp(Channel(k00, channel), Channel(k10, channel), u), Scalar.Lerp(Channel(k01, channel), Channel(k11, channel), u), v);
                        if (MathF.Abs(Channel(color, channel) - spanned) > tolerance.Colour)
                            return false;
                    }
                }
            }
            return true;
        }

        // A side keeps its fine vertices unless the cell beyond it is coarse too.
        bool Open(int a, int b) => a < 0 || b < 0 || a >= coarseColumns || b >= coarseRows || cells[b * coarseColumns + a] != Cell.Coarse;

        // Of a side's fine vertices, those the cell beyond draws with: none but the corners where it is coarse, those of the finer
        // level where it is drawn so, and every one elsewhere.
        bool Keeps(int a, int b, int vertex)
        {
            if (a < 0 || b < 0 || a >= coarseColumns || b >= coarseRows)
                return true;
            var beyond = b * coarseColumns + a;
            return cells[beyond] switch { Cell.Coarse => false, Cell.Finer => finerUses[beyond].Contains(vertex), _ => true };
        }

        // Whether the finer level's cells keep every fine vertex along the sides that fine cells of this part lie beyond.
        bool MeetsFineNeighbours(int a, int b)
        {
            var (c0, c1, r0, r1) = (keptColumns[a], keptColumns[a + 1], keptRows[b], keptRows[b + 1]);
            var uses = finerUses[b * coarseColumns + a];
            bool IsFine(int beyondA, int beyondB) =>
                beyondA >= 0 && beyondB >= 0 && beyondA < coarseColumns && beyondB < coarseRows && cells[beyondB * coarseColumns + beyondA] == Cell.Fine;
            for (var row = r0; row <= r1; row++)
            {
                if (IsFine(a - 1, b) && !uses.Contains(Vertex(row, c0)) || IsFine(a + 1, b) && !uses.Contains(Vertex(row, c1)))
                    return false;
            }
            for (var column = c0; column <= c1; column++)
            {
                if (IsFine(a, b - 1) && !uses.Contains(Vertex(r0, column)) || IsFine(a, b + 1) && !uses.Contains(Vertex(r1, column)))
                    return false;
            }
            return true;
        }

        bool Cut(int a, int b, List<int> into)
        {
            var (c0, c1, r0, r1) = (keptColumns[a], keptColumns[a + 1], keptRows[b], keptRows[b + 1]);
            var (left, top, right, bottom) = (Open(a - 1, b), Open(a, b + 1), Open(a + 1, b), Open(a, b - 1));
            if (!left && !top && !right && !bottom)
            {
                int here = Vertex(r0, c0), ahead = Vertex(r1, c0), next = Vertex(r0, c1), beyond = Vertex(r1, c1);
                // Wound as the fine grid is, clockwise from above, the diagonal alternating.
                if (((a + b) & 1) == 0)
                    into.AddRange(here, ahead, next, next, ahead, beyond);
                else
                    into.AddRange(here, ahead, beyond, here, beyond, next);
                return true;
            }

            // The ring clockwise from above, from the corner at the cell's first row and column: up its first column, along its
            // last row, down its last column and back along its first row, each side with the vertices the cell beyond it keeps.
            List<int> ring = [];
            var corners = new int[4];
            var ringed = new bool[4];
            void Side(int side, int count, Func<int, int> vertexAt, int beyondA, int beyondB)
            {
                corners[side] = ring.Count;
                ring.Add(vertexAt(0));
                for (var step = 1; step < count; step++)
                {
                    if (!Keeps(beyondA, beyondB, vertexAt(step)))
                        continue;
                    ring.Add(vertexAt(step));
                    ringed[side] = true;
                }
            }
            Side(0, r1 - r0, step => Vertex(r0 + step, c0), a - 1, b);
            Side(1, c1 - c0, step => Vertex(r1, c0 + step), a, b + 1);
            Side(2, r1 - r0, step => Vertex(r1 - step, c1), a + 1, b);
            Side(3, c1 - c0, step => Vertex(r0, c1 - step), a, b - 1);
            (left, top, right, bottom) = (ringed[0], ringed[1], ringed[2], ringed[3]);

            // Fanned from a corner whose two sides are plain, or else from a fine vertex inside the cell.
            bool[] plain = [!left && !bottom, !left && !top, !top && !right, !right && !bottom];
            var start = Array.IndexOf(plain, true);
            if (start >= 0)
            {
                var first = corners[start];
                for (var i = 1; i + 1 < ring.Count; i++)
                    into.AddRange(ring[first], ring[(first + i) % ring.Count], ring[(first + i + 1) % ring.Count]);
                return true;
            }
            if (c1 - c0 < 2 || r1 - r0 < 2)
                return false;
            var middle = Vertex((r0 + r1) / 2, (c0 + c1) / 2);
            for (var i = 0; i < ring.Count; i++)
                into.AddRange(middle, ring[i], ring[(i + 1) % ring.Count]);
            return true;
        }
    }

    static float Channel(Color32 color, int channel) => channel switch { 0 => color.R, 1 => color.G, 2 => color.B, _ => color.A };

    /// <summary>For each fine cell, the coarse cell between the kept lines that holds it.</summary>
    static int[] CoarseOf(int[] kept)
    {
        var of = new int[kept[^1]];
        for (var coarse = 0; coarse + 1 < kept.Length; coarse++)
        {
            for (var fine = kept[coarse]; fine < kept[coarse + 1]; fine++)
                of[fine] = coarse;
        }
        return of;
    }
}
