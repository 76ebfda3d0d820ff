namespace Kavo;

/// <summary>The view of the language choice: a button copied once for each language.</summary>
public sealed class LanguageSelectMenuUI : UI
{
    [Authored] internal Button template = null!;
    [Authored] internal RectTransform languageGroup = null!;

    public Button Template => template;
    public RectTransform LanguageGroup => languageGroup;
}
