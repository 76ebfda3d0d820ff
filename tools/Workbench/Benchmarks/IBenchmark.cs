using System.Diagnostics;

namespace Workbench.Benchmarks;

/// <summary>A group of measurements. It starts whatever host it needs.</summary>
interface IBenchmark
{
    string Name { get; }

    void Run(BenchReport report);
}

/// <summary>A benchmark that can be narrowed: "name:variant" hands it what follows the first colon.</summary>
interface IVariedBenchmark : IBenchmark
{
    string? Variant { set; }
}

/// <summary>Prints a benchmark's figures, and times and weighs work for it.</summary>
sealed class BenchReport(string group)
{
    public static double Milliseconds(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>The median of so many runs, after enough for the compiler to have optimised the code.</summary>
    public static double MedianMilliseconds(Action work, int runs = 200, double warmUpSeconds = 0.6)
    {
        for (var start = Stopwatch.GetTimestamp(); Stopwatch.GetElapsedTime(start).TotalSeconds < warmUpSeconds;)
            work();
        return Percentile([.. Enumerable.Range(0, runs).Select(_ => Milliseconds(work))], 50.0);
    }

    public static double Percentile(IReadOnlyList<double> samples, double percent) => samples.Order().ElementAt((int)((samples.Count - 1) * percent / 100.0));

    /// <summary>What one run allocates on this thread, on average.</summary>
    public static double AllocatedBytes(Action work, int runs = 200)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < runs; i++)
            work();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)runs;
    }

    public void Add(string name, double value, string unit) => Console.WriteLine(FormattableString.Invariant($"{group}.{name} {value:0.###} {unit}"));
}

/// <summary>Runs the benchmarks one after another.</summary>
static class BenchmarkRunner
{
    public static void Run(string? filter)
    {
        var colon = filter?.IndexOf(':') ?? -1;
        var variant = colon >= 0 ? filter![(colon + 1)..] : null;
        var name = colon >= 0 ? filter![..colon] : filter;
        foreach (var benchmark in Hosts.Named<IBenchmark>(name, benchmark => benchmark.Name))
        {
            // A process started for one benchmark's part runs that benchmark alone, not every other whose name begins like it
            // ("mudbog" and "mudbogs"), which would also play on after the part's game has stopped.
            if (OwnProcess.Part != null && !string.Equals(benchmark.Name, name, StringComparison.OrdinalIgnoreCase))
                continue;
            if (benchmark is IVariedBenchmark varied)
                varied.Variant = variant;
            benchmark.Run(new BenchReport(benchmark.Name));
        }
    }
}
