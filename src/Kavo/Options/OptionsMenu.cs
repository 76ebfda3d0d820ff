namespace Kavo;

/// <summary>The options screen's tab bar: a tab for each page, Done, and back where the screen offers it.</summary>
public sealed class OptionsMenu : GameMenu<OptionsMenuUI>
{
    public const string Address = "UI/Options/OptionsMenu";

    readonly IListener menuListener;

    public OptionsMenu(IListener listener) : base(Address, GameMenuOption.EnableBlur)
    {
        menuListener = listener;
        ui.DoneButton.OnClick.AddListener(OnDone);
        ui.BackButton.OnClick.AddListener(menuListener.Cancel);
        ui.AudioButton.OnValueChanged.AddListener(on => Report(on, menuListener.AudioSelected));
        ui.ControlsButton.OnValueChanged.AddListener(on => Report(on, menuListener.ControlsSelected));
        ui.GeneralButton.OnValueChanged.AddListener(on => Report(on, menuListener.GeneralSelected));
        ui.GraphicsButton.OnValueChanged.AddListener(on => Report(on, menuListener.GraphicsSelected));
        ui.BackButton.SceneObject.SetActive(false);
        Toggle[] tabs = [ui.GeneralButton, ui.ControlsButton, ui.GraphicsButton, ui.AudioButton];
        foreach (var tab in tabs)
            tab.SceneObject.AddComponent<TabOpensOnFocus>(opens => opens.m_tabs = tabs);

        SetText(ui.BackButton, "menu_back");
        SetText(ui.DoneButton, "menu_done");
        SetText(ui.AudioButton, "options_audio");
        SetText(ui.ControlsButton, "options_controls");
        SetText(ui.GeneralButton, "options_general");
        SetText(ui.GraphicsButton, "options_graphics");
        ui.Version.Text = ZarvoFramework.Versioning.Version.Application.ToString();
        ui.UserId.Text = "";
    }

    /// <summary>What the tab bar reports.</summary>
    public interface IListener
    {
        void GeneralSelected();
        void ControlsSelected();
        void GraphicsSelected();
        void AudioSelected();
        void Done();
        void Cancel();
    }

    /// <summary>Shows the general page and its tab, so that the next showing starts there, then reports Done.</summary>
    public void OnDone()
    {
        ToggleOn(ui.GeneralButton);
        menuListener.GeneralSelected();
        menuListener.Done();
    }

    /// <summary>Lights the tab of the page; pages without a tab change nothing.</summary>
    public void ToggleButton(object? page)
    {
        var tab = page switch
        {
            OptionsAudioMenu => ui.AudioButton,
            OptionsControlsMenu => ui.ControlsButton,
            OptionsGeneralMenu => ui.GeneralButton,
            OptionsGraphicsMenu => ui.GraphicsButton,
            _ => null,
        };
        if (tab != null)
            ToggleOn(tab);
    }

    public void SetMenuBarVisibility(bool visible) => ui.MenuBar.SetActive(visible);

    /// <summary>After a benchmark only Done, which reads "Benchmark", and back are offered.</summary>
    public void EnableBenchmarkingMode()
    {
        ui.BackButton.SceneObject.SetActive(true);
        // Escape goes back then, rather than starting the benchmark.
        if (ui.DoneButton.GetComponent<ZarvoFramework.Menus.Prompts.Actionable>() is { } shortcut)
            shortcut.Enabled = false;
        foreach (var tab in (Toggle[])[ui.GeneralButton, ui.ControlsButton, ui.GraphicsButton, ui.AudioButton])
            tab.SceneObject.SetActive(false);
        SetText(ui.DoneButton, "menu_benchmark");
    }

    void ToggleOn(Toggle tab)
    {
        foreach (var other in (Toggle[])[ui.GeneralButton, ui.ControlsButton, ui.GraphicsButton, ui.AudioButton])
            other.SetIsOnWithoutNotify(other == tab);
    }

    static void Report(bool on, Action selected)
    {
        if (on)
            selected();
    }
}

/// <summary>
/// A tab that the pad or the keys move onto from the tab beside it opens its page at once, so that the lit tab is always the open
/// page's: moved along by the pad, the focus lit one tab while the page stayed on another until A was pressed. Up from a page's
/// first row lands on whichever tab stands above it; there the focus goes on to the open page's own tab and the page stays.
/// A tab given the focus by a press or by the screen itself opens its page.
/// </summary>
public sealed class TabOpensOnFocus : Behaviour, ISelectHandler, IDeselectHandler
{
    /// <summary>The frame in which the focus last left a tab: a tab that takes it in the same frame was reached from a tab.</summary>
    static int s_leftTabInFrame = -1;

    internal Toggle[] m_tabs = [];
    bool m_handBack;

    public void OnDeselect(BaseEventData eventData) => s_leftTabInFrame = Time.FrameCount;

    public void OnSelect(BaseEventData eventData)
    {
        var fromTab = s_leftTabInFrame == Time.FrameCount;
        s_leftTabInFrame = -1;
        if (GetComponent<Toggle>() is not { IsOn: false } tab || !tab.IsInteractable())
            return;
        if (eventData is AxisEventData && !fromTab)
            m_handBack = true;
        else
            tab.IsOn = true;
    }

    protected override void Update()
    {
        if (!m_handBack)
            return;
        m_handBack = false;
        if (EventSystem.Current is { } system && system.SelectedObject == SceneObject && Array.Find(m_tabs, open => open.IsOn) is { } open)
            system.SetSelected(open.SceneObject);
    }
}
