namespace ZarvoFramework.Menus.Hud;

/// <summary>A translated heading over a block of content.</summary>
public class HeaderContentUI : Behaviour
{
    internal TextLabel? headerTitle;

    ILocalizer? m_localizer;

    public void InitializeHeader(string headerText)
    {
        m_localizer ??= Context.Current.GetOrDefault<ILocalizer>() ?? PassthroughLocalizer.Instance;
        m_localizer.Set(headerTitle, new LanguageKey(headerText));
        SceneObject.SetActive(true);
    }
}
