using Kavo.Content.Levels.Kit;
using Kavo.Content.Levels.Quarry;
using Kavo.Content.Levels.Stadium;
using Kavo.Content.Tests.Modelling;
using Kavo.Damage;

namespace Kavo.Content.Tests.Levels;

public class EventLevelTests
{
    /// <summary>Every level of the catalogue, so that a new one is tested without being named here.</summary>
    public static TheoryData<string> Levels => [.. LevelCards.Views.Select(view => view.Scene)];

    /// <summary>A level loaded and run on until its ground's pieces have been stitched to the mud and to one another.</summary>
    static TestHost LoadStitched(string name)
    {
        var host = LoadLevel(name);
        host.StepSeconds(1f);
        Assert.False(Surfaces.IsStitching);
        return host;
    }

    internal static TestHost LoadLevel(string name)
    {
        var host = new TestHost();
        try
        {
            SceneLoader.Load("Scenes/" + name);
            host.StepSeconds(0.1f);
            return host;
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryEventFindsItsSpawnOnFlatGroundNearTheStartOfItsLine(string name)
    {
        using var host = LoadLevel(name);

        var drag = EngineObject.FindAll<DragLevelSpawn>();
        Assert.Equal(2, drag.Length);
        var freestyle = EngineObject.FindAll<FreestyleLevelSpawn>().Single();
        var mud = EngineObject.FindAll<MudBoggingLevelSpawn>().Single();
        foreach (var spawn in (TrackSpawn[])[.. drag, freestyle, mud])
        {
            TrackBuilder.ValidateSpawn(spawn.Track!, spawn.Spawn.Position);
            Assert.NotNull(spawn.FoVStart);
            foreach (var point in spawn.Track!.InterpolatedPoints.Where(point => point.Respawnable))
            {
                Assert.True(PhysicsEx.Raycast(point.Position + Vector3.Up * 5f, Vector3.Down, out var hit, 10f, new LayerMask(GameLayers.Masks.GroundingLayers)),
                    $"No ground under {point.Position} on {spawn.Track.SceneObject.Name}.");
                Assert.InRange(hit.Point.Y, -0.3f, 0.05f);
            }
        }
        Assert.All(drag, spawn => Assert.Equal(3, spawn.Track!.SplitCount));

        var level = EngineObject.FindAll<Level>().Single();
        Assert.NotNull(level.GateCameraPos);
        Assert.NotNull(level.GetComponent<KavoEventSetup>()!.surfaceBaseTexture);
        Assert.True(EngineObject.FindAll<CameraLevelPanInfo>().Single().Time > 5f);
    }

    /// <summary>
    /// The opening shot at each spawn looks at the truck from its start point and zooms along that line: nothing solid may stand
    /// between, or the picture is a post and the zoom frames the post instead of the truck.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void TheStartCameraSeesTheWholeTruckWithNothingSolidBetween(string name)
    {
        using var host = LoadLevel(name);

        var solid = new LayerMask(~LayerMask.Of(Layers.Push).Value);
        foreach (var spawn in EngineObject.FindAll<LevelSpawn>())
        {
            var from = spawn.FoVStart!.Position;
            var truck = spawn.Spawn;
            // Over the truck as the camera sees it, wheels to roof, and a little room either side of it: a post that near the
            // line fills the picture even where it hides none of the truck.
            var across = Vector3.Normalize(Vector3.Cross(Vector3.Up, truck.Position - from).WithY(0f));
            // Rays a post's width apart, so that none slips between them.
            for (var side = -2.5f; side <= 2.5f; side += 0.25f)
                foreach (var height in (float[])[0.6f, 1.6f, 2.6f, 3.6f])
                {
                    var to = truck.Position + across * side + Vector3.Up * height;
                    var hit = PhysicsScene.Default.Raycast(from, Vector3.Normalize(to - from), out var blocked, Vector3.Distance(from, to), solid.Value, TriggerRule.Ignore);
                    Assert.False(hit, $"{blocked.Collider?.SceneObject.Name} stands between {spawn.SceneObject.Name}'s start camera and its truck's {to}.");
                }
        }
    }

    /// <summary>
    /// The opening shot of a drag looks at the player's truck through a narrow lens; from where it starts, the rival in the next
    /// lane stands whole in the wide picture beside it instead of half out at the edge.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void TheDragStartCameraHoldsTheRivalWholeBesideTheTruck(string name)
    {
        using var host = LoadLevel(name);

        var lanes = EngineObject.FindAll<DragLevelSpawn>().ToArray();
        Assert.Equal(2, lanes.Length);
        foreach (var lane in lanes)
        {
            var rival = lanes.Single(other => other != lane).Spawn.Position;
            var from = lane.FoVStart!.Position;
            var look = Quaternion.LookRotation(lane.Spawn.Position - from, Vector3.Up).Inverted;
            var halfHeight = MathF.Tan(lane.InitialFoV * MathF.PI / 360f);
            foreach (var corner in from x in (float[])[-1.4f, 1.4f] from y in (float[])[0f, 3f] from z in (float[])[-2.6f, 2.6f] select new Vector3(x, y, z))
            {
                var seen = look * (rival + corner - from);
                var (across, up) = (seen.X / (seen.Z * halfHeight * 16f / 9f), seen.Y / (seen.Z * halfHeight));
                Assert.True(seen.Z > 0f && MathF.Abs(across) < 1f && MathF.Abs(up) < 1f,
                    $"from {lane.SceneObject.Name}'s start camera the rival's corner {rival + corner} shows at {across:F2}, {up:F2}");
            }
        }
    }

    /// <summary>
    /// Down the deep patch's middle runs a channel well below the mud either side, where a truck held straight on sinks; the gates'
    /// line keeps a truck's width clear of it, on the shallow side.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void TheMudLanesLineKeepsOffTheDeepChannel(string name)
    {
        using var host = LoadLevel(name);

        var line = EngineObject.FindAll<MudBoggingLevelSpawn>().Single().Track!;
        var nodes = line.Nodes.Select(node => line.Transform.TransformPoint(node.position)).ToArray();
        float LineX(float z)
        {
            var after = Array.FindIndex(nodes, node => node.Z >= z);
            var (from, to) = (nodes[after - 1], nodes[after]);
            return Scalar.Lerp(from.X, to.X, (z - from.Z) / (to.Z - from.Z));
        }
        float Ground(float x, float z) =>
            PhysicsScene.Default.Raycast(new Vector3(x, 10f, z), Vector3.Down, out var hit, 20f, LayerMask.GetMask("Mud")) ? hit.Point.Y : float.NaN;

        var (from, to) = Courses.MudPatches[Courses.DeepMudPatch];
        var floor = 0;
        for (var z = from; z <= to; z += 2f)
        {
            var x = LineX(z);
            foreach (var side in (float[])[-1.5f, 1.5f])
                Assert.True(Courses.Channel(x + side, z) == 0f, $"At z {z} the line at x {x:F1} takes a truck into the channel.");
            if (Courses.Channel(Courses.MudX, z) < 1f)
                continue;
            floor++;
            var sunk = Ground(x, z) - Ground(Courses.MudX, z);
            Assert.True(sunk > Courses.ChannelDepth * 0.8f, $"At z {z} the channel lies only {sunk:F2} m below the line.");
        }
        Assert.True(floor > 25, $"The channel's floor runs along only {floor * 2} m of the deep patch.");
    }

    /// <summary>Both poles of every gate must reach mud with nothing in the way, as the course generation casts for them.</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void TheMudLaneCrossesOpenMudWhereTheGatesWillStand(string name)
    {
        using var host = LoadLevel(name);

        var mask = LayerMask.GetMask("Default", "Dynamic", "T4m", "Garage", "Mud");
        foreach (var (from, to) in Courses.MudPatches)
        {
            for (var z = from + 1f; z < to - 1f; z += 4f)
            {
                foreach (var x in (float[])[Courses.MudX - 3f, Courses.MudX + 3f])
                {
                    Assert.True(PhysicsScene.Default.SphereCast(new Vector3(x, 20f, z), 0.2f, Vector3.Down, out var hit, 40f, mask), $"Nothing under ({x}, {z}).");
                    Assert.True(hit.Collider!.SceneObject.GetComponent<Mud>() != null, $"{hit.Collider.SceneObject.Name} stands over the mud at ({x}, {z}).");
                }
            }
        }
    }

    /// <summary>
    /// The bowl's ramps and the banks against its fence keep the shading they were built with once the level's ground has been
    /// joined up, where a bank, whose every vertex lies on its open edge, was marked shut in the vertex alpha its material reads as
    /// the sky's light, and its outer face, out of the sun, drawn black the length of the wall. A bank's slope is shut in towards
    /// the wall, so that it reads as darker earth than the floor, where wholly open it took the floor's own pale sand; its outer
    /// face stays nearly open, and at the wall's foot and behind it the bank is at most half open.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void TheBowlsRampsAndBanksKeepTheirShadingOnceTheGroundIsJoined(string name)
    {
        using var host = LoadLevel(name);
        host.StepSeconds(0.5f);

        var bowl = EngineObject.FindAll<Transform>().Single(transform => transform.SceneObject.Name == "Freestyle Bowl");
        var driven = bowl.GetComponentsInChildren<Surface>().Select(surface => surface.GetComponent<MeshFilter>()!).ToArray();
        Assert.All(driven.Where(filter => filter.SceneObject.Name != "Bowl Bank"), filter => Assert.True(filter.SharedMesh!.Colors32.ToArray().All(colour => colour.A == 255),
            $"{filter.SceneObject.Name} has {filter.SharedMesh.Colors32.ToArray().Count(colour => colour.A < 255)} of its {filter.SharedMesh.VertexCount} vertices shut"));

        var banks = driven.Where(filter => filter.SceneObject.Name == "Bowl Bank").ToArray();
        Assert.NotEmpty(banks);
        var centre = new Vector3(Courses.ArenaCentre.X, 0f, Courses.ArenaCentre.Y);
        foreach (var bank in banks)
        {
            var mesh = bank.SharedMesh!;
            var (points, normals, alphas) = (mesh.Vertices.ToArray(), mesh.Normals.ToArray(), mesh.Colors32.ToArray().Select(colour => colour.A).ToArray());
            Assert.True(alphas.Min() >= 70, $"a bank has vertices shut to {alphas.Min()}");
            // Which way a face looks across: towards the bowl's middle (the slope) or away from it (the outer face).
            float Across(int i) => Vector2.Dot(Vector2.Normalize(bank.Transform.TransformDirection(normals[i]).XZ), Vector2.Normalize((centre - bank.Transform.TransformPoint(points[i])).XZ));
            var slope = Enumerable.Range(0, points.Length).Where(i => Across(i) > 0.2f).ToArray();
            var outer = Enumerable.Range(0, points.Length).Where(i => Across(i) < -0.2f && normals[i].Y < 0.9f).ToArray();
            Assert.All(slope.Where(i => points[i].Y < 0.02f), i => Assert.Equal(255, alphas[i]));
            Assert.All(slope.Where(i => points[i].Y > EventLevel.BankHeight * 0.9f), i => Assert.True(alphas[i] <= 128, $"the slope at the wall's foot is open to {alphas[i]}"));
            Assert.NotEmpty(outer);
            Assert.All(outer, i => Assert.True(alphas[i] >= 190, $"the outer face is shut to {alphas[i]}"));
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheBowlHasCaravansThatCanComeApartAndConesAndPanelsToKnock(string name)
    {
        using var host = LoadLevel(name);

        var caravans = EngineObject.FindAll<DestructableCaravan>();
        Assert.NotEmpty(caravans);
        Assert.All(caravans, caravan => Assert.True(caravan.ConnectedJoints.Count() >= 2));
        Assert.All(caravans, caravan => Assert.All(caravan.GetComponentsInChildren<FixedJoint>(), joint =>
            Assert.NotNull(joint.GetComponent<JointBreakListener>())));
        Assert.True(EngineObject.FindAll<DestructableCone>().Length >= 20);
        Assert.NotEmpty(EngineObject.FindAll<DestructableFence>());
        Assert.NotNull(EngineObject.FindAll<Water>().FirstOrDefault()?.SplashMaterial);
    }

    /// <summary>The farm's bowl holds a shed that swaps for loose boards, loose planks that give way, and caravan panels that move off the axles' layer.</summary>
    [Fact]
    public void TheFarmsBowlHasAShedToSmashAndPlanksThatGiveWay()
    {
        using var host = LoadLevel("Farm");

        var shed = Assert.Single(EngineObject.FindAll<DestructableSwap>());
        Assert.False(shed.Swapped);
        Assert.Equal(5, shed.GetComponentsInChildren<RigidBody>(includeInactive: true).Count(body => !body.SceneObject.ActiveSelf));
        Assert.True(EngineObject.FindAll<DestructableSurface>().Length >= 4);
        Assert.NotEmpty(EngineObject.FindAll<JointDestructableLayerSwap>());
    }

    /// <summary>
    /// Earth is banked against the bowl's fence all the way round, the cut corners included, where a gap would catch a wheel and
    /// leave a wall for a truck to meet nose first.
    /// </summary>
    [Fact]
    public void TheBowlIsBankedAllRoundItsFence()
    {
        using var host = LoadLevel("Farm");
        var fence = EventLevel.BowlFence;
        var centre = new Vector3(Courses.ArenaCentre.X, 0f, Courses.ArenaCentre.Y);
        for (var i = 0; i < fence.Length; i++)
        {
            var (from, to) = (fence[i], fence[(i + 1) % fence.Length]);
            for (var t = 0f; t <= 1f; t += 0.05f)
            {
                var onFence = Vector3.Lerp(from, to, t);
                var inward = Vector3.Normalize(centre - onFence);
                Assert.InRange(GroundUnder(onFence + inward * 0.6f), EventLevel.BankHeight * 0.6f, EventLevel.BankHeight + 0.05f);
            }
        }

        static float GroundUnder(Vector3 point) =>
            PhysicsEx.Raycast(point + Vector3.Up * 5f, Vector3.Down, out var hit, 10f, new LayerMask(GameLayers.Masks.GroundingLayers))
                ? hit.Point.Y : throw new InvalidOperationException($"No ground under {point}.");
    }

    /// <summary>The views an event shows most: behind the start, mid-strip, over the bowl and the mud lane, and from the fly-over's height.</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryViewStaysCheapEnoughToDrawInSoftware(string name)
    {
        using var host = new TestHost(display: DisplayKind.Offscreen);
        var camera = LoadedView.MainCamera(host, "Scenes/" + name);
        List<string> counts = [];
        foreach (var (from, at) in (ValueTuple<Vector3, Vector3>[])
            [(new(0f, 3.2f, -16f), new(0f, 1.5f, 10f)), (new(4f, 2.2f, 190f), new(2f, 1.5f, 260f)), (new(-52f, 3f, 80f), new(-72f, 0f, 130f)),
             (new(56f, 3f, 5f), new(56f, 0f, 80f)), (new(60f, 90f, -80f), new(0f, 0f, 150f))])
        {
            camera.Transform.Position = from;
            camera.Transform.LookAt(at);
            host.Step();
            host.Step();
            counts.Add($"{from}: {RenderStats.Triangles} triangles in {RenderStats.DrawCalls} draws");
            Assert.True(RenderStats.Triangles <= 215_000, string.Join("; ", counts));
        }
        Console.WriteLine(string.Join(Environment.NewLine, counts));
    }

    /// <summary>
    /// The quarry's benches are shelves ten metres apart that lie level across, for the haul trucks parked on them: a shelf that
    /// bulges between the ground's lines leaves a truck hanging in the air over it or sunk into it.
    /// </summary>
    [Fact]
    public void TheQuarrysShelvesLieLevelAcrossAndStepUpTenMetresAFace()
    {
        using var host = new TestHost();
        SceneLoader.Load("Scenes/" + QuarryScene.Name);
        host.StepSeconds(0.1f);

        // Beyond the park the walls are the country's ground, which stands on the default layer.
        var ground = LayerMask.GetMask("Default", "T4m");
        float Height(float x, float z) => PhysicsEx.Raycast(new Vector3(x, 400f, z), Vector3.Down, out var hit, 800f, ground) ? hit.Point.Y : float.NaN;
        foreach (var (foot, outward, z) in (ValueTuple<float, float, float>[])[(100f, 1f, 60f), (100f, 1f, 420f), (-135f, -1f, 120f), (-135f, -1f, 300f)])
        {
            var below = Height(foot - outward * 5f, z);
            for (var shelf = 1; shelf <= 4; shelf++)
            {
                float[] across = [.. ((float[])[20f, 24f, 29f, 34f, 37f]).Select(d => Height(foot + outward * ((shelf - 1) * 22f + d), z))];
                Assert.True(across.Max() - across.Min() < 0.2f, $"The shelf {shelf} out from {foot} at z {z} is not level: {string.Join(", ", across)}.");
                Assert.InRange(across[0] - below, 9f, 11.6f);
                below = across[0];
            }
        }
    }

    /// <summary>
    /// The camera that circles a mud-bogging truck once its run is over, 6 m out from it and a metre or more up, flies round no
    /// post or pole wherever across the mud the truck crossed the finish, where it flew past the finish gantry's legs, half a
    /// metre from the one on the side it swung out to, and filled the shot's edge with it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void TheMudFinishsOrbitFliesRoundNoPost(string name)
    {
        using var host = LoadLevel(name);
        const float Orbit = 6f, Clear = 0.8f, Tall = 2f;
        var posts = EngineObject.FindAll<Collider>().Where(collider => !collider.IsTrigger && collider.SceneObject.Layer != Layers.T4m && collider.Bounds.Max.Y > Tall)
            .Select(collider => collider.Bounds).Where(bounds => bounds.Size.X < 4f && bounds.Size.Z < 4f).ToArray();
        foreach (var across in (float[])[-Courses.MudHalfWidth, 0f, Courses.MudHalfWidth])
        {
            var truck = new Vector2(Courses.MudX + across, Courses.MudFinishZ);
            foreach (var post in posts)
            {
                var nearest = Vector2.Clamp(truck, new Vector2(post.Min.X, post.Min.Z), new Vector2(post.Max.X, post.Max.Z));
                var far = Vector2.Max(Vector2.Abs(truck - new Vector2(post.Min.X, post.Min.Z)), Vector2.Abs(truck - new Vector2(post.Max.X, post.Max.Z))).Length();
                Assert.False(Vector2.Distance(truck, nearest) < Orbit + Clear && far > Orbit - Clear,
                    $"{name}: a post at {post.Center} stands in the orbit round a truck finishing at {truck}");
            }
        }
    }

    /// <summary>
    /// A level's ground is drawn in pieces, which must show the ground as it is once its borders have been joined to the mud's,
    /// but for what the level's own models wholly cover, and its collider the whole of it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void TheGroundsPiecesShowItAsJoinedToTheMud(string name)
    {
        using var host = LoadStitched(name);

        var grounds = EngineObject.FindAll<GroundPieces>().Select(pieces => pieces.SceneObject).ToArray();
        Assert.Equal(["Country", "Ground"], grounds.Select(ground => ground.Name).Order());
        foreach (var ground in grounds)
        {
            var whole = ground.GetComponent<MeshFilter>()!.SharedMesh!;
            var collider = Assert.Single(ground.GetComponentsInChildren<MeshCollider>());
            Assert.Same(whole, collider.SharedMesh);
            Assert.Equal(Layers.T4m, collider.SceneObject.Layer);
            Assert.NotNull(collider.SceneObject.GetComponent<Surface>());
            var drawn = ground.GetComponent<GroundPieces>()!;
            var (pieces, coarse) = (drawn.Pieces.ToArray(), drawn.CoarsePieces.ToArray());
            Assert.True(pieces.Length + coarse.Length > 2, $"{name}'s {ground.Name} is drawn in {pieces.Length} pieces and {coarse.Length} coarse ones.");
            Assert.Null(ground.GetComponent<MeshRenderer>());
            Assert.Equal(pieces.Length + coarse.Length, ground.GetComponentsInChildren<MeshRenderer>().Count(renderer => renderer.SceneObject.Layer == ground.Layer));
            if (pieces.Length > 0)
                Assert.Equal(Corners(whole, drawn.Hidden).Order(), pieces.SelectMany(piece => Corners(piece)).Order());
            // The coarse pieces are drawn on the whole's own vertices, joined borders and all.
            var vertices = Corners(whole).ToHashSet();
            Assert.All(coarse, piece => Assert.Subset(vertices, Corners(piece).ToHashSet()));
        }
    }

    /// <summary>
    /// Each of the mud lane's patches meets the ground round its hole edge for edge: every open edge of the patch is an open edge
    /// of the ground, and every open edge of the ground round the hole one of the patch's, so that no corner of either lies along
    /// the other's edge, where the two are filled apart and single pixels of sky showed between them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void TheMudLanesPatchesMeetTheGroundEdgeForEdge(string name)
    {
        using var host = LoadStitched(name);
        var ground = EngineObject.FindAll<GroundPieces>().Single(pieces => pieces.SceneObject.Name == "Ground").GetComponent<MeshFilter>()!.SharedMesh!;
        var groundEdges = OpenEdges(ground).ToHashSet();
        var patches = EngineObject.FindAll<Mud>().Where(mud => mud.SceneObject.Name == "Mud").ToArray();
        Assert.Equal(Courses.MudPatches.Length, patches.Length);
        foreach (var patch in patches)
        {
            var mesh = patch.GetComponent<MeshFilter>()!.SharedMesh!;
            var bounds = mesh.Bounds;
            var edges = OpenEdges(mesh).ToHashSet();
            Assert.NotEmpty(edges);
            var loose = edges.Where(edge => !groundEdges.Contains(edge)).ToArray();
            Assert.True(loose.Length == 0, $"In {name}, {loose.Length} of the {edges.Count} border edges of the mud at {bounds.Center} are no edge of the ground, such as {loose.FirstOrDefault()}.");
            bool Round((Vector3 A, Vector3 B) edge) => Inside(edge.A) && Inside(edge.B);
            bool Inside(Vector3 point) => point.X >= bounds.Min.X - 1e-3f && point.X <= bounds.Max.X + 1e-3f && point.Z >= bounds.Min.Z - 1e-3f && point.Z <= bounds.Max.Z + 1e-3f;
            var open = groundEdges.Where(Round).Where(edge => !edges.Contains(edge)).ToArray();
            Assert.True(open.Length == 0, $"In {name}, {open.Length} edges of the ground round the mud at {bounds.Center} meet no edge of it, such as {open.FirstOrDefault()}.");
        }
    }

    /// <summary>The edges of a mesh that only one of its triangles has, each with its ends in order, but those of no length.</summary>
    static IEnumerable<(Vector3 A, Vector3 B)> OpenEdges(Mesh mesh)
    {
        var (indices, vertices) = (mesh.Indices.ToArray(), mesh.Vertices.ToArray());
        var uses = new Dictionary<(Vector3, Vector3), int>();
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            for (var corner = 0; corner < 3; corner++)
            {
                var (a, b) = (Snapped(vertices[indices[t + corner]]), Snapped(vertices[indices[t + (corner + 1) % 3]]));
                if (a == b)
                    continue;
                var key = Ordered(a, b);
                uses[key] = uses.GetValueOrDefault(key) + 1;
            }
        }
        return uses.Where(pair => pair.Value == 1).Select(pair => pair.Key);

        // To the millimetre, as the stitching joins them.
        static Vector3 Snapped(Vector3 point) => new(MathF.Round(point.X * 1000f) / 1000f, MathF.Round(point.Y * 1000f) / 1000f, MathF.Round(point.Z * 1000f) / 1000f);
        static (Vector3, Vector3) Ordered(Vector3 a, Vector3 b) =>
            (a.X, a.Y, a.Z).CompareTo((b.X, b.Y, b.Z)) <= 0 ? (a, b) : (b, a);
    }

    /// <summary>
    /// Ground drawn as distant, without its close-up grain, lies at least 60 m from every line an event drives, where that grain
    /// has blurred away in the picture.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void GroundDrawnWithoutItsGrainLiesFarFromEveryLineDriven(string name)
    {
        using var host = LoadLevel(name);
        var distant = EngineObject.FindAll<MeshRenderer>()
            .Where(renderer => renderer.SharedMaterials.Any(material => material.IsKeywordEnabled("DISTANT")))
            .SelectMany(renderer => renderer.GetComponent<MeshFilter>()!.SharedMesh!.Vertices.ToArray().Select(vertex => Vector3.Transform(vertex, renderer.Transform.LocalToWorld)))
            .Select(vertex => new Vector2(vertex.X, vertex.Z)).ToArray();
        Assert.NotEmpty(distant);
        TrackSpawn[] spawns = [.. EngineObject.FindAll<DragLevelSpawn>(), .. EngineObject.FindAll<FreestyleLevelSpawn>(), .. EngineObject.FindAll<MudBoggingLevelSpawn>()];
        var driven = spawns.SelectMany(spawn => spawn.Track!.InterpolatedPoints).Select(point => new Vector2(point.Position.X, point.Position.Z)).ToArray();
        Assert.NotEmpty(driven);
        var nearest = driven.Min(point => distant.Min(vertex => Vector2.Distance(point, vertex)));
        Assert.True(nearest >= 60f, $"{name}'s distant ground comes within {nearest:0.0} m of a line driven.");
    }

    /// <summary>Each triangle's corners, but for those whose middles lie where <paramref name="hidden"/> says.</summary>
    static IEnumerable<string> Corners(Mesh mesh, Func<float, float, bool>? hidden = null)
    {
        var (indices, vertices, normals, colors) = (mesh.Indices.ToArray(), mesh.Vertices.ToArray(), mesh.Normals.ToArray(), mesh.Colors32.ToArray());
        return indices.Where((_, at) => hidden == null || !GroundPieces.IsHidden(mesh, at / 3, hidden)).Select(i => $"{vertices[i]}/{normals[i]}/{colors[i]}");
    }

    /// <summary>
    /// The quarry leaves undrawn the ground behind its lower faces' rock and under its upper benches: every line of sight from the
    /// floor, the fly-over's height or the drone's, over the pit or over a shelf behind its walls, that passes where that ground
    /// lies meets the rock or drawn ground first or close behind it, so that nothing beyond shows through a gap. Lines are drawn to points all over the hidden ground, its
    /// edges included, where a gap between the rock and the shelves would open.
    /// </summary>
    [Fact]
    public void TheQuarrysUndrawnGroundShowsNoGapFromAnywhereACameraGoes()
    {
        using var host = LoadLevel(QuarryScene.Name);
        host.StepSeconds(1f);
        var grounds = EngineObject.FindAll<GroundPieces>();
        var hidden = grounds.Select(pieces => pieces.Hidden).Distinct().Single()!;
        List<Vector3> targets = [];
        foreach (var whole in grounds.Select(pieces => pieces.SceneObject.GetComponent<MeshFilter>()!.SharedMesh!))
        {
            var (indices, vertices) = (whole.GetTriangles(0).ToArray(), whole.Vertices.ToArray());
            var shown = Enumerable.Range(0, indices.Length / 3).Where(t => GroundPieces.IsHidden(whole, t, hidden)).ToArray();
            Assert.True(shown.Length > 1000, $"{whole.Name} leaves only {shown.Length} triangles undrawn.");
            foreach (var t in shown.Where((_, at) => at % 37 == 0))
            {
                var (a, b, c) = (vertices[indices[t * 3]], vertices[indices[t * 3 + 1]], vertices[indices[t * 3 + 2]]);
                var middle = (a + b + c) / 3f;
                targets.AddRange(middle, Vector3.Lerp(middle, a, 0.97f), Vector3.Lerp(middle, b, 0.97f), Vector3.Lerp(middle, c, 0.97f));
            }
        }

        var rock = EngineObject.FindAll<MeshFilter>().Where(filter => filter.SharedMesh?.Name is { } mesh && (mesh.StartsWith("Rock Faces", StringComparison.Ordinal) || mesh == "Upper Shelves"))
            .SelectMany(filter => Triangles(filter.SharedMesh!, filter.Transform.LocalToWorld)).ToArray();
        Assert.NotEmpty(rock);
        var ground = LayerMask.GetMask("Default", "T4m");
        Vector3[] eyes =
        [
            new(0f, 2.5f, -20f), new(-60f, 2.5f, 100f), new(-110f, 3f, 300f), new(80f, 2f, 450f), new(0f, 3f, 620f), new(60f, 90f, -80f),
            new(-50f, 40f, 250f), new(0f, 120f, 500f), new(90f, 20f, -60f), new(-130f, 1.5f, -65f), new(-165f, 120f, 300f), new(-20f, 60f, 700f),
        ];
        List<string> gaps = [];
        foreach (var eye in eyes)
        {
            foreach (var target in targets)
            {
                var toward = target - eye;
                var (distance, direction) = (toward.Length(), Vector3.Normalize(toward));
                var seen = FirstSeen(eye, direction);
                // Looking up, where the ground left undrawn stood a hair over the rock's rim, the walls further up show instead.
                if (seen > distance + 1.5f && !(direction.Y > 0f && seen < float.PositiveInfinity))
                    gaps.Add($"{target} from {eye}: {seen - distance} m beyond");
            }
        }
        Assert.True(gaps.Count == 0, $"{gaps.Count} lines of sight pass through the undrawn ground, such as {string.Join("; ", gaps.Take(8))}.");

        // How far off the first thing drawn lies along a line of sight: the rock, or the ground where it is drawn.
        float FirstSeen(Vector3 eye, Vector3 direction)
        {
            var first = float.PositiveInfinity;
            foreach (var (a, b, c) in rock)
            {
                if (Rays.Meets(eye, direction, a, b, c) is { } along)
                    first = MathF.Min(first, along);
            }
            for (var (from, gone) = (eye, 0f); gone < first && PhysicsEx.Raycast(from, direction, out var hit, first - gone, ground);)
            {
                if (!hidden(hit.Point.X, hit.Point.Z))
                    return gone + hit.Distance;
                (from, gone) = (hit.Point + direction * 0.01f, gone + hit.Distance + 0.01f);
            }
            return first;
        }
    }

    static IEnumerable<(Vector3, Vector3, Vector3)> Triangles(Mesh mesh, Matrix4x4 toWorld)
    {
        var (indices, vertices) = (mesh.Indices.ToArray(), mesh.Vertices.ToArray());
        for (var k = 0; k + 2 < indices.Length; k += 3)
            yield return (Vector3.Transform(vertices[indices[k]], toWorld), Vector3.Transform(vertices[indices[k + 1]], toWorld), Vector3.Transform(vertices[indices[k + 2]], toWorld));
    }

    /// <summary>
    /// The stadium's pools of floodlight are flat quads over the infield: where a bump of the dirt or the bank outside the wall
    /// rises through one, it is cut into a hard-edged pale patch.
    /// </summary>
    [Fact]
    public void TheStadiumsPoolsOfLightLieClearOfTheGroundEverywhere()
    {
        using var host = new TestHost();
        SceneLoader.Load("Scenes/" + StadiumScene.Name);
        host.StepSeconds(0.1f);

        var ground = LayerMask.GetMask("T4m");
        var corners = EngineObject.FindAll<MeshFilter>().Where(filter => filter.SceneObject.Name is "Tower Light Pools" or "Pole Light Pools" or "Show Floor Light")
            .SelectMany(filter => filter.SharedMesh!.Vertices.ToArray()).ToArray();
        Assert.NotEmpty(corners);
        foreach (var pool in corners.Chunk(4))
        {
            var (min, max) = (pool.Aggregate(Vector3.Min), pool.Aggregate(Vector3.Max));
            for (var u = 0f; u <= 1f; u += 0.125f)
                for (var v = 0f; v <= 1f; v += 0.125f)
                {
                    var at = new Vector3(Scalar.Lerp(min.X, max.X, u), 50f, Scalar.Lerp(min.Z, max.Z, v));
                    // Ramps stand through the light as a truck does, and the mud lies in holes of its own; only the ground
                    // itself must stay under it.
                    if (PhysicsEx.Raycast(at, Vector3.Down, out var hit, 100f, ground) && hit.Collider!.SceneObject.Name == "Ground")
                        Assert.True(hit.Point.Y < min.Y - 0.01f, $"The ground at {hit.Point} rises through the pool of light at {min.Y}.");
                }
        }
    }
}
