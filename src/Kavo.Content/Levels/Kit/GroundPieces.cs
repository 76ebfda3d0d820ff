namespace Kavo.Content.Levels.Kit;

/// <summary>
/// Ground drawn in pieces, each culled by itself. Drawn as one mesh, a park's ground is shaded whole by every view that sees
/// any of it, the part behind the camera included, and once more whole by the trucks' shadow, which falls on a few metres
/// of it. In pieces, each view draws only those it reaches. The pieces split the triangles where they lie thickest, so the
/// finely cut ground where trucks drive comes in small pieces and the coarse country round it in large ones.
/// The ground's own object keeps the whole mesh, for its collider and for joining its borders to its neighbours, and the
/// pieces follow whatever that joining, or anything else, changes in it.
/// </summary>
public sealed class GroundPieces : Behaviour
{
    /// <summary>About the most triangles a piece holds; a few thousand keep the draws few and the pieces small.</summary>
    public const int Triangles = 4096;

    /// <summary>
    /// A piece none of whose normals leans further than this from straight up (its cosine, about twenty degrees) is drawn with
    /// its material's textures laid on from above alone (the shader's <c>GENTLE</c>), which looks the same there for a third of
    /// the ground's texture fetches; what is steep enough for rock beds never is.
    /// </summary>
    public const float GentleNormal = 0.94f;

    MeshFilter m_whole = null!;
    Mesh? m_drawn;
    int m_drawnVersion;
    (Mesh Piece, int[] From)[] m_pieces = [];
    (Mesh Piece, int[] From)[] m_coarse = [];
    (Mesh Joined, int[] From) m_joined;
    (MeshRenderer Renderer, Mesh Mesh, Wetness[] Wetness)[] m_renderers = [];

    /// <summary>The ground's material and its copies, by whether a piece is gentle and then by how wet its triangles may be.</summary>
    Material[,] m_looks = null!;

    /// <summary>Where the material takes the country from its map alone, if it does: see <see cref="MappedBeyond"/>.</summary>
    Vector4? m_mapped;

    /// <summary>
    /// How a grid's pieces are drawn further off: on each level's kept lines once the piece fills less of the screen's height
    /// than the level says. A level below every height (<see cref="float.PositiveInfinity"/>) is the only one ever drawn.
    /// </summary>
    /// <param name="Columns">The grid's cells across, which <see cref="GroundGrid"/> lays row by row.</param>
    public sealed record Coarser(int Columns, params Coarser.Level[] Levels)
    {
        /// <summary>About the most triangles a piece holds: smaller pieces go coarse nearer, for a few more draws.</summary>
        public int PieceTriangles { get; init; } = Triangles;

        public readonly record struct Level(float Below, int[] KeptColumns, int[] KeptRows, CoarseGrid.Tolerance Tolerance);
    }

