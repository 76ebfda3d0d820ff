using Kavo;
using Kavo.Content.Catalogue.Events;
using Kavo.Content.Catalogue.Presets;
using Kavo.Phases;
using Workbench.Stages;

namespace Workbench.Benchmarks;

/// <summary>
/// Each level's freestyle run, twenty times from fixed seeds, in a starter truck with the throttle held, steered by the keys along
/// the bowl's loop, which leads over its ramps, as a beginner steers: a little off the line, late on the keys, now and then
/// wandering off it; pressing R when the run's advice says the truck is stuck. It gives the points of the median and the worst
/// run against the field's lowest score, how many runs stalled, the truck held in one spot for seconds on end, or ended that
/// way, and how many needed R. "arenas:Quarry" runs one level, "arenas:Quarry:3" so many runs of it, "arenas:Quarry:1:5" the
/// one run from the fifth seed.
/// </summary>
sealed class ArenaBenchmark : IVariedBenchmark
{
    const int Runs = 20;
    const float StallSeconds = 6f, StallMetres = 1.5f;
    const string Truck = "starter_pickup";

    public string Name => "arenas";

    public string? Variant { private get; set; }

    public void Run(BenchReport report)
    {
        var parts = (Variant ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries);
        var runs = parts.Length > 1 ? int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : Runs;
        var first = parts.Length > 2 ? int.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture) : 1;
        foreach (var place in Levels.All.Where(place => parts.Length == 0 || string.Equals(place.Scene, parts[0], StringComparison.OrdinalIgnoreCase)))
        {
            Measure(report, place, first, runs);
        }
    }

    static void Measure(BenchReport report, Levels.Place place, int first, int runs)
    {
        // With a folder in KAVO_ARENA_PICTURES, the runs are drawn and each stall is kept as a picture there.
        var pictures = Environment.GetEnvironmentVariable("KAVO_ARENA_PICTURES");
        List<int> points = [];
        List<int> fieldLowest = [];
        var (stalled, endedStuck, respawned) = (0, 0, 0);
        for (var seed = first; seed < first + runs; seed++)
        {
            // Every run has an engine of its own, booted the same way: the physics world keeps no contacts, and the loading no
            // leftovers, from the runs before it, so that a run from a seed plays out alike alone and among the twenty.
            using var host = pictures != null ? Hosts.Start(DisplayKind.Offscreen, 1280, 720) : Hosts.Start();
            var recipe = TruckRoster.All.Single(truck => truck.Id == Truck);
            var info = Infos.ByType<FreestyleEventInfo>().First(freestyle => freestyle.Level == place.Key);
            BootedEvent.Load(host, (driver, context) =>
                new GameModeFreestyle(info, recipe.CreateTruck(), driver.Driver, null, context) { SkipIntro = true });
            // With a folder in KAVO_MOTION_TRACES, each run leaves a trace of how everything moved there, to compare with another process's.
            using var motion = Environment.GetEnvironmentVariable("KAVO_MOTION_TRACES") is { } traces ? new Playing.MotionTrace() : null;
            var result = Drive(host, new Rng((uint)(seed * 7919)), pictures == null ? null : System.IO.Path.Combine(pictures, $"{place.Scene}-{seed}"));
            motion?.Save(System.IO.Path.Combine(Environment.GetEnvironmentVariable("KAVO_MOTION_TRACES")!, $"{place.Scene}-{seed}.txt"));
            points.Add(result.Points);
            fieldLowest.Add(result.FieldLowest);
            stalled += result.Stalls > 0 ? 1 : 0;
            endedStuck += result.EndedStuck ? 1 : 0;
            respawned += result.Respawns > 0 ? 1 : 0;
            Console.Error.WriteLine(FormattableString.Invariant(
                $"{place.Scene} seed {seed}: {result.Points} points, {result.Stalls} stalls, {result.Respawns} respawns{(result.EndedStuck ? ", ended stuck" : "")}{result.Where}"));
        }

        var name = place.Scene.ToLowerInvariant();
        report.Add(name + "_median_points", BenchReport.Percentile([.. points.Select(score => (double)score)], 50.0), "points");
        report.Add(name + "_lowest_points", points.Min(), "points");
        // Each run's field is drawn afresh: the median of their lowest scores, which the runs' median should reach.
        report.Add(name + "_field_lowest_points", BenchReport.Percentile([.. fieldLowest.Select(score => (double)score)], 50.0), "points");
        report.Add(name + "_runs_without_points", points.Count(score => score == 0), "runs");
        report.Add(name + "_runs_stalled", stalled, "runs");
        report.Add(name + "_runs_ended_stuck", endedStuck, "runs");
        report.Add(name + "_runs_with_a_respawn", respawned, "runs");
    }

    readonly record struct RunResult(int Points, int Stalls, bool EndedStuck, int Respawns, string Where, int FieldLowest);

    /// <summary>
    /// Holds the throttle from the green light and steers by the keys at a point some metres on along the bowl's loop, off the
    /// line by a random way, with a random slack before a key goes down; now and then it holds a random key for a while instead.
    /// </summary>
    static RunResult Drive(EngineHost host, Rng random, string? pictures)
    {
        if (!host.StepUntil(() => Phase.Current is RaceStart or Freestyle, 120f))
            throw new WorkbenchException($"no freestyle run; at {Phase.Current?.GetType().Name ?? "no phase"}");
        if (Phase.Current is RaceStart start)
            start.ContinueButton();
        if (!host.StepUntil(() => Phase.Current is Freestyle, 10f))
            throw new WorkbenchException($"no freestyle run; at {Phase.Current?.GetType().Name ?? "no phase"}");

        var run = (Freestyle)Phase.Current!;
        host.StepSeconds(3.5f);
        var truck = EngineObject.FindAll<VehicleTruck>().First(vehicle => (vehicle.Options & VehicleOptions.EventPlayer) != 0);
        InputFeed.Key(Key.W, true);
        Key? held = null;
        var (points, stalls, stalledFor, where, clock, askedAt, respawns) = (0, 0, 0f, "", 0f, 0f, 0);
        var anchor = truck.Transform.Position;
        const float Tick = 0.1f;
        var trace = Environment.GetEnvironmentVariable("KAVO_ARENA_TRACE") != null;
        var (over, lastSpeed, pending, lastTrick) = (false, 0f, 0, "");
        var recent = new Queue<Texture2D>();
        var loop = Loop();
        var (offset, slack, ahead, lead, leg, wanderFor) = (random.Range(-1.5f, 1.5f), random.Range(3f, 9f), random.Range(7f, 11f), random.Range(0.25f, 0.5f), Nearest(loop, truck.Transform.Position), 0f);
        var (lastRespawns, throttle) = (0, true);
        const float LiftDegrees = 60f, BackOnDegrees = 35f, LiftSpeed = 8f;
        while (Phase.Current == run)
        {
            var hold = Tick;
            Key? next;
            // A truck put back on the loop goes on from where it was put.
            if (respawns != lastRespawns)
                (leg, lastRespawns) = (Nearest(loop, truck.Transform.Position), respawns);
            var at = truck.Transform.Position;
            var onward = Onward(loop, leg, at);
            if (onward != leg)
                (leg, offset) = (onward, random.Range(-1.5f, 1.5f));
            if (wanderFor > 0f)
            {
                next = held;
                wanderFor -= Tick;
            }
            else if (random.Value < 0.006f)
            {
                (next, wanderFor) = (random.Range(0, 3) switch { 0 => Key.A, 1 => Key.D, _ => (Key?)null }, random.Range(0.4f, 1.5f));
            }
            else
            {
                var aim = Aim(loop, leg, at, ahead, offset);
                var bearing = MathF.Atan2(aim.X - at.X, aim.Z - at.Z) * 180f / MathF.PI;
                var heading = MathF.Atan2(truck.Transform.Forward.X, truck.Transform.Forward.Z) * 180f / MathF.PI;
                var error = Scalar.DeltaAngle(heading, bearing);
                // It reads where the truck will point a moment on, as a driver does who sees it swing, and lets go early.
                var swing = Scalar.DeltaAngle(heading, bearing - truck.rigidbody.AngularVelocity.Y * 180f / MathF.PI * lead);
                next = swing > slack ? Key.D : swing < -slack ? Key.A : null;
                // Like a beginner, it lifts off for a sharp turn at speed and is back on the throttle once the truck points the way,
                // or has slowed.
                var lift = MathF.Abs(error) > (throttle ? LiftDegrees : BackOnDegrees) && truck.rigidbody.Velocity.Length() > LiftSpeed;
                if (throttle == lift)
                    InputFeed.Key(Key.W, throttle = !lift);
                if (trace && MathF.Abs(clock - MathF.Round(clock)) < 0.01f)
                    Console.Error.WriteLine(FormattableString.Invariant($"  at {clock:0} s ({at.X:0.0}, {at.Z:0.0}) leg {leg} aim ({aim.X:0}, {aim.Z:0}) heading {heading:0} error {error:0} {next}{(truck.GetAgainstBarrier() ? " at a wall" : "")}"));
            }
            if (held != next)
            {
                if (held is { } up)
                    InputFeed.Key(up, false);
                if (next is { } down)
                    InputFeed.Key(down, true);
                held = next;
            }
            for (var t = 0f; t < hold && Phase.Current == run; t += Tick)
            {
                host.StepSeconds(Tick);
                clock += Tick;
                if (trace && run.Tricks is { } combo)
                {
                    if (combo.ActiveTrick is { } doing && doing.GetType().Name != lastTrick)
                        Console.Error.WriteLine(FormattableString.Invariant($"  {lastTrick = doing.GetType().Name} at {clock:0} s, ({truck.Transform.Position.X:0}, {truck.Transform.Position.Z:0})"));
                    else if (combo.ActiveTrick == null)
                        lastTrick = "";
                    if (combo.Total > points)
                        Console.Error.WriteLine(FormattableString.Invariant($"  banked {combo.Total - points} at {clock:0} s"));
                    else if (combo.PendingScore == 0 && pending > 0)
                        Console.Error.WriteLine(FormattableString.Invariant($"  lost {pending} at {clock:0} s, up {truck.Transform.Up.Y:0.00}"));
                    pending = combo.PendingScore;
                }
                points = Math.Max(points, run.Tricks?.Total ?? points);
                var position = truck.Transform.Position;
                if (trace && truck.Transform.Up.Y < 0.5f && !over)
                    Console.Error.WriteLine(FormattableString.Invariant(
                        $"  over at {clock:0} s: ({position.X:0}, {position.Y:0.0}, {position.Z:0}), speed before {lastSpeed:0.0}, steer {held}, on {string.Join(" ", truck.GetComponent<Axles>()!.allWheels.Select(wheel => wheel.onGroundDown ? wheel.CurrentSurface.rayCastHit.Collider?.SceneObject.Name ?? "?" : "-"))}"));
                if (pictures != null && trace && Graphics.IsAvailable)
                {
                    recent.Enqueue(Graphics.CaptureScreen());
                    if (recent.Count > 6)
                        recent.Dequeue();
                    if (truck.Transform.Up.Y < 0.5f && !over)
                    {
                        var n = 0;
                        foreach (var frame in recent)
                            Workbench.Pictures.Photographer.Save(frame, $"{pictures}-{clock:0}s-over-{n++}.png");
                    }
                }
                over = truck.Transform.Up.Y < 0.5f;
                lastSpeed = truck.rigidbody.Velocity.Length();
                // Like a player, the driver presses the control that the run's advice names once it says the truck is stuck.
                if (run.Hud?.ShownHint?.Key == "freestyle_hint_stuck" && clock - askedAt > 1f)
                {
                    if (pictures != null && Graphics.IsAvailable)
                        Workbench.Pictures.Photographer.Save(Graphics.CaptureScreen(), $"{pictures}-{clock:0}s-stuck.png");
                    if (Environment.GetEnvironmentVariable("KAVO_ARENA_TRACE") != null)
                        Console.Error.WriteLine(FormattableString.Invariant(
                            $"  R at {clock:0} s: ({position.X:0}, {position.Y:0.0}, {position.Z:0}), up {truck.Transform.Up.Y:0.00}, speed {truck.rigidbody.Velocity.Length():0.0}, wheels down {truck.GetComponent<Axles>()!.allWheels.Count(wheel => wheel.onGroundDown)}, pending {run.Tricks?.PendingScore ?? 0}"));
                    InputFeed.Tap(Key.R);
                    (askedAt, respawns) = (clock, respawns + 1);
                }
                // Once the clock has run out the truck is no longer driven: how long it had stood still stays as it was at the end.
                if (run.RemainingSeconds <= 0f)
                    continue;
                if (Vector2.Distance(new Vector2(position.X, position.Z), new Vector2(anchor.X, anchor.Z)) > StallMetres)
                    (anchor, stalledFor) = (position, 0f);
                else if ((stalledFor += Tick) >= StallSeconds && stalledFor - Tick < StallSeconds)
                    (stalls, where) = (stalls + 1, FormattableString.Invariant(
                        $" at ({position.X:0}, {position.Y:0.0}, {position.Z:0}) after {clock:0} s, up {truck.Transform.Up.Y:0.00}, wheels down {truck.GetComponent<Axles>()!.allWheels.Count(wheel => wheel.onGroundDown)}"));
                if (pictures != null && stalledFor >= StallSeconds && stalledFor - Tick < StallSeconds && Graphics.IsAvailable)
                    Workbench.Pictures.Photographer.Save(Graphics.CaptureScreen(), $"{pictures}-{clock:0}s.png");
            }
        }

        if (held is { } last)
            InputFeed.Key(last, false);
        InputFeed.Key(Key.W, false);
        var module = (GameModuleFreestyle)run.Owner;
        var fieldLowest = (int)module.Scores.Where(score => score.Competitor is not PlayerCompetitorData).Min(score => score.Score);
        host.StepUntil(() => Phase.Current is GameModuleFreestyle.ScoreboardPhase, 60f);
        return new RunResult(points, stalls, stalledFor >= StallSeconds, respawns, where, fieldLowest);
    }

    /// <summary>The bowl's loop, flat, in the world.</summary>
    static Vector3[] Loop()
    {
        var line = EngineObject.FindFirst<FreestyleLevelSpawn>()?.Track ?? throw new WorkbenchException("the freestyle level has no loop");
        return [.. line.Nodes.Select(node => line.Transform.TransformPoint(node.position) with { Y = 0f })];
    }

    /// <summary>The leg of the loop, from its node, nearest a place.</summary>
    static int Nearest(Vector3[] loop, Vector3 at) =>
        Enumerable.Range(0, loop.Length).MinBy(leg => Distance(at, loop[leg], loop[(leg + 1) % loop.Length]));

    /// <summary>The leg a truck is on, moving on to the next once it is nearer that one or past the end of its own.</summary>
    static int Onward(Vector3[] loop, int leg, Vector3 at)
    {
        for (var step = 0; step < loop.Length; step++)
        {
            var (from, to, after) = (loop[leg], loop[(leg + 1) % loop.Length], loop[(leg + 2) % loop.Length]);
            var along = Vector3.Dot((at - from) with { Y = 0f }, Vector3.Normalize(to - from));
            if (along < Vector3.Distance(from, to) && Distance(at, from, to) <= Distance(at, to, after))
                break;
            leg = (leg + 1) % loop.Length;
        }
        return leg;
    }

    /// <summary>The point some metres on along the loop from a truck, moved sideways off the line.</summary>
    static Vector3 Aim(Vector3[] loop, int leg, Vector3 at, float ahead, float offset)
    {
        var (from, to) = (loop[leg], loop[(leg + 1) % loop.Length]);
        var along = Math.Clamp(Vector3.Dot((at - from) with { Y = 0f }, Vector3.Normalize(to - from)), 0f, Vector3.Distance(from, to));
        var left = ahead;
        var point = from + Vector3.Normalize(to - from) * along;
        for (var step = 0; step < loop.Length; step++)
        {
            var rest = Vector3.Distance(point, to);
            if (rest >= left)
            {
                var direction = Vector3.Normalize(to - point);
                return point + direction * left + Vector3.Cross(Vector3.Up, direction) * offset;
            }
            (left, point, leg) = (left - rest, to, (leg + 1) % loop.Length);
            to = loop[(leg + 1) % loop.Length];
        }
        return to;
    }

    static float Distance(Vector3 at, Vector3 from, Vector3 to)
    {
        var (flat, line) = (at with { Y = 0f }, to - from);
        var t = Math.Clamp(Vector3.Dot(flat - from, line) / line.LengthSquared(), 0f, 1f);
        return Vector3.Distance(flat, from + line * t);
    }
}
