namespace Kavo;

/// <summary>One editor row of the colour settings menu, made by the row context over its property.</summary>
public class ColorablePropertyItemSettings : TabbedItemCategorySettings
{
    readonly ColorablePropertyItemContext m_context;
    readonly LanguageKey m_languageKey;
    readonly ColorableProperty m_property;

    public ColorablePropertyItemSettings(ColorablePropertyItemContext context, LanguageKey languageKey, ColorableProperty property)
    {
        m_context = context ?? throw new ArgumentNullException(nameof(context));
        m_property = property ?? throw new ArgumentNullException(nameof(property));
        m_languageKey = languageKey;
    }

    public ColorableProperty Property => m_property;

    public override TabbedListItem? CreateItem() => m_context.CreateItem(m_languageKey, m_property);
}
