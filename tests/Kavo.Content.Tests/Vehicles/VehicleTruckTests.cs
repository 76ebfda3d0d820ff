/*
 * Drives trucks in a simulated world and checks what comes out: quarter-mile times, resting
 * stance, and the state of wheels, engine and part entities. A test makes a TestHost, takes a
 * preset's data, spawns a truck from it and, where numbers are measured, lets the truck settle
 * first. Race and Stance hold that sequence for the tests that compare figures, and apply a change
 * to the data before the spawn. The other tests keep host and truck in hand so that they can
 * convert, flip or re-equip a truck that already exists.
 */
namespace Kavo.Content.Tests.Vehicles;

public class VehicleTruckTests
{
    [Theory, InlineData("starter_pickup"), InlineData("starter_van"), InlineData("starter_scout")]
    public void AStarterSettlesAndRunsAQuarterMileInSixteenToTwentySeconds(string preset)
    {
        var seconds = Race(preset);
        Assert.InRange(seconds, 16f, 20f);
    }

    [Theory, InlineData("pro_truck_112"), InlineData("tier5_01"), InlineData("tier5_04")]
    public void ATopTierTruckRunsItInUnderElevenSeconds(string preset) => Assert.InRange(Race(preset), 5f, 11f);

    [Fact]
    public void AStrongerBlockCutsTheTime()
    {
        // Both runs load the preset afresh in hosts of their own, so the fitted block is the one
        // difference between them. The gain must exceed half a second: a stock time of 18 needs a
        // stronger one under 17.5.
        var stock = Race("starter_pickup");
        Assert.True(Race("starter_pickup", TruckDriving.FitStrongestBlock) < stock - 0.5f);
    }

    [Fact]
    public void AGarageTruckConvertedForAnEventDrivesLikeAFreshOne()
    {
        using var host = new TestHost();
        TruckDriving.LayGround();
        var truck = TruckDriving.Spawn(host, TruckDriving.Preset("starter_pickup"), VehicleOptions.Garage);
        Assert.True(TruckDriving.Settle(host, truck));
        // Conversion has to change the options and also take every wheel off display physics. The
        // time is then held to the same 16 to 20 seconds as a starter spawned directly.
        truck.ConvertToEventMode(isPlayer: true);
        Assert.Equal(VehicleOptions.EventPlayer, truck.Options);
        Assert.All(truck.axles.allWheels, wheel => Assert.False(wheel.displayPhysics));
        Assert.InRange(TruckDriving.QuarterMileSeconds(host, truck), 16f, 20f);

        // Skidmarks are attached first so that the null check after ConvertToDisplayMode proves
        // they were taken away, not that they were never there.
        truck.SetSkidmarks(new GameSkidmarks(256));
        Assert.All(truck.axles.allWheels, wheel => Assert.NotNull(wheel.skidmarks));
        truck.ConvertToDisplayMode();
        Assert.All(truck.axles.allWheels, wheel => Assert.True(wheel.displayPhysics && wheel.skidmarks == null));
        // No frame is stepped between the conversion and this check, so the conversion itself has
        // to leave the body at rest.
        Assert.True(truck.rigidbody.Velocity.Length() < 0.01f, "a truck on show stands still");
    }

