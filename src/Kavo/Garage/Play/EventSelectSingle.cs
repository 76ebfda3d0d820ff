namespace Kavo;

/// <summary>
/// Picks a level, then the kind of event on it; ends with the chosen event, which the garage's router leaves for. A locked
/// level can be unlocked for cash from here.
/// </summary>
public sealed class EventSelectSingle : LevelSelectSingle, GameModeSelect.IListener
{
    readonly GameModeSelect gameModeSelect;
    readonly GameEventTypes playableEvents;
    bool hasSetInitialScrollPos;

    public EventSelectSingle(IEnumerable<LevelInfo> levels, LevelSelectMenu levelSelectMenu, GameEventTypes playableEvents,
        TowingEventAvailabilityState towingAvailability, IPhaseOwner owner)
        : base(levels, levelSelectMenu, profile.LastLevelIndex, owner)
    {
        this.playableEvents = playableEvents;
        gameModeSelect = new GameModeSelect(this, showTrailerEnabledEvents: true);
        gameModeSelect.SetTowingAvailability(towingAvailability);
        gameModeSelect.SetActive(false);
    }

    public GameModeSelect ModeMenu => gameModeSelect;

    /// <summary>End data: the event to leave for, and whether the truck tows its trailer there.</summary>
    public sealed record EventSelected(EventInfo Event, bool EnableTrailer);

    protected override void RememberLevel(int index) => profile.LastLevelIndex = index;

    /// <summary>The level chosen: its kinds of event come up, the last kind chosen first, towing or not as it was.</summary>
    public override void Select()
    {
        if (!DebugVerifyPhaseIsActive())
            return;
        LevelMenu.SetActive(false);
        hasSetInitialScrollPos = false;
        gameModeSelect.SetEvents(EventSelection.GetPlayableEventTypes(CurrentSelectedLevel, playableEvents));
        gameModeSelect.SetActive(true);
        if (!gameModeSelect.SetScrollPosition((GameEventTypes)profile.LastEventTypeIndex, profile.LastEventTypeTrailerState, immediate: true))
            gameModeSelect.SetScrollPositionToStart(immediate: true);
        hasSetInitialScrollPos = true;
    }

    /// <summary>Back from the level picker leaves; back from the event kinds returns to the levels.</summary>
    public override void Back()
    {
        if (DebugVerifyPhaseIsActive())
            End(PhaseCloseData.Instance);
    }

    void GameModeSelect.IListener.Back()
    {
        gameModeSelect.SetActive(false);
        LevelMenu.SetActive(true);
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

    protected override void OnShow()
    {
        base.OnShow();
        gameModeSelect.SetActive(false);
    }

    protected override void OnHide()
    {
        base.OnHide();
        gameModeSelect.SetActive(false);
    }

    protected override void Close()
    {
        base.Close();
        if (hasSetInitialScrollPos)
            RememberEventType();
        gameModeSelect.SafeDestroy();
    }
}
