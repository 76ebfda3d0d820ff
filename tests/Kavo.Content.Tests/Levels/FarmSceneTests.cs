using Kavo.Content.Levels.Farm;

namespace Kavo.Content.Tests.Levels;

public class FarmSceneTests
{
    [Fact]
    public void EachLaneRunsFlatOnGrippingGroundFromItsSpawnPastTheFinish()
    {
        using var host = new TestHost();
        SceneLoader.Load(FarmScene.Name);
        host.StepSeconds(0.1f);

        var lines = EngineObject.FindAll<RacingLine>().OrderBy(line => line.SceneObject.Name, StringComparer.Ordinal).ToArray();
        Assert.Equal(["Lane 1 AI Path", "Lane 1 Track", "Lane 2 AI Path", "Lane 2 Track"], lines.Select(line => line.SceneObject.Name));
        foreach (var line in lines)
        {
            Assert.Equal(3, line.SplitCount);
            Assert.Single(line.Nodes, node => node.isFinishLine);
            Assert.True(line.Nodes[^1].position.Z - FarmScene.FinishZ >= 100f, $"{line.SceneObject.Name} stops too soon after the finish.");
            Assert.All(line.InterpolatedPoints, point =>
            {
                Assert.True(point.Respawnable, $"{line.SceneObject.Name} can't respawn at {point.Position}.");
                Assert.True(PhysicsEx.Raycast(point.Position + Vector3.Up * 5f, Vector3.Down, out var hit, 10f, new LayerMask(~0)), $"No ground under {point.Position}.");
                Assert.Equal(0f, hit.Point.Y, 0.05f);
                Assert.Equal(Layers.T4m, hit.Collider!.SceneObject.Layer);
                Assert.NotNull(hit.Collider.SceneObject.GetComponent<Surface>());
            });
        }

        foreach (var lane in (int[])[1, 2])
        {
            var spawn = EngineObject.FindAll<Transform>().Single(transform => transform.SceneObject.Name == $"Lane {lane} Spawn");
            TrackBuilder.ValidateSpawn(lines.Single(line => line.SceneObject.Name == $"Lane {lane} Track"), spawn.Position);
        }
    }
}
