namespace Kavo.Phases;

/// <summary>
/// The drag race of a newcomer's first run: it marks the tutorial as started, gives a player with nothing their starting
/// cash, and leaves the opponent's truck standing for the next try.
/// </summary>
public sealed class TutorialQuarterMile : Drag
{
    public const long StartingCash = 20580;

    public TutorialQuarterMile(
        VehicleTruck playerTruck, CompetitorData player, VehicleTruck opponentTruck, DragLevelSpawn playerInfo, DragLevelSpawn opponentInfo,
        int playerIndex, int opponentIndex, CompetitorData opponent, DragEventBaseInfo eventInfo, ICompetitorTruckSkillContext skillContext,
        Level level, GameSkidmarks playerSkidmarks, GameSkidmarks opponentSkidmarks, CrowdController? crowdController, Statistics statistics,
        IOptionsListener optionsListener, IPhaseOwner owner, IEventData? module, bool skipCameraTransition, DragCompletion? dragCompletion)
        : base(playerTruck, player, opponentTruck, playerInfo, opponentInfo, playerIndex, opponentIndex, opponent, eventInfo, skillContext, level,
            playerSkidmarks, opponentSkidmarks, crowdController, statistics, optionsListener, owner, module, skipCameraTransition, dragCompletion)
    {
        profile.StartedTutorial = true;
        if (profile.Trucks.Count == 0 && profile.Cash < StartingCash)
            profile.AddCash(new Cash(StartingCash));
    }

    public override bool AllowRepairs => false;

    protected override bool KeepsOpponentTruck => true;

    // The engines run on between tries, and the run is not reported until the tutorial is left.
    protected override void CloseRun() { }
}
