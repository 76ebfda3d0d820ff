using RevavUvize.UserInterface.Dialogs;

namespace Kavo;

/// <summary>
/// Picks a level, then the kind of event on it; ends with the chosen event, which the garage's router leaves for. A locked
/// level can be unlocked for cash from here.
/// </summary>
public sealed class EventSelectSingle : GaragePhase, LevelSelectMenu.IListener, GameModeSelect.IListener
{
    readonly LevelInfo[] levels;
    readonly LevelSelectMenu levelSelect;
    readonly GameModeSelect gameModeSelect;
    readonly GameEventTypes playableEvents;
    int levelIndex;

    public EventSelectSingle(IEnumerable<LevelInfo> levels, LevelSelectMenu levelSelectMenu, GameEventTypes playableEvents, IPhaseOwner owner)
        : base(owner)
    {
        this.levels = [.. Enforce.Argument.IsNotNull(levels, nameof(levels))];
        levelSelect = Enforce.Argument.IsNotNull(levelSelectMenu, nameof(levelSelectMenu));
        if (this.levels.Length != levelSelect.LevelCount)
            throw new ArgumentException("LevelSelect menu is not set up with the correct number of levels.", nameof(levelSelectMenu));
        this.playableEvents = playableEvents;

        levelSelect.SetListener(this);
        levelIndex = Math.Clamp(profile.LastLevelIndex, 0, this.levels.Length - 1);
        levelSelect.SetActive(true);
        SetPlacePrize();
        SelectLevel(levelIndex);

        gameModeSelect = new GameModeSelect(this);
        gameModeSelect.SetActive(false);
    }

    public LevelInfo CurrentSelectedLevel => levels[levelIndex];
    public int CurrentSelectionIndex => levelIndex;
    public LevelSelectMenu LevelMenu => levelSelect;
    public GameModeSelect ModeMenu => gameModeSelect;

    /// <summary>End data: the event to leave for, and whether the truck tows its trailer there.</summary>
    public sealed record EventSelected(EventInfo Event, bool EnableTrailer);

    public void SelectLevel(int index)
    {
        levelIndex = Maths.PosMod(index, levels.Length);
        var level = CurrentSelectedLevel;
        var unlocked = profile.IsLevelUnlocked(level);
        var scores = profile.HighScores;
        var events = EventSelection.AllLevelEvents().Where(info => info.Level == level.Key).ToArray();
        levelSelect.SetWins(events.Sum(scores.GetWins));
        levelSelect.SetLosses(events.Sum(scores.GetLosses));
        levelSelect.ShowLevel(level, levelIndex, unlocked);
        var price = unlocked ? 0 : TryGetUnlockPass(level, out var pass) ? pass.Price : 0;
        levelSelect.EnableUnlock(!unlocked, price, true);
        profile.LastLevelIndex = levelIndex;
    }

    public void Left() => SelectLevel(levelIndex - 1);

    public void Right() => SelectLevel(levelIndex + 1);

    /// <summary>The level chosen: its kinds of event come up, the last kind chosen first.</summary>
    public void Select()
    {
        if (!DebugVerifyPhaseIsActive())
            return;
        levelSelect.SetActive(false);
        gameModeSelect.SetEvents(EventSelection.GetPlayableEventTypes(CurrentSelectedLevel, playableEvents), (GameEventTypes)profile.LastEventTypeIndex);
        gameModeSelect.SetActive(true);
    }

    /// <summary>Back from the level picker leaves; back from the event kinds returns to the levels.</summary>
    void LevelSelectMenu.IListener.Back()
    {
        if (DebugVerifyPhaseIsActive())
            End(PhaseCloseData.Instance);
    }

    void GameModeSelect.IListener.Back()
    {
        gameModeSelect.SetActive(false);
        levelSelect.SetActive(true);
    }

    public void EventTypeSelected(GameEventTypes type)
    {
        if (!DebugVerifyPhaseIsActive())
            return;
        profile.LastEventTypeIndex = (int)type;
        End(new EventSelected(EventSelection.ToSingleEventInfo(CurrentSelectedLevel, type), EnableTrailer: false));
    }

    /// <summary>Asks before spending, and refreshes the level whichever way the purchase goes.</summary>
    public void Unlock()
    {
        var level = CurrentSelectedLevel;
        if (!TryGetUnlockPass(level, out var pass))
        {
            ZarvoLog.LogError("Unable to get unlock pass for the currently selected level (" + level.Key + ").");
            return;
        }

        ConfirmDialogBuilder.CreateYesNo(new LanguageKey("sub_purchase_level_unlock", Language.LocalizeNumber(pass.Price)))
            .WithConfirmCallback(() => BuyLevelUnlock(pass))
            .BuildAsync(PhaseLifetimeCancellationToken)
            .WrapErrors();
    }

    void BuyLevelUnlock(LevelUnlockPassData pass)
    {
        if (store.Purchase(pass))
        {
            database.SaveLevelPasses(saveProfile: false);
            OnTransactionSuccess([pass]);
        }
        else
        {
            OnTransactionFailed([pass]);
        }
        SelectLevel(levelIndex);
        achievements?.CheckWellTravelled(profile);
    }

    bool TryGetUnlockPass(LevelInfo level, out LevelUnlockPassData pass)
    {
        var info = Infos.ByType<LevelUnlockPassInfo>().FirstOrDefault(candidate => candidate.Level == level.Key);
        pass = info != null ? new LevelUnlockPassData(info, LevelUnlockPassData.UnlockMethods.Purchase) { ProfileID = profile.ProfileID } : null!;
        return info != null;
    }

    // The prize shown is the freestyle's first place, for every level alike.
    void SetPlacePrize()
    {
        if (Infos.ByType<FreestyleEventInfo>().FirstOrDefault() is { HasRewards: true } freestyle)
            levelSelect.SetPlacePrize((long)freestyle.GetReward(0).Value * profile.GetRewardMultiplier());
    }

    protected override void OnShow()
    {
        levelSelect.SetActive(true);
        gameModeSelect.SetActive(false);
    }

    protected override void OnHide()
    {
        levelSelect.SetActive(false);
        gameModeSelect.SetActive(false);
    }

    protected override void Close()
    {
        levelSelect.SetListener(null);
        levelSelect.SetActive(false);
        gameModeSelect.SafeDestroy();
    }
}
