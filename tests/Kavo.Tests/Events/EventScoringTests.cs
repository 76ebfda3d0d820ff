/*
 * Checks the results EventScoring makes up when nobody drove them: a whole board of simulated
 * scores, and the missing splits of a truck that stopped before the line. The first test passes
 * bare racers and a Points factory and checks the ranking that comes back. The second builds a 450
 * m track, derives its checkpoints and has the same half-finished run completed under two time
 * limits.
 */
namespace Kavo.Tests.Events;

public class EventScoringTests
{
    sealed record Points(CompetitorData Competitor, int Value) : IEventScore, IComparable
    {
        public float Score => Value;
        public string DefaultScoreDisplay => "-";
        public string FormatScore(float score) => score.ToString();
        public int CompareTo(object? obj) => obj is Points other ? Value.CompareTo(other.Value) : 1;
    }

    /// <summary>
    /// The first two callbacks throw, so a simulation that calls either of them fails the test.
    /// </summary>
    static CompetitorData Racer(long id) =>
        new(() => throw new InvalidOperationException(), () => throw new InvalidOperationException(), () => null, $"Racer {id}", id);

    /// <summary>
    /// 1000 to 2000 scaled by 1.2 is 1200 to 2400, which four racers share in bands 300 wide. 0 to
    /// 100 among three gives 33, with the fraction dropped.
    /// </summary>
    [Theory, InlineData(4, 1000, 2000, 1.2f, 1200, 300), InlineData(3, 0, 100, 1f, 0, 33)]
    public void SimulatedScoresShareTheScaledRangeInBandsHeldBestFirst(int count, int min, int max, float modifier, int low, int step)
    {
        var racers = Enumerable.Range(256, count).Select(id => Racer(id)).ToArray();
        var scores = EventScoring.GenerateEventScores(racers, min, max, new LeaderboardInfo(), modifier, sortByDescending: true,
            (competitor, score, _) => new Points(competitor, score));

        Assert.Equal(count, scores.Count);
        // The list comes best first, so it is reversed to match band 0 with the lowest score.
        var ascending = scores.Reverse().ToArray();
        for (var band = 0; band < count; band++)
            Assert.InRange(ascending[band].Value, low + band * step, low + (band + 1) * step);
        Assert.All(racers, racer => Assert.InRange(scores.IndexOf(racer), 0, count - 1));
    }

    [Fact]
    public void ATruckStoppedShortGetsTheRestAtTheLinesPaceAsFarAsTheTimeAllows()
    {
        using var host = new TestHost();
        var line = new TrackBuilder()
            .Node(new Vector3(0, 0, 0), 3f)
            .Node(new Vector3(0, 0, 100), 3f).Split()
            .Node(new Vector3(0, 0, 200), 3f).Split()
            .Node(new Vector3(0, 0, 400), 3f).Finish(2f)
            .Node(new Vector3(0, 0, 450), 3f)
            .Build("Lane");
        var checkpoints = CheckpointManager.Create(line, null!);

        DragSplits Stopped()
        {
            var splits = new DragSplits(3);
            splits.RegisterCheckpoint(0, 4f);
            splits.RegisterCheckpoint(1, 3f);
            return splits;
        }

        // 100 m short of the line on 450 m run at 13.5 s a length: 3 s more.
        var finished = EventScoring.GenerateRemainingDragSplit(null, Stopped(), line, checkpoints, 300f, 7f, 60f, 13.5f, 13.5f);
        Assert.False(finished.DidNotFinish);
        Assert.Equal(3f, finished.GetSplit(2), 2);

        // 7 s driven and 3 s to go make 10 s, which fits a limit of 60 but not one of 9.
        var outOfTime = EventScoring.GenerateRemainingDragSplit(null, Stopped(), line, checkpoints, 300f, 7f, 9f, 13.5f, 13.5f);
        Assert.True(outOfTime.DidNotFinish);
    }
}
