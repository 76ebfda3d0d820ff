using System.Buffers.Binary;
using Workbench.Benchmarks;

namespace Workbench.Tests.Benchmarks;

/// <summary>A side's run standing still, its figures over a span read from outside, and what the pairs say.</summary>
public sealed class PeerStillWatchTests
{
    [Fact]
    public void ARunStandsStillOnlyOnceNoNewFrameCameForTheLimit()
    {
        var watch = new PeerStillWatch(stillSeconds: 5);

        // Readings of the seconds and frames shown so far: frames come, then stop for four seconds, come again, then stop.
        Assert.False(watch.Add(0, 0));
        Assert.False(watch.Add(1, 30));
        Assert.False(watch.Add(5, 30));
        Assert.Equal(4, watch.GapSeconds, 6);
        Assert.False(watch.Add(5.5, 31));
        Assert.Equal(0, watch.GapSeconds);
        Assert.False(watch.Add(10.4, 31));
        Assert.True(watch.Add(10.5, 31));
        Assert.Equal(5, watch.LongestGapSeconds, 6);
    }

    [Fact]
    public void ASpansFiguresAreItsFramesAndProcessorTimeBetweenTwoReadings()
    {
        var figures = SideFigures.Between(new(10, 100, 100, 5_000), new(14, 340, 342, 17_000));

        Assert.Equal(60, figures.Fps, 6);
        Assert.Equal(50, figures.CpuMilliseconds, 6);
        Assert.Equal((240.0, 4.0, 242L), (figures.Frames, figures.Seconds, figures.Rectangles));
        // A span in which nothing was shown has no figures, rather than endless ones.
        Assert.Throws<ArgumentException>(() => SideFigures.Between(new(10, 100, 100, 0), new(14, 100, 100, 900)));
    }

    [Fact]
    public void TheVerdictWantsBothTargetsInEveryPair()
    {
        PairFigures[] pairs =
        [
            new(Fps: 62, PeerFps: 31, Cpu: 40, PeerCpu: 100),
            new(Fps: 61, PeerFps: 30, Cpu: 50, PeerCpu: 100), // half exactly: within
            new(Fps: 29, PeerFps: 30, Cpu: 70, PeerCpu: 100), // behind, and over half
        ];

        var verdict = PeerVerdict.Of(pairs);

        Assert.Equal((2, 2), (verdict.Ahead, verdict.WithinRatio));
        Assert.Equal(0.5, verdict.MedianRatio, 6);
        Assert.Equal(0.7, verdict.WorstRatio, 6);
        Assert.False(verdict.AheadHolds);
        Assert.False(verdict.RatioHolds);
        Assert.True(PeerVerdict.Of(pairs[..2]) is { AheadHolds: true, RatioHolds: true, MedianRatio: 0.45 });
        var lines = verdict.Lines(asked: 5, ownThreads: 8, peerThreads: 15).ToList();
        Assert.StartsWith("ahead in frame rate in 2 of 3 pairs", lines[0]);
        Assert.EndsWith("misses", lines[0]);
        Assert.StartsWith("processor time a frame at most 0.5 of the peer's in 2 of 3 pairs (the median 0.500, the worst 0.700)", lines[1]);
        Assert.Contains("2 of 5 pairs left out", lines[^1]);
    }

    [Theory]
    [InlineData(0u)] // least significant byte first, as the server on this machine writes it
    [InlineData(1u)]
    public void AScreensDumpReadsAsRedGreenAndBlue(uint byteOrder)
    {
        // A dump of 1x2 pixels of 32 bits, red in the third byte, green in the second and blue in the first of each value, the
        // top row first, after a header with a name of four bytes and no colours.
        const int header = 104, bytesPerLine = 4;
        var dump = new byte[header + 2 * bytesPerLine];
        void Field(int index, uint value) => BinaryPrimitives.WriteUInt32BigEndian(dump.AsSpan(index * 4), value);
        foreach (var (index, value) in (ReadOnlySpan<(int, uint)>)[(0, header), (4, 1), (5, 2), (7, byteOrder), (11, 32), (12, bytesPerLine), (14, 0xff0000), (15, 0x00ff00), (16, 0x0000ff), (19, 0)])
            Field(index, value);
        uint[] values = [0x00ff8010, 0x00204060];
        for (var i = 0; i < values.Length; i++)
        {
            var at = dump.AsSpan(header + i * 4, 4);
            if (byteOrder == 0)
                BinaryPrimitives.WriteUInt32LittleEndian(at, values[i]);
            else
                BinaryPrimitives.WriteUInt32BigEndian(at, values[i]);
        }

        var picture = ScreenDump.ToRgba(dump);

        Assert.NotNull(picture);
        Assert.Equal((1, 2), (picture.Value.Width, picture.Value.Height));
        // The bottom row first, as pictures are written.
        Assert.Equal([0x20, 0x40, 0x60, 0xff, 0xff, 0x80, 0x10, 0xff], picture.Value.Pixels);
        // One cut short is not read.
        Assert.Null(ScreenDump.ToRgba(dump[..^1]));
    }
}
