using System.Runtime.InteropServices;
using Kavo.Damage;

namespace Kavo;

/// <summary>
/// Where its damage is not drawn in detail, as on the lowest preset, a dented panel keeps its plain stand-in, which takes the dents: each of its corners moves as the nearest
/// corner of the panel's own build that faces the same way, takes that corner's mud, scuffs and bare metal, and the corners that
/// moved are shaded again from their faces. The stand-in's corners lie on the same sheet as the fine build's, a grid a little
/// over twice as wide, so a dent shows where it struck and as deep, with its folds a little broader. Where a dent lands between
/// the stand-in's corners, as across a bed's floor or on a bar's tubes and plate, which the stand-in draws whole from their ends,
/// the stand-in's long faces round the dent are split for corners there (<see cref="FinerStandIn"/>), still a fraction of the
/// panel's own build, and split again round each later dent between them. Where a piece is cut out of a panel, the stand-in
/// leaves out its faces over the hole, so that it shows the hole where the panel has it. A panel that fell off goes back to its
/// own build, which falls with it, as does one dented where even the finer stand-in has no corners near.
/// </summary>
internal sealed class DentedStandIns
{
    // The fine build's corners are looked up in cells a little wider than its grid, and a stand-in's corner follows one that
    // faces within about 70 degrees of its own way, so that a sheet's face never follows its back a couple of centimetres behind.
    const float Cell = 0.15f, SameWay = 0.35f;

    // Corners closer than a tenth of a millimetre are one spot: a seam split in two for its shading still joins its pieces.
    const float Weld = 1e-4f;

    // A sheet's stand-in has a corner within about 17 cm of every corner of its fine build; a corner of the build with none of the
    // stand-in's within this reach that moves more than a couple of centimetres makes a dent the stand-in cannot show.
    const float Reach = 0.2f, Unseen = 0.02f;

    // A stand-in with a dent between its corners, across a bed's floor or along a bumper's tube, has its faces split until no
    // edge that passes within this of the dent is longer than this: every point of a face there then lies within about 17 cm of
    // one of its corners.
    internal const float Longest = 0.3f;

    // So many dents between its corners are each split round; the one after that splits the whole stand-in, for good.
    const int MostSplits = 4;

    // The dents' points kept to split round, one for each cell of this size.
    const float DentCell = 0.1f;

    sealed class Follower(MeshFilter filter, Mesh own, DamageTarget[] targets)
    {
        public readonly MeshFilter Filter = filter;
        public readonly Mesh Own = own;

        // What the dented copy is made from and follows: the stand-in, or once a dent landed between its corners its finer copy,
        // split round the points of such dents so far, or at last everywhere.
        public Mesh Shape = own;
        public Mesh? Finer;
        public readonly List<Vector3> DentPoints = [];
        public int Splits;
        public readonly DamageTarget[] Targets = targets;
        public readonly int[] Versions = [.. targets.Select(_ => -1)];
        public Mesh? Dented;

        // For each of the stand-in's faces, the panel and corner nearest the middle of its longest edge (-1 for none), and how many
        // of its faces the dented copy leaves out for the pieces cut out of its panels.
        public int[] FaceTarget = [], FaceCorner = [];
        public int Cut;

        // For each of the stand-in's corners, the panel and corner it follows (-1 for none), and the faces round it.
        public int[] Target = [], Corner = [];
        public int[][] Faces = [];
        public Matrix4x4[] ToStandIn = [];
        public Build?[]? Builds;

        // The corners of the panels' builds that no corner of the stand-in is near, and whether a dent has moved one of them.
        public (int Target, int Corner)[] Unshown = [];
        public bool CannotShow;
    }

    readonly Dictionary<MeshFilter, Follower> m_followers = [];
    readonly List<MeshFilter> m_filters = [], m_gone = [];
    readonly List<DamageTarget> m_targets = [];

    /// <summary>Whether the truck's dented panels keep their stand-ins: where its damage is not drawn in detail, as on the lowest preset.</summary>
    public static bool Applies(Component truck) => truck.TryGetComponent<VehicleTruck>(out var vehicle) && !vehicle.DentsInDetail;

