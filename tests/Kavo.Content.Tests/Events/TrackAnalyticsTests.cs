/*
 * Feeds checkpoints by hand to the analytics of a straight line and reads back the result stored
 * for each. The body never moves, so the expected figures follow from where it stands and how many
 * frames pass between calls.
 */
namespace Kavo.Content.Tests.Events;

/// <summary>What the driver's tuning aid writes down at each checkpoint of a line.</summary>
public sealed class TrackAnalyticsTests
{
    [Fact]
    public void CheckpointsRecordTheirStretchesAndAMissedOneIsMarked()
    {
        using var host = new TestHost();
        var line = new SceneObject("Line").AddComponent<RacingLine>();
        line.SetNodes([.. Enumerable.Range(0, 6).Select(i => new TrackNode(new Vector3(0, 0, i * 20f), 5, 5))]);
        line.RegenerateTrack();
        // Kinematic and without gravity, the body stays where it is put through all the steps.
        var body = new SceneObject("Chassis").AddComponent<RigidBody>(rigid => (rigid.IsKinematic, rigid.UseGravity) = (true, false));
        // The line runs along z at x = 0, so x = 2 gives a displacement of 2, and the unturned
        // body faces along it for a dot of 1.
        body.Transform.Position = new Vector3(2f, 0f, 1f);
        var analytics = TrackAnalytics.Create(null, body, line, null, checkpointCount: 6);

        host.Step(60);
        analytics.OnCheckPoint(0);
        var first = analytics.NodeResults[0]!;
        Assert.False(first.SkippedPrevious);
        Assert.Equal(1f, first.DotAtNode, 3);
        Assert.Equal(2f, first.Displacement, 1);
        Assert.True(first.PrevSplitTime > 0.9f);

        // No frame between two checkpoints leaves the stretch's sums, which are zero.
        analytics.OnSplit(1);
        Assert.Equal((0f, 0f, 0f, true), (analytics.NodeResults[1]!.PrevSplitTime, analytics.NodeResults[1]!.AvgVelToNode, analytics.NodeResults[1]!.AvgDotToNode, analytics.NodeResults[1]!.IsSplit));

        host.Step(10);
        analytics.OnCheckPoint(3);
        var skipping = analytics.NodeResults[3]!;
        // Checkpoint 2 was never reported, so the stretch is marked with -1, which sets it apart
        // from the zeros of a stretch without frames.
        Assert.Equal((true, -1f, -1f, -1f), (skipping.SkippedPrevious, skipping.PrevSplitTime, skipping.AvgDotToNode, skipping.AvgVelToNode));

        host.Step(10);
        analytics.OnCheckPoint(0);
        // Passing checkpoint 0 again stores a new result in its slot rather than rewriting the old
        // one.
        Assert.NotSame(first, analytics.NodeResults[0]);
        Assert.NotEmpty(analytics.Recordings);
        Assert.Equal("TrackAnalytics", analytics.SceneObject.Name);
    }
}
