/*
 * Checks how a drag event adds up its rounds, how the arrow on the HUD measures its angle, and
 * which debris counts as lying on the lane. Rounds are built by Result from splits and penalties,
 * with the player's result given first and the opponent's second.
 */
using Kavo.Phases;

namespace Kavo.Tests.Events;

public sealed class DragCompletionTests
{
    static DragBracketResult Result(long id, float[] splits, float[] penalties, float collision = 0)
    {
        var run = new DragSplits(splits.Length);
        for (var i = 0; i < splits.Length; i++)
        {
            // The penalty has to be added before its checkpoint, since registering a checkpoint is
            // what assigns the waiting penalty to a split.
            run.AddPenalty(penalties[i]);
            run.RegisterCheckpoint(i, splits[i]);
        }
        run.AddCollisionPenalty(collision);
        return new DragBracketResult(new CompetitorData((Truck)null!, (Driver)null!, null, "racer", id), run, new LeaderboardInfo());
    }

    [Fact]
    public void EachRoundKeepsBothScoresByRoundAndThePlayersPenaltiesAddUpOverTheRun()
    {
        var completion = new Drag.DragCompletion();
        completion.AddRound(new Drag.DragResults(Result(0, [2, 2, 2], [2.5f, 0, 0]), Result(300, [3, 3, 3], [0, 0, 0]), []), DragRoundType.Qualifier);
        completion.AddRound(new Drag.DragResults(Result(0, [2, 2, 2], [0, 1, 0], collision: 1.5f), Result(301, [2, 2, 1], [0, 0, 0]), []), DragRoundType.Final);

        Assert.Equal("Final", completion.Knockout);
        // The index is the round type, not the order of adding: the qualifier fills the first
        // slot, the final the last, and rounds not driven stay 0. The player's final is 6 seconds
        // of splits + 1 + 1.5 for the collision = 8.5.
        Assert.Equal([8.5f, 0, 0, 8.5f], completion.PlayerTimes);
        Assert.Equal([9f, 0, 0, 5f], completion.OpponentTimes);
        Assert.Equal(5f, completion.PlayerPenaltyTime);
        // The collision counts as a penalty of its own beside the 2.5 and the 1, and its time is
        // in the total of 5.
        Assert.Equal(3, completion.NumberOfPenalties);
    }

    /// <summary>
    /// Heights are ignored and only x and z count. Turning from +z to +x is +90, and the length of
    /// the target vector has no influence.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, 0, 90)]
    [InlineData(0, 1, -1, 0, -90)]
    [InlineData(0, 1, 0, -1, 180)]
    [InlineData(0, 1, 0, 5, 0)]
    [InlineData(1, 0, 0, 1, -90)]
    public void TheArrowTurnsByTheSignedAngleSeenFromAbove(float fromX, float fromZ, float toX, float toZ, float degrees = 0)
    {
        var angle = ArrowHUD.SignedFlatAngle(new Vector3(fromX, 3, fromZ), new Vector3(toX, -2, toZ));
        Assert.Equal(MathF.Abs(degrees), MathF.Abs(angle), 0.01f);
        // Rounding first keeps a tiny error around 0 degrees from counting as a turn to one side.
        Assert.Equal(MathF.Sign(degrees), MathF.Sign(MathF.Round(angle)));
    }

    /// <summary>
    /// Straight up leaves nothing once flattened, so the angle is 0 and not an undefined number.
    /// </summary>
    [Fact]
    public void AnArrowWithNoHeadingOrNoTargetDoesNotTurn() => Assert.Equal(0f, ArrowHUD.SignedFlatAngle(Vector3.Up, Vector3.Forward));
}

public sealed class TrackCleaningTests
{
    /// <summary>
    /// The nodes' 3 acts as the half width, so the limit is 1 to either side: 0.9 is on the lane
    /// and 1.3 is off it.
    /// </summary>
    [Theory]
    [InlineData(0f, 50f, true)]
    [InlineData(0.9f, 73.4f, true)]
    [InlineData(-0.9f, 120f, true)]
    [InlineData(1.3f, 50f, false)]
    [InlineData(-6f, 210f, false)]
    public void DebrisWithinAThirdOfTheHalfWidthOfTheLineIsOnTheLane(float x, float z, bool onLane)
    {
        using var host = new TestHost();
        var lane = new TrackBuilder()
            .Node(new Vector3(0, 0, 0), 3f)
            .Node(new Vector3(0, 0, 100), 3f)
            .Node(new Vector3(0, 0, 400), 3f).Finish(2f)
            .Node(new Vector3(0, 0, 450), 3f)
            .Build("Lane");
        Assert.Equal(onLane, Drag.CheckRigibody(new Vector3(x, 0.4f, z), lane));
    }
}
