/*
 * Checks what a truck record does with the parts it owns: pricing them, saving and repairing them,
 * refusing unsuitable ones, copying them and wearing them down. Each test builds its truck and
 * parts from the sample catalogue, so the expected sums can be worked out from the prices defined
 * there. Tests about saving pass the truck through the binary serializer and examine the loaded
 * copy, not the one they built.
 */
namespace Kavo.Tests.Parts;

public sealed class TruckDataTests : SampleCatalogue
{
    /// <summary>
    /// The loss is half of wear and breakage together, with their effect held between none and
    /// full: 0.5 takes a quarter of 10000, 1 and 1 take half, and -1 takes nothing. For 0.4 and 0.2
    /// the float result lands just under 7000 and its fraction is dropped, hence 6999.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0, 7500)]
    [InlineData(0.4f, 0.2f, 6999)]
    [InlineData(1, 1, 5000)]
    [InlineData(-1, 0, 10000)]
    public void DamageTakesAtMostHalfOfAPartsValue(float wear, float breakage, long expected) =>
        Assert.Equal(expected, PartData.CalculatePartPriceWithDamage(10000, wear, breakage));

    [Fact]
    public void ASavedTruckKeepsItsPartsSlotsPaintAndValue()
    {
        var truck = new TruckData(Infos.ById<TruckInfo>(1));
        var (chassis, spare, block) = (Part<ChassisData>(), Part<BlockData>(1), Part<BlockData>(2));
        truck.Parts.AddRange([chassis, spare, block]);
        // Only the chassis and the diesel are fitted; the other block stays a spare, which must
        // still count towards the truck's value.
        truck.UpdateDataEquipDictionary(Fitted(chassis, block).GetEquipsDictionary());
        spare.Wear = 1;
        chassis.GetPaint().Metallic = 3;
        // Hands over the breakage before saving. The loaded truck gets no such source, yet its
        // price must include the broken block.
        truck.OnWillSerialize(new HalfBroken(block.PartID));

        var loaded = SavedAndLoaded(truck);

        // 10000 for the truck, 2000 for the chassis, 2000 for the fully worn spare of 4000, and
        // 750 for the diesel of 1000 with 0.5 breakage.
        Assert.Equal((truck.TruckID, "Pickup", 1, 10000 + 2000 + 2000 + 750), (loaded.TruckID, loaded.TruckName, loaded.Cage, loaded.TotalPrice));
        Assert.Equal([chassis.PartID, block.PartID], loaded.GetEquipsDictionary().Values.Select(part => part.PartID));
        Assert.Equal(chassis.GetPaint(), ((ChassisData)loaded.Parts[0]).GetPaint());
        // The spare's 200 at full wear counts as 160; the diesel defines no power.
        Assert.Equal(160, loaded.Parts.GetTotalMaxPower(useWear: true), 0.01f);
    }

    [Fact]
    public void LoadingRepairsBadValuesAndToleratesRetiredDefinitions()
    {
        var (suspension, retired, tyre) = (Part<SuspensionRearData>(), Part<HoodData>(), Part<TyreFrontData>());
        (suspension.Wear, suspension.SuspensionStiffness) = (float.NaN, 9000);
        // No hood has id 99, so this part loads without a definition but keeps its place in the
        // list.
        retired.ForceSetInfoID(99);
        tyre.LateralFrictionOverrides = [1];

        // The null entry is dropped on loading, which is why the suspension is then found at index
        // 0.
        var loaded = SavedAndLoaded(new TruckData { Parts = [null!, suspension, retired, tyre], Equipped = null! });

        Assert.Empty(loaded.Equipped);
        // NaN wear becomes 0, and 9000 is cut to 5000, the greatest rear stiffness in the
        // definition.
        Assert.True(loaded.Parts[0] is SuspensionRearData { Wear: 0, SuspensionStiffness: 5000 });
        Assert.Null(loaded.Parts[1].GetInfoOrNull());
        Assert.Equal(tyre.PhysicsBase.GetDefaultLateralOverrides(), ((TyreData)loaded.Parts[2]).LateralFrictionOverrides);
    }

    [Fact]
    public void APartIsOwnedOncePerSlotAndOnlyIfItSuitsTheModel()
    {
        var truck = new TruckData(Infos.ById<TruckInfo>(1));
        truck.AddPart(Part<AxleFrontData>());
        Assert.True(truck.AddPartIfNotOwned(Part<AxleRearData>()));
        Assert.False(truck.AddPartIfNotOwned(Part<AxleRearData>()));
        Assert.Throws<EnforcedRuleFailureException>(() => truck.AddPart(Part<AxleFrontData>()));
        Assert.Throws<ArgumentException>("part", () => truck.AddPart(Part<GrillData>()));
        // Both axles come from the definition priced at 3000, and a full repair costs half of
        // that.
        Assert.Equal([1500, 1500], truck.Parts.Select(axle => axle.GetFullRepairCost()));
    }

    [Fact]
    public void ADuplicateSharesNothingThatCanBeEdited()
    {
        var truck = new TruckData(Infos.ById<TruckInfo>(1)) { ProfileID = 7, Parts = [.. OneOfEachPart()] };
        var copy = truck.Duplicate();

        Assert.NotEqual(truck.TruckID, copy.TruckID);
        Assert.Equal(0, copy.ProfileID);
        Assert.Equal(truck.Parts.Select(part => part.PartID), copy.Parts.Select(part => part.PartID));
        Assert.All(truck.Parts.OfType<IColorable>().Zip(copy.Parts.OfType<IColorable>()), pair =>
        {
            Assert.Equal(pair.First.ColorData, pair.Second.ColorData);
            // Equal but separate colour objects: a shared one would let painting the copy repaint
            // the first truck.
            Assert.NotSame(pair.First.ColorData, pair.Second.ColorData);
        });
    }

    [Fact]
    public void WearIsWeighedByEachPartAndSurchargedForTheFuelMix()
    {
        var run = new WearResults { MaxRPMWear = 0.1f, SteeringWear = 0.5f, WaterWear = 0.1f, TopSpeedWear = float.NaN, FuelMixWearModifier = 0.2f };
        // The two 0.1 wears that bear on a block make 0.2, and the mix raises that by a fifth to
        // 0.24. The NaN must not leak into either result.
        Assert.Equal(0.24f, run.GetWearDelta(Part<BlockData>()), 1e-6f);
        Assert.Equal(0.2f, run.GetWearDelta(Part<TyreFrontData>()), 1e-6f);

        var axle = Part<AxleFrontData>();
        run.Apply(axle);
        run.Apply(axle);
        // Compared without tolerance: wear adds up over runs and has to end at exactly 1.
        Assert.Equal(1, axle.Wear);
    }

    sealed class HalfBroken(long brokenPartId) : IPartBreakage
    {
        public float GetBreakage(long partId) => partId == brokenPartId ? 0.5f : 0;
    }
}
