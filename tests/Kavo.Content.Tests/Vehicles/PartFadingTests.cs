/*
 * Checks which parts turn see-through while another part is being worked on. GetOpacityDataForType
 * gives a map from part data type to opacity, and a type missing from the map stays opaque. The
 * table-driven tests read that map without a truck; the other two spawn one, either to apply the
 * map and read the resulting opacities, or to compare the map with the truck's own chrome parts.
 */
namespace Kavo.Content.Tests.Vehicles;

public class PartFadingTests
{
    /// <summary>
    /// The seat test expects these to end below 0.2; the seat's row in Cases gives the hood 0.15
    /// and the cabin 0.05.
    /// </summary>
    static readonly Type[] s_panels = [typeof(HoodData), typeof(CabinData), typeof(BullbarData), typeof(TrayDoorData)];

    /// <summary>
    /// Each row pairs the edited part with the opacities expected of others. A null opacity means
    /// the type must be absent from the map: editing the seat gives the hood 0.15 but must leave
    /// out the steering wheel. Types a row doesn't list are not checked, so a new map entry can go
    /// unnoticed here.
    /// </summary>
    public static TheoryData<Type, (Type Part, float? Opacity)[]> Cases => new()
    {
        { typeof(SeatData), [(typeof(HoodData), 0.15f), (typeof(ChassisData), 0.15f), (typeof(LinkRodsData), 0.15f), (typeof(CabinData), 0.05f), (typeof(WindowNetData), 0.05f), (typeof(SteeringWheelData), null)] },
        { typeof(SteeringWheelData), [(typeof(HoodData), 0.15f), (typeof(ChassisData), 0.5f), (typeof(CabinData), 0.05f)] },
        { typeof(RadiatorData), [(typeof(HoodData), 0.05f), (typeof(WindowNetData), 0.05f), (typeof(ChassisData), 0.15f), (typeof(SeatData), 0.15f)] },
        { typeof(SuspensionFrontData), [(typeof(HoodData), 0.15f), (typeof(LinkRodsData), 0.15f), (typeof(SeatData), 0.15f), (typeof(ChassisData), null), (typeof(WheelFrontData), null), (typeof(TyreRearData), null)] },
        { typeof(ChassisData), [(typeof(CabinData), 0.15f), (typeof(WindowNetData), 0.15f), (typeof(ChassisData), null)] },
        { typeof(BlockData), [(typeof(HoodData), 0.05f), (typeof(RadiatorData), 0.15f), (typeof(SuspensionRearData), 0.15f), (typeof(TurboPipingData), 0.15f), (typeof(ExhaustData), 0.15f)] },
        { typeof(BackNetData), [(typeof(BackCoverData), 0.05f), (typeof(HoodData), 0.15f), (typeof(CockpitData), 0.15f)] },
        { typeof(LinkRodsData), [(typeof(HoodData), 0.15f), (typeof(ChassisData), 0.15f)] },
        { typeof(CarburetorData), [(typeof(ExhaustData), 0.15f), (typeof(RadiatorData), 0.15f), (typeof(SuspensionFrontData), 0.15f), (typeof(ChassisData), 0.15f)] },
    };

    [Theory, MemberData(nameof(Cases))]
    public void WorkingOnAPartFadesWhatHidesIt(Type edited, (Type Part, float? Opacity)[] expected)
    {
        using var host = new TestHost();
        // No vehicle is passed, so for these part types the lookup has to work from the edited
        // type alone.
        var map = VehicleOpacityHelper.GetOpacityDataForType(null!, edited);
        foreach (var (part, opacity) in expected)
        {
            // Opacities are compared to three decimals. Null takes the other branch, where having
            // any entry at all is the failure, even one of full opacity.
            if (opacity is { } value)
                Assert.Equal(value, map[part], 3);
            else
                Assert.False(map.ContainsKey(part), $"{part.Name} should stay opaque");
        }
    }

    [Theory, InlineData(typeof(WheelFrontData)), InlineData(typeof(TyreRearData))]
    public void WheelsAndTyresFadeNothing(Type edited)
    {
        using var host = new TestHost();
        // The result must be an empty map and not null.
        Assert.Empty(VehicleOpacityHelper.GetOpacityDataForType(null!, edited));
    }

    [Fact]
    public void TheSeatsMapFadesTheTrucksPanelsAndLeavesTheCabOpaque()
    {
        using var host = new TestHost();
        TruckDriving.LayGround();
        var truck = TruckDriving.Spawn(host, TruckDriving.Preset("starter_pickup"), VehicleOptions.Garage);
        truck.SetOpacityData(VehicleOpacityHelper.GetOpacityDataForType(truck, typeof(SeatData)));
        // The opacities are read only after a second of steps, which leaves time for a gradual
        // fade to get below the limit.
        host.StepSeconds(1f);

        foreach (var panel in s_panels.SelectMany(type => truck.Entities[type]))
            Assert.True(panel.Opacity < 0.2f, $"{panel.Name} should fade, is {panel.Opacity}");
        // The seat is the part being edited and the wheel has no entry in its map, so both must
        // stay at exactly full opacity.
        Assert.Equal(1f, truck.SeatEntity!.Opacity);
        Assert.Equal(1f, truck.SteeringWheelEntity!.Opacity);
    }

    [Fact]
    public void EditingTheChromeFadesEveryPaintablePartThatIsNotChrome()
    {
        using var host = new TestHost();
        TruckDriving.LayGround();
        var truck = TruckDriving.Spawn(host, TruckDriving.Preset("starter_pickup"), VehicleOptions.Garage);
        // Here the edited type names a group of parts, and the truck is passed because the answer
        // is checked against the parts it carries.
        var map = VehicleOpacityHelper.GetOpacityDataForType(truck, typeof(PaintHelper.DefaultChromeParts));
        var chrome = new List<PartEntity>();
        // Asks the truck for its chrome through the same group type, giving the list that the map
        // must not touch.
        truck.GetPartEntities(typeof(PaintHelper.DefaultChromeParts), chrome, includeInherited: false, append: false);
        Assert.NotEmpty(map);
        Assert.All(map.Values, value => Assert.Equal(0.15f, value));
        // The map is keyed by data type, so each chrome entity is looked up by the runtime type of
        // its PartData.
        Assert.All(chrome, entity => Assert.False(map.ContainsKey(entity.PartData!.GetType()), $"{entity.Name} is chrome and should stay opaque"));
    }
}
