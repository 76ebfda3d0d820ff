/*
 * Checks the sliders with which a player tunes parts: how raw values snap into a range, which
 * sliders a part offers, what they write to the part, and how they read on screen. A slider is
 * obtained from a part, given a value, and either applied back to that part or asked for its
 * readout. The expected numbers follow from the ranges and presets of the sample catalogue. One
 * test switches the units to imperial, and the base class undoes that on disposal.
 */
namespace Kavo.Tests.Parts;

public sealed class TuningTests : SampleCatalogue
{
    /// <summary>
    /// Halves go to the even step, so 2.5 gives 2 and 3.5 gives 4. The range has the last word over
    /// the steps: 1.2 is four steps of 0.3 but ends at the maximum of 1, which is no whole step
    /// itself. A step of 0 gives 3, the minimum and default.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 1, 2.5f, 2)]
    [InlineData(0, 10, 1, 3.5f, 4)]
    [InlineData(0, 1, 0.3f, 1.2f, 1)]
    [InlineData(0.2f, 1, 0.05f, 0.625f, 0.65f)]
    [InlineData(0.2f, 1, 0.05f, -5, 0.2f)]
    [InlineData(3, 9, 0, 7, 3)]
    public void ValuesSnapToWholeStepsWithinTheRange(float min, float max, float step, float raw, float expected)
    {
        var adjustable = new AxleWidthAdjustable("width", "name") { Range = (min, max, step, min), AdjustmentValue = raw };
        Assert.Equal(expected, adjustable.Value, 1e-6f);
    }

    [Fact]
    public void EveryOfferedAdjustableWritesItsOwnValueAndSurvivesASave()
    {
        // Counts the sliders tried, so that a part which stops offering some fails the sum at the
        // end; the loops alone would pass with nothing to check.
        var tuned = 0;
        foreach (var original in OneOfEachPart())
        {
            var before = Values(original);
            foreach (var id in before.Keys)
            {
                // A fresh clone for each slider keeps changes from piling up, so any other value
                // that moves is the fault of this slider alone.
                var part = original.Clone();
                var adjustable = part.GetAdjustableByID(id)!;
                // Goes to the far end, or to the minimum when already at the maximum, so the value
                // is certain to change as long as the range is open.
                adjustable.Value = adjustable.Value < adjustable.Max ? adjustable.Max : adjustable.Min;
                Assert.NotEqual(before[id], adjustable.Value);
                Assert.True(part.ApplyAdjustment(adjustable));

                // After a save, this slider's value must be the only one that differs from the
                // values before.
                Assert.Equal(new Dictionary<string, float>(before) { [id] = adjustable.Value }, Values(SavedAndLoaded(part)));
                // The original must be untouched, or the clone shared state with it.
                Assert.Equal(before, Values(original.Clone()));
                tuned++;
            }
        }

        // Chassis, axles, suspensions, tyres, wheels, link rods, cabin and rear.
        Assert.Equal(19 + 21 + 14 + 36 + 2 + 11 + 2 + 1, tuned);

        // `ToDictionary` throws on a repeated key, so this also holds the slider ids of a part to
        // be unique.
        static Dictionary<string, float> Values(PartData part) => part.GetAdjustables().ToDictionary(one => one.ID, one => one.Value);
    }

    [Fact]
    public void ClosedRangesAndRoadAxlesOfferFewerSliders()
    {
        // Chassis 2 defines no ranges for suspension distance, axle position and the like, leaving
        // 10 of the 19 sliders that chassis 1 offers.
        Assert.Equal(10, Part<ChassisData>(2).GetAdjustables().Count());
        Assert.Equal(
            ["LeftCamberAdjustable", "RightCamberAdjustable", "WeightModifierAdjustable", "AxleFlexLimitAdjustable"],
            Part<AxleRearData>(2).GetAdjustables().Select(adjustable => adjustable.ID));
        // The definition asks for 10 at the rear but names no greatest rear angle, and the rear
        // axle stays at 0.
        Assert.Equal((30, 0), (Part<AxleFrontData>().SteerAngle, Part<AxleRearData>().SteerAngle));
    }

    /// <summary>
    /// 2.9 counts as 2, not 3, and values beyond either end take the nearest member. The raw number
    /// is kept on the slider until it is applied.
    /// </summary>
    [Theory]
    [InlineData(2.9f, FuelMix.Balanced)]
    [InlineData(7, FuelMix.Rich)]
    [InlineData(-2, FuelMix.Lean)]
    public void EnumerationsAreTruncatedAndClampedWhenApplied(float raw, FuelMix expected)
    {
        var carburetor = Part<CarburetorData>();
        IAdjustable mix = carburetor.FuelAdjustable;
        mix.AdjustmentValue = raw;
        mix.ApplyAdjustment(carburetor);
        Assert.Equal(expected, carburetor.fuelMix);
    }