    /// <summary>
    /// Makes the group's stand-in follow the panels under its part, or lets it go when <paramref name="follow"/> is false; true
    /// while it follows.
    /// </summary>
    public void Follow(LodGroup group, bool follow)
    {
        m_filters.Clear();
        foreach (var renderer in group.Levels[^1].Renderers)
        {
            if (renderer != null && renderer.TryGetComponent<MeshFilter>(out var filter))
                m_filters.Add(filter);
        }

        if (!follow)
        {
            foreach (var filter in m_filters)
                LetGo(filter);
            return;
        }

        group.SceneObject.GetComponentsInChildren(false, m_targets);
        m_targets.RemoveAll(target => target.MainRenderer == null || target.SceneObject.Layer == GameLayers.ShadowLayer);
        foreach (var filter in m_filters)
        {
            if (m_targets.Count == 0 || m_followers.TryGetValue(filter, out var known) && known.Targets.AsSpan().SequenceEqual(CollectionsMarshal.AsSpan(m_targets)))
                continue;
            LetGo(filter);
            var own = filter.SharedMesh;
            if (own != null && own.VertexCount > 0)
                m_followers[filter] = new Follower(filter, own, [.. m_targets]);
        }
    }

    /// <summary>What the stand-in's dented copy is made from: its own mesh, or its finer copy; null when it follows no panel.</summary>
    internal Mesh? ShapeOf(MeshFilter filter) => m_followers.TryGetValue(filter, out var follower) ? follower.Shape : null;

    /// <summary>Whether a dent has landed where one of the group's stand-ins has no corners to show it since <see cref="Update"/> last ran.</summary>
    public bool GaveUp { get; private set; }

    /// <summary>
    /// Whether the group's stand-in shows its panels' dents: false once a dent lands where it has no corners to show it, as on a
    /// bar's long tube or its plate, and the panel must be drawn from its own build.
    /// </summary>
    public bool Shows(LodGroup group)
    {
        foreach (var renderer in group.Levels[^1].Renderers)
        {
            if (renderer != null && renderer.TryGetComponent<MeshFilter>(out var filter) && m_followers.TryGetValue(filter, out var follower) && follower.CannotShow)
                return false;
        }

        return true;
    }

    /// <summary>Brings every stand-in up to date with its panels' dents; true when one took a mesh of its own, which the joined draws must gather again.</summary>
    public bool Update()
    {
        var swapped = false;
        GaveUp = false;
        m_gone.Clear();
        foreach (var (filter, follower) in m_followers)
        {
            if (filter == null)
            {
                m_gone.Add(filter!);
                continue;
            }

            if (follower.CannotShow)
                continue;
            swapped |= Update(follower);
            GaveUp |= follower.CannotShow;
        }

        foreach (var filter in m_gone)
            m_followers.Remove(filter);
        return swapped;
    }

    /// <summary>Gives every stand-in its own mesh back.</summary>
    public void Release()
    {
        foreach (var filter in m_followers.Keys.ToArray())
            LetGo(filter);
        m_followers.Clear();
    }

    void LetGo(MeshFilter filter)
    {
        if (!m_followers.Remove(filter, out var follower))
            return;
        if (follower.Finer != null)
            EngineObject.Destroy(follower.Finer);
        if (follower.Dented == null)
            return;
        if (filter != null && filter.SharedMesh == follower.Dented)
            filter.SharedMesh = follower.Own;
        EngineObject.Destroy(follower.Dented);
    }

    static bool Update(Follower follower)
    {
        var (changed, dented) = (false, false);
        for (var i = 0; i < follower.Targets.Length; i++)
        {
            var target = follower.Targets[i];
            if (target == null || !target.IsSetupCompleted)
                return false;
            changed |= follower.Versions[i] != target.DrawnVersion;
            dented |= target.IsDented;
        }

        if (!changed)
            return false;
        for (var i = 0; i < follower.Targets.Length; i++)
            follower.Versions[i] = follower.Targets[i].DrawnVersion;
        // A panel that was never hit draws its stand-in as it was made.
        if (!dented && follower.Dented == null)
            return false;

        if (follower.Target.Length == 0)
            Map(follower);
        var swapped = false;
        // A dent between the stand-in's corners: its long faces round that dent and the ones before are split for corners there,
        // and followed afresh; should that still leave it between corners, the whole stand-in is split.
        while (HasUnshownDent(follower) && follower.Splits <= MostSplits && Finer(follower) is { } finer)
        {
            if (follower.Finer != null)
                EngineObject.Destroy(follower.Finer);
            (follower.Finer, follower.Shape) = (finer, finer);
            Map(follower);
            if (follower.Dented != null)
            {
                follower.Filter.SharedMesh = follower.Own;
                EngineObject.Destroy(follower.Dented);
                (follower.Dented, swapped) = (null, true);
            }
        }

        if (HasUnshownDent(follower))
        {
            follower.CannotShow = true;
            if (follower.Dented == null)
                return swapped;
            follower.Filter.SharedMesh = follower.Own;
            EngineObject.Destroy(follower.Dented);
            follower.Dented = null;
            return true;
        }

        if (follower.Dented == null)
        {
            follower.Dented = follower.Shape.Clone();
            follower.Dented.Name = follower.Own.Name + " dented";
            follower.Cut = 0;
            follower.Filter.SharedMesh = follower.Dented;
            swapped = true;
        }

        Bend(follower);
        return swapped;
    }

