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
    bool hasSetInitialScrollPos;

    public EventSelectSingle(IEnumerable<LevelInfo> levels, LevelSelectMenu levelSelectMenu, GameEventTypes playableEvents,
        TowingEventAvailabilityState towingAvailability, IPhaseOwner owner)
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
        ShowPlacePrize(levelSelect);
        SelectLevel(levelIndex);

        gameModeSelect = new GameModeSelect(this, showTrailerEnabledEvents: true);
        gameModeSelect.SetTowingAvailability(towingAvailability);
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
        ShowLevelInPicker(levelSelect, CurrentSelectedLevel, levelIndex);
        profile.LastLevelIndex = levelIndex;
    }

    public void Left() => SelectLevel(levelIndex - 1);

    public void Right() => SelectLevel(levelIndex + 1);

    /// <summary>The level chosen: its kinds of event come up, the last kind chosen first, towing or not as it was.</summary>
    public void Select()
    {
        if (!DebugVerifyPhaseIsActive())
            return;
        levelSelect.SetActive(false);
        hasSetInitialScrollPos = false;
        gameModeSelect.SetEvents(EventSelection.GetPlayableEventTypes(CurrentSelectedLevel, playableEvents));
        gameModeSelect.SetActive(true);
        if (!gameModeSelect.SetScrollPosition((GameEventTypes)profile.LastEventTypeIndex, profile.LastEventTypeTrailerState, immediate: true))
            gameModeSelect.SetScrollPositionToStart(immediate: true);
        hasSetInitialScrollPos = true;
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

    void GameModeSelect.IListener.Left()
    {
        gameModeSelect.ScrollLeft();
        RememberEventType();
    }

    void GameModeSelect.IListener.Right()
    {
        gameModeSelect.ScrollRight();
        RememberEventType();
    }

    public void EventTypeHighlighted(GameEventTypes eventType, bool includesTrailer)
    {
        if (hasSetInitialScrollPos)
            (profile.LastEventTypeIndex, profile.LastEventTypeTrailerState) = ((int)eventType, includesTrailer);
    }

    public void QuarterMileSelected(bool enableTrailer) => EventTypeSelected(GameEventTypes.QuarterMile, enableTrailer);
    public void DragSelected(bool enableTrailer) => EventTypeSelected(GameEventTypes.Drag, enableTrailer);
    public void FreestyleSelected(bool enableTrailer) => EventTypeSelected(GameEventTypes.Freestyle, enableTrailer);
    public void MudBoggingSelected(bool enableTrailer) => EventTypeSelected(GameEventTypes.MudBogging, enableTrailer);
    public void TestDriveSelected(bool enableTrailer) => EventTypeSelected(GameEventTypes.TestDrive, enableTrailer);
    public void PracticeSelected(bool enableTrailer) => EventTypeSelected(GameEventTypes.Practice, enableTrailer);

    /// <summary>Leaves for the current level's event of the kind, with the trailer in tow when the towing tile was chosen.</summary>
    public void EventTypeSelected(GameEventTypes type, bool enableTrailer)
    {
        if (!DebugVerifyPhaseIsActive())
            return;
        (profile.LastEventTypeIndex, profile.LastEventTypeTrailerState) = ((int)type, enableTrailer);
        End(new EventSelected(EventSelection.ToSingleEventInfo(CurrentSelectedLevel, type), enableTrailer));
    }

    void RememberEventType() =>
        (profile.LastEventTypeIndex, profile.LastEventTypeTrailerState) = ((int)gameModeSelect.SelectedEventType, gameModeSelect.SelectedEventIncludesTrailer);

    public void Unlock() => OfferLevelUnlock(CurrentSelectedLevel, () => SelectLevel(levelIndex));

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
        if (hasSetInitialScrollPos)
            RememberEventType();
        gameModeSelect.SafeDestroy();
    }
}