    /// <summary>
    /// Draws <paramref name="mesh"/> on <paramref name="ground"/>: on the object itself when it is small enough, otherwise in
    /// pieces on children of the same layer, each coarser further off where <paramref name="coarser"/> says how. The pieces
    /// leave out the triangles whose middles lie where <paramref name="hidden"/> says the level's own models wholly cover the
    /// ground; the whole mesh keeps them, for its collider.
    /// </summary>
    public static MeshRenderer[] Draw(
        SceneObject ground, Mesh mesh, Material material, ShadowCasting shadows = ShadowCasting.On, Coarser? coarser = null, Func<float, float, bool>? hidden = null)
    {
        var filter = ground.AddComponent<MeshFilter>(filter => filter.SharedMesh = mesh);
        var ranges = SplitTriangles(mesh, coarser?.PieceTriangles ?? Triangles, coarser);
        if (ranges.Count == 1 && coarser == null && hidden == null)
            return [ground.AddComponent<MeshRenderer>(renderer => (renderer.SharedMaterial, renderer.ShadowCasting) = (material, shadows))];
        if (hidden != null)
            ranges = [.. ranges.Select(range => Shown(mesh, range, hidden)).Where(range => range.Length > 0)];

        var pieces = ground.AddComponent<GroundPieces>(pieces => (pieces.m_whole, pieces.m_drawn, pieces.m_drawnVersion, pieces.Hidden) = (filter, mesh, mesh.Version, hidden));
        var mapped = pieces.m_mapped = MappedBeyond(material);
        var only = coarser is { Levels: [{ Below: float.PositiveInfinity }] };
        List<(Mesh, int[])> split = [], coarse = [];
        List<MeshRenderer> renderers = [];
        foreach (var (range, index) in ranges.Select((range, index) => (range, index)))
        {
            var name = $"{mesh.Name} {index + 1}";
            var child = new SceneObject(name) { Layer = ground.Layer };
            child.Transform.SetParent(ground.Transform, worldPositionStays: false);
            List<Lod> levels = [];
            if (!only)
            {
                var piece = Piece(mesh, name, range);
                SortByWetness(piece.Item1, mapped);
                split.Add(piece);
                var fine = Drawn(child, piece.Item1, material, shadows);
                renderers.Add(fine);
                levels.Add(new Lod(coarser?.Levels[0].Below ?? 0f, fine));
            }
            // Each level falls back to the one before it wherever its own cells cannot stand in, rather than to the fine cells.
            int[] finer = [];
            foreach (var (level, at) in (coarser?.Levels ?? []).Select((level, at) => (level, at)))
            {
                var stand = CoarseGrid.Build(mesh, coarser!.Columns, range, level.KeptColumns, level.KeptRows, level.Tolerance, $"{name} Far {at + 1}", finer);
                finer = [.. stand.Mesh.GetTriangles(0).ToArray().Select(vertex => stand.From[vertex])];
                SortByWetness(stand.Mesh, mapped);
                coarse.Add(stand);
                var drawn = Drawn(only ? child : new SceneObject(stand.Mesh.Name, child.Transform) { Layer = ground.Layer }, stand.Mesh, material, shadows);
                renderers.Add(drawn);
                levels.Add(new Lod(at + 1 < coarser.Levels.Length ? coarser.Levels[at + 1].Below : 0f, drawn));
            }
            if (levels.Count > 1)
                child.AddComponent<LodGroup>(group => group.Ground = true).SetLevels([.. levels]);
        }

        (pieces.m_pieces, pieces.m_coarse) = ([.. split], [.. coarse]);
        pieces.m_joined = Join(mesh, [.. split, .. coarse]);
        pieces.m_looks = Looks(material);
        pieces.m_renderers = [.. renderers.Select(renderer => renderer.GetComponent<MeshFilter>()!.SharedMesh!).Select((mesh, at) => (renderers[at], mesh, WetnessOf(mesh, mapped)))];
        pieces.ChooseMaterials();
        return [.. renderers];

        static MeshRenderer Drawn(SceneObject on, Mesh piece, Material material, ShadowCasting shadows)
        {
            on.With<MeshFilter>(filter => filter.SharedMesh = piece);
            return on.AddComponent<MeshRenderer>(renderer => (renderer.SharedMaterial, renderer.ShadowCasting) = (material, shadows));
        }
    }

    /// <summary>Where the level's own models wholly cover the ground, which the pieces leave out, if anywhere.</summary>
    public Func<float, float, bool>? Hidden { get; private set; }

    /// <summary>Whether a triangle of the mesh lies where <paramref name="hidden"/> says, by its middle.</summary>
    public static bool IsHidden(Mesh mesh, int triangle, Func<float, float, bool> hidden)
    {
        var indices = mesh.GetTriangles(0);
        var vertices = mesh.Vertices;
        var middle = (vertices[indices[triangle * 3]] + vertices[indices[triangle * 3 + 1]] + vertices[indices[triangle * 3 + 2]]) / 3f;
        return hidden(middle.X, middle.Z);
    }

    static int[] Shown(Mesh mesh, int[] triangles, Func<float, float, bool> hidden) => [.. triangles.Where(triangle => !IsHidden(mesh, triangle, hidden))];

