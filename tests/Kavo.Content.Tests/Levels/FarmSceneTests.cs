using Kavo.Content.Catalogue.Presets;
using Kavo.Content.Levels.Farm;
using Kavo.Content.Levels.Kit;
using Kavo.Content.Tests.Vehicles;
using Kavo.Damage;

namespace Kavo.Content.Tests.Levels;

public class FarmSceneTests
{
    [Fact]
    public void EachLaneRunsFlatOnGrippingGroundFromItsSpawnPastTheFinishWithItsSplitLights()
    {
        using var host = new TestHost();
        SceneLoader.Load(FarmScene.Name);
        host.StepSeconds(0.1f);

        var lines = EngineObject.FindAll<RacingLine>().Where(line => line.SceneObject.Name.StartsWith("Lane ", StringComparison.Ordinal)).OrderBy(line => line.SceneObject.Name, StringComparer.Ordinal).ToArray();
        Assert.Equal(["Lane 1 AI Path", "Lane 1 Track", "Lane 2 AI Path", "Lane 2 Track"], lines.Select(line => line.SceneObject.Name));
        foreach (var line in lines)
        {
            Assert.Equal(3, line.SplitCount);
            Assert.Single(line.Nodes, node => node.isFinishLine);
            Assert.True(line.Nodes[^1].position.Z - Courses.FinishZ >= 100f, $"{line.SceneObject.Name} stops too soon after the finish.");
            Assert.All(line.InterpolatedPoints, point =>
            {
                Assert.True(point.Respawnable, $"{line.SceneObject.Name} can't respawn at {point.Position}.");
                Assert.True(PhysicsEx.Raycast(point.Position + Vector3.Up * 5f, Vector3.Down, out var hit, 10f, new LayerMask(~0)), $"No ground under {point.Position}.");
                Assert.Equal(0f, hit.Point.Y, 0.05f);
                Assert.Equal(Layers.T4m, hit.Collider!.SceneObject.Layer);
                Assert.NotNull(hit.Collider.SceneObject.GetComponent<Surface>());
            });
        }

        var spawns = EngineObject.FindAll<DragLevelSpawn>().OrderBy(spawn => spawn.SceneObject.Name, StringComparer.Ordinal).ToArray();
        Assert.Equal(2, spawns.Length);
        var splits = EngineObject.FindAll<LevelDragSplits>().Single();
        foreach (var (spawn, lane) in spawns.Select((spawn, index) => (spawn, index + 1)))
        {
            Assert.Equal($"Lane {lane} Track", spawn.Track!.SceneObject.Name);
            Assert.Equal($"Lane {lane} AI Path", spawn.AIPath!.SceneObject.Name);
            Assert.NotNull(spawn.FoVStart);
            TrackBuilder.ValidateSpawn(spawn.Track, spawn.Spawn.Position);
            var posts = lane == 1 ? splits.Track1Lights : splits.Track2Lights;
            Assert.Equal(3, posts.Length);
            Assert.All(posts, pair => Assert.Single(pair.Left?.yellowLights ?? pair.Right!.yellowLights));
        }

        var level = EngineObject.FindAll<Level>().Single();
        Assert.NotNull(level.GateCameraPos);
        Assert.NotNull(level.GetComponent<KavoEventSetup>()!.surfaceBaseTexture);
        Assert.True(EngineObject.FindAll<CameraLevelPanInfo>().Single().Time > 5f);
    }

