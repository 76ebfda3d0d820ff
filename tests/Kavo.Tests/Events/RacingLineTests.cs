/*
 * Checks the racing line from authored nodes to the samples that trucks follow. Strip describes a
 * sound straight line, and Pointed turns it into bare nodes that tests can spoil before handing
 * them to TrackBuilder.Validate. Other tests build whole lines inside a TestHost and look at
 * segment ownership, target speed and respawn choice. The last two check the limits of a single
 * sample and of the slight-corner score.
 */
using Kavo.VehicleStates;

namespace Kavo.Tests.Events;

public class RacingLineTests
{
    /// <summary>
    /// Nodes 1 and 2 are splits, node 3 is the finish at 400 m and node 4 gives 50 m of run-out.
    /// The traps address nodes by these indices, so a change of order here changes what they break.
    /// The builder is returned unbuilt, and a call chained onto it applies to the last node.
    /// </summary>
    static TrackBuilder Strip() =>
        new TrackBuilder()
            .Node(new Vector3(0, 0, 0), 3f)
            .Node(new Vector3(0, 0, 100), 3f).Split()
            .Node(new Vector3(0, 0, 200), 3f).Split()
            .Node(new Vector3(0, 0, 400), 3f).Finish(2f)
            .Node(new Vector3(0, 0, 450), 3f);

    /// <summary>
    /// Validate refuses nodes without tangents, so they are worked out here from the neighbours on
    /// either side. An end node has only one neighbour and stands in for the other itself.
    /// </summary>
    static TrackNode[] Pointed(TrackBuilder builder)
    {
        var nodes = builder.Nodes.ToArray();
        for (var i = 0; i < nodes.Length; i++)
            nodes[i].CalculateTangents(nodes[Math.Max(i - 1, 0)].position, nodes[Math.Min(i + 1, nodes.Length - 1)].position);
        return nodes;
    }

    /// <summary>
    /// Each entry spoils one thing on a fresh strip and names a fragment of the expected message,
    /// so a refusal for some other reason still fails the case.
    /// </summary>
    public static TheoryData<string, Action<TrackNode[]>, string> Traps => new()
    {
        { "one node", nodes => Array.Resize(ref nodes, 1), "2 or more nodes" },
        { "zero width", nodes => nodes[2].leftDist = 0, "half-widths above 0" },
        { "no tangents", nodes => nodes[1].inTangent = nodes[1].outTangent = Vector3.Zero, "no tangents" },
        { "finish also a split", nodes => nodes[3].isSplit = true, "also marked as a split" },
        { "finish without depth", nodes => nodes[3].checkpointWidth = 0, "gate depth above 0" },
        { "finish on the first node", nodes => nodes[0].isFinishLine = true, "first node cannot be the finish" },
        { "no finish", nodes => nodes[3].isFinishLine = false, "no finish node" },
        { "line above the ground plane", nodes => nodes[2].position.Y = 5, "author lines flat" },
        { "no run-out", nodes => nodes[4].position = new Vector3(0, 0, 410), "past its finish" },
        { "jump never lands", nodes => nodes[1].isJumpStart = true, "never ends" },
        { "landing without take-off", nodes => nodes[2].isJumpEnd = true, "never started" },
    };

