/*
 * Builds the options pages on demand and decides which one is visible. Create attaches the
 * controller to a new scene object, keeps the caller's settings as the live ones and clones each
 * group as the state to compare against. Show then remembers the requested page, creates it if
 * this is its first use, and switches every existing page on or off to match. Pages stay alive
 * while hidden, and OnDestroy takes down whatever was built.
 */
namespace Kavo;

/// <summary>
/// The controller behind the options screen. Every change is written into the live settings at once; Done hands each
/// group that changed to its listener to apply and save, and a quality change that leaves a preset is guarded by a warning.
/// </summary>
public partial class Options : Behaviour
{
    public const string GRAPHICS_CHANGE_PREFS_KEY = "kavo.graphicschangemaycrash";

    /// <summary>Which page is shown; every tab page carries the bar's bit.</summary>
    [Flags]
    public enum MenuType { ShowBar = 1, General = 3, Graphics = 5, Controls = 9, Audio = 17, Credits = 128, None = 256 }

    /// <summary>The owner of the screen.</summary>
    public interface IListener
    {
        void Done();
        void Benchmark(QualitySettings newSettings, QualitySettings prevSettings);
        Task Back();
    }

    MenuType activeMenu = MenuType.General;
    /// <summary>
    /// The fields marked null! are filled by Create, so a component added in another way would fail
    /// on first use.
    /// </summary>
    IListener optionsListener = null!;
    IOptionsListener changedListener = null!;
    /// <summary>
    /// Cancelled in OnDestroy, so work holding its token learns that the screen is gone.
    /// </summary>
    readonly CancellationTokenSource m_lifetimeCancelSource = new();
    /// <summary>
    /// These five are the caller's own objects, edited in place; they are not copies.
    /// </summary>
    GeneralSettings general = null!;
    DisplaySettings display = null!;
    QualitySettings quality = null!;
    AudioSettings audio = null!;
    ControlsSettings controls = null!;
    OptionsMenu optionsMenu = null!;
    /// <summary>
    /// Each page stays null until it is first shown, so callers of the matching properties must
    /// expect null.
    /// </summary>
    OptionsAudioMenu? audioMenu;
    OptionsControlsMenu? controlsMenu;
    ControlRemappingMenu? remappingMenu;
    ControlTouchLayoutMenu? touchLayoutMenu;
    OptionsGeneralMenu? generalMenu;
    OptionsGraphicsMenu? graphicsMenu;
    Credits? credits;
    /// <summary>
    /// Clones of the settings taken in Create, passed to the listener as the earlier state.
    /// </summary>
    GeneralSettings oldGeneral = null!;
    DisplaySettings oldDisplay = null!;
    QualitySettings oldQuality = null!;
    AudioSettings oldAudio = null!;
    ControlsSettings oldControls = null!;
    bool m_hasWarnedAboutGraphicsChange;

    public MenuType ActiveMenu => activeMenu;
    public OptionsMenu TabBar => optionsMenu;
    public OptionsGeneralMenu? GeneralMenu => generalMenu;
    public OptionsGraphicsMenu? GraphicsMenu => graphicsMenu;
    public OptionsControlsMenu? ControlsMenu => controlsMenu;
    public OptionsAudioMenu? AudioMenu => audioMenu;
    public ControlRemappingMenu? RemappingMenu => remappingMenu;
    public ControlTouchLayoutMenu? TouchLayoutMenu => touchLayoutMenu;
    public Credits? CreditsPage => credits;
    public QualitySettings Quality => quality;
    public ControlsSettings Controls => controls;

    /// <summary>
    /// T lets a subclass fill the page hooks below. The settings are cloned before any page exists,
    /// because keeping plain references would make old and new the same object and no change could
    /// be found. Create does not call Show; the caller does that.
    /// </summary>
    public static T Create<T>(GeneralSettings general, DisplaySettings display, QualitySettings quality, AudioSettings audio,
        ControlsSettings controls, IListener optionsListener, IOptionsListener changedListener) where T : Options
    {
        var options = new SceneObject("Options").AddComponent<T>();
        (options.general, options.display, options.quality, options.audio, options.controls) = (general, display, quality, audio, controls);
        options.optionsListener = optionsListener;
        options.optionsMenu = new OptionsMenu(options);
        (options.oldGeneral, options.oldDisplay, options.oldQuality, options.oldAudio, options.oldControls) =
            (general.Clone(), display.Clone(), quality.Clone(), audio.Clone(), controls.Clone());
        options.changedListener = changedListener;
        options.activeMenu = MenuType.General;
        return options;
    }

