/*
 * Measures the player's truck each time targets are asked for, so changes to it show up in the
 * next opponent tuned. Nerf returns a new context for the same truck with score and throttle cut
 * by the fraction; it leaves the targets alone, and its level of 0 makes the tier bit 1.
 */
namespace Kavo;

/// <summary>Opponents whose strength follows the player's truck.</summary>
public sealed class ScalingCompetitorSkillContext(
    Truck playerTruck, int championshipLevel, float scoreModifier, float throttleModifier, bool isTutorial)
    : BaseSkillContext(championshipLevel, throttleModifier, isTutorial)
{
    readonly Truck m_playerTruck = playerTruck ?? throw new ArgumentNullException(nameof(playerTruck));

    public override float ScoreModifier => scoreModifier;

    /// <summary>The same opponents, weaker by a fraction.</summary>
    public ScalingCompetitorSkillContext Nerf(float nerfPercentage) =>
        new(m_playerTruck, 0, ScoreModifier * (1 - nerfPercentage), ThrottleModifier * (1 - nerfPercentage), IsTutorialTruck);

    public override TruckTargets GetTruckTargets()
    {
        // Parts rated for power or grip are left out, so this sum prices only the rest.
        var looks = m_playerTruck.GetAllEquippedParts().Where(part => part.Info.GetStat() is not (PartStat.Power or PartStat.Grip))
            .Sum(part => part.Info.BasePrice);
        var power = m_playerTruck.GetTotalMaxPower(useWear: false);
        var grip = m_playerTruck.GetTotalGrip();
        // A player power of 400 gives a range of about 380 to 440, cut to whole numbers.
        return new TruckTargets(
            (int)(looks * 0.9f), (int)(looks * 1.1f), (int)(power * 0.95f), (int)(power * 1.1f), (int)(grip * 0.9f), (int)(grip * 1.1f),
            (int)m_playerTruck.GetRequired<GearboxData>().Info.GetStat().Value);
    }
}