    [Theory, InlineData(0f), InlineData(90f), InlineData(215f)]
    public void AFlippedTruckRespawnsUprightFacingTheWayItWasAsked(float heading)
    {
        using var host = new TestHost();
        TruckDriving.LayGround();
        var truck = TruckDriving.Spawn(host, TruckDriving.Preset("starter_van"));
        Assert.True(TruckDriving.Settle(host, truck));
        // Half a turn about the world's Z axis puts the roof down, and the lift of 2 keeps the
        // turned body clear of the ground. Two seconds let it fall, and the check on Up.Y proves
        // that the respawn really starts from a flipped truck.
        truck.Transform.Rotate(0f, 0f, 180f, Space.World);
        truck.Transform.Position += Vector3.Up * 2f;
        host.StepSeconds(2f);
        Assert.True(truck.Transform.Up.Y < 0f, "the truck should lie on its roof");

        // The heading turns the forward vector about the vertical axis, so 0 leaves it as it is
        // and 90 turns it a quarter. A dot product above 0.98 allows the settled truck to be about
        // 11 degrees off.
        var forward = Quaternion.Euler(0f, heading, 0f) * Vector3.Forward;
        truck.Respawn(new Vector3(20f, 0f, 30f), forward, dontApplyRestingPosition: false, alignFrontToPosition: false);
        Assert.True(TruckDriving.Settle(host, truck));
        Assert.True(truck.Transform.Up.Y > 0.98f);
        Assert.True(Vector3.Dot(truck.Transform.Forward, forward) > 0.98f);
        // The respawn asked for height 0, so this range shows that the truck came to rest on its
        // wheels at a plausible height and neither sank nor hung in the air.
        Assert.InRange(truck.Transform.Position.Y, 0.5f, 2.5f);
        Assert.All(truck.axles.allWheels, wheel => Assert.True(wheel.onGroundDown));
    }

    [Fact]
    public void ATruckBackFromARunGetsItsEngineBayInSeparatePartsAgainAfterARebuildInTheRun()
    {
        using var host = new TestHost();
        var truck = TruckDriving.OnShow(host, "starter_pickup", out var data);
        truck.ConvertToEventMode(isPlayer: true);
        // The part is swapped while the truck is in event mode, so SetEquipment has something to
        // rebuild there. The block must still have no active entity of its own after that rebuild.
        TruckDriving.FitAnother<WheelFrontData>(data);
        Assert.True(host.Run(truck.SetEquipment(data)));
        Assert.Empty(Models<BlockData>());

        truck.ConvertToDisplayMode();
        Assert.True(host.Run(truck.SeparateEngine(VehicleBuildParams.Default)));
        host.Step();

        Assert.Same(data.GetEquipped(typeof(BlockData)), Assert.Single(Models<BlockData>()).PartData);
        Assert.Same(data.GetEquipped(typeof(GearboxData)), Assert.Single(Models<GearboxData>()).PartData);
        Assert.DoesNotContain(truck.Transform.Children, child => child.Name == "CombinedEngine");

        // Entities that are null or inactive are left out, so a hidden engine part counts as
        // absent and Assert.Single means one visible model.
        PartEntity[] Models<T>() where T : PartData => [.. truck.Entities[typeof(T)].Where(entity => entity != null && entity.IsActiveAndEnabled)];
    }

    [Fact]
    public void SwappingOnePartRebuildsOnlyThatPart()
    {
        using var host = new TestHost();
        TruckDriving.LayGround();
        var data = TruckDriving.Preset("starter_pickup");
        var truck = TruckDriving.Spawn(host, data, VehicleOptions.Garage);
        // ToArray copies each slot's entities, so the rebuild can't alter the snapshot it is
        // compared with.
        var before = truck.Entities.ToDictionary(slot => slot.Key, slot => slot.Value.ToArray());

        TruckDriving.FitAnother<WheelFrontData>(data);
        Assert.True(host.Run(truck.SetEquipment(data)));
        host.Step();

        foreach (var (type, entities) in truck.Entities)
        {
            // The front wheel's first entity must be a new one, while every other slot must hold
            // the same entities in the same order. A slot that did not exist before is compared
            // with an empty list.
            if (type == typeof(WheelFrontData))
                Assert.DoesNotContain(entities[0], before[type]);
            else
                Assert.Equal(before.GetValueOrDefault(type, []), entities);
        }

        Assert.Same(data.GetEquipped(typeof(WheelFrontData)), truck.Entities[typeof(WheelFrontData)][0].PartData);
        Assert.Equal(2, truck.Entities[typeof(WheelFrontData)].Count);
        // SetEquipment yields whether it rebuilt anything, so a second call with the same data has
        // to give false.
        Assert.False(host.Run(truck.SetEquipment(data)), "nothing more to rebuild");
    }

