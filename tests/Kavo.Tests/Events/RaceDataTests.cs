/*
 * Checks how a racer's progress is counted and how racers are ranked by it. The first test drives
 * one RaceData through refused and accepted checkpoints and line crossings until the race is
 * finished. The second sorts ready-made RaceData with RaceDataCompare.
 */
namespace Kavo.Tests.Events;

public class RaceDataTests
{
    [Fact]
    public void ALapCountsOnlyWithEveryCheckpointPassedInOrder()
    {
        var data = new RaceData(2, 2);
        Assert.False(data.DoCheckpoint(1, out _), "checkpoints count only in order");
        Assert.True(data.DoCheckpoint(0, out _));
        // Crossing with checkpoint 1 still missing also wipes checkpoint 0: LastCheckPoint falls
        // back to -1, so the loop below has to start the lap again from 0.
        Assert.False(data.CrossLine(0, out var refused, out var finished));
        Assert.Equal((999f, false, 0, -1), (refused, finished, data.LapsCompleted, data.LastCheckPoint));

        for (var lap = 0; lap < 2; lap++)
        {
            Assert.True(data.DoCheckpoint(0, out _));
            Assert.True(data.DoCheckpoint(1, out _));
            Assert.True(data.CrossLine(0, out _, out finished));
        }
        Assert.True(finished);
        Assert.Equal(2, data.LapsCompleted);
        Assert.False(data.DoCheckpoint(0, out _), "no checkpoint counts once every lap is done");
    }

    [Fact]
    public void StandingsPutPlacedRacersFurtherOnFirstAndAbsentOnesLast()
    {
        RaceData Racer(int laps, int checkpoint, int point) =>
            new(3, 4) { LapsCompleted = laps, LastCheckPoint = checkpoint, CurrentPoint = point };
        var ahead = Racer(2, 0, 0);
        var further = Racer(1, 3, 0);
        var behind = Racer(1, 1, 60);
        var early = Racer(1, 1, 10);
        List<RaceData?> standings = [behind, null, further, early, ahead];

        // Laps decide first, then the checkpoint, then the lower CurrentPoint, so 10 sorts before
        // 60.
        standings.Sort(RaceDataCompare.Instance);
        Assert.Equal([ahead, further, early, behind, null], standings);
    }
}
