/*
 * Follows whole combos through the multiplier tracker: how they grow, fade, get banked, are lost
 * and are paused. Run makes a staged truck, a tracker and a log, and needs a live TestHost first.
 * The tests then perform stunts and compare the log lines with the tracker's total, multiplier and
 * statistics. Pending points stay apart from the total until the combo is banked, when they are
 * multiplied.
 */
namespace Kavo.Tests.Tricks;

public class TricksMultiplierTests
{
    static (StagedTruck truck, TricksMultiplier tricks, ComboLog log) Run()
    {
        var truck = new StagedTruck();
        var log = new ComboLog();
        return (truck, TricksMultiplier.CreateMultiplierTricks(truck, log), log);
    }

    [Fact]
    public void ARepeatedKindKeepsTheMultiplierANewKindRaisesItAndABurnoutOnlyAddsItsPoints()
    {
        using var host = new TestHost();
        var (truck, tricks, log) = Run();
        Stunts.Wheelie(host, truck);
        // 0.3 s on the level ends the wheelie but is well short of the 2 idle seconds that start
        // the fade, so the next stunt joins the same combo.
        Stunts.Level(host, truck, 0.3f);
        Stunts.Wheelie(host, truck);
        Stunts.Level(host, truck, 0.3f);
        Assert.Equal((1, 1), (tricks.Multiplier, tricks.TrickCount));
        var twoWheelies = tricks.PendingScore;

        Stunts.Burnout(host, truck);
        Assert.Equal(["started Wheelie x1", "started Wheelie x1", "started Burnout x1"], log.Lines);
        Assert.True(tricks.PendingScore > twoWheelies);

        Stunts.Level(host, truck, 0.2f);
        Stunts.Jump(host, truck);
        // Two wheelies and a burnout still count as one, so the jump is the second kind and lifts
        // the multiplier to 2.
        Assert.Equal(("started Air x2", 2, 2), (log.Lines[^1], tricks.Multiplier, tricks.TrickCount));
    }

    [Fact]
    public void ABurnoutCanOpenACombo()
    {
        using var host = new TestHost();
        var (truck, tricks, log) = Run();
        Stunts.Burnout(host, truck);
        Assert.Equal(["started Burnout x1"], log.Lines);
        Assert.Equal((1, 1), (tricks.Multiplier, tricks.TrickCount));
    }

    [Fact]
    public void AComboFadesAfterTwoIdleSecondsBanksAfterFiveAndATrickWhileFadingCarriesItOn()
    {
        using var host = new TestHost();
        var (truck, tricks, log) = Run();
        Stunts.Wheelie(host, truck);
        Stunts.Level(host, truck, 0f);
        // A single step ends the wheelie, so the idle time can be measured from a known moment.
        host.Step();
        var idleFrom = Time.Now;
        host.StepUntil(() => Time.Now - idleFrom >= 1.95f);
        Assert.DoesNotContain("fading 3", log.Lines);
        // Takes the idle time from 1.95 to about 2.05 s, past the 2 s mark. The 3 in the line is
        // what is left of the 5 s.
        host.StepSeconds(0.1f);
        Assert.Equal("fading 3", log.Lines[^1]);

        Stunts.Jump(host, truck);
        Assert.Equal("started Air x2", log.Lines[^1]);
        var pending = tricks.PendingScore;
        // The jump returns 0.1 s after landing, so this reaches about 4.7 idle seconds, still
        // unbanked, and the next 0.4 s passes 5.
        host.StepSeconds(4.6f);
        Assert.Equal(0, tricks.Total);
        host.StepSeconds(0.4f);
        Assert.Equal($"banked {pending * 2}", log.Lines[^1]);
        Assert.Equal((pending * 2, 0, 0), (tricks.Total, tricks.Multiplier, tricks.PendingScore));
        Assert.Equal([new ComboResult(2, 2, pending * 2, true)], tricks.GetComboStats().successResults);
    }