    /// <summary>
    /// The stand-in split round the points of the dents between its corners so far, the one just landed among them; everywhere
    /// after <see cref="MostSplits"/> of them, or where the dent adds no point to split round; null when nothing was split.
    /// </summary>
    static Mesh? Finer(Follower follower)
    {
        if (++follower.Splits > MostSplits)
            return FinerStandIn.Of(follower.Own, Longest);
        var before = follower.DentPoints.Count;
        var cells = t_dentCells ??= [];
        cells.Clear();
        foreach (var point in follower.DentPoints)
            cells.Add(DentCellOf(point));
        foreach (var (t, corner) in follower.Unshown)
        {
            var target = follower.Targets[t];
            if (target.IsCutOut(corner) || ((Vector3)target.VertexOffsets[corner]).LengthSquared() <= Unseen * Unseen || follower.Builds?[t] is not { } build)
                continue;
            var point = Vector3.Transform(build.Made[corner], follower.ToStandIn[t]);
            if (cells.Add(DentCellOf(point)))
                follower.DentPoints.Add(point);
        }

        if (follower.DentPoints.Count == before)
        {
            follower.Splits = MostSplits + 1;
            return FinerStandIn.Of(follower.Own, Longest);
        }

        return FinerStandIn.Of(follower.Own, Longest, follower.DentPoints, Longest);
    }

    static (int, int, int) DentCellOf(Vector3 point) =>
        ((int)MathF.Floor(point.X / DentCell), (int)MathF.Floor(point.Y / DentCell), (int)MathF.Floor(point.Z / DentCell));

    [ThreadStatic] static HashSet<(int, int, int)>? t_dentCells;

    /// <summary>Whether a corner of the panels' builds that none of the stand-in's lies near has moved far enough to show.</summary>
    static bool HasUnshownDent(Follower follower)
    {
        foreach (var (t, corner) in follower.Unshown)
        {
            // A corner that went with a piece cut out shows nowhere.
            if (!follower.Targets[t].IsCutOut(corner) && ((Vector3)follower.Targets[t].VertexOffsets[corner]).LengthSquared() > Unseen * Unseen)
                return true;
        }

        return false;
    }

