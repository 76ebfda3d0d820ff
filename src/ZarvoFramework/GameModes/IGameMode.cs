namespace ZarvoFramework.GameModes;

/// <summary>A whole state of the game, such as the garage or an event. It gets the frame calls only while it is open.</summary>
public interface IGameMode
{
    /// <summary>Set by the machine before the mode loads, and cancelled when the mode is replaced.</summary>
    CancellationTokenSource? Cancellation { get; set; }

    void OnQUI();
    void OnFrame();
    void OnFixedStep();
    void OnPauseChanged(bool paused);
    void OnFocusChanged(bool focus);
    void OnQuit();
    Task Load(IProgressTracker progress);
    Task Unload();
    void Open();
    void Close();
}

/// <summary>Where a mode is in its life.</summary>
public enum GameModeState { Loading, Opened, Closed }