    [Fact]
    public void ReadoutsRoundAsShownAndNeverReadMinusZero()
    {
        // Inverse readouts swap the sign, and 0 must then not turn into minus zero. Brake bias
        // shows the other side's share, so 0.65 reads 35. The rod pivot flips its sign and rounds
        // to halves, so 0.013 reads -1.5.
        var (chassis, rods) = (Part<ChassisData>(), Part<LinkRodsData>());
        (AdjustableFloat Adjustable, float Value, bool Inverse, string Expected)[] cases =
        [
            (chassis.WeightDistributionAdjustable, 0.0049f, false, "+0.5"),
            (chassis.WeightDistributionAdjustable, 0.0049f, true, "-.5"),
            (chassis.FrontSuspensionDistAdjustable, 0, true, "0.0"),
            (chassis.FrontSuspensionTravelAdjustable, 0, true, "0"),
            (chassis.BrakeBiasAdjustable, 0.65f, false, "35"),
            (Part<AxleFrontData>().InnerLinkRodPivotZAdjustable, 0, false, "0"),
            (Part<AxleFrontData>().LeftCamberAdjustable, -1e-7f, false, "0"),
            (rods.FrontInnerPivotAdjustable, 0, false, "0"),
            (rods.FrontInnerPivotAdjustable, 0.013f, false, "-1.5"),
            (rods.WidthAdjustable, 0.9999999f, false, "+0%"),
            (rods.WidthAdjustable, 0.9f, false, "-10%"),
        ];
        foreach (var (adjustable, value, inverse, expected) in cases)
        {
            adjustable.AdjustmentValue = value;
            Assert.Equal(expected, FirstNumber(adjustable.GetAdjustmentReadout(inverse)));
        }

        // Units are a global setting, so this comes after the metric cases above.
        Units.SetCulture(new Units.UnitSettings { distance = DistanceUnitSystem.Imperial });
        rods.FrontInnerPivotAdjustable.AdjustmentValue = 0.001f;
        Assert.Equal("-1", FirstNumber(rods.FrontInnerPivotAdjustable.GetAdjustmentReadout()));

        // A readout may be a language key wrapped in another; this follows the first argument down
        // until it meets something that is not a key.
        static object? FirstNumber(object? text) => text is LanguageKey key ? FirstNumber(key.GetArgument(0)) : text;
    }

    [Fact]
    public void ATyrePresetIsPricedForItsOwnAxleAndSetsTheOverridesDefaults()
    {
        var (front, rear) = (Part<TyreFrontData>(), Part<TyreRearData>());
        front.BasePhysicsAdjustable.Value = rear.BasePhysicsAdjustable.Value = 1;

        // Preset 1 costs 700 on the front. It is not allowed on the rear, which falls to the entry
        // priced at 50.
        Assert.Equal((700, 50), (front.BasePhysicsAdjustable.Cost, rear.BasePhysicsAdjustable.Cost));
        Assert.Equal(5000, ((IAdjustable)front.LateralFrictionOverrideAdjustables[2]).DefaultValue);
        // The default moves to the preset's 5000 while the tyre's own override reads 2000, so the
        // two can't stand in for each other.
        Assert.Equal(2000, front.LateralFrictionOverrides[2]);
    }

    [Fact]
    public void ATyreClearsItsRimAndItsRatesFollowPressureAndSize()
    {
        var tyre = Part<TyreFrontData>();
        tyre.CurrentDiameter = 0;
        tyre.CurrentWheelDiameter = 0.7f;
        // A rim of 0.7 pushes the tyre out to 0.8, leaving 0.1 between them, although a diameter
        // of 0 was asked for.
        Assert.Equal(0.8f, tyre.CurrentDiameter, 1e-6f);

        // The rate may pass the definition's `MaxTireRate` of 2000 on a large tyre, and does not
        // fall to zero without pressure.
        Assert.Equal(2300, tyre.Info.CalculateTireRate(pressure: 0, diameter: 2), 0.01f);
        Assert.Equal(50, tyre.Info.CalculateBumpRate(pressure: 250000, diameter: 0.5f), 0.01f);
        // At full pressure the bump rate follows the diameter, 50 at 0.5, but is held to the
        // definition's 100 at 2.
        Assert.Equal(100, tyre.Info.CalculateBumpRate(pressure: 250000, diameter: 2), 0.01f);
    }

    [Fact]
    public void AChassisOnOfferTakesOnlyTheTuningItSupports()
    {
        var owned = Part<ChassisData>();
        (owned.ChassisOrientation, owned.FrontSuspensionDistance, owned.BrakeBias) = (ChassisType.Rear, 0.4f, 0.3f);
        var offered = Part<ChassisData>(2);
        offered.SetupAdjustables(owned);
        // Chassis 2 mounts its engine only in front and has no suspension range, so those two
        // settings fall back, while the brake bias carries over.
        Assert.Equal((ChassisType.Front, 0, 0.3f), (offered.ChassisOrientation, offered.FrontSuspensionDistance, offered.BrakeBias));
    }
}
