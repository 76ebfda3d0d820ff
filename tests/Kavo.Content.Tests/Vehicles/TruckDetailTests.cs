using Kavo.Content.Driving;
using Kavo.Damage;
using Kavo.Entities.Attire;
using Kavo.Entities.Bodywork;
using Kavo.Entities.EngineBay;

namespace Kavo.Content.Tests.Vehicles;

public class TruckDetailTests
{
    [Fact]
    public void AnOpponentsTruckDropsItsSmallPartsWithDistance()
    {
        using var host = new TestHost(display: DisplayKind.Offscreen);
        var ground = ProvingGround.Lay(100, 10f, (_, _) => 0f);
        var truck = TruckDriving.Spawn(host, TruckDriving.Preset("starter_pickup"), VehicleOptions.EventAI);
        Assert.True(TruckDriving.Settle(host, truck));
        var group = truck.LodController.lodGroup!;
        Assert.NotNull(group);
        Assert.Equal(3, group.Levels.Count);

        // A part's coarse build that its kind never reaches on an opponent is held in no level at all.
        bool Held(Renderer renderer) => group.Levels.Any(level => level.Renderers.Contains(renderer));
        bool In(int level, Type partType) => truck.Entities[partType].SelectMany(Renderers).Where(Held).All(group.Levels[level].Renderers.Contains);
        var chassis = truck.Entities[typeof(ChassisData)].SelectMany(Renderers).ToArray();
        Assert.True(chassis.All(renderer => group.Levels.Any(level => level.Renderers.Contains(renderer)))
            && group.Levels.All(level => chassis.Any(level.Renderers.Contains)), "the chassis should be drawn at every distance, far off from its coarse build");
        Assert.True(In(1, typeof(AxleFrontData)) && !In(2, typeof(AxleFrontData)));

        // The tyres, rims and body are drawn in full close up and as their plainer stand-ins far off, never both; glass stays as it is.
        foreach (var kind in (Type[])[typeof(TyreFrontData), typeof(WheelRearData), typeof(CabinData), typeof(HoodData)])
        {
            var renderers = truck.Entities[kind].SelectMany(Renderers).Where(renderer => renderer.SceneObject.Tag != "Window").ToArray();
            var (near, far) = (renderers.Where(group.Levels[0].Renderers.Contains).ToArray(), renderers.Where(group.Levels[2].Renderers.Contains).ToArray());
            Assert.True(near.Length > 0 && far.Length > 0, kind.Name);
            Assert.Empty(near.Intersect(far).Select(renderer => $"{kind.Name}: {renderer.SceneObject.Name}"));
            Assert.True(far.Sum(Triangles) * 3 < near.Sum(Triangles), $"{kind.Name}: {far.Sum(Triangles)} triangles far, {near.Sum(Triangles)} near");
        }

        Assert.True(In(0, typeof(SuspensionFrontData)) && !In(1, typeof(SuspensionFrontData)));
        // The tailgate and the rear bumper close the back of the body, which the chase camera sees of the truck ahead: at every
        // distance some build of them is drawn, or the bed would stand open behind.
        foreach (var kind in (Type[])[typeof(TrayDoorData), typeof(RearBumperData)])
            Assert.True(truck.Entities[kind].SelectMany(Renderers).Any(group.Levels[2].Renderers.Contains), kind.Name);
        // Far down the strip the truck stays whole: what the group leaves out would otherwise stand there without its body.
        Assert.Equal(0f, group.Levels[^1].ScreenHeight);
        Assert.DoesNotContain(group.Levels.SelectMany(level => level.Renderers), renderer => renderer.SceneObject.Layer == GameLayers.ShadowLayer);
        Assert.All(truck.SteeringWheelEntity!.GetComponentsInChildren<LodGroup>(true), own => Assert.False(own.Enabled));
        // The pipes out of the engine bring stand-ins of their own, which are never drawn beside the pipes they stand for.
        var pipes = truck.GetComponentsInChildren<LodGroup>(true).Where(own => own.TryGetComponent<MeshFilter>(out var filter) && filter.SharedMesh!.Name.StartsWith("Engine/", StringComparison.Ordinal)).ToArray();
        Assert.NotEmpty(pipes);
        Assert.All(pipes, own => Assert.DoesNotContain(group.Levels, level => own.Levels[^1].Renderers.Any(level.Renderers.Contains) && own.Levels[0].Renderers.Any(level.Renderers.Contains)));

        // Every part that brings a plainer stand-in follows the truck's levels, listed kind or not: none keeps a group of its own on.
        Assert.Empty(truck.GetComponentsInChildren<LodGroup>().Where(own => own != group && own.Enabled && own.ForcedLevel < 0).Select(own => own.SceneObject.Name));

        // The engine block lies wholly under the closed bonnet: no level holds it and no distance draws it. The bonnet is drawn.
        var block = truck.GetComponentInChildren<BlockEntity>()!.GetComponentsInChildren<MeshRenderer>();
        Assert.NotEmpty(block);
        Assert.DoesNotContain(group.Levels.SelectMany(level => level.Renderers), block.Contains);
        var bonnet = truck.Entities[typeof(HoodData)].Single().GetComponentsInChildren<MeshRenderer>();

        // The floor is out of the picture: only the truck is counted.
        foreach (var renderer in ground.GetComponentsInChildren<Renderer>(true))
            renderer.ForceOff = true;
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        var triangles = new List<int>();
        foreach (var distance in (float[])[5f, 10f, 16f, 30f, 200f])
        {
            camera.Transform.Position = truck.Transform.Position + new Vector3(distance, 1.5f, 0f);
            camera.Transform.LookAt(truck.Transform.Position);
            host.Step();
            host.Step();
            triangles.Add(RenderStats.Triangles);
            Assert.DoesNotContain(block, renderer => renderer.IsVisible);
            Assert.Contains(bonnet, renderer => renderer.IsVisible);
        }

        for (var i = 1; i < triangles.Count; i++)
            Assert.True(triangles[i] <= triangles[i - 1], $"farther should draw no more: {string.Join(", ", triangles)}");

        // The shadow's stand-ins go into its picture together, the mirrored ones apart.
        host.Step(40);
        var casters = truck.GetComponent<RendererBatch>()!;
        Assert.True(casters.DrawCount <= 2 && casters.JoinedCount >= 10, $"{casters.JoinedCount} stand-ins in {casters.DrawCount} draws");
        Assert.True(triangles.Distinct().Count() >= 3, $"the truck should pass through its levels: {string.Join(", ", triangles)}");
    }

