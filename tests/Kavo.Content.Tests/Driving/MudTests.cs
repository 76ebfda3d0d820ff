/*
 * Tests deformable mud from laying a patch to driving through it. A patch is built by a scene or
 * by `MudPit.Lay`, finishes its setup while the host steps, and is then pressed by wheels or by
 * direct calls. The checks compare its vertices, its collider and the meshes drawn in its place,
 * the tiles and coarser grids, with the patch's own mesh or with the height function it was laid
 * from. Tests that press or query a patch wait for `IsSetupCompleted` first. Others cover refused
 * setups, subdivision limits and queries off the edge.
 */
using Kavo.Content.Driving;
using Kavo.Content.Levels.Kit;
using Kavo.Content.Levels.Practice;

namespace Kavo.Content.Tests.Driving;

public class MudTests
{
    [Fact]
    public void TheWheelsSinkSlowDownAndLeaveRutsThatStay()
    {
        // Both runs use the same height function, start and throttle, so a difference in speed or
        // height comes from the mud.
        var onHardGround = Drive(mud: false, out _, out _);
        var inMud = Drive(mud: true, out var rutDepth, out var mud);

        Assert.True(inMud.Speed < onHardGround.Speed * 0.93f, $"{inMud} in mud, {onHardGround} on hard ground");
        Assert.True(inMud.Height < onHardGround.Height - 0.05f, $"{inMud.Height} in mud, {onHardGround.Height} on hard ground");
        Assert.True(rutDepth > 0.05f, $"The deepest rut is {rutDepth} m.");
        // The collider is checked apart from the visible vertices, since ruts that were only drawn
        // would leave the wheels on the old surface.
        Assert.True(mud.ColliderPoints.ToArray().Any(point => point.Y < MudPitScene.Height(point.X, point.Z) - 0.01f), "The collider gave way nowhere.");
    }

    [Fact]
    public void TheMudsBorderMeetsTheGroundAndNeverMoves()
    {
        using var host = new TestHost();
        MudPitScene.Build();
        var mud = WaitForMud(host);
        // Index and position are recorded before anything drives, so the same vertices can be
        // looked up again after the run.
        var borderBefore = BorderVertices(mud);
        Assert.NotEmpty(borderBefore);
        var ground = EngineObject.FindAll<Surface>().Single(surface => surface is not Mud).SurfaceCollider;
        Assert.All(borderBefore, vertex =>
        {
            // Steps 2 mm outwards so that the ray lands on the surrounding ground and not in the
            // gap the mud fills. A vertex on an X side moves along X, the others along Z. Taking
            // the direction from the coordinate's sign relies on the pit lying around the origin.
            var outwards = new Vector3(MathF.Sign(vertex.Position.X) * 0.002f, 0f, 0f);
            outwards = MathF.Abs(MathF.Abs(vertex.Position.X) - MudPitScene.MudMax.X) < 0.01f ? outwards : new Vector3(0f, 0f, MathF.Sign(vertex.Position.Z) * 0.002f);
            Assert.True(ground.Raycast(new Ray(vertex.Position + outwards + Vector3.Up, Vector3.Down), out var hit, 2f));
            Assert.Equal(vertex.Position.Y, hit.Point.Y, 0.005f);
        });
        Assert.Contains(borderBefore, vertex => mud.Colors[vertex.Index].A == 255);

        // Starting at Z = -20 and having to pass 12 takes the rig across the pit, so the border is
        // driven over before it is compared.
        var rig = BareRig.Spawn(new Vector3(0f, 0f, -20f), Quaternion.Identity);
        rig.Throttle = 1f;
        host.StepSeconds(9f);
        Assert.True(rig.Body.Position.Z > 12f, "The rig didn't get through.");
        // Compared without tolerance: a border vertex that moved at all would open a crack against
        // the fixed ground.
        Assert.All(borderBefore, vertex => Assert.Equal(vertex.Position, mud.Vertices[vertex.Index]));
    }

