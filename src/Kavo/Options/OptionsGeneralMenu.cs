/*
 * Presents language, units, save options and links, and passes what the player does to the
 * listener. The constructor fills the rows first, from the general settings and from the database
 * and remote storage if the context has them, then adds handlers and texts, and finally hides the
 * rows that have no use here. Units take two steps: the main list picks metric, imperial or mixed,
 * and UpdateUnits shows the separate distance, power and pressure rows only for mixed. The
 * listener's OnCreate comes last, so its hook can still hide more.
 */
namespace Kavo;

/// <summary>The general page: language and units, the game's saves, and the links about the game.</summary>
/// <remarks>Rating the game and more games need a store, and cloud rows a cloud: without them the rows are not shown.</remarks>
public sealed class OptionsGeneralMenu : GameMenu<OptionsGeneralMenuUI>
{
    public const string Address = "UI/Options/OptionsGeneralMenu";

    /// <summary>
    /// The order gives list positions their meaning: the listener receives just a position and
    /// looks it up in Language.SupportedLanguages.
    /// </summary>
    readonly SystemLanguage[] m_languages = Language.SupportedLanguages;

    public OptionsGeneralMenu(GeneralSettings settings, IListener listener) : base(Address)
    {
        // Runs before any handler is added, so loading the current values is not reported as a
        // change.
        SetUp(settings);
        ui.Languages.onValueChanged.AddListener(position =>
        {
            ui.Languages.ForceUpdateText();
            listener.Languages(position);
        });
        ui.Units.onValueChanged.AddListener(listener.Units);
        ui.UnitsDistance.onValueChanged.AddListener(listener.DistanceUnits);
        ui.UnitsPower.onValueChanged.AddListener(listener.PowerUnits);
        ui.UnitsPressure.onValueChanged.AddListener(listener.PressureUnits);
        ui.AutosaveToggle.onToggle.AddListener(listener.AutosaveToggled);
        ui.CloudSaveToggle.onToggle.AddListener(listener.CloudSaveToggled);
        ui.Credits.OnClick.AddListener(listener.Credits);
        ui.RateGame.OnClick.AddListener(listener.RateGames);
        ui.MoreGames.OnClick.AddListener(listener.MoreGames);
        ui.PrivacyPolicy.OnClick.AddListener(listener.PrivacyPolicy);
        ui.TermsOfService.OnClick.AddListener(listener.TermsOfService);
        ui.UploadCloudSave.OnClick.AddListener(listener.UploadCloudSave);
        ui.RestoreBackup.OnClick.AddListener(listener.RestoreBackup);
        ui.ProvideFeedback.OnClick.AddListener(listener.ProvideFeedback);
        ui.NotificationUnsubscribe.OnClick.AddListener(listener.UnsubscribeFromNotifications);
        // The one row that bypasses the listener and calls the debug session directly.
        ui.EnableDebug.OnClick.AddListener(DebugSession.PromptUserToEnableCodeLockedFeatures);
        ui.LoginRewardsLaunchCheck.onToggle.AddListener(listener.ToggleLoginRewardCheckOnLaunch);
        SetTexts();
        ShowOnlyWhatCanWorkHere();
        // Has to follow ShowOnlyWhatCanWorkHere. A hook that calls DisableSaveToCloud any earlier
        // would see the upload row shown again wherever there is storage.
        listener.OnCreate(this);
    }

    /// <summary>What the general page reports.</summary>
    public interface IListener
    {
        void Languages(int position);
        void Units(int state);
        void DistanceUnits(int system);
        void PowerUnits(int system);
        void PressureUnits(int system);
        void AutosaveToggled(bool enabled);
        void Credits();
        void RateGames();
        void MoreGames();
        void PrivacyPolicy();
        void TermsOfService();
        void RestoreBackup();
        void UploadCloudSave();
        void CloudSaveToggled(bool enabled);
        void OnCreate(OptionsGeneralMenu menu);
        void ProvideFeedback();
        void UnsubscribeFromNotifications();
        void ToggleLoginRewardCheckOnLaunch(bool check);
    }

    public IReadOnlyList<SystemLanguage> Languages => m_languages;

    /// <summary>Shows the three single units, and those rows only while the units are mixed.</summary>
    public void UpdateUnits(GeneralSettings settings)
    {
        // Invoke stays off because the controller calls this while handling a change of units;
        // reporting these values would send them back to it as new choices.
        ui.UnitsDistance.SetValue((int)settings.Distance, invoke: false);
        ui.UnitsPower.SetValue((int)settings.Power, invoke: false);
        ui.UnitsPressure.SetValue((int)settings.Pressure, invoke: false);
        // The rows change on the next frame, so they are not yet updated when this method returns.
        ShowSingleUnits(settings.SettingsState == UnitSettingsState.Mixed).Forget();
    }

    /// <summary>Restoring a backup or uploading is not offered during an event.</summary>
    public void DisableEventOptions()
    {
        DisableRestoreBackup();
        DisableSaveToCloud();
    }

    /// <summary>
    /// Hides the row for as long as this page lives; nothing in this class shows it again.
    /// </summary>
    public void DisableRestoreBackup() => ui.RestoreBackup.SceneObject.SetActive(false);

    public void DisableSaveToCloud() => ui.UploadCloudSave.SceneObject.SetActive(false);