    [Fact]
    public void LightTrucksShowTheOpponentPlainFromAFewMetresAndKeepItsReach()
    {
        using var host = new TestHost(display: DisplayKind.Offscreen);
        var ground = ProvingGround.Lay(100, 10f, (_, _) => 0f);
        QualitySettings.LightTrucks = true;
        try
        {
            var truck = TruckDriving.Spawn(host, TruckDriving.Preset("starter_pickup"), VehicleOptions.EventAI);
            Assert.True(TruckDriving.Settle(host, truck));
            foreach (var renderer in ground.GetComponentsInChildren<Renderer>(true))
                renderer.ForceOff = true;
            var camera = new SceneObject("Camera").AddComponent<Camera>();
            int Drawn(float distance)
            {
                camera.Transform.Position = truck.Transform.Position + new Vector3(distance, 1.5f, 0f);
                camera.Transform.LookAt(truck.Transform.Position);
                host.Step(2);
                return RenderStats.Triangles;
            }

            // Every part is at its plainest from a few metres, the links and pipes too, and the truck stays whole however far.
            var (close, beside, far, gone) = (Drawn(2.5f), Drawn(10f), Drawn(30f), Drawn(200f));
            Assert.True(close > 2 * beside && beside == far && far == gone, $"{close}, {beside}, {far}, {gone}");

            // Back to the fuller levels when the settings change, at the same distance.
            QualitySettings.LightTrucks = false;
            truck.LodController.OnQualityOptionsChanged(null, new QualitySettings(new QualitySettingsData()), false, default);
            Assert.True(Drawn(10f) > beside);
        }
        finally
        {
            QualitySettings.LightTrucks = false;
        }
    }

