using System.Globalization;

namespace Kavo;

/// <summary>Coming out of the mud with more of the body covered than going in.</summary>
public sealed class TrickGettingDirty : Trick
{
    /// <summary>Seconds out of the mud that count as having left it.</summary>
    const float LeftMudAfter = 0.2f;

    readonly float coverageMultiplier, minCoverageDelta;
    MudState state;
    float countdown = 1f, initialCoverage, finalCoverage, lastInMud;

    public TrickGettingDirty(VehicleTricks.IVehicleTarget target) : base(target, true)
    {
        (Priority, Name) = (2, "GettingDirty");
        var config = Config;
        (coverageMultiplier, minCoverageDelta) = (config.GettingDirtyCoverageMultiplier, config.GettingDirtyMinMudDelta);
    }

    enum MudState { Inactive = 0, InMud = 1, OutMudCountdown = 2, Active = 3 }

    public override bool IsActive()
    {
        switch (state)
        {
            case MudState.Inactive:
                if (target.GetInMud())
                    (lastInMud, initialCoverage, state) = (Time.Now, target.GetMudCoverage(), MudState.InMud);
                break;
            case MudState.InMud:
                if (target.GetInMud())
                    lastInMud = Time.Now;
                if (Time.Now - lastInMud > LeftMudAfter)
                {
                    finalCoverage = target.GetMudCoverage();
                    (state, countdown) = finalCoverage - initialCoverage > minCoverageDelta ? (MudState.OutMudCountdown, 0.8f) : (MudState.Inactive, countdown);
                }
                break;
            case MudState.OutMudCountdown:
                countdown -= Time.Delta;
                if (countdown <= 0f)
                    (state, countdown) = (MudState.Active, 1f);
                break;
            case MudState.Active:
                countdown -= Time.Delta;
                if (countdown <= 0f)
                    (state, countdown) = (MudState.Inactive, 1f);
                break;
        }
        return state == MudState.Active;
    }

    protected override void OnStart()
    {
        PendingScore = Trunc((finalCoverage - initialCoverage) * coverageMultiplier);
        stat = (finalCoverage - initialCoverage) * 100f;
    }

    protected override void OnEnd() => state = MudState.Inactive;

    protected override LanguageKey GenerateDisplayStatus() =>
        new("tricks_format", new LanguageKey("trick_gettingdirty"), stat.ToString("+0.#", CultureInfo.CurrentCulture), "%");
}
