namespace Kavo;

/// <summary>What the gameplay phase holds of its pause handling.</summary>
public interface IEventPauseHandler
{
    /// <summary>True from the press on, a frame before the game stops.</summary>
    bool IsPaused { get; }

    void Destroy();

    void TogglePause();
}

/// <summary>The gameplay phase's side of pausing: told when the pause has taken effect, and asked to leave the run.</summary>
public interface IEventPauseCallbackHandler
{
    void OnPauseStateChanged(bool paused);

    void Quit(EventQuitType value);
}
