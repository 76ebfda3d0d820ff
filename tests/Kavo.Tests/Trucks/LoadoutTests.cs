/*
 * Checks the rules by which a truck's slots are filled: their order, the parts that bring or push
 * out others, the refusals and their reasons, and that a failed fitting leaves the slots alone.
 * Tests choose parts with Find, Fit and PartsFor, equip them or empty a slot, then look at the
 * slots that had to follow. AssertTurbo checks everything that hangs on a turbo at once and ends
 * in AssertRecordMatchesSlots, which compares the slots with the saved record. One test shops at
 * random and lets the validator judge the outcome.
 */
namespace Kavo.Tests.Trucks;

public sealed class LoadoutTests : ShippedTrucks
{
    /// <summary>
    /// The slots that are filled exactly while a turbo is fitted; without one they refuse parts
    /// with a reason.
    /// </summary>
    static readonly Type[] s_turboPlumbing = [typeof(TurboPipingData), typeof(IntercoolerData), typeof(IntercoolerHoseData)];

    [Fact]
    public void TheSlotsAreResolvedInAFixedOrder()
    {
        const string Expected = """
            Chassis ChassisHood BackCover BackNet Battery Block Bullbar Cabin Canopy Cockpit Door FrontArch FrontBumper Front FrontFender
            FuelTank Gearbox Gearstick Hood LinkRods Radiator RearBumper Rear RearFender RearNet Spoiler SteeringWheel Sump Supercharger
            Top Towbar Turbocharger TyreFront TyreRear WheelFront WheelRear WindowNet Wing Blower Carburetor Rocker Seat SuspensionFront
            SuspensionRear AxleFront AxleRear RadiatorHose Exhaust TurboPiping Intercooler IntercoolerHose Grill TrayDoor
            """;

        // A kind added later takes its place by when it was registered; these keep theirs among themselves.
        var expected = Expected.Split().Select(name => name + "Data").ToArray();
        // Only the truck's slots are filtered, not the expected names, so a slot that has gone
        // fails here as one out of place does.
        Assert.Equal(expected, NewTruck().Slots.Select(slot => slot.Name).Where(expected.Contains));
    }

    [Fact]
    public void ATurboBringsItsPlumbingAndTakesItAwayAgain()
    {
        foreach (var truck in Infos.ByType<TruckInfo>().Select(NewTruck))
        {
            // Starts from a supercharger that is no intake, so that fitting the turbo has to swap
            // it, as the IsIntake check below shows.
            Fit<SuperchargerData>(truck, info => info is SuperchargerInfo { IsIntake: false });
            AssertTurbo(truck, fitted: false);

            Fit<TurbochargerData>(truck);
            AssertTurbo(truck, fitted: true);
            Assert.True(truck.GetRequired<SuperchargerData>().Info.IsIntake);

            // Emptying one slot has to clear the three plumbing slots and put the blower and the
            // exhaust back to kinds without a turbo.
            truck.UnequipSlot(typeof(TurbochargerData));
            AssertTurbo(truck, fitted: false);
        }
    }

    [Theory]
    [InlineData(typeof(SuperchargerData))]
    [InlineData(typeof(BlowerData))]
    [InlineData(typeof(ExhaustData))]
    public void APartThatCannotWorkWithATurboTakesItOff(Type slot)
    {
        var truck = NewTruck();
        Fit<TurbochargerData>(truck);
        // The slot holds one kind of part, so only the pattern for that kind can match, and it
        // picks one that does not go with a turbo.
        var rival = PartsFor(truck, slot).First(part =>
            part.Info is SuperchargerInfo { IsIntake: false } or BlowerInfo { IsTurboBlower: false } or ExhaustInfo { IsTurboExhaust: false });

        // The conflict with the fitted turbo is no reason to refuse: the newcomer is allowed and
        // the turbo gives way.
        Assert.True(truck.CanEquip(rival));
        truck.EquipPart(Buy(truck, rival));

        Assert.Same(rival.Info, truck.GetEquipped(slot)!.Info);
        AssertTurbo(truck, fitted: false);
    }

    [Fact]
    public void PartsThatDoNotFitAreRefusedWithAReason()
    {
        var truck = NewTruck();
        var grill = Find<GrillData>(truck, info => info.RequiredMount != MountPoint.None);
        // Built straight from its definition, because PartsFor leaves out what the truck does not
        // support.
        var foreignHood = new HoodData(Infos.ByType<HoodInfo>().First(hood => hood.IsPartExplicitlyIncompatibleWithTruckType(truck.Info)));

        Assert.False(truck.CanEquip(grill, out var restriction));
        Assert.Equal<LanguageKey>("part_compatibility_restricted_missingmountpoint", restriction!.Reason);
        Assert.False(truck.CanEquip(Find<IntercoolerData>(truck)));
        Assert.All(s_turboPlumbing, slot =>
            Assert.Equal<LanguageKey>("part_compatibility_restricted_requiresfiengine", truck.GetSlotAvailability(slot).Restriction!.Reason));
        Assert.StartsWith(
            $"Part is incompatible with truck '{truck.TruckType}'.", Assert.Throws<ArgumentException>(() => truck.EquipPart(foreignHood)).Message);
        Assert.StartsWith("Part slot is required", Assert.Throws<ArgumentException>(() => truck.UnequipSlot(typeof(ChassisData))).Message);
        Assert.False(truck.GetSlotAvailability(typeof(HelmetData)).IsSupported);
    }