    [Fact]
    public void LightTrucksDrawThePlayersOwnPartsFromTheirCoarserBuildAndLeaveOutTheEngineUnderTheBonnetUntilItIsDented()
    {
        using var host = new TestHost(display: DisplayKind.Offscreen);
        var ground = ProvingGround.Lay(100, 10f, (_, _) => 0f);
        QualitySettings.LightTrucks = true;
        try
        {
            var truck = TruckDriving.Spawn(host, TruckDriving.Preset("starter_pickup"), VehicleOptions.EventPlayer);
            Assert.True(TruckDriving.Settle(host, truck));
            foreach (var renderer in ground.GetComponentsInChildren<Renderer>(true))
                renderer.ForceOff = true;
            var camera = new SceneObject("Camera").AddComponent<Camera>();
            camera.Transform.Position = truck.Transform.Position + new Vector3(4f, 2f, -4f);
            camera.Transform.LookAt(truck.Transform.Position);
            int Drawn()
            {
                host.Step(25);
                return RenderStats.Triangles;
            }

            // The engine block sits wholly under the closed bonnet; the bonnet itself is drawn.
            var block = truck.GetComponentInChildren<BlockEntity>()!.GetComponentInChildren<MeshRenderer>()!;
            var bonnet = truck.Entities[typeof(HoodData)].Single();
            var light = Drawn();
            Assert.False(block.IsVisible);
            Assert.Contains(bonnet.GetComponentsInChildren<MeshRenderer>(), renderer => renderer.IsVisible);
            // So do the headers' primaries, a piece with a stand-in of its own: neither build of it is drawn.
            var primaries = truck.GetComponentsInChildren<Transform>().Single(piece => piece.SceneObject.Name.EndsWith(" Primaries", StringComparison.Ordinal))
                .GetComponentsInChildren<MeshRenderer>();
            Assert.Equal(2, primaries.Length);
            Assert.DoesNotContain(primaries, renderer => renderer.IsVisible);

            // The axles, coil-overs, link rods and frame are drawn from their coarse builds, which move with the pieces they stand for.
            foreach (var type in (Type[])[typeof(AxleFrontData), typeof(SuspensionFrontData), typeof(ChassisData)])
            {
                var renderers = truck.Entities[type].First().GetComponentsInChildren<MeshRenderer>().Where(renderer => renderer.SceneObject.Layer != GameLayers.ShadowLayer).ToArray();
                Assert.All(renderers, renderer => Assert.Equal(renderer.SceneObject.Name == "Far", renderer.IsVisible));
                Assert.All(renderers.Where(renderer => renderer.SceneObject.Name == "Far"),
                    standIn => Assert.Equal(standIn.Transform.Parent!.LocalToWorld, standIn.Transform.LocalToWorld));
            }

            // So are the gearbox under the cab and the fuel tank under the bed, which no bonnet hides.
            var engineParts = truck.GetComponentsInChildren<EngineEntity>().Where(part => part is GearboxEntity || part.SceneObject.Name.StartsWith("Fuel Tank", StringComparison.Ordinal)).ToArray();
            Assert.Equal(2, engineParts.Length);
            Assert.All(engineParts.SelectMany(part => part.GetComponentsInChildren<MeshRenderer>()),
                renderer => Assert.Equal(renderer.SceneObject.Name == "Far", renderer.IsVisible));

            // The springs' coarse coils share their corners round the wire: a creased wire would cost two corners a triangle.
            var coil = truck.GetComponentsInChildren<MeshFilter>().First(filter => filter.SceneObject.Name == "Far" && filter.Transform.Parent!.SceneObject.Name == "Spring").SharedMesh!;
            Assert.True(coil.VertexCount < coil.Indices.Length / 3, $"{coil.VertexCount} corners for {coil.Indices.Length / 3} triangles");

            // A whole panel's stand-in, closed sheets all round, leaves out the faces turned away; the panel's own build, which dents
            // and may gape, draws both sides, and so does the cab's stand-in, a skin whose inside shows through the windows and arches.
            var hood = bonnet.GetComponentInChildren<DamageTarget>()!;
            var bed = truck.Entities[typeof(RearData)].Single();
            var bedPanel = bed.GetComponentInChildren<DamageTarget>()!;
            static CullMode Culling(Renderer renderer)
            {
                var material = renderer.SharedMaterial!;
                var mode = material.GetFloat("_CullMode");
                return (CullMode)(int)(mode >= 0f ? mode : material.GetFloat("_Cull"));
            }

            MeshRenderer StandIn(Component part) => part.GetComponentsInChildren<MeshRenderer>().First(renderer => renderer.SceneObject.Name == "Far");
            var (bedStandIn, hoodStandIn) = (StandIn(bed), StandIn(bonnet));
            Assert.Equal(CullMode.Off, Culling(bedPanel.GetComponent<MeshRenderer>()!));
            Assert.Equal(CullMode.Back, Culling(bedStandIn));
            Assert.Equal(CullMode.Back, Culling(hoodStandIn));
            Assert.Equal(CullMode.Off, Culling(StandIn(truck.GetComponentInChildren<CabinEntity>()!)));

            // Every panel is told of a hit, as the truck's damage does, but only those it reached go back to their fine build: the
            // bed, a couple of metres behind the bonnet, keeps its stand-in.
            var dent = truck.Transform.InverseTransformPoint(hood.Transform.TransformPoint(hood.GetComponent<MeshFilter>()!.SharedMesh!.Bounds.Center));
            foreach (var panel in truck.GetComponentsInChildren<DamageTarget>())
                panel.Collide(panel.Transform.InverseTransformPoint(truck.Transform.TransformPoint(dent)), 1f, Vector3.Down, 3f, isReplay: false);
            Assert.True(hood.IsDented);
            Assert.False(bedPanel.IsDented);
            var dented = Drawn();
            Assert.True(block.IsVisible, "a dented bonnet may gape: the engine shows again");
            Assert.False(bedPanel.GetComponent<MeshRenderer>()!.IsVisible);
            Assert.Contains(bed.GetComponentsInChildren<MeshRenderer>(), renderer => renderer.SceneObject.Name == "Far" && renderer.IsVisible);
            Assert.Single(primaries, renderer => renderer.IsVisible);
            Assert.Equal(CullMode.Off, Culling(hoodStandIn));
            Assert.Equal(CullMode.Back, Culling(bedStandIn));
            QualitySettings.LightTrucks = false;
            var full = Drawn();
            Assert.Equal(CullMode.Off, Culling(bedStandIn));
            Assert.True(light < dented && dented < full && 3 * light < 2 * full, $"light {light}, hood dented {dented}, full {full}");
        }
        finally
        {
            QualitySettings.LightTrucks = false;
        }
    }

