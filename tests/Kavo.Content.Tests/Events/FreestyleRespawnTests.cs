using System.IO;

namespace Kavo.Content.Tests.Events;

/// <summary>
/// A truck stuck again right where it was last put back is held there by something that stays (a shoved caravan, a wreck):
/// put back on that point once more it is stuck for good, so the next press of R carries it on to the next point of the loop.
/// </summary>
public sealed class FreestyleRespawnTests : IDisposable
{
    readonly string m_folder = Directory.CreateTempSubdirectory("kavo-freestyle-respawn-").FullName;

    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    [Fact]
    public void StuckAgainWhereItWasPutBackTheTruckGoesOnToTheNextPointOfTheLoop()
    {
        using var host = BootedGame.Start(m_folder, out var race);
        BootedGame.ToFreestyleStart(host, race, 3);
        ((RaceStart)Phase.Current!).ContinueButton();
        Assert.IsType<Kavo.Phases.Freestyle>(Phase.Current);
        var run = (Kavo.Phases.Freestyle)Phase.Current!;
        var truck = (VehicleTruck)Player.Vehicle!;
        // Past the start lights, when the keys reach the truck.
        host.StepSeconds(3.5f);

        // The truck stands still where it is put: each respawn finds it where the one before left it.
        List<Vector3> puts = [truck.Transform.Position with { Y = 0f }];
        for (var respawns = run.RespawnCount + 1; puts.Count < 4; respawns++)
        {
            InputFeed.Tap(Key.R);
            Assert.True(host.StepUntil(() => run.RespawnCount == respawns, 5f), "R put nothing back");
            host.StepSeconds(1.5f);
            puts.Add(truck.Transform.Position with { Y = 0f });
        }

        var summary = string.Join(", ", puts);
        // The first press puts it back on the start, the loop's nearest point; each one after that moves it on.
        Assert.True(Vector3.Distance(puts[0], puts[1]) < 1f, $"the first respawn went past the nearest point: {summary}");
        Assert.True(Vector3.Distance(puts[1], puts[2]) > 4f && Vector3.Distance(puts[2], puts[3]) > 4f, $"put back twice on the same point: {summary}");
    }
}