    /// <summary>
    /// A patch's paint thickens from the firm ground's at its border to full mud well inside it, with no step between two
    /// neighbouring vertices that would draw the patch's edge as a straight line, and only its inner part takes ruts.
    /// </summary>
    [Theory]
    [InlineData(MudPit.VisibleCell)]
    [InlineData(0.2f)]
    public void APatchBlendsIntoTheGroundFromItsBorderInwards(float cell)
    {
        using var host = new TestHost();
        var (min, max) = (new Vector2(-3f, 0f), new Vector2(3f, 8f));
        var mud = MudPit.Lay("Blend", min, max, (_, _) => 0f, new Material("Kavo/Ground"), visibleCell: cell);
        var mesh = mud.GetComponent<MeshFilter>()!.SharedMesh!;
        var (points, colors) = (mesh.Vertices.ToArray(), mesh.Colors32.ToArray());
        // Distance to the nearest edge, with the `Y` of `min` and `max` standing for world Z. For
        // the point (-2, 1) the X distances are 1 and 5 and the Z distances 1 and 7, so the result
        // is 1.
        float Inside(Vector3 point) => MathF.Min(MathF.Min(point.X - min.X, max.X - point.X), MathF.Min(point.Z - min.Y, max.Y - point.Z));

        // Down a line across the patch's middle, from its border in.
        var middle = points.MinBy(point => MathF.Abs(point.Z - 4f)).Z;
        var line = Enumerable.Range(0, points.Length).Where(i => points[i].Z == middle && points[i].X <= 0.01f).OrderBy(i => points[i].X).ToArray();
        Assert.True(line.Length > 10, $"{line.Length} vertices across the patch.");
        Assert.Equal(120, colors[line[0]].R);
        Assert.Equal(255, colors[line[^1]].R);
        for (var k = 1; k < line.Length; k++)
        {
            var (before, here) = ((int)colors[line[k - 1]].R, (int)colors[line[k]].R);
            // The allowed rise scales with the cell, so the slope per metre is what is limited: at
            // 0.2 m neighbours may differ by 32. A fall towards the middle fails as well.
            Assert.True(here >= before && here - before <= 160f * cell, $"The paint goes from {before} to {here} over {cell} m, {Inside(points[line[k]])} m inside.");
        }

        // Distances from the edge of the vertices muddy enough for ruts. The smallest tells where
        // ruts may begin, which has to be 0.4 to 1.2 m inside.
        var ruts = Enumerable.Range(0, points.Length).Where(i => colors[i].R >= Mud.MIN_MUD_VALUE).Select(i => Inside(points[i])).ToArray();
        Assert.InRange(ruts.Min(), 0.4f, 1.2f);
        Assert.All(Enumerable.Range(0, points.Length).Where(i => Inside(points[i]) > 1.5f), i => Assert.Equal(255, colors[i].R));
    }

    [Fact]
    public void ALevelWithMudLoadsTwiceInARow()
    {
        using var host = new TestHost();
        // The second round shows that nothing left from the first load blocks the static wait.
        // `Single` also fails if the earlier patch is still found.
        for (var load = 0; load < 2; load++)
        {
            SceneLoader.Load(MudPitScene.Name);
            var ready = Mud.WaitForInitialization();
            Assert.True(host.StepUntil(() => ready.IsCompleted, 10f), $"Load {load + 1} never finished.");
            Assert.True(EngineObject.FindAll<Mud>().Single().IsSetupCompleted);
        }
    }