    /// <summary>The pieces, which are the ground's triangles in the ground's own order within each.</summary>
    public IEnumerable<Mesh> Pieces => m_pieces.Select(piece => piece.Piece);

    /// <summary>The pieces as drawn further off, on fewer of the grid's lines.</summary>
    public IEnumerable<Mesh> CoarsePieces => m_coarse.Select(piece => piece.Piece);

    /// <summary>What draws them: every piece and then every coarse piece, each a sub-mesh in that order.</summary>
    public Mesh? Joined => m_joined.Joined;

    protected override void LateUpdate()
    {
        if (m_whole.SharedMesh is not { } whole || (whole == m_drawn && whole.Version == m_drawnVersion))
            return;
        foreach (var (piece, from) in m_pieces.Concat(m_coarse))
            CopyVertices(whole, piece, from);
        if (m_joined.Joined != null)
            CopyVertices(whole, m_joined.Joined, m_joined.From);
        (m_drawn, m_drawnVersion) = (whole, whole.Version);
        ChooseMaterials();
    }

    /// <summary>
    /// The ground's material, or its gentle copy on each piece whose normals all stand near enough to straight up; and for each
    /// of a piece's sub-meshes, the copy that leaves out what its triangles' paint can never show, as long as it still cannot.
    /// </summary>
    void ChooseMaterials()
    {
        foreach (var (renderer, mesh, wetness) in m_renderers)
        {
            var gentle = IsGentle(mesh.Normals) ? 1 : 0;
            var materials = new Material[wetness.Length];
            for (var subMesh = 0; subMesh < wetness.Length; subMesh++)
                materials[subMesh] = m_looks[gentle, (int)(IsAsDry(mesh, subMesh, wetness[subMesh], m_mapped) ? wetness[subMesh] : Wetness.Shining)];
            renderer.SharedMaterials = materials;
        }
    }

    /// <summary>
    /// How much of the mud's working a triangle's corners' paint can call on, whatever the ground's noise makes of it between
    /// them: red is mud, blue how wet it is, green a rut's height (as the ground's shader reads them).
    /// </summary>
    internal enum Wetness
    {
        /// <summary>Any mud: frayed, rutted, churned, under standing water or wet enough to shine.</summary>
        Shining,

        /// <summary>
        /// Mud that may be frayed at its edge, but is never rutted, churned or under water, nor in from a pit's edge where mud stays
        /// wet, and so dries all over and never shines where the ground is drawn plainly (the shader's <c>MATT</c>).
        /// </summary>
        Matt,

        /// <summary>
        /// Mud in places, but never frayed at its edge, rutted, churned or under water, so that it dries pale all over, and never
        /// wet enough to shine where the ground is drawn plainly (the shader's <c>DAMP</c>).
        /// </summary>
        Damp,

        /// <summary>Never any mud at all (the shader's <c>DRY</c>).</summary>
        Dry,

        /// <summary>
        /// Far out in the country, wholly beyond its fields' blend into the park, where they hide whatever the paint says (the
        /// shader's <c>MAPPED</c>, where the material lays the fields from a map).
        /// </summary>
        Mapped,
    }

    /// <summary>
    /// The wetness of a triangle whose corners have these colours. Each of the shader's sums is bounded, channel by channel, over
    /// every mix of the corners and every value of its noise, with a little room for rounding.
    /// </summary>
    internal static Wetness WetnessOf(Color a, Color b, Color c)
    {
        var red = MathF.Max(a.R, MathF.Max(b.R, c.R));
        // The broad noise moves the mud's edge by an eighth either way.
        if (red + 0.125f < 0.545f)
            return Wetness.Dry;
        var (green, greenLeast, blue) = (MathF.Max(a.G, MathF.Max(b.G, c.G)), MathF.Min(a.G, MathF.Min(b.G, c.G)), MathF.Max(a.B, MathF.Max(b.B, c.B)));
        // Fraying starts at 0.64 of red, and the pit's edge, where mud stays wet, at 0.78; a rut below 0.45 of green, churned
        // mud above 0.6; standing water at 0.82 of blue, which the fine and broad noise move by 0.12 either way. Mud that dries all over never shines: its sheen, the mud times the
        // square of a pool that the drying thins twice, is at most 0.6 * 1.225² * m³(1 - m)⁴ for mud m, under 0.008, frayed or not.
        if (greenLeast < 0.455f || green > 0.595f || blue > 0.695f)
            return Wetness.Shining;
        // In from a pit's edge the mud dries only in part, but where it is never rutted, churned or under water and its paint
        // holds little blue, as along the tyre lines worn into a strip, it still never wets enough to shine.
        if (red > 0.775f)
            return MostSheen(red + 0.001f, blue + 0.001f) < 0.019f ? Wetness.Matt : Wetness.Shining;
        return red > 0.635f ? Wetness.Matt : Wetness.Damp;
    }

