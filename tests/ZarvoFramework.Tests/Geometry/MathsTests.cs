/*
 * Checks the small maths helpers and the vertex lookup against values worked out by hand. The
 * theories feed one helper a row of inputs with its expected result, while the two facts gather
 * single edge cases and build a lookup over three vertices. The tests share no state and need no
 * host, so they can run in any order.
 */
namespace ZarvoFramework.Tests.Geometry;

public class MathsTests
{
    /// <summary>
    /// The result stays in the turn nearest the input: 350 lies inside 330 to 390 and is kept,
    /// while 200 is 130 from 330 but 170 from 30, so it becomes 330.
    /// </summary>
    [Theory]
    [InlineData(350, 350)]
    [InlineData(200, 330)]
    [InlineData(40, 30)]
    [InlineData(-170, -30)]
    public void AnglesClampIntoTheNearestWindow(float angle, float clamped) => Assert.Equal(clamped, Maths.ClampAngle(angle, -30, 30));

    [Theory]
    [InlineData(30)]
    [InlineData(-45)]
    [InlineData(135)]
    [InlineData(-150)]
    public void PitchRunsOnThroughALoop(float noseUp)
    {
        // The 70 degree heading must not affect the pitch. At 135 the nose is past vertical, where
        // an arcsine alone would fold the answer back to 45.
        var pose = Quaternion.Euler(0, 70, 0) * Quaternion.Euler(-noseUp, 0, 0);
        Assert.Equal(noseUp, Maths.PlaneAngle(pose * Vector3.Forward, pose * Vector3.Up, Vector3.Down), 0.01f);
    }

    /// <summary>
    /// From 8, a step of 5 is cut to 2 to land on 10. From 12, already 2 past, it turns back by 2,
    /// but from 20, further past than the step is long, it is 0.
    /// </summary>
    [Theory]
    [InlineData(5, 8, true, 2)]
    [InlineData(5, 12, true, -2)]
    [InlineData(5, 20, true, 0)]
    [InlineData(-5, 12, false, -2)]
    [InlineData(-5, 2, false, 0)]
    public void StepsStopAtTheLimit(float delta, float current, bool fromUnder, float step) =>
        Assert.Equal(step, delta.GetClampedDelta(current, 10, fromUnder));

    [Fact]
    public void EdgeCasesOfTheSmallHelpers()
    {
        // The sign of Mod follows the divisor, and PosMod with a divisor of 0 returns the value
        // instead of throwing.
        Assert.Equal((2f, -2f, 2, 7), (Maths.Mod(-1, 3), Maths.Mod(1, -3), Maths.PosMod(-1, 3), Maths.PosMod(7, 0)));
        // Halves go to the even neighbour, so 2.5 and 3.5 move in opposite directions.
        Assert.Equal((2f, 4f), (Maths.RoundToInterval(2.5f, 1), Maths.RoundToInterval(3.5f, 1)));
        Assert.True(Maths.LineSegementsIntersect(new(0, 0), new(2, 2), new(2, 2), new(4, 0)));
        // The second segment crosses the first one's line at (3, 3), beyond its end at (2, 2),
        // whereas the shared end point above counts as a hit.
        Assert.False(Maths.LineSegementsIntersect(new(0, 0), new(2, 2), new(3, 0), new(3, 9)));
        Assert.True(Maths.LineRectangleOverlap(new(-1, 1), new(5, 1), new Rect(0, 0, 2, 2)));
        Assert.True(Maths.HasValidBarycentricCoordinate(Vector3.Zero, Vector3.Right, Vector3.Up, new(0.5f, 0.125f, 0), out var weights));
        // The weights belong to the second, third and first corner in that order; the last is 1 -
        // 0.5 - 0.125.
        Assert.Equal(new Vector3(0.5f, 0.125f, 0.375f), weights);
        Assert.Equal(new Vector3(0, 0, 2), new Vector3(float.NaN, float.PositiveInfinity, 2).ZeroNanInfinity());
        Assert.Equal([0, 1, 2], new Random(1).GetUniqueSample(3, 0, 3).Order());
        // One hour before the epoch is already day -1, so days round down, not towards zero.
        Assert.Equal(-1, new DateTime(1969, 12, 31, 23, 0, 0).GetDaysSinceUnixEpoch());
        Assert.True(Color.White.IsBrightColor(1));
        Assert.Equal(
            [new(-1, -1, -1), new(-1, -1, 1), new(1, -1, -1), new(1, -1, 1), new Vector3(-1, 1, -1)],
            new Bounds(Vector3.Zero, new Vector3(2)).EnumerateCorners().Take(5));
    }

    [Fact]
    public void TheLookupListsTheVerticesNearEachNode()
    {
        Vector3[] vertices = [new(-1, -0.5f, -2), new(0.5f, -0.5f, -2), new(1, 0, 2)];
        using var lookup = QuickLookUp.Calculate(vertices, new Bounds(Vector3.Zero, new Vector3(2, 1, 4)), 1);
        // The lookup is filled by a job, which must finish before its arrays are read.
        lookup.Handle.Complete();

        Assert.Equal(8, lookup.NodePoints.Length);
        Assert.Equal([0], lookup.GetVertIndices(0).ToArray());
        // A point outside the bounds is answered by the nearest node, here the far corner that
        // holds vertex 2.
        Assert.Equal([2], lookup.GetVertIndices(new Vector3(9, 9, 9)).ToArray());
        Assert.Throws<ArgumentException>(() => QuickLookUp.Calculate(new Vector3[65536], default, 1));
    }
}
