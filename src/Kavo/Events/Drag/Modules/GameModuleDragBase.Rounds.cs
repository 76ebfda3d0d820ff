using Kavo.Phases;

namespace Kavo;

public abstract partial class GameModuleDragBase<T>
{
    protected override void OnChildPhaseEnded(IPhase sender, object? data)
    {
        base.OnChildPhaseEnded(sender, data);
        if (HandledByBaseEvent(sender, data))
            return;
        switch (sender)
        {
            case Drag when data is Drag.DragResults results:
                OnRaceFinished((Drag)sender, results);
                break;
            case MidRoundProcedurePhase when sender.GetType() == typeof(MidRoundProcedurePhase):
                OnRoundScreensFinished();
                break;
            case EndProcedurePhase end when sender.GetType() == typeof(EndProcedurePhase):
                ApplyAccruedDamageToPlayerTruck();
                End(end.EventEndData);
                break;
        }
    }

    void OnRaceFinished(Drag race, Drag.DragResults results)
    {
        var round = knockoutTournament?.RoundType ?? DragRoundType.Qualifier;
        Scoring.ReportScore(results.Player);
        if (!results.Player.Splits.DidNotFinish)
            m_bestPlayerTime = MathF.Min(m_bestPlayerTime ?? float.PositiveInfinity, results.Player.Score);
        dragCompletion.AddRound(results, round);
        respawnCount += race.RespawnCount;

        if (knockoutTournament != null)
        {
            if (round != DragRoundType.Qualifier)
                knockoutTournament.CompleteRound(EventScoring.GetKnockoutResults(Info, (results.Player, results.Opponent), knockoutTournament, skillContext));
            else
                knockoutTournament.CompleteQualifying(results.Player, results.Opponent);
            Log.Info($"Finished {knockoutTournament.RoundType} round, playerknockedout = {knockoutTournament.PlayerKnockedOut}");
        }
        DeterminePostDragResults(results.Player, results.Opponent, round, out var winner, out var loser);

        var procedure = new MidRoundProcedurePhase(this);
        procedure.Claim(CreateStaticGateCamera().AsDisposable());
        procedure.Claim(playerTruck!.ObtainDamageIgnoreToken());
        if (!IsEventOver && procedure.TruckRespawnTask == null)
            procedure.TruckRespawnTask = RespawnTrucks();
        OpenResultsForSingleRace(round, winner, loser, procedure);
    }

    float? m_bestPlayerTime;

    bool IsEventOver => knockoutTournament == null || knockoutTournament.PlayerKnockedOut || knockoutTournament.Finished;

    /// <summary>
    /// Who the results screen names the winner: the one the bracket put through, so that the screen never contradicts the
    /// standings, even when both times read alike to the thousandth.
    /// </summary>
    protected void DeterminePostDragResults(
        DragBracketResult player, DragBracketResult opponent, DragRoundType round, out DragBracketResult winner, out DragBracketResult loser)
    {
        var playerWon = knockoutTournament != null
            ? PlayerWentThrough(round)
            : player.Splits.TotalTime <= opponent.Splits.TotalTime && !player.Splits.DidNotFinish;
        (winner, loser) = playerWon ? (player, opponent) : (opponent, player);
    }

    bool PlayerWentThrough(DragRoundType round)
    {
        if (round == DragRoundType.Qualifier)
            return !knockoutTournament!.PlayerKnockedOut;
        var treeRound = (int)round - 1;
        for (var bracket = 0; bracket < knockoutTournament!.GetBracketsInRound(treeRound); bracket++)
        {
            if (knockoutTournament.GetCompetitorsInBracket(treeRound, bracket).Contains(player))
                return player.Equals(knockoutTournament.GetWinner(treeRound, bracket));
        }
        return false;
    }

    void OpenResultsForSingleRace(DragRoundType round, DragBracketResult winner, DragBracketResult loser, IPhaseOwner owner)
    {
        var results = new ResultsPhase(round, winner, loser, CurrentLevel!, owner) { ContinueHandler = Continue };
        results.StartPhase();
    }

    /// <summary>The photos that this race took, over its results, when it took any; on at once otherwise.</summary>
    void Continue(Phase sender)
    {
        var photos = m_racePhotos.TakeNew(Photographer.Captures);
        if (photos.Count < 1)
        {
            ContinueFromPhotos(sender);
            return;
        }
        new EndPhotoScreen(sender, photos) { ContinueButtonHandler = ContinueFromPhotos }.StartPhase();
    }

