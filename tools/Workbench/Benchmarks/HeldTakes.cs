using ZarvoFramework.Timing;

namespace Workbench.Benchmarks;

/// <summary>
/// An event held still a few seconds into its measured stretch and drawn again and again, as the race's frozen frame is: with
/// the variant <c>shaders</c> whole and without what each shader in it draws, one shader at a time, and with
/// <c>keyword:A,B</c> as it is and with each of the global shader keywords named switched on alone, in short rounds taken in
/// turn, every other one backwards, each take against its round's whole frame.
/// </summary>
static class HeldTakes
{
    /// <summary>How far into the measured stretch the event is held, in frames.</summary>
    const int HoldAt = 180;

    const int Rounds = 30, SettleFrames = 2, MeasuredFrames = 8, WarmFrames = 15;

    public static void Measure(BenchReport report, EngineHost host, Func<int, bool> next, string[]? keywords)
    {
        for (var frame = 0; frame < HoldAt && next(frame); frame++)
            host.Step();
        Timescale.Set(0);
        try
        {
            if (keywords == null)
                ByShader(report, host);
            else
                ByKeyword(report, host, keywords);
        }
        finally
        {
            Timescale.Set(1);
        }
    }

    /// <summary>
    /// The same held frame as it is and with each of the switches named on alone (see <see cref="HeldSwitches"/>), each take's
    /// frame left in the folder that <c>KAVO_BENCH_PICTURES</c> names.
    /// </summary>
    public static void MeasureSwitches(BenchReport report, EngineHost host, Func<int, bool> next, string[] names)
    {
        for (var frame = 0; frame < HoldAt && next(frame); frame++)
            host.Step();
        Timescale.Set(0);
        var switches = names.Select(name => HeldSwitches.Of(name, host)).ToArray();
        void Set(int take)
        {
            // Off first, so that no two are ever on together.
            for (var i = 0; i < switches.Length; i++)
            {
                if (take != i + 1)
                    switches[i](false);
            }
            if (take > 0)
                switches[take - 1](true);
        }

        string[] takes = ["whole", .. names.Select(name => "with-" + name)];
        var walls = takes.Select(_ => new List<double>()).ToArray();
        var culls = takes.Select(_ => new List<double>()).ToArray();
        try
        {
            for (var take = 0; take < takes.Length; take++)
            {
                Set(take);
                host.Step(WarmFrames);
                // With a folder in KAVO_BENCH_PICTURES, each take's frame is left there, to be compared by eye.
                if (Environment.GetEnvironmentVariable("KAVO_BENCH_PICTURES") is { Length: > 0 } folder && Graphics.IsAvailable)
                    Pictures.Photographer.Save(Graphics.CaptureScreen(), System.IO.Path.Combine(folder, $"{takes[take]}.png"));
                report.Add(takes[take] + "-triangles", RenderStats.Triangles, "a frame");
                report.Add(takes[take] + "-draws", RenderStats.DrawCalls, "a frame");
            }

            var samples = FrozenFrameBenchmark.TakeInTurn(host, takes.Length, Rounds, Set, (take, ms) =>
            {
                walls[take].Add(ms);
                culls[take].Add(RenderStats.CullMilliseconds);
            }, SettleFrames, MeasuredFrames, alternate: true);
            Report(report, takes, samples);
            for (var take = 0; take < takes.Length; take++)
            {
                report.Add(takes[take] + "-wall", BenchReport.Percentile(walls[take], 50), "ms/frame");
                // The views' culling, sorting and gathering in the last frame of each round's take, on the clock.
                report.Add(takes[take] + "-cull", BenchReport.Percentile(culls[take], 50), "ms");
                if (take > 0)
                    report.Add(takes[take] + "-wall-ratio", BenchReport.Percentile([.. walls[take].Zip(walls[0], (with, without) => with / without)], 50), "x");
            }
        }
        finally
        {
            Set(0);
            Timescale.Set(1);
        }
    }

    static void ByShader(BenchReport report, EngineHost host)
    {
        var (takes, shaders, hide) = FrozenFrameBenchmark.ShaderTakes();
        try
        {
            Report(report, takes, InTurn(host, takes.Length, take => hide(take == 0 ? null : shaders[take - 1])));
        }
        finally
        {
            hide(null);
        }
    }

    static void ByKeyword(BenchReport report, EngineHost host, string[] keywords)
    {
        void Set(int take)
        {
            for (var i = 0; i < keywords.Length; i++)
                Shader.SetKeyword(keywords[i], take == i + 1);
        }

        string[] takes = ["whole", .. keywords.Select(keyword => "with-" + keyword.ToLowerInvariant())];
        try
        {
            // Every variant compiled before the first round, so that no take waits for the compiler.
            for (var take = 0; take < takes.Length; take++)
            {
                Set(take);
                host.Step(WarmFrames);
            }

            Report(report, takes, InTurn(host, takes.Length, Set));
        }
        finally
        {
            Set(0);
        }
    }

    static (List<double> All, List<double> Main)[] InTurn(EngineHost host, int takes, Action<int> setUp)
        => FrozenFrameBenchmark.TakeInTurn(host, takes, Rounds, setUp, null, SettleFrames, MeasuredFrames, alternate: true);

    static void Report(BenchReport report, string[] takes, (List<double> All, List<double> Main)[] samples)
        => FrozenFrameBenchmark.Report(report, takes, samples, ratios: true);
}
