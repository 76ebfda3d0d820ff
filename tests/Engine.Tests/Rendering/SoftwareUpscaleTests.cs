namespace Engine.Tests.Rendering;

/// <summary>The scene's picture scaled up on the workers must look as the driver's filtered copy made it.</summary>
public sealed class SoftwareUpscaleTests
{
    /// <summary>
    /// Each pixel of the larger picture against a blend of the four pixels of the smaller round its centre, worked out in
    /// floating point with the edges held: within two levels in every channel, what blending in bytes with weights of 256
    /// parts leaves, whatever the sizes, so no channel spills into the next and no row or column is shifted or flipped.
    /// </summary>
    [Theory]
    [InlineData(747, 420, 1280, 720)]
    [InlineData(7, 5, 12, 9)]
    [InlineData(2, 1, 5, 3)]
    [InlineData(1, 1, 4, 4)]
    [InlineData(9, 9, 4, 4)]
    [InlineData(12, 3, 16, 5)]
    [InlineData(40, 9, 16, 4)]
    public void EachPixelIsTheFourNearestBlendedAsAFilteredCopyBlendsThem(int sourceWidth, int sourceHeight, int width, int height)
    {
        var random = new Random(sourceWidth * 31 + height);
        var source = new uint[sourceWidth * sourceHeight];
        for (var i = 0; i < source.Length; i++)
            source[i] = (uint)random.NextInt64(0, 1L << 32);
        var scaled = new uint[width * height];

        SoftwareUpscale.Scale(source, sourceWidth, sourceHeight, scaled, width, height);

        var worst = 0.0;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                for (var channel = 0; channel < 4; channel++)
                    worst = Math.Max(worst, Math.Abs(Expected(source, sourceWidth, sourceHeight, x, y, width, height, channel) - Channel(scaled[y * width + x], channel)));
            }
        }

        Assert.InRange(worst, 0, 2);
    }

    [Fact]
    public void AnEvenColourStaysExactlyAsItWas()
    {
        var source = Enumerable.Repeat(0xFF8040C3u, 7 * 4).ToArray();
        var scaled = new uint[12 * 7];
        SoftwareUpscale.Scale(source, 7, 4, scaled, 12, 7);
        Assert.All(scaled, pixel => Assert.Equal(0xFF8040C3u, pixel));
    }

    static int Channel(uint pixel, int channel) => (int)(pixel >> (channel * 8) & 0xFF);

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
