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

    static void ByShader(BenchReport report, EngineHost host)
    {
        var renderers = EngineObject.FindAll<Renderer>().Where(renderer => !renderer.ForceOff).ToArray();
        var projectors = EngineObject.FindAll<Projector>().Where(projector => projector.Enabled).ToArray();
        var shaders = renderers.SelectMany(renderer => renderer.SharedMaterials).Concat(projectors.Select(projector => projector.Material))
            .Where(material => material != null).Select(material => material!.Shader.Name).Distinct().Order().ToArray();
        void Hide(string? shader)
        {
            foreach (var renderer in renderers)
                renderer.ForceOff = renderer.SharedMaterials.Any(material => material != null && material.Shader.Name == shader);
            foreach (var projector in projectors)
                projector.Enabled = projector.Material == null || projector.Material.Shader.Name != shader;
        }

        string[] takes = ["whole", .. shaders.Select(shader => "no-" + shader.Replace(' ', '-').Replace('/', '-').ToLowerInvariant())];
        try
        {
            Report(report, takes, InTurn(host, takes.Length, take => Hide(take == 0 ? null : shaders[take - 1])));
        }
        finally
        {
            Hide(null);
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
    {
        var samples = Enumerable.Range(0, takes).Select(_ => (All: new List<double>(), Main: new List<double>())).ToArray();
        for (var round = 0; round < Rounds; round++)
        {
            for (var step = 0; step < takes; step++)
            {
                var take = round % 2 == 1 ? takes - 1 - step : step;
                setUp(take);
                host.Step(SettleFrames);
                var (mainFrom, allFrom) = (ProcessorTime.ThreadMilliseconds(), ProcessorTime.ProcessMilliseconds());
                host.Step(MeasuredFrames);
                samples[take].Main.Add((ProcessorTime.ThreadMilliseconds() - mainFrom) / MeasuredFrames);
                samples[take].All.Add((ProcessorTime.ProcessMilliseconds() - allFrom) / MeasuredFrames);
            }
        }

        return samples;
    }

    /// <summary>Each take's medians, and against the whole frame of its round, which holds better than either figure alone on a busy machine.</summary>
    static void Report(BenchReport report, string[] takes, (List<double> All, List<double> Main)[] samples)
    {
        for (var take = 0; take < takes.Length; take++)
        {
            report.Add(takes[take] + "-cpu", BenchReport.Percentile(samples[take].All, 50), "ms/frame");
            if (ProcessorTime.HasThreadTime)
                report.Add(takes[take] + "-main-cpu", BenchReport.Percentile(samples[take].Main, 50), "ms/frame");
            if (take == 0)
                continue;
            report.Add(takes[take] + "-ratio", BenchReport.Percentile([.. samples[take].All.Zip(samples[0].All, (with, without) => with / without)], 50), "x");
            report.Add(takes[take] + "-main-ratio", BenchReport.Percentile([.. samples[take].Main.Zip(samples[0].Main, (with, without) => with / without)], 50), "x");
        }
    }
}
