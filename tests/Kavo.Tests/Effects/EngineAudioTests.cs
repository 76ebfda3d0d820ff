/*
 * Runs EngineAudio against a fake drivetrain and reads back the pitch, volume and playing state of
 * its audio sources. Setup does not finish at once, so the tests step the host until IsSetUp and
 * then step again before they look at the sources. Changes to the fake's revs or throttle likewise
 * take effect at the next step.
 */
namespace Kavo.Tests.Effects;

public sealed class EngineAudioTests
{
    [Fact]
    public void TheEnginesPitchFollowsItsRevsAndItsLoopsStartIfItIsAlreadyRunning()
    {
        using var host = new TestHost();
        var (engine, drivetrain) = Truck();
        // The engine runs before Setup is called, so the loops cannot rely on seeing it start.
        drivetrain.EngineRunning = true;

        ((IOptionalVehicleComponent)engine).Setup(null!, VehicleOptions.EventPlayer);
        Assert.True(host.StepUntil(() => engine.IsSetUp, 10));
        host.Step();
        Assert.True(engine.IdleSource!.IsPlaying && engine.DriveLoadedSource!.IsPlaying);

        var pitches = new List<float>();
        foreach (var rpm in (int[])[900, 2800, 4000, 5200, 6500])
        {
            drivetrain.Rpm = rpm;
            host.Step();
            pitches.Add(engine.DriveLoadedSource.Pitch);
        }

        // Pitch climbs from 0.7 at driveStart to 1.3 at driveEnd, so 4000, midway between 2800 and
        // 5200, gives 1. Below the range it stays at 0.7. Above it the climb flattens: 6500 gives
        // 1.36, where the same slope would give 1.625.
        Assert.Equal([0.7f, 0.7f, 1f, 1.3f, 1.36f], pitches.Select(pitch => MathF.Round(pitch, 3)));
        Assert.Equal(0, engine.IdleSource.Volume);
        engine.BurnoutMode(true);
        host.Step();
        Assert.Equal(1.36f * 1.1f, engine.DriveLoadedSource.Pitch, 1e-3f);
    }

    [Fact]
    public void AGarageSetUpSilencesTheEngineAndCancelsOneInFlight()
    {
        using var host = new TestHost();
        var (engine, drivetrain) = Truck();
        drivetrain.EngineRunning = true;
        ((IOptionalVehicleComponent)engine).Setup(null!, VehicleOptions.EventPlayer);
        ((IOptionalVehicleComponent)engine).Setup(null!, VehicleOptions.Garage);

        // Ten steps leave time for the first Setup to finish if the garage one had failed to
        // cancel it.
        host.Step(10);

        Assert.False(engine.IsSetUp);
        Assert.Empty(engine.GetComponents<AudioSource>());

        ((IOptionalVehicleComponent)engine).Setup(null!, VehicleOptions.EventPlayer);
        ((IOptionalVehicleComponent)engine).Setup(null!, VehicleOptions.EventPlayer);
        Assert.True(host.StepUntil(() => engine.IsSetUp, 10));
        host.Step(3);
        // Two Setups in a row must yield one set of sources, one for each of the four clips, and
        // the extra steps let a duplicate set show itself.
        Assert.Equal(4, engine.GetComponents<AudioSource>().Length);
    }

    [Fact]
    public void OffThrottleSoundsOnceWhenThePedalIsLifted()
    {
        using var host = new TestHost();
        var (engine, drivetrain) = Truck();
        drivetrain.EngineRunning = true;
        ((IOptionalVehicleComponent)engine).Setup(null!, VehicleOptions.EventPlayer);
        host.StepUntil(() => engine.IsSetUp, 10);
        host.Step();
        Assert.False(engine.OffThrottleSource!.IsPlaying);

        drivetrain.Throttle = 1;
        host.Step();
        Assert.True(engine.RevSource!.IsPlaying);
        Assert.InRange(engine.DriveLoadedSource!.Volume, 0, 1);

        // The sound belongs to the fall of the throttle from 1 to 0; a throttle that was never
        // pressed left it silent above.
        drivetrain.Throttle = 0;
        host.Step();
        Assert.True(engine.OffThrottleSource.IsPlaying);
        Assert.False(engine.RevSource.IsPlaying);
        Assert.True(engine.DriveLoadedSource.Volume <= 0.6f);
    }

    /// <summary>
    /// Setup is given a null vehicle, so the engine has to find the drivetrain on its parent object
    /// by itself. The rev limits set here are the ones the expected pitches are worked out from.
    /// </summary>
    static (EngineAudio Engine, FakeDrivetrain Drivetrain) Truck()
    {
        var root = new SceneObject("Truck");
        var drivetrain = root.AddComponent<FakeDrivetrain>();
        var engine = new SceneObject("Engine Audio", root.Transform).AddComponent<EngineAudio>();
        (engine.idleStart, engine.idleEnd, engine.driveStart, engine.driveEnd) = (1100, 2600, 2800, 5200);
        engine.m_idleReference = AssetReferenceAudioClip.To("Audio/Engine/Idle");
        engine.m_driveLoadedReference = AssetReferenceAudioClip.To("Audio/Engine/Drive");
        engine.m_revReference = AssetReferenceAudioClip.To("Audio/Engine/Rev");
        engine.m_offThrottleReference = AssetReferenceAudioClip.To("Audio/Engine/OffThrottle");
        return (engine, drivetrain);
    }

    sealed class FakeDrivetrain : Behaviour, IDrivetrain
    {
        public bool EngineRunning { get; set; }
        public int Rpm { get; set; } = 900;
        public int MinRpm => 800;
        public int MaxRpm => 6000;
        public float Throttle { get; set; }
        public int Gear => 1;
    }
}