    /// <summary>
    /// Runs <paramref name="test"/> with light trucks on a settled one whose damage is not drawn in detail, as on the lowest preset,
    /// seen from <paramref name="eye"/> off it.
    /// </summary>
    static void OnLightTruck(string preset, Vector3 eye, Action<TestHost, VehicleTruck> test)
    {
        using var host = new TestHost(display: DisplayKind.Offscreen);
        QualitySettings.LightTrucks = true;
        try
        {
            test(host, WithPlainDamage(host, preset, eye));
        }
        finally
        {
            QualitySettings.LightTrucks = false;
        }
    }

    static VehicleTruck WithPlainDamage(TestHost host, string preset, Vector3 eye)
    {
        TruckDriving.LayGround();
        var quality = new QualitySettings(new QualitySettingsData()) { DamageQuality = DamageQuality.Low };
        var truck = host.Run(VehicleTruck.Create(TruckDriving.Preset(preset), quality, new NoAudio(), VehicleOptions.EventPlayer,
            Vector3.Zero, Vector3.Forward, VehicleBuildParams.Default))!;
        Assert.True(TruckDriving.Settle(host, truck));
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = truck.Transform.Position + eye;
        camera.Transform.LookAt(truck.Transform.Position);
        return truck;
    }

    [Fact]
    public void WithPlainDamageADentedPanelKeepsItsStandInDentedAndCutAlike()
    {
        OnLightTruck("starter_pickup", new Vector3(4f, 2f, -4f), (host, truck) =>
        {
            var bonnet = truck.Entities[typeof(HoodData)].Single();
            var block = truck.GetComponentInChildren<BlockEntity>()!.GetComponentInChildren<MeshRenderer>()!;
            var bed = truck.Entities[typeof(RearData)].Single();
            var panel = bed.GetComponentInChildren<DamageTarget>()!;
            var standIn = bed.GetComponentsInChildren<MeshFilter>().First(filter => filter.SceneObject.Name == "Far");
            var made = standIn.SharedMesh!;
            host.Step(25);

            // A dent in the bed's side moves the stand-in's corners there, and only there, by about what it moved the panel's own.
            var side = made.Bounds.Max with { Y = made.Bounds.Center.Y, Z = made.Bounds.Center.Z };
            var hit = truck.Transform.InverseTransformPoint(standIn.Transform.TransformPoint(side));
            panel.Collide(panel.Transform.InverseTransformPoint(truck.Transform.TransformPoint(hit)), 1f, Vector3.Left, 0.3f, isReplay: false);
            host.Step(25);
            Assert.True(panel.IsDented);
            Assert.False(panel.IsHoled);
            Assert.False(panel.GetComponent<MeshRenderer>()!.IsVisible);
            Assert.True(standIn.GetComponent<MeshRenderer>()!.IsVisible);
            var dented = standIn.SharedMesh!;
            Assert.NotSame(made, dented);
            var moves = Enumerable.Range(0, made.VertexCount).Select(corner => (At: made.Vertices[corner], By: Vector3.Distance(made.Vertices[corner], dented.Vertices[corner]))).ToArray();
            var deepest = panel.VertexOffsets.ToArray().Max(offset => ((Vector3)offset).Length());
            Assert.InRange(moves.Max(move => move.By), deepest * 0.5f, deepest * 1.01f);
            Assert.All(moves.Where(move => Vector3.Distance(move.At, side) > 1.5f), move => Assert.Equal(0f, move.By));
            // A whole bonnet still closes the bay over the engine, however dented elsewhere.
            Assert.False(block.IsVisible);

            // Hit on until a piece comes out: the stand-in stays and leaves out its faces over the hole, round where the blows
            // landed, and no others.
            for (var blow = 0; blow < 40 && !panel.IsHoled; blow++)
                panel.Collide(panel.Transform.InverseTransformPoint(truck.Transform.TransformPoint(hit)), 1f, Vector3.Left, 3f, isReplay: false);
            Assert.True(panel.IsHoled);
            host.Step(25);
            Assert.False(panel.GetComponent<MeshRenderer>()!.IsVisible);
            Assert.True(standIn.GetComponent<MeshRenderer>()!.IsVisible);
            var cut = standIn.SharedMesh!;
            // Dented between its corners, the stand-in follows its finer copy instead, and is cut from that.
            var shape = truck.GetComponent<PlainPartsUntilDented>()!.StandInShape(standIn)!;
            var kept = Enumerable.Range(0, cut.Indices.Length / 3).Select(face => Face(cut.Indices, face)).ToHashSet();
            var gone = Enumerable.Range(0, shape.Indices.Length / 3).Select(face => Face(shape.Indices, face)).Where(face => !kept.Contains(face)).ToArray();
            Assert.NotEmpty(gone);
            Assert.All(gone, face => Assert.InRange(Vector3.Distance(shape.Vertices[face.A], side), 0f, 1.5f));
            // Every face left is one of the stand-in's own, its corners numbered as they were.
            Assert.Equal(shape.Indices.Length / 3 - gone.Length, kept.Count);
        });
    }

