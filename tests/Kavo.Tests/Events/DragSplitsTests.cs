/*
 * Pins down how DragSplits records checkpoints and penalties, and how DragBracketResult formats
 * and compares the outcome. A penalty waits until the next accepted checkpoint, which may cover
 * several splits at once. A run with a missing or zero split has MAX_TIME as its total, so it
 * sorts behind real times.
 */
namespace Kavo.Tests.Events;

public sealed class DragSplitsTests
{
    [Fact]
    public void SkippedCheckpointsShareTheTimeAndThePenaltyAndAMissingSplitIsUnfinished()
    {
        var run = new DragSplits(4);
        run.AddPenalty(3f);
        run.RegisterCheckpoint(2, 9f);
        // Checkpoint 2 is the first one registered, so its 9 seconds and the waiting penalty of 3
        // are divided among splits 0 to 2.
        Assert.Equal([3f, 3f, 3f], Enumerable.Range(0, 3).Select(run.GetSplit));
        Assert.Equal([1f, 1f, 1f, 0f], run.Penalties);
        Assert.Equal(3, run.NextSplitIndex);
        Assert.True(run.DidNotFinish);
        Assert.Equal(DragSplits.MAX_TIME, run.TotalTime);

        run.AddPenalty(5f);
        // Four splits end at index 3, so this checkpoint is ignored. The penalty of 5 stays
        // waiting and goes to checkpoint 3.
        run.RegisterCheckpoint(4, 1f);
        Assert.Equal(3, run.NextSplitIndex);
        run.RegisterCheckpoint(3, 2f);
        run.AddCollisionPenalty(0.5f);
        Assert.False(run.DidNotFinish);
        Assert.Equal(2f, run.GetMostRecentSplit());
        Assert.Equal(11f, run.TotalRecordedTime);
        Assert.Equal(8.5f, run.TotalPenalty);
        // The recorded 9 + 2 = 11 and the penalties 3 + 5 + 0.5 = 8.5 make 19.5.
        Assert.Equal(19.5f, run.TotalTime);
    }

    [Fact]
    public void ACompleteRunOfZeroTimeCountsAsUnfinished() => Assert.Equal(DragSplits.MAX_TIME, new DragSplits([0f, 0f, 0f]).TotalTime);

    [Theory]
    [InlineData(0f, "--:--:--")]
    [InlineData(12.345f, "00:12:345")]
    [InlineData(61.5f, "01:01:500")]
    [InlineData(3599.999f, "59:59:999")]
    public void TimesReadAsMinutesSecondsAndMilliseconds(float score, string text) => Assert.Equal(text, new DragBracketResult().FormatScore(score));

    [Fact]
    public void ResultsAreTheSameCompetitorsButOrderByTime()
    {
        var board = new LeaderboardInfo();
        // The truck and driver factories throw, which proves that building and comparing results
        // never asks for either.
        var racer = new CompetitorData(() => throw new InvalidOperationException(), () => throw new InvalidOperationException(), () => null, "Racer", 300);
        var quick = new DragBracketResult(racer, new DragSplits([2f, 2f, 2f]), board);
        var slow = new DragBracketResult(racer, new DragSplits([3f, 3f, 3f]), board);

        // Equality looks at the competitor alone, while ordering uses the times, so two results
        // can be equal and still compare as different.
        Assert.True(quick.Equals(slow));
        Assert.True(quick.CompareTo(slow) < 0);
        Assert.Equal(1, quick.CompareTo("not a result"));
        Assert.Equal("competitor", Assert.Throws<ArgumentNullException>(() => new DragBracketResult(null!, null!, null!)).ParamName);
        // Splits are null here as well, yet the leaderboard is the argument reported.
        Assert.Equal("leaderboard", Assert.Throws<ArgumentNullException>(() => new DragBracketResult(racer, null!, null!)).ParamName);
        Assert.Equal("value", Assert.Throws<ArgumentNullException>(() => quick.Splits = null!).ParamName);
    }
}
