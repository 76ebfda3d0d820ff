using Kavo;
using Kavo.Content.Catalogue.Presets;
using Kavo.Content.Driving;
using Kavo.Content.Levels.Kit;

namespace Workbench.Benchmarks;

/// <summary>
/// How a starter truck answers the keys with the default settings, on flat hard ground: how long the wheel takes to reach full
/// lock at 0, 30 and 60 km/h; in a full turn held from 60 km/h the body's peak roll, the lowest load on any wheel as a share of
/// that wheel's load at rest, and the most the truck's heading strays from its path; and the share of its speed it keeps
/// 1.5 s after coasting into a farm fence at 50 km/h, head on and at a glance, and into a light pole off its middle.
/// </summary>
sealed class HandlingBenchmark : IVariedBenchmark
{
    const string Starter = "starter_pickup";
    const float FullLock = 0.95f;

    public string Name => "handling";

    /// <summary>Another truck of the roster by its id: "handling:pro_truck_112".</summary>
    public string? Variant { private get; set; }

    public void Run(BenchReport report)
    {
        foreach (var kmh in (float[])[0f, 30f, 60f])
        {
            using var host = Start(Variant ?? Starter, out var truck, out var controller);
            ReachSpeed(host, truck, kmh);
            InputFeed.Key(Key.D, true);
            var pressed = Time.Now;
            while (Time.Now - pressed < 5f && controller.Steering < FullLock)
                host.StepSeconds(Time.FixedDelta);
            report.Add($"lock_{kmh:0}kmh", Time.Now - pressed, "s");
        }

        using (var host = Start(Variant ?? Starter, out var truck, out _))
        {
            var atRest = Loads(truck);
            ReachSpeed(host, truck, 60f);
            InputFeed.Key(Key.D, true);
            var (roll, lowest, stray) = (0f, float.PositiveInfinity, 0f);
            var throttle = false;
            for (var start = Time.Now; Time.Now - start < 4f;)
            {
                // The throttle holds the speed, as a player's foot would through the turn.
                if (throttle != Forward(truck) * 3.6f < 60f)
                    InputFeed.Key(Key.W, throttle = !throttle);
                host.StepSeconds(Time.FixedDelta);
                roll = MathF.Max(roll, MathF.Asin(Math.Clamp(MathF.Abs(truck.Transform.Right.Y), 0f, 1f)) * 180f / MathF.PI);
                var loads = Loads(truck);
                for (var i = 0; i < loads.Length; i++)
                    lowest = MathF.Min(lowest, loads[i] / MathF.Max(atRest[i], 1f));
                var velocity = truck.rigidbody.Velocity.WithY(0f);
                if (velocity.Length() > 2f)
                    stray = MathF.Max(stray, Angle(velocity, truck.Transform.Forward.WithY(0f)));
            }
            report.Add("turn_60kmh_peak_roll", roll, "deg");
            report.Add("turn_60kmh_lowest_wheel_load", 100f * lowest, "%");
            report.Add("turn_60kmh_peak_slide", stray, "deg");
        }

        // A run of farm fence 30 m ahead, across the way or slanting across it, and a light pole just off the truck's middle.
        (string Name, Action<Vector3> Lay)[] obstacles =
        [
            ("fence_head_on", middle => Props.Fence("Fence", [middle - Vector3.Right * 20f, middle + Vector3.Right * 20f], spacing: 3f)),
            ("fence_glancing", middle =>
            {
                var along = Quaternion.Euler(0f, 60f, 0f) * Vector3.Right;
                Props.Fence("Fence", [middle - along * 20f, middle + along * 20f], spacing: 3f);
            }),
            ("pole_off_centre", middle => Props.LightPole("Light Pole", middle + Vector3.Right * 0.7f, 0f)),
        ];
        foreach (var (name, lay) in obstacles)
        {
            using var host = Start(Variant ?? Starter, out var truck, out _);
            ReachSpeed(host, truck, 50f);
            InputFeed.Key(Key.W, true);
            var middle = new Vector3(truck.Transform.Position.X, 0f, truck.Transform.Position.Z + 30f);
            lay(middle);
            var steps = 0;
            while (truck.Transform.Position.Z < middle.Z - 6f && steps++ < 2000)
                host.StepSeconds(Time.FixedDelta);

            // The truck coasts into it, so that what it keeps is what the obstacle left it.
            InputFeed.Key(Key.W, false);
            var before = truck.rigidbody.Velocity.WithY(0f).Length();
            host.StepSeconds(1.5f);
            report.Add(name + "_speed_kept", 100f * truck.rigidbody.Velocity.WithY(0f).Length() / MathF.Max(before, 0.1f), "%");
        }
    }

    static float Angle(Vector3 a, Vector3 b) => MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;

    static float Forward(VehicleTruck truck) => Vector3.Dot(truck.rigidbody.Velocity, truck.Transform.Forward);

    static float[] Loads(VehicleTruck truck) => [.. truck.axles.allWheels.Select(wheel => wheel.onGroundDown ? wheel.normalForce : 0f)];

    /// <summary>The truck settled on a wide flat square, facing +z from its south edge, with the keyboard at the default settings.</summary>
    static EngineHost Start(string id, out VehicleTruck truck, out VehicleController controller)
    {
        var host = Hosts.Start();
        ProvingGround.Lay(300, 2f, (_, _) => 0f);
        var data = TruckRoster.All.Single(recipe => recipe.Id == id).CreateTruck();
        var quality = new QualitySettings(new QualitySettingsData());
        truck = host.Run(VehicleTruck.Create(data, quality, new NoAudio(), VehicleOptions.EventPlayer, new Vector3(0f, 0.5f, -250f), Vector3.Forward, VehicleBuildParams.Default))!;
        truck.EngageHandbrake(false);
        controller = VehicleController.CreateForControlType(truck.PhysicsController, null, null);
        host.StepSeconds(1.5f);
        return host;
    }

    /// <summary>Drives straight up to the speed, then lifts, so that whatever follows starts at it.</summary>
    static void ReachSpeed(EngineHost host, VehicleTruck truck, float kmh)
    {
        if (kmh <= 0f)
            return;
        InputFeed.Key(Key.W, true);
        for (var seconds = 0f; Forward(truck) * 3.6f < kmh; seconds += Time.FixedDelta)
        {
            if (seconds > 30f)
                throw new WorkbenchException($"the truck never reached {kmh} km/h; it went {Forward(truck) * 3.6f:0} km/h");
            host.StepSeconds(Time.FixedDelta);
        }
        InputFeed.Key(Key.W, false);
    }
}