    /// <summary>
    /// Finds for each corner of the stand-in the nearest corner of its panels' own builds, as they were made, that faces its way
    /// and lies on the same piece. Where thin pieces lie close, as a bar's rod behind its plate or a tube beside another, the nearest
    /// corner may be a neighbour's: so each piece of the stand-in (its corners joined by faces) first finds the piece of the build
    /// most of its corners lie nearest, then follows only that piece's corners. It notes too the corners of the pieces followed that
    /// lie far from any of the stand-in's: a dent there is one the stand-in cannot show.
    /// </summary>
    static void Map(Follower follower)
    {
        var own = follower.Shape;
        var positions = own.Vertices;
        var normals = own.Normals;
        follower.Target = new int[own.VertexCount];
        follower.Corner = new int[own.VertexCount];
        var builds = follower.Builds ??= MadeBuilds(follower);

        // The nearest corner of any piece, then the piece of the build each piece of the stand-in follows.
        var (ownPieces, ownCount) = Pieces(positions, own.Indices);
        Nearest(follower, builds, positions, normals, []);
        var votes = t_votes ??= [];
        votes.Clear();
        for (var corner = 0; corner < positions.Length; corner++)
        {
            var t = follower.Target[corner];
            if (t < 0)
                continue;
            var key = (ownPieces[corner], builds[t]!.Pieces[follower.Corner[corner]]);
            votes[key] = votes.GetValueOrDefault(key) + 1;
        }

        var follows = new int[ownCount];
        Array.Fill(follows, -1);
        var most = new int[ownCount];
        foreach (var ((piece, theirs), count) in votes)
        {
            if (count > most[piece])
                (most[piece], follows[piece]) = (count, theirs);
        }

        var only = new int[positions.Length];
        for (var corner = 0; corner < positions.Length; corner++)
            only[corner] = follows[ownPieces[corner]];
        Nearest(follower, builds, positions, normals, only);
        follower.Unshown = Unshown(builds, positions, only);

        // The faces round each corner, to shade it again once it moves: counted first, so that each corner's are made at their size.
        var indices = own.Indices;
        var counts = new int[own.VertexCount];
        foreach (var corner in indices)
            counts[corner]++;
        var faces = new int[own.VertexCount][];
        for (var corner = 0; corner < faces.Length; corner++)
            (faces[corner], counts[corner]) = (counts[corner] > 0 ? new int[counts[corner]] : [], 0);
        for (var face = 0; face < indices.Length / 3; face++)
        {
            for (var k = 0; k < 3; k++)
            {
                var corner = indices[face * 3 + k];
                faces[corner][counts[corner]++] = face;
            }
        }

        follower.Faces = faces;
        NearestToFaces(follower, builds, positions, indices);
    }

    /// <summary>
    /// Finds for each face of the stand-in the corner of the panels' builds, as they were made, nearest the middle of its longest
    /// edge, whichever way it faces: where that corner went with a piece cut out, the face lies over the hole. The two halves of
    /// one of the stand-in's squares share that edge, so they go together, and a hole's edge runs along the squares' sides
    /// rather than in teeth across them.
    /// </summary>
    static void NearestToFaces(Follower follower, Build?[] builds, ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> indices)
    {
        var count = indices.Length / 3;
        (follower.FaceTarget, follower.FaceCorner) = (new int[count], new int[count]);
        Array.Fill(follower.FaceTarget, -1);
        for (var face = 0; face < count; face++)
        {
            var (a, b, c) = (positions[indices[face * 3]], positions[indices[face * 3 + 1]], positions[indices[face * 3 + 2]]);
            var (ab, bc, ca) = (Vector3.DistanceSquared(a, b), Vector3.DistanceSquared(b, c), Vector3.DistanceSquared(c, a));
            var middle = ab >= bc && ab >= ca ? (a + b) / 2f : bc >= ca ? (b + c) / 2f : (c + a) / 2f;
            var best = float.MaxValue;
            for (var t = 0; t < builds.Length; t++)
            {
                if (builds[t] is not { } build)
                    continue;
                var at = Vector3.Transform(middle, build.ToTarget);
                foreach (var v in Around(build.Cells, at))
                {
                    var distance = Vector3.DistanceSquared(build.Made[v], at);
                    if (distance < best)
                        (best, follower.FaceTarget[face], follower.FaceCorner[face]) = (distance, t, v);
                }
            }
        }
    }

    /// <summary>The panels' builds as they were made, their pieces and cells, which the stand-in and its finer copy both follow.</summary>
    static Build?[] MadeBuilds(Follower follower)
    {
        follower.ToStandIn = new Matrix4x4[follower.Targets.Length];
        var builds = new Build?[follower.Targets.Length];
        var standIn = follower.Filter.Transform;
        var pieceCount = 0;
        for (var t = 0; t < follower.Targets.Length; t++)
        {
            var target = follower.Targets[t];
            var toTarget = standIn.LocalToWorld * target.Transform.WorldToLocal;
            Matrix4x4.Invert(toTarget, out follower.ToStandIn[t]);
            var vertices = target.Vertices;
            var offsets = target.VertexOffsets;
            var mesh = target.MainRenderer!.GetComponent<MeshFilter>()!.SharedMesh!;
            if (offsets.Length != vertices.Length || mesh.Normals.Length != vertices.Length || mesh.VertexCount != vertices.Length)
                continue;
            var made = new Vector3[vertices.Length];
            for (var v = 0; v < vertices.Length; v++)
                made[v] = vertices[v] - (Vector3)offsets[v];
            var (pieces, count) = Pieces(made, mesh.Indices);
            for (var v = 0; v < pieces.Length; v++)
                pieces[v] += pieceCount;
            pieceCount += count;
            builds[t] = new Build(toTarget, made, mesh.Normals.ToArray(), pieces, CellsOf(made));
        }

        return builds;
    }

