using Kavo;
using Kavo.Content.Catalogue.Presets;
using Kavo.Content.Driving;
using Kavo.Content.Levels.Farm;
using Kavo.Content.Levels.Kit;

namespace Workbench.Benchmarks;

/// <summary>
/// How a starter truck answers the keys with the default settings, on flat hard ground: how long the wheel takes to reach full
/// lock at 0, 30 and 60 km/h; after a tenth of a second's tap of the key at 60 km/h, the heading the truck keeps 3 s on and how far
/// it stands off its line 5 s on; the same after a tap with the throttle held as in a drag race, at 20 frames a second, at
/// 100 km/h and in the first race's lent truck at its 150 and its 200 near the line; in a full turn held from 60 km/h the body's peak roll, the lowest load on any wheel as a share of
/// that wheel's load at rest, and the most the truck's heading strays from its path; and the share of its speed it keeps
/// 1.5 s after coasting into a farm fence at 50 km/h, head on and at a glance, and into a light pole off its middle; and what it
/// keeps in the first level's deepest mud of its speed on the strip, on the same throttle.
/// </summary>
sealed class HandlingBenchmark : IVariedBenchmark
{
    const string Starter = "starter_pickup";
    const float FullLock = 0.95f, TapSeconds = 0.1f;

    /// <summary>The truck lent for the first race, and its speed 4 s after the green there.</summary>
    const string FirstRaceTruck = "pro_truck_112";
    const float FirstRaceTapKmh = 150f;

    /// <summary>Its speed in the last hundred metres before the line, where a tap has the least strip left to show.</summary>
    const float FirstRaceLateTapKmh = 200f;

    /// <summary>The lowest frame rate that a new player's software renderer gave in a race.</summary>
    const float LowFramesPerSecond = 20f;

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
            ReachSpeed(host, truck, 60f);
            var (line, heading) = (truck.Transform.Position.X, Heading(truck));
            var throttle = false;
            void Step()
            {
                // As in the turn, the foot holds the speed, and the hands are off the wheel once the tap is over.
                if (throttle != Forward(truck) * 3.6f < 60f)
                    InputFeed.Key(Key.W, throttle = !throttle);
                host.StepSeconds(Time.FixedDelta);
            }

