/*
 * Races every truck of the roster in a host of its own and reports how long it takes to come to
 * rest and then to cover the distance. `Run` calls `Race` once per recipe, collects the results in
 * a list and draws the summary figures from it. All times are differences of `Time.FixedNow`, not
 * of a wall clock.
 */
using Kavo;
using Kavo.Content.Catalogue.Presets;
using Workbench.Stages.Trucks;

namespace Workbench.Benchmarks;

/// <summary>Every ready-made truck built as the game builds it, settled and raced over a quarter mile on level ground.</summary>
sealed class TruckPaceBenchmark : IBenchmark
{
    const float QuarterMile = 402.3f, SettleLimit = 3f, LongestRun = 60f;

    public string Name => "trucks";

    public void Run(BenchReport report)
    {
        List<(string Id, float Settle, float Seconds)> runs = [];
        foreach (var recipe in TruckRoster.All)
        {
            var (settle, seconds) = Race(recipe.Id);
            runs.Add((recipe.Id, settle, seconds));
            report.Add($"{recipe.Id}.settle", settle, "s");
            report.Add($"{recipe.Id}.quarter_mile", seconds, "s");
        }

        var starters = runs.Where(run => run.Id.StartsWith("starter", StringComparison.Ordinal)).ToArray();
        var top = runs.Where(run => run.Id.StartsWith("tier5", StringComparison.Ordinal) || run.Id == "pro_truck_112").ToArray();
        // `Min` and `Max` throw on an empty array, so the roster needs at least one id for each of
        // the two groups.
        report.Add("starters_fastest", starters.Min(run => run.Seconds), "s");
        report.Add("starters_slowest", starters.Max(run => run.Seconds), "s");
        report.Add("top_tier_slowest", top.Max(run => run.Seconds), "s");
        report.Add("slowest_settle", runs.Max(run => run.Settle), "s");
        report.Add("unsettled", runs.Count(run => run.Settle > SettleLimit), "trucks");
        report.Add("unfinished", runs.Count(run => run.Seconds >= LongestRun), "trucks");
    }

    static (float Settle, float Seconds) Race(string preset)
    {
        using var host = Hosts.Start();
        var truck = VehicleStage.Build(host, preset, VehicleOptions.EventPlayer, groundCells: 120);
        var start = Time.FixedNow;
        // Without these steps a truck that has not begun to move would pass `IsStill` at once.
        // They count towards the settling time.
        host.StepSeconds(0.3f);
        // The wait runs 2 s past the limit, so a restless truck yields about 5.3 s and is counted
        // as unsettled.
        host.StepUntil(() => IsStill(truck), SettleLimit + 2f);
        var settle = Time.FixedNow - start;

        var from = truck.Transform.Position;
        truck.PhysicsController.EngageHandbrake(false);
        truck.PhysicsController.SetThrottle(1f);
        start = Time.FixedNow;
        host.StepUntil(() => Vector3.Distance(truck.Transform.Position, from) >= QuarterMile, LongestRun);
        return (settle, Time.FixedNow - start);
    }

    /// <summary>
    /// The body and both axles must be slow in the same step, so one bouncing axle keeps the wait
    /// going.
    /// </summary>
    static bool IsStill(VehicleTruck truck) =>
        Array.TrueForAll([truck.rigidbody, truck.axles.frontAxle.rigidbody, truck.axles.rearAxle.rigidbody],
            body => body.Velocity.Length() < 0.05f && body.AngularVelocity.Length() < 0.05f);
}