    internal sealed record Build(Matrix4x4 ToTarget, Vector3[] Made, Vector3[] Normals, int[] Pieces, Cells Cells);

    /// <summary>Points filed by the cell they lie in: each cell's run of them in one array, in the order they come.</summary>
    internal sealed class Cells
    {
        public readonly Dictionary<(int, int, int), (int Start, int Count)> Runs = [];
        public int[] Points = [];
    }

    /// <summary>The points filed by cell, into <paramref name="into"/> where given (its room kept), else into cells of their own.</summary>
    static Cells CellsOf(ReadOnlySpan<Vector3> points, Cells? into = null)
    {
        // Counted first, then each cell's run laid out after the last one's and filled.
        var cells = into ?? new Cells();
        var runs = cells.Runs;
        runs.Clear();
        for (var v = 0; v < points.Length; v++)
            CollectionsMarshal.GetValueRefOrAddDefault(runs, CellOf(points[v]), out _).Count++;
        var start = 0;
        foreach (var key in runs.Keys)
        {
            ref var run = ref CollectionsMarshal.GetValueRefOrNullRef(runs, key);
            (run.Start, run.Count, start) = (start, 0, start + run.Count);
        }

        if (cells.Points.Length < points.Length)
            cells.Points = new int[points.Length];
        var filed = cells.Points;
        for (var v = 0; v < points.Length; v++)
        {
            ref var run = ref CollectionsMarshal.GetValueRefOrNullRef(runs, CellOf(points[v]));
            filed[run.Start + run.Count++] = v;
        }

        return cells;
    }

    /// <summary>
    /// Finds for each corner of the stand-in the nearest corner of the builds within a cell or so that faces its way, and, where
    /// <paramref name="only"/> names one, lies on that piece; a corner that finds none follows nothing and stays as made.
    /// </summary>
    static void Nearest(Follower follower, Build?[] builds, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, int[] only)
    {
        if ((t_best ??= []).Length < positions.Length)
            t_best = new float[positions.Length];
        var best = t_best.AsSpan(0, positions.Length);
        Array.Fill(follower.Target, -1);
        best.Fill(float.MaxValue);
        for (var t = 0; t < builds.Length; t++)
        {
            if (builds[t] is not { } build)
                continue;
            for (var corner = 0; corner < positions.Length; corner++)
            {
                var piece = only.Length > 0 ? only[corner] : -1;
                if (only.Length > 0 && piece < 0)
                    continue;
                var at = Vector3.Transform(positions[corner], build.ToTarget);
                var facing = Vector3.Normalize(Vector3.TransformNormal(normals[corner], build.ToTarget));
                foreach (var v in Around(build.Cells, at))
                {
                    if (piece >= 0 && build.Pieces[v] != piece)
                        continue;
                    var distance = Vector3.DistanceSquared(build.Made[v], at);
                    if (distance < best[corner] && Vector3.Dot(build.Normals[v], facing) > SameWay)
                        (best[corner], follower.Target[corner], follower.Corner[corner]) = (distance, t, v);
                }
            }
        }
    }

