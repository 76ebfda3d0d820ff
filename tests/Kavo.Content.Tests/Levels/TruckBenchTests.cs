using Kavo.Debugging;
using ZarvoFramework.Driving;

namespace Kavo.Content.Tests.Levels;

/// <summary>The truck spawner's bench builds a drivable truck without a saved game, keeps its tyres, and takes it away again.</summary>
public sealed class TruckBenchTests
{
    [Fact]
    public void TheBenchBuildsADrivableTruckAndLaysItsTyresOnAgainAfterAnEdit()
    {
        using var host = new TestHost();
        SceneLoader.Load("Scenes/Levels/TruckBench");
        var spawner = EngineObject.FindFirst<TruckSpawner>()!;
        Assert.True(host.StepUntil(() => spawner.IsBuilt, 60f));

        Assert.NotNull(spawner.drivetrain);
        Assert.NotNull(spawner.inGameControls);
        var wheels = spawner.truck!.GetComponentsInChildren<Wheel>();
        Assert.True(wheels.Length >= 4);

        // The wheels wear the bench's tyres; a coefficient bent on a wheel gives way to the asset again within 30 frames.
        Assert.All(wheels, wheel => Assert.Equal(spawner.physics!.a0, wheel.a[0]));
        wheels[0].a[0] += 1;
        host.Step(31);
        Assert.Equal(spawner.physics!.a0, wheels[0].a[0]);

        EngineObject.FindFirst<Kavo.RuntimeEditor.PlayModeHelper>()!.OnPlayModeStateChanged(false);
        host.Step();
        Assert.Null(spawner.truck);
        Assert.Empty(EngineObject.FindAll<VehicleTruck>());
    }
}
