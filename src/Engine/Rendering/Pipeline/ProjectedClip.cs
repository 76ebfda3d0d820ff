using System.Buffers;

namespace Engine.Rendering;

/// <summary>
/// The triangles of a large range of a mesh that a projector's volume reaches, to be drawn again under it. A truck's shadow
/// darkens a few square metres of ground pieces tens of metres long, and a software driver sets up every triangle handed to it
/// whether or not a pixel comes of it. So such a range is kept once as a mesh of its own, of the vertices it uses, with its
/// triangles sorted into cells across its two widest sides; a volume then draws only the cells whose triangles' bounds it
/// meets, each run of neighbouring cells as one range. A triangle outside the volume would add nothing,
/// since the projector leaves everything outside its volume as it is.
/// </summary>
internal static class ProjectedClip
{
    /// <summary>Ranges of fewer triangles are drawn whole: cutting them would spare the driver less than a draw's own cost.</summary>
    internal const int FewestTriangles = 192;

    /// <summary>About so many triangles to a cell.</summary>
    const int TrianglesPerCell = 24;

    const int MostCellsASide = 32;

    /// <summary>How many ranges are kept at once, and with how many vertices in all; the one used longest ago goes first.</summary>
    internal const int MostKept = 48, MostKeptVertices = 65_536;

    /// <summary>
    /// How many triangles are cut in a frame at most: a range beyond that is drawn whole until a later frame, so that a projector
    /// that first meets many large meshes at once, as a decal laid over a truck does, spreads the work over frames.
    /// </summary>
    internal const int MostCutAFrame = 8_192;

    /// <summary>A mesh changed again within so many frames of its last cut is drawn whole from then on, as it changes too often.</summary>
    const int ChangingFrames = 30;

    /// <summary>
    /// A cut no projector has drawn for so many frames is let go, as a shadow leaves the ground behind it; its mesh and arrays
    /// wait among the spares for the next range to be cut, so that a race that cuts the strip's ground as it goes does not make
    /// new ones.
    /// </summary>
    internal const int UnusedFrames = 30;

    /// <summary>How many let-go cuts are kept for the next, and how many vertices one may hold to be kept.</summary>
    internal const int MostSpare = 16, MostSpareVertices = 2_048;

    sealed class Cut
    {
        /// <summary>None for a range that changes too often to be cut.</summary>
        public Mesh? Mesh;
        public int Version, Built;

        /// <summary>The cells' bounds and their triangles' starts, of which the first <see cref="CellCount"/> are this cut's.</summary>
        public Bounds[] Cells = [];
        public int[] Starts = [0];
        public int CellCount;

        /// <summary>The source's streams the cut's mesh holds, a bit to each slot.</summary>
        public int Streams = ~0;
        public Bounds[] Placed = [];
        public bool IsPlaced;
        public Instance PlacedBy;
        public int Used;
    }

    static readonly Dictionary<(Mesh Mesh, SubMesh Range), Cut> s_cuts = [];
    static readonly List<Cut> s_spares = [];
    static readonly List<(Mesh Mesh, SubMesh Range)> s_unused = [];
    static int s_keptVertices, s_cutFrame, s_cutThisFrame, s_sweptFrame;

    internal static int Kept => s_cuts.Count;

    internal static int KeptVertices => s_keptVertices;

    internal static int Spares => s_spares.Count;