    /// <summary>
    /// The corners of the pieces the stand-in follows with none of the stand-in's own corners on that piece within reach: a long
    /// tube, a rod or a plate the stand-in draws whole, from its ends, has no corner in between to take a dent there.
    /// </summary>
    static (int Target, int Corner)[] Unshown(Build?[] builds, ReadOnlySpan<Vector3> positions, int[] only)
    {
        var unshown = t_unshown ??= [];
        var followed = t_followed ??= [];
        unshown.Clear();
        followed.Clear();
        foreach (var piece in only)
        {
            if (piece >= 0)
                followed.Add(piece);
        }

        if ((t_at ??= []).Length < positions.Length)
            t_at = new Vector3[positions.Length];
        var at = t_at;
        for (var t = 0; t < builds.Length; t++)
        {
            if (builds[t] is not { } build)
                continue;
            for (var corner = 0; corner < positions.Length; corner++)
                at[corner] = Vector3.Transform(positions[corner], build.ToTarget);
            var cells = CellsOf(at.AsSpan(0, positions.Length), t_cells ??= new Cells());
            for (var v = 0; v < build.Made.Length; v++)
            {
                if (!followed.Contains(build.Pieces[v]))
                    continue;
                var near = false;
                foreach (var corner in Around(cells, build.Made[v]))
                {
                    if (only[corner] == build.Pieces[v] && Vector3.DistanceSquared(at[corner], build.Made[v]) <= Reach * Reach)
                    {
                        near = true;
                        break;
                    }
                }

                if (!near)
                    unshown.Add((t, v));
            }
        }

        return [.. unshown];
    }

    /// <summary>The points in the cell round <paramref name="point"/> and its neighbours, walked without a list of them made.</summary>
    static CellsAround Around(Cells cells, Vector3 point) => new(cells, CellOf(point));

    struct CellsAround(Cells cells, (int X, int Y, int Z) at)
    {
        const int Neighbours = 27;
        int m_cell = -1, m_index, m_end;

        public readonly CellsAround GetEnumerator() => this;

        public readonly int Current => cells.Points[m_index];

        public bool MoveNext()
        {
            while (++m_index >= m_end)
            {
                if (++m_cell >= Neighbours)
                    return false;
                var near = (at.X + m_cell / 9 - 1, at.Y + m_cell / 3 % 3 - 1, at.Z + m_cell % 3 - 1);
                var (start, count) = cells.Runs.TryGetValue(near, out var run) ? run : (0, 0);
                (m_index, m_end) = (start - 1, start + count);
            }

            return true;
        }
    }

    /// <summary>
    /// Numbers the mesh's pieces: corners joined by a face, or lying on the same spot as a seam's split corners do, are one piece.
    /// </summary>
    internal static (int[] Pieces, int Count) Pieces(ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> indices)
    {
        // The working room is kept from one call to the next, as the panels of a truck are mapped one after another.
        if ((t_parent ??= []).Length < positions.Length)
            t_parent = new int[positions.Length];
        var parent = t_parent.AsSpan(0, positions.Length);
        for (var v = 0; v < parent.Length; v++)
            parent[v] = v;
        var spots = t_spots ??= [];
        spots.Clear();
        spots.EnsureCapacity(positions.Length);
        for (var v = 0; v < positions.Length; v++)
        {
            var p = positions[v];
            var spot = ((int)MathF.Round(p.X / Weld), (int)MathF.Round(p.Y / Weld), (int)MathF.Round(p.Z / Weld));
            if (spots.TryGetValue(spot, out var first))
                Join(parent, first, v);
            else
                spots[spot] = v;
        }

        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            Join(parent, indices[i], indices[i + 1]);
            Join(parent, indices[i], indices[i + 2]);
        }

        var pieces = new int[positions.Length];
        var numbers = t_numbers ??= [];
        numbers.Clear();
        for (var v = 0; v < positions.Length; v++)
        {
            var root = Root(parent, v);
            if (!numbers.TryGetValue(root, out var number))
                numbers[root] = number = numbers.Count;
            pieces[v] = number;
        }

