using Kavo.Content.Catalogue.Presets;
using Kavo.Content.Driving;

namespace Kavo.Content.Tests.Vehicles;

/// <summary>Builds real trucks from presets on hard, level ground, and drives them.</summary>
static class TruckDriving
{
    public const float QuarterMile = 402.3f;

    public static Truck Preset(string id) => new(TruckRoster.All.Single(recipe => recipe.Id == id).CreateData());

    public static void LayGround() => ProvingGround.Lay(100, 10f, (_, _) => 0f);

    public static VehicleTruck Spawn(TestHost host, Truck truck, VehicleOptions options = VehicleOptions.EventPlayer, Vector3 position = default, Vector3? forward = null)
    {
        var quality = new QualitySettings(new QualitySettingsData());
        return host.Run(VehicleTruck.Create(truck, quality, new NoAudio(), options, position, forward ?? Vector3.Forward, VehicleBuildParams.Default))!;
    }

    /// <summary>A preset's truck on show in the garage, on fresh ground.</summary>
    public static VehicleTruck OnShow(TestHost host, string preset, out Truck data)
    {
        LayGround();
        data = Preset(preset);
        return Spawn(host, data, VehicleOptions.Garage);
    }

    /// <summary>Half a second for the drop, then until every body is still; false when that takes longer than three seconds in all.</summary>
    public static bool Settle(TestHost host, VehicleTruck truck)
    {
        host.StepSeconds(0.5f);
        return host.StepUntil(() => IsStill(truck), 2.5f);
    }

    public static bool IsStill(VehicleTruck truck) =>
        Array.TrueForAll([truck.rigidbody, truck.axles.frontAxle.rigidbody, truck.axles.rearAxle.rigidbody],
            body => body.Velocity.Length() < 0.05f && body.AngularVelocity.Length() < 0.05f);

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

    /// <summary>Fits a part of another model in the slot.</summary>
    public static void FitAnother<T>(Truck truck) where T : PartData
    {
        var current = truck.GetEquipped(typeof(T))!.Info;
        var other = Infos.ByType<PartInfo>(Infos.GetInfoTypeForDataType(typeof(T)))
            .Where(info => info != current)
            .Select(info => PartIdentifier.TryCreate(info, typeof(T), out var part) ? part : default)
            .First(part => !part.IsDefaultInstance && truck.CanEquip(part, out _));
        truck.AddPart(other, out var fitted);
        truck.EquipPart(fitted);
    }

    /// <summary>Fits the most powerful block the truck takes.</summary>
    public static void FitStrongestBlock(Truck truck)
    {
        var best = Infos.ByType<BlockInfo>()
            .Select(info => PartIdentifier.TryCreate(info, typeof(BlockData), out var part) ? part : default)
            .Where(part => !part.IsDefaultInstance && truck.CanEquip(part, out _))
            .MaxBy(part => ((BlockInfo)part.Info).MaxPower);
        truck.AddPart(best, out var block);
        truck.EquipPart(block);
    }
}
