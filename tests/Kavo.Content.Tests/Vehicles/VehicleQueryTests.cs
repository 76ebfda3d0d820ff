/*
 * Spawns preset trucks in a fresh TestHost per test and checks both what a query or build returns
 * and what it leaves untouched. Tests on a live truck lay the ground before spawning, and those
 * that measure height also wait for Settle, because a truck still dropping gives changing numbers.
 * The picture-only test needs neither, as it expects a result without rigid bodies.
 */
namespace Kavo.Content.Tests.Vehicles;

public class VehicleQueryTests
{
    [Fact]
    public void DefaultBoundsOfABaseSlotGiveEachSlotItsOwnPartsBack()
    {
        using var host = new TestHost();
        TruckDriving.LayGround();
        var truck = TruckDriving.Spawn(host, TruckDriving.Preset("starter_scout"), VehicleOptions.Garage);
        // ToArray takes a snapshot, so the later comparison is with the entities as they were
        // before the query, not with a live collection.
        var (front, rear) = (truck.Entities[typeof(AxleFrontData)].ToArray(), truck.Entities[typeof(AxleRearData)].ToArray());

        // AxleData is the base slot type, while the truck's axles are held under the front and
        // rear types. The query must leave nothing behind under the base type.
        var box = truck.GetDefaultPartBounds(typeof(AxleData));
        // A step passes before the checks, so an entity whose removal waits for the next step
        // would show up too.
        host.Step();

        Assert.True(box.Size.MaxComponent > 2f, $"{box}");
        Assert.Equal(front, truck.Entities[typeof(AxleFrontData)]);
        Assert.Equal(rear, truck.Entities[typeof(AxleRearData)]);
        Assert.Empty(truck.Entities[typeof(AxleData)]);
        Assert.Empty(truck.Entities.GetModifications());
        Assert.All(truck.Entities.AllEntities, entity => Assert.True(entity != null));
    }

    [Fact]
    public void RideHeightTargetsSitUnderTheChassisAndFollowIt()
    {
        using var host = new TestHost();
        TruckDriving.LayGround();
        var truck = TruckDriving.Spawn(host, TruckDriving.Preset("starter_scout"), VehicleOptions.Garage);
        Assert.True(TruckDriving.Settle(host, truck));
        var (centre, front, rear) = (truck.CenterRideHeightTarget, truck.FrontRideHeightTarget, truck.RearRideHeightTarget);
        // Reading the target twice must give the same Transform, so repeated queries don't add new
        // objects to the truck.
        Assert.Same(centre, truck.CenterRideHeightTarget);
        Assert.All((Transform[])[centre, front, rear], target =>
            Assert.InRange(target.Position.Y, 0.3f, truck.Transform.Position.Y + 0.2f));
        // Spawn faces the truck along Vector3.Forward by default, so the front target has the
        // larger Z.
        Assert.True(front.Position.Z > rear.Position.Z);
        Assert.InRange(truck.WheelBaseLength, 2.5f, 4.5f);
    }

    [Fact]
    public void TuningTheRideHeightLiftsTheTruckWithoutRebuildingItsParts()
    {
        using var host = new TestHost();
        TruckDriving.LayGround();
        var data = TruckDriving.Preset("starter_scout");
        var truck = TruckDriving.Spawn(host, data, VehicleOptions.Garage);
        Assert.True(TruckDriving.Settle(host, truck));
        var (height, chassis) = (truck.Transform.Position.Y, truck.ChassisEntity);

        var heights = data.Chassis!.GetAdjustables().OfType<SuspensionHeightAdjustable>().ToArray();
        Assert.NotEmpty(heights);
        // Each suspension height goes to its own maximum, addressed by the chassis slot type and
        // the adjustable's ID.
        var raised = heights.Select(adjustable => new PartAdjustmentState(typeof(ChassisData), adjustable.ID, adjustable.Max)).ToArray();
        Assert.True(host.Run(truck.AdjustParts(raised)));
        Assert.False(host.Run(truck.AdjustParts(raised)), "the same values again change nothing");
        Assert.True(TruckDriving.Settle(host, truck));

        Assert.True(truck.Transform.Position.Y > height + 0.05f, $"{truck.Transform.Position.Y} against {height}");
        // The same chassis instance as before the adjustment shows that it was tuned in place; a
        // rebuild would give a new entity.
        Assert.Same(chassis, truck.ChassisEntity);
    }

    [Fact]
    public void APictureOnlyTruckKeepsItsModelsAndShedsItsLogic()
    {
        using var host = new TestHost();
        var data = TruckDriving.Preset("starter_van");
        var creation = new Vehicle.VisualVehicleCreationParams(data, null, 1024, 512) { TransparentTypes = [typeof(HoodData)] };
        var root = host.Run(Vehicle.CreateVisualVehicle(creation, VehicleBuildParams.Default, visibleDuringBuild: false, destroyAfter: true, buildDecals: false));
        host.Step(2);

        Assert.True(root.ActiveSelf);
        Assert.Null(root.GetComponent<Vehicle>());
        Assert.Empty(root.GetComponentsInChildren<RigidBody>());
        Assert.Empty(root.GetComponentsInChildren<AxleEntity>());
        var renderers = root.GetComponentsInChildren<MeshRenderer>();
        Assert.True(renderers.Length > 40, $"{renderers.Length} renderers");
        Assert.All(root.GetComponentsInChildren<MeshFilter>(), filter => Assert.True(filter.SharedMesh != null));

        // The set limits the build to front wheels, hence two wheels and no chassis, where null
        // above gave the whole truck.
        var wheelsOnly = new Vehicle.VisualVehicleCreationParams(data, new HashSet<Type> { typeof(WheelFrontData) }, 1024, 512);
        var wheels = host.Run(Vehicle.CreateVisualVehicle(wheelsOnly, VehicleBuildParams.Default, true, false, false));
        host.Step();
        Assert.NotNull(wheels.GetComponent<Vehicle.VisualOnlyVehicle>());
        Assert.Equal(2, wheels.GetComponentsInChildren<WheelEntity>().Length);
        Assert.Empty(wheels.GetComponentsInChildren<ChassisEntity>());
    }

    [Fact]
    public void PaintGoesOnEveryPaintedPartAndDecalsOnlyOnTheBodysDecalSheets()
    {
        using var host = new TestHost();
        TruckDriving.LayGround();
        var truck = TruckDriving.Spawn(host, TruckDriving.Preset("starter_pickup"), VehicleOptions.Garage);
        List<Renderer> paint = [];
        // The null entry checks that a missing part in the list is tolerated.
        truck.GetPaintRenderers([truck.ChassisEntity, null], paint);
        Assert.NotEmpty(paint);

        List<Renderer> decals = [];
        truck.GetDecalRenderers(decals, layer: 0);
        Assert.All(decals, renderer =>
        {
            Assert.True(Vehicle.IsDecalableMaterial(renderer.SharedMaterial));
            Assert.True(Vehicle.IsDecalTarget(renderer.GetComponentInParent<PartEntity>(), 0));
        });
        // Assert.All passes on an empty list, so this also ties the yes-or-no query to what was
        // collected, with or without decal sheets.
        Assert.Equal(decals.Count > 0, truck.HasAnyDecalRenderers(0));
        Assert.Same(truck.Transform, truck.DecalAnchor.Parent);
        Assert.False(Vehicle.IsDecalTarget(truck.ChassisEntity));
    }
}
