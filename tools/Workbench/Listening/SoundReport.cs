using Workbench.Benchmarks;

namespace Workbench.Listening;

/// <summary>The figures of a recorded race: overs and clicks in the whole mix; the engine alone against its revs and throttle.</summary>
static class SoundReport
{
    /// <summary>A V8 fires four times a turn of its crank.</summary>
    const float FiringsPerTurn = 4f;

    const float LowestFiringHertz = 30f, HighestFiringHertz = 600f;

    /// <summary>Loudness is taken over a window as long as a pitch's, a few frames.</summary>
    const float LoudnessWindowSeconds = 0.085f;

    /// <summary>Below this the engine is too quiet to measure: stopped, or faded out.</summary>
    const float SilentDecibels = -60f;

    /// <summary>The first half second is the engine's clips arriving, heard by nobody.</summary>
    const double SettleSeconds = 0.5;

    public static void Add(BenchReport report, RaceRecording mix, RaceRecording engine)
    {
        AddMix(report, mix);
        AddEngine(report, engine);
    }

    static void AddMix(BenchReport report, RaceRecording recording)
    {
        var samples = recording.Mix;
        report.Add("mix.seconds", samples.Length / 2.0 / AudioOutput.SampleRate, "s");
        report.Add("mix.peak", MixAnalysis.Peak(samples), "of full scale");
        report.Add("mix.overs", MixAnalysis.Overs(samples), "samples");
        AddClicks(report, "mix", MixAnalysis.FindClicks(MixAnalysis.Mono(samples), AudioOutput.SampleRate));
        foreach (var loop in recording.Loops)
        {
            var clip = loop.Samples;
            var seam = MixAnalysis.Seam(loop.Channels == 1 ? clip : MixAnalysis.Mono(clip), loop.SampleRate);
            report.Add($"loop.{loop.Name.Replace(' ', '-')}.seam-step", seam.Prominence, "x the steps around it");
        }
    }

    static void AddEngine(BenchReport report, RaceRecording recording)
    {
        var mono = MixAnalysis.Mono(recording.Mix);
        var rate = AudioOutput.SampleRate;
        var window = (int)(LoudnessWindowSeconds * rate);
        List<double> rpms = [], throttles = [], loudness = [];
        List<float> pitches = [];
        var audible = 0;
        foreach (var moment in recording.Moments.Where(moment => moment.Running && moment.Seconds > SettleSeconds))
        {
            var centre = (int)(moment.Seconds * rate);
            var level = MixAnalysis.Loudness(mono, centre, window);
            if (level < SilentDecibels)
                continue;

            audible++;
            throttles.Add(moment.Throttle);
            loudness.Add(level);
            if (MixAnalysis.Pitch(mono, rate, centre, LowestFiringHertz, HighestFiringHertz) is not { } pitch)
                continue;

            rpms.Add(moment.Rpm);
            pitches.Add(pitch);
        }

        report.Add("engine.tracked", audible > 0 ? 100.0 * pitches.Count / audible : 0, "% of audible frames");
        if (pitches.Count > 1)
            AddPitch(report, rpms, pitches);
        if (audible > 1)
        {
            report.Add("engine.loudness-throttle-correlation", MixAnalysis.Correlation(throttles, loudness), "");
            report.Add("engine.on-throttle-louder", Mean(loudness, throttles, on: true) - Mean(loudness, throttles, on: false), "dB");
        }
        report.Add("engine.peak", MixAnalysis.Peak(recording.Mix), "of full scale");
        AddClicks(report, "engine", MixAnalysis.FindClicks(mono, rate));
    }

    // The pitch against the revs is taken over the moments heard at the commonest octave, so that a tracker's jump
    // between octaves neither makes nor hides a pitch that follows the revs; how far each moment is from the revs is
    // taken from all of them, folded into an octave.
    static void AddPitch(BenchReport report, List<double> rpms, List<float> pitches)
    {
        var folds = pitches.Select((pitch, i) => MixAnalysis.Fold(pitch, Firing(rpms[i]))).ToArray();
        var commonest = folds.GroupBy(fold => fold.Octaves).MaxBy(group => group.Count())!.Key;
        int[] chosen = [.. Enumerable.Range(0, folds.Length).Where(i => folds[i].Octaves == commonest)];
        double[] ratios = [.. folds.Select(fold => (double)fold.Ratio)];

        report.Add("engine.pitch-rpm-correlation", MixAnalysis.Correlation([.. chosen.Select(i => rpms[i])], [.. chosen.Select(i => (double)pitches[i])]), $"over {chosen.Length} moments");
        report.Add("engine.heard-rpm-median", BenchReport.Percentile(ratios, 50), "x the rpm");
        report.Add("engine.heard-rpm-p10", BenchReport.Percentile(ratios, 10), "x the rpm");
        report.Add("engine.heard-rpm-p90", BenchReport.Percentile(ratios, 90), "x the rpm");
    }

    static float Firing(double rpm) => (float)rpm * FiringsPerTurn / 60f;

    static void AddClicks(BenchReport report, string name, Clicks clicks)
    {
        report.Add($"{name}.largest-step", clicks.Largest.Jump, $"of full scale at {clicks.Largest.Seconds:0.000} s");
        report.Add($"{name}.sharpest-step", clicks.Sharpest.Prominence, $"x the steps around it at {clicks.Sharpest.Seconds:0.000} s");
    }

    static double Mean(List<double> loudness, List<double> throttles, bool on)
    {
        var chosen = loudness.Where((_, i) => throttles[i] > 0.5 == on).ToArray();
        return chosen.Length > 0 ? chosen.Average() : double.NaN;
    }
}