    /// <summary>
    /// From afar a patch is drawn on a coarse grid of its own vertices: the same outline, a cell of about a metre where the
    /// size allows, and whatever the patch's mesh goes through, ruts or joined borders, shown there too.
    /// </summary>
    [Theory]
    [InlineData(4f, 8f, 0.2f, 4 * 8)]
    [InlineData(4f, 4f, 0.15f, 4 * 4)]
    [InlineData(3f, 5f, 0.25f, 3 * 5)]
    // A worn lane keeps closer lines across its tracks than along them.
    [InlineData(10f, 20f, 0.2f, 25 * 10, 0.4f, 2f)]
    public void APatchSeenFromAfarIsItsOwnGridOnFewerLines(float width, float length, float cell, int coarseCells, float farAcross = 0f, float farAlong = 0f)
    {
        using var host = new TestHost();
        ProvingGround.Lay(10, 4f, (_, _) => 0f);
        var mud = MudPit.Lay("Far", new Vector2(-width / 2f, 0f), new Vector2(width / 2f, length), (x, z) => 0.05f * MathF.Sin(x + z), new Material("Kavo/Ground"), visibleCell: cell,
            farCells: farAcross > 0f ? (farAcross, farAlong) : null);
        Assert.True(host.StepUntil(() => mud.IsSetupCompleted, 10f), mud.SetupError ?? "The mud never became ready.");
        var fine = mud.GetComponent<MeshFilter>()!;
        var standIn = mud.GetComponent<GridStandIn>()!;

        // A cell is two triangles. The 4 by 8 patch has 32 cells and so 64 triangles; the lane has
        // 10 / 0.4 = 25 cells across and 20 / 2 = 10 along, so 500.
        Assert.Equal(coarseCells * 2, standIn.Mesh.GetTriangles(0).Length / 3);
        // Leaves out the height, since fewer lines can miss the highest and lowest points while
        // the outline must still agree.
        Vector2 Across(Vector3 point) => new(point.X, point.Z);
        Assert.Equal(Across(fine.SharedMesh!.Bounds.Min), Across(standIn.Mesh.Bounds.Min));
        Assert.Equal(Across(fine.SharedMesh.Bounds.Max), Across(standIn.Mesh.Bounds.Max));
        var finePoints = fine.SharedMesh.Vertices.ToArray().ToHashSet();
        Assert.All(standIn.Mesh.Vertices.ToArray(), point => Assert.Contains(point, finePoints));

        var levels = mud.GetComponent<LodGroup>()!.Levels;
        // Near, the patch is drawn in tiles where it is large enough, else whole.
        Renderer[] near = mud.Tiles.Any()
            ? [.. mud.Tiles.Select(tile => tile.Mesh).Select(mesh => levels[0].Renderers.Single(renderer => renderer.GetComponent<MeshFilter>()!.SharedMesh == mesh))]
            : [mud.GetComponent<MeshRenderer>()!];
        // Compared as sets, so the order of the renderers doesn't matter, but a missing or
        // additional one fails.
        Assert.Equal(near.ToHashSet(), levels[0].Renderers.ToHashSet());
        var far = Assert.Single(levels[^1].Renderers);
        Assert.Same(standIn.Mesh, far.GetComponent<MeshFilter>()!.SharedMesh);
        Assert.Equal(mud.SceneObject.Layer, far.SceneObject.Layer);
        // A worn lane goes first to every line across its tracks and a few along them, and only then to the stand-in.
        if (farAcross > 0f)
        {
            Assert.Equal(3, levels.Count);
            var between = standIn.Between!;
            Assert.Same(between, Assert.Single(levels[1].Renderers).GetComponent<MeshFilter>()!.SharedMesh);
            Assert.True(levels[0].ScreenHeight > levels[1].ScreenHeight && levels[1].ScreenHeight > levels[2].ScreenHeight);
            // Counting distinct X values counts the lines across the tracks. The middle mesh keeps
            // them all and saves along the lane only, down to half the indices or fewer.
            var (lines, fineLines) = (between.Vertices.ToArray().Select(point => point.X).Distinct().Count(), fine.SharedMesh.Vertices.ToArray().Select(point => point.X).Distinct().Count());
            Assert.Equal(fineLines, lines);
            Assert.InRange(between.GetTriangles(0).Length * 2, 1, fine.SharedMesh.GetTriangles(0).Length);
            Assert.All(between.Vertices.ToArray(), point => Assert.Contains(point, finePoints));
        }
        else
        {
            Assert.Equal(2, levels.Count);
            Assert.Null(standIn.Between);
        }

        // A rut pressed into the patch's middle, where a coarse line crosses.
        var middle = standIn.Mesh.Vertices.ToArray().OrderBy(point => Vector2.Distance(new Vector2(point.X, point.Z), new Vector2(0f, length / 2f))).First();
        var pressed = Array.IndexOf(fine.SharedMesh.Vertices.ToArray(), middle);
        fine.SharedMesh.EditVertices(pressed, 1)[0] = middle - new Vector3(0f, 0.2f, 0f);
        host.Step();
        Assert.Contains(middle - new Vector3(0f, 0.2f, 0f), standIn.Mesh.Vertices.ToArray());
        if (standIn.Between is { } followed)
        {
            // The same index is read before and after, so the middle mesh has to keep its vertex
            // order while it follows.
            var point = followed.Vertices[followed.VertexCount / 2];
            fine.SharedMesh.EditVertices(Array.IndexOf(fine.SharedMesh.Vertices.ToArray(), point), 1)[0] = point - new Vector3(0f, 0.2f, 0f);
            host.Step();
            Assert.Equal(point - new Vector3(0f, 0.2f, 0f), followed.Vertices[followed.VertexCount / 2]);
        }
    }

