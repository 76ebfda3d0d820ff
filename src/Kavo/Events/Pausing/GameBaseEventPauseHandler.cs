namespace Kavo;

/// <summary>Keeps a run's pause state: a press takes effect a frame later, stopping game time, and leaving the run goes through the phase.</summary>
public abstract class GameBaseEventPauseHandler : IEventPauseHandler
{
    readonly IEventPauseCallbackHandler m_callbackHandler;
    readonly CancellationTokenSource m_cancelSource = new();
    bool m_pausing;
    bool m_paused;

    protected GameBaseEventPauseHandler(IEventPauseCallbackHandler callbacks)
    {
        ArgumentNullException.ThrowIfNull(callbacks);
        m_callbackHandler = callbacks;
    }

    public CancellationToken CancelToken => m_cancelSource.Token;

    public bool IsPaused => m_paused || m_pausing;

    public void TogglePause()
    {
        if (m_pausing)
            return;
        m_pausing = true;
        SetPauseDelayed(!m_paused);
    }

    /// <summary>Changes the pause state on the next frame, unless the handler has been destroyed by then.</summary>
    public void SetPauseDelayed(bool isPaused) => Change(isPaused).Forget();

    async Task Change(bool isPaused)
    {
        var token = CancelToken;
        await Wait.NextFrame();
        if (token.IsCancellationRequested)
            return;
        SetPauseImmediate(isPaused);
        m_callbackHandler.OnPauseStateChanged(m_paused);
        m_pausing = false;
    }

    public void SetPauseImmediate(bool paused)
    {
        m_paused = paused;
        Timescale.Set(paused ? 0 : 1);
        OnPauseSet(paused);
    }

    public void QuitEvent(EventQuitType value) => m_callbackHandler.Quit(value);

    /// <summary>Runs the game again at once, without telling the phase, and drops any change still on its way.</summary>
    public void Destroy()
    {
        SetPauseImmediate(false);
        Timescale.Set(1);
        if (!m_cancelSource.IsCancellationRequested)
            m_cancelSource.Cancel();
        OnDestroy();
    }

    protected virtual void OnPauseSet(bool paused) { }

    protected virtual void OnDestroy()
    {
        if (!m_cancelSource.IsCancellationRequested)
            m_cancelSource.Cancel();
    }
}