    /// <summary>
    /// A truck driven off the mud lane into the hedge row pushes through it, slowed by the branches, and leaves the bush it met
    /// pressed down, where it drove through the leaves at full speed with the bush standing in its cab; the bushes either side
    /// stand, and the ground under the leaves is still what wheels and casts find.
    /// </summary>
    [Fact]
    public void ATruckPushesThroughTheHedgeSlowedAndLeavesTheBushPressedDown()
    {
        using var host = new TestHost();
        SceneLoader.Load(FarmScene.Name);
        host.StepSeconds(0.1f);
        var hedges = EngineObject.FindAll<InstancedRenderer>().Single(renderer => renderer.SceneObject.Name == "Hedges");
        var runs = EngineObject.FindAll<HedgeRun>();
        Assert.Equal(Enumerable.Range(0, hedges.Count), runs.SelectMany(run => run.copies).Order());

        // A bush of the row between the strip and the mud lane, with bushes either side of it.
        var row = hedges.Matrices.ToArray().Select((matrix, index) => (At: matrix.Translation, Index: index)).Where(hedge => hedge.At.X > 0f && hedge.At.Z is > 180f and < 220f).ToArray();
        var (at, met) = row[row.Length / 2];
        Assert.True(PhysicsScene.Default.Raycast(at + Vector3.Up * 4f, Vector3.Down, out var under, 6f, PhysicsScene.DefaultRaycastLayers, TriggerRule.Collide));
        Assert.Equal(Layers.T4m, under.Collider!.SceneObject.Layer);

        var truck = TruckDriving.Spawn(host, TruckDriving.Preset(TruckRoster.All[0].Id), position: new Vector3(at.X + 16f, FarmScene.Height(at.X + 16f, at.Z) + 0.3f, at.Z), forward: Vector3.Left);
        host.StepSeconds(1f);
        truck.PhysicsController.SetThrottle(1f);
        Assert.True(host.StepUntil(() => truck.Transform.Position.X < at.X + 9f, 10f), "the truck never reached the hedge");
        truck.PhysicsController.SetThrottle(0f);
        Assert.True(host.StepUntil(() => truck.Transform.Position.X < at.X + 5f, 3f), "the truck stopped short of the hedge");
        var before = truck.rigidbody.Velocity.Length();
        Assert.True(host.StepUntil(() => truck.Transform.Position.X < at.X - 5f, 3f), $"the truck at {truck.Transform.Position} never came through the hedge");
        var after = truck.rigidbody.Velocity.Length();

        Assert.True(before > 8f, $"the truck met the hedge at {before:0.0} m/s");
        Assert.InRange(after / before, 0.6f, 0.93f);
        var pressed = Enumerable.Range(0, hedges.Count).Where(copy => runs.Any(run => run.IsPressed(copy))).ToArray();
        Assert.Contains(met, pressed);
        Assert.InRange(pressed.Length, 1, 2);
        Assert.True(hedges.Matrices[met].M22 < 0.6f * new Vector3(hedges.Matrices[met].M11, hedges.Matrices[met].M12, hedges.Matrices[met].M13).Length(), "the bush still stands");
        // Seen from afar, the plainer build of the row is pressed down just the same.
        var far = EngineObject.FindAll<InstancedRenderer>().Single(renderer => renderer.SceneObject.Name == "Hedges Far");
        Assert.Equal(hedges.Matrices[met], far.Matrices[met]);
    }

    /// <summary>
    /// A truck driven out past the tree lines, across the fields to the side of the park and beyond its far end, drives on over
    /// the country as over the meadow, where at the park's edge its wheels found nothing to stand on and it stopped dead at a
    /// wall that nothing drawn showed, ten metres into the field.
    /// </summary>
    [Theory]
    [InlineData(-145f, 300f, -1f, 0f)]
    [InlineData(60f, 725f, 0f, 1f)]
    public void ATruckDrivesOnPastTheParksEdgeIntoTheFields(float x, float z, float towardsX, float towardsZ)
    {
        using var host = new TestHost();
        SceneLoader.Load(FarmScene.Name);
        host.StepSeconds(0.1f);
        var towards = new Vector3(towardsX, 0f, towardsZ);
        var start = new Vector3(x, FarmScene.Height(x, z) + 0.5f, z);
        var truck = TruckDriving.Spawn(host, TruckDriving.Preset(TruckRoster.All[0].Id), position: start, forward: towards);
        host.StepSeconds(1f);
        truck.PhysicsController.SetThrottle(1f);
        host.StepSeconds(6f);
        var driven = Vector3.Dot(truck.Transform.Position - start, towards);
        Assert.True(driven > 55f, $"the truck stopped at {truck.Transform.Position}, {driven:0} m on");
        Assert.True(truck.rigidbody.Velocity.Length() > 12f, $"the truck crawls at {truck.rigidbody.Velocity.Length():0.0} m/s at {truck.Transform.Position}");
    }

    /// <summary>The views a race shows most: behind the start, mid-strip, from the stands, and the fly-over's height.</summary>
    [Fact]
    public void EveryViewStaysCheapEnoughToDrawInSoftware()
    {
        using var host = new TestHost(display: DisplayKind.Offscreen);
        var camera = LoadedView.MainCamera(host, FarmScene.Name);
        List<string> counts = [];
        foreach (var (from, at) in (ValueTuple<Vector3, Vector3>[])
            [(new(0f, 3.2f, -16f), new(0f, 1.5f, 10f)), (new(4f, 2.2f, 190f), new(2f, 1.5f, 260f)), (new(-22f, 4.8f, 30f), new(20f, 0f, 90f)), (new(60f, 90f, -80f), new(0f, 0f, 150f))])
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
}