    readonly RacePhotos m_racePhotos = new();

    void ContinueFromPhotos(Phase sender)
    {
        var procedure = sender.FindOwnerByType<MidRoundProcedurePhase>()!;
        // After the final the bracket is shown once more, its winner's plate filled, before the standings; a player
        // knocked out earlier goes straight on.
        if (IsEventOver && knockoutTournament is not { Finished: true })
        {
            procedure.Finish();
            return;
        }
        OpenMidRoundMenus(sender);
    }

    void OpenMidRoundMenus(Phase owner)
    {
        var bracket = new DragKnockout(knockoutTournament!, player, CurrentLevel!, owner) { ContinueHandler = FinishMidRoundSequence };
        bracket.StartPhase();
    }

    /// <summary>On from the bracket once the next race's trucks stand ready.</summary>
    void FinishMidRoundSequence(Phase sender) => FinishMidRoundSequenceAsync(sender).Forget();

    async Task FinishMidRoundSequenceAsync(Phase sender)
    {
        var procedure = sender.FindOwnerByType<MidRoundProcedurePhase>()!;
        if (procedure.TruckRespawnTask is { IsCompleted: false } respawn)
        {
            DialogUtil.SpinnerForTask(new LanguageKey("menu_please_wait"), respawn);
            await respawn;
        }
        procedure.Finish();
    }

    void OnRoundScreensFinished()
    {
        if (!IsEventOver)
        {
            CreateDragPhase(true).StartPhase();
            return;
        }

        Log.Info("Knocked Out!");
        SimulateTournament();
        var tally = knockoutTournament!.TallyEndOfRoundScores();
        var position = tally.IndexOf(player);
        profile.Statistics.AddDragCompleted(position == 0);
        database.SaveStatistics(saveProfile: true);
        var playerScore = tally[Math.Max(position, 0)];
        // The event's record is the fastest run the player drove in it, whichever round that was, not the last one.
        var end = ReportScore(Info, tally, player, playerScore, respawnCount, dragCompletion, out var unlocked, m_bestPlayerTime);
        achievements?.CheckDragQueen(profile.Statistics.DragsWon, profile.Statistics.DragWinPercentage);

        var procedure = new EndProcedurePhase(unlocked, end, this);
        procedure.Claim(CreateStaticGateCamera().AsDisposable());
        procedure.Claim(playerTruck!.ObtainDamageIgnoreToken());
        OpenScoreLeaderboard(tally, procedure);
    }

    /// <summary>Plays every bracket the player is no longer in with simulated runs.</summary>
    protected void SimulateTournament()
    {
        while (knockoutTournament is { Finished: false } tournament)
        {
            var simulated = EventScoring.GetDragResults(Info, [.. tournament.GetCurrentCompetitors()], skillContext);
            tournament.CompleteRound(simulated);
        }
    }

    void OpenScoreLeaderboard(DragBracketResult[] tally, IPhaseOwner owner)
    {
        var position = tally.IndexOf(player);
        var rewards = Info.GetRewards();
        var scoreboard = new ScoreboardPhase(
            tally, player, rewards, rewards[Math.Clamp(position, 0, rewards.Length - 1)], GetSponsorReward(Math.Max(position, 0)), CurrentLevel!,
            cashListener, owner, knockoutTournament!.Reached, knockoutTournament!.StandingsNote)
        { ContinueButtonHandler = OpenLevelUnlockScreen };
        scoreboard.StartPhase();
    }

    /// <summary>Owns the gate camera between races and marks where a round's screens end; the next race's trucks get ready under it.</summary>
    public sealed class MidRoundProcedurePhase(IPhaseOwner owner) : Phase(owner)
    {
        public Task? TruckRespawnTask { get; set; }

        public void Finish() => Prune();

        protected override void OnShow() { }

        protected override void OnHide() { }
    }

    /// <summary>Owns the gate camera after the last race and holds the event's end data until its screens are done.</summary>
    public sealed class EndProcedurePhase(bool didUnlockNextLevel, Event.EventData eventEndData, IPhaseOwner owner)
        : EventEndProcedurePhase(didUnlockNextLevel, eventEndData, owner);
}
