/*
 * Keeps everything a row needs until the menu asks for its list item, then passes it all to
 * ColorablePresetListItemUI.Create.
 */
namespace Kavo;

/// <summary>One preset or history row of the colour settings menu.</summary>
public class ColorablePresetItemSettings : TabbedItemCategorySettings
{
    readonly ColorableModificationContext m_colorableContext;
    readonly IColorData m_colorData;
    readonly Action<IColorData> m_onSelect;
    readonly Transform? m_probeAnchor;
    readonly string? m_name;
    readonly AssetReference? m_renderedIcon;

    public ColorablePresetItemSettings(ColorableModificationContext colorableContext, IColorData colorData, Action<IColorData> onSelect,
        Transform? probeAnchor, string? name, AssetReference? preRenderIcon)
    {
        // A missing context, colour or callback fails here, when the row is described, and not
        // later when it is shown. Anchor, name and ready-made picture may be null.
        m_colorableContext = colorableContext ?? throw new ArgumentNullException(nameof(colorableContext));
        m_colorData = colorData ?? throw new ArgumentNullException(nameof(colorData));
        m_onSelect = onSelect ?? throw new ArgumentNullException(nameof(onSelect));
        (m_probeAnchor, m_name, m_renderedIcon) = (probeAnchor, name, preRenderIcon);
    }

    public string? ColorName => m_name;
    public IColorData ColorData => m_colorData;

    /// <summary>
    /// Each call makes a new item around the same colour object; a press hands that very object to
    /// the callback, not a copy.
    /// </summary>
    public override TabbedListItem? CreateItem() =>
        ColorablePresetListItemUI.Create(m_colorData, m_colorableContext, m_probeAnchor, m_name, m_renderedIcon, m_onSelect);
}
