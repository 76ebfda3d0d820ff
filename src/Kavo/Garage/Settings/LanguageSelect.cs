/*
 * Puts the language menu up from the constructor and then waits: the menu calls back into
 * OnLanguageSelected, which applies and saves the choice before ending the phase.
 */
namespace Kavo;

/// <summary>Asks for the game's language while none is set, stores the choice and ends.</summary>
public sealed class LanguageSelect : GameGlobalsPhase, LanguageSelectMenu.IListener
{
    readonly GeneralSettings general;
    readonly LanguageSelectMenu languageSelect;

    public LanguageSelect(IReadOnlyList<SystemLanguage> supportedLanguages, GeneralSettings general, IPhaseOwner owner) : base(owner)
    {
        this.general = general;
        languageSelect = new LanguageSelectMenu(supportedLanguages, this);
        languageSelect.SetActive(true);
    }

    public void OnLanguageSelected(SystemLanguage language)
    {
        // A choice that arrives while the phase is not active is dropped here, before any setting
        // changes and before End could run again.
        if (!DebugVerifyPhaseIsActive())
            return;
        general.CurrentLanguage = language;
        Language.SetLanguage(language);
        database.SaveGeneralSettings();
        End();
    }

    protected override void OnShow() => languageSelect.SetActive(true);

    protected override void OnHide() => languageSelect.SetActive(false);

    protected override void Close() => languageSelect.Destroy();
}
