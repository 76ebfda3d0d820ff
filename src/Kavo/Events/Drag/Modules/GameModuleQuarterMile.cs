namespace Kavo;

/// <summary>The module of a quarter-mile event: a knockout, or a single race against one opponent as in the first race.</summary>
public class GameModuleQuarterMile : GameModuleDragBase<QuarterMileEventInfo>
{
    public GameModuleQuarterMile(
        QuarterMileEventInfo info, Level level, CompetitorData player, CompetitorData[] competitors, ICompetitorTruckSkillContext skillContext,
        CrowdController? crowdController, ICashDisplay cashListener, IOptionsListener optionsListener, IPhaseOwner owner)
        : base(info, level, player, competitors, skillContext, crowdController, cashListener, optionsListener, owner) { }

    public GameModuleQuarterMile(
        QuarterMileEventInfo info, Level level, CompetitorData player, CompetitorData opponent, ICompetitorTruckSkillContext skillContext,
        CrowdController? crowdController, ICashDisplay cashListener, IOptionsListener optionsListener, IPhaseOwner owner)
        : base(info, level, player, opponent, skillContext, crowdController, cashListener, optionsListener, owner) { }
}
