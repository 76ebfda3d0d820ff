/*
 * Shows and hides the pause menu as the run's pause state changes, and answers the menu, the
 * options and the photo gallery. The base class flips the state and the game time, then calls
 * OnPauseSet here. The options and the gallery each take the menu's place and bring it back when
 * they finish. Retry, end and main menu go through ShowQuitConfirmation, where a yes calls
 * QuitEvent and so reaches the callback handler.
 */
namespace Kavo;

/// <summary>Pausing in an event: the pause menu, with the options a tap away and every way out of the run behind a yes or no.</summary>
public sealed class EventPauseHandler : GameBaseEventPauseHandler, PauseMenu.IListener, Options.IListener, PhotoGallery.IListener
{
    readonly GameDatabase m_database;
    readonly OptionsGame m_options;
    readonly PauseMenu m_pauseMenu;
    PhotoGallery? m_gallery;

    public EventPauseHandler(
        GeneralSettings general, DisplaySettings display, QualitySettings quality, AudioSettings audio, ControlsSettings controls,
        GameDatabase database, IOptionsListener optionsListener, IEventPauseCallbackHandler callbacks) : base(callbacks)
    {
        ArgumentNullException.ThrowIfNull(database);
        m_database = database;
        // The options receive this object before m_pauseMenu is assigned, so a Done call made
        // during their creation would meet a null menu.
        m_options = OptionsGame.CreateGameOptions(general, display, quality, audio, controls, this, optionsListener);
        m_options.Show(false);
        m_pauseMenu = new PauseMenu(this);
        m_pauseMenu.SetActive(false);
    }

    public PauseMenu PauseMenu => m_pauseMenu;
    public PhotoGallery? Gallery => m_gallery;
    public OptionsGame OptionsScreens => m_options;

    /// <summary>
    /// Runs inside SetPauseImmediate, after the time scale is set, and also from Destroy with
    /// false, before OnDestroy takes the screens down. A destroyed menu is left alone in both
    /// directions.
    /// </summary>
    protected override void OnPauseSet(bool paused)
    {
        if (!m_pauseMenu.IsDestroyed && paused)
            m_pauseMenu.SetActive(true);
        else if (!m_pauseMenu.IsDestroyed)
            m_pauseMenu.Close();
        // Hidden on either change: a pause starts at the menu, and a resume made while the options
        // are open does not leave them over the game.
        m_options.Show(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (m_options != null && !m_options.IsDestroyed)
            EngineObject.Destroy(m_options.SceneObject);
        if (!m_pauseMenu.IsDestroyed)
            m_pauseMenu.Destroy();
        m_gallery.SafeDestroy();
    }

    /// <summary>
    /// The state changes on the next frame, while the menu closes at once; OnPauseSet then calls
    /// Close a second time, unless the menu has been destroyed.
    /// </summary>
    public void Resume()
    {
        SetPauseDelayed(false);
        m_pauseMenu.Close();
    }

    public void Retry() => ShowQuitConfirmation(EventQuitType.Retry);

    public void EndRun() => ShowQuitConfirmation(EventQuitType.End);

    public void Options()
    {
        m_pauseMenu.SetActive(false);
        m_options.Show(true);
    }

    public void MainMenu() => ShowQuitConfirmation(EventQuitType.MainMenu);

    public void OpenGallery()
    {
        m_pauseMenu.SetActive(false);
        // An earlier gallery goes first, because the field is about to lose its reference to it.
        m_gallery.SafeDestroy();
        m_gallery = new PhotoGallery(this, canSetFavourites: false, enablePhotoUpload: PhotoUpload.IsPlatformSupported);
        m_gallery.SetActive(true);
    }

    void PhotoGallery.IListener.Back(PhotoGallery gallery)
    {
        gallery.SafeDestroy();
        m_gallery = null;
        if (!m_pauseMenu.IsDestroyed)
            m_pauseMenu.SetActive(true);
    }

    void PhotoGallery.IListener.SetPhotoAsFavourite(ScreenshotFile screenshot, int favouriteIndex) =>
        throw new NotSupportedException("A run's gallery hangs no favourites.");

    void PhotoGallery.IListener.Upload(ScreenshotFile screenshot) => Upload(screenshot).Forget();

    /// <summary>Shares one photo; the upload is counted only when it went through.</summary>
    async Task Upload(ScreenshotFile screenshot)
    {
        if (screenshot.IsMissingTexture)
        {
            DialogUtil.ShowInfoDialog("popup_screenshot_missing");
            return;
        }
        // Destroy cancels this token, so tearing the handler down asks a running upload to stop.
        var result = await PhotoUpload.Process(screenshot, showSpinner: true, CancelToken);
        if (!result.Success)
        {
            // A cancelled upload ends silently; a failure with no exception still shows the
            // dialog, since null also passes this test.
            if (result.Exception is not OperationCanceledException)
                DialogUtil.ShowErrorDialog(result);
            return;
        }
        if (Context.Current.TryGet<ZarvoFramework.Analytics>(out var analytics))
            analytics.Raise(new GameAnalytics.ScreenshotsUploaded([screenshot.Id]));
    }

    void Options.IListener.Done()
    {
        m_pauseMenu.SetActive(true);
        m_options.Show(false);
    }

    Task Options.IListener.Back() => Task.CompletedTask;

    void Options.IListener.Benchmark(QualitySettings newSettings, QualitySettings prevSettings) { }

    /// <summary>
    /// False for a value outside the three named, such as 7 cast to the enum, which lets the caller
    /// log it and ask nothing.
    /// </summary>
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

    /// <summary>
    /// Asks before leaving the run; a no leaves the pause menu as it was. Ending the run and leaving for the menu throw the run
    /// away, so their questions start on no; a retry, which the player asks for to run again, starts on yes.
    /// </summary>
    public void ShowQuitConfirmation(EventQuitType value)
    {
        if (!GetMessageForQuitType(value, out var message))
        {
            Log.Error($"Unable to show quit confirmation dialog; unexpected argument {value}.");
            return;
        }
        DialogUtil.ShowConfirmationDialog(message, () => QuitEvent(value), "menu_yes", "menu_no",
            prebuild: value == EventQuitType.Retry ? null : builder => builder.WithDenyFocused());
    }
}