    /// <summary>
    /// A blow that dents two panels at once maps one stand-in onto its panel in a frame, as each costs milliseconds, and the other
    /// in the frame after: both then show their dents.
    /// </summary>
    [Fact]
    public void WithPlainDamageTwoPanelsDentedAtOnceAreMappedOneAFrame()
    {
        OnLightTruck("starter_pickup", new Vector3(4f, 2f, -4f), (host, truck) =>
        {
            // The bed's side struck from the left, the bonnet's top from above.
            (Type Part, Func<Bounds, Vector3> Spot, Vector3 Way)[] blows =
            [
                (typeof(RearData), box => box.Max with { Y = box.Center.Y, Z = box.Center.Z }, Vector3.Left),
            (typeof(HoodData), box => box.Max with { X = box.Center.X, Z = box.Center.Z }, Vector3.Down),
        ];
            var standIns = blows.Select(blow => truck.Entities[blow.Part].Single().GetComponentsInChildren<MeshFilter>().First(filter => filter.SceneObject.Name == "Far")).ToArray();
            var made = standIns.Select(standIn => standIn.SharedMesh!).ToArray();
            host.Step(25);

            foreach (var (blow, standIn) in blows.Zip(standIns))
            {
                var panel = truck.Entities[blow.Part].Single().GetComponentInChildren<DamageTarget>()!;
                var spot = standIn.Transform.TransformPoint(blow.Spot(made[Array.IndexOf(standIns, standIn)].Bounds));
                panel.Collide(panel.Transform.InverseTransformPoint(spot), 1f, blow.Way, 0.3f, isReplay: false);
                Assert.True(panel.IsDented);
            }

            int Dented() => standIns.Zip(made).Count(pair => pair.First.SharedMesh != pair.Second);
            var frames = 0;
            while (Dented() == 0 && frames++ < 25)
                host.Step();
            Assert.Equal(1, Dented());
            host.Step();
            Assert.Equal(2, Dented());
        });
    }

    static (int A, int B, int C) Face(ReadOnlySpan<int> indices, int face) => (indices[face * 3], indices[face * 3 + 1], indices[face * 3 + 2]);

    /// <summary>A light truck whose front bumper is a bar of tubes and a plate, its stand-in drawn in its place.</summary>
    static void OnTubeBumper(Action<TestHost, VehicleTruck, DamageTarget, MeshFilter> test) =>
        OnLightTruck("tier2_01", new Vector3(3f, 1.5f, 6f), (host, truck) =>
        {
            var bumper = truck.GetComponentInChildren<FrontBumperEntity>()!;
            var standIn = bumper.GetComponentsInChildren<MeshFilter>().First(filter => filter.SceneObject.Name == "Far");
            host.Step(25);
            Assert.True(standIn.GetComponent<MeshRenderer>()!.IsVisible);
            test(host, truck, bumper.GetComponent<DamageTarget>()!, standIn);
        });

