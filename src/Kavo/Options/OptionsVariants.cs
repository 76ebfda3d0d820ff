namespace Kavo;

/// <summary>The options screen of the garage, over the saved game's settings.</summary>
public class OptionsGarage : Options
{
    public static OptionsGarage CreateGarageOptions(IDatabase database, IListener optionsListener, IOptionsListener changedListener) =>
        Create<OptionsGarage>(database.GeneralSettings, database.DisplaySettings, database.QualitySettings, database.AudioSettings,
            database.ControlsSettings, optionsListener, changedListener);

    /// <summary>Waits for the frame's end, so that the screen that opened it has finished with its own input.</summary>
    public override void Show(bool show) => ShowLater(show).Forget();

    async Task ShowLater(bool show)
    {
        await Wait.EndOfFrame();
        if (this != null)
            base.Show(show);
    }
}

/// <summary>The options screen of the tutorial garage.</summary>
public sealed class OptionsGarageTutorial : OptionsGarage
{
    public static OptionsGarageTutorial CreateTutorialOptions(IDatabase database, IListener optionsListener, IOptionsListener changedListener) =>
        Create<OptionsGarageTutorial>(database.GeneralSettings, database.DisplaySettings, database.QualitySettings, database.AudioSettings,
            database.ControlsSettings, optionsListener, changedListener);
}

/// <summary>The options screen of an event's pause menu: no tab bar at first, and nothing that touches the saved game.</summary>
public sealed class OptionsGame : Options
{
    public static OptionsGame CreateGameOptions(GeneralSettings general, DisplaySettings display, QualitySettings quality, AudioSettings audio,
        ControlsSettings controls, IListener optionsListener, IOptionsListener changedListener)
    {
        var options = Create<OptionsGame>(general, display, quality, audio, controls, optionsListener, changedListener);
        options.TabBar.SetActive(false);
        return options;
    }

    protected override void OnGeneralMenuCreate(OptionsGeneralMenu menu) => menu.DisableEventOptions();
    protected override void OnGraphicsMenuCreate(OptionsGraphicsMenu menu) => menu.DisableEventOptions();
}

/// <summary>The options screen after a graphics benchmark: the graphics page alone, with Done reading "Benchmark".</summary>
public sealed class OptionsBenchmark : Options
{
    public static OptionsBenchmark CreateBenchmarkOptions(IDatabase database, IListener optionsListener, IOptionsListener changedListener)
    {
        var options = Create<OptionsBenchmark>(database.GeneralSettings, database.DisplaySettings, database.QualitySettings, database.AudioSettings,
            database.ControlsSettings, optionsListener, changedListener);
        options.TabBar.EnableBenchmarkingMode();
        return options;
    }

    public void ShowGraphics()
    {
        Show(MenuType.Graphics);
        Show(true);
    }

    protected override void OnGraphicsMenuCreate(OptionsGraphicsMenu menu) => menu.DisableMenuBenchmark();
}
