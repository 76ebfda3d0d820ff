namespace Kavo;

/// <summary>The module of a drag race.</summary>
public sealed class GameModuleDrag(
    DragEventInfo info, Level level, CompetitorData player, CompetitorData[] competitors, ICompetitorTruckSkillContext skillContext,
    CrowdController? crowdController, ICashDisplay cashListener, IOptionsListener optionsListener, IPhaseOwner owner)
    : GameModuleDragBase<DragEventInfo>(info, level, player, competitors, skillContext, crowdController, cashListener, optionsListener, owner);