    [Fact]
    public void ARespawnLosesTheComboAndEndsTheRunningTrickWithNothing()
    {
        using var host = new TestHost();
        var (truck, tricks, log) = Run();
        Stunts.Wheelie(host, truck, 1.5f);
        var wheelie = tricks.TrickList.OfType<TrickWheelie>().Single();
        Assert.True(wheelie.Started);
        var lost = tricks.PendingScore;

        truck.Enabled = false;
        host.Step();
        Assert.Equal(("failed", 0, false, 0), (log.Lines[^1], tricks.Total, wheelie.Started, wheelie.Score));
        // The lost points are still recorded, as a failed result with one trick at x1.
        Assert.Equal([new ComboResult(1, 1, lost, false)], tricks.GetComboStats().failureResults);

        // Nothing pending: a second respawn is silent.
        host.Step();
        Assert.Single(log.Lines, "failed");
    }

    [Fact]
    public void EndingTheRunBanksTheRunningTrickWithoutEndingIt()
    {
        using var host = new TestHost();
        var (truck, tricks, log) = Run();
        // Ending with no combo still tells the listener, with 0, but records no result.
        tricks.End();
        Assert.Equal(["banked 0"], log.Lines);
        Assert.Empty(tricks.GetComboStats().successResults);

        Stunts.Wheelie(host, truck, 1.5f);
        var pending = tricks.PendingScore;
        tricks.End();
        var wheelie = tricks.TrickList.OfType<TrickWheelie>().Single();
        // The wheelie's own score stays 0 because its points were banked from the pending sum
        // while it was still running.
        Assert.Equal((pending, 0), (tricks.Total, wheelie.Score));
    }

    [Fact]
    public void APausedRunScoresNothingAndItsEndBanksThePendingTricksAndLetsTheTrackerGo()
    {
        using var host = new TestHost();
        var (truck, tricks, _) = Run();
        var lights = new Kavo.Phases.SoloStartLights();
        Stunts.Wheelie(host, truck, 1.5f);
        var pending = tricks.PendingScore;
        Assert.True(pending > 0);

        Kavo.Phases.TrickRun.Pause(true, tricks, null, lights);
        Stunts.Wheelie(host, truck, 1.5f);
        Assert.Equal(pending, tricks.PendingScore);
        Kavo.Phases.TrickRun.Pause(false, tricks, null, lights);

        // End takes its argument by reference and sets it to null, so a second variable is handed
        // over and the tracker can still be read below.
        var ended = tricks;
        Kavo.Phases.TrickRun.End(ref ended);
        host.Step();
        Assert.Null(ended);
        Assert.Equal(pending, tricks.Total);
        Assert.False(EngineObject.IsAlive(tricks.SceneObject));
        lights.Destroy();
    }

    [Fact]
    public void TrickSharesAreZeroWhileNothingIsBanked()
    {
        using var host = new TestHost();
        var (truck, tricks, _) = Run();
        Stunts.Wheelie(host, truck);
        Stunts.Level(host, truck);
        // The respawn loses the combo, so the wheelie has a score of its own while the total,
        // which the shares are measured against, is 0.
        truck.Enabled = false;
        host.Step();

        var stats = tricks.GetTrickStats();
        Assert.Equal(15, stats.Count);
        Assert.True(stats[typeof(TrickWheelie)].score > 0);
        Assert.All(stats.Values, stat => Assert.Equal(0f, stat.percentage));
    }

    [Fact]
    public void CreatingWithoutAListenerNamesIt() =>
        Assert.Equal("listener", Assert.Throws<ArgumentNullException>(() => TricksMultiplier.CreateMultiplierTricks(new StagedTruck(), null!)).ParamName);

    [Fact]
    public void TheSameJumpScoresTheSameAtEveryFrameRate()
    {
        int[] totals = [.. new[] { 30.0, 60.0, 144.0 }.Select(JumpScore)];
        // Guards the comparison below, which would also hold if the jump scored nothing at all.
        Assert.True(totals[0] > 500, $"the jump scored {totals[0]}");
        Assert.Equal([totals[0], totals[0], totals[0]], totals);

        static int JumpScore(double framesPerSecond)
        {
            using var host = new TestHost(framesPerSecond: framesPerSecond);
            var (truck, tricks, _) = Run();
            // Take-off is at 1 s and landing at 2.2 s, so the combo is banked near 7.2 s, inside
            // the 8 s that are run. The path depends on game time alone, so each frame rate
            // samples the same flight.
            Stunts.ScriptJump(truck, 1f, Vector3.Zero);
            host.StepSeconds(8f);
            return tricks.Total;
        }
    }
}
