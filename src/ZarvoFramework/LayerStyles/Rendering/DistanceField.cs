namespace ZarvoFramework.LayerStyles;

/// <summary>
/// Exact Euclidean distances to the edge of an image's shape, in pixels: positive outside, negative inside, with the edge placed by
/// the coverage of the pixels along it so that effects built on it stay smooth.
/// </summary>
public static class DistanceField
{
    const float Far = 1e20f;

    /// <summary>Distances from the coverage values (0..1, rows bottom first) to where coverage crosses one half.</summary>
    public static float[] Signed(ReadOnlySpan<float> coverage, int width, int height)
    {
        var result = new float[coverage.Length];
        Signed(coverage, width, height, new float[coverage.Length], new float[coverage.Length], result);
        return result;
    }

    /// <summary>The same into the caller's buffers, so that repeated renders need no new arrays; the two scratch spans are overwritten.</summary>
    public static void Signed(ReadOnlySpan<float> coverage, int width, int height, Span<float> outside, Span<float> inside, Span<float> result)
    {
        for (var i = 0; i < coverage.Length; i++)
            (outside[i], inside[i]) = coverage[i] >= 0.5f ? (0f, Far) : (Far, 0f);
        SquaredDistances(outside, width, height);
        SquaredDistances(inside, width, height);

        for (var i = 0; i < coverage.Length; i++)
        {
            // Whole pixels to the last one on this side of the edge, and then as far as its coverage says the edge lies from its middle.
            var edge = 0.5f - coverage[i];
            result[i] = coverage[i] >= 0.5f ? edge - (MathF.Sqrt(inside[i]) - 1f) : edge + MathF.Sqrt(outside[i]) - 1f;
        }
    }

    /// <summary>In place: each value becomes the squared distance to the nearest cell holding zero, rows and then columns.</summary>
    public static void SquaredDistances(Span<float> grid, int width, int height)
    {
        var size = Math.Max(width, height);
        var line = new double[size];
        var found = new double[size];
        var parabolas = new int[size];
        var bounds = new double[size + 1];
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
                line[y] = grid[y * width + x];
            Transform(line, height, found, parabolas, bounds);
            for (var y = 0; y < height; y++)
                grid[y * width + x] = (float)found[y];
        }

        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
                line[x] = grid[y * width + x];
            Transform(line, width, found, parabolas, bounds);
            for (var x = 0; x < width; x++)
                grid[y * width + x] = (float)found[x];
        }
    }

    // The lower envelope of parabolas rooted at each cell, one line at a time.
    static void Transform(double[] f, int n, double[] d, int[] v, double[] z)
    {
        var k = 0;
        v[0] = 0;
        (z[0], z[1]) = (double.NegativeInfinity, double.PositiveInfinity);
        for (var q = 1; q < n; q++)
        {
            var s = Intersection(f, q, v[k]);
            while (s <= z[k])
            {
                k--;
                s = Intersection(f, q, v[k]);
            }

            k++;
            v[k] = q;
            (z[k], z[k + 1]) = (s, double.PositiveInfinity);
        }

        k = 0;
        for (var q = 0; q < n; q++)
        {
            while (z[k + 1] < q)
                k++;
            d[q] = (double)(q - v[k]) * (q - v[k]) + f[v[k]];
        }
    }

    static double Intersection(double[] f, int q, int p) => (f[q] + (double)q * q - (f[p] + (double)p * p)) / (2.0 * q - 2.0 * p);
}
