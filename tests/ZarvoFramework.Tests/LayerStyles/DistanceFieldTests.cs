/*
 * Checks the distance transform behind the layer styles in two ways. The squared distances are
 * compared with a brute force search over small random grids, where 0 marks a target cell and 1e20
 * an empty one. The signed distances are checked on a single row whose edges can be worked out by
 * hand.
 */
using ZarvoFramework.LayerStyles;

namespace ZarvoFramework.Tests.LayerStyles;

public class DistanceFieldTests
{
    [Theory]
    [InlineData(17, 11, 1)]
    [InlineData(32, 32, 2)]
    [InlineData(40, 9, 3)]
    public void SquaredDistancesMatchASearchOfEveryCell(int width, int height, int seed)
    {
        var random = new Random(seed);
        var grid = new float[width * height];
        for (var i = 0; i < grid.Length; i++)
            grid[i] = random.NextDouble() < 0.08 ? 0f : 1e20f;
        // The random fill may leave no zero at all, and the search would then have no target and
        // keep float.MaxValue.
        grid[random.Next(grid.Length)] = 0f;
        var expected = new float[grid.Length];
        for (var i = 0; i < grid.Length; i++)
        {
            var best = float.MaxValue;
            for (var j = 0; j < grid.Length; j++)
            {
                // An index unpacks into column i % width and row i / width, so with a width of 17
                // cell 20 is column 3, row 1.
                if (grid[j] == 0f)
                    best = MathF.Min(best, (i % width - j % width) * (i % width - j % width) + (i / width - j / width) * (i / width - j / width));
            }

            expected[i] = best;
        }

        DistanceField.SquaredDistances(grid, width, height);
        Assert.Equal(expected, grid);
    }

    [Fact]
    public void SignedDistancesAreNegativeInsideAndFollowTheCoverageAtTheEdge()
    {
        // A 4 pixel wide bar across a 12 pixel wide image, its left edge half covered.
        const int Width = 12;
        var coverage = new float[Width];
        for (var x = 4; x < 8; x++)
            coverage[x] = 1f;
        coverage[3] = 0.5f;
        var field = DistanceField.Signed(coverage, Width, 1);
        Assert.True(field[5] < 0 && field[0] > 0);
        Assert.Equal(0f, field[3], 3);
        // The last full pixel is 7, so the right edge lies at 7.5 and pixel 11 is 11 - 7.5 = 3.5
        // away.
        Assert.Equal(3.5f, field[11], 3);
        Assert.True(field[0] > field[1] && field[1] > field[2]);
    }
}