    /// <summary>
    /// The ranges of a cut of <paramref name="mesh"/>'s <paramref name="range"/> that hold every triangle that may meet
    /// <paramref name="volume"/>, placed by <paramref name="instance"/>, into <paramref name="ranges"/>, and the cut's mesh to draw them
    /// from; null where the range is drawn whole (too small, not triangles, or changing every few frames). No ranges means nothing
    /// of it lies in the volume. The cut's mesh holds only the vertex streams <paramref name="streams"/> holds a bit for (a bit to
    /// each slot, as the projector's shader reads them), and those of any projector that met the range before.
    /// </summary>
    public static Mesh? Ranges(Mesh mesh, SubMesh range, in Instance instance, in Frustum volume, List<SubMesh> ranges, int streams = ~0)
    {
        ranges.Clear();
        if (range.Topology != MeshTopology.Triangles || range.IndexCount < FewestTriangles * 3 || mesh.BoneWeights.Length > 0)
            return null;
        var frame = Time.FrameCount;
        if (frame - s_sweptFrame >= UnusedFrames / 4 || frame < s_sweptFrame)
            LetGoOfUnused(frame);
        s_cuts.TryGetValue((mesh, range), out var cut);
        var stale = cut is { Mesh: not null } && cut.Version != mesh.Version;
        // A projector that reads a stream the cut left out has it cut again with that stream too: the mesh has not changed.
        var lacking = cut is { Mesh: not null } && (cut.Streams & streams) != streams;
        if (cut == null || stale || lacking)
        {
            if (s_cutFrame != frame)
                (s_cutFrame, s_cutThisFrame) = (frame, 0);
            var changing = stale && frame - cut!.Built < ChangingFrames;
            if (lacking && !stale)
                streams |= cut!.Streams;
            if (!changing && (s_cutThisFrame + range.IndexCount / 3 > MostCutAFrame && s_cutThisFrame > 0 || range.IndexCount > MostKeptVertices))
                return null;
            s_cutThisFrame += range.IndexCount / 3;
            if (cut != null)
                Drop(mesh, range, cut);
            cut = changing ? new Cut { Version = mesh.Version, Built = frame } : Make(mesh, range, frame, streams);
            Keep(mesh, range, cut);
        }

        cut.Used = frame;
        if (cut.Mesh == null)
            return null;

        if (!cut.IsPlaced || !Same(cut.PlacedBy, instance))
        {
            var matrix = new Matrix4x4(
                instance.X.X, instance.Y.X, instance.Z.X, 0,
                instance.X.Y, instance.Y.Y, instance.Z.Y, 0,
                instance.X.Z, instance.Y.Z, instance.Z.Z, 0,
                instance.X.W, instance.Y.W, instance.Z.W, 1);
            if (cut.Placed.Length < cut.CellCount)
                cut.Placed = new Bounds[cut.CellCount];
            for (var cell = 0; cell < cut.CellCount; cell++)
                cut.Placed[cell] = cut.Cells[cell].Transformed(matrix);
            (cut.PlacedBy, cut.IsPlaced) = (instance, true);
        }

        for (var cell = 0; cell < cut.CellCount; cell++)
        {
            var (start, end) = (cut.Starts[cell], cut.Starts[cell + 1]);
            if (start == end || !volume.Intersects(cut.Placed[cell]))
                continue;
            if (ranges.Count > 0 && ranges[^1].IndexStart + ranges[^1].IndexCount == start)
                ranges[^1] = ranges[^1] with { IndexCount = ranges[^1].IndexCount + end - start };
            else
                ranges.Add(new SubMesh(start, end - start));
        }

        return cut.Mesh;
    }

    static bool Same(in Instance a, in Instance b) => a.X == b.X && a.Y == b.Y && a.Z == b.Z;

    static void Keep(Mesh mesh, SubMesh range, Cut cut)
    {
        var vertices = cut.Mesh?.VertexCount ?? 0;
        while (s_cuts.Count > 0 && (s_cuts.Count >= MostKept || s_keptVertices + vertices > MostKeptVertices))
        {
            var oldest = s_cuts.MinBy(pair => pair.Value.Used);
            Drop(oldest.Key.Mesh, oldest.Key.Range, oldest.Value);
        }
        s_cuts[(mesh, range)] = cut;
        s_keptVertices += vertices;
    }

    static void Drop(Mesh mesh, SubMesh range, Cut cut)
    {
        s_cuts.Remove((mesh, range));
        if (cut.Mesh == null)
            return;
        s_keptVertices -= cut.Mesh.VertexCount;
        if (s_spares.Count < MostSpare && cut.Mesh.Room.Vertices <= MostSpareVertices)
            s_spares.Add(cut);
        else
            EngineObject.Destroy(cut.Mesh);
    }

    /// <summary>Lets go of the cuts no projector has drawn for a while: their ground lies behind, or their mesh is gone.</summary>
    static void LetGoOfUnused(int frame)
    {
        s_sweptFrame = frame;
        foreach (var (key, cut) in s_cuts)
        {
            if (frame - cut.Used > UnusedFrames || frame < cut.Used || key.Mesh == null)
                s_unused.Add(key);
        }
        foreach (var key in s_unused)
            Drop(key.Mesh, key.Range, s_cuts[key]);
        s_unused.Clear();
    }

    /// <summary>The spare whose mesh has room for so many vertices and indices with the least to spare, else the roomiest.</summary>
    static Cut? TakeSpare(int vertices, int indices)
    {
        s_spares.RemoveAll(static spare => spare.Mesh == null);
        var best = -1;
        for (var i = 0; i < s_spares.Count; i++)
        {
            var room = s_spares[i].Mesh!.Room;
            var fits = room.Vertices >= vertices && room.Indices >= indices;
            if (best < 0)
            {
                best = i;
                continue;
            }

            var bestRoom = s_spares[best].Mesh!.Room;
            var bestFits = bestRoom.Vertices >= vertices && bestRoom.Indices >= indices;
            if (fits ? !bestFits || room.Vertices + room.Indices < bestRoom.Vertices + bestRoom.Indices
                : !bestFits && room.Vertices + room.Indices > bestRoom.Vertices + bestRoom.Indices)
                best = i;
        }

        if (best < 0)
            return null;
        var spare = s_spares[best];
        s_spares.RemoveAt(best);
        return spare;
    }

