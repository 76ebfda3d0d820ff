namespace ZarvoFramework.Menus;

public partial class Menu<TView>
{
    Localizer? m_localizer;

    public Localizer Localizer => m_localizer ??= new Localizer();

    /// <summary>Binds a label to a key, so that it follows changes of language; it wins over the template's fixed key even before the label starts.</summary>
    public void Set(TextLabel? field, LanguageKey key)
    {
        if (field != null && field.GetComponent<LocalizedText>() is { } fixedText)
            fixedText.LeaveToOwner();
        Localizer.Set(field, key);
    }

    public void Set(TextLabel? field, string key, object? first) => Set(field, new LanguageKey(key, first));

    public void Set(TextLabel? field, string key, object? first, object? second) => Set(field, new LanguageKey(key, first, second));

    public void Set(TextLabel? field, string key, object? first, object? second, object? third) =>
        Set(field, new LanguageKey(key, first, second, third));

    /// <summary>Binds the label of a button, which may be hidden at the time.</summary>
    public void SetText(Selectable button, LanguageKey key) =>
        Set(button.GetComponentInChildren<TextLabel>() ?? button.GetComponentInChildren<TextLabel>(true) ?? button.First<TextLabel>(), key);

    public void SetText(Selectable button, string key, object? first) => SetText(button, new LanguageKey(key, first));

    public string Translate(LanguageKey key) => Language.GetTranslation(key);
}
