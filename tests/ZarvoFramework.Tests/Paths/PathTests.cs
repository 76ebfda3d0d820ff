using ZarvoFramework.Paths;
using Path = ZarvoFramework.Paths.Path;

namespace ZarvoFramework.Tests.Paths;

public class PathTests
{
    /// <summary>
    /// With the default spacing the 10 units are cut into 5 steps, which gives 6 samples.
    /// </summary>
    static Path Straight(float spacing = 2f) => new([new Point(Vector3.Zero), new Point(new Vector3(0f, 0f, 10f))], false, spacing);

    static Path Square(float side = 25f) => new(
        [new Point(Vector3.Zero), new Point(new Vector3(side, 0f, 0f)), new Point(new Vector3(side, 0f, side)), new Point(new Vector3(0f, 0f, side))], true, 1f);

    [Fact]
    public void SamplesEaseIntoAndOutOfPointsWithoutTangents()
    {
        var path = Straight();
        Assert.Equal(6, path.InterpPointCount);
        Assert.Equal([0f, 0.2f, 0.4f, 0.6f, 0.8f, 1f], path.InterpPoints.Select(point => point.interpolation));
        Assert.Equal((0, 5), (path.GetInterpolatedPointIndex(0), path.GetInterpolatedPointIndex(1)));
        var steps = path.InterpPoints.Zip(path.InterpPoints.Skip(1), (a, b) => Vector3.Distance(a, b)).ToArray();
        // Samples are even in interpolation but not in space: the first and last of the five steps
        // are shorter than the middle one.
        Assert.True(steps[0] < steps[2] && steps[4] < steps[2]);
        Assert.Equal(10f, path.Length, 0.0001f);
    }

    [Fact]
    public void ASpacingOfNothingLeavesOnlyTheStartAndSaysWhy()
    {
        using var host = new TestHost();
        var path = Straight(0f);
        Assert.Equal(1, path.InterpPointCount);
        Assert.Contains(host.TakeErrors(), entry => entry.Message.StartsWith("stepCount couldn't be calculated for distance 0"));
    }

    [Fact]
    public void DistancesMapToPointsAndBeyondTheEndsStayOnThePath()
    {
        var path = Straight();
        var halfway = (path.GetDistanceToInterpolatedNode(1) + path.GetDistanceToInterpolatedNode(2)) / 2f;
        // A distance between samples 1 and 2 reports the upper one.
        Assert.Equal(2, path.GetPointOnSpline(halfway).closestInterpolatedNode);

        var beyond = path.GetPointOnSpline(50f);
        // Distance and position stop at the end, while the sample reported is 4, one before the
        // last.
        Assert.Equal((new Vector3(0f, 0f, 10f), 10f, 4), (beyond.closestPoint, beyond.distanceAlong, beyond.closestInterpolatedNode));

        var behind = path.GetPointOnSpline(-1f);
        Assert.Equal(0f, behind.distanceAlong);
        // Before the start only the distance is held at 0; the position runs on backwards along
        // the line.
        Assert.True(behind.closestPoint.Z < 0f);
    }

    [Fact]
    public void ALoopEndsOnItsFirstPointAndItsClosingSegmentLeadsBackToIt()
    {
        var path = Square();
        Assert.Equal(Vector3.Zero, path.InterpPoints[^1].position);
        Assert.Equal(100f, path.Length, 0.5f);

        var closing = path.GetPointOnSpline(path.Length - 5f);
        Assert.Equal((3, 0), (closing.previousControlNode, closing.nextControlNode));
        // The closing side is 25 long and the point lies 5 before its end, so it is about 20 / 25
        // = 0.8 of the way.
        Assert.InRange(closing.controlNodeInterpolation, 0.7f, 0.9f);

        // 90 + 15 passes the length of 100 and wraps to 5. The open path in the next check can't
        // wrap, so 9 + 15 stops at its end, 10.
        Assert.Equal(5f, path.GetPointOnSpline(90f).AddDistanceLooped(15f).distanceAlong, 0.6f);
        Assert.Equal(10f, Straight().GetPointOnSpline(9f).AddDistanceLooped(15f).distanceAlong);
    }

    [Fact]
    public void PositionsFindTheirNearestSampleWithinTheWindowOnly()
    {
        using var host = new TestHost();
        var path = Square();
        var nearStart = new Vector3(0.5f, 0f, 0.3f);
        Assert.InRange(path.GetPointOnSpline(nearStart).distanceAlong, 0f, 1.5f);
        Assert.Equal(0.5f, path.GetPathDisplacement(new Vector3(10f, 0f, -0.5f)), 0.2f);

        // Searches only within 5 of distance 99. The answer must come from the end of the loop,
        // though the same position was found near distance 0 without a window.
        var windowed = path.GetPointOnSpline(nearStart, path.Length - 1f, 5f);
        Assert.InRange(windowed.distanceAlong, path.Length - 6f, path.Length);

        // No sample lies within 1 of distance 500 on a path of 100, so the start is returned and
        // an error logged.
        var none = path.GetPointOnSpline(nearStart, 500f, 1f);
        Assert.Equal(0f, none.distanceAlong);
        Assert.Contains(host.TakeErrors(), entry => entry.Message.StartsWith("No path node within tolerance found"));

        Assert.Equal(path.GetPointOnSpline(new Vector3(12f, 0f, 1f)).closestInterpolatedNode, path.GetPointOnSplineFast(new Vector3(12f, 0f, 1f)).closestInterpolatedNode);
    }

    [Fact]
    public void RegeneratingNeedsAsManyPoints()
    {
        var path = Straight();
        var error = Assert.Throws<InvalidOperationException>(() => path.Regenerate([new Point(Vector3.Zero)], 2f));
        Assert.Equal("Regenerate can only be called with an array of points equal in length to the current array of points.", error.Message);
        // The refused call must leave the old samples and length as they were.
        Assert.Equal(10f, path.Length, 0.0001f);
    }

    [Fact]
    public void RegeneratingShorterAndLongerMeasuresLikeANewPath()
    {
        // A guide line samples again every frame, finer or coarser and longer or shorter than the frame before.
        var path = Straight(0.5f);
        // Starting from 20 steps, the rounds need 2, then 30, then 2, so the samples both shrink
        // and grow between rounds.
        foreach (var (end, spacing) in new[] { (4f, 2f), (30f, 1f), (6f, 3f) })
        {
            Point[] points = [new(Vector3.Zero), new(new Vector3(0f, 0f, end))];
            path.Regenerate(points, spacing);
            var fresh = new Path(points, false, spacing);
            Assert.Equal(fresh.Length, path.Length);
            Assert.Equal(fresh.InterpPointCount, path.InterpPointCount);
            // Looks past the new end, where samples left from a longer round would otherwise be
            // found.
            var beyond = path.GetPointOnSpline(end + 5f);
            Assert.Equal((new Vector3(0f, 0f, end), end), (beyond.closestPoint, beyond.distanceAlong));
            Assert.Equal(fresh.GetPointOnSpline(end / 2f).closestInterpolatedNode, path.GetPointOnSpline(end / 2f).closestInterpolatedNode);
        }
    }
}