    /// <summary>
    /// The range's triangles sorted into cells by their middles, each cell with the bounds of its triangles whole. Its working
    /// arrays come from the shared pools, since ranges are cut now and then through a race as the shadow meets new ground:
    /// what it keeps is the cut's mesh and its cells alone.
    /// </summary>
    static Cut Make(Mesh source, SubMesh range, int frame, int streams)
    {
        var indices = source.Indices.Slice(range.IndexStart, range.IndexCount);
        var vertices = source.Vertices;
        var triangles = indices.Length / 3;
        var (low, high) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        var middles = ArrayPool<Vector3>.Shared.Rent(triangles);
        var cellOf = ArrayPool<int>.Shared.Rent(triangles);
        var sorted = ArrayPool<int>.Shared.Rent(triangles * 3);
        var picked = ArrayPool<int>.Shared.Rent(Math.Min(indices.Length, vertices.Length));
        // Each of the source's vertices' place in the cut, one more than it so that a cleared entry means none yet.
        var renumbered = ArrayPool<int>.Shared.Rent(vertices.Length);
        Array.Clear(renumbered, 0, vertices.Length);
        try
        {
            for (var t = 0; t < triangles; t++)
            {
                var (a, b, c) = (vertices[indices[t * 3]], vertices[indices[t * 3 + 1]], vertices[indices[t * 3 + 2]]);
                middles[t] = (a + b + c) / 3;
                (low, high) = (Vector3.Min(low, middles[t]), Vector3.Max(high, middles[t]));
            }

            // Across the two widest sides: the ground's cells lie across its length and breadth, not its height.
            var size = Vector3.Max(high - low, new Vector3(1e-3f));
            var (first, second) = size.X <= Math.Min(size.Y, size.Z) ? (1, 2) : size.Y <= size.Z ? (0, 2) : (0, 1);
            var wanted = Math.Max(1f, triangles / (float)TrianglesPerCell);
            var across = Math.Clamp((int)MathF.Round(MathF.Sqrt(wanted * size[first] / size[second])), 1, MostCellsASide);
            var along = Math.Clamp((int)MathF.Round(wanted / across), 1, MostCellsASide);
            int CellOf(Vector3 point)
            {
                var i = Math.Clamp((int)((point[first] - low[first]) / size[first] * across), 0, across - 1);
                var j = Math.Clamp((int)((point[second] - low[second]) / size[second] * along), 0, along - 1);
                // Row by row, so that the cells a small volume meets lie in a few runs.
                return j * across + i;
            }

            var cells = across * along;
            var starts = ArrayPool<int>.Shared.Rent(cells + 1);
            starts.AsSpan(0, cells + 1).Clear();
            for (var t = 0; t < triangles; t++)
                starts[(cellOf[t] = CellOf(middles[t])) + 1]++;
            for (var cell = 0; cell < cells; cell++)
                starts[cell + 1] += starts[cell];

            Span<int> next = stackalloc int[cells];
            starts.AsSpan(0, cells).CopyTo(next);
            Span<(Vector3 Low, Vector3 High)> bounds = stackalloc (Vector3, Vector3)[cells];
            bounds.Fill((new Vector3(float.MaxValue), new Vector3(float.MinValue)));
            var count = 0;
            for (var t = 0; t < triangles; t++)
            {
                var (cell, at) = (cellOf[t], next[cellOf[t]]++ * 3);
                for (var corner = 0; corner < 3; corner++)
                {
                    var vertex = indices[t * 3 + corner];
                    var kept = renumbered[vertex] - 1;
                    if (kept < 0)
                    {
                        renumbered[vertex] = (kept = count) + 1;
                        picked[count++] = vertex;
                    }
                    sorted[at + corner] = kept;
                    bounds[cell] = (Vector3.Min(bounds[cell].Low, vertices[vertex]), Vector3.Max(bounds[cell].High, vertices[vertex]));
                }
            }

            var cut = TakeSpare(count, triangles * 3) ?? new Cut();
            if (cut.Cells.Length < cells)
                (cut.Cells, cut.Starts) = (new Bounds[cells], new int[cells + 1]);
            for (var cell = 0; cell < cells; cell++)
                cut.Cells[cell] = bounds[cell].Low.X <= bounds[cell].High.X ? Bounds.FromMinMax(bounds[cell].Low, bounds[cell].High) : default;
            for (var cell = 0; cell <= cells; cell++)
                cut.Starts[cell] = starts[cell] * 3;
            cut.Mesh = source.Picked(picked.AsSpan(0, count), sorted.AsSpan(0, triangles * 3), streams: streams, into: cut.Mesh);
            (cut.CellCount, cut.Streams, cut.Version, cut.Built, cut.IsPlaced) = (cells, streams, source.Version, frame, false);
            ArrayPool<int>.Shared.Return(starts);
            return cut;
        }
        finally
        {
            ArrayPool<Vector3>.Shared.Return(middles);
            ArrayPool<int>.Shared.Return(cellOf);
            ArrayPool<int>.Shared.Return(sorted);
            ArrayPool<int>.Shared.Return(picked);
            ArrayPool<int>.Shared.Return(renumbered);
        }
    }

    [ResetHook]
    internal static void Reset()
    {
        s_cuts.Clear();
        s_spares.Clear();
        (s_keptVertices, s_cutFrame, s_cutThisFrame, s_sweptFrame) = (0, 0, 0, 0);
    }
}
