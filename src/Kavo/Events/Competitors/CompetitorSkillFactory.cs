/*
 * Turns the event at hand into a skill context: single events and tutorials scale with the
 * player's truck, while careers and the default use fixed targets. ScaleAt and ThrottleIn supply
 * the shared arithmetic, and TargetsAt builds targets when no career race provides them.
 */
namespace Kavo;

/// <summary>Makes the skill context for each kind of event.</summary>
public static class CompetitorSkillFactory
{
    /// <summary>
    /// Each read builds a new context, because InitialBoost changes a context's throttle while it
    /// runs.
    /// </summary>
    public static ICompetitorTruckSkillContext Default => new ConstantCompetitorSkillContext(TargetsAt(0), 0, throttleModifier: 1);
    public static ICompetitorTruckSkillContext TestDifficulty => Default;

    public static ScalingCompetitorSkillContext CreateForSingleEvent(CompetitorData player, IEventInfo info, int championshipLevel)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(info);
        // Level 0 is allowed. The level becomes a shift count in Tier, and 1 << -1 would shift by
        // 31 bits instead of failing.
        if (championshipLevel < 0)
            throw new ArgumentOutOfRangeException(nameof(championshipLevel), "Expected a positive value.");
        return new(player.Truck, championshipLevel, ScaleAt(championshipLevel), ThrottleIn(info), isTutorial: false);
    }

    public static ScalingCompetitorSkillContext CreateForTutorial(CompetitorData player, IEventInfo? info, float initialThrottleMod)
    {
        ArgumentNullException.ThrowIfNull(player);
        return new(player.Truck, championshipLevel: 0, scoreModifier: 1, initialThrottleMod, isTutorial: true);
    }

    public static ConstantCompetitorSkillContext CreateForCareerEvent(CareerData data)
    {
        ArgumentNullException.ThrowIfNull(data);

        // The final standings need the field too, when no event is left to run.
        var current = data.IsComplete ? null : data.GetCurrentEvent();
        // Only a career race brings its own ranges; a finished career, or another kind of event,
        // falls back to the career's level.
        var targets = current is ICareerRaceEvent race
            ? new TruckTargets(
                race.MinAITruckVisualPrice, race.MaxAITruckVisualPrice, race.MinAITruckPower, race.MaxAITruckPower,
                race.MinAITruckGrip, race.MaxAITruckGrip, race.AITruckGears)
            : TargetsAt(data.Info.Level);
        return new(targets, data.Info.Level, ThrottleIn(current));
    }

    static float ScaleAt(int level) => level / 10f + 1;
    /// <summary>
    /// A null event, or one that is not a race, leaves the throttle at 1.
    /// </summary>
    static float ThrottleIn(IEventInfo? info) => (info as IRaceEvent)?.ThrottleModifier ?? 1;

    static TruckTargets TargetsAt(int level)
    {
        // Level 2 scales by 1.2, giving price 60,000, power 420 and grip 132. Minimum and maximum
        // are the same, so the draw has no room to vary.
        var (price, power, grip) = ((int)(ScaleAt(level) * 50_000), (int)(ScaleAt(level) * 350), (int)(ScaleAt(level) * 110));
        return new TruckTargets(price, price, power, power, grip, grip, Gears: 2);
    }
}