    /// <summary>
    /// The most sheen the ground's shader can work out where mud is never rutted, churned or under water, for paint of at most
    /// this red and blue: the mud m times 0.6 of the square of its pool, which is at most 1.225 times its wetness (blue times
    /// 1.4 of the mud) thinned twice by its drying, and the drying at least the mud times how far the point lies out of the
    /// pit's wet inside, which the most red sets; so at most 0.6 (1.225 w)² m³ (1 - e m)⁴, greatest at m = 3 / 7e or at 1.
    /// </summary>
    internal static float MostSheen(float red, float blue)
    {
        var edge = 1f - Scalar.SmoothRamp(0.78f, 0.97f, red);
        var mud = edge <= 3f / 7f ? 1f : 3f / (7f * edge);
        var pool = 1.225f * MathF.Min(1f, 1.4f * blue);
        var dry = 1f - edge * mud;
        return 0.6f * pool * pool * mud * mud * mud * dry * dry * dry * dry;
    }

    /// <summary>
    /// The ground's material, or the copy of it that leaves out what none of these meshes' triangles can show, for a model laid
    /// just over the ground in its own look, as the tyre lines are: gentle where all of them are.
    /// </summary>
    public static Material LookOf(Material material, params Mesh[] meshes)
    {
        var wettest = Wetness.Dry;
        foreach (var mesh in meshes)
        {
            var indices = mesh.GetTriangles(0);
            for (var t = 0; t < indices.Length / 3; t++)
                wettest = (Wetness)Math.Min((int)wettest, (int)WetnessOf(mesh, indices, t, null));
        }
        var keyword = wettest switch { Wetness.Matt => "MATT", Wetness.Damp => "DAMP", Wetness.Dry => "DRY", _ => null };
        var gentle = material.Shader.Keywords.Contains("GENTLE") && meshes.All(mesh => IsGentle(mesh.Normals));
        if (keyword == null || !material.Shader.Keywords.Contains(keyword))
            return gentle ? Gentle(material) : material;
        var look = gentle ? Gentle(material) : new Material(material);
        look.Name = $"{material.Name}{(gentle ? " Gentle" : "")} {wettest}";
        look.EnableKeyword(keyword);
        return look;
    }

    static Wetness WetnessOf(Mesh mesh, ReadOnlySpan<int> indices, int triangle, Vector4? mapped)
    {
        var (a, b, c) = (indices[triangle * 3], indices[triangle * 3 + 1], indices[triangle * 3 + 2]);
        if (mapped is { } beyond && IsBeyond(beyond, mesh.Vertices[a], mesh.Vertices[b], mesh.Vertices[c]))
            return Wetness.Mapped;
        return WetnessOf(mesh.GetColor(a), mesh.GetColor(b), mesh.GetColor(c));
    }

    /// <summary>
    /// Where a material lays the far country from its map alone (the shader's <c>FARMLAND</c> in full, where it knows
    /// <c>MAPPED</c>): the park's own ground as min x, min z, max x and max z, grown by the fields' blend into it.
    /// </summary>
    internal static Vector4? MappedBeyond(Material material)
    {
        if (!material.IsKeywordEnabled("FARMLAND") || !material.Shader.Keywords.Contains("MAPPED") || material.GetFloat("_Farmland") < 1f)
            return null;
        var blend = FarmlandMap.Blend;
        return material.GetVector("_FarmlandFrom") + new Vector4(-blend, -blend, blend, blend);
    }

