using Workbench.Listening;

namespace Workbench.Benchmarks;

/// <summary>
/// The first race recorded without a sound device, once as the player hears it and once with the player's engine alone:
/// the mix's peak, overs and sharpest click, each loop's seam, and how the engine's pitch and loudness follow its revs and
/// throttle. <c>./workbench.sh record</c> writes the same two recordings to wave files.
/// </summary>
sealed class SoundBenchmark : IBenchmark
{
    public string Name => "sound";

    public void Run(BenchReport report) => SoundReport.Add(report, RaceRecording.Make(engineAlone: false), RaceRecording.Make(engineAlone: true));
}
