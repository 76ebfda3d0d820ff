namespace Kavo;

/// <summary>Opponents whose strength is fixed by the event.</summary>
public sealed class ConstantCompetitorSkillContext(TruckTargets targets, int championshipLevel, float throttleModifier)
    : BaseSkillContext(championshipLevel, throttleModifier, isTutorial: false)
{
    public override TruckTargets GetTruckTargets() => targets;
}