    [Fact]
    public void APanelComesOffWithThePanelThatItIsBoltedTo()
    {
        var truck = NewTruck();
        // The arch goes on first because the grill needs the mount it offers.
        Fit<FrontArchData>(truck);
        Fit<GrillData>(truck, info => info.RequiredMount == MountPoint.FrontArch);
        Assert.True(truck.HasEquipped<GrillData>());

        truck.UnequipSlot(typeof(FrontArchData));

        Assert.False(truck.HasEquipped<GrillData>());
        AssertRecordMatchesSlots(truck);
    }

    [Fact]
    public void AChassisWithoutLinkRodsClosesTheirSlot()
    {
        var truck = NewTruck();
        var chassis = new ChassisData(new ChassisInfo { LinkRodsAllowed = false });
        // A loadout of its own with nothing but the chassis in it, so that the link rods' slot is
        // judged by LinkRodsAllowed alone.
        var loadout = new TruckLoadout(truck.Info, truck, new Dictionary<Type, PartData> { [typeof(ChassisData)] = chassis });

        var slot = loadout.GetSlotAvailability(typeof(LinkRodsData));

        // The slot may be left empty and cannot be filled, which the two flags tell apart.
        Assert.True(slot is { IsOptional: true, IsAvailable: false });
        Assert.Equal<LanguageKey>("part_compatibility_restricted_linkrodsunsupported", slot.Restriction!.Reason);
    }

    [Fact]
    public void AFittingThatCannotBeCompletedChangesNothing()
    {
        var truck = NewTruck();
        var before = truck.GetEquipsDictionary();
        // With no hose owned, the turbo's plumbing cannot be completed. Fit still buys the turbo,
        // so the error comes from equipping it, and what is owned may grow while what is equipped
        // must not change.
        truck.RemoveAllParts(part => part is IntercoolerHoseData);

        var error = Assert.Throws<InvalidOperationException>(() => Fit<TurbochargerData>(truck));

        Assert.StartsWith("Found no owned part for slot Kavo.IntercoolerHoseData that is currently equippable.", error.Message);
        Assert.Equal(before, truck.GetEquipsDictionary());
        AssertRecordMatchesSlots(truck);
    }

    [Fact]
    public void NoOrderOfShoppingLeavesATruckInvalid()
    {
        // Made once with a fixed seed, outside the loops, so that the visits draw on from one
        // sequence.
        var random = new Rng(7);
        foreach (var model in Infos.ByType<TruckInfo>())
        {
            for (var visit = 0; visit < 30; visit++)
            {
                var truck = NewTruck(model);
                var shop = truck.Slots.SelectMany(slot => PartsFor(truck, slot)).ToArray();
                for (var purchase = 0; purchase < 60; purchase++)
                {
                    // The var pattern matches whatever is picked and only names it; CanEquip
                    // decides whether it is fitted.
                    if (random.Pick(shop) is var part && truck.CanEquip(part))
                        truck.EquipPart(Buy(truck, part));
                    // Emptying a required slot throws, so only optional ones are tried.
                    if (random.Pick(truck.Slots) is var slot && TruckLoadout.IsPartSlotOptional(slot))
                        truck.UnequipSlot(slot);
                }

                // Judges the record as it comes back from storage; an empty list means that the
                // validator had nothing to mend after 60 rounds of fitting and removing.
                TruckUtility.ValidateDeserializedTruckData(SavedAndLoaded(truck.TruckData), generateReport: true, out var repairs);
                Assert.Empty(repairs!);
            }
        }
    }

    /// <summary>
    /// The plumbing slots are filled or empty with the turbo, while blower and exhaust are always
    /// there and change only their kind.
    /// </summary>
    static void AssertTurbo(Truck truck, bool fitted)
    {
        Assert.Equal(fitted, truck.HasEquipped<TurbochargerData>());
        Assert.All(s_turboPlumbing, slot => Assert.Equal(fitted, truck.HasEquipped(slot)));
        Assert.Equal(fitted, truck.GetRequired<BlowerData>().Info.IsTurboBlower);
        Assert.Equal(fitted, truck.GetRequired<ExhaustData>().Info.IsTurboExhaust);
        AssertRecordMatchesSlots(truck);
    }
}