    [Fact]
    public void WithPlainDamageATubeBumperDentedBetweenItsStandInsCornersKeepsAFinerStandInThatShowsTheDent()
    {
        OnTubeBumper((host, truck, panel, standIn) =>
        {
            // The stand-in draws the bar's tubes and its plate whole, from their ends: a blow on the middle of its face moves the
            // build where the stand-in has no corners, so the stand-in's long faces are split for corners there, which take the
            // dent, at a fraction of the triangles of the bar's own build.
            var made = standIn.SharedMesh!;
            var face = made.Bounds.Center with { Z = made.Bounds.Max.Z };
            var hit = truck.Transform.InverseTransformPoint(standIn.Transform.TransformPoint(face));
            panel.Collide(panel.Transform.InverseTransformPoint(truck.Transform.TransformPoint(hit)), 1f, -Vector3.Forward, 0.3f, isReplay: false);
            host.Step(25);
            Assert.True(panel.IsDented);
            Assert.False(panel.IsHoled);
            Assert.False(panel.GetComponent<MeshRenderer>()!.IsVisible);
            Assert.True(standIn.GetComponent<MeshRenderer>()!.IsVisible);
            var dented = standIn.SharedMesh!;
            var own = panel.GetComponent<MeshFilter>()!.SharedMesh!;
            Assert.InRange(dented.Indices.Length, made.Indices.Length + 1, own.Indices.Length / 2);

            // The corner that moved most, by about what the bar's own build did, is one of those the split added.
            var deepest = panel.VertexOffsets.ToArray().Max(offset => ((Vector3)offset).Length());
            var finer = truck.GetComponent<PlainPartsUntilDented>()!.StandInShape(standIn)!.Vertices.ToArray();
            var moves = dented.Vertices.ToArray().Select((corner, i) => (By: Vector3.Distance(corner, finer[i]), Corner: i)).ToArray();
            var most = moves.MaxBy(move => move.By);
            Assert.InRange(most.By, deepest * 0.5f, deepest * 1.01f);
            Assert.True(most.Corner >= made.VertexCount);
        });
    }

    /// <summary>
    /// A stand-in dented first where it has corners, and so copied as it was made, that a later dent between its corners splits,
    /// is copied afresh from its finer shape, as the copy of the shape before has too few corners to follow it, and keeps both dents.
    /// </summary>
    [Fact]
    public void WithPlainDamageATubeBumperDentedAtItsEndAndThenInItsMiddleIsCopiedAgainFromItsFinerStandIn()
    {
        OnTubeBumper((host, truck, panel, standIn) =>
        {
            var parts = truck.GetComponent<PlainPartsUntilDented>()!;
            var made = standIn.SharedMesh!;
            (Mesh Copy, Mesh Shape, float[] Moves) Strike(Vector3 spot)
            {
                var hit = truck.Transform.InverseTransformPoint(standIn.Transform.TransformPoint(spot));
                panel.Collide(panel.Transform.InverseTransformPoint(truck.Transform.TransformPoint(hit)), 1f, -Vector3.Forward, 0.3f, isReplay: false);
                host.Step(25);
                Assert.False(panel.GetComponent<MeshRenderer>()!.IsVisible);
                Assert.True(standIn.GetComponent<MeshRenderer>()!.IsVisible);
                var (copy, shape) = (standIn.SharedMesh!, parts.StandInShape(standIn)!);
                Assert.Equal(shape.VertexCount, copy.VertexCount);
                Assert.Equal(shape.Indices.ToArray(), copy.Indices.ToArray());
                return (copy, shape, [.. Enumerable.Range(0, shape.VertexCount).Select(i => Vector3.Distance(copy.Vertices[i], shape.Vertices[i]))]);
            }

            // Struck at its end, where the stand-in has corners, it is copied as made.
            var first = Strike(made.Bounds.Max);
            Assert.True(panel.IsDented);
            Assert.NotSame(made, first.Copy);
            Assert.Same(made, first.Shape);
            var end = Array.IndexOf(first.Moves, first.Moves.Max());
            Assert.True(first.Moves[end] > 0.02f);

            // Struck in its middle, between its corners, it is split there and copied again: the corners the split added take the
            // new dent, and the end's corners keep the first.
            var second = Strike(made.Bounds.Center with { Z = made.Bounds.Max.Z });
            Assert.NotSame(first.Copy, second.Copy);
            Assert.NotSame(made, second.Shape);
            Assert.InRange(second.Shape.VertexCount, made.VertexCount + 1, int.MaxValue);
            Assert.True(second.Moves.Skip(made.VertexCount).Max() > 0.02f);
            Assert.InRange(second.Moves[end], first.Moves[end] * 0.9f, float.MaxValue);
        });
    }

