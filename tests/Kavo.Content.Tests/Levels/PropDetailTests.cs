using Kavo.Content.Levels.Kit;
using Kavo.Content.Modelling;
using Kavo.Content.Shaders;

namespace Kavo.Content.Tests.Levels;

/// <summary>Props drawn in levels of detail: each is drawn by one level at every distance, and afar more cheaply.</summary>
public sealed class PropDetailTests
{
    public static TheoryData<string> Kinds => ["bales", "trees"];

    static SceneObject Build(string kind) => kind switch
    {
        "bales" => FarmBuildings.Bales("Bales", [(new Vector3(0f, 0f, 0f), 0f), (new Vector3(4f, 0f, 2f), 90f)], seed: 1),
        _ => Trees.Line("Trees", [new Vector2(0f, 0f), new Vector2(120f, 0f)], spacing: 6f, (_, _) => 0f, Color.Hex(0x4A6A2C), seed: 2),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachCopyIsDrawnByOneLevelAtEveryDistanceAndAfarWithFewerTriangles(string kind)
    {
        using var host = new TestHost();
        var levels = Build(kind).GetComponentsInChildren<InstancedRenderer>();
        Assert.NotEmpty(levels);

        // The levels of one look, nearest first: its plainer builds for afar are named after it.
        foreach (var look in levels.GroupBy(level => level.SceneObject.Name.Split(" Far")[0]))
        {
            var ordered = look.OrderBy(level => level.MinDistance).ToArray();
            Assert.True(ordered.Length > 1, $"{ordered[0].SceneObject.Name} has no plainer level for afar");
            Assert.Equal(0f, ordered[0].MinDistance);
            Assert.Equal(float.PositiveInfinity, ordered[^1].MaxDistance);
            for (var i = 1; i < ordered.Length; i++)
            {
                Assert.Equal(ordered[i - 1].MaxDistance, ordered[i].MinDistance);
                Assert.True(
                    Triangles(ordered[i]) * 4 <= Triangles(ordered[i - 1]) * 3,
                    $"{ordered[i].SceneObject.Name}: {Triangles(ordered[i])} triangles against {Triangles(ordered[i - 1])} nearer");
            }
        }
    }

    public static TheoryData<string> Grouped => ["silo", "tractor", "light pole"];

    // A prop drawn in a group of levels stands afar as large and where it stands near, in far fewer triangles.
    [Theory]
    [MemberData(nameof(Grouped))]
    public void AGroupedPropAfarKeepsItsOutlineInFewerTriangles(string kind)
    {
        using var host = new TestHost();
        var prop = kind switch
        {
            "silo" => FarmBuildings.Silo("Silo", Vector3.Zero),
            "tractor" => FarmBuildings.Tractor("Tractor", Vector3.Zero, 30f, Color.Hex(0x2F7A3A)),
            _ => Props.LightPole("Light Pole", Vector3.Zero, 90f),
        };
        var levels = prop.GetComponent<LodGroup>()!.Levels;

        Assert.Equal(0f, levels[^1].ScreenHeight);
        var (near, far) = (levels[0].Renderers, levels[^1].Renderers);
        Assert.True(far.Sum(Triangles) * 4 <= near.Sum(Triangles) * 3, $"{far.Sum(Triangles)} triangles afar against {near.Sum(Triangles)} near");
        Bounds Around(Renderer[] renderers) => renderers.Skip(1).Aggregate(renderers[0].Bounds, (all, renderer) => { all.Encapsulate(renderer.Bounds); return all; });
        var (close, plain) = (Around(near), Around(far));
        Assert.True(Vector3.Distance(close.Center, plain.Center) < 0.2f, $"afar at {plain.Center}, near at {close.Center}");
        Assert.True(Vector3.Distance(close.Size, plain.Size) < 0.1f * close.Size.Length(), $"afar {plain.Size}, near {close.Size}");
    }

    [Fact]
    public void ATyreWallAfarIsDrawnInUnderHalfItsTrianglesAndNeverLeftOut()
    {
        using var host = new TestHost();
        var wall = Props.TyreWall("Wall", new Vector3(-10f, 0f, 0f), new Vector3(10f, 0f, 0f));
        var levels = wall.GetComponent<LodGroup>()!.Levels;

        // Its tyres in fewer sides, then a band where a tyre is a pixel.
        Assert.Equal(3, levels.Count);
        Assert.Equal(0f, levels[^1].ScreenHeight);
        for (var i = 1; i < levels.Count; i++)
        {
            var (nearer, farther) = (Triangles(levels[i - 1].Renderers[0]), Triangles(levels[i].Renderers[0]));
            Assert.True(farther * 2 < nearer, $"{farther} triangles afar against {nearer} nearer");
            Assert.True(levels[i].ScreenHeight < levels[i - 1].ScreenHeight);
            // Each level stands the wall in the same place and as wide and tall.
            Assert.Equal(levels[0].Renderers[0].Bounds.Center.X, levels[i].Renderers[0].Bounds.Center.X, 0.05f);
            Assert.Equal(levels[0].Renderers[0].Bounds.Size.X, levels[i].Renderers[0].Bounds.Size.X, 0.6f);
            Assert.Equal(levels[0].Renderers[0].Bounds.Max.Y, levels[i].Renderers[0].Bounds.Max.Y, 0.1f);
        }
    }

    /// <summary>
    /// Afar, each stretch of a fence between two of its points is one copy in at most half its spans' triangles, standing their
    /// posts and rails where they stand near; its spans choose their level together, from the stretch's middle, so that the copy
    /// stands in for all of them at once. Left alone, a stretch stays whole; once a span of it is knocked, its copy goes and
    /// each of its spans takes a far build of its own, where it lies, while the other stretches stay as they were.
    /// </summary>
    [Fact]
    public void AFenceStretchAfarIsOneCopyOfItsSpansUntilOneIsKnocked()
    {
        using var host = new TestHost();
        var fence = Props.Fence("Fence", [Vector3.Zero, new Vector3(0f, 0f, 12f), new Vector3(8f, 0f, 12f)], spacing: 4f);
        host.StepSeconds(1f);
        var stretches = fence.GetComponent<FenceStretches>()!.Stretches;
        Assert.Equal(2, stretches.Count);
        foreach (var stretch in stretches)
        {
            Assert.True(stretch.IsWhole);
            var groups = stretch.Spans.ToArray();
            Assert.Equal([stretch.Far], groups[0].Levels[^1].Renderers);
            Assert.All(groups.Skip(1), group => Assert.Empty(group.Levels[^1].Renderers));
            Assert.All(groups, group => Assert.Equal(0f, group.Levels[^1].ScreenHeight));
            var middle = groups[0].Transform.TransformPoint(groups[0].LocalReferencePoint);
            Assert.All(groups, group =>
            {
                Assert.Equal(groups[0].Size, group.Size);
                Assert.True(Vector3.Distance(middle, group.Transform.TransformPoint(group.LocalReferencePoint)) < 1e-3f);
            });

            var near = groups.SelectMany(group => group.Levels[0].Renderers).ToArray();
            Assert.True(Triangles(stretch.Far) * 2 <= near.Sum(Triangles), $"{Triangles(stretch.Far)} triangles afar against {near.Sum(Triangles)} near");
            AssertStandsAlike(near, stretch.Far);
        }

        // A long run between two points is cut into stretches as even as may be.
        var cut = Props.Fence("Long", [new Vector3(20f, 0f, 0f), new Vector3(20f, 0f, 60f)], spacing: 3f).GetComponent<FenceStretches>()!.Stretches;
        Assert.Equal([6, 7, 7], cut.Select(stretch => stretch.Spans.Count()));

        var knocked = stretches[0].Spans.ElementAt(1).Transform;
        knocked.Position += new Vector3(2f, 0f, 0f);
        host.Step();
        host.Step();
        Assert.False(stretches[0].IsWhole);
        Assert.False(stretches[0].Far.Enabled);
        Assert.True(stretches[1].IsWhole);
        foreach (var group in stretches[0].Spans)
        {
            var far = Assert.Single(group.Levels[^1].Renderers);
            Assert.Same(group.Transform, far.Transform.Parent);
            AssertStandsAlike(group.Levels[0].Renderers, far);
        }

        static void AssertStandsAlike(Renderer[] near, Renderer far)
        {
            var close = near.Select(renderer => renderer.Bounds).Aggregate((all, one) => { all.Encapsulate(one); return all; });
            foreach (var axis in (int[])[0, 1, 2])
            {
                Assert.Equal(close.Center[axis], far.Bounds.Center[axis], 0.05f);
                Assert.Equal(close.Size[axis], far.Bounds.Size[axis], 0.2f);
            }
        }
    }

    // A split post afar lights as it does near: its far lenses go with the lamp that the split switches.
    [Fact]
    public void ASplitPostAfarLightsTheLampsTheSplitSwitches()
    {
        using var host = new TestHost();
        var post = LightPosts.SplitPost("Split", Vector3.Zero, 180f);
        var group = post.GetComponent<LodGroup>()!;
        var far = group.Levels[^1].Renderers;
        Assert.True(far.Sum(Triangles) * 3 < group.Levels[0].Renderers.Sum(Triangles));

        var splits = post.GetComponent<DragSplitsEntity>()!;
        bool Lit(string lamp) => far.Any(renderer => renderer.SceneObject.ActiveInHierarchy && renderer.SceneObject.Name == "On Far" && renderer.Transform.Parent!.Parent!.Name == lamp);
        Assert.False(Lit("Yellow") || Lit("Green"));
        splits.TurnGreen();
        Assert.True(Lit("Green") && !Lit("Yellow"));
        splits.TurnYellow();
        Assert.True(Lit("Yellow") && !Lit("Green"));
    }

    // The strip's tyre lines come in pieces, so that a view and the trucks' shadow draw only those they reach, each afar in a
    // third of its steps over the same stretch, and together they run the strip's length without a gap; all of them in one
    // copy of the ground's material that leaves out the sheen, which their packed mud never wets enough to show, drawn before
    // the ground.
    [Fact]
    public void TheTyreLinesComeInPiecesThatMeetEndToEndAndGoCoarseAfar()
    {
        using var host = new TestHost();
        var ground = Terrain.Ground(Color.Hex(0x6A8A3A), Color.Hex(0x8A6A48), Color.Hex(0x4A3A2C), 0.5f);
        Courses.TyreLines((_, _) => 0f, ground);
        var groups = SceneObject.Find("Tyre Lines")!.GetComponentsInChildren<LodGroup>().OrderBy(group => group.Levels[0].Renderers[0].Bounds.Min.Z).ToArray();
        var looks = groups.SelectMany(group => group.Levels).SelectMany(level => level.Renderers).Select(renderer => renderer.SharedMaterial).Distinct().ToArray();
        var look = Assert.Single(looks)!;
        Assert.True(look.IsKeywordEnabled("MATT"));
        // Drawn before the ground they lie on, so that the ground under them is not shaded first; the ground itself stays after.
        Assert.InRange(look.RenderQueue, RenderQueue.Geometry, ground.RenderQueue - 1);
        Assert.True(ground.RenderQueue > RenderQueue.Geometry);

        Assert.True(groups.Length > 4, $"{groups.Length} pieces");
        foreach (var group in groups)
        {
            var (near, far) = (group.Levels[0].Renderers[0], group.Levels[1].Renderers[0]);
            Assert.True(Triangles(far) * 2 < Triangles(near), $"{Triangles(far)} triangles afar against {Triangles(near)} near");
            Assert.Equal(near.Bounds.Min.Z, far.Bounds.Min.Z, 0.01f);
            Assert.Equal(near.Bounds.Max.Z, far.Bounds.Max.Z, 0.01f);
        }
        for (var i = 1; i < groups.Length; i++)
            Assert.Equal(groups[i - 1].Levels[0].Renderers[0].Bounds.Max.Z, groups[i].Levels[0].Renderers[0].Bounds.Min.Z, 0.01f);
    }

    // The mud lane's tyre lines run over the firm ground before, between and after the pits, and never onto a pit, whose own
    // ruts lie lower than the ground they are laid just over.
    [Fact]
    public void TheMudLanesTyreLinesRunBetweenThePitsAndStopShortOfThem()
    {
        using var host = new TestHost();
        var ground = Terrain.Ground(Color.Hex(0x6A8A3A), Color.Hex(0x8A6A48), Color.Hex(0x4A3A2C), 0.5f);
        Courses.MudLaneTyreLines((_, _) => 0f, ground);
        var points = SceneObject.Find("Lane Tyre Lines")!.GetComponentsInChildren<MeshFilter>().SelectMany(filter => filter.SharedMesh!.Vertices.ToArray()).ToArray();
        Assert.DoesNotContain(points, point => Courses.InMud(point.X, point.Z));
        float[] gaps = [Courses.MudStartZ, .. Courses.MudPatches.Select(patch => patch.To + 5f)];
        Assert.All(gaps, z => Assert.Contains(points, point => MathF.Abs(point.Z - z) < 5f));
    }

    // Stones laid in pieces are the same stones as laid in one model, each piece no longer than asked along Z and drawn only
    // while it fills the share of the screen it fills from so far off.
    [Fact]
    public void StonesLaidInPiecesAreTheSameStonesEachPieceDrawnOnlyNear()
    {
        using var host = new TestHost();
        bool Keep(float x, float _) => MathF.Abs(x) > 2f;
        var whole = Scatter.Stones("Whole", new Vector2(-10f, 0f), new Vector2(10f, 300f), 200, (_, _) => 0f, Keep, seed: 5);
        var laid = Scatter.Stones("Laid", new Vector2(-10f, 0f), new Vector2(10f, 300f), 200, (_, _) => 0f, Keep, seed: 5, pieces: (40f, 100f));

        var pieces = laid.GetComponentsInChildren<MeshRenderer>();
        Assert.InRange(pieces.Length, 7, 8);
        Assert.Equal(Triangles(whole.GetComponent<MeshRenderer>()!), pieces.Sum(Triangles));
        foreach (var piece in pieces)
        {
            Assert.InRange(piece.Bounds.Size.Z, 1f, 40.6f);
            var level = Assert.Single(piece.GetComponent<LodGroup>()!.Levels);
            Assert.Equal(FarBuild.ScreenShare(piece.GetComponent<LodGroup>()!.Size, 100f), level.ScreenHeight, 1e-6f);
        }
    }

    /// <summary>
    /// Things set out along a course go in a model for each stretch of it on each side, so that a view leaves out the stretches
    /// behind it, each afar from its coarse build, where a drum kept fine stays as round as near; without a distance, drawn plain.
    /// </summary>
    [Fact]
    public void ThingsAlongACourseAreDrawnAStretchASideAndAfarFromTheirCoarseBuild()
    {
        using var host = new TestHost();
        static Stretches.Piece Put(Func<Shape> build, float x, float z) => new(() => build().Move(x, 0f, z), new Vector3(x, 0f, z));
        static Shape Crate() => Shapes.Box(1f, 1f, 1f, radius: 0.2f);
        static Shape Drum() => Shapes.Cylinder(1f, 2f, 12);
        var crate = Triangles(Crate().ToMesh("Crate"));
        Stretches.Piece[] crates = [Put(Crate, 20f, 10f), Put(Crate, 21f, 40f), Put(Crate, 20f, 130f), Put(Crate, -20f, 10f)];

        var groups = Stretches.Model("Crates", crates, Materials.VertexColored(), length: 60f, fineWithin: 80f).GetComponentsInChildren<LodGroup>();
        Assert.Equal([2 * crate, crate, crate], groups.Select(group => Triangles(group.Levels[0].Renderers[0])).OrderDescending());
        foreach (var group in groups)
        {
            Assert.True(Triangles(group.Levels[^1].Renderers[0]) * 2 <= Triangles(group.Levels[0].Renderers[0]), "a crate afar keeps its rounding");
            Assert.Equal(FarBuild.ScreenShare(group.Size, 80f), group.Levels[0].ScreenHeight, 1e-6f);
        }

        Stretches.Piece[] drums = [Put(() => Detail.Fine(Drum), 20f, 10f), Put(Drum, -20f, 10f)];
        var drumModel = Stretches.Model("Drums", drums, Materials.VertexColored(), length: 60f, fineWithin: 80f);
        var levels = drumModel.GetComponentsInChildren<LodGroup>()
            .ToDictionary(group => group.Levels[0].Renderers[0].Bounds.Center.X > 0f, group => group.Levels.Select(level => Triangles(level.Renderers[0])).ToArray());
        // The stretch kept fine throughout is drawn as it is, with no copy afar that would save nothing.
        Assert.False(levels.ContainsKey(true));
        Assert.Equal(3, drumModel.GetComponentsInChildren<MeshRenderer>().Length);
        Assert.True(levels[false][^1] < levels[false][0]);

        var plain = Stretches.Model("Plain", crates, Materials.VertexColored(), length: 60f);
        Assert.Empty(plain.GetComponentsInChildren<LodGroup>());
        Assert.Equal(3, plain.GetComponentsInChildren<MeshRenderer>().Length);
    }

    static int Triangles(Mesh mesh) => mesh.Indices.Length / 3;

    static int Triangles(Renderer level) => level.TryGetComponent<MeshFilter>(out var filter) ? filter.SharedMesh!.Indices.Length / 3 : 0;

    static int Triangles(InstancedRenderer level) => level.SharedMesh!.Indices.Length / 3;
}
