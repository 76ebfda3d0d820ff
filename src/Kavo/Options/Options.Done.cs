/*
 * Applies the edited settings when the player leaves the options, and manages the consent needed
 * for custom graphics. DoneAsync compares each working group with its old copy, reports the
 * changed ones and clones them as the new baseline. ApplyQuality may first ask the player, while
 * ShowQualityChangeWarning asks earlier, at the moment a guarded graphics edit is made. Both paths
 * share the stored preference that records consent.
 */
using Kavo.GameAnalytics;

namespace Kavo;

public partial class Options
{
    static ZarvoFramework.Analytics? Analytics => Context.Current.GetOrDefault<ZarvoFramework.Analytics>();

    /// <summary>
    /// Falls back to the default token, which is never cancelled, when the mode is not a
    /// GameModeBase or has no cancellation source.
    /// </summary>
    static CancellationToken GameModeToken => GameModeMachine.Mode is GameModeBase mode ? mode.Cancellation?.Token ?? default : default;

    /// <summary>Hands each group that changed since it was last applied to its listener, in a fixed order, then tells the owner.</summary>
    public async Task DoneAsync()
    {
        // All five comparisons are made before any listener runs or any dialog is awaited, so what
        // happens in between does not alter which groups this pass reports.
        var (generalChanged, displayChanged) = (general.HasChanged(oldGeneral), display.HasChanged(oldDisplay));
        var (qualityChanged, controlsChanged, audioChanged) = (quality.HasChanged(oldQuality), controls.HasChanged(oldControls), audio.HasChanged(oldAudio));

        if (generalChanged)
        {
            Analytics?.Raise(new GeneralOptionsChange(general));
            changedListener.OnGeneralOptionsChanged(oldGeneral, general);
            // Cloned after the listener has received both versions. Without a copy, later edits
            // would change the baseline too and HasChanged could not see them.
            oldGeneral = general.Clone();
        }

        if (displayChanged)
        {
            Analytics?.Raise(new DisplayOptionsChanged(display));
            changedListener.OnDisplayOptionsChanged(oldDisplay, display);
            oldDisplay = display.Clone();
        }

        // A false result ends the pass: general and display are already applied, but controls,
        // audio and Done are skipped.
        if (qualityChanged && !await ApplyQuality())
            return;

        if (controlsChanged)
        {
            Analytics?.Raise(new ControlOptionsChange(controls));
            changedListener.OnControlOptionsChanged(oldControls, controls);
            oldControls = controls.Clone();
        }

        if (audioChanged)
        {
            changedListener.OnAudioOptionsChanged(oldAudio, audio);
            oldAudio = audio.Clone();
        }

        optionsListener.Done();
    }

    /// <summary>False when the screen went away while the player was being asked.</summary>
    async Task<bool> ApplyQuality()
    {
        var apply = true;
        // A negative preset means custom. Going from 2 to -1 without stored consent asks; staying
        // at -1 applies directly; going from 2 to 3 applies and deletes the stored consent.
        if (oldQuality.Preset >= 0 && quality.Preset < 0 && !Preferences.HasKey(GRAPHICS_CHANGE_PREFS_KEY))
        {
            var token = m_lifetimeCancelSource.Token;
            var answer = await AskAboutCustomGraphics(token);
            // Checked before the answer is read, so a closed screen counts as neither consent nor
            // refusal and nothing is applied or reset.
            if (token.IsCancellationRequested)
                return false;

            apply = answer == ConfirmDialogResult.Confirmed;
            if (apply)
                Preferences.SetInt(GRAPHICS_CHANGE_PREFS_KEY, 1);
        }
        else if (quality.Preset >= 0)
            Preferences.DeleteKey(GRAPHICS_CHANGE_PREFS_KEY);

        if (apply)
        {
            Analytics?.Raise(new GameAnalytics.QualityOptionsChanged(quality));
            changedListener.OnQualityOptionsChanged(oldQuality, quality, true, GameModeToken);
            oldQuality = quality.Clone();
        }
        else
        {
            // A refusal puts the last applied quality back and redraws the page, then still
            // returns true so that the remaining groups are handled.
            quality.Reset(oldQuality);
            graphicsMenu?.SetupForQualitySettings(quality);
        }

        return true;
    }

    /// <summary>True when the change must wait: the player is being warned first, and makes the change again after.</summary>
    bool ShowQualityChangeWarning()
    {
        if (quality.IsCustomSelected || m_hasWarnedAboutGraphicsChange || Preferences.HasKey(GRAPHICS_CHANGE_PREFS_KEY))
            return false;

        // The caller drops its edit, so the page is redrawn from the unchanged quality to undo
        // what the player's control now shows.
        graphicsMenu?.SetupForQualitySettings(quality);
        DoQualityWarningAsync().Forget();
        return true;
    }

    async Task DoQualityWarningAsync()
    {
        // Any other answer leaves both marks unset, so the next guarded edit asks again.
        if (await AskAboutCustomGraphics(m_lifetimeCancelSource.Token) != ConfirmDialogResult.Confirmed)
            return;

        m_hasWarnedAboutGraphicsChange = true;
        Preferences.SetInt(GRAPHICS_CHANGE_PREFS_KEY, 1);
    }

    static Task<ConfirmDialogResult> AskAboutCustomGraphics(CancellationToken token) => DialogUtil.ShowConfirmationDialogAndAwaitResult(
        "change_graphics_confirm", "menu_continue", "menu_cancel", cancelToken: token);

    void ClearQualityWarningState()
    {
        Preferences.DeleteKey(GRAPHICS_CHANGE_PREFS_KEY);
        m_hasWarnedAboutGraphicsChange = false;
    }
}