    /// <summary>Whether a triangle lies wholly past one side of <paramref name="bounds"/> (min x, min z, max x, max z).</summary>
    internal static bool IsBeyond(Vector4 bounds, Vector3 a, Vector3 b, Vector3 c) =>
        MathF.Max(a.X, MathF.Max(b.X, c.X)) <= bounds.X || MathF.Max(a.Z, MathF.Max(b.Z, c.Z)) <= bounds.Y
        || MathF.Min(a.X, MathF.Min(b.X, c.X)) >= bounds.Z || MathF.Min(a.Z, MathF.Min(b.Z, c.Z)) >= bounds.W;

    /// <summary>
    /// Orders a piece's triangles from the wettest to the driest, keeping their order within each wetness, with a sub-mesh for
    /// each wetness that they have.
    /// </summary>
    static void SortByWetness(Mesh piece, Vector4? mapped)
    {
        var indices = piece.GetTriangles(0).ToArray();
        var count = indices.Length / 3;
        var wetness = new Wetness[count];
        for (var t = 0; t < count; t++)
            wetness[t] = WetnessOf(piece, indices, t, mapped);
        var (sorted, subMeshes) = (new List<int>(indices.Length), new List<SubMesh>());
        foreach (var kind in Enum.GetValues<Wetness>())
        {
            var start = sorted.Count;
            for (var t = 0; t < count; t++)
            {
                if (wetness[t] == kind)
                    sorted.AddRange(indices.AsSpan(t * 3, 3));
            }
            if (sorted.Count > start)
                subMeshes.Add(new SubMesh(start, sorted.Count - start));
        }

        piece.SetIndices([.. sorted]);
        piece.SetSubMeshes([.. subMeshes]);
    }

    /// <summary>The wetness of each of a sorted piece's sub-meshes: that of its wettest triangle.</summary>
    static Wetness[] WetnessOf(Mesh piece, Vector4? mapped) => [.. Enumerable.Range(0, piece.SubMeshCount).Select(subMesh =>
    {
        var indices = piece.GetTriangles(subMesh);
        var wettest = Wetness.Mapped;
        for (var t = 0; t < indices.Length / 3; t++)
            wettest = (Wetness)Math.Min((int)wettest, (int)WetnessOf(piece, indices, t, mapped));
        return wettest;
    })];

    static bool IsAsDry(Mesh piece, int subMesh, Wetness wetness, Vector4? mapped)
    {
        if (wetness == Wetness.Shining)
            return true;
        var indices = piece.GetTriangles(subMesh);
        for (var t = 0; t < indices.Length / 3; t++)
        {
            if (WetnessOf(piece, indices, t, mapped) < wetness)
                return false;
        }
        return true;
    }

    internal static bool IsGentle(ReadOnlySpan<Vector3> normals)
    {
        foreach (var normal in normals)
        {
            if (normal.Y < GentleNormal * normal.Length())
                return false;
        }

        return normals.Length > 0;
    }

    /// <summary>The material for gentle pieces: the same, read from above, and without the rock beds that no gentle slope shows.</summary>
    internal static Material Gentle(Material material)
    {
        var gentle = new Material(material) { Name = material.Name + " Gentle" };
        gentle.EnableKeyword("GENTLE");
        gentle.DisableKeyword("STRATA");
        return gentle;
    }