    void SetUp(GeneralSettings settings)
    {
        SetUpLanguages(settings);
        SetUpUnits(settings);

        // Without a database the toggle keeps the state it already has.
        if (Context.Current.TryGet(out IDatabase? database))
            ui.LoginRewardsLaunchCheck.ToggleState(database.Profile.CheckLoginRewardsOnLaunch, invoke: false);
        if (Context.Current.TryGet(out IRemoteStorage? storage))
        {
            ui.AutosaveToggle.ToggleState(storage.ScheduledSavesAllowedByUser, invoke: false);
            // Shown as on only if the player allowed cloud saving and the row itself is enabled.
            // With saving allowed but the row disabled, it reads as off, and the stored choice is
            // not changed.
            ui.CloudSaveToggle.ToggleState(storage.CloudSavingEnabledByUser && ui.CloudSaveToggle.Enabled, invoke: false);
        }
    }

    void SetUpLanguages(GeneralSettings settings)
    {
        // Keys come from the enum name in lower case, so English looks up language_english. Each
        // item carries its position as its value.
        ui.Languages.ListItems = [.. m_languages.Select((language, position) =>
            new ListItemLocalized(new LanguageKey("language_" + language.ToString().ToLowerInvariant()), position, Localizer))];
        // A language that is not in the list gives -1, raised to 0, so the first language is shown
        // without being stored.
        ui.Languages.SetValue(Math.Max(Array.IndexOf(m_languages, settings.CurrentLanguage), 0), invoke: false);
    }

    void SetUpUnits(GeneralSettings settings)
    {
        // The numbers are cast to UnitSettingsState by the controller and compared here through
        // the same enum, so they must stay in step with its values.
        ui.Units.ListItems = [Item("options_units_metric", 0), Item("options_units_imperial", 1), Item("options_units_mixed", 2)];
        // A single unit can't be mixed, so these rows offer two choices.
        foreach (var row in (OptionsMenuRowList[])[ui.UnitsDistance, ui.UnitsPower, ui.UnitsPressure])
            row.ListItems = [Item("options_units_metric", 0), Item("options_units_imperial", 1)];
        // The items have to exist before a value can be selected among them.
        ui.Units.SetValue((int)settings.SettingsState, invoke: false);
        UpdateUnits(settings);
    }

    void ShowOnlyWhatCanWorkHere()
    {
        // Only the presence of storage matters here. It decides the four cloud and autosave rows
        // together; restoring a backup is not part of that group.
        var hasStorage = Context.Current.TryGet(out IRemoteStorage? _);
        ui.RateGame.SceneObject.SetActive(false);
        ui.MoreGames.SceneObject.SetActive(false);
        ui.AutosaveToggle.SceneObject.SetActive(hasStorage);
        ui.CloudSaveToggle.SceneObject.SetActive(hasStorage);
        ui.UploadCloudSave.SceneObject.SetActive(hasStorage);
        ui.CloudSaveNote.SceneObject.SetActive(hasStorage);
        ui.NotificationUnsubscribe.SceneObject.SetActive(Platform.Current.IsMobile);
        // A player's game has nothing to unlock, so it offers no code.
        ui.EnableDebug.SceneObject.SetActive(Application.AreDebugToolsAllowed);
    }

    /// <summary>
    /// The value is what the row's handler receives when this item is chosen.
    /// </summary>
    ListItemLocalized Item(string key, int value) => new(new LanguageKey(key), value, Localizer);

    async Task ShowSingleUnits(bool show)
    {
        await Wait.NextFrame();
        // The page may have been destroyed during the wait, and its rows must not be touched then.
        if (IsDestroyed)
            return;
        foreach (var row in (OptionsMenuRowList[])[ui.UnitsDistance, ui.UnitsPower, ui.UnitsPressure])
            row.SceneObject.SetActive(show);
    }

    void SetTexts()
    {
        Set(ui.Title, "options_general");
        (OptionsMenuRowComponent Row, string Key)[] labels =
        [
            (ui.Languages, "options_language"), (ui.Units, "options_units"), (ui.UnitsDistance, "options_units_distance"),
            (ui.UnitsPower, "options_units_power"), (ui.UnitsPressure, "options_units_pressure"), (ui.Credits, "options_credits"),
            (ui.RateGame, "options_rate_game"), (ui.MoreGames, "options_more_games"), (ui.PrivacyPolicy, "options_privacy_policy"),
            (ui.TermsOfService, "options_terms_of_service"), (ui.AutosaveToggle, "options_automatic_profile_backup"),
            (ui.CloudSaveToggle, "options_use_cloud"), (ui.UploadCloudSave, "options_upload"), (ui.RestoreBackup, "options_restore"),
            (ui.NotificationUnsubscribe, "options_unsubscribe_from_notifications"), (ui.ProvideFeedback, "options_provide_feedback"),
            (ui.LoginRewardsLaunchCheck, "options_check_login_rewards_on_launch"),
        ];
        // The pairs use the rows' common base type, so lists, buttons and toggles can share one
        // loop. A new row gets its label by adding a pair above.
        foreach (var (row, key) in labels)
            Set(row.RowText, key);
        // Only toggles have texts for their two states, so they need this second pass.
        foreach (var toggle in (OptionsMenuRowToggle[])[ui.AutosaveToggle, ui.CloudSaveToggle, ui.LoginRewardsLaunchCheck])
        {
            Set(toggle.OnText, "menu_enabled");
            Set(toggle.OffText, "menu_disabled");
        }
    }
}
