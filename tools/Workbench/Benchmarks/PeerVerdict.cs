namespace Workbench.Benchmarks;

/// <summary>
/// One pair with the peer: the race's frames a second and processor time a frame, and the peer's over the stretches it ran
/// and over its whole run as it printed it.
/// </summary>
readonly record struct PairFigures(double Fps, double PeerRunningFps, double PeerFps, double Cpu, double PeerRunningCpu, double PeerCpu);

/// <summary>
/// What the pairs say against the targets: the race ahead of the peer in frame rate in every pair, and its processor time a
/// frame at most half the peer's in the middle pair. Both are taken against the peer over the stretches it ran, so that the
/// minutes it stands still on one drawing thread count neither for the race nor against it.
/// </summary>
readonly record struct PeerVerdict(int Pairs, int Ahead, int AheadAsPrinted, double MedianRatio, double WorstRatio, double MedianWholeRunRatio)
{
    /// <summary>The most of the peer's processor time a frame that the race may take.</summary>
    public const double MostRatio = 0.5;

    public static PeerVerdict Of(IReadOnlyList<PairFigures> pairs)
    {
        if (pairs.Count == 0)
            throw new ArgumentException("A verdict needs at least one pair.", nameof(pairs));
        List<double> ratios = [.. pairs.Select(pair => pair.Cpu / pair.PeerRunningCpu)];
        return new(pairs.Count, pairs.Count(pair => pair.Fps > pair.PeerRunningFps), pairs.Count(pair => pair.Fps > pair.PeerFps),
            Median(ratios), ratios.Max(), Median([.. pairs.Select(pair => pair.Cpu / pair.PeerCpu)]));
    }

    public bool AheadHolds => Ahead == Pairs;

    public bool RatioHolds => MedianRatio <= MostRatio;

    /// <summary>The verdict's lines, for so many pairs asked and the drawing threads each side drew with.</summary>
    public IEnumerable<string> Lines(int asked, int ownThreads, int peerThreads)
    {
        yield return FormattableString.Invariant(
            $"ahead in frame rate in {Ahead} of {Pairs} pairs, the race's frames a second against the peer's over the stretches it ran ({AheadAsPrinted} of {Pairs} against its frames as it printed them); the target is every pair: {(AheadHolds ? "holds" : "misses")}");
        yield return FormattableString.Invariant(
            $"processor time a frame {MedianRatio:0.000} of the peer's, the median of {Pairs} pairs (the worst {WorstRatio:0.000}), each the race's whole process against the peer's processes and its virtual screen over the stretches it ran, from its track loaded to its count of frames ({MedianWholeRunRatio:0.000} over its whole run); the target is at most {MostRatio:0.0}: {(RatioHolds ? "holds" : "misses")}");
        yield return $"drawing threads: the race's {ownThreads}, the peer's {peerThreads}";
        if (Pairs < asked)
            yield return $"{asked - Pairs} of {asked} pairs left out: the peer did not end its timed run in any of its tries";
    }

    // The middle value, or the mean of the two middle values of an even count.
    static double Median(List<double> values)
    {
        values.Sort();
        var middle = values.Count / 2;
        return values.Count % 2 == 1 ? values[middle] : (values[middle - 1] + values[middle]) / 2;
    }
}