    /// <summary>
    /// A large patch is drawn in tiles that hold every one of its triangles once, their vertices copies of its own. A press
    /// writes again only the tiles holding a vertex it moved or shaded anew; every tile, on either side of a seam, then shows
    /// each of its vertices just as the patch's own mesh has it.
    /// </summary>
    [Fact]
    public void APressRewritesOnlyTheTilesItTouchedAndTheSeamsStayShut()
    {
        using var host = new TestHost(display: DisplayKind.Offscreen);
        ProvingGround.Lay(10, 4f, (_, _) => 0f);
        var mud = MudPit.Lay("Tiled", new Vector2(-5f, 0f), new Vector2(5f, 20f), (x, z) => 0.05f * MathF.Sin(x + z), new Material("Kavo/Ground"), visibleCell: 0.2f);
        var camera = new SceneObject("Camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 12f, -6f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 10f));
        Assert.True(host.StepUntil(() => mud.IsSetupCompleted, 10f), mud.SetupError ?? "The mud never became ready.");
        host.Step();

        var whole = mud.GetComponent<MeshFilter>()!.SharedMesh!;
        var tiles = mud.Tiles.ToArray();
        Assert.True(tiles.Length > 4, $"{tiles.Length} tiles");
        // With tiles drawing the patch, its own renderer has to be off or the ground would be
        // drawn twice.
        Assert.True(mud.GetComponent<MeshRenderer>()!.ForceOff);
        Assert.All(tiles, tile => Assert.InRange(tile.Mesh.GetTriangles(0).Length / 3, 1, 2 * Mud.TileTriangles));
        // `From` gives the patch's vertex for each tile vertex, so tile triangles can be put in
        // the patch's numbering and compared directly.
        int[] Corners((Mesh Mesh, int[] From) tile) => [.. tile.Mesh.GetTriangles(0).ToArray().Select(index => tile.From[index])];
        var drawn = tiles.SelectMany(tile => Corners(tile).Chunk(3).Select(triangle => (triangle[0], triangle[1], triangle[2]))).ToList();
        var own = whole.GetTriangles(0).ToArray().Chunk(3).Select(triangle => (triangle[0], triangle[1], triangle[2])).ToList();
        // Equal counts and equal sets are both needed: the sets show that no triangle is missing
        // or foreign, the count that none is repeated in a second tile. Corner order counts too,
        // so a flipped triangle would fail.
        Assert.Equal(own.Count, drawn.Count);
        Assert.Equal(own.ToHashSet(), drawn.ToHashSet());

        // Read after setup and before the press, so a changed version afterwards means that the
        // press had the tile rewritten.
        var versions = tiles.Select(tile => tile.Mesh.Version).ToArray();
        var before = mud.Vertices.ToArray();
        var (point, impact) = (new Vector3(0.1f, 0f, 10.1f), ImpactData.Circle(1500f, 0.25f, 0f, 0.15f, Vector3.UnitZ, 1f, 1f));
        mud.DeformAtPointImmediate(point, Vector3.Down, impact);
        mud.ApplyMeshDeformationImmediate();
        host.Step();

        var moved = Enumerable.Range(0, before.Length).Where(i => mud.Vertices[i] != before[i]).ToHashSet();
        Assert.NotEmpty(moved);
        var rewritten = Enumerable.Range(0, tiles.Length).Where(k => tiles[k].Mesh.Version != versions[k]).ToArray();
        Assert.InRange(rewritten.Length, 1, tiles.Length / 2);
        // Checked in one direction only: a tile with a moved vertex must be rewritten, but a
        // rewritten tile may have had nothing but its shading changed.
        Assert.All(Enumerable.Range(0, tiles.Length).Where(k => tiles[k].From.Any(moved.Contains)), k => Assert.Contains(k, rewritten));
        // Goes through untouched tiles as well. A vertex on a seam sits in several tiles, and one
        // left stale would show here as a gap or a hard edge.
        Assert.All(tiles, tile =>
        {
            for (var i = 0; i < tile.From.Length; i++)
            {
                Assert.Equal(whole.Vertices[tile.From[i]], tile.Mesh.Vertices[i]);
                Assert.Equal(whole.Normals[tile.From[i]], tile.Mesh.Normals[i]);
                Assert.Equal(whole.Colors32[tile.From[i]], tile.Mesh.Colors32[i]);
            }
        });
    }

    /// <summary>
    /// A press hands the patch's own mesh and its stand-ins only the vertices near it, written in place: a vertex far off that
    /// something else wrote keeps what it was given, while every vertex the press moved shows as the patch has it. A press
    /// once the patch has been pressed before allocates nothing.
    /// </summary>
    [Fact]
    public void APressHandsOverOnlyWhatItChangedInPlaceAndAllocatesNothing()
    {
        using var host = new TestHost(display: DisplayKind.Offscreen);
        ProvingGround.Lay(10, 4f, (_, _) => 0f);
        var mud = MudPit.Lay("Pressed", new Vector2(-5f, 0f), new Vector2(5f, 20f), (x, z) => 0.05f * MathF.Sin(x + z), new Material("Kavo/Ground"), visibleCell: 0.2f,
            farCells: (0.4f, 2f));
        var camera = new SceneObject("Camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 12f, -6f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 10f));
        Assert.True(host.StepUntil(() => mud.IsSetupCompleted, 10f), mud.SetupError ?? "The mud never became ready.");
        host.Step();

        var impact = ImpactData.Circle(1500f, 0.25f, 0f, 0.15f, Vector3.UnitZ, 1f, 1f);
        void Press(float z)
        {
            mud.DeformAtPointImmediate(new Vector3(0.1f, 0f, z), Vector3.Down, impact);
            mud.ApplyMeshDeformationImmediate();
        }
        // The first press may allocate what later ones reuse, so it is made before the measured
        // one.
        Press(10.1f);
        host.Step();

        var whole = mud.GetComponent<MeshFilter>()!.SharedMesh!;
        var standIn = mud.GetComponent<GridStandIn>()!;
        Mesh[] meshes = [whole, standIn.Mesh, standIn.Between!];
        // A value no patch vertex can have, written to vertex 0 far from the press. Copying a
        // whole mesh would wipe it out.
        var marker = new Vector3(99f, 99f, 99f);
        // Written once before a step and again after it, so vertex 0 holds the marker in all three
        // meshes whatever that step carried over.
        foreach (var mesh in meshes)
            mesh.EditVertices(0, 1)[0] = marker;
        host.Step();
        foreach (var mesh in meshes)
            mesh.EditVertices(0, 1)[0] = marker;

        var before = mud.Vertices.ToArray();
        // Counts this thread's allocations only. The second reading comes right after the press
        // and before the next step, so the host's own work isn't charged to it.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        Press(10.5f);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        host.Step();

        Assert.Equal(0, allocated);
        var moved = Enumerable.Range(0, before.Length).Where(i => mud.Vertices[i] != before[i]).ToArray();
        Assert.NotEmpty(moved);
        Assert.All(meshes, mesh => Assert.Equal(marker, mesh.Vertices[0]));
        Assert.All(moved, i => Assert.Equal(mud.Vertices[i], whole.Vertices[i]));
        // Vertex 0 is left out of the comparisons below because it holds the marker, which is
        // neither a point of the patch nor within the bounds.
        var finePoints = mud.Vertices.ToArray().ToHashSet();
        Assert.All(meshes[1..], mesh => Assert.All(mesh.Vertices[1..].ToArray(), point => Assert.Contains(point, finePoints)));
        // The bounds still hold every vertex, the rut's bottom among them.
        Assert.All(meshes, mesh => Assert.All(mesh.Vertices[1..].ToArray(), point =>
            Assert.True(point.Y >= mesh.Bounds.Min.Y - 1e-5f && point.Y <= mesh.Bounds.Max.Y + 1e-5f, $"{point} outside {mesh.Bounds}")));
    }

    [Fact]
    public void MudThatCannotBeSetUpSaysWhyAndLetsTheLoadFinish()
    {
        using var host = new TestHost();
        ProvingGround.Lay(10, 4f, (_, _) => 0f);
        var mud = MudPit.Lay("Two Parts", new Vector2(-2f, -2f), new Vector2(2f, 2f), (_, _) => 0f, new Material("Kavo/Ground"));
        var mesh = mud.GetComponent<MeshFilter>()!.SharedMesh!;
        // Dividing by 6 before multiplying by 3 cuts between whole triangles: 30 indices give 15,
        // and an odd count such as 9 gives 3 and 6.
        var half = mesh.Indices.Length / 6 * 3;
        mesh.SetSubMeshes(new SubMesh(0, half), new SubMesh(half, mesh.Indices.Length - half));

        // The mesh is split before the host first steps, so setup meets two sub meshes. The wait
        // must still complete, or one bad patch would hold up a whole load.
        var ready = Mud.WaitForInitialization();
        Assert.True(host.StepUntil(() => ready.IsCompleted, 5f));
        Assert.Contains("Expected mesh with exactly 1 sub mesh.", mud.SetupError);
        Assert.False(mud.IsSetupCompleted);
        // The reason has to reach the log as well as `SetupError`, where only someone asking the
        // patch would find it.
        Assert.Contains(host.TakeErrors(), entry => entry.Message.Contains("Expected mesh with exactly 1 sub mesh."));
    }

    [Fact]
    public void AClosedColliderHasNoBorderAndGivesWayEverywhere()
    {
        using var host = new TestHost();
        // The ground lies at -3, below the slab's underside at -2, so the rig is carried by the
        // slab.
        ProvingGround.Lay(20, 4f, (_, _) => -3f);
        var mud = MudPit.Lay("Closed", new Vector2(-8f, -8f), new Vector2(8f, 8f), (_, _) => 0f, new Material("Kavo/Ground"));
        // Swapped in before the host steps, so that setup works on the closed slab and not on the
        // collider the patch was laid with.
        mud.GetComponent<MeshCollider>()!.SharedMesh = ClosedSlab(8f, 0f, -2f);
        Assert.True(host.StepUntil(() => mud.IsSetupCompleted, 10f), mud.SetupError ?? "The mud never became ready.");

        var rig = BareRig.Spawn(new Vector3(0f, 0f, -4f), Quaternion.Identity);
        rig.Throttle = 0.6f;
        host.StepSeconds(3f);
        Assert.Contains(mud.ColliderPoints.ToArray(), point => point.Y < -0.01f && point.Y > -1.5f);
    }

    /// <summary>A box with eight shared corners, so that no edge is open.</summary>
    static Mesh ClosedSlab(float half, float top, float bottom)
    {
        var mesh = new Mesh("Slab");
        mesh.SetVertices([new(-half, top, -half), new(half, top, -half), new(half, top, half), new(-half, top, half),
            new(-half, bottom, -half), new(half, bottom, -half), new(half, bottom, half), new(-half, bottom, half)]);
        mesh.SetNormals([.. Enumerable.Repeat(Vector3.Up, 4), .. Enumerable.Repeat(Vector3.Down, 4)]);
        // Corners 0 to 3 are the top and 4 to 7 lie beneath them in the same order. Six faces of
        // two triangles make 36 indices, and each edge belongs to two triangles, which leaves no
        // border to find.
        mesh.SetTriangles([0, 3, 2, 0, 2, 1, 4, 5, 6, 4, 6, 7, 0, 1, 5, 0, 5, 4, 1, 2, 6, 1, 6, 5, 2, 3, 7, 2, 7, 6, 3, 0, 4, 3, 4, 7]);
        return mesh;
    }

    [Fact]
    public void AColliderTooFineToSubdivideIsRefused()
    {
        using var host = new TestHost();
        // Halving the edges of 129 by 129 cells gives 259 * 259 = 67081 points, beyond the 65536
        // named in the message.
        var fine = GroundGrid.Build("Fine", Vector2.Zero, new Vector2(129f, 129f), 1f, (_, _) => 0f, (_, _) => default);
        var error = Assert.Throws<InvalidOperationException>(() => Mud.MeshHelper.Subdivide(fine, out _, out _, out _, out _));
        Assert.Contains("more than 65536", error.Message);

        var coarse = GroundGrid.Build("Coarse", Vector2.Zero, new Vector2(4f, 4f), 1f, (_, _) => 0f, (_, _) => new Color32(200, 0, 100, 255));
        Mud.MeshHelper.Subdivide(coarse, out var points, out _, out var colors, out var triangles);
        // The 4 by 4 grid becomes 9 * 9 = 81 points, and its 32 triangles split into four each,
        // with three indices apiece. As the corners share one colour, new points between them must
        // have it too.
        Assert.Equal((81, 32 * 4 * 3), (points.Length, triangles.Length));
        Assert.All(colors, color => Assert.Equal(new Color32(200, 0, 100, 255), color));
    }

    [Fact]
    public void RaysThatPressNothingKeepAFiniteDrag()
    {
        using var host = new TestHost();
        MudPitScene.Build();
        var mud = WaitForMud(host);
        // One hit is handed back by reference through all 200 casts, so a drag that grew from its
        // previous value would run away here. The travel distance is put back to 30 each round to
        // keep the casts alike.
        var hit = new SurfaceHit { travelDistance = 30f };
        for (var step = 0; step < 200; step++)
        {
            Assert.True(Surfaces.Raycast(new Vector3(0f, 2f, 0f), Vector3.Down, 3f, 0f, Wheel.layerMask, ImpactData.None, ref hit));
            hit.travelDistance = 30f;
        }
        Assert.Same(mud, hit.surface);
        Assert.True(float.IsFinite(hit.hitData.drag) && hit.hitData.drag <= 1f, $"drag {hit.hitData.drag}");
        Assert.Equal(0.7f, hit.hitData.viscosity, 0.01f);
    }

    [Fact]
    public void TheClosestTriangleStaysOnTheMeshOffItsEdge()
    {
        using var host = new TestHost();
        MudPitScene.Build();
        var mud = WaitForMud(host);
        // Lies off a corner by 0.4 and 0.3 m, so both axes have to be brought back to the mesh.
        // The `Y` of the mud's corners is world Z.
        var outside = new Vector3(MudPitScene.MudMin.X - 0.4f, 0f, MudPitScene.MudMin.Y - 0.3f);
        Assert.True(mud.GetClosestTriIndex(outside, out var weights, out var on) >= 0);
        // Weights adding up to 1 make the result a proper blend of the triangle's three corners
        // even for a point outside.
        Assert.Equal(1f, weights.X + weights.Y + weights.Z, 0.0001f);
        Assert.InRange(on.X, MudPitScene.MudMin.X - 0.001f, MudPitScene.MudMax.X);
        Assert.InRange(on.Z, MudPitScene.MudMin.Y - 0.001f, MudPitScene.MudMax.Y);
    }

    /// <summary>
    /// Averages speed and height over the last 100 of 200 steps, each adding a hundredth, so
    /// pulling away and settling don't count. Without mud the patch is null and the rut depth 0.
    /// The host is disposed on return, so a caller reads the patch after its world has ended.
    /// </summary>
    static (float Speed, float Height) Drive(bool mud, out float rutDepth, out Mud patch)
    {
        using var host = new TestHost();
        if (mud)
            MudPitScene.Build();
        else
            ProvingGround.Lay(60, 4f, MudPitScene.Height);
        patch = mud ? WaitForMud(host) : null!;

        var rig = BareRig.Spawn(new Vector3(0f, 0f, -9f), Quaternion.Identity);
        rig.Throttle = 0.6f;
        var (speed, height) = (0f, 0f);
        for (var step = 0; step < 200; step++)
        {
            host.Step();
            if (step >= 100)
                (speed, height) = (speed + rig.ForwardSpeed / 100f, height + rig.Body.Position.Y / 100f);
        }

        rutDepth = 0f;
        if (mud)
        {
            // Lets the rig roll on for a second without throttle before the ruts are measured.
            rig.Throttle = 0f;
            host.StepSeconds(1f);
            // The rut depth is the largest drop below the height the mud was laid at. It starts
            // from 0, so mud pushed up above that height never counts as negative depth.
            var vertices = patch.Vertices;
            for (var i = 0; i < vertices.Length; i++)
                rutDepth = MathF.Max(rutDepth, MudPitScene.Height(vertices[i].X, vertices[i].Z) - vertices[i].Y);
        }
        return (speed, height);
    }

    /// <summary>
    /// Needs exactly one patch in the world and advances time until it is ready. A setup that
    /// failed shows its own reason in the assertion instead of a bare timeout.
    /// </summary>
    static Mud WaitForMud(TestHost host)
    {
        var mud = EngineObject.FindAll<Mud>().Single();
        Assert.True(host.StepUntil(() => mud.IsSetupCompleted, 10f), mud.SetupError ?? "The mud never became ready.");
        return mud;
    }

    /// <summary>
    /// A vertex counts as border when it is within 1 cm of one of the four edge lines. The index is
    /// kept because positions and colours are looked up by it later.
    /// </summary>
    static List<(int Index, Vector3 Position)> BorderVertices(Mud mud)
    {
        var (min, max) = (MudPitScene.MudMin, MudPitScene.MudMax);
        List<(int, Vector3)> border = [];
        for (var i = 0; i < mud.Vertices.Length; i++)
        {
            var vertex = mud.Vertices[i];
            if (MathF.Abs(vertex.X - min.X) < 0.01f || MathF.Abs(vertex.X - max.X) < 0.01f || MathF.Abs(vertex.Z - min.Y) < 0.01f || MathF.Abs(vertex.Z - max.Y) < 0.01f)
                border.Add((i, vertex));
        }
        return border;
    }
}
