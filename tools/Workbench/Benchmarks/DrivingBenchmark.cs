/*
 * Lays a ground, sets two rigs circling on it and times each fixed step between two loop
 * callbacks, one at the input point and one at the physics step. This is done twice, on rough hard
 * ground and in a mud pit, each time in a host of its own. Results are read only after the warm-up
 * steps have been dropped.
 */
using System.Diagnostics;
using Kavo.Content.Driving;
using Kavo.Content.Levels.Kit;

namespace Workbench.Benchmarks;

/// <summary>Times whole fixed steps, from the pedals to the contact callbacks, while two rigs drive in circles.</summary>
sealed class DrivingBenchmark : IBenchmark
{
    const int WarmUpSteps = 20000, MeasuredSteps = 2000;

    public string Name => "driving";

    public void Run(BenchReport report)
    {
        Measure(report, "hard_ground", host => ProvingGround.Lay(255, 1f, (x, z) => 0.3f * ProvingGround.Rough(x, z)), 8f);

        // Both rigs circle in a wide pit of mud, pressing ruts with every wheel in every step.
        Measure(report, "step", host =>
        {
            var material = Terrain.Ground(Color.Hex(0x5E7A2C), Color.Hex(0x8A6A45), Color.Hex(0x3D2A1B), 0.8f);
            // The last function is true only outside the 40 by 40 square in the middle, which is
            // the square the mud then fills.
            Terrain.Lay("Ground", new Vector2(-40f, -40f), new Vector2(40f, 40f), 1f, (_, _) => 0f, (_, _) => default, material, (x, z) => MathF.Abs(x) > 20f || MathF.Abs(z) > 20f);
            MudPit.Lay("Mud", new Vector2(-20f, -20f), new Vector2(20f, 20f), (_, _) => 0f, material);
            // This stepping comes before the rigs are spawned and the callbacks subscribed, so
            // none of it is timed.
            var ready = Mud.WaitForInitialization();
            host.StepUntil(() => ready.IsCompleted, 60f);
        }, 9f);
    }

    static void Measure(BenchReport report, string name, Action<EngineHost> layGround, float radius)
    {
        using var host = Hosts.Start();
        layGround(host);
        List<BareRig> rigs = [];
        foreach (var side in (float[])[-1f, 1f])
        {
            var rig = BareRig.Spawn(new Vector3(side * radius, 0f, 0f), Quaternion.Identity);
            // Full throttle below a forward speed of 6 and none above it holds the speed steady,
            // while opposite full steering sends the rigs round in opposite directions.
            rig.Driver = driven => (driven.Throttle, driven.Steering) = (driven.ForwardSpeed < 6f ? 1f : 0f, side);
            rigs.Add(rig);
        }
        var (wheelsInMud, wheelSteps) = (0, 0);

        // Room is reserved up front so that growing the list does not show up in the bytes counted
        // below.
        var times = new List<double>(WarmUpSteps + MeasuredSteps + 10);
        long started = 0, bytesAtStart = 0, allocated = 0;
        GameLoop.Subscribe(LoopPoint.FixedInput, () => (bytesAtStart, started) = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp()));
        GameLoop.Subscribe(LoopPoint.PhysicsStep, () =>
        {
            times.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            // The time is added first, so step 20000 still returns here and step 20001 is the
            // first counted, matching the slice taken from the list afterwards.
            if (times.Count <= WarmUpSteps)
                return;
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytesAtStart;
            foreach (var rig in rigs)
            {
                foreach (var wheel in rig.Wheels)
                    (wheelsInMud, wheelSteps) = (wheelsInMud + (wheel.onGroundDown && wheel.CurrentSurface.surface is Mud ? 1 : 0), wheelSteps + 1);
            }
        });
        while (times.Count < WarmUpSteps + MeasuredSteps)
            host.Step();

        var measured = times[WarmUpSteps..];
        report.Add(name, BenchReport.Percentile(measured, 50.0), "ms");
        report.Add(name + "_p99", BenchReport.Percentile(measured, 99.0), "ms");
        report.Add(name + "_allocated", allocated / (double)measured.Count, "B");
        report.Add(name + "_wheels_in_mud", 100.0 * wheelsInMud / Math.Max(wheelSteps, 1), "%");
    }
}
