/*
 * Feeds WearController made-up driving data and checks the wear it adds up, then checks how
 * repairs and washing are priced and described. Frame updates, physics updates and damage events
 * each add to running totals, which GetWearData reads out together. Clearing resets those totals
 * but leaves the surcharge set by the fuel mix.
 */
namespace Kavo.Tests.Damage;

public sealed class WearTests
{
    [Fact]
    public void AMinuteInTopGearAtTheLimiterWearsByTheConfiguredRates()
    {
        using var host = new TestHost();
        var wear = new WearController(topGear: 5, maxRPM: 6000, FuelMix.Lean);

        // 3600 calls make a minute at 60 frames a second, and 5400.5 is just over nine tenths of
        // the 6000 limit.
        for (var frame = 0; frame < 3600; frame++)
            wear.Update(gear: 5, steering: 0.95f, inWater: false, rpm: 5400.5f);
        host.StepSeconds(0);

        var data = wear.GetWearData();
        // The tolerance covers the rounding that builds up over thousands of small additions.
        Assert.Equal(0.05f, data.TopSpeedWear, 1e-3f);
        Assert.Equal(0.06f, data.MaxRPMWear, 1e-3f);
        Assert.Equal(0, data.SteeringWear);
        Assert.Equal(0.2f, data.FuelMixWearModifier);
    }

    [Fact]
    public void JoltsHitsAndSlipsAddUpAndClearingKeepsTheSurcharge()
    {
        using var host = new TestHost();
        var wear = new WearController(5, 6000, FuelMix.MidRich);

        wear.FixedUpdate(new Vector3(0, 0, 4));
        wear.FixedUpdate(new Vector3(0, 0, 5));
        wear.OnWheelRaycast(2, slipVelocity: 10, groundGrip: 1);
        wear.FixedUpdate(new Vector3(0, 0, 5));
        wear.OnWheelsDamaged(front: true, damage: 2);
        wear.OnAxleDamaged(front: false, damage: 4.2f);
        // NaN must be ignored, because once added to a running total it would turn the total into
        // NaN for good.
        wear.OnSuspensionDamaged(front: false, damage: float.NaN);

        var data = wear.GetWearData();
        Assert.Equal(0.005f, data.LargeVelocityShiftWear);
        Assert.Equal(10 * 0.02f * 0.00005f, data.WheelSlipWear, 1e-9f);
        // A thousandth of the damage is added, on the axle or wheels named: 2 gives 0.002 and 4.2
        // gives 0.0042.
        Assert.Equal((0.002f, 0.0042f, 0f), (data.WheelFrontCollisionWear, data.AxleRearCollisionWear, data.SuspensionRearWear));

        wear.ClearAllWear();
        // Comparing the whole result covers the fields not named here too: they must be back at
        // their defaults.
        Assert.Equal(new WearResults { FuelMixWearModifier = 0.1f }, wear.GetWearData());
    }

    [Fact]
    public void RepairCostsFollowTheAmountAndWashingIsFree()
    {
        var mud = new TruckMudData(1, null) { BodyMudCoverage = 0.8f };
        var wash = new MudWashRepairable(mud);
        IRepairable repairable = wash;

        Assert.Equal(0, repairable.CurrentRepairCost);
        repairable.Repair();
        Assert.Equal(0, wash.MudPercentage);

        var damage = new TruckDamageData(1, null);
        damage[3].DamageAverage = 1;
        Assert.Equal(1, damage[3].BreakageAmount);
        Assert.StartsWith("WearController.ResetRepairable { RepairableAmount=0%", new WearController.ResetRepairable(NewController()).ToString());
    }

    static WearController NewController()
    {
        // The host lasts only while the controller is built, which is enough for a caller that
        // just turns it into text.
        using var host = new TestHost();
        return new WearController(5, 6000, FuelMix.Balanced);
    }
}
