namespace Workbench.Benchmarks;

/// <summary>
/// A reading of a side taken from outside: when, in seconds, the frames it had shown and the rectangles they were drawn in, and
/// its processes' processor time.
/// </summary>
readonly record struct SideReading(double AtSeconds, double Frames, long Rectangles, double ProcessorMilliseconds);

/// <summary>A side's figures over its measured span: frames a second shown, and the processor's time a frame shown.</summary>
readonly record struct SideFigures(double Fps, double CpuMilliseconds, double Frames, double Seconds, long Rectangles)
{
    public static SideFigures Between(SideReading from, SideReading to)
    {
        var (frames, seconds) = (to.Frames - from.Frames, to.AtSeconds - from.AtSeconds);
        if (frames <= 0 || seconds <= 0)
            throw new ArgumentException("A span needs frames shown within it and time to show them in.");
        return new(frames / seconds, (to.ProcessorMilliseconds - from.ProcessorMilliseconds) / frames, frames, seconds, to.Rectangles - from.Rectangles);
    }
}

/// <summary>One pair with the peer: each side's frames a second and processor time a frame over the same span, both taken from outside.</summary>
readonly record struct PairFigures(double Fps, double PeerFps, double Cpu, double PeerCpu)
{
    public double CpuRatio => Cpu / PeerCpu;
}

/// <summary>
/// What the pairs say against the targets: the race ahead of the peer in frame rate, and its processor time a frame at most
/// half the peer's, each in every pair.
/// </summary>
readonly record struct PeerVerdict(int Pairs, int Ahead, int WithinRatio, double MedianRatio, double WorstRatio)
{
    /// <summary>The most of the peer's processor time a frame that the race may take.</summary>
    public const double MostRatio = 0.5;

    public static PeerVerdict Of(IReadOnlyList<PairFigures> pairs)
    {
        if (pairs.Count == 0)
            throw new ArgumentException("A verdict needs at least one pair.", nameof(pairs));
        List<double> ratios = [.. pairs.Select(pair => pair.CpuRatio)];
        return new(pairs.Count, pairs.Count(pair => pair.Fps > pair.PeerFps), ratios.Count(ratio => ratio <= MostRatio), Median(ratios), ratios.Max());
    }

    public bool AheadHolds => Ahead == Pairs;

    public bool RatioHolds => WithinRatio == Pairs;

    /// <summary>The verdict's lines, for so many pairs asked and the drawing threads each side drew with.</summary>
    public IEnumerable<string> Lines(int asked, int ownThreads, int peerThreads)
    {
        yield return FormattableString.Invariant(
            $"ahead in frame rate in {Ahead} of {Pairs} pairs, each side's frames shown over the same span in a window, counted by its screen; the target is every pair: {(AheadHolds ? "holds" : "misses")}");
        yield return FormattableString.Invariant(
            $"processor time a frame at most {MostRatio:0.0} of the peer's in {WithinRatio} of {Pairs} pairs (the median {MedianRatio:0.000}, the worst {WorstRatio:0.000}), each side's processes and its virtual screen over the span; the target is every pair: {(RatioHolds ? "holds" : "misses")}");
        yield return $"drawing threads: the race's {ownThreads}, the peer's {peerThreads}";
        if (Pairs < asked)
            yield return $"{asked - Pairs} of {asked} pairs left out: a side stood still or ended early in every one of its tries";
    }

    // The middle value, or the mean of the two middle values of an even count.
    static double Median(List<double> values)
    {
        values.Sort();
        var middle = values.Count / 2;
        return values.Count % 2 == 1 ? values[middle] : (values[middle - 1] + values[middle]) / 2;
    }
}
