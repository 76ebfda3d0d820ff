namespace Kavo.Phases;

public abstract partial class Event
{
    public void Quit(EventQuitType value)
    {
        if (!DebugVerifyPhaseIsActive())
            return;
        switch (value)
        {
            case EventQuitType.End:
                HandleEventEnding(null);
                break;
            case EventQuitType.MainMenu:
                HandleEventEnding(QuitRecord(EventEndReason.Quit, out _));
                break;
            case EventQuitType.Retry:
                End(QuitRecord(EventEndReason.Retry, out _));
                break;
        }
    }

    /// <summary>The record of a run left early: the retry keeps the rank of the results, a main-menu quit puts the player last.</summary>
    EventData QuitRecord(EventEndReason reason, out int rank)
    {
        var results = GetEndRunResults(out rank);
        var placed = reason == EventEndReason.Quit ? QuitPlayerRank : rank;
        return new EventData(
            GetCompletionData(), results, placed, eventModule?.GetPlayDuration() ?? 0f, RespawnCount, reason, m_currentCameraMode, 0);
    }

    /// <summary>From the pause button or key; refused behind another screen, where leaving the run could not be answered.</summary>
    public void Pause()
    {
        if (IsActivePhase)
            pause.TogglePause();
    }

    public void OnPauseStateChanged(bool paused)
    {
        if (!DebugVerifyPhaseIsActive() || controller == null || eventModule == null)
            return;
        if (paused)
        {
            m_controllerStateOnPause = controller.Enabled;
            controller.ForceEnabled = false;
            PauseAudio(true);
            eventModule.PausePlay();
        }
        else
        {
            controller.ForceEnabled = m_controllerStateOnPause;
            PauseAudio(false);
            if (gameplayStage == GameplayStage.Running)
                eventModule.StartPlay();
        }
        UpdateControlsVisibility(paused);
        OnEventPause(paused);
    }
}
