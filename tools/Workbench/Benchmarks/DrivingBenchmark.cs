using System.Diagnostics;
using Kavo.Content.Driving;

namespace Workbench.Benchmarks;

/// <summary>Times whole fixed steps, from the pedals to the contact callbacks, while two rigs drive in circles.</summary>
sealed class DrivingBenchmark : IBenchmark
{
    const int WarmUpSteps = 20000, MeasuredSteps = 2000;

    public string Name => "driving";

    public void Run(BenchReport report) =>
        Measure(report, "hard_ground", () => ProvingGround.Lay(255, 1f, (x, z) => 0.3f * ProvingGround.Rough(x, z)));

    static void Measure(BenchReport report, string name, Action layGround)
    {
        using var host = Hosts.Start();
        layGround();
        foreach (var side in (float[])[-1f, 1f])
        {
            var rig = BareRig.Spawn(new Vector3(side * 8f, 1f, 0f), Quaternion.Identity);
            rig.Driver = driven => (driven.Throttle, driven.Steering) = (driven.ForwardSpeed < 8f ? 1f : 0f, side);
        }

        var times = new List<double>(WarmUpSteps + MeasuredSteps + 10);
        long started = 0, bytesAtStart = 0, allocated = 0;
        GameLoop.Subscribe(LoopPoint.FixedInput, () => (bytesAtStart, started) = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp()));
        GameLoop.Subscribe(LoopPoint.PhysicsStep, () =>
        {
            times.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            if (times.Count > WarmUpSteps)
                allocated += GC.GetAllocatedBytesForCurrentThread() - bytesAtStart;
        });
        while (times.Count < WarmUpSteps + MeasuredSteps)
            host.Step();

        var measured = times[WarmUpSteps..];
        report.Add(name, BenchReport.Percentile(measured, 50.0), "ms");
        report.Add(name + "_p99", BenchReport.Percentile(measured, 99.0), "ms");
        report.Add(name + "_allocated", allocated / (double)measured.Count, "B");
    }
}
