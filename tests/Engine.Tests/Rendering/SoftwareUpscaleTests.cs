namespace Engine.Tests.Rendering;

/// <summary>The scene's picture scaled up on the workers must look as its filter makes it, sharpened or as the driver's filtered copy made it.</summary>
public sealed class SoftwareUpscaleTests
{
    /// <summary>
    /// Each pixel of the larger picture against its blend worked out in floating point with the edges held: where the picture
    /// grows both ways and the scaling sharpens, of the four nearest pixels each way on the cubic curve through them, within
    /// one level, held to a byte; otherwise of the four nearest round its centre as a filtered copy blends them, within two
    /// levels, what blending in bytes with weights of 256 parts leaves. Whatever the sizes, so no channel spills into the next
    /// and no row or column is shifted or flipped, the eights read at once or fetched apart and the rows' last pixels alike, and
    /// whether many rows of the larger picture read the same four of the smaller or nearly every row reads one more.
    /// </summary>
    [Theory]
    [InlineData(747, 420, 1280, 720)]
    [InlineData(747, 390, 1280, 720)]
    [InlineData(640, 360, 1280, 720)]
    [InlineData(7, 5, 12, 9)]
    [InlineData(2, 1, 5, 3)]
    [InlineData(1, 1, 4, 4)]
    [InlineData(100, 50, 110, 61)]
    [InlineData(9, 9, 4, 4)]
    [InlineData(12, 3, 16, 5)]
    [InlineData(40, 9, 16, 4)]
    [InlineData(30, 9, 45, 4)]
    [InlineData(64, 20, 70, 200)]
    [InlineData(97, 96, 101, 98)]
    public void EachPixelIsBlendedFromItsNearestAsItsFilterBlendsThem(int sourceWidth, int sourceHeight, int width, int height)
    {
        var random = new Random(sourceWidth * 31 + height);
        var source = new uint[sourceWidth * sourceHeight];
        for (var i = 0; i < source.Length; i++)
            source[i] = (uint)random.NextInt64(0, 1L << 32);
        var scaled = new uint[width * height];

        foreach (var sharpens in new[] { true, false })
        {
            var cubic = sharpens && width > sourceWidth && height > sourceHeight;
            try
            {
                Graphics.SharpensSoftwareUpscale = sharpens;
                SoftwareUpscale.Scale(source, sourceWidth, sourceHeight, scaled, width, height);
            }
            finally
            {
                Graphics.SharpensSoftwareUpscale = false;
            }

            var worst = 0.0;
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    for (var channel = 0; channel < 4; channel++)
                    {
                        var expected = cubic ? Cubic(source, sourceWidth, sourceHeight, x, y, width, height, channel) : Expected(source, sourceWidth, sourceHeight, x, y, width, height, channel);
                        worst = Math.Max(worst, Math.Abs(expected - Channel(scaled[y * width + x], channel)));
                    }
                }
            }

            Assert.InRange(worst, 0, cubic ? 1 : 2);
        }
    }

    /// <summary>
    /// A line one pixel wide, as a fence rail or a letter's stroke on the scene's lines, keeps more of its contrast scaled up
    /// sharpened than blended from the two nearest, and the flat ground either side of it stays flat away from it.
    /// </summary>
    [Fact]
    public void AThinLineKeepsMoreOfItsContrastSharpened()
    {
        const int Side = 24, Larger = 41;
        var source = new uint[Side * Side];
        for (var i = 0; i < source.Length; i++)
            source[i] = i / Side == 11 ? 0xFFFFFFFFu : 0xFF202020u;
        var (sharp, plain) = (new uint[Larger * Larger], new uint[Larger * Larger]);
        SoftwareUpscale.Scale(source, Side, Side, plain, Larger, Larger);
        try
        {
            Graphics.SharpensSoftwareUpscale = true;
            SoftwareUpscale.Scale(source, Side, Side, sharp, Larger, Larger);
        }
        finally
        {
            Graphics.SharpensSoftwareUpscale = false;
        }

        int Brightest(uint[] picture) => Enumerable.Range(0, Larger).Max(row => Channel(picture[row * Larger + 20], 1));
        Assert.True(Brightest(sharp) >= Brightest(plain) + 12, $"sharpened {Brightest(sharp)}, blended {Brightest(plain)}");
        Assert.Equal(0xFF202020u, sharp[2 * Larger + 20]);
        Assert.Equal(0xFF202020u, sharp[(Larger - 3) * Larger + 20]);
    }

    /// <summary>An even colour comes out of either filter exactly as it went in, white and black among them, whatever the sizes.</summary>
    [Theory]
    [InlineData(0xFF8040C3u, 7, 4, 12, 7)]
    [InlineData(0xFFFFFFFFu, 747, 390, 1280, 720)]
    [InlineData(0x00000000u, 100, 50, 110, 61)]
    [InlineData(0xFF8040C3u, 30, 9, 45, 4)]
    public void AnEvenColourStaysExactlyAsItWas(uint colour, int sourceWidth, int sourceHeight, int width, int height)
    {
        var source = Enumerable.Repeat(colour, sourceWidth * sourceHeight).ToArray();
        var scaled = new uint[width * height];
        foreach (var sharpens in new[] { true, false })
        {
            try
            {
                Graphics.SharpensSoftwareUpscale = sharpens;
                SoftwareUpscale.Scale(source, sourceWidth, sourceHeight, scaled, width, height);
            }
            finally
            {
                Graphics.SharpensSoftwareUpscale = false;
            }
            Assert.All(scaled, pixel => Assert.Equal(colour, pixel));
        }
    }

    static int Channel(uint pixel, int channel) => (int)(pixel >> (channel * 8) & 0xFF);

    static double Cubic(uint[] source, int sourceWidth, int sourceHeight, int x, int y, int width, int height, int channel)
    {
        static (int[] Taps, double[] Weights) Along(int i, int from, int to)
        {
            var at = (i + 0.5) * from / to - 0.5;
            var below = Math.Floor(at);
            var t = at - below;
            int[] taps = [.. Enumerable.Range(-1, 4).Select(step => Math.Clamp((int)below + step, 0, from - 1))];
            double[] weights = [(-t * t * t + 2 * t * t - t) / 2, (3 * t * t * t - 5 * t * t + 2) / 2, (-3 * t * t * t + 4 * t * t + t) / 2, (t * t * t - t * t) / 2];
            return (taps, weights);
        }

        var (columns, across) = Along(x, sourceWidth, width);
        var (rows, up) = Along(y, sourceHeight, height);
        var sum = 0.0;
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
                sum += Channel(source[rows[row] * sourceWidth + columns[column]], channel) * across[column] * up[row];
        }
        return Math.Clamp(sum, 0, 255);
    }

    static double Expected(uint[] source, int sourceWidth, int sourceHeight, int x, int y, int width, int height, int channel)
    {
        static (int Lower, int Upper, double Weight) Along(int i, int from, int to)
        {
            var at = Math.Clamp((i + 0.5) * from / to - 0.5, 0, from - 1);
            var lower = (int)Math.Floor(at);
            return (lower, Math.Min(lower + 1, from - 1), at - lower);
        }

        var (left, right, across) = Along(x, sourceWidth, width);
        var (below, above, up) = Along(y, sourceHeight, height);
        double At(int column, int row) => Channel(source[row * sourceWidth + column], channel);
        var lowerRow = At(left, below) * (1 - across) + At(right, below) * across;
        var upperRow = At(left, above) * (1 - across) + At(right, above) * across;
        return lowerRow * (1 - up) + upperRow * up;
    }
}
