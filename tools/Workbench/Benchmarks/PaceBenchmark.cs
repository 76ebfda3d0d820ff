/*
 * Times a bare rig from standstill to a quarter mile on flat ground, once for each preset truck
 * and once more for each tier as a career rival. Each race starts its own host, lays the ground,
 * fits the truck's figures to the rig, lets it settle, then holds the throttle. A rival keeps its
 * tier truck's gearing and tyres; only power, torque and throttle come from the career's first
 * race.
 */
using Kavo;
using Kavo.Content.Catalogue.Presets;
using Kavo.Content.Driving;

namespace Workbench.Benchmarks;

/// <summary>Quarter-mile times on hard ground for balancing: the bare rig with the figures of a starter, each tier, and each career's rivals.</summary>
sealed class PaceBenchmark : IBenchmark
{
    const float QuarterMile = 402.3f, SettleSeconds = 2f, LongestRun = 60f;

    public string Name => "pace";

    public void Run(BenchReport report)
    {
        report.Add("starter", Race("starter_pickup"), "s");
        for (var tier = 0; tier < Build.Tiers.Length; tier++)
            report.Add($"tier{tier}", Race($"tier{tier}_01"), "s");
        for (var tier = 0; tier < Build.Tiers.Length; tier++)
            report.Add($"rival{tier}", Race($"tier{tier}_01", careerLevel: tier), "s");
    }

    static float Race(string presetId, int? careerLevel = null)
    {
        using var host = Hosts.Start();
        var truck = TruckRoster.All.Single(recipe => recipe.Id == presetId).CreateTruck();
        // Without a career of that level the race is null, and the truck runs on its own figures
        // at full throttle.
        var race = Infos.ByType<CareerInfo>().FirstOrDefault(career => career.Level == careerLevel)?.GetEventInfos().OfType<RaceEventInfo>().First();

        ProvingGround.Lay(100, 10f, (_, _) => 0f);
        var rig = BareRig.Spawn(Vector3.Zero, Quaternion.Identity);
        host.StepSeconds(0.1f);
        // Fitted before the settling, so that the rig comes to rest on wheels of the truck's size.
        Fit(rig, truck, race);
        host.StepSeconds(SettleSeconds);

        // The computer driver never quite floors it.
        rig.Throttle = race?.ThrottleModifier * 0.95f ?? 1f;
        var start = Time.FixedNow;
        while (rig.Body.Position.Length() < QuarterMile && Time.FixedNow - start < LongestRun)
            host.Step();
        // A rig that never covers the distance gives about 60 s, the limit, not an error.
        return (float)(Time.FixedNow - start);
    }

    static void Fit(BareRig rig, Truck truck, RaceEventInfo? asRivalIn)
    {
        var (drivetrain, tyre, block) = (rig.Drivetrain, truck.GetRequired<TyreRearData>(), truck.GetRequired<BlockData>().Info);
        drivetrain.maxPower = asRivalIn?.MinAITruckPower ?? truck.GetTotalMaxPower(useWear: true);
        // A rival's torque is scaled from its power: 1,125 lies halfway between 250 and 2,000,
        // which gives 4,500.
        drivetrain.maxTorque = asRivalIn != null
            ? Scalar.Lerp(3000f, 6000f, Scalar.InverseLerp(250f, 2000f, drivetrain.maxPower))
            : truck.GetAllEquippedParts().Select(part => part.Info).OfType<EngineInfo>().Sum(part => part.MaxTorque);
        (drivetrain.maxPowerRPM, drivetrain.maxRPM, drivetrain.engineInertia) = (block.MaxPowerRPM, (int)block.MaxRPM, block.EngineInertia);
        drivetrain.gearRatios = truck.GetRequired<GearboxData>().Info.GearRatios;
        drivetrain.diffRatio = truck.GetRequired<AxleRearData>().Info.DiffRatio;
        foreach (var wheel in rig.Wheels)
        {
            (wheel.wheelRadius, wheel.rimRadius) = (tyre.CurrentDiameter / 2f, tyre.CurrentWheelDiameter / 2f);
            wheel.ratio = tyre.Info.CalculateRatio(tyre.CurrentDiameter);
            tyre.PhysicsBase.Apply(wheel);
        }
    }
}