        return (pieces, numbers.Count);
    }

    [ThreadStatic] static int[]? t_parent;
    [ThreadStatic] static bool[]? t_moved;
    [ThreadStatic] static float[]? t_best;
    [ThreadStatic] static Vector3[]? t_at;
    [ThreadStatic] static Cells? t_cells;
    [ThreadStatic] static List<(int, int)>? t_unshown;
    [ThreadStatic] static HashSet<int>? t_followed;
    [ThreadStatic] static Dictionary<(int, int), int>? t_votes;
    [ThreadStatic] static Dictionary<(int, int, int), int>? t_spots;
    [ThreadStatic] static Dictionary<int, int>? t_numbers;

    static int Root(Span<int> parent, int v)
    {
        while (parent[v] != v)
            v = parent[v] = parent[parent[v]];
        return v;
    }

    static void Join(Span<int> parent, int a, int b)
    {
        var (ra, rb) = (Root(parent, a), Root(parent, b));
        if (ra != rb)
            parent[Math.Max(ra, rb)] = Math.Min(ra, rb);
    }

    static (int, int, int) CellOf(Vector3 point) => ((int)MathF.Floor(point.X / Cell), (int)MathF.Floor(point.Y / Cell), (int)MathF.Floor(point.Z / Cell));

    /// <summary>Moves the stand-in's corners with the panels' own and shades again those that moved.</summary>
    static void Bend(Follower follower)
    {
        var mesh = follower.Dented!;
        var own = follower.Shape;
        var made = own.Vertices;
        var madeNormals = own.Normals;
        var positions = mesh.EditVertices();
        if ((t_moved ??= []).Length < positions.Length)
            t_moved = new bool[positions.Length];
        var moved = t_moved.AsSpan(0, positions.Length);
        for (var corner = 0; corner < positions.Length; corner++)
        {
            var t = follower.Target[corner];
            var offset = t >= 0 ? Vector3.TransformNormal(follower.Targets[t].VertexOffsets[follower.Corner[corner]], follower.ToStandIn[t]) : Vector3.Zero;
            positions[corner] = made[corner] + offset;
            moved[corner] = offset != Vector3.Zero;
        }

        if (own.HasColors && !own.HasFloatColors)
        {
            var madeColors = own.Colors32;
            var colors = mesh.EditColors32();
            for (var corner = 0; corner < colors.Length; corner++)
            {
                var t = follower.Target[corner];
                if (t < 0)
                    continue;
                var damage = follower.Targets[t].VertexColors[follower.Corner[corner]];
                colors[corner] = new Color32(damage.R, damage.G, damage.B, madeColors[corner].A);
            }
        }

        // A corner that did not move keeps its own shading, as made; one that did is shaded from the faces round it, numbered as
        // the stand-in's own are, whichever of them the copy leaves out.
        var indices = own.Indices;
        var normals = mesh.EditNormals();
        for (var corner = 0; corner < normals.Length; corner++)
        {
            if (!moved[corner] && !Touches(follower.Faces[corner], indices, moved))
            {
                normals[corner] = madeNormals[corner];
                continue;
            }

            var sum = Vector3.Zero;
            foreach (var face in follower.Faces[corner])
            {
                var (a, b, c) = (indices[face * 3], indices[face * 3 + 1], indices[face * 3 + 2]);
                sum += Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            }

            normals[corner] = sum.LengthSquared() > float.Epsilon ? Vector3.Normalize(sum) : madeNormals[corner];
        }

        CutOut(follower, mesh);
        mesh.RecalculateBounds();
    }

    /// <summary>
    /// Leaves out of the dented copy the stand-in's faces whose middles lie nearest a corner that went with a piece cut out of its
    /// panel, as the panel's own build leaves out the faces that went with it; written again only when that changes.
    /// </summary>
    static void CutOut(Follower follower, Mesh mesh)
    {
        var own = follower.Shape;
        var cut = 0;
        for (var face = 0; face < follower.FaceTarget.Length; face++)
            cut += IsCut(follower, face) ? 1 : 0;

        if (cut == follower.Cut)
            return;
        follower.Cut = cut;
        var kept = t_kept ??= [];
        for (var subMesh = 0; subMesh < own.SubMeshCount; subMesh++)
        {
            kept.Clear();
            // The stand-in's faces are numbered by where they lie in its indices.
            var first = own.GetSubMesh(subMesh).IndexStart / 3;
            var triangles = own.GetTriangles(subMesh);
            for (var i = 0; i + 2 < triangles.Length; i += 3)
            {
                if (!IsCut(follower, first + i / 3))
                    kept.AddRange(triangles.Slice(i, 3));
            }

            mesh.SetTriangles(CollectionsMarshal.AsSpan(kept), subMesh);
        }
    }

    static bool IsCut(Follower follower, int face) =>
        follower.FaceTarget[face] is var t and >= 0 && follower.Targets[t].IsCutOut(follower.FaceCorner[face]);

    [ThreadStatic] static List<int>? t_kept;

    static bool Touches(int[] faces, ReadOnlySpan<int> indices, ReadOnlySpan<bool> moved)
    {
        foreach (var face in faces)
        {
            if (moved[indices[face * 3]] || moved[indices[face * 3 + 1]] || moved[indices[face * 3 + 2]])
                return true;
        }

        return false;
    }
}
