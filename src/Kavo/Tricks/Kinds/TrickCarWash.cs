using System.Globalization;

namespace Kavo;

/// <summary>Driving through water and coming out cleaner.</summary>
public sealed class TrickCarWash : Trick
{
    readonly float minCoverageDelta, coverageMultiplier, initialVelocityModifier;
    WashState state;
    float enterWaterVelocity, initialCoverage, exitCoverage, activeCountdown;

    public TrickCarWash(VehicleTricks.IVehicleTarget target) : base(target, true)
    {
        (Priority, Name) = (2, "CarWash");
        var config = Config;
        (minCoverageDelta, coverageMultiplier, initialVelocityModifier) =
            (config.CarWashMinMudDelta, config.CarWashCoverageMultiplier, config.CarWashInitialVelocityMultiplier);
    }

    enum WashState { Inactive = 0, InWater = 1, Active = 2 }

    public override bool IsActive()
    {
        switch (state)
        {
            case WashState.Inactive:
                if (target.GetInWater())
                    (state, enterWaterVelocity, initialCoverage) = (WashState.InWater, target.GetVelocity().Length(), target.GetMudCoverage());
                break;
            case WashState.InWater:
                if (!target.GetInWater())
                {
                    exitCoverage = target.GetMudCoverage();
                    (state, activeCountdown) = initialCoverage - exitCoverage > minCoverageDelta ? (WashState.Active, 1f) : (WashState.Inactive, activeCountdown);
                }
                break;
            case WashState.Active:
                activeCountdown -= Time.Delta;
                if (activeCountdown <= 0f)
                    state = WashState.Inactive;
                break;
        }
        return state == WashState.Active;
    }

    protected override void OnStart()
    {
        PendingScore = Trunc(initialVelocityModifier * enterWaterVelocity + (initialCoverage - exitCoverage) * coverageMultiplier);
        stat = (initialCoverage - exitCoverage) * 100f;
    }

    protected override void OnEnd() => state = WashState.Inactive;

    protected override LanguageKey GenerateDisplayStatus() =>
        new("tricks_format", new LanguageKey("trick_carwash"), stat.ToString("0.#", CultureInfo.CurrentCulture), "%");
}
