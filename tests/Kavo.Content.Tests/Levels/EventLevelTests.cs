using Kavo.Content.Levels.Kit;
using Kavo.Content.Levels.Quarry;
using Kavo.Content.Levels.Stadium;
using Kavo.Content.Levels.Swamp;
using Kavo.Damage;

namespace Kavo.Content.Tests.Levels;

public class EventLevelTests
{
    public static TheoryData<string> Levels => [QuarryScene.Name, SwampScene.Name, StadiumScene.Name];

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryEventFindsItsSpawnOnFlatGroundNearTheStartOfItsLine(string name)
    {
        using var host = new TestHost();
        SceneLoader.Load("Scenes/" + name);
        host.StepSeconds(0.1f);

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

    /// <summary>Both poles of every gate must reach mud with nothing in the way, as the course generation casts for them.</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void TheMudLaneCrossesOpenMudWhereTheGatesWillStand(string name)
    {
        using var host = new TestHost();
        SceneLoader.Load("Scenes/" + name);
        host.StepSeconds(0.1f);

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

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheBowlHasCaravansThatCanComeApartAndConesAndPanelsToKnock(string name)
    {
        using var host = new TestHost();
        SceneLoader.Load("Scenes/" + name);
        host.StepSeconds(0.1f);

        var caravans = EngineObject.FindAll<DestructableCaravan>();
        Assert.NotEmpty(caravans);
        Assert.All(caravans, caravan => Assert.True(caravan.ConnectedJoints.Count() >= 2));
        Assert.All(caravans, caravan => Assert.All(caravan.GetComponentsInChildren<FixedJoint>(), joint =>
            Assert.NotNull(joint.GetComponent<JointBreakListener>())));
        Assert.True(EngineObject.FindAll<DestructableCone>().Length >= 20);
        Assert.NotEmpty(EngineObject.FindAll<DestructableFence>());
        Assert.NotNull(EngineObject.FindAll<Water>().FirstOrDefault()?.SplashMaterial);
    }
}
