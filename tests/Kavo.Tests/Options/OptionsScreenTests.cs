/*
 * Drives the whole options screen against a save that can be closed and opened again. Open makes
 * the database, Screen shows the options with Owner listening, and the tests then make their
 * choices through the pages' listener interfaces, the dialog's buttons or fed keys. TabBar.OnDone
 * is what applies the choices and reports to Owner. Tests about a restart must close the database
 * before calling Reopen, and then read the settings from the reopened one, so that what they see
 * has been through storage.
 */
using Kavo.Content.Saves;
using Kavo.Tests.Saves;
using RevavUvize.UserInterface.Dialogs;

namespace Kavo.Tests.Options;

public sealed class OptionsScreenTests : Saves.SaveFolder
{
    /// <summary>
    /// Counts how the screen was left, so that a test can tell Done from Back. Back returns a
    /// finished task, which keeps a caller that awaits it from waiting.
    /// </summary>
    sealed class Owner : Kavo.Options.IListener
    {
        public int Done;
        public int Backs;
        void Kavo.Options.IListener.Done() => Done++;
        public void Benchmark(QualitySettings newSettings, QualitySettings prevSettings) { }

        public Task Back()
        {
            Backs++;
            return Task.CompletedTask;
        }
    }

    readonly Owner m_owner = new();

    /// <summary>
    /// The storage is handed over explicitly so that the changes land where Reopen can find them.
    /// </summary>
    GameDatabase Open() => m_host.Run(SampleSave.Open(1, storage: OpenStorage()));

    OptionsGarage Screen(GameDatabase database)
    {
        var options = OptionsGarage.CreateGarageOptions(database, m_owner, new SettingsApplier());
        options.Show(true);
        // Stepped before returning, so that callers work with a screen that has had its first
        // updates.
        m_host.Step(2);
        return options;
    }

    /// <summary>Clicks the dialog's button that reads the key's words.</summary>
    void Press(string key)
    {
        var words = Language.GetTranslation(new LanguageKey(key));
        var dialog = UI.Get<ConfirmDialog>()!;
        // A label may hold the translated words or the bare key, so either will do. The search
        // throws when no button matches, and a dialog must be open already, so callers wait for it
        // first.
        var button = dialog.GetComponentsInChildren<Button>().First(button =>
            button.GetComponentInChildren<TextLabel>(true)?.Text is { } text && (text == words || text == key));
        button.OnClick.Invoke();
        m_host.Step(2);
    }

