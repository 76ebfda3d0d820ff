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
}
