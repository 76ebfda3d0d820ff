namespace Kavo.Content.Tests.Parts;

public sealed class PartKindsTests
{
    // The truck builds its engine and fittings in the order the kinds are described, and merges these for event trucks.
    [Fact]
    public void TheTrucksBuildsFollowTheDescriptionsInTheirFixedOrder()
    {
        using var host = new TestHost();
        Type[] engine =
        [
            typeof(ChassisData), typeof(BlockData), typeof(BatteryData), typeof(SumpData), typeof(RockerData), typeof(CarburetorData),
            typeof(SuperchargerData), typeof(TurbochargerData), typeof(TurboPipingData), typeof(IntercoolerData), typeof(IntercoolerHoseData),
            typeof(GearboxData), typeof(RadiatorData), typeof(FuelTankData), typeof(BlowerData), typeof(ExhaustData), typeof(RadiatorHoseData),
            typeof(TowbarData), typeof(LinkRodsData),
        ];
        Type[] body = [typeof(CockpitData), typeof(SeatData), typeof(BullbarData), typeof(GearstickData), typeof(SteeringWheelData)];

        // A kind described later is built where its row stands; these keep their order among themselves.
        Assert.Equal(engine, Vehicle.BuildEngineTypes.Where(engine.Contains));
        Assert.Equal(body, Vehicle.BuildBodyTypes.Where(body.Contains));
        Assert.Equal(15, Vehicle.CombineTypes.Count(engine.Contains));
        Assert.DoesNotContain(typeof(SuperchargerData), Vehicle.CombineTypes);
        Assert.DoesNotContain(typeof(TowbarData), Vehicle.CombineTypes);
    }

    [Fact]
    public void TheOptionalSlotsAreTheFixedOnesAndEveryAccessory()
    {
        using var host = new TestHost();
        Type[] optional =
        [
            typeof(BullbarData), typeof(CabinData), typeof(CanopyData), typeof(FrontArchData), typeof(FrontBumperData), typeof(FrontData),
            typeof(GrillData), typeof(HoodData), typeof(LinkRodsData), typeof(RearBumperData), typeof(RearData), typeof(TowbarData),
            typeof(TrayDoorData), typeof(TurbochargerData),
        ];
        Assert.All(optional, kind => Assert.True(TruckLoadout.IsPartSlotOptional(kind), kind.Name));
        Type[] required =
        [
            typeof(ChassisData), typeof(BlockData), typeof(GearboxData), typeof(FuelTankData), typeof(RadiatorData), typeof(IntercoolerData),
            typeof(CockpitData), typeof(SeatData), typeof(AxleFrontData), typeof(TyreRearData),
        ];
        Assert.All(required, kind => Assert.False(TruckLoadout.IsPartSlotOptional(kind), kind.Name));
        Assert.True(TruckLoadout.IsPartSlotOptional(typeof(WingData)));
    }

    // A kind of the truck's that no build makes would stay off the truck without a word; the attire goes on the driver.
    [Fact]
    public void EveryKindATruckEquipsIsBuiltByOneBuild()
    {
        using var host = new TestHost();
        Type[] axleSystem = [typeof(AxleData), typeof(SuspensionData), typeof(WheelData), typeof(TyreData)];
        foreach (var kind in GarageConstants.AllEquipableParts.Where(kind => !kind.IsAssignableTo(typeof(AttireData))))
        {
            var builds = new[]
            {
                Vehicle.BuildEngineTypes.Contains(kind), Vehicle.BuildBodyTypes.Contains(kind), GarageConstants.EquipableBodyParts.Contains(kind),
                axleSystem.Any(kind.IsAssignableTo),
            };
            Assert.True(builds.Count(built => built) == 1, $"{kind.Name} is built by {builds.Count(built => built)} builds");
        }
    }

    [Fact]
    public void AKindIsDescribedOnce()
    {
        using var host = new TestHost();
        var before = PartKinds.All;
        var error = Assert.Throws<ArgumentException>(() => PartKinds.Use([new(typeof(FuelTankData)), new(typeof(FuelTankData))]));
        Assert.Contains("FuelTankData", error.Message);
        Assert.Equal(before, PartKinds.All);
    }

    // A kind takes its own view first, then the nearest kind's view for the kinds derived from it, then the default.
    [Theory]
    [InlineData(typeof(SuspensionData), 0.7f, 0.7f, 0.3f)]
    [InlineData(typeof(SuspensionFrontData), 0.3f, 0.1f, 0.9f)]
    [InlineData(typeof(FrontArchData), 0.87f, 0f, 0.5f)]
    [InlineData(typeof(BatteryData), -1f, 0f, 0f)]
    public void AViewComesFromTheKindOrTheNearestKindItDerivesFrom(Type kind, float x, float y, float z)
    {
        using var host = new TestHost();
        Assert.True(new Vector3(x, y, z).Normalized.Approximately(PartCameraFocusUtil.PartTypeCamDirection(kind)));
    }
}
