using Kavo.Content.Levels.Farm;
using Kavo.Content.Levels.Kit;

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
