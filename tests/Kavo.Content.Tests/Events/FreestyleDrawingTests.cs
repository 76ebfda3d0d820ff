using System.IO;

namespace Kavo.Content.Tests.Events;

/// <summary>
/// A freestyle run starts alike whether frames are drawn or not, and however long its loading and race start took: the truck
/// stands at rest on its spawn and the physics' steps start with the run, so the player's first input meets them alike.
/// </summary>
public sealed class FreestyleDrawingTests : IDisposable
{
    readonly string m_folder = Directory.CreateTempSubdirectory("kavo-freestyle-drawn-").FullName;

    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    [Fact]
    public void TheRunStartsAtRestOnTheSpawnWithTheStepsAlignedDrawnAndUndrawn()
    {
        foreach (var (display, wait) in new[] { (DisplayKind.None, 7), (DisplayKind.Offscreen, 10) })
        {
            var folder = Path.Combine(m_folder, display.ToString());
            Directory.CreateDirectory(folder);
            using var host = BootedGame.Start(folder, out var race, display);
            // The truck has stood about, and fallen onto its springs, for a different while before each run.
            BootedGame.ToFreestyleStart(host, race, wait);
            ((RaceStart)Phase.Current!).ContinueButton();
            Assert.IsType<Kavo.Phases.Freestyle>(Phase.Current);

            var truck = Player.Vehicle!;
            var spawn = EngineObject.FindFirst<FreestyleLevelSpawn>()!.Spawn.Position;
            Assert.Equal(Vector3.Zero, truck.rigidbody.Velocity);
            Assert.True(new Vector2(truck.Transform.Position.X - spawn.X, truck.Transform.Position.Z - spawn.Z).Length() < 0.01f, $"{display}: the run began off the spawn");
            var begun = Time.NowAsDouble;
            Assert.Equal(begun, Time.FixedNow, 4);
            host.Step(2);
            Assert.Equal(begun + Time.FixedDelta, Time.FixedNow, 4);
        }
    }

    /// <summary>
    /// A truck left standing at the run's start stays where it was put on the level spawn. It settles onto its springs and rocks a
    /// little, but its tyres keep nothing of how it was driven or how it bounced before the run, so no wheel pushes it along.
    /// </summary>
    [Fact]
    public void TheStandingTrucksWheelsStayOnTheSpotWhileItSettles()
    {
        using var host = BootedGame.Start(m_folder, out var race);
        // The run begins while the truck is still bouncing from its drop onto the race start, its rear tyres strained.
        BootedGame.ToFreestyleStart(host, race, 5);
        ((RaceStart)Phase.Current!).ContinueButton();
        Assert.IsType<Kavo.Phases.Freestyle>(Phase.Current);

        var truck = (VehicleTruck)Player.Vehicle!;
        RigidBody[] axles = [truck.axles.frontAxle.rigidbody, truck.axles.rearAxle.rigidbody];
        var starts = axles.Select(axle => axle.Transform.Position).ToArray();
        var (fastest, furthest) = (0f, 0f);
        var trace = new List<string>();
        for (var frame = 1; frame <= 60; frame++)
        {
            host.Step();
            var speed = axles.Max(axle => axle.Velocity.WithY(0f).Length());
            var moved = axles.Zip(starts, (axle, start) => (axle.Transform.Position - start).WithY(0f).Length()).Max();
            (fastest, furthest) = (MathF.Max(fastest, speed), MathF.Max(furthest, moved));
            trace.Add($"{frame}: {speed * 100f:F1} cm/s, {moved * 1000f:F1} mm off");
        }

        // Landing on its springs, a tyre that remembered its last slip shoved the truck along at nearly a third of a metre a second.
        var summary = string.Join("\n", trace.Where((_, i) => i % 6 == 0));
        Assert.True(fastest < 0.02f && furthest < 0.005f, $"an axle slid along the ground, at {fastest * 100f:F1} cm/s and {furthest * 1000f:F1} mm at most:\n{summary}");
        Assert.Empty(host.TakeErrors());
    }

    /// <summary>
    /// The run's own frames, drawn, with the truck standing on its spawn, allocate nothing: the clock, the hints and the bonus
    /// meter follow the run without a wait of their own each frame.
    /// </summary>
    [Fact]
    public void AStandingRunsFramesAllocateNothing()
    {
        using var host = BootedGame.Start(m_folder, out var race, DisplayKind.Offscreen);
        BootedGame.ToFreestyleStart(host, race, 5);
        ((RaceStart)Phase.Current!).ContinueButton();
        Assert.IsType<Kavo.Phases.Freestyle>(Phase.Current);
        host.Step(300);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Empty(host.TakeErrors());
    }
}
