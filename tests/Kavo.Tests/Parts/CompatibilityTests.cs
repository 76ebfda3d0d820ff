/*
 * Checks the rules by which parts on one truck affect each other: which are refused, which model
 * name a part resolves to and which slots differ between two setups. The tests draw parts from the
 * sample catalogue by type and index, and wrap them with Fitted or FittedTo into the context that
 * the rules read. The first two are tables, so a new rule is covered by adding a row with its
 * part, its surroundings and the expected result.
 */
namespace Kavo.Tests.Parts;

public sealed class CompatibilityTests : SampleCatalogue
{
    [Fact]
    public void PartsAreRefusedForTheRightReason()
    {
        // The ladder chassis refuses the rear part that the cage accepts, and the cage refuses the
        // rear suspension, so most rows name a chassis to keep that rule from hiding the one under
        // test.
        var (ladder, cage, turbo) = (Part<ChassisData>(), Part<ChassisData>(2), Part<TurbochargerData>());
        var wrongChassis = typeof(NonChassisPartInfo.Restriction_IncompatibleWithChassis);
        (PartData Part, PartData[] Fitted, Type? Reason)[] cases =
        [
            (Part<SumpData>(), [], wrongChassis),
            (Part<RearData>(), [ladder], wrongChassis),
            (Part<RearData>(), [cage], null),
            (Part<SuspensionRearData>(), [cage], wrongChassis),
            (Part<SuspensionFrontData>(), [cage], null),
            (Part<AxleFrontData>(), [ladder, Part<SuspensionRearData>()], typeof(AxleInfo.Restriction_IncompatibleWithSuspension)),
            (Part<AxleRearData>(), [ladder, Part<SuspensionRearData>()], null),
            (Part<BlowerData>(1), [ladder, turbo], typeof(BlowerInfo.Restriction_RequiresNaturallyAspirated)),
            (Part<BlowerData>(2), [ladder], typeof(BlowerInfo.Restriction_RequiresTurbo)),
            (Part<BlowerData>(2), [ladder, turbo], null),
            (Part<ExhaustData>(5), [ladder, turbo], typeof(ExhaustInfo.Restriction_IncompatibleWithTurbo)),
            (Part<ExhaustData>(6), [ladder], typeof(ExhaustInfo.Restriction_RequiresTurbo)),
            (Part<CarburetorData>(), [ladder, Part<BlockData>(2)], typeof(CarburetorInfo.Restriction_IncompatibleWithEngineBlock)),
            (Part<CarburetorData>(), [ladder], null),
            (Part<RockerData>(), [ladder, Part<BlockData>(2)], typeof(RockerInfo.Restriction_IncompatibleWithCurrentFuel)),
            (Part<RockerData>(), [ladder, Part<BlockData>(1)], null),
            (Part<SeatData>(), [ladder], typeof(SeatInfo.Restriction_DoesNotFitCockpit)),
            (Part<SeatData>(), [ladder, Part<CockpitData>()], null),
        ];
        // Each row goes through both finders with one shared list, because a reason may come from
        // the part's definition or from the part itself.
        Assert.All(cases, test =>
        {
            var found = new List<IPartSetupIncompatibility>();
            PartInfo.FindIncompatibilitiesWithPartsSetup(test.Part.Info, Fitted(test.Fitted), found);
            PartData.FindIncompatibilitiesWithPartsSetup((PartIdentifier)test.Part, Fitted(test.Fitted), found);
            // SingleOrDefault throws on two or more reasons, so a row passes with exactly the
            // expected one, or with none where null is expected. Types are compared exactly; a
            // derived restriction would not match.
            Assert.Equal(test.Reason, found.SingleOrDefault()?.GetType());
        });
    }

    [Fact]
    public void ModelNamesFollowTheOtherFittedParts()
    {
        // Front and rear must be separate instances, since turning one chassis to the rear would
        // otherwise turn both.
        var (front, rear, cage) = (Part<ChassisData>(), Part<ChassisData>(), Part<ChassisData>(2));
        rear.ChassisOrientation = ChassisType.Rear;
        var (v8, diesel, twinCarb) = (Part<BlockData>(1), Part<BlockData>(2), Part<CarburetorData>());
        (PartData Part, IEquippedPartsContext Truck, string Name)[] cases =
        [
            (rear, Fitted(rear, v8), "Ladder_RearA"),
            (Part<RockerData>(), Fitted(v8), "Rocker_B_V8"),
            (Part<RockerData>(), Fitted(diesel), "Rocker_V4"),
            (Part<SuperchargerData>(), Fitted(v8, twinCarb), "Intake_DoubleIntake_B_V8"),
            (Part<SuperchargerData>(), Fitted(diesel, twinCarb), "Intake_SingleIntake_A_V4"),
            (Part<BlowerData>(2), Fitted(twinCarb), "Blower_Double"),
            (Part<ExhaustData>(3), Fitted(front, v8, Part<CanopyData>()), "StackCanopy_Front_B_V8"),
            (Part<ExhaustData>(5), FittedTo("van01", rear, v8), "Side_Van_B_V8"),
            (Part<TurboPipingData>(), Fitted(v8), "Parts/Empty/Engine"),
            (Part<TurboPipingData>(), Fitted(v8, Part<TurbochargerData>()), "Piping_A_V8_01"),
            (Part<IntercoolerHoseData>(), Fitted(cage, Part<IntercoolerData>()), "Hose_Front_Stage2_01"),
            (Part<IntercoolerHoseData>(), FittedTo("van01", rear, Part<IntercoolerData>()), "Hose_Rear_Van_Stage1_01"),
            (Part<HoodData>(), Fitted(front, Part<SuperchargerData>(1)), "Hood"),
            (Part<HoodData>(), Fitted(front, Part<SuperchargerData>(2)), "Hood_BlowerAlt"),
            (Part<HoodData>(), Fitted(rear, Part<SuperchargerData>(2)), "Hood"),
            (Part<GrillData>(), Fitted(v8), "Grill"),
            (Part<GrillData>(), FittedTo("van01", cage, diesel), "Grill_Diesel_Caged_Van"),
            (Part<GloveData>(), Fitted(Part<SuitData>()), "Glove_1"),
        ];
        // The table leaves out the "_LOD0" suffix, which is added here. Names are put together
        // from several fitted parts: on "van01" the cage and the diesel block make
        // "Grill_Diesel_Caged_Van", while a V8 without them gives plain "Grill".
        Assert.All(cases, test => Assert.Equal(test.Name + "_LOD0", test.Part.Info.ResolveTemplateName(test.Truck)));
    }

    /// <summary>
    /// Values come from the setup passed as the argument. The shared chassis is not reported, the
    /// block changes to the diesel, the hood has no successor and so gives null, and the turbo is
    /// new. Sorting by type name frees the check from the order of the result.
    /// </summary>
    [Fact]
    public void DifferencesNameEverySlotThatAChangeTouches()
    {
        var (chassis, diesel, turbo) = (Part<ChassisData>(), Part<BlockData>(2), Part<TurbochargerData>());
        var changes = Fitted(chassis, Part<BlockData>(1), Part<HoodData>()).FindDifferences(Fitted(chassis, diesel, turbo));
        Assert.Equal(
            [(typeof(BlockData), diesel), (typeof(HoodData), null), (typeof(TurbochargerData), (PartData?)turbo)],
            changes.Select(change => (change.Type, change.Value)).OrderBy(change => change.Type.Name));
    }
}