            InputFeed.Key(Key.D, true);
            for (var tapped = Time.Now; Time.Now - tapped < TapSeconds - Time.FixedDelta / 2f;)
                Step();
            InputFeed.Key(Key.D, false);
            for (var released = Time.Now; Time.Now - released < 3f - Time.FixedDelta / 2f;)
                Step();
            report.Add("tap_60kmh_heading_after_3s", MathF.Abs(Heading(truck) - heading), "deg");
            for (var released = Time.Now; Time.Now - released < 2f - Time.FixedDelta / 2f;)
                Step();
            report.Add("tap_60kmh_lane_drift", MathF.Abs(truck.Transform.Position.X - line), "m");
        }

        RaceTap(report, "tap_100kmh", Variant ?? Starter, 100f);
        RaceTap(report, "first_race_tap", FirstRaceTruck, FirstRaceTapKmh);
        RaceTap(report, "first_race_late_tap", FirstRaceTruck, FirstRaceLateTapKmh);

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

        report.Add("mud_speed_kept", MudSpeedKept(Variant ?? Starter), "%");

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

    /// <summary>
    /// A tap in a drag race as a player meets it: the throttle held down throughout, the frames coming at the lowest rate the
    /// software renderer gives, and a tenth of a second's press of D at the speed, which the physics steps count for just that
    /// long whatever the frame rate. Reports the heading the truck keeps 3 s after the press and how far it stands off its line 5 s after it.
    /// </summary>
    static void RaceTap(BenchReport report, string name, string id, float kmh)
    {
        // Past 150 km/h the run up and the 5 s after the tap take the truck off the usual square, so the ground is laid wider.
        using var host = Start(id, out var truck, out _, lowestFrameRate: true, spacing: kmh > FirstRaceTapKmh ? 4f : 2f);
        InputFeed.Key(Key.W, true);
        for (var start = Time.UnscaledNow; Forward(truck) * 3.6f < kmh; host.Step())
        {
            if (Time.UnscaledNow - start > 30f)
                throw new WorkbenchException($"{id} never reached {kmh} km/h; it went {Forward(truck) * 3.6f:0} km/h");
        }

        var (line, heading) = (truck.Transform.Position.X, Heading(truck));
        var pressed = Time.UnscaledNow;
        InputFeed.Key(Key.D, true);
        host.StepUntil(() => Time.UnscaledNow - pressed >= TapSeconds - 1e-4f);
        InputFeed.Key(Key.D, false);
        host.StepUntil(() => Time.UnscaledNow - pressed >= 3f - 1e-4f);
        report.Add(name + "_heading_after_3s", MathF.Abs(Heading(truck) - heading), "deg");
        host.StepUntil(() => Time.UnscaledNow - pressed >= 5f - 1e-4f);
        report.Add(name + "_lane_drift", MathF.Abs(truck.Transform.Position.X - line), "m");
        InputFeed.Key(Key.W, false);
    }

    /// <summary>
    /// The first level's mud lane against its strip, the throttle held from a standstill at the mud bog's start and the keys
    /// keeping the truck on its line: the speed 5 s after its front wheels reach the lane's deepest mud, as a share of the speed
    /// it has on the strip 5 s after passing a point as far from its start.
    /// </summary>
    static float MudSpeedKept(string id)
    {
        using var host = Hosts.Start();
        SceneLoader.Load("Scenes/" + FarmScene.Name);
        if (!host.StepUntil(() => EngineObject.FindAll<ZarvoFramework.Ground.Mud>().All(mud => mud.IsSetupCompleted), 60f))
            throw new WorkbenchException("the farm's mud was never set up");

        // From the mud bog's own start, through the first patch of mud to the deepest.
        var start = Courses.MudStartZ - 3f;
        var runUp = Courses.MudPatches[Courses.DeepMudPatch].From - start;
        var onStrip = SpeedAfter(host, id, new Vector3(Courses.LaneX[0], 0.5f, start), runUp, "strip");
        var inMud = SpeedAfter(host, id, new Vector3(Courses.MudX, 0.5f, start), runUp, "mud");
        return 100f * inMud / MathF.Max(onStrip, 0.1f);
    }

    const float MudSeconds = 5f;

    static float SpeedAfter(EngineHost host, string id, Vector3 at, float runUp, string label)
    {
        var data = TruckRoster.All.Single(recipe => recipe.Id == id).CreateTruck();
        var quality = new QualitySettings(new QualitySettingsData());
        var truck = host.Run(VehicleTruck.Create(data, quality, new NoAudio(), VehicleOptions.EventPlayer, at, Vector3.Forward, VehicleBuildParams.Default))!;
        truck.EngageHandbrake(false);
        var controller = VehicleController.CreateForControlType(truck.PhysicsController, null, null);
        host.StepSeconds(1.5f);
        var mark = at.Z + runUp;
        InputFeed.Key(Key.W, true);
        try
        {
            void Step()
            {
                KeepTo(truck, at.X);
                host.StepSeconds(Time.FixedDelta);
            }

            for (var start = Time.Now; truck.axles.frontAxle.Transform.Position.Z < mark; Step())
            {
                if (Time.Now - start > 30f)
                    throw new WorkbenchException($"the truck never reached the {label}'s mark");
            }
            for (var entered = Time.Now; Time.Now - entered < MudSeconds - Time.FixedDelta / 2f;)
                Step();
            return Forward(truck);
        }
        finally
        {
            foreach (var key in (Key[])[Key.W, Key.A, Key.D])
                InputFeed.Key(key, false);
            EngineObject.Destroy(controller.SceneObject);
            EngineObject.Destroy(truck.SceneObject);
            host.Step();
        }
    }

    /// <summary>Steers with the keys, as a player would, back towards the line up +z at <paramref name="x"/> and along it.</summary>
    static void KeepTo(VehicleTruck truck, float x)
    {
        // Where the truck will be in a second, as a player looks ahead: the heading wanted turns it back towards the line from
        // there, by at most a gentle slant, and the keys are pressed only while the heading is well off that.
        var velocity = truck.rigidbody.Velocity;
        var ahead = truck.Transform.Position.X + velocity.X;
        var wanted = Math.Clamp((x - ahead) * 1.5f, -3f, 3f);
        var turn = wanted - Heading(truck);
        InputFeed.Key(Key.D, turn > 0.4f);
        InputFeed.Key(Key.A, turn < -0.4f);
    }

    static float Angle(Vector3 a, Vector3 b) => MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;

    /// <summary>Where the truck faces, in degrees clockwise from +z seen from above.</summary>
    static float Heading(VehicleTruck truck) => MathF.Atan2(truck.Transform.Forward.X, truck.Transform.Forward.Z) * 180f / MathF.PI;

    static float Forward(VehicleTruck truck) => Vector3.Dot(truck.rigidbody.Velocity, truck.Transform.Forward);

    static float[] Loads(VehicleTruck truck) => [.. truck.axles.allWheels.Select(wheel => wheel.onGroundDown ? wheel.normalForce : 0f)];

    /// <summary>
    /// The truck settled on a wide flat square, facing +z from its south edge, with the keyboard at the default settings; with
    /// <paramref name="lowestFrameRate"/>, the frames come from then on at <see cref="LowFramesPerSecond"/>.
    /// </summary>
    static EngineHost Start(string id, out VehicleTruck truck, out VehicleController controller, bool lowestFrameRate = false, float spacing = 2f)
    {
        var host = Hosts.Start();
        ProvingGround.Lay(300, spacing, (_, _) => 0f);
        var data = TruckRoster.All.Single(recipe => recipe.Id == id).CreateTruck();
        var quality = new QualitySettings(new QualitySettingsData());
        truck = host.Run(VehicleTruck.Create(data, quality, new NoAudio(), VehicleOptions.EventPlayer, new Vector3(0f, 0.5f, -250f), Vector3.Forward, VehicleBuildParams.Default))!;
        truck.EngageHandbrake(false);
        controller = VehicleController.CreateForControlType(truck.PhysicsController, null, null);
        host.StepSeconds(1.5f);
        if (lowestFrameRate && Time.Clock is VirtualClock clock)
            clock.FramesPerSecond = LowFramesPerSecond;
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
