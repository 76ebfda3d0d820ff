using System.Runtime.CompilerServices;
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
    internal const float Cell = 0.15f;
    const float SameWay = 0.35f;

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

        // What the dented copy was made from: the stand-in's shape before its last split, until it is made again.
        public Mesh? DentedFrom;

        // For each of the stand-in's faces, the panel and corner nearest the middle of its longest edge (-1 for none), and how many
        // of its faces the dented copy leaves out for the pieces cut out of its panels.
        public int[] FaceTarget = [], FaceCorner = [];
        public int Cut;

        // For each of the stand-in's corners, the panel and corner it follows (-1 for none), and the faces round it.
        public int[] Target = [], Corner = [];
        public FacesRound Faces = FacesRound.None;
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
        // One blow dents several panels at once, and mapping a stand-in onto them costs milliseconds: a frame maps one, and the
        // others show their dents a frame or two later.
        var mapped = false;
        foreach (var (filter, follower) in m_followers)
        {
            if (filter == null)
            {
                m_gone.Add(filter!);
                continue;
            }

            if (follower.CannotShow)
                continue;
            swapped |= Update(follower, ref mapped);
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

    /// <summary>
    /// Brings a stand-in up to date with its panels' dents, unless it must be mapped onto them again and <paramref name="mapped"/>
    /// says a stand-in was this frame: then it is left for the next. True when it took a mesh of its own or gave one back.
    /// </summary>
    static bool Update(Follower follower, ref bool mapped)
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
        // A panel that was never hit draws its stand-in as it was made.
        if (!dented && follower.Dented == null)
        {
            MarkSeen(follower);
            return false;
        }

        // Each mapping onto the panels costs a frame milliseconds: the first one, then each split round a dent between the
        // stand-in's corners (its long faces round that dent and the ones before split for corners there, and followed afresh;
        // should that still leave it between corners, the whole stand-in split), one a frame, the dented copy made before still
        // shown meanwhile.
        if (follower.Target.Length == 0)
        {
            if (mapped)
                return false;
            mapped = true;
            Map(follower);
        }

        if (HasUnshownDent(follower) && follower.Splits <= MostSplits)
        {
            if (mapped)
                return false;
            mapped = true;
            if (Finer(follower) is { } finer)
            {
                if (follower.Finer != null)
                    EngineObject.Destroy(follower.Finer);
                (follower.Finer, follower.Shape) = (finer, finer);
                Map(follower);
                if (HasUnshownDent(follower) && follower.Splits <= MostSplits)
                    return false;
            }
        }

        MarkSeen(follower);
        var swapped = false;
        follower.CannotShow = HasUnshownDent(follower);
        // A copy of the shape before the last split goes, as does that of a stand-in that cannot show its panels' dents.
        if (follower.Dented != null && (follower.CannotShow || follower.DentedFrom != follower.Shape))
        {
            follower.Filter.SharedMesh = follower.Own;
            EngineObject.Destroy(follower.Dented);
            (follower.Dented, swapped) = (null, true);
        }

        if (follower.CannotShow)
            return swapped;

        if (follower.Dented == null)
        {
            follower.Dented = follower.Shape.Clone();
            follower.Dented.Name = follower.Own.Name + " dented";
            follower.DentedFrom = follower.Shape;
            follower.Cut = 0;
            follower.Filter.SharedMesh = follower.Dented;
            swapped = true;
        }

        Bend(follower);
        return swapped;
    }

    static void MarkSeen(Follower follower)
    {
        for (var i = 0; i < follower.Targets.Length; i++)
            follower.Versions[i] = follower.Targets[i].DrawnVersion;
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
            var key = (ownPieces[corner], builds[t]!.PieceOf(follower.Corner[corner]));
            votes[key] = votes.GetValueOrDefault(key) + 1;
        }

        var follows = Room(ref t_follows, ownCount);
        follows.Fill(-1);
        var most = Room(ref t_most, ownCount);
        most.Clear();
        foreach (var ((piece, theirs), count) in votes)
        {
            if (count > most[piece])
                (most[piece], follows[piece]) = (count, theirs);
        }

        var only = Room(ref t_only, positions.Length);
        for (var corner = 0; corner < positions.Length; corner++)
            only[corner] = follows[ownPieces[corner]];
        Nearest(follower, builds, positions, normals, only);
        follower.Unshown = Unshown(builds, positions, only);

        // The faces round each corner, to shade it again once it moves.
        var indices = own.Indices;
        follower.Faces = FacesRound.Of(indices, own.VertexCount);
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
                if (NearestIn(build, at, anyWay: true, default, -1, ref best) is var v and >= 0)
                    (follower.FaceTarget[face], follower.FaceCorner[face]) = (t, v);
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
            if (MadeBuildOf(target) is not { } made)
                continue;
            builds[t] = new Build(toTarget, made, pieceCount);
            pieceCount += made.PieceCount;
        }

        return builds;
    }

    /// <summary>
    /// A panel's build as it was made, its pieces numbered and its corners filed by cell, made once for every stand-in that
    /// follows the panel, as a part's stand-in and its trim's both do; null where the build and the panel's corners disagree.
    /// </summary>
    static MadeBuild? MadeBuildOf(DamageTarget target)
    {
        var vertices = target.Vertices;
        var offsets = target.VertexOffsets;
        var mesh = target.MainRenderer!.GetComponent<MeshFilter>()!.SharedMesh!;
        if (offsets.Length != vertices.Length || mesh.Normals.Length != vertices.Length || mesh.VertexCount != vertices.Length)
            return null;
        if (s_madeBuilds.TryGetValue(target, out var known) && known.Mesh == mesh && known.Corners.Length == vertices.Length)
            return known;
        var made = new Vector3[vertices.Length];
        for (var v = 0; v < vertices.Length; v++)
            made[v] = vertices[v] - (Vector3)offsets[v];
        var (pieces, count) = Pieces(made, mesh.Indices);
        var build = new MadeBuild(mesh, made, mesh.Normals.ToArray(), pieces, count, CellsOf(made));
        s_madeBuilds.AddOrUpdate(target, build);
        return build;
    }

    static readonly ConditionalWeakTable<DamageTarget, MadeBuild> s_madeBuilds = [];

    internal sealed record MadeBuild(Mesh Mesh, Vector3[] Corners, Vector3[] Normals, int[] Pieces, int PieceCount, Cells Cells);

    /// <summary>A panel's build as made, placed in a stand-in's space, its pieces numbered after those of the panels before it.</summary>
    internal sealed record Build(Matrix4x4 ToTarget, MadeBuild Shared, int FirstPiece)
    {
        public Vector3[] Made => Shared.Corners;
        public Vector3[] Normals => Shared.Normals;
        public Cells Cells => Shared.Cells;

        public int PieceOf(int corner) => Shared.Pieces[corner] + FirstPiece;
    }

    /// <summary>
    /// Points filed by the cell they lie in, on a grid over their box: each cell's run of them in one array, in the order they come,
    /// the cells laid out along z, then y, then x, so that three cells side by side along z are one run.
    /// </summary>
    internal sealed class Cells
    {
        public (int X, int Y, int Z) Min, Size;

        // Where each cell's run starts, and after the last one the number of points filed.
        public int[] Starts = [];
        public int[] Points = [];

        public int IndexOf(int x, int y, int z) => (x * Size.Y + y) * Size.Z + z;
    }

    // A grid of more cells than this is not a panel's: a panel some metres across has a few thousand.
    const long MostCells = 1 << 24;

    /// <summary>The points filed by cell, into <paramref name="into"/> where given (its room kept), else into cells of their own.</summary>
    internal static Cells CellsOf(ReadOnlySpan<Vector3> points, Cells? into = null)
    {
        var cells = into ?? new Cells();
        var (min, max) = ((int.MaxValue, int.MaxValue, int.MaxValue), (int.MinValue, int.MinValue, int.MinValue));
        foreach (var point in points)
        {
            if (!float.IsFinite(point.X + point.Y + point.Z))
                continue;
            var (x, y, z) = CellOf(point);
            min = (Math.Min(min.Item1, x), Math.Min(min.Item2, y), Math.Min(min.Item3, z));
            max = (Math.Max(max.Item1, x), Math.Max(max.Item2, y), Math.Max(max.Item3, z));
        }

        if (min.Item1 > max.Item1)
            (min, max) = ((0, 0, 0), (-1, -1, -1));
        var size = (max.Item1 - min.Item1 + 1, max.Item2 - min.Item2 + 1, max.Item3 - min.Item3 + 1);
        var count = (long)size.Item1 * size.Item2 * size.Item3;
        if (count > MostCells)
            throw new InvalidOperationException($"The points to be filed span {size.Item1} x {size.Item2} x {size.Item3} cells of {Cell} m, more than any panel.");
        (cells.Min, cells.Size) = (min, size);

        // Counted first, then each cell's run laid out after the last one's and filled.
        if (cells.Starts.Length < count + 1)
            cells.Starts = new int[count + 1];
        var starts = cells.Starts.AsSpan(0, (int)count + 1);
        starts.Clear();
        for (var v = 0; v < points.Length; v++)
        {
            if (Index(cells, points[v]) is var at and >= 0)
                starts[at + 1]++;
        }

        for (var i = 1; i < starts.Length; i++)
            starts[i] += starts[i - 1];
        if (cells.Points.Length < points.Length)
            cells.Points = new int[points.Length];
        // Each cell's next free place, kept in the start of the cell after it until the fill ends, then moved back.
        var filed = cells.Points;
        for (var v = 0; v < points.Length; v++)
        {
            if (Index(cells, points[v]) is var at and >= 0)
                filed[starts[at]++] = v;
        }

        for (var i = starts.Length - 1; i > 0; i--)
            starts[i] = starts[i - 1];
        starts[0] = 0;
        return cells;
    }

    /// <summary>The cell of the grid a point lies in, -1 outside it.</summary>
    static int Index(Cells cells, Vector3 point)
    {
        if (!float.IsFinite(point.X + point.Y + point.Z))
            return -1;
        var (x, y, z) = CellOf(point);
        (x, y, z) = (x - cells.Min.X, y - cells.Min.Y, z - cells.Min.Z);
        return (uint)x < (uint)cells.Size.X && (uint)y < (uint)cells.Size.Y && (uint)z < (uint)cells.Size.Z ? cells.IndexOf(x, y, z) : -1;
    }

    /// <summary>
    /// Finds for each corner of the stand-in the nearest corner of the builds within a cell or so that faces its way, and, where
    /// <paramref name="only"/> names one, lies on that piece; a corner that finds none follows nothing and stays as made.
    /// </summary>
    static void Nearest(Follower follower, Build?[] builds, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<int> only)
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
                // The pieces are numbered build after build: one of another build's has no corner here.
                if (only.Length > 0 && (piece < build.FirstPiece || piece >= build.FirstPiece + build.Shared.PieceCount))
                    continue;
                var at = Vector3.Transform(positions[corner], build.ToTarget);
                var facing = Vector3.Normalize(Vector3.TransformNormal(normals[corner], build.ToTarget));
                if (NearestIn(build, at, anyWay: false, facing, piece, ref best[corner]) is var v and >= 0)
                    (follower.Target[corner], follower.Corner[corner]) = (t, v);
            }
        }
    }

    /// <summary>
    /// The corner of the build in the cell round <paramref name="at"/> and its neighbours nearer than <paramref name="best"/>, on
    /// <paramref name="piece"/> where one is named and, unless <paramref name="anyWay"/>, facing within <see cref="SameWay"/> of
    /// <paramref name="facing"/>, which it then makes the new best; -1 for none. Of equally near corners it is the first met in the cells' order,
    /// as a walk of all of them finds: the nearest's distance is found first, starting in the cell itself and passing by every
    /// cell that lies farther off than the nearest found so far, then the first corner at that distance.
    /// </summary>
    static int NearestIn(Build build, Vector3 at, bool anyWay, Vector3 facing, int piece, ref float best)
    {
        var cells = build.Cells;
        var (made, normals) = (build.Made, build.Normals);
        var (x, y, z) = CellOf(at);
        var found = best;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var n = -1; n < Neighbours; n++)
            {
                // The first pass looks in the cell itself first, the second in the cells' order.
                if (n < 0 ? pass > 0 : n == Own && pass == 0)
                    continue;
                var near = n < 0 ? Own : n;
                var (cx, cy, cz) = (x + near / 9 - 1, y + near / 3 % 3 - 1, z + near % 3 - 1);
                var (gx, gy, gz) = (cx - cells.Min.X, cy - cells.Min.Y, cz - cells.Min.Z);
                if ((uint)gx >= (uint)cells.Size.X || (uint)gy >= (uint)cells.Size.Y || (uint)gz >= (uint)cells.Size.Z)
                    continue;
                if (BoxDistanceSquared(cx, cy, cz, at) > found)
                    continue;
                var cell = cells.IndexOf(gx, gy, gz);
                for (var i = cells.Starts[cell]; i < cells.Starts[cell + 1]; i++)
                {
                    var v = cells.Points[i];
                    if (piece >= 0 && build.PieceOf(v) != piece)
                        continue;
                    var distance = Vector3.DistanceSquared(made[v], at);
                    if (pass == 0 ? distance < found : distance == found)
                    {
                        if (!anyWay && !(Vector3.Dot(normals[v], facing) > SameWay))
                            continue;
                        if (pass > 0)
                        {
                            best = found;
                            return v;
                        }

                        found = distance;
                    }
                }
            }

            if (found >= best)
                return -1;
        }

        return -1;
    }

    const int Neighbours = 27, Own = 13;

    // A point filed in a cell may lie a rounding past its sides.
    const float CellSlack = 1e-4f;

    /// <summary>How near a point comes to a cell, the cell taken a little larger than it is: never farther than any point in it.</summary>
    static float BoxDistanceSquared(int x, int y, int z, Vector3 at)
    {
        var low = new Vector3(x, y, z) * Cell - new Vector3(CellSlack);
        var high = low + new Vector3(Cell + 2 * CellSlack);
        return Vector3.DistanceSquared(Vector3.Clamp(at, low, high), at);
    }

    /// <summary>
    /// The corners of the pieces the stand-in follows with none of the stand-in's own corners on that piece within reach: a long
    /// tube, a rod or a plate the stand-in draws whole, from its ends, has no corner in between to take a dent there.
    /// </summary>
    static (int Target, int Corner)[] Unshown(Build?[] builds, ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> only)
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
                if (!followed.Contains(build.PieceOf(v)))
                    continue;
                var near = false;
                foreach (var corner in Around(cells, build.Made[v]))
                {
                    if (only[corner] == build.PieceOf(v) && Vector3.DistanceSquared(at[corner], build.Made[v]) <= Reach * Reach)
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
    internal static CellsAround Around(Cells cells, Vector3 point)
    {
        var (x, y, z) = float.IsFinite(point.X + point.Y + point.Z) ? CellOf(point) : (int.MinValue / 2, 0, 0);
        return new(cells, ((long)x - cells.Min.X, (long)y - cells.Min.Y, (long)z - cells.Min.Z));
    }

    /// <summary>
    /// The runs of the nine rows of cells along z round a cell, each row's three cells (those on the grid) one run, in the order
    /// of x, then y, then z: the order in which the nearest of equally near points is the first one met.
    /// </summary>
    internal struct CellsAround(Cells cells, (long X, long Y, long Z) at)
    {
        const int Rows = 9;
        int m_row = -1, m_index, m_end;

        public readonly CellsAround GetEnumerator() => this;

        public readonly int Current => cells.Points[m_index];

        public bool MoveNext()
        {
            while (++m_index >= m_end)
            {
                if (++m_row >= Rows)
                    return false;
                var (x, y) = (at.X + m_row / 3 - 1, at.Y + m_row % 3 - 1);
                var (low, high) = (Math.Max(at.Z - 1, 0), Math.Min(at.Z + 1, cells.Size.Z - 1));
                if (x < 0 || x >= cells.Size.X || y < 0 || y >= cells.Size.Y || low > high)
                    continue;
                var row = cells.IndexOf((int)x, (int)y, 0);
                (m_index, m_end) = (cells.Starts[row + (int)low] - 1, cells.Starts[row + (int)high + 1]);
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
    [ThreadStatic] static int[]? t_follows, t_most, t_only;

    /// <summary>The first <paramref name="length"/> of a working array kept from one mapping to the next, grown when it falls short.</summary>
    static Span<int> Room(ref int[]? kept, int length)
    {
        if ((kept ??= []).Length < length)
            kept = new int[length];
        return kept.AsSpan(0, length);
    }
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
            if (!moved[corner] && !Touches(follower.Faces.Of(corner), indices, moved))
            {
                normals[corner] = madeNormals[corner];
                continue;
            }

            var sum = Vector3.Zero;
            foreach (var face in follower.Faces.Of(corner))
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

    static bool Touches(ReadOnlySpan<int> faces, ReadOnlySpan<int> indices, ReadOnlySpan<bool> moved)
    {
        foreach (var face in faces)
        {
            if (moved[indices[face * 3]] || moved[indices[face * 3 + 1]] || moved[indices[face * 3 + 2]])
                return true;
        }

        return false;
    }
}