    [Fact]
    public void RideHeightAxleWidthTyreSizeAndWeightShiftChangeTheStance()
    {
        var stock = Stance(_ => { });
        // The chained assignment raises the rear value and gives the result to the front as well:
        // a rear distance of 0.5 would leave both ends at 0.75, whatever the front had. The axle
        // widths below work the same way.
        var lifted = Stance(truck => truck.Chassis!.FrontSuspensionDistance = truck.Chassis.RearSuspensionDistance += 0.25f);
        var wide = Stance(truck => truck.Chassis!.FrontAxleWidth = truck.Chassis.RearAxleWidth += 0.3f);
        var bigTyres = Stance(truck =>
        {
            foreach (var tyre in truck.GetAllEquippedParts().OfType<TyreData>())
                tyre.DiameterAdjustable.Value = tyre.DiameterAdjustable.Max;
        });
        // A smaller weight distribution must move the centre of mass towards negative Z, which is
        // the truck's rear.
        var rearward = Stance(truck => truck.Chassis!.WeightDistribution -= 0.4f);

        Assert.True(lifted.Height > stock.Height + 0.1f, $"{lifted.Height} against {stock.Height}");
        Assert.True(wide.Track > stock.Track + 0.2f, $"{wide.Track} against {stock.Track}");
        Assert.True(bigTyres.Height > stock.Height + 0.02f && bigTyres.WheelRadius > stock.WheelRadius, $"{bigTyres} against {stock}");
        Assert.True(rearward.CentreOfMass.Z < stock.CentreOfMass.Z - 0.3f, $"{rearward.CentreOfMass} against {stock.CentreOfMass}");
    }

    /// <summary>
    /// Loads the preset anew on each call, so changes never add up between stances. It measures
    /// only after the truck has settled, because the height still moves while the suspension sinks.
    /// The track is the distance between the models of the front axle's first two wheels.
    /// </summary>
    static (float Height, float Track, float WheelRadius, Vector3 CentreOfMass) Stance(Action<Truck> change)
    {
        using var host = new TestHost();
        TruckDriving.LayGround();
        var data = TruckDriving.Preset("starter_scout");
        change(data);
        var truck = TruckDriving.Spawn(host, data);
        Assert.True(TruckDriving.Settle(host, truck));
        var wheels = truck.axles.frontAxle.wheels;
        return (truck.Transform.Position.Y, Vector3.Distance(wheels[0].modelPosition, wheels[1].modelPosition), wheels[0].wheelRadius, truck.rigidbody.CenterOfMass);
    }

    /// <summary>
    /// Gives the quarter-mile time of a fresh truck, with the change applied to its data before the
    /// spawn, or the stock time when there is none. A truck that isn't created, never settles or
    /// has hidden renderers fails here, before a time is taken.
    /// </summary>
    static float Race(string preset, Action<Truck>? change = null)
    {
        using var host = new TestHost();
        TruckDriving.LayGround();
        var data = TruckDriving.Preset(preset);
        change?.Invoke(data);
        var truck = TruckDriving.Spawn(host, data);
        Assert.True(truck.Created);
        Assert.True(TruckDriving.Settle(host, truck), $"{data.TruckName} still moves: {truck.rigidbody.Velocity}");
        // Collects renderers that are enabled and yet forced off, which would leave a part of the
        // truck unseen. Their names are selected so that a failure tells which ones.
        var hidden = truck.GetComponentsInChildren<MeshRenderer>(false).Where(renderer => renderer.Enabled && renderer.ForceOff).Select(renderer => renderer.SceneObject.Name);
        Assert.Empty(hidden);

        // The driver's hands twitching on the wheel and the tyres' smoke draw their own chance, as often as frames come: the
        // chance that decides lanes and starts is where it was after however long a run.
        var chance = Rng.Shared.State;
        var seconds = TruckDriving.QuarterMileSeconds(host, truck);
        Assert.Equal(chance, Rng.Shared.State);
        return seconds;
    }
}