    /// <summary>
    /// The material and its gentle copy, each as it is and as copies for damp and dry triangles where its shader tells them
    /// apart, and for the far country where the material lays it from a map: the same picture, with less to work out for each
    /// pixel.
    /// </summary>
    static Material[,] Looks(Material material)
    {
        var looks = new Material[2, 5];
        foreach (var (at, look) in new[] { material, Gentle(material) }.Index())
        {
            looks[at, (int)Wetness.Shining] = look;
            foreach (var (wetness, keyword) in new[] { (Wetness.Matt, "MATT"), (Wetness.Damp, "DAMP"), (Wetness.Dry, "DRY") })
            {
                if (!material.Shader.Keywords.Contains(keyword))
                {
                    looks[at, (int)wetness] = look;
                    continue;
                }
                var copy = new Material(look) { Name = $"{look.Name} {wetness}" };
                copy.EnableKeyword(keyword);
                looks[at, (int)wetness] = copy;
            }
            looks[at, (int)Wetness.Mapped] = looks[at, (int)Wetness.Dry];
            if (MappedBeyond(material) != null)
            {
                looks[at, (int)Wetness.Mapped] = new Material(look) { Name = $"{look.Name} {Wetness.Mapped}" };
                looks[at, (int)Wetness.Mapped].EnableKeyword("MAPPED");
            }
        }
        return looks;
    }

    /// <summary>
    /// One mesh that holds every piece at every level, a sub-mesh for each, which draws them in their place: the pieces that
    /// one view shows at one distance then go in one draw, each still culled and its level chosen by itself.
    /// </summary>
    static (Mesh, int[]) Join(Mesh whole, (Mesh Piece, int[] From)[] pieces)
    {
        var joined = new Mesh(whole.Name + " Joined");
        CopyVertices(whole, joined, [.. pieces.SelectMany(piece => piece.From)]);
        var (indices, ranges, first) = (new List<int>(), new List<SubMesh>(), 0);
        foreach (var (piece, from) in pieces)
        {
            piece.DrawFrom(joined, ranges.Count);
            for (var subMesh = 0; subMesh < piece.SubMeshCount; subMesh++)
            {
                var triangles = piece.GetTriangles(subMesh);
                ranges.Add(new SubMesh(indices.Count, triangles.Length));
                foreach (var index in triangles)
                    indices.Add(index + first);
            }
            first += from.Length;
        }

        joined.SetTriangles([.. indices]);
        joined.SetSubMeshes([.. ranges]);
        return (joined, [.. pieces.SelectMany(piece => piece.From)]);
    }

    /// <summary>
    /// The triangles of a mesh's first sub-mesh in pieces of at most <paramref name="most"/>, halved again and again across the
    /// longer side of what lies in them, each with only the vertices it uses and where in the mesh they come from.
    /// </summary>
    public static (Mesh Piece, int[] From)[] Split(Mesh mesh, int most)
    {
        var ranges = SplitTriangles(mesh, most);
        if (ranges.Count == 1)
            return [(mesh, [])];
        return [.. ranges.Select((range, index) => Piece(mesh, $"{mesh.Name} {index + 1}", range))];
    }

    /// <summary>
    /// The numbers of the triangles in each piece. Where <paramref name="coarser"/> draws a grid coarser further off, each of its
    /// coarsest cells stays whole in one piece, so that no piece's border cuts through a cell that could be drawn coarse.
    /// </summary>
    static List<int[]> SplitTriangles(Mesh mesh, int most, Coarser? coarser = null)
    {
        var indices = mesh.GetTriangles(0);
        var count = indices.Length / 3;
        if (count <= most)
            return [[.. Enumerable.Range(0, count)]];
        var vertices = mesh.Vertices.ToArray();
        var middles = new Vector2[count];
        for (var t = 0; t < count; t++)
        {
            var sum = vertices[indices[t * 3]] + vertices[indices[t * 3 + 1]] + vertices[indices[t * 3 + 2]];
            middles[t] = new Vector2(sum.X, sum.Z) / 3f;
        }

        if (coarser is { Levels: [.., var coarsest] })
        {
            // Each triangle stands at the middle of the coarsest cell that holds it.
            var across = coarser.Columns + 1;
            var (columnAt, rowAt) = (Lines(coarsest.KeptColumns, c => vertices[c].X), Lines(coarsest.KeptRows, r => vertices[r * across].Z));
            for (var t = 0; t < count; t++)
            {
                int row = int.MaxValue, column = int.MaxValue;
                for (var corner = 0; corner < 3; corner++)
                    (row, column) = (Math.Min(row, indices[t * 3 + corner] / across), Math.Min(column, indices[t * 3 + corner] % across));
                middles[t] = new Vector2(columnAt[column], rowAt[row]);
            }
        }

        var order = Enumerable.Range(0, count).ToArray();
        List<(int From, int Count)> ranges = [];
        Halve(order, 0, count, middles, most, ranges, coarser != null);
        return [.. ranges.Select(range => order.AsSpan(range.From, range.Count).ToArray())];
    }

