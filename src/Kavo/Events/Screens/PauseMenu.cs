namespace Kavo;

/// <summary>The menu over a paused run. It only reports the choice; the run's pause handler decides what follows.</summary>
public sealed class PauseMenu : GameMenu<PauseMenuUI>
{
    public const string Key = "UI/PauseMenu";

    readonly IListener m_listener;

    public PauseMenu(IListener actions) : base(Key, GameMenuOption.EnableBlur)
    {
        Bind(ui.ResumeRunButton, actions.Resume, "pause_resume_run");
        Bind(ui.RetryRunButton, actions.Retry, "pause_retry_run");
        Bind(ui.EndRunButton, actions.EndRun, "pause_end_run");
        Bind(ui.OptionsButton, actions.Options, "pause_options");
        Bind(ui.MainMenuButton, actions.MainMenu, "pause_main_menu");
        Bind(ui.OpenGallery, actions.OpenGallery, "menu_photos");
        Set(ui.Title, "pause_title");
        m_listener = actions;
    }

    public IListener Listener => m_listener;

    /// <summary>
    /// Hides the menu as the run goes on, forgetting the row the focus was on, so that the next pause starts on Resume again;
    /// hidden for the options, the menu keeps it, so that their back returns to the row they were opened from.
    /// </summary>
    public void Close()
    {
        if (EventSystem.Current is { SelectedObject: { } focused } events && focused.Transform.IsChildOf(UI.Transform))
            events.SetSelected(null);
        SetActive(false);
    }

    void Bind(OptionsMenuRowButton row, Action action, string key)
    {
        row.OnClick.AddListener(action);
        Set(row.RowText, key);
    }

    /// <summary>What the pause menu's rows report, one operation a row.</summary>
    public interface IListener
    {
        void Resume();
        void Retry();
        void EndRun();
        void Options();
        void MainMenu();
        void OpenGallery();
    }
}
