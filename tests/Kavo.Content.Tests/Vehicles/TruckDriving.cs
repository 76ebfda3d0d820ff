using Kavo.Content.Catalogue.Presets;
using Kavo.Content.Driving;

namespace Kavo.Content.Tests.Vehicles;

/// <summary>Builds real trucks from presets on hard, level ground, and drives them.</summary>
static class TruckDriving
{
    public const float QuarterMile = 402.3f;

    public static Truck Preset(string id) => new(TruckRoster.All.Single(recipe => recipe.Id == id).CreateData());

    public static VehicleTruck Spawn(TestHost host, Truck truck, VehicleOptions options = VehicleOptions.EventPlayer, Vector3 position = default, Vector3? forward = null)
    {
        if (Ground == null)
            Ground = ProvingGround.Lay(100, 10f, (_, _) => 0f).SceneObject;
        var quality = new QualitySettings(new QualitySettingsData());
        return host.Run(VehicleTruck.Create(truck, quality, new NoAudio(), options, position, forward ?? Vector3.Forward, VehicleBuildParams.Default))!;
    }

    public static SceneObject? Ground { get; set; }

    /// <summary>Seconds from a standing start to a quarter mile under full throttle, or the limit when it never gets there.</summary>
    public static float QuarterMileSeconds(TestHost host, VehicleTruck truck, float limit = 40f)
    {
        var start = truck.Transform.Position;
        truck.PhysicsController.EngageHandbrake(false);
        truck.PhysicsController.SetThrottle(1f);
        var began = Time.FixedNow;
        host.StepUntil(() => Vector3.Distance(truck.Transform.Position, start) >= QuarterMile, limit);
        return Time.FixedNow - began;
    }

    /// <summary>How high the chassis stands, and whether it has stopped moving.</summary>
    public static bool Settled(VehicleTruck truck) => truck.rigidbody.Velocity.Length() < 0.05f && truck.rigidbody.AngularVelocity.Length() < 0.05f;
}