    [Theory, MemberData(nameof(Traps))]
    public void TheBuilderRefusesALineThatBreaksARule(string trap, Action<TrackNode[]> breakIt, string reason)
    {
        var nodes = Pointed(Strip());
        breakIt(nodes);
        // Array.Resize in the trap replaces only the lambda's own parameter and leaves this array
        // at five nodes, so the cut to one node is made here.
        var kept = trap == "one node" ? nodes[..1] : nodes;
        var error = Assert.Throws<InvalidTrackException>(() => TrackBuilder.Validate(kept, 25f, 1f, looped: false));
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void ASoundStripPassesAndADragEventAsksForThreeSplits()
    {
        var nodes = Pointed(Strip());
        TrackBuilder.Validate(nodes, 25f, 1f, looped: false, requiredSplits: 3);
        // The finish counts as a split too: two marked nodes and the finish make three, so asking
        // for four must fail.
        var error = Assert.Throws<InvalidTrackException>(() => TrackBuilder.Validate(nodes, 25f, 1f, looped: false, requiredSplits: 4));
        Assert.Contains("needs 4 splits", error.Message);
    }

    [Fact]
    public void SamplesBelongToTheSegmentTheyEndAndBlendTheTargetSpeed()
    {
        using var host = new TestHost();
        // The target speed lands on the last node, as half of the full 25, which is why the final
        // sample reads 12.5.
        var line = Strip().TargetSpeed(0.5f).Spacing(10f).Build("Strip");
        var points = line.InterpolatedPoints;
        var onSplit = line.Path.GetInterpolatedPointIndex(1);

        // The sample lying exactly on node 1 closes segment 0 to 1 at interpolation 1, and only
        // the next sample belongs to segment 1 to 2.
        Assert.Equal((0, 1, 1f), (points[onSplit].PrevNodeID, points[onSplit].NextNodeID, points[onSplit].Interpolation));
        Assert.Equal((1, 2), (points[onSplit + 1].PrevNodeID, points[onSplit + 1].NextNodeID));
        Assert.Equal(25f, points[0].TargetSpeed, 3);
        Assert.Equal(12.5f, points[^1].TargetSpeed, 3);
        Assert.Equal(3, line.SplitCount);
        Assert.True(points[0].Respawnable, "the first segment always takes a respawn");
        Assert.Equal(onSplit, line.GetInterpolatedPointIndex(points[onSplit]));
        Assert.Throws<ArgumentException>(() => line.GetInterpolatedPointIndex(default));
        // Four points match the nodes from the start to the finish at 400 m, without the run-out
        // node at 450 m.
        Assert.Equal(4, line.GetPreFinishLinePath(false).Points.Count);
    }

    [Fact]
    public void NoSampleNearAJumpTakesARespawnAndTheNearestOneBehindIsUsedInstead()
    {
        using var host = new TestHost();
        var ground = new SceneObject("Ground") { Layer = Layers.T4m };
        ground.AddComponent<BoxCollider>(box => box.Size = new Vector3(100, 1, 1000));
        // The box is 1 m thick, so lowering it by half a metre puts its top at height 0, level
        // with the nodes.
        ground.Transform.Position = new Vector3(0, -0.5f, 200);
        var line = new TrackBuilder()
            .Node(new Vector3(0, 0, 0), 3f)
            .Node(new Vector3(0, 0, 100), 3f)
            .Node(new Vector3(0, 0, 150), 3f).JumpStart()
            .Node(new Vector3(0, 0, 170), 3f).JumpEnd()
            .Node(new Vector3(0, 0, 400), 3f).Finish(2f)
            .Node(new Vector3(0, 0, 450), 3f)
            .Build("Jumps");
        var points = line.InterpolatedPoints;

        foreach (var point in points)
        {
            var z = point.Position.Z;
            // The lock reaches out from take-off at 150 and landing at 170 by the same distance.
            // Samples up to z = 100 are exempt because the first segment takes a respawn whatever
            // follows it.
            var nearJump = z > 100 && z >= 150 - RacingLine.JUMP_SPAWN_LOCK_DISTANCE && z <= 170 + RacingLine.JUMP_SPAWN_LOCK_DISTANCE;
            Assert.True(point.Respawnable != nearJump, $"sample at z = {z}");
        }
        var inJump = points.First(point => point.Position.Z > 160);
        var behind = line.GetClosestRespawnNode(line.GetInterpolatedPointIndex(inJump), lookBehind: true);
        // The range is 5.5 to 10 m before take-off, and the one for the search ahead is 5.5 to 10
        // m past landing, so neither search may settle inside the lock or skip far beyond it.
        Assert.InRange(behind.Position.Z, 140f, 144.5f);
        var ahead = line.GetClosestRespawnNode(line.GetInterpolatedPointIndex(inJump), lookBehind: false);
        Assert.InRange(ahead.Position.Z, 175.5f, 180f);
    }

    [Fact]
    public void ASampleRefusesANegativeOrOversizedNodeId()
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => new InterpolatedPoint(default, default, 0, -1, 0, 5, 1, false, true));
        Assert.Equal("prevNodeID", error.ParamName);
        // 70000 is above 65535 and has to raise an error, since cutting it to 16 bits would
        // quietly give node 4464.
        Assert.Throws<OverflowException>(() => new InterpolatedPoint(default, default, 0, 0, 70000, 5, 1, false, true));
        // An interpolation of 3 is not refused but held at 1.
        Assert.Equal(1f, new InterpolatedPoint(default, default, 3f, 0, 1, 5, 1, false, true).Interpolation);
    }

    /// <summary>
    /// The dot product of two unit vectors can round to just above 1, and such a line must still
    /// score as straight. The threshold 0.93 itself counts, while 0.9299 does not.
    /// </summary>
    [Theory, InlineData(1.0000001f, 1), InlineData(1f, 1), InlineData(0.93f, 1), InlineData(0.9299f, 0)]
    public void ANearlyStraightLineAheadCountsAsASlightCornerEvenWhenRoundingPassesOne(float dot, float score) =>
        Assert.Equal(score, TurnCornerSlight.Score(dot));

}
