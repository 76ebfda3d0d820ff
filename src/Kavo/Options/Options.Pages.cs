/*
 * Answers the events raised by the options pages and the tab bar. Most handlers write the new
 * value straight into the live settings objects that Create received, while a few go to the remote
 * storage, the player profile or the change listener instead. Audio changes and the language are
 * also announced at once, together with the copy taken when the screen was built, so the listener
 * can compare the two. The remapping and touch layout screens work differently: they cover the
 * controls page, and their results are copied back only when they report that they are done.
 */
namespace Kavo;

// What the tab bar and the general, controls and audio pages report, written into the live settings at once.
public partial class Options : OptionsMenu.IListener, Credits.IListener, OptionsAudioMenu.IListener, OptionsControlsMenu.IListener,
    ControlRemappingMenu.IListener, OptionsGeneralMenu.IListener, ControlTouchLayoutMenu.IListener
{
    public void GeneralSelected() => Show(MenuType.General);
    public void ControlsSelected() => Show(MenuType.Controls);
    public void GraphicsSelected() => Show(MenuType.Graphics);
    public void AudioSelected() => Show(MenuType.Audio);
    /// <summary>
    /// Implemented explicitly, so this Done is reachable only through the tab bar's own interface.
    /// </summary>
    void OptionsMenu.IListener.Done() => DoneAsync().Forget();
    public void Cancel() => optionsListener.Back().Forget();
    /// <summary>
    /// Credits has no tab bar of its own, so leaving it has to land on a tab page, which brings the
    /// bar back.
    /// </summary>
    void Credits.IListener.Back() => Show(MenuType.General);

    public void Mute(bool mute)
    {
        // The live object is changed before the call, so the listener sees the new value in audio
        // and the earlier one in oldAudio.
        audio.IsMuted = mute;
        changedListener.OnAudioOptionsChangedImmediate(oldAudio, audio);
    }

    public void Sound(float volume)
    {
        audio.SfxVolume = volume;
        changedListener.OnAudioOptionsChangedImmediate(oldAudio, audio);
    }

    public void Music(float volume)
    {
        audio.MusicVolume = volume;
        changedListener.OnAudioOptionsChangedImmediate(oldAudio, audio);
    }

    public void PausePlay()
    {
        // Without a player in the context the button does nothing.
        if (!Context.Current.TryGet(out IAudio? player))
            return;
        // The button's look is not touched here; OptionsAudioMenu sets it when the player raises
        // PausePlayEvent.
        if (player.isPlaying)
            player.Pause();
        else
            player.Unpause();
    }

    public void NextTrack() => Context.Current.GetOrDefault<IAudio>()?.PlayNextTrack();
    public void PreviousTrack() => Context.Current.GetOrDefault<IAudio>()?.PlayPreviousTrack();
    /// <summary>
    /// The page calls this from inside its own constructor, before CreateActivePage has stored it,
    /// so audioMenu is still null here. Hooks must use the menu they are given. The same holds for
    /// the controls and general pages.
    /// </summary>
    public void OnCreate(OptionsAudioMenu menu) => OnAudioMenuCreate(menu);

    /// <summary>
    /// Explicit because this class already has a Controls property, and a public method of that
    /// name would clash with it.
    /// </summary>
    void OptionsControlsMenu.IListener.Controls(ControlType controlType) => controls.ControlType = controlType;
    public void Sensitivity(float sensitivity) => controls.SteeringSensitivity = sensitivity;
    public void SteerAssist(float assist) => controls.SteeringAssist = assist;
    public void MenuSensitivity(float sensitivity) => controls.MenuSensitivity = sensitivity;
    public void InvertYAxis(bool invert) => controls.InvertYAxis = invert;
    public void Vibrate(bool vibrate) => controls.Vibrate = vibrate;
    public void SteeringWheelProfile(string profile) => controls.SteeringWheelProfile = profile;
    public void ManualShifting(bool manual) => controls.ManualShifting = manual;
    public void ManualClutch(bool manual) => controls.ManualClutch = manual;
    public void SimpleAcceleration(bool simple) => controls.SimpleAcceleration = simple;
    public void OnCreate(OptionsControlsMenu menu) => OnControlsMenuCreate(menu);

    /// <summary>
    /// Opens the binding list for the keyboard when true and for the controller when false. The
    /// controls page is only hidden, not destroyed, so OnControlMappingsDone can show the same page
    /// again.
    /// </summary>
    public void OpenRemappingScreen(bool keyboard)
    {
        remappingMenu = new ControlRemappingMenu(keyboard, controls, this);
        remappingMenu.SetActive(true);
        controlsMenu?.SetActive(false);
        // The list has a title of its own, which the tabs would run into.
        optionsMenu.SetMenuBarVisibility(false);
    }

    public void OpenTouchLocationScreen()
    {
        touchLayoutMenu = new ControlTouchLayoutMenu(controls, this);
        touchLayoutMenu.SetActive(true);
        controlsMenu?.SetActive(false);
        optionsMenu.SetMenuBarVisibility(false);
    }

    /// <summary>
    /// Takes over just the two sets of bindings; anything else in the edited settings is ignored.
    /// The screen is then destroyed and its field cleared, so RemappingMenu is null while no
    /// remapping is open.
    /// </summary>
    public void OnControlMappingsDone(ControlsSettings edited)
    {
        (controls.KeyboardBindings, controls.ControllerBindings) = (edited.KeyboardBindings, edited.ControllerBindings);
        controlsMenu?.SetActive(true);
        optionsMenu.SetMenuBarVisibility(true);
        remappingMenu?.SetActive(false);
        remappingMenu?.Destroy();
        remappingMenu = null;
    }

    /// <summary>
    /// Copies the placement of each touch control by name. A newly added control needs its own line
    /// here, or its edited placement will not reach the live settings.
    /// </summary>
    public void OnTouchLayoutDone(ControlsSettings edited)
    {
        controls.AcceleratorTransform = edited.AcceleratorTransform;
        controls.BrakeTransform = edited.BrakeTransform;
        controls.HandbrakeTransform = edited.HandbrakeTransform;
        controls.TurnButtonsTransform = edited.TurnButtonsTransform;
        controls.SteeringWheelTransform = edited.SteeringWheelTransform;
        controls.RespawnTransform = edited.RespawnTransform;
        controls.RepairTransform = edited.RepairTransform;
        controls.ScreenshotTransform = edited.ScreenshotTransform;
        controls.PauseTransform = edited.PauseTransform;
        controls.CameraTransform = edited.CameraTransform;
        controls.BurnoutTransform = edited.BurnoutTransform;
        controlsMenu?.SetActive(true);
        optionsMenu.SetMenuBarVisibility(true);
        touchLayoutMenu?.SetActive(false);
        touchLayoutMenu?.Destroy();
        touchLayoutMenu = null;
    }

    /// <summary>
    /// The position counts within Language.SupportedLanguages, the same array OptionsGeneralMenu
    /// builds its list from, so both must keep one order. A position outside the array throws.
    /// </summary>
    public void Languages(int position)
    {
        general.CurrentLanguage = Language.SupportedLanguages[position];
        changedListener.OnGeneralOptionsChanged(oldGeneral, general);
    }

    /// <summary>
    /// The number is the value of the chosen list item, which OptionsGeneralMenu gives as 0 for
    /// metric, 1 for imperial and 2 for mixed. The page is then refreshed, because the rows for
    /// single units show only while the choice is mixed.
    /// </summary>
    public void Units(int state)
    {
        general.SettingsState = (UnitSettingsState)state;
        generalMenu?.UpdateUnits(general);
    }

    public void DistanceUnits(int system) => general.Distance = (DistanceUnitSystem)system;
    public void PowerUnits(int system) => general.Power = (PowerUnitSystem)system;
    public void PressureUnits(int system) => general.Pressure = (PressureUnitSystem)system;

    /// <summary>
    /// The choice is kept by the remote storage and not in the general settings; with no storage
    /// only the listener is told.
    /// </summary>
    public void AutosaveToggled(bool enabled)
    {
        if (Context.Current.TryGet(out IRemoteStorage? storage))
            storage.ScheduledSavesAllowedByUser = enabled;
        changedListener.OnGeneralOptionsChanged(oldGeneral, general);
    }

    /// <summary>
    /// Explicit because a class member called Credits would hide the Credits type, which
    /// CreateActivePage needs for Credits.CreditsType.
    /// </summary>
    void OptionsGeneralMenu.IListener.Credits() => Show(MenuType.Credits);
    /// <summary>
    /// Needed by the interface only: the general page hides the rows that would call this and
    /// MoreGames.
    /// </summary>
    public void RateGames() { }
    public void MoreGames() { }
    public void PrivacyPolicy() => Privacy.OpenPrivacyPolicyUrl();
    public void TermsOfService() => Privacy.OpenTermsOfServiceUrl();
    public void RestoreBackup() => changedListener.OnRestoreBackup();
    public void UploadCloudSave() => changedListener.OnUploadCloudSave();
    public void CloudSaveToggled(bool enabled) => changedListener.OnCloudSaveToggled(enabled);
    public void OnCreate(OptionsGeneralMenu menu) => OnGeneralMenuCreate(menu);
    public void ProvideFeedback() => Bug.ProvideFeedback();
    public void UnsubscribeFromNotifications() { }

    /// <summary>
    /// Stored in the player's profile; without a database the choice is dropped.
    /// </summary>
    public void ToggleLoginRewardCheckOnLaunch(bool check)
    {
        if (Context.Current.TryGet(out IDatabase? database))
            database.Profile.CheckLoginRewardsOnLaunch = check;
    }
}