    /// <summary>
    /// Show(true) returns to the page that was last open, and Show(false) hides everything.
    /// </summary>
    public virtual void Show(bool show) => Show(show ? activeMenu : MenuType.None);

    public void Show(MenuType menu)
    {
        // None is not remembered, so hiding the screen keeps the last page for the next
        // Show(true).
        if (menu != MenuType.None)
            activeMenu = menu;
        // Works from activeMenu and not from the argument, so even Show(MenuType.None) builds the
        // remembered page if it is missing, and the calls below then hide it.
        CreateActivePage();

        // Each page is passed through on every call, so the one shown before is switched off
        // without anyone tracking it.
        ShowPage(audioMenu, MenuType.Audio, menu);
        ShowPage(controlsMenu, MenuType.Controls, menu);
        ShowPage(graphicsMenu, MenuType.Graphics, menu);
        ShowPage(generalMenu, MenuType.General, menu);
        ShowPage(credits, MenuType.Credits, menu);
        // Tab pages are odd numbers and contain the bar's bit. Credits is 128, and 128 & 1 is 0,
        // so it is shown without the bar.
        optionsMenu.SetActive(menu != MenuType.None && menu.HasFlag(MenuType.ShowBar));
    }

    /// <summary>
    /// These hooks run from the page's constructor, when the field for that page is not yet set;
    /// use the argument.
    /// </summary>
    protected virtual void OnGeneralMenuCreate(OptionsGeneralMenu menu) { }
    protected virtual void OnControlsMenuCreate(OptionsControlsMenu menu) { }
    protected virtual void OnAudioMenuCreate(OptionsAudioMenu menu) { }
    protected virtual void OnGraphicsMenuCreate(OptionsGraphicsMenu menu) { }

    protected override void OnDestroy()
    {
        // Comes before the menus are destroyed, so pending work is told to stop first.
        m_lifetimeCancelSource.Cancel();
        foreach (var menu in (IMenu?[])[optionsMenu, audioMenu, controlsMenu, generalMenu, graphicsMenu, credits, remappingMenu, touchLayoutMenu])
        {
            // The pattern skips both pages that were never built and pages that are already
            // destroyed.
            if (menu is { IsDestroyed: false })
                menu.Destroy();
        }
    }

    void CreateActivePage()
    {
        // ??= builds a page once and then keeps it, so a page reads its starting values from the
        // settings only at its first showing.
        switch (activeMenu)
        {
            case MenuType.General:
                generalMenu ??= new OptionsGeneralMenu(general, this);
                break;
            case MenuType.Graphics:
                graphicsMenu ??= new OptionsGraphicsMenu(display, quality, this);
                break;
            case MenuType.Controls:
                // The control types and device names are read at this moment; a wheel plugged in
                // later does not change a page that already exists.
                controlsMenu ??= new OptionsControlsMenu(controls, controls.AdditionalAvailableControlTypes(),
                    SteeringWheelInputDevices.GetDeviceNames(), controls.SteeringWheelProfile, this);
                break;
            case MenuType.Audio:
                audioMenu ??= new OptionsAudioMenu(audio, this);
                break;
            case MenuType.Credits:
                credits ??= new Credits(Credits.CreditsType.Full, this);
                break;
        }
    }

    void ShowPage<TView>(GameMenu<TView>? page, MenuType pageType, MenuType requested) where TView : UI
    {
        if (page is null || page.IsDestroyed)
            return;

        // All bits of the page must match, because the tab pages share the bar's bit. Asking for
        // Graphics (5) while testing General (3) gives 5 & 3 = 1, which is not 3, so General stays
        // hidden. A test for any shared bit would show every tab page at once.
        var selected = (requested & pageType) == pageType && requested != MenuType.None;
        page.SetActive(selected);
        page.SetInteractable(selected);
        if (selected)
            optionsMenu.ToggleButton(page);
    }
}
