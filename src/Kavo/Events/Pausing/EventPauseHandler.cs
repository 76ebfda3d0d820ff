namespace Kavo;

/// <summary>Pausing in an event: the pause menu, with the options a tap away and every way out of the run behind a yes or no.</summary>
public sealed class EventPauseHandler : GameBaseEventPauseHandler, PauseMenu.IListener, Options.IListener
{
    readonly GameDatabase m_database;
    readonly OptionsGame m_options;
    readonly PauseMenu m_pauseMenu;

    public EventPauseHandler(
        GeneralSettings general, DisplaySettings display, QualitySettings quality, AudioSettings audio, ControlsSettings controls,
        GameDatabase database, IOptionsListener optionsListener, IEventPauseCallbackHandler callbacks) : base(callbacks)
    {
        ArgumentNullException.ThrowIfNull(database);
        m_database = database;
        m_options = OptionsGame.CreateGameOptions(general, display, quality, audio, controls, this, optionsListener);
        m_options.Show(false);
        m_pauseMenu = new PauseMenu(this);
        m_pauseMenu.SetActive(false);

        // The run's photos have no gallery to open yet, so the menu doesn't offer one.
        m_pauseMenu.UI.OpenGallery.SceneObject.SetActive(false);
    }

    public PauseMenu PauseMenu => m_pauseMenu;
    public OptionsGame OptionsScreens => m_options;

    protected override void OnPauseSet(bool paused)
    {
        if (!m_pauseMenu.IsDestroyed)
            m_pauseMenu.SetActive(paused);
        m_options.Show(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (m_options != null && !m_options.IsDestroyed)
            EngineObject.Destroy(m_options.SceneObject);
        if (!m_pauseMenu.IsDestroyed)
            m_pauseMenu.Destroy();
    }

    public void Resume()
    {
        SetPauseDelayed(false);
        m_pauseMenu.SetActive(false);
    }

    public void Retry() => ShowQuitConfirmation(EventQuitType.Retry);

    public void EndRun() => ShowQuitConfirmation(EventQuitType.End);

    public void Options()
    {
        m_pauseMenu.SetActive(false);
        m_options.Show(true);
    }

    public void MainMenu() => ShowQuitConfirmation(EventQuitType.MainMenu);

    public void OpenGallery() { }

    void Options.IListener.Done()
    {
        m_pauseMenu.SetActive(true);
        m_options.Show(false);
    }

    Task Options.IListener.Back() => Task.CompletedTask;

    void Options.IListener.Benchmark(QualitySettings newSettings, QualitySettings prevSettings) { }

    public static bool GetMessageForQuitType(EventQuitType value, out string message)
    {
        message = value switch
        {
            EventQuitType.End => "event_end_run_confirmation",
            EventQuitType.Retry => "event_retry_confirmation",
            EventQuitType.MainMenu => "event_main_menu_confirmation",
            _ => "",
        };
        return message.Length > 0;
    }

    /// <summary>Asks before leaving the run; a no leaves the pause menu as it was.</summary>
    public void ShowQuitConfirmation(EventQuitType value)
    {
        if (!GetMessageForQuitType(value, out var message))
        {
            Log.Error($"Unable to show quit confirmation dialog; unexpected argument {value}.");
            return;
        }
        DialogUtil.ShowConfirmationDialog(message, () => QuitEvent(value), "menu_yes", "menu_no");
    }
}
