using Kavo.Content.Levels.Kit;
using Kavo.Content.Tests.Vehicles;
using Kavo.Damage;

namespace Kavo.Content.Tests.Levels;

public class LevelKitTests
{
    [Fact]
    public void ATrackIsWornOnItsLineAndFadesOutPastItsEdge()
    {
        var track = Track.Through(false, 6f, new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 40f));
        Assert.Equal(1f, track.Cover(0f, 20f), 0.001f);
        Assert.Equal(0f, track.Cover(10f, 20f), 0.001f);
        Assert.InRange(track.Cover(3f, 20f), 0.3f, 0.7f);
        Assert.Equal(-0.12f, track.Carve((_, _) => 0f)(0f, 20f), 0.001f);
        Assert.True(track.Wear((_, _) => new Color32(0, 127, 0, 255))(0f, 20f).R > 100);
    }

    [Fact]
    public void GroundLinesAreFineInTheirBandAndWidenEvenlyToTheEdges()
    {
        var lines = Terrain.Lines(-500f, 800f, -20f, 30f, 2f);
        Assert.Equal(-500f, lines[0]);
        Assert.Equal(800f, lines[^1]);
        Assert.All(lines.Zip(lines.Skip(1)), pair => Assert.True(pair.Second > pair.First + 0.5f, $"{pair.First} then {pair.Second}"));
        Assert.Equal(26, lines.Count(line => line is >= -20f and <= 30f));
        var gaps = lines.Zip(lines.Skip(1), (a, b) => b - a).ToArray();
        Assert.All(gaps.Zip(gaps.Skip(1)), pair => Assert.True(pair.Second < pair.First * 1.25f + 0.01f, $"A gap of {pair.First} jumps to {pair.Second}"));
    }

    [Fact]
    public void GroundPiecesShareTheirBorderVerticesExactly()
    {
        GroundGrid.Height hills = (x, z) => MathF.Sin(x * 0.3f) + MathF.Cos(z * 0.2f);
        var ground = GroundGrid.Build("Ground", new Vector2(-6f, -6f), new Vector2(6f, 6f), 1.5f, hills, (_, _) => default, (x, z) => MathF.Abs(x) > 3f || MathF.Abs(z) > 3f);
        var inner = GroundGrid.Build("Inner", new Vector2(-3f, -3f), new Vector2(3f, 3f), 0.15f, hills, (_, _) => default);
        var groundBorder = ground.Vertices.ToArray().Where(v => MathF.Abs(v.X) <= 3.001f && MathF.Abs(v.Z) <= 3.001f && (MathF.Abs(MathF.Abs(v.X) - 3f) < 0.001f || MathF.Abs(MathF.Abs(v.Z) - 3f) < 0.001f));
        var innerPoints = inner.Vertices.ToArray();
        Assert.All(groundBorder, vertex => Assert.Contains(innerPoints, point => Vector3.DistanceSquared(point, vertex) < 1e-8f));
    }

    /// <summary>Cut into pieces, ground keeps every triangle once, as it was wound, and each piece covers a compact patch.</summary>
    [Theory]
    [InlineData(1f, 500, false)]
    [InlineData(1f, 500, true)]
    [InlineData(0.5f, 4096, true)]
    [InlineData(2f, 5000, false)]
    public void GroundPiecesHoldEachTriangleOnceInPatchesOfTheirOwn(float cell, int most, bool holed)
    {
        GroundGrid.Height hills = (x, z) => MathF.Sin(x * 0.3f) + MathF.Cos(z * 0.2f);
        GroundGrid.Paint paint = (x, z) => new Color32((byte)(x + 64), (byte)(z + 64), 7, 255);
        var whole = GroundGrid.Build("Ground", new Vector2(-30f, -60f), new Vector2(30f, 60f), cell, hills, paint,
            holed ? (x, z) => MathF.Abs(x) > 6f || MathF.Abs(z) > 20f : null);
        var pieces = GroundPieces.Split(whole, most);

        var triangles = Triangles(whole);
        Assert.Equal(triangles.Count <= most ? 1 : (triangles.Count + most - 1) / most, pieces.Length, tolerance: pieces.Length / 2);
        Assert.All(pieces, piece => Assert.InRange(piece.Piece.GetTriangles(0).Length / 3, 1, most));
        var inPieces = pieces.SelectMany(piece => Triangles(piece.Piece)).ToList();
        Assert.Equal(triangles.Order(), inPieces.Order());
        if (pieces.Length == 1)
            Assert.Same(whole, pieces[0].Piece);

        // Patches side by side: their boxes together cover little more than the ground's own.
        var area = pieces.Sum(piece => piece.Piece.Bounds.Size.X * piece.Piece.Bounds.Size.Z);
        Assert.InRange(area, 0f, whole.Bounds.Size.X * whole.Bounds.Size.Z * 1.25f);
    }

    /// <summary>
    /// Pieces of a holed, hilly grid drawn each at a level of its own, fine or coarse, meet without a crack: every edge of one
    /// triangle is another's turned round, but for the ground's own open border, and the pieces together cover the ground's area
    /// once, every triangle facing up; also where the coarsest level falls back to the one before it rather than to the fine cells.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 8, false)]
    [InlineData(0.5f, 40, false)]
    [InlineData(100f, 255, false)]
    [InlineData(0.05f, 8, true)]
    [InlineData(0.5f, 40, true)]
    public void CoarsePiecesMeetEveryNeighbourWithoutACrack(float height, int colour, bool fallsBack)
    {
        var xs = Terrain.Lines(-60f, 60f, -20f, 20f, 2f, growth: 1.3f);
        var zs = Terrain.Lines(-80f, 90f, -30f, 40f, 4f, growth: 1.3f);
        GroundGrid.Height hills = (x, z) => 0.3f * MathF.Sin(x * 0.08f) + (x > 7f ? 1.5f : 0f) + 0.01f * z;
        GroundGrid.Paint paint = (x, z) => new Color32((byte)(MathF.Abs(x) < 3f ? 200 : 40), 127, (byte)(z > 30f ? 90 : 0), 255);
        var whole = GroundGrid.Build("Ground", xs, zs, hills, paint, (x, z) => MathF.Abs(x) > 5f || MathF.Abs(z - 10f) > 6f);
        var pieces = GroundPieces.Split(whole, 300);
        Assert.True(pieces.Length > 4);

        // A level that falls back to another lies on lines that one holds too.
        int[][] levels = [CoarseGrid.Every(xs.Length, 2), CoarseGrid.Every(xs.Length, fallsBack ? 6 : 5)];
        int[][] rows = [fallsBack ? CoarseGrid.Both(CoarseGrid.Spaced(zs, 12f), CoarseGrid.Spaced(zs, 30f)) : CoarseGrid.Spaced(zs, 12f), CoarseGrid.Spaced(zs, 30f)];
        var tolerance = new CoarseGrid.Tolerance(height, colour);
        int[] Corners((Mesh Mesh, int[] From) built) => [.. built.Mesh.GetTriangles(0).ToArray().Select(vertex => built.From[vertex])];
        List<(int A, int B, int C)> drawn = [];
        foreach (var (piece, index) in pieces.Select((piece, index) => (piece, index)))
        {
            // Each piece's triangles by their numbers in the whole, found by their corners.
            var numbers = TriangleNumbers(whole, piece);
            var level = index % 3;
            var finer = level == 2 && fallsBack ? Corners(CoarseGrid.Build(whole, xs.Length - 1, numbers, levels[0], rows[0], tolerance, "Finer")) : [];
            var (mesh, from) = level == 0 ? (piece.Piece, piece.From)
                : CoarseGrid.Build(whole, xs.Length - 1, numbers, levels[level - 1], rows[level - 1], tolerance, "Far", finer);
            var indices = mesh.GetTriangles(0).ToArray();
            for (var t = 0; t < indices.Length; t += 3)
                drawn.Add((from[indices[t]], from[indices[t + 1]], from[indices[t + 2]]));
        }

        var vertices = whole.Vertices.ToArray();
        var edges = drawn.SelectMany(t => new[] { (t.A, t.B), (t.B, t.C), (t.C, t.A) }).ToList();
        var fineEdges = WholeTriangles(whole).SelectMany(t => new[] { (t.A, t.B), (t.B, t.C), (t.C, t.A) }).ToHashSet();
        var openBorder = fineEdges.Where(edge => !fineEdges.Contains((edge.Item2, edge.Item1))).ToHashSet();
        var all = edges.ToHashSet();
        Assert.Equal(edges.Count, all.Count);
        Assert.All(edges, edge => Assert.True(all.Contains((edge.Item2, edge.Item1)) || openBorder.Contains(edge),
            $"The edge from {vertices[edge.Item1]} to {vertices[edge.Item2]} has nothing on its other side."));
        Assert.Equal(openBorder.Count, edges.Count(edge => !all.Contains((edge.Item2, edge.Item1))));

        float Area((int A, int B, int C) t)
        {
            var (a, b, c) = (vertices[t.A], vertices[t.B], vertices[t.C]);
            // Clockwise seen from above, as the grid winds its triangles.
            return ((b.Z - a.Z) * (c.X - a.X) - (b.X - a.X) * (c.Z - a.Z)) / 2f;
        }
        Assert.All(drawn, t => Assert.True(Area(t) > 1e-4f, $"A triangle at {vertices[t.A]} faces down or has no area."));
        Assert.Equal(WholeTriangles(whole).Sum(Area), drawn.Sum(Area), 1f);
    }

    /// <summary>Coarse cells stand in only for ground that they show as it is: a step, a stripe of paint stays on its fine lines.</summary>
    [Fact]
    public void CoarseCellsKeepTheStepsAndStripesTheyWouldSmoothAway()
    {
        float[] lines = [.. Enumerable.Range(0, 41).Select(i => i * 1f)];
        GroundGrid.Height step = (x, _) => x > 20.5f ? 2f : 0f;
        GroundGrid.Paint stripe = (_, z) => new Color32(z is > 9.5f and < 10.5f ? (byte)250 : (byte)30, 127, 0, 255);
        var whole = GroundGrid.Build("Ground", lines, lines, step, stripe);
        var all = Enumerable.Range(0, whole.GetTriangles(0).Length / 3).ToArray();
        var kept = CoarseGrid.Every(lines.Length, 8);
        var (mesh, from) = CoarseGrid.Build(whole, 40, all, kept, kept, new CoarseGrid.Tolerance(0.1f, 20), "Far");

        // One of the five coarse rows and one of the columns hold the step or the stripe; the rest stand in for 128 fine triangles with 2.
        Assert.InRange(mesh.GetTriangles(0).Length / 3, 1, whole.GetTriangles(0).Length / 3 / 2);
        var used = from.Select(vertex => whole.Vertices[vertex]).ToArray();
        foreach (var at in (float[])[3f, 13f, 33f])
        {
            Assert.Contains(new Vector3(20f, 0f, at), used);
            Assert.Contains(new Vector3(21f, 2f, at), used);
            Assert.Contains(used, vertex => vertex.X == at && vertex.Z == 10f);
        }
        Assert.DoesNotContain(used, vertex => vertex.X == 3f && vertex.Z == 3f);
    }

    /// <summary>A tolerance that grows with the place lets the same swell go coarse where no eye comes near, and keeps it near.</summary>
    [Fact]
    public void CoarseCellsSmoothAwayOnlyWhatTheirPlaceAllows()
    {
        float[] lines = [.. Enumerable.Range(0, 41).Select(i => i * 1f)];
        // A swell of a metre in each coarse cell, the same across the ground.
        GroundGrid.Height swell = (x, z) => MathF.Sin(x % 8f / 8f * MathF.PI) * MathF.Sin(z % 8f / 8f * MathF.PI);
        var whole = GroundGrid.Build("Ground", lines, lines, swell, (_, _) => new Color32(90, 127, 0, 255));
        var all = Enumerable.Range(0, whole.GetTriangles(0).Length / 3).ToArray();
        var kept = CoarseGrid.Every(lines.Length, 8);
        var tolerance = new CoarseGrid.Tolerance(0.5f, 20) { HeightAt = place => place.X > 20f ? 1.5f : 0.5f };
        var (_, from) = CoarseGrid.Build(whole, 40, all, kept, kept, tolerance, "Far");

        // The swells nearer than 20 m keep their tops; those beyond go to their cells' corners, which lie on the kept lines.
        var used = from.Select(vertex => whole.Vertices[vertex]).ToArray();
        Assert.Contains(used, vertex => vertex.X == 4f && vertex.Z == 4f);
        Assert.DoesNotContain(used, vertex => vertex.X > 24f && vertex.X % 8f != 0f && vertex.Z % 8f != 0f);
    }

    /// <summary>
    /// Ground drawn coarser further off is cut into pieces along its coarsest lines, so that flat ground goes coarse all over
    /// instead of keeping its fine cells wherever a piece's border would cut through a coarse one.
    /// </summary>
    [Fact]
    public void GroundPiecesAreCutAlongTheirCoarsestLines()
    {
        using var host = new TestHost();
        float[] lines = [.. Enumerable.Range(0, 97).Select(i => i * 2.5f)];
        var whole = GroundGrid.Build("Ground", lines, lines, (_, _) => 0f, (_, _) => new Color32(40, 127, 0, 255));
        var coarsest = CoarseGrid.Every(lines.Length, 12);
        var coarser = new GroundPieces.Coarser(96,
            new GroundPieces.Coarser.Level(1f, CoarseGrid.Both(CoarseGrid.Every(lines.Length, 4), coarsest), CoarseGrid.Both(CoarseGrid.Every(lines.Length, 4), coarsest), new(0.1f, 10)),
            new GroundPieces.Coarser.Level(0.5f, coarsest, coarsest, new(0.1f, 10)))
        { PieceTriangles = 1000 };
        var ground = new SceneObject("Ground");
        var renderers = GroundPieces.Draw(ground, whole, BuiltInMaterials.Lit, coarser: coarser);

        var drawn = ground.GetComponent<GroundPieces>()!;
        var pieces = drawn.Pieces.ToArray();
        Assert.InRange(pieces.Length, 10, 40);
        Assert.Equal(pieces.Length * 3, renderers.Length);
        Assert.All(ground.GetComponentsInChildren<LodGroup>(), group => Assert.Equal(3, group.Levels.Count));
        var (middle, far) = (drawn.CoarsePieces.Where((_, at) => at % 2 == 0).ToArray(), drawn.CoarsePieces.Where((_, at) => at % 2 == 1).ToArray());
        int Count(IEnumerable<Mesh> meshes) => meshes.Sum(mesh => mesh.GetTriangles(0).Length / 3);
        Assert.True(Count(far) * 6 < Count(pieces), $"{Count(far)} far triangles, {Count(middle)} in the middle, {Count(pieces)} near");
        Assert.InRange(Count(middle), Count(far), Count(pieces) / 2);
    }

    /// <summary>
    /// The pieces at every level are drawn from one joined mesh, so that a view's pieces at one distance go in one draw: each
    /// sub-mesh of it holds its piece's triangles corner for corner, and still does once the ground under them has changed.
    /// </summary>
    [Fact]
    public void GroundPiecesAreDrawnFromOneJoinedMeshThatFollowsTheGround()
    {
        using var host = new TestHost();
        float[] lines = [.. Enumerable.Range(0, 49).Select(i => i * 2.5f)];
        var whole = GroundGrid.Build("Ground", lines, lines, (x, z) => MathF.Sin(x * 0.1f), (_, _) => new Color32(40, 127, 0, 255));
        var every = CoarseGrid.Every(lines.Length, 6);
        var coarser = new GroundPieces.Coarser(48, new GroundPieces.Coarser.Level(0.5f, every, every, new(0.5f, 10))) { PieceTriangles = 600 };
        var ground = new SceneObject("Ground");
        GroundPieces.Draw(ground, whole, BuiltInMaterials.Lit, coarser: coarser);
        var drawn = ground.GetComponent<GroundPieces>()!;
        Mesh[] pieces = [.. drawn.Pieces, .. drawn.CoarsePieces];
        var joined = drawn.Joined!;
        Assert.Equal(pieces.Length, joined.SubMeshCount);

        void AssertSame()
        {
            for (var i = 0; i < pieces.Length; i++)
            {
                Vector3[] Corners(Mesh mesh, int subMesh) => [.. mesh.GetTriangles(subMesh).ToArray().Select(index => mesh.Vertices[index])];
                Assert.Equal(Corners(pieces[i], 0), Corners(joined, i));
            }
        }

        AssertSame();
        var raised = whole.Vertices.ToArray().Select(vertex => vertex + Vector3.Up * MathF.Cos(vertex.Z)).ToArray();
        whole.SetVertices(raised);
        host.Step();
        Assert.Equal(raised[0], drawn.Pieces.First().Vertices.ToArray().First(vertex => vertex.X == raised[0].X && vertex.Z == raised[0].Z));
        AssertSame();
    }

    /// <summary>
    /// A piece that follows a mesh changing every frame, as a mud patch's stand-in does, writes over its own arrays and allocates
    /// nothing; its bounds stay those of its vertices. A piece not yet holding one of each takes them anew.
    /// </summary>
    [Fact]
    public void APieceFollowsItsMeshInPlace()
    {
        float[] lines = [.. Enumerable.Range(0, 9).Select(i => i * 1f)];
        var whole = GroundGrid.Build("Ground", lines, lines, (x, z) => 0.1f * x, (x, z) => new Color32((byte)(x * 20f), 127, (byte)(z * 20f), 255));
        int[] from = [0, 5, 17, 40, 80];
        var (piece, empty) = (new Mesh("Piece"), new Mesh("Empty"));
        GroundPieces.CopyVertices(whole, piece, from);
        GroundPieces.FollowVertices(whole, piece, from);

        whole.EditVertices(17, 1)[0] += new Vector3(0f, 2f, 0f);
        whole.EditNormals(40, 1)[0] = Vector3.Right;
        whole.EditColors32(80, 1)[0] = new Color32(1, 2, 3, 4);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        GroundPieces.FollowVertices(whole, piece, from);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);
        GroundPieces.FollowVertices(whole, empty, from);

        foreach (var mesh in (Mesh[])[piece, empty])
        {
            Assert.Equal(from.Select(i => whole.Vertices[i]), mesh.Vertices.ToArray());
            Assert.Equal(from.Select(i => whole.Normals[i]), mesh.Normals.ToArray());
            Assert.Equal(from.Select(i => whole.Colors32[i]), mesh.Colors32.ToArray());
            Assert.Equal(from.Select(i => whole.GetUVs(0)[i]), mesh.GetUVs(0).ToArray());
            Assert.Equal(Bounds.Around(mesh.Vertices), mesh.Bounds);
        }
    }

    /// <summary>
    /// Pieces whose normals all stand near straight up take a copy of the ground's material that reads its textures from above
    /// alone and leaves out the rock beds; steeper pieces keep the material itself, as does a gentle piece that the ground's
    /// change tips further.
    /// </summary>
    [Fact]
    public void GentlePiecesTakeTheMaterialReadFromAbove()
    {
        using var host = new TestHost();
        float[] lines = [.. Enumerable.Range(0, 49).Select(i => i * 2.5f)];
        // Level to the left, a bank of about forty degrees to the right.
        var whole = GroundGrid.Build("Ground", lines, lines, (x, _) => x > 80f ? (x - 80f) * 0.85f : 0f, (_, _) => new Color32(40, 127, 0, 255));
        var every = CoarseGrid.Every(lines.Length, 6);
        var coarser = new GroundPieces.Coarser(48, new GroundPieces.Coarser.Level(0.5f, every, every, new(0.5f, 10))) { PieceTriangles = 600 };
        var material = new Material(BuiltInMaterials.Lit);
        material.EnableKeyword("STRATA");
        var renderers = GroundPieces.Draw(new SceneObject("Ground"), whole, material, coarser: coarser);

        var (level, bank) = (renderers.Where(renderer => renderer.Bounds.Max.X < 78f).ToArray(), renderers.Where(renderer => renderer.Bounds.Min.X > 82f).ToArray());
        Assert.NotEmpty(level);
        Assert.NotEmpty(bank);
        Assert.All(level, renderer =>
        {
            Assert.NotSame(material, renderer.SharedMaterial);
            Assert.True(renderer.SharedMaterial!.IsKeywordEnabled("GENTLE"));
            Assert.False(renderer.SharedMaterial.IsKeywordEnabled("STRATA"));
        });
        Assert.All(bank, renderer => Assert.Same(material, renderer.SharedMaterial));

        whole.SetNormals([.. whole.Normals.ToArray().Select(normal => Vector3.Normalize(normal + new Vector3(0f, 0f, 0.5f)))]);
        host.Step();
        Assert.All(renderers, renderer => Assert.Same(material, renderer.SharedMaterial));
    }

    /// <summary>
    /// A triangle's wetness is judged from its corners' paint alone, and the ground's shader takes it on trust: a dry triangle
    /// shows no mud anywhere, a damp one's mud is never frayed, rutted, churned or under water, dries all over and never
    /// shines, and a matt one's never shines, frayed or not, for every mix of its corners and every value of the noise. The sums here are the shader's own, step by step.
    /// </summary>
    [Fact]
    public void AWetnessJudgedFromTheCornersHoldsWhereverTheShaderLooks()
    {
        // The levels' own paints: meadow, worn verge, gravel, a strip's lanes, a pit's spill and edge, puddles, ruts and churn.
        Color32[] paints =
        [
            new(0, 127, 0, 255), new(58, 127, 0, 255), new(105, 127, 0, 255), new(107, 127, 0, 255), new(108, 127, 0, 255),
            new(126, 127, 0, 255), new(148, 127, 40, 255), new(150, 127, 50, 255), new(162, 127, 30, 255), new(170, 127, 150, 255),
            new(220, 127, 120, 255), new(235, 127, 110, 255), new(252, 30, 230, 255), new(236, 24, 240, 255), new(200, 200, 60, 255),
            new(150, 110, 20, 255), new(140, 160, 20, 255), new(160, 127, 209, 255), new(162, 127, 10, 255), new(170, 127, 20, 255),
            new(150, 127, 200, 255), new(150, 127, 218, 255), new(140, 117, 100, 255), new(140, 150, 60, 255),
            new(125, 127, 20, 255), new(185, 127, 80, 255), new(220, 127, 120, 255), new(230, 127, 60, 255),
        ];
        var random = new Random(7);
        // Neighbouring corners mostly carry neighbouring paints of the list, and now and then any paint at all.
        Color Corner(int near) => random.Next(10) == 0
            ? new Color32((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), 255)
            : paints[Math.Clamp(near + random.Next(-1, 2), 0, paints.Length - 1)];
        float Noise() => random.Next(6) switch { 0 => 0f, 1 => 1f, _ => random.NextSingle() };
        var seen = new int[4];
        for (var triangle = 0; triangle < 20000; triangle++)
        {
            var near = random.Next(paints.Length);
            var (a, b, c) = (Corner(near), Corner(near), Corner(near));
            var wetness = GroundPieces.WetnessOf(a, b, c);
            seen[(int)wetness]++;
            for (var sample = 0; sample < 8; sample++)
            {
                var (u, v) = (random.NextSingle(), random.NextSingle());
                if (u + v > 1f)
                    (u, v) = (1f - u, 1f - v);
                var mix = a * (1f - u - v) + b * u + c * v;
                var (broad, fine) = (new Vector4(Noise(), Noise(), Noise(), Noise()), new Vector4(Noise(), Noise(), Noise(), Noise()));
                var shaded = Mud(mix, broad, fine);
                var where = $"{(Color32)a} {(Color32)b} {(Color32)c} at {u:0.00}, {v:0.00}: {shaded}";
                if (wetness == GroundPieces.Wetness.Dry)
                    Assert.True(shaded.Mud == 0f, where);
                // The shader takes a matt triangle as never rutted nor churned, and works neither out.
                if (wetness == GroundPieces.Wetness.Matt)
                    Assert.True(shaded.Sheen <= 0.02f && shaded.Rut == 0f && shaded.Churned == 0f, where);
                if (wetness != GroundPieces.Wetness.Damp)
                    continue;
                Assert.True(shaded.Fray == 0f && shaded.Rut == 0f && shaded.Churned == 0f && shaded.Water == 0f, where);
                Assert.True(shaded.Dried == shaded.Mud && shaded.Sheen <= 0.02f, where);
            }
        }

        Assert.All(seen, count => Assert.True(count > 1000, string.Join(", ", seen)));
    }

    /// <summary>
    /// In from a pit's edge, mud that is never rutted, churned or under water is judged matt only while its paint's most red and
    /// blue keep the sheen under what the shader draws, so that the tyre lines worn into a strip, packed and damp along their
    /// middles, are drawn without it; and the bound holds over every mix of such paint and the noise's extremes.
    /// </summary>
    [Fact]
    public void MudInFromAPitsEdgeIsMattOnlyWhereItsMostSheenStaysUnderWhatShows()
    {
        // The tyre lines' middle at their most worn and their sides, then wetter and redder paint that may shine.
        Assert.Equal(GroundPieces.Wetness.Matt, GroundPieces.WetnessOf(new Color32(220, 127, 120, 255), new Color32(125, 127, 20, 255), new Color32(220, 127, 120, 255)));
        Assert.Equal(GroundPieces.Wetness.Shining, GroundPieces.WetnessOf(new Color32(220, 127, 150, 255), new Color32(125, 127, 20, 255), new Color32(125, 127, 20, 255)));
        Assert.Equal(GroundPieces.Wetness.Shining, GroundPieces.WetnessOf(new Color32(240, 127, 60, 255), new Color32(240, 127, 60, 255), new Color32(240, 127, 60, 255)));

        float[] extremes = [0f, 0.25f, 0.5f, 0.75f, 1f];
        var judgedMatt = 0;
        for (var red = 0.78f; red <= 1f; red += 0.01f)
        {
            // Up to the wettest paint that no noise can stand water on.
            for (var blue = 0f; blue <= 0.69f; blue += 0.02f)
            {
                var paint = new Color(red, 0.5f, blue, 1f);
                var most = 0f;
                foreach (var (mudEdge, cells, clouds, fineClouds) in
                    from a in extremes from b in extremes from c in extremes from d in extremes select (a, b, c, d))
                    most = MathF.Max(most, Mud(paint, new Vector4(0.5f, mudEdge, cells, 0.5f), new Vector4(clouds, fineClouds, 0.5f, 0.5f)).Sheen);
                Assert.True(most <= GroundPieces.MostSheen(red, blue) + 1e-6f, $"red {red}, blue {blue}: {most}");
                if (GroundPieces.WetnessOf(paint, paint, paint) != GroundPieces.Wetness.Matt)
                    continue;
                judgedMatt++;
                Assert.True(most <= 0.02f, $"red {red}, blue {blue}: {most}");
            }
        }

        Assert.InRange(judgedMatt, 100, 900);
    }

    /// <summary>A model laid over the ground in its look takes the copy that leaves out what its paint never shows, and the material itself where it may shine.</summary>
    [Fact]
    public void AModelOverTheGroundTakesTheLookItsPaintNeeds()
    {
        using var host = new TestHost();
        var material = Terrain.Ground(Color.Hex(0x7F8C36), Color.Hex(0xA5825A), Color.Hex(0x4A3322), 0.8f);
        static Mesh Strip(Color32 middle)
        {
            var mesh = new Mesh("Strip");
            mesh.SetVertices([new Vector3(0f, 0f, 0f), new Vector3(1f, 0f, 0f), new Vector3(0f, 0f, 1f), new Vector3(1f, 0f, 1f)]);
            mesh.SetColors([new Color32(125, 127, 20, 255), middle, new Color32(125, 127, 20, 255), middle]);
            mesh.SetTriangles([0, 2, 1, 1, 2, 3]);
            return mesh;
        }

        var worn = GroundPieces.LookOf(material, Strip(new Color32(220, 127, 120, 255)), Strip(new Color32(150, 127, 40, 255)));
        Assert.True(worn.IsKeywordEnabled("MATT"));
        Assert.NotSame(material, worn);
        Assert.Same(material, GroundPieces.LookOf(material, Strip(new Color32(220, 127, 120, 255)), Strip(new Color32(240, 40, 220, 255))));

        // Laid flat, as the tyre lines lie on a strip, it is read from above alone as gentle ground is; leaning, it is not.
        static Mesh Laid(Mesh strip, Vector3 normal)
        {
            strip.SetNormals([.. Enumerable.Repeat(Vector3.Normalize(normal), strip.VertexCount)]);
            return strip;
        }
        foreach (var (normal, paint, gentle, keyword) in new[]
        {
            (Vector3.Up, new Color32(150, 127, 40, 255), true, "MATT"),
            (Vector3.Up, new Color32(240, 40, 220, 255), true, null),
            (new Vector3(0f, 1f, 0.5f), new Color32(150, 127, 40, 255), false, "MATT"),
        })
        {
            var look = GroundPieces.LookOf(material, Laid(Strip(paint), normal), Laid(Strip(new Color32(220, 127, 120, 255)), Vector3.Up));
            Assert.Equal(gentle, look.IsKeywordEnabled("GENTLE"));
            Assert.Equal(keyword != null, look.IsKeywordEnabled("MATT"));
            Assert.Equal(gentle || keyword != null, !ReferenceEquals(look, material));
        }
    }

    static (float Mud, float Fray, float Rut, float Churned, float Water, float Dried, float Sheen) Mud(Color paint, Vector4 broad, Vector4 fine)
    {
        static float Step(float from, float to, float x)
        {
            var t = Math.Clamp((x - from) / (to - from), 0f, 1f);
            return t * t * (3f - 2f * t);
        }

        var fray = ((fine.X - 0.5f) * 0.35f + (broad.Z - 0.5f) * 0.5f) * Step(0.64f, 0.76f, paint.R) * Math.Clamp((1f - paint.R) * 4f, 0f, 1f);
        var mud = Step(0.55f, 0.9f, paint.R + (broad.Y - 0.5f) * 0.25f + fray);
        var wet = Math.Clamp(paint.B * 1.4f, 0f, 1f) * mud;
        var shore = paint.B + (fine.Y - 0.5f) * 0.14f + (broad.Y - 0.5f) * 0.1f;
        var rut = mud * MathF.Max(1f - Step(0.05f, 0.45f, paint.G), Step(0.82f, 0.95f, shore));
        var churned = mud * Step(0.6f, 0.8f, paint.G);
        var edge = 1f - Step(0.78f, 0.97f, paint.R - fine.X * 0.16f);
        var dried = mud * Math.Clamp(MathF.Max(edge, Step(0.6f, 0.8f, broad.Z + fine.X * 0.25f - wet * 0.3f)) - MathF.Max(rut, churned) * 1.5f, 0f, 1f);
        wet = MathF.Max(wet, churned * 0.8f) * (1f - dried);
        var water = mud * Step(0.84f, 0.95f, shore);
        var film = Step(0.3f, 0.7f, fine.Y * 0.7f + broad.Z * 0.6f - 0.15f);
        var pooled = Math.Clamp(MathF.Max(wet, rut) * (0.5f + 0.5f * film) + (0.45f - fine.Y) * 0.5f * wet, 0f, 1f) * (1f - dried);
        var standing = MathF.Max(rut * (0.5f + 0.5f * film) * (1f - dried), water);
        return (mud, fray, rut, churned, water, dried, mud * MathF.Max(pooled * pooled * 0.6f, standing));
    }

    /// <summary>
    /// A piece's triangles are drawn by wetness, a sub-mesh and a copy of the ground's material for each, and the joined mesh
    /// draws each sub-mesh in its place; once the ground is painted wetter, a copy that could no longer show it gives way to the
    /// material itself.
    /// </summary>
    [Fact]
    public void PiecesDrawEachWetnessOfTheirPaintWithItsOwnMaterial()
    {
        using var host = new TestHost();
        float[] lines = [.. Enumerable.Range(0, 49).Select(i => i * 2.5f)];
        // Meadow to the left, a strip's damp lane in the middle, puddles to the right.
        static Color32 Paint(float x, float z) => x < 40f ? new(30, 127, 0, 255) : x < 80f ? new(150, 127, 30, 255) : new(240, 40, 220, 255);
        var whole = GroundGrid.Build("Ground", lines, lines, (_, _) => 0f, Paint);
        var every = CoarseGrid.Every(lines.Length, 6);
        var coarser = new GroundPieces.Coarser(48, new GroundPieces.Coarser.Level(0.5f, every, every, new(0.5f, 10))) { PieceTriangles = 600 };
        var material = Terrain.Ground(Color.Hex(0x7F8C36), Color.Hex(0xA5825A), Color.Hex(0x4A3322), 0.8f);
        var ground = new SceneObject("Ground");
        var renderers = GroundPieces.Draw(ground, whole, material, coarser: coarser);
        var drawn = ground.GetComponent<GroundPieces>()!;

        GroundPieces.Wetness Expected(Material look) =>
            look.IsKeywordEnabled("DRY") ? GroundPieces.Wetness.Dry : look.IsKeywordEnabled("DAMP") ? GroundPieces.Wetness.Damp
            : look.IsKeywordEnabled("MATT") ? GroundPieces.Wetness.Matt : GroundPieces.Wetness.Shining;
        void AssertDrawnByWetness(Func<Mesh, int, GroundPieces.Wetness> wetness)
        {
            foreach (var renderer in renderers)
            {
                var mesh = renderer.GetComponent<MeshFilter>()!.SharedMesh!;
                Assert.Equal(mesh.SubMeshCount, renderer.SharedMaterials.Length);
                for (var subMesh = 0; subMesh < mesh.SubMeshCount; subMesh++)
                {
                    Assert.True(renderer.SharedMaterials[subMesh].IsKeywordEnabled("GENTLE"));
                    Assert.Equal(wetness(mesh, subMesh), Expected(renderer.SharedMaterials[subMesh]));
                }
            }
        }

        GroundPieces.Wetness Wettest(Mesh mesh, int subMesh)
        {
            var indices = mesh.GetTriangles(subMesh).ToArray();
            return Enumerable.Range(0, indices.Length / 3).Min(t =>
                GroundPieces.WetnessOf(mesh.GetColor(indices[t * 3]), mesh.GetColor(indices[t * 3 + 1]), mesh.GetColor(indices[t * 3 + 2])));
        }

        AssertDrawnByWetness(Wettest);
        Assert.Equal(3, renderers.SelectMany(renderer => renderer.SharedMaterials).Select(Expected).Distinct().Count());
        Assert.Contains(renderers, renderer => renderer.SharedMaterials.Length > 1);
        // Every piece's triangles, sub-mesh by sub-mesh, are the joined mesh's in the same order.
        Mesh[] pieces = [.. drawn.Pieces, .. drawn.CoarsePieces];
        Vector3[][] Ranges(Mesh mesh) => [.. Enumerable.Range(0, mesh.SubMeshCount).Select(subMesh => mesh.GetTriangles(subMesh).ToArray().Select(index => mesh.Vertices[index]).ToArray())];
        Assert.Equal(pieces.SelectMany(Ranges), Ranges(drawn.Joined!));
        Assert.Equal(whole.GetTriangles(0).Length, drawn.Pieces.Sum(piece => piece.Indices.Length));

        // Puddles painted over everything: nothing may be drawn dry or damp any more.
        whole.SetColors(Enumerable.Repeat(new Color32(240, 40, 220, 255), whole.VertexCount).ToArray());
        host.Step();
        AssertDrawnByWetness((_, _) => GroundPieces.Wetness.Shining);
    }

    /// <summary>
    /// Where the far country is laid from its map, a triangle wholly past one side of the park grown by the fields' blend is
    /// drawn by the copy that reads only the map, and stays so however it is painted; one that reaches into the blend, or past
    /// a corner of it from two sides, keeps the ground's own look.
    /// </summary>
    [Fact]
    public void TheCountryBeyondTheFieldsBlendIsDrawnFromTheMapAloneWhateverItsPaint()
    {
        using var host = new TestHost();
        float[] lines = [.. Enumerable.Range(0, 49).Select(i => i * 12.5f)];
        var whole = GroundGrid.Build("Country", lines, lines, (_, _) => 0f, (_, _) => new Color32(30, 127, 0, 255));
        var material = Terrain.Ground(Color.Hex(0x7F8C36), Color.Hex(0xA5825A), Color.Hex(0x4A3322), 0.8f);
        material.SetFloat("_Farmland", 1f);
        var park = new Vector4(0f, 0f, 200f, 250f);
        material.SetVector("_FarmlandFrom", park);
        material.EnableKeyword("FARMLAND");
        var renderers = GroundPieces.Draw(new SceneObject("Country"), whole, material, coarser: new GroundPieces.Coarser(48,
            new GroundPieces.Coarser.Level(float.PositiveInfinity, CoarseGrid.Every(lines.Length, 2), CoarseGrid.Every(lines.Length, 2), new(0.5f, 10)))
        { PieceTriangles = 600 });
        var beyond = park + new Vector4(-FarmlandMap.Blend, -FarmlandMap.Blend, FarmlandMap.Blend, FarmlandMap.Blend);

        void AssertMappedWhereBeyond(GroundPieces.Wetness elsewhere)
        {
            var (mapped, near) = (0, 0);
            foreach (var renderer in renderers)
            {
                var mesh = renderer.GetComponent<MeshFilter>()!.SharedMesh!;
                for (var subMesh = 0; subMesh < mesh.SubMeshCount; subMesh++)
                {
                    var look = renderer.SharedMaterials[subMesh];
                    var indices = mesh.GetTriangles(subMesh).ToArray();
                    for (var t = 0; t < indices.Length / 3; t++)
                    {
                        var (a, b, c) = (mesh.Vertices[indices[t * 3]], mesh.Vertices[indices[t * 3 + 1]], mesh.Vertices[indices[t * 3 + 2]]);
                        var far = GroundPieces.IsBeyond(beyond, a, b, c);
                        Assert.Equal(far, look.IsKeywordEnabled("MAPPED"));
                        if (!far)
                            Assert.Equal(elsewhere == GroundPieces.Wetness.Dry, look.IsKeywordEnabled("DRY"));
                        (mapped, near) = far ? (mapped + 1, near) : (mapped, near + 1);
                    }
                }
            }
            Assert.True(mapped > 0 && near > 0);
        }

        AssertMappedWhereBeyond(GroundPieces.Wetness.Dry);
        // Past the grown park's corner from two sides at once the triangle would cut across its corner: it is not beyond.
        Assert.False(GroundPieces.IsBeyond(beyond, new Vector3(-200f, 0f, 100f), new Vector3(100f, 0f, -200f), new Vector3(-200f, 0f, -200f)));
        Assert.True(GroundPieces.IsBeyond(beyond, new Vector3(-200f, 0f, 100f), new Vector3(-151f, 0f, -200f), new Vector3(-200f, 0f, -200f)));

        // Puddles painted over everything: the far country still shows only its fields, the rest takes the whole shader again.
        whole.SetColors(Enumerable.Repeat(new Color32(240, 40, 220, 255), whole.VertexCount).ToArray());
        host.Step();
        AssertMappedWhereBeyond(GroundPieces.Wetness.Shining);
    }

    /// <summary>
    /// The map's hedges run along every field's side: walking straight across the country, its alpha's reach falls under the
    /// hedge's line once for each field crossed, in a band a few metres wide, and stands well inside the fields between them, along a row of fields halfway between its sides.
    /// </summary>
    [Fact]
    public void TheFarmlandMapsHedgesRunAlongEveryFieldsSide()
    {
        var turf = FarmlandMap.ToLinear(Color.Hex(0x7F8C36));
        var dirt = FarmlandMap.ToLinear(Color.Hex(0xA5825A));
        var (bands, inHedge, from, widest, deepest) = (0, false, 0f, 0f, 0f);
        for (var x = 200f; x < 1400f; x += 0.5f)
        {
            var (colour, reach) = FarmlandMap.At(new Vector2(x, 937.5f), turf, dirt, Kavo.Content.Shaders.SharedNoise.Mean);
            Assert.True(colour.X > 0f && colour.Y > colour.Z);
            deepest = MathF.Max(deepest, reach);
            var hedge = reach < 2.5f;
            if (hedge && !inHedge)
                (bands, from) = (bands + 1, x);
            else if (!hedge && inHedge)
                widest = MathF.Max(widest, x - from);
            inHedge = hedge;
        }
        // Fields some 170 m across, their sides bent a little by the noise.
        Assert.InRange(bands, 5, 10);
        Assert.InRange(widest, 4f, 14f);
        Assert.True(deepest > 40f);
    }

    static int[] TriangleNumbers(Mesh whole, (Mesh Piece, int[] From) piece)
    {
        var numbers = WholeTriangles(whole).Select((t, number) => (t, number)).ToDictionary(pair => pair.t, pair => pair.number);
        if (piece.From.Length == 0)
            return [.. numbers.Values];
        var indices = piece.Piece.GetTriangles(0).ToArray();
        return [.. Enumerable.Range(0, indices.Length / 3).Select(t => numbers[(piece.From[indices[t * 3]], piece.From[indices[t * 3 + 1]], piece.From[indices[t * 3 + 2]])])];
    }

    static List<(int A, int B, int C)> WholeTriangles(Mesh mesh)
    {
        var indices = mesh.GetTriangles(0).ToArray();
        return [.. Enumerable.Range(0, indices.Length / 3).Select(t => (indices[t * 3], indices[t * 3 + 1], indices[t * 3 + 2]))];
    }

    static List<string> Triangles(Mesh mesh)
    {
        var (indices, vertices, colors) = (mesh.GetTriangles(0).ToArray(), mesh.Vertices.ToArray(), mesh.Colors32.ToArray());
        var (normals, uvs) = (mesh.Normals.ToArray(), mesh.GetUVs(0).ToArray());
        string Corner(int i) => $"{vertices[i]}/{normals[i]}/{colors[i]}/{uvs[i]}";
        // Wound as it was: the same corners in the same turn, whichever comes first.
        return [.. Enumerable.Range(0, indices.Length / 3).Select(t =>
        {
            string[] corners = [Corner(indices[t * 3]), Corner(indices[t * 3 + 1]), Corner(indices[t * 3 + 2])];
            var first = Array.IndexOf(corners, corners.Min());
            return string.Join(" ", corners[first], corners[(first + 1) % 3], corners[(first + 2) % 3]);
        })];
    }

    // A farm fence is spans of rail that lie still until met and then go flying, so a truck shoves through; a tyre wall is
    // fixed, and slick, so a truck glances along it.
    [Fact]
    public void FencesGiveWayAndTyreWallsStopTrucksWithoutHoldingThem()
    {
        using var host = new TestHost();
        var fence = Props.Fence("Fence", [Vector3.Zero, new Vector3(10f, 0f, 0f), new Vector3(10f, 0f, 10f)]);
        var wall = Props.TyreWall("Wall", new Vector3(0f, 0f, 20f), new Vector3(9f, 0f, 20f));
        host.Step();

        var spans = fence.GetComponentsInChildren<RigidBody>();
        Assert.Equal(8, spans.Length);
        Assert.All(spans, span => Assert.True(span.Mass < 100f && span.IsSleeping && !span.IsKinematic));
        Assert.Equal(spans.Length, fence.GetComponentsInChildren<BoxCollider>().Length);
        // Every post and every pair of rails is a copy of one mesh, the rails stretched to the span, and each stretch afar a copy
        // of one more; each stretch ends in a post of its own.
        var pieces = fence.GetComponentsInChildren<MeshFilter>();
        Assert.Equal(3, pieces.Select(piece => piece.SharedMesh).Distinct().Count());
        Assert.Equal(spans.Length + 2, pieces.Count(piece => piece.SceneObject.Name == "Post"));
        Assert.All(spans, span => Assert.Equal(span.GetComponent<BoxCollider>()!.Size.Z, span.GetComponentsInChildren<Transform>().Single(piece => piece.Name == "Rails").LocalScale.Z, 3));

        var barrier = Assert.Single(wall.GetComponentsInChildren<BoxCollider>());
        Assert.Null(wall.GetComponentInChildren<RigidBody>());
        Assert.Equal(0f, barrier.Material!.Friction);
        Assert.True(PhysicsScene.Default.Raycast(new Vector3(5f, 0.5f, 15f), Vector3.Forward, out var hit, 10f));
        Assert.Equal(4.55f, hit.Distance, 0.1f);
    }

    // The bowl's bank is slick for a truck's body, but what a truck knocks onto it must still come to rest there: a panel that
    // glided on over it as on ice would slide for seconds on end and never fall asleep.
    [Fact]
    public void APanelKnockedOntoTheSlickBankComesToRestOnIt()
    {
        using var host = new TestHost();
        var top = EventLevel.BankHeight;
        Ramps.Bank("Bank", new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 40f), Vector3.Right, EventLevel.BankWidth, top, 5f, Color.Hex(0x7A5A3C));
        var fence = Smashables.Fence("Fence", new Vector3(-1f, top, 10f), new Vector3(-1f, top, 30f), Color.White);
        host.Step();

        var panel = fence.GetComponentsInChildren<RigidBody>()[3];
        var start = panel.Position;
        panel.Velocity = new Vector3(-1f, 0f, 4f);
        host.StepSeconds(5f);

        Assert.True(panel.IsSleeping, $"the panel still moves at {panel.Velocity.Length():0.00} m/s");
        Assert.True(Vector3.Distance(panel.Position, start) < 3f, $"the panel slid {Vector3.Distance(panel.Position, start):0.0} m");
        Assert.Equal(top, panel.Position.Y, 0.3f);
    }

    // The bowl's fence panels and a run of cones are copies of one mesh in one material each, so that those in view go to the
    // driver in one draw rather than one apiece.
    [Fact]
    public void TheBowlsFencePanelsAndARunOfConesAreCopiesOfOneMeshAndMaterial()
    {
        using var host = new TestHost();
        var fence = Smashables.Fence("Fence", Vector3.Zero, new Vector3(0f, 0f, 20f), Color.White);
        var cones = new SceneObject("Cones");
        Smashables.Cones(Enumerable.Range(0, 5).Select(i => new Vector3(3f, 0f, i * 4f)), cones.Transform);
        host.Step();

        var panels = fence.GetComponentsInChildren<MeshRenderer>().Where(renderer => renderer.SceneObject.Name == "Panel").ToArray();
        var near = cones.GetComponentsInChildren<MeshRenderer>().Where(renderer => renderer.SceneObject.Name == "Cone").ToArray();
        foreach (var (what, renderers) in (ReadOnlySpan<(string, MeshRenderer[])>)[("panels", panels), ("cones", near)])
        {
            Assert.True(renderers.Length > 4, what);
            Assert.Single(renderers.Select(renderer => renderer.GetComponent<MeshFilter>()!.SharedMesh).Distinct());
            Assert.Single(renderers.Select(renderer => renderer.SharedMaterial).Distinct());
        }
    }

    // The bowl's wall leans over the bowl, above the blocks, so that a truck pushed into it is pressed down rather than lifted.
    [Fact]
    public void TheBowlWallLeansOverTheBowl()
    {
        using var host = new TestHost();
        Props.Barrier("Wall", new Vector3(0f, 0f, 20f), new Vector3(10f, 0f, 20f), new Vector3(5f, 0f, 0f));
        Props.Barrier("Wall", new Vector3(10f, 0f, -20f), new Vector3(0f, 0f, -20f), new Vector3(5f, 0f, 0f));
        host.Step();

        foreach (var (towards, side) in (ReadOnlySpan<(Vector3, string)>)[(Vector3.Forward, "north"), (Vector3.Back, "south")])
        {
            Assert.True(PhysicsScene.Default.Raycast(new Vector3(5f, 0.3f, 0f), towards, out var low, 30f), side);
            Assert.True(PhysicsScene.Default.Raycast(new Vector3(5f, 2.6f, 0f), towards, out var high, 30f), side);
            Assert.True(high.Distance < low.Distance - 0.3f, $"the {side} wall is met at {low.Distance:0.00} m low down and {high.Distance:0.00} m high up");
        }
    }

    static DestructableCaravan CaravanOnTheGround()
    {
        TruckDriving.LayGround();
        return Smashables.Caravan("Caravan", Vector3.Zero, 0f, Color.Hex(0x2E6FB0)).GetComponent<DestructableCaravan>()!;
    }

    // A whole caravan's sides, ends and roof are held to its chassis and touch along their edges, and pass through one another
    // while they hold: it still settles and falls asleep, and a piece that comes off lands on the rest instead of falling through.
    [Fact]
    public void ACaravanSettlesWholeAndAPieceThatComesOffLandsOnTheRest()
    {
        using var host = new TestHost();
        var wreck = CaravanOnTheGround();
        var pieces = wreck.ConnectedJoints.Select(joint => joint.GetComponent<RigidBody>()!).ToArray();
        Assert.Equal(5, pieces.Length);
        host.StepSeconds(1.5f);
        Assert.All(pieces, piece => Assert.True(piece.IsSleeping, $"the {piece.Name} is still awake"));

        // The roof's joint made to give way, and the roof thrown up off the walls.
        var roof = pieces.Single(piece => piece.Name == "Roof");
        roof.GetComponent<FixedJoint>()!.BreakForce = 1000f;
        var height = roof.Position.Y;
        roof.Velocity = Vector3.Up * 3f;
        host.StepSeconds(2.5f);
        Assert.Equal(4, wreck.ConnectedJoints.Count());
        Assert.NotNull(roof.GetComponent<Destructable.Debris>());
        Assert.Equal(height, roof.Position.Y, 0.15f);
    }

    // Each of a caravan's panels, near and far, is a closed skin seen from outside: the side that is its mirror image was once
    // turned inside out, and showed its inner faces, with the stripe and windows hidden behind the skin.
    [Fact]
    public void EveryPieceOfACaravanFacesOutwards()
    {
        using var host = new TestHost();
        var wreck = CaravanOnTheGround();
        var outwards = MathF.Sign(SignedVolume(Kavo.Content.Modelling.Shapes.Box(1f, 1f, 1f).ToMesh("Box"), Matrix4x4.Identity));
        var renderers = wreck.GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(13, renderers.Length);
        Assert.All(renderers, renderer =>
        {
            var volume = SignedVolume(renderer.GetComponent<MeshFilter>()!.SharedMesh!, renderer.Transform.LocalToWorld);
            Assert.True(MathF.Sign(volume) == outwards, $"the {renderer.Name} encloses {volume:0.000} m³ the wrong way out");
        });

        static float SignedVolume(Mesh mesh, Matrix4x4 toWorld)
        {
            var vertices = mesh.Vertices;
            var indices = mesh.Indices;
            var volume = 0f;
            for (var i = 0; i < indices.Length; i += 3)
            {
                var (a, b, c) = (toWorld.MultiplyPoint(vertices[indices[i]]), toWorld.MultiplyPoint(vertices[indices[i + 1]]), toWorld.MultiplyPoint(vertices[indices[i + 2]]));
                volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
            }
            return volume;
        }
    }

    // A caravan holds whole while it settles, but a truck driven into it once it has settled knocks pieces off: it is one of
    // the things freestyle scores.
    [Fact]
    public void ACaravanRammedByATruckComesApart()
    {
        using var host = new TestHost();
        var wreck = CaravanOnTheGround();
        host.StepSeconds(1.5f);
        Assert.Equal(5, wreck.ConnectedJoints.Count());

        var ram = new SceneObject("Ram") { Transform = { Position = new Vector3(0f, 0.9f, -9f) } };
        ram.AddComponent<BoxCollider>(box => box.Size = new Vector3(2.2f, 1.6f, 4.5f));
        var body = ram.AddComponent<RigidBody>(rigid => rigid.Mass = 2500f);
        body.Velocity = Vector3.Forward * 9f;
        host.StepSeconds(1.5f);
        Assert.True(wreck.ConnectedJoints.Count() < 5, "every piece still holds to the chassis");
    }

    // The pickup's stand-in for tyres drags at its motion every step; one left standing must still fall asleep, and one shoved
    // rolls on and is dragged as before.
    [Fact]
    public void APushPickupLeftStandingFallsAsleepAndAShovedOneRollsOn()
    {
        using var host = new TestHost();
        TruckDriving.LayGround();
        var pickup = PushTrucks.Pickup("Pickup", Vector3.Zero, 0f, Color.Hex(0x6E8C9A)).GetComponent<RigidBody>()!;
        host.StepSeconds(3f);
        Assert.True(pickup.IsSleeping, $"the pickup still moves at {pickup.Velocity.Length():0.0000} m/s");

        pickup.Velocity = new Vector3(1f, 0f, 3f);
        host.StepSeconds(0.2f);
        Assert.False(pickup.IsSleeping);
        Assert.True(pickup.Velocity.Z > 1f && MathF.Abs(pickup.Velocity.X) < 0.1f, $"the pickup rolls at {pickup.Velocity}");
    }

    // Text reads looking along its own +z: each face of the push pickup's board must stand on the side its reader looks from,
    // in front of the board rather than behind it, where it would show mirrored.
    [Fact]
    public void ThePushPickupsBoardReadsTheRightWayRoundFromEitherSide()
    {
        using var host = new TestHost();
        var pickup = PushTrucks.Pickup("Pickup", Vector3.Zero, 90f, Color.Hex(0x6E8C9A));
        host.Step();

        var board = pickup.Transform.TransformPoint(new Vector3(0f, 3f, 0.2f));
        var labels = pickup.GetComponentsInChildren<WorldText>();
        Assert.Equal(6, labels.Length);
        Assert.All(labels, label =>
        {
            var reader = label.Transform.Position - label.Transform.Forward * 5f;
            Assert.True(Vector3.Distance(reader, label.Transform.Position) < Vector3.Distance(reader, board), $"{label.SceneObject.Name} shows mirrored");
        });
    }

    // The board names the challenge on both faces before any push, when its figures are still blank, so that the countdown and
    // the distance read as what they are once they show.
    [Fact]
    public void ThePushPickupsBoardSaysWhatItCounts()
    {
        using var host = new TestHost();
        var pickup = PushTrucks.Pickup("Pickup", Vector3.Zero, 0f, Color.Hex(0x6E8C9A));
        host.Step();

        var shown = pickup.GetComponentsInChildren<WorldText>().Where(label => label.Text.Length > 0).Select(label => label.Text);
        Assert.Equal(["Shove me for 30 s", "Shove me for 30 s"], shown);
    }

    /// <summary>The menus and loading screens show each level's own picture, which ships with the content; a level without one would throw there.</summary>
    [Fact]
    public void EveryLevelInTheCatalogueHasItsPictureAtFullSize()
    {
        using var host = new TestHost();
        Assert.All(Infos.ByType<LevelInfo>(), level =>
        {
            var picture = (Texture2D)Resources.Load<Sprite>(level.Image)!.Texture!;
            Assert.Equal((LevelCards.Width, LevelCards.Height), (picture.Width, picture.Height));
            // A picture of a place, not a blank: its pixels vary.
            var pixels = picture.GetPixels32();
            Assert.True(pixels.Select(pixel => pixel.R / 32 * 64 + pixel.G / 32 * 8 + pixel.B / 32).Distinct().Count() > 20, $"{level.Image} is nearly one colour.");
        });
    }
}