    // In German the current culture writes a decimal comma, which the save must never take in.
    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.German)]
    public void EveryChoiceAppliesOnDoneAndIsThereAfterARestart(SystemLanguage language)
    {
        var database = Open();
        database.GeneralSettings.CurrentLanguage = language;
        // The active language is set along with the saved one: the first decides the words and
        // number format in use now, the second is what the restart has to read back.
        Language.SetLanguage(language);
        // The camera is built on the same quality settings before anything changes, so that it can
        // show whether Done reaches a running camera.
        var director = CameraDirector.CreateCameraDirector(database.QualitySettings, new CameraStatic("view", Vector3.Zero, Quaternion.Identity, 60));
        var options = Screen(database);
        var lowest = QualitySettings.QualitySettingPresets.Min(preset => preset.QualityPreset);

        options.Show(Kavo.Options.MenuType.Graphics);
        var graphics = (OptionsGraphicsMenu.IListener)options;
        // The preset has to come first. The bloom switched on after it is a departure from the
        // preset, which is why IsCustomSelected is true after the restart.
        graphics.QualityPreset(lowest);

        // Choosing a preset clears the consent to custom graphics, so it is given again here.
        Preferences.SetInt(Kavo.Options.GRAPHICS_CHANGE_PREFS_KEY, 1);
        graphics.PostProcessingBloom(true);
        graphics.FullScreen(DisplayWindowMode.Borderless);
        graphics.Resolution(new Resolution(1024, 768, 0));
        var page = (OptionsGeneralMenu.IListener)options;
        page.Units((int)UnitSettingsState.Imperial);
        var sound = (OptionsAudioMenu.IListener)options;
        sound.Music(0.25f);
        sound.Sound(0.4f);
        options.TabBar.OnDone();
        m_host.Step(2);

        Assert.Equal(1, m_owner.Done);
        Assert.True(director.PostProcessing!.IsEffectEnabled(CameraDirector.Bloom));
        Assert.Equal(ScreenMode.Borderless, Engine.Windowing.Screen.Mode);
        // Imperial units must show in written distances right after Done, with no restart.
        Assert.Contains(" ft", Language.GetTranslation(Units.Distance.GetFriendlyDisplay(2000)));
        database.Close();

        var reopened = Reopen();
        Assert.True(reopened.QualitySettings.IsCustomSelected);
        Assert.True(reopened.QualitySettings.PostProcessingBloom);
        Assert.Equal(DisplayWindowMode.Borderless, reopened.DisplaySettings.WindowMode);
        Assert.Equal((1024, 768), (reopened.DisplaySettings.DesiredResolutionX, reopened.DisplaySettings.DesiredResolutionY));
        Assert.Equal(UnitSettingsState.Imperial, reopened.GeneralSettings.SettingsState);
        // These fractions are where a decimal comma would do harm: in the German run 0.25 and 0.4
        // have to come back unchanged.
        Assert.Equal((0.25f, 0.4f), (reopened.AudioSettings.MusicVolume, reopened.AudioSettings.SfxVolume));
        Assert.Equal(language, reopened.GeneralSettings.CurrentLanguage);
    }

    /// <summary>
    /// The resolution row names the window's own size, which the display has no mode of, where it named the largest mode;
    /// full screen offers the display's modes alone.
    /// </summary>
    [Theory]
    [InlineData(ScreenMode.Windowed, "1024x768")]
    [InlineData(ScreenMode.Borderless, "1920x1080")]
    public void TheResolutionRowNamesTheWindowsOwnSize(ScreenMode mode, string shown)
    {
        Engine.Windowing.Screen.SetResolution(1024, 768, mode);
        var database = Open();
        // The saved wish matches the window's size, so in both cases only the window mode decides
        // what the row shows.
        database.DisplaySettings.SetDesiredResolution(new Resolution(1024, 768, 0));
        var options = Screen(database);
        options.Show(Kavo.Options.MenuType.Graphics);
        m_host.Step(2);

        var row = options.GraphicsMenu!.UI.Resolution;
        // The row writes the size with a multiplication sign, which is swapped for a plain x to
        // match the test data.
        Assert.Equal(shown, row.listText.Text.Replace('×', 'x'));
        // The window's own size is among the choices only while windowed; in borderless mode it
        // must be missing.
        Assert.Equal(mode == ScreenMode.Windowed, DisplaySettings.GetSupportedResolutions().Any(size => (size.width, size.height) == (1024, 768)));
    }

    [Fact]
    public void ChangingSettingsBeforeChoosingALanguageKeepsEnglishWithoutAWarning()
    {
        var database = Open();
        // Unknown stands for a language not yet chosen, while English is the one in use. Done must
        // leave both as they are: it may neither switch the language to Unknown nor write English
        // into the save as if the player had picked it.
        database.GeneralSettings.CurrentLanguage = SystemLanguage.Unknown;
        Language.SetLanguage(SystemLanguage.English);
        var options = Screen(database);
        // Only the language's own warnings: the save's writer may warn on its thread meanwhile.
        int LanguageWarnings() => m_host.Logged.Count(entry => entry.Severity == LogSeverity.Warning && entry.Message.Contains("Language"));
        // Counted after the screen is up, so that only warnings caused by the change and by Done
        // make a difference.
        var warningsBefore = LanguageWarnings();

        ((OptionsGeneralMenu.IListener)options).Units((int)UnitSettingsState.Imperial);
        options.TabBar.OnDone();
        m_host.Step(2);

        Assert.Equal(SystemLanguage.English, Language.CurrentLanguage);
        Assert.Equal(SystemLanguage.Unknown, database.GeneralSettings.CurrentLanguage);
        Assert.Equal(warningsBefore, LanguageWarnings());
    }

    [Fact]
    public void APickedPresetStaysPickedWhateverTheDevicesDefault()
    {
        var database = Open();
        var options = Screen(database);
        ((OptionsGraphicsMenu.IListener)options).QualityPreset(20);
        options.TabBar.OnDone();
        m_host.Step(2);
        database.Close();

        // The default moves to 40 while the save is closed, so the 20 read back must come from the
        // save and not from the default.
        QualitySettings.QualityPresetDefault = 40;
        var reopened = Reopen();
        Assert.Equal(20, reopened.QualitySettings.Preset);
        Assert.False(reopened.QualitySettings.IsCustomSelected);
    }

    [Fact]
    public void EscapeLeavesByDoneAndAfterABenchmarkGoesBackInstead()
    {
        // Escape is to act on the screen itself here, so the scene gets an input module first. The
        // tests that feed keys only to a listening key page do without one.
        new SceneObject("Events").AddComponent<GameInputModule>();
        var options = Screen(Open());
        InputFeed.Tap(Key.Escape);
        m_host.Step(3);
        Assert.Equal((1, 0), (m_owner.Done, m_owner.Backs));

        options.TabBar.EnableBenchmarkingMode();
        m_host.Step(2);
        InputFeed.Tap(Key.Escape);
        m_host.Step(3);
        // Done stays at 1 and Backs rises to 1: in benchmarking mode the same key takes the other
        // way out, and only that one.
        Assert.Equal((1, 1), (m_owner.Done, m_owner.Backs));
    }

    [Fact]
    public void RemappedKeysDriveTheTruckAndSurviveARestart()
    {
        var database = Open();
        var options = Screen(database);
        options.Show(Kavo.Options.MenuType.Controls);
        options.OpenRemappingScreen(keyboard: true);
        var remapping = options.RemappingMenu!;
        // Every row of the list is there to rebind, the gears' among them.
        Assert.All(remapping.UI.Rows, row => Assert.True(row.Row.SceneObject.ActiveSelf, row.Key));

        remapping.ProcessMapping(remapping.CurrentData.KeyboardBindings.ThrottleBinding, primary: true);
        m_host.Step();
        Assert.True(remapping.IsListening);
        // While the page listens, Escape is neither bound nor does it end the listening; only the
        // T that follows is taken as the new key.
        InputFeed.Tap(Key.Escape);
        m_host.Step(2);
        Assert.True(remapping.IsListening);
        InputFeed.Tap(Key.T);
        m_host.Step(2);
        Assert.False(remapping.IsListening);

        // The key page's data is handed back by hand here, and Done then applies it. Without this
        // call the new binding would only live in the page's own data.
        options.OnControlMappingsDone(remapping.CurrentData);
        options.TabBar.OnDone();
        m_host.Step(2);
        database.Close();

        var reopened = Reopen();
        Assert.Equal(Key.T, reopened.ControlsSettings.KeyboardBindings.ThrottleBinding.PrimaryKeyBinding);
        var truck = new Controls.RecordingTruck();
        // The controller is made from the reopened settings, so a throttle of 1 proves the whole
        // way from the saved key to the truck. The key is held down, not tapped, because the
        // throttle is read after 0.1 seconds.
        VehicleController.CreateForControlType(truck, truck, reopened.ControlsSettings);
        InputFeed.Key(Key.T, true);
        m_host.StepSeconds(0.1f);
        Assert.Equal(1, truck.Throttle);
    }

    /// <summary>Escape on the key page leaves it as Done does, the keys just bound kept, where it lit the first slot instead.</summary>
    [Fact]
    public void EscapeLeavesTheKeyPageAsDoneDoesKeepingTheKeysBound()
    {
        new SceneObject("Events").AddComponent<GameInputModule>();
        var database = Open();
        var options = Screen(database);
        options.Show(Kavo.Options.MenuType.Controls);
        options.OpenRemappingScreen(keyboard: true);
        var remapping = options.RemappingMenu!;
        m_host.Step(2);
        remapping.ProcessMapping(remapping.CurrentData.KeyboardBindings.ThrottleBinding, primary: true);
        m_host.Step();
        InputFeed.Tap(Key.T);
        m_host.Step(3);
        Assert.False(remapping.IsListening);

        // The question about the key fades before the page answers again.
        m_host.StepSeconds(0.5f);
        InputFeed.Tap(Key.Escape);
        m_host.Step(3);
        // The key page is gone, yet neither Done nor Back reached the owner, so Escape closed this
        // page alone and the options are still open. The test never passes the mappings on itself:
        // Escape must have done so for T to be in the save.
        Assert.Null(options.RemappingMenu);
        Assert.Equal((0, 0), (m_owner.Done, m_owner.Backs));
        options.TabBar.OnDone();
        m_host.Step(2);
        database.Close();
        Assert.Equal(Key.T, Reopen().ControlsSettings.KeyboardBindings.ThrottleBinding.PrimaryKeyBinding);
    }

    [Fact]
    public void WaitingForAPadCanBeCancelledAndGivesUpByItself()
    {
        var database = Open();
        var options = Screen(database);
        options.OpenRemappingScreen(keyboard: false);
        var remapping = options.RemappingMenu!;
        var pad = InputFeed.AttachPad();
        // One press makes the pad the active device, which is checked below. It is released again
        // before the mapping starts, so that no held button can be taken for the binding.
        InputFeed.Pad(pad, PadControl.Action1, 1);
        m_host.Step(2);
        InputFeed.Pad(pad, PadControl.Action1, 0);
        m_host.Step(2);

        remapping.ProcessMapping(remapping.CurrentData.ControllerBindings.ThrottleBinding, primary: true);
        // The dialog does not open within the call, so the host is stepped until it appears.
        m_host.StepUntil(() => UI.Get<ConfirmDialog>() != null, 5);
        Assert.Equal(DeviceClass.Controller, InputDevices.Active.Class);
        Press("enter_binding");
        Assert.True(remapping.IsListening);

        // No input follows for 11 seconds, which must be longer than the page is willing to
        // listen.
        m_host.StepSeconds(11);
        Assert.False(remapping.IsListening);
    }

    [Fact]
    public void LeavingAPresetAsksFirstAndTheAnswerIsRemembered()
    {
        // The remembered consent lives in the preferences, outside the save, so it is removed to
        // make sure that the question is asked.
        Preferences.DeleteKey(Kavo.Options.GRAPHICS_CHANGE_PREFS_KEY);
        var database = Open();
        var options = Screen(database);
        var graphics = (OptionsGraphicsMenu.IListener)options;
        var before = database.QualitySettings.TreeDensity;

        graphics.Trees(TreeDensity.None);
        m_host.StepUntil(() => UI.Get<ConfirmDialog>() != null, 5);
        // The first request only raises the question; the setting must stay untouched until it is
        // answered.
        Assert.Equal(before, database.QualitySettings.TreeDensity);
        Press("menu_continue");

        // Asked again after the answer, the same choice takes effect within the call, with no step
        // of the host and no second dialog in between.
        graphics.Trees(TreeDensity.None);
        Assert.Equal(TreeDensity.None, database.QualitySettings.TreeDensity);
        Assert.True(Preferences.HasKey(Kavo.Options.GRAPHICS_CHANGE_PREFS_KEY));
    }
}