    /// <summary>For each fine line, the middle of the coarse cell between the kept lines that holds its cells.</summary>
    static float[] Lines(int[] kept, Func<int, float> at)
    {
        var middles = new float[kept[^1] + 1];
        for (var coarse = 0; coarse + 1 < kept.Length; coarse++)
        {
            for (var fine = kept[coarse]; fine <= kept[coarse + 1]; fine++)
                middles[fine] = (at(kept[coarse]) + at(kept[coarse + 1])) / 2f;
        }
        return middles;
    }

    static void Halve(int[] order, int from, int count, Vector2[] middles, int most, List<(int, int)> ranges, bool whole = false)
    {
        if (count <= most)
        {
            ranges.Add((from, count));
            return;
        }

        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var t in order.AsSpan(from, count))
            (low, high) = (Vector2.Min(low, middles[t]), Vector2.Max(high, middles[t]));
        var across = high.X - low.X >= high.Y - low.Y;
        // Sorted with the triangle's number after its place, so that a grid's even rows split the same way every time.
        order.AsSpan(from, count).Sort((a, b) =>
        {
            var (pa, pb) = across ? (middles[a].X, middles[b].X) : (middles[a].Y, middles[b].Y);
            return pa != pb ? pa.CompareTo(pb) : a.CompareTo(b);
        });
        var half = count / 2;
        if (whole)
        {
            // Split only between places, so that what shares a place stays in one piece; what all shares one is a piece.
            float Place(int at) => across ? middles[order[from + at]].X : middles[order[from + at]].Y;
            var (before, after) = (half, half);
            while (before > 0 && Place(before - 1) == Place(before))
                before--;
            while (after < count && Place(after - 1) == Place(after))
                after++;
            if (before == 0 && after == count)
            {
                ranges.Add((from, count));
                return;
            }
            half = before > 0 && (half - before <= after - half || after == count) ? before : after;
        }
        Halve(order, from, half, middles, most, ranges, whole);
        Halve(order, from + half, count - half, middles, most, ranges, whole);
    }

    static (Mesh, int[]) Piece(Mesh mesh, string name, ReadOnlySpan<int> triangles)
    {
        var indices = mesh.GetTriangles(0);
        var kept = new Dictionary<int, int>();
        var pieceIndices = new int[triangles.Length * 3];
        // Kept in the mesh's own order, so each piece draws its triangles as the whole mesh would have.
        var sorted = triangles.ToArray();
        Array.Sort(sorted);
        for (var t = 0; t < sorted.Length; t++)
        {
            for (var corner = 0; corner < 3; corner++)
            {
                var vertex = indices[sorted[t] * 3 + corner];
                if (!kept.TryGetValue(vertex, out var at))
                    kept.Add(vertex, at = kept.Count);
                pieceIndices[t * 3 + corner] = at;
            }
        }

        var from = new int[kept.Count];
        foreach (var (vertex, at) in kept)
            from[at] = vertex;
        var piece = new Mesh(name);
        CopyVertices(mesh, piece, from);
        piece.SetTriangles(pieceIndices);
        return (piece, from);
    }

    /// <summary>Gives <paramref name="piece"/> the vertices of <paramref name="mesh"/> that <paramref name="from"/> numbers, with all they carry.</summary>
    internal static void CopyVertices(Mesh mesh, Mesh piece, int[] from)
    {
        piece.SetVertices(Pick(mesh.Vertices, from));
        if (mesh.Normals.Length > 0)
            piece.SetNormals(Pick(mesh.Normals, from));
        if (mesh.Tangents.Length > 0)
            piece.SetTangents(Pick(mesh.Tangents, from));
        if (mesh.HasFloatColors)
            piece.SetColors(Pick(mesh.Colors, from));
        else if (mesh.HasColors)
            piece.SetColors(Pick(mesh.Colors32, from));
        for (var set = 0; set < Mesh.UVSetCount; set++)
        {
            if (mesh.GetWideUVs(set).Length > 0)
                piece.SetUVs(set, Pick(mesh.GetWideUVs(set), from));
            else if (mesh.GetUVs(set).Length > 0)
                piece.SetUVs(set, Pick(mesh.GetUVs(set), from));
        }
    }

    /// <summary>
    /// Writes the vertices <paramref name="from"/> numbers of <paramref name="mesh"/> over those of <paramref name="piece"/>, in
    /// the piece's own arrays wherever they already hold as many of the same kind, so that a piece that follows a mesh changing
    /// every frame allocates nothing; its bounds are set anew only where they moved.
    /// </summary>
    internal static void FollowVertices(Mesh mesh, Mesh piece, int[] from)
    {
        var vertices = piece.VertexCount == from.Length && from.Length > 0 ? piece.EditVertices() : default;
        if (vertices.Length != from.Length || from.Length == 0)
        {
            CopyVertices(mesh, piece, from);
            return;
        }

        var source = mesh.Vertices;
        Vector3 low = source[from[0]], high = low;
        for (var i = 0; i < from.Length; i++)
        {
            var point = vertices[i] = source[from[i]];
            (low, high) = (Vector3.MinNative(low, point), Vector3.MaxNative(high, point));
        }
        // As the mesh would have worked them out from its vertices; an edit in place leaves them where they were.
        if (Bounds.FromMinMax(low, high) is var bounds && bounds != piece.Bounds)
            piece.Bounds = bounds;
        if (mesh.Normals.Length > 0 && !Follow(mesh.Normals, piece.Normals.Length == from.Length ? piece.EditNormals() : default, from))
            piece.SetNormals(Pick(mesh.Normals, from));
        if (mesh.Tangents.Length > 0 && !Follow(mesh.Tangents, piece.Tangents.Length == from.Length ? piece.EditTangents() : default, from))
            piece.SetTangents(Pick(mesh.Tangents, from));
        if (mesh.HasFloatColors && !Follow(mesh.Colors, piece.Colors.Length == from.Length ? piece.EditColors() : default, from))
            piece.SetColors(Pick(mesh.Colors, from));
        else if (!mesh.HasFloatColors && mesh.HasColors && !Follow(mesh.Colors32, piece.Colors32.Length == from.Length ? piece.EditColors32() : default, from))
            piece.SetColors(Pick(mesh.Colors32, from));
        for (var set = 0; set < Mesh.UVSetCount; set++)
        {
            if (mesh.GetWideUVs(set).Length > 0)
                piece.SetUVs(set, Pick(mesh.GetWideUVs(set), from));
            else if (mesh.GetUVs(set).Length > 0 && !Follow(mesh.GetUVs(set), piece.GetUVs(set).Length == from.Length ? piece.EditUVs(set) : default, from))
                piece.SetUVs(set, Pick(mesh.GetUVs(set), from));
        }
    }

    /// <summary>Picks into <paramref name="into"/> where it holds one for each; false, and nothing written, where it doesn't.</summary>
    static bool Follow<T>(ReadOnlySpan<T> values, Span<T> into, int[] from)
    {
        if (into.Length != from.Length)
            return false;
        for (var i = 0; i < from.Length; i++)
            into[i] = values[from[i]];
        return true;
    }

    static T[] Pick<T>(ReadOnlySpan<T> values, int[] from)
    {
        var picked = new T[from.Length];
        for (var i = 0; i < from.Length; i++)
            picked[i] = values[from[i]];
        return picked;
    }
}
