using Kavo;
using Kavo.Content.Catalogue.Events;
using Kavo.Content.Catalogue.Presets;
using Kavo.Content.Levels.Kit;
using Kavo.Phases;
using Workbench.Stages;

namespace Workbench.Benchmarks;

/// <summary>
/// Each level's mud bog in a starter truck, driven twice with the throttle held from the green light: straight down the middle
/// of the lane, the keys only keeping it pointed along it, as a beginner who holds W does; and along the gates' line, the keys
/// steering for a point some metres on along it. It gives for each the gates passed, the poles knocked down, the seconds the run
/// took, the points and the place among the field, with the field's lowest and highest points. "mudbogs:Swamp" runs one level.
/// The field is drawn from the same seeds each time, and the driving has no chance in it, so that a run plays out alike.
/// </summary>
sealed class MudBogRunsBenchmark : IVariedBenchmark
{
    const string Truck = "starter_pickup";

    public string Name => "mudbogs";

    public string? Variant { private get; set; }

    public void Run(BenchReport report)
    {
        foreach (var place in Levels.All.Where(place => Variant == null || string.Equals(place.Scene, Variant, StringComparison.OrdinalIgnoreCase)))
        {
            var name = place.Scene.ToLowerInvariant();
            foreach (var (way, onLine) in ((string, bool)[])[("straight", false), ("line", true)])
            {
                var run = Drive(place, onLine);
                Console.Error.WriteLine(FormattableString.Invariant(
                    $"{place.Scene} {way}: {run.Gates} gates of {run.Course}, {run.Poles} poles, {run.Seconds:0.0} s, {run.Points} points, place {run.Place} of 12; field {run.FieldLowest} to {run.FieldHighest}{run.Where}"));
                report.Add($"{name}_{way}_gates", run.Gates, "gates");
                report.Add($"{name}_{way}_poles", run.Poles, "poles");
                report.Add($"{name}_{way}_seconds", run.Seconds, "s");
                report.Add($"{name}_{way}_points", run.Points, "points");
                report.Add($"{name}_{way}_place", run.Place, "place");
                if (onLine)
                {
                    report.Add($"{name}_course_gates", run.Course, "gates");
                    report.Add($"{name}_field_lowest_points", run.FieldLowest, "points");
                    report.Add($"{name}_field_highest_points", run.FieldHighest, "points");
                }
            }
        }
    }

    readonly record struct RunResult(int Gates, int Course, int Poles, float Seconds, int Points, int Place, int FieldLowest, int FieldHighest, string Where);

    static RunResult Drive(Levels.Place place, bool onLine)
    {
        using var host = Hosts.Start();
        Rng.Shared.Seed(4099u);
        var recipe = TruckRoster.All.Single(truck => truck.Id == Truck);
        var info = Infos.ByType<MudBoggingEventInfo>().First(mud => mud.Level == place.Key);
        BootedEvent.Load(host, (driver, context) => new GameModeMudBogging(info, recipe.CreateTruck(), driver.Driver, null, context) { SkipIntro = true });
        if (!host.StepUntil(() => Phase.Current is MudBogging, 120f))
            throw new WorkbenchException($"no mud-bogging run; at {Phase.Current?.GetType().Name ?? "no phase"}");
        var run = (MudBogging)Phase.Current!;
        var module = (GameModuleMudBogging)run.Owner;
        var line = Line();
        host.StepSeconds(4.5f);
        var truck = EngineObject.FindAll<VehicleTruck>().First(vehicle => (vehicle.Options & VehicleOptions.EventPlayer) != 0);
        InputFeed.Key(Key.W, true);
        var started = Time.Now;
        // With KAVO_MUDBOG_TRACE set, the run says twice a second where the truck is, and first where the gates stand.
        var trace = Environment.GetEnvironmentVariable("KAVO_MUDBOG_TRACE") != null;
        foreach (var gate in trace ? module.Gates : [])
            Console.Error.WriteLine(FormattableString.Invariant($"  gate at ({gate.Position.X:0.0}, {gate.Position.Y:0.00}, {gate.Position.Z:0.0})"));
        var (gates, poles, clock, slowest, where) = (0, 0, 0f, float.PositiveInfinity, "");
        while (Phase.Current == run)
        {
            Playing.LineDriver.Steer(truck, onLine ? line : null);
            host.Step();
            clock = Time.Now - started;
            (gates, poles) = (run.Scorer?.GatesPassed ?? gates, run.Scorer?.PolesDestroyed ?? poles);
            if (trace && (int)(clock * 2f) != (int)((clock - Time.Delta) * 2f))
                Console.Error.WriteLine(FormattableString.Invariant(
                    $"  {clock:0.0} s at ({truck.Transform.Position.X:0.0}, {truck.Transform.Position.Y:0.00}, {truck.Transform.Position.Z:0.0}) {truck.rigidbody.Velocity.Length() * 3.6f:0} km/h, {gates} gates, {poles} poles, damping {truck.rigidbody.LinearDamping:0.00}, {string.Join(" ", truck.axles.allWheels.Select(wheel => FormattableString.Invariant($"{wheel.CurrentSurface.hitData.drag:0.00}/{wheel.CurrentSurface.hitData.viscosity:0.00}/{wheel.CurrentSurface.travelDistance:0}/{wheel.CurrentSurface.surface?.SceneObject.Name}")))}"));
            // Where the truck crawled slowest once under way, to say where it bogged.
            var speed = truck.rigidbody.Velocity.WithY(0f).Length();
            if (clock > 4f && speed < slowest && truck.Transform.Position.Z < Courses.MudFinishZ)
                (slowest, where) = (speed, FormattableString.Invariant($"; slowest {speed * 3.6f:0} km/h at z {truck.Transform.Position.Z:0}, x {truck.Transform.Position.X:0.0}"));
        }
        foreach (var key in (Key[])[Key.W, Key.A, Key.D])
            InputFeed.Key(key, false);
        if (!host.StepUntil(() => Phase.Current is GameModuleMudBogging.BreakdownPhase, 30f))
            throw new WorkbenchException($"no breakdown after the run; at {Phase.Current?.GetType().Name ?? "no phase"}");

        var scores = module.Scores.ToList();
        var player = scores.FindIndex(score => score.Competitor is PlayerCompetitorData);
        var field = scores.Where(score => score.Competitor is not PlayerCompetitorData).Select(score => (int)score.Score).ToArray();
        // The run's own clock, as its breakdown shows it.
        var taken = TimeSpan.ParseExact(((GameModuleMudBogging.BreakdownPhase)Phase.Current!).View!.TimeTaken.Text, @"mm\:ss\:fff", System.Globalization.CultureInfo.InvariantCulture);
        var seconds = (float)taken.TotalSeconds;
        return new RunResult(gates, module.Gates.Count, poles, seconds, (int)scores[player].Score, player + 1, field.Min(), field.Max(), where);
    }

    /// <summary>The gates' line, flat, in the world, from its start.</summary>
    static Vector3[] Line()
    {
        var line = EngineObject.FindFirst<MudBoggingLevelSpawn>()?.Track ?? throw new WorkbenchException("the level has no mud lane");
        return [.. line.Nodes.Select(node => line.Transform.TransformPoint(node.position) with { Y = 0f })];
    }
}
