using Kavo.GameAnalytics;

namespace Kavo;

public abstract partial class GameModuleEvent
{
    /// <summary>A quit or a retry from the pause menu ends the event at once: nothing is scored and no wear is kept.</summary>
    public virtual bool HandledByBaseEvent(IPhase sender, object? data) =>
        data?.GetType() == typeof(Phases.Event.EventData) && ((Phases.Event.EventData)data).EndReason is EventEndReason.Quit or EventEndReason.Retry;

    protected override void OnChildPhaseEnded(IPhase sender, object? data)
    {
        base.OnChildPhaseEnded(sender, data);
        if (HandledByBaseEvent(sender, data))
            End(data);
    }

    /// <summary>
    /// Records a completed event: the high-score table, the platform's board, the travel achievements and the unlock of the next
    /// level; gives back whether that level opened and the event's end data. An event of several runs gives the best of the
    /// player's own as <paramref name="bestScore"/>, which the table keeps in place of the score of the player's place.
    /// </summary>
    public Phases.Event.EventData ReportScore<T>(
        T definition, IEventScore[] scores, CompetitorData competitor, ILeaderboardScore playerScore, int respawnCount,
        EventCompletionData? completion, out bool didUnlockNextLevel, float? bestScore = null) where T : EventInfo, IScorable
    {
        didUnlockNextLevel = false;
        var levels = Infos.ByType<LevelInfo>().ToArray();
        var levelIndex = definition is ILevel onLevel ? Array.IndexOf(levels, onLevel.GetLevelInfo()) : -1;

        var highScores = profile.HighScores;
        var place = scores.IndexOf(competitor);
        if (bestScore is { } best && place >= 0)
            highScores.Submit(definition, best, place + 1, won: place == 0, out _, out _);
        else
            highScores.Submit(definition, scores, competitor, out _, out _);
        Scoring.ReportScore(playerScore);
        achievements?.CheckWellTravelled(profile);
        achievements?.CheckProSnorkeler(0f, highScores.GetMudBoggingEventsCompleted());
        database.SaveHighscoresAndStatistics(saveProfile: false);

        if (levelIndex >= 0 && levelIndex + 1 < levels.Length)
        {
            var next = levels[levelIndex + 1];
            var unlocked = highScores.IsLevelUnlocked(next);
            var status = profile.GetUnlockStatus(next);
            if (unlocked && !status.HasFlag(LevelUnlockPassData.UnlockMethods.Playing))
            {
                profile.SetLevelUnlockedWithMethod(next, LevelUnlockPassData.UnlockMethods.Playing);
                Analytics.Raise(new LevelUp(next.Key));
                database.SaveLevelPasses(saveProfile: false);
            }
            didUnlockNextLevel = unlocked && status == LevelUnlockPassData.UnlockMethods.None;
        }

        var camera = (VehicleCameraMode)profile.CameraMode;
        PausePlay();
        var position = scores.IndexOf(competitor);
        var sponsor = GetSponsorReward(Math.Max(position, 0));
        return new Phases.Event.EventData(
            completion, scores, position, m_playDuration, respawnCount, EventEndReason.Completed, camera, sponsor?.Value ?? 0);
    }

    /// <summary>Copies the run's wear into the parts and its damage and mud into the saved truck, which is stored when the player owns it.</summary>
    public void ApplyAccruedDamageToPlayerTruck()
    {
        if (playerTruck == null)
        {
            Log.Error("ApplyAccruedDamageToPlayerTruck cannot continue; Player truck is destroyed");
            return;
        }
        var truck = player.Truck;
        if (truck == null || playerTruck.WearController is not { } wear)
            return;

        var accrued = wear.GetWearData();
        wear.ClearAllWear();
        foreach (var part in truck.GetAllEquippedParts())
        {
            if (part is IWearable wearable)
                accrued.Apply(wearable);
        }

        Log.Info("Applying damage accrued in event to the truck");
        truck.Damage = playerTruck.DamageData.Clone();
        truck.MudData = playerTruck.GetMudData().Clone();
        if (profile.Trucks.Any(owned => owned.TruckID == truck.TruckID))
            database.SaveTruck(truck, saveDamage: true, saveAttachments: true, saveProfile: false, saveMud: true);
    }

    /// <summary>The run's photos, over the phase that asks, when it took any; then the unlock step as with no photos.</summary>
    protected void OpenPhotoScreen(Phase sender)
    {
        if (Photographer.CaptureCount < 1)
        {
            OpenLevelUnlockScreen(sender);
            return;
        }
        new EndPhotoScreen(sender) { ContinueButtonHandler = OpenLevelUnlockScreen }.StartPhase();
    }

    /// <summary>
    /// After a scored run's screens: the unlock screen when the run opened the next level, over the phase that asks, and the
    /// end of the run's procedure once it is read; straight to the end otherwise.
    /// </summary>
    protected void OpenLevelUnlockScreen(Phase sender)
    {
        var procedure = sender.FindOwnerByType<EventEndProcedurePhase>()!;
        var next = NextLevel();
        if (!procedure.DidUnlockNextLevel || next == null)
        {
            procedure.FinishPhaseEndSequence();
            return;
        }
        new UnlockScreen(procedure.EventEndData.PlayerRank, next, sender) { ContinueButtonHandler = _ => procedure.FinishPhaseEndSequence() }.StartPhase();
    }

    /// <summary>The level after this event's in the catalogue's order, if there is one.</summary>
    protected LevelInfo? NextLevel()
    {
        var levels = Infos.ByType<LevelInfo>().ToArray();
        var index = Array.IndexOf(levels, CurrentLevel);
        return index >= 0 && index + 1 < levels.Length ? levels[index + 1] : null;
    }
}
