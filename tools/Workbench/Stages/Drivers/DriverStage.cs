/*
 * Builds a driver in one of three attire sets, then either stands the figure alone and prints its
 * triangle count, or seats it in a truck whose cab and windows are made invisible. The variant's
 * first part names the pose or the truck, and its second part is a number. Both paths return the
 * driver's scene object, not the truck's.
 */
using System.Globalization;
using Kavo;
using Kavo.Entities.Attire;
using Workbench.Stages.Trucks;

namespace Workbench.Stages.Drivers;

/// <summary>
/// The driver seated in a built truck with the cab cut away, hands on the wheel: "driver:starter_pickup", turned with "driver:starter_pickup/90";
/// or stood alone: "driver:stand", "driver:tpose". An attire number picks the set: "driver:stand/2".
/// </summary>
sealed class DriverStage : IStage
{
    public string Name => "driver";

    public SceneObject? SetUp(EngineHost host, string variant)
    {
        var parts = (string.IsNullOrEmpty(variant) ? "starter_pickup" : variant).Split('/');
        // The second part is read twice, as a steering angle here and as an attire number below.
        // "starter_pickup/90" steers by 90 and keeps attire 1, since 90 is outside 1 to 3;
        // "stand/2" picks attire 2, and the standing path never uses the angle.
        var steer = parts.Length > 1 && float.TryParse(parts[1], CultureInfo.InvariantCulture, out var angle) ? angle : 0f;
        var attire = parts.Length > 1 && int.TryParse(parts[1], CultureInfo.InvariantCulture, out var set) && set is >= 1 and <= 3 ? set : 1;
        var quality = new QualitySettings(new QualitySettingsData());
        var driver = host.Run(DriverAvatar.Create(new Driver(Dressed(attire)), quality, buildDecals: false))!;

        if (parts[0] is "stand" or "tpose")
        {
            driver.SetVisibility(true);
            if (parts[0] == "tpose")
                driver.SetDriverTPose(Vector3.Zero, Quaternion.Identity);
            else
                driver.SetDriverUncrossedIdle(Vector3.Zero, Quaternion.Identity);
            host.StepSeconds(0.5f);
            Count(driver);
            return driver.SceneObject;
        }

        var truck = VehicleStage.Build(host, parts[0], VehicleOptions.EventPlayer);
        truck.EnterTruck(driver);
        truck.EnableDriver(true);
        truck.EngageHandbrake(true);
        if (steer != 0f)
        {
            // The angle is divided by 320, so 90 gives an override of about 0.28. The cast means a
            // truck with another kind of wheel manager throws here; an angle of zero skips the
            // block.
            var wheel = (Kavo.Entities.Cab.SteeringWheelManagerDigital)truck.WheelManager!;
            (wheel.useOverride, wheel.overrideSteer) = (true, steer / 320f);
        }

        truck.SetOpacityData(new Dictionary<Type, float> { [typeof(CabinData)] = 0f, [typeof(WindowNetData)] = 0f });
        host.StepSeconds(4f);
        // Physics goes over to script control only after the truck has had its four seconds to
        // settle.
        PhysicsScene.Default.SimulationMode = SimulationMode.Script;
        truck.ForceUpdateVisibilityStateImmediate();
        return driver.SceneObject;
    }

    /// <summary>Says how many triangles the driver draws, suit, patches, face, helmet and what is worn, as they stand.</summary>
    static void Count(DriverAvatar driver)
    {
        // Three indices make one triangle, so a mesh with submeshes of 300 and 60 indices counts
        // 120. A missing mesh counts zero.
        static int Triangles(Mesh? mesh) => mesh == null ? 0 : Enumerable.Range(0, mesh.SubMeshCount).Sum(sub => mesh.GetTriangles(sub).Length / 3);
        var parts = ((PartEntity?[])[driver.Suit, driver.Helmet, driver.Gloves, driver.Shoes]).OfType<PartEntity>().ToList();
        // Distinct keeps a renderer found under two pieces from being counted twice.
        var skinned = parts.SelectMany(part => part.GetComponentsInChildren<SkinnedMeshRenderer>()).Distinct().Where(skin => skin.Enabled).Sum(skin => Triangles(skin.SharedMesh));
        // A filter with no renderer beside it still counts; one whose renderer is switched off
        // does not.
        var rigid = parts.SelectMany(part => part.GetComponentsInChildren<MeshFilter>()).Distinct().Where(filter => filter.SceneObject.ActiveInHierarchy
            && (!filter.TryGetComponent<MeshRenderer>(out var renderer) || renderer.Enabled)).Sum(filter => Triangles(filter.SharedMesh));
        Console.WriteLine($"The driver draws {skinned + rigid} triangles ({skinned} skinned).");
    }

    /// <summary>In each piece's own catalogue colours, as the shop shows it.</summary>
    static DriverData Dressed(int attire)
    {
        // One number serves as the id of all four pieces, so they come from the same set.
        var data = new DriverData(DriverInfo.GetDefault())
        {
            Suit = new SuitData(Infos.ById<SuitInfo>(attire)),
            Helmet = new HelmetData(Infos.ById<HelmetInfo>(attire)),
            Gloves = new GloveData(Infos.ById<GloveInfo>(attire)),
            Shoes = new ShoeData(Infos.ById<ShoeInfo>(attire)),
        };
        foreach (AttireData piece in (AttireData[])[data.Suit, data.Helmet, data.Gloves, data.Shoes])
        {
            // A piece with no default colour keeps the paint it was created with.
            if (PaintHelper.TryGetDefaultColorPaint(piece.Info, out var paint))
                piece.Paint = paint;
        }

        return data;
    }
}