    [Theory]
    [InlineData(VehicleOptions.EventPlayer)]
    [InlineData(VehicleOptions.EventAI)]
    public void LightTrucksDressTheDriverInPlainBuildsOnTheSameBonesAndGiveTheFineOnesBack(VehicleOptions options)
    {
        using var host = new TestHost();
        TruckDriving.LayGround();
        QualitySettings.LightTrucks = true;
        try
        {
            var (truck, driver) = SeatDriver(host, options);
            host.Step(25);

            // The suit, its patches, the gloves, the shoes, the helmet's shell and the hood under it.
            var builds = truck.GetComponentsInChildren<PlainBuild>().ToArray();
            Assert.Equal(6, builds.Length);
            static Mesh Drawn(PlainBuild build) => build.TryGetComponent<SkinnedMeshRenderer>(out var skin) ? skin.SharedMesh! : build.GetComponent<MeshFilter>()!.SharedMesh!;
            Assert.All(builds, build =>
            {
                Assert.Same(build.Plain, Drawn(build));
                Assert.True(build.Plain!.Indices.Length < build.Own!.Indices.Length * 3 / 4, $"{build.Own.Name}: {build.Plain.Indices.Length / 3} of {build.Own.Indices.Length / 3} triangles");
                Assert.Equal(build.Own.BindPoses, build.Plain.BindPoses);
                Assert.Equal(build.Own.BoneWeights.Select(weight => weight.Bone0).Distinct().Order(), build.Plain.BoneWeights.Select(weight => weight.Bone0).Distinct().Order());
                // However coarse, it fills the same room on the bones: the legs and boots in the footwell as much as the rest.
                Assert.True(Vector3.Distance(build.Plain.Bounds.Min, build.Own.Bounds.Min) < 0.02f && Vector3.Distance(build.Plain.Bounds.Max, build.Own.Bounds.Max) < 0.02f,
                    $"{build.Own.Name}: {build.Plain.Bounds} plainly against {build.Own.Bounds}");
                // Its pieces take the same cells of the decal atlas on each bone, so a decal lands where it lies on the fine build.
                if (build.TryGetComponent<SkinnedMeshRenderer>(out _))
                    Assert.Equal(AtlasCells(build.Own), AtlasCells(build.Plain));
            });

            // Under the pickup's roof the driver's own shadow stand-in is not drawn: the cab's covers it from any sun.
            var shadow = driver.GetComponentsInChildren<SkinnedMeshRenderer>().Single(skin => skin.ShadowCasting == ShadowCasting.ShadowsOnly);
            bool ShadowHidden() => truck.GetComponentsInChildren<LodGroup>().Any(group => group.ForcedLevel >= group.Levels.Count && group.Levels.Any(level => level.Renderers.Contains(shadow)));
            Assert.Equal(options == VehicleOptions.EventPlayer, ShadowHidden());

            // Out of the truck, as in the garage, the driver is dressed in full again; so is one still in it once trucks are full.
            truck.ExitTruck();
            host.Step(25);
            Assert.All(builds, build => Assert.Same(build.Own, Drawn(build)));
            Assert.False(ShadowHidden());
            truck.EnterTruck(driver);
            host.Step(25);
            Assert.All(builds, build => Assert.Same(build.Plain, Drawn(build)));
            QualitySettings.LightTrucks = false;
            host.Step(2);
            Assert.All(builds, build => Assert.Same(build.Own, Drawn(build)));
            Assert.False(ShadowHidden());
        }
        finally
        {
            QualitySettings.LightTrucks = false;
        }
    }

    /// <summary>A pickup with a driver in full attire at the wheel.</summary>
    static (VehicleTruck Truck, DriverAvatar Driver) SeatDriver(TestHost host, VehicleOptions options)
    {
        var truck = TruckDriving.Spawn(host, TruckDriving.Preset("starter_pickup"), options);
        var data = new DriverData(DriverInfo.GetDefault())
        {
            Suit = new SuitData(Infos.ById<SuitInfo>(1)),
            Helmet = new HelmetData(Infos.ById<HelmetInfo>(1)),
            Gloves = new GloveData(Infos.ById<GloveInfo>(1)),
            Shoes = new ShoeData(Infos.ById<ShoeInfo>(1)),
        };
        var driver = host.Run(DriverAvatar.Create(new Driver(data), new QualitySettings(new QualitySettingsData()), buildDecals: false))!;
        truck.EnterTruck(driver);
        return (truck, driver);
    }

