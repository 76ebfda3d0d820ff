namespace Kavo;

/// <summary>A button for each supported language, each named in its own words.</summary>
public sealed class LanguageSelectMenu : GameMenu<LanguageSelectMenuUI>
{
    public const string Address = "UI/LanguageSelectMenu";

    public LanguageSelectMenu(IReadOnlyList<SystemLanguage> languages, IListener listener) : base(Address, GameMenuOption.EnableBlur)
    {
        foreach (var language in languages)
        {
            var button = EngineObject.Instantiate(ui.Template, ui.LanguageGroup);
            var name = "language_" + language.ToString().ToLowerInvariant();
            var label = button.GetComponentInChildren<TextLabel>(true);
            if (label != null)
            {
                label.Text = Language.GetTranslation(new LanguageKey(name));
                label.RightToLeft = Language.IsRightToLeft(language);
            }

            button.OnClick.AddListener(() => listener.OnLanguageSelected(language));

            // Keys hold the focus on the first language from the start, so the first arrow moves on to the next one and a
            // player who presses Right then Enter gets the language beside the first, not the first again.
            if (language == languages[0])
                button.SceneObject.AddComponent<DefaultFocus>();
        }

        // Destroyed only at the frame's end, the template would still take the grid's first place on the frame the menu opens.
        ui.Template.SceneObject.SetActive(false);
        EngineObject.Destroy(ui.Template.SceneObject);
    }

    /// <summary>Takes the player's choice.</summary>
    public interface IListener
    {
        void OnLanguageSelected(SystemLanguage language);
    }
}