    [Theory]
    [InlineData(VehicleOptions.EventPlayer)]
    [InlineData(VehicleOptions.EventAI)]
    public void LightTrucksLeaveOutTheDriverWhileTheCabHidesThemFromTheCameraAndNotThroughItsWindows(VehicleOptions options)
    {
        using var host = new TestHost(new EngineOptions { Display = DisplayKind.Offscreen, Width = 320, Height = 180 });
        TruckDriving.LayGround();
        QualitySettings.LightTrucks = true;
        try
        {
            var (truck, driver) = SeatDriver(host, options);
            var camera = new SceneObject("Camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
            var drawn = driver.GetComponentsInChildren<Renderer>().Where(renderer => renderer.ShadowCasting != ShadowCasting.ShadowsOnly).ToArray();
            void LookFrom(Vector3 offset)
            {
                var at = truck.Transform.Position + Vector3.Up;
                camera.Transform.Position = at + truck.Transform.Rotation * offset;
                camera.Transform.LookAt(at);
                host.Step(25);
            }

            // From behind and above, as the chase camera looks, the cab's back and roof hide the driver; through a side window,
            // from the front or once out of the truck, they are drawn, among the opaque scene again once out.
            LookFrom(new Vector3(0, 2, -7));
            Assert.All(drawn, renderer => Assert.True(renderer.Covered, renderer.Name));
            foreach (var offset in (Vector3[])[new(-5, 0.6f, 0), new(0, 1, 7)])
            {
                LookFrom(offset);
                Assert.All(drawn, renderer => Assert.False(renderer.Covered, renderer.Name));
            }

            LookFrom(new Vector3(0, 2, -7));
            truck.ExitTruck();
            host.Step(25);
            Assert.All(drawn, renderer => Assert.False(renderer.Covered, renderer.Name));
            Assert.All(drawn.SelectMany(renderer => renderer.SharedMaterials), material => Assert.True(material.RenderQueue <= RenderQueue.LastOpaque));
        }
        finally
        {
            QualitySettings.LightTrucks = false;
        }
    }

    [Fact]
    public void ASquareLinkRodIsSquareInItsPlainerBuildToo()
    {
        using var host = new TestHost(display: DisplayKind.Offscreen);
        ProvingGround.Lay(100, 10f, (_, _) => 0f);
        var truck = TruckDriving.Spawn(host, TruckDriving.Preset("starter_pickup"), VehicleOptions.EventPlayer);
        var rod = truck.GetComponentInChildren<LinkRodObject>()!;
        var far = rod.GetComponentsInChildren<MeshFilter>().Single(filter => filter.SceneObject.Name == "Far");
        rod.ChangeMesh(true);
        Assert.Equal(("LinkRod/True", "LinkRod/True/Far"), (rod.GetComponent<MeshFilter>()!.SharedMesh!.Name, far.SharedMesh!.Name));
        rod.ChangeMesh(false);
        Assert.Equal("LinkRod/False/Far", far.SharedMesh!.Name);
    }

    [Fact]
    public void OnTheProcessorEveryPresetDrawsLightTrucks()
    {
        using var host = new TestHost(display: DisplayKind.Offscreen);
        Assert.All(QualitySettings.QualitySettingPresets, preset =>
        {
            var quality = QualitySettings.CreateTemp();
            quality.Preset = preset.QualityPreset;
            QualitySettings.OnQualityOptionsChanged(null, quality, false, default);
            Assert.Equal(SystemInfo.IsSoftwareRenderer, QualitySettings.LightTrucks);
        });
    }

    [Fact]
    public void AGameDrawnOnTheProcessorAtTheLowLevelLeavesTheNextOneFullTrucks()
    {
        // Drawn without a graphics card at the low shader level, a game makes its trucks light; the game after it in the
        // same process, with no display of its own, must neither think it draws on the processor nor keep light trucks.
        using (new TestHost(display: DisplayKind.Offscreen))
            QualitySettings.OnQualityOptionsChanged(null, new QualitySettings(new QualitySettingsData()) { ShaderQuality = ShaderQuality.Low }, false, default);

        using var host = new TestHost();
        Assert.False(SystemInfo.IsSoftwareRenderer);
        Assert.False(QualitySettings.LightTrucks);
    }

    [Fact]
    public void APlayersTruckHasNoGroupAndHeightsKeepFalling()
    {
        using var host = new TestHost();
        TruckDriving.LayGround();
        var truck = TruckDriving.Spawn(host, TruckDriving.Preset("starter_van"), VehicleOptions.EventPlayer);
        Assert.Null(truck.LodController.lodGroup);

        var lod = truck.LodController;
        lod.lodHeights = [0.6f, 0.7f, 0.1f];
        lod.OnValidate();
        Assert.Equal(0.599f, lod.lodHeights[1], 5);
        Assert.Equal(0.1f, lod.lodHeights[2]);
        lod.SetLod(typeof(HoodData), 7);
        Assert.Equal(2, lod.LodSettings[typeof(HoodData)]);
    }

    /// <summary>Each bone with the cells of the decal atlas its vertices' second UVs fall in, a grid finer than the atlas's own.</summary>
    static string[] AtlasCells(Mesh mesh)
    {
        var (uvs, weights) = (mesh.GetUVs(1).ToArray(), mesh.BoneWeights.ToArray());
        return [.. uvs.Select((uv, i) => $"{weights[i].Bone0}:{(int)(uv.X * 8f)},{(int)(uv.Y / 0.19f)}").Distinct().Order()];
    }

    static int Triangles(Renderer renderer) =>
        renderer.TryGetComponent<MeshFilter>(out var filter) && filter.SharedMesh != null ? filter.SharedMesh.Indices.Length / 3 : 0;

    static IEnumerable<Renderer> Renderers(PartEntity entity)
    {
        var list = new List<Renderer>();
        entity.GetEntityRenderers(list, MeshRendererTypes.MeshRenderer, ActiveStateOptions.IncludeInactive, ignoreProps: true);
        return list.Where(renderer => renderer.SceneObject.Layer != GameLayers.ShadowLayer);
    }
}
