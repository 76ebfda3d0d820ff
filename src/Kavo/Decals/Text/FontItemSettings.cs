/*
 * Holds a font's index, id and click callback, so that the tab can make its FontListItemUI through
 * CreateItem, a new one on each call.
 */
namespace Kavo;

/// <summary>One font of the font tab.</summary>
public sealed class FontItemSettings(int fontIndex, int fontId, FontListItemUI.SelectionCallback onSelect) : TabbedItemCategorySettings
{
    readonly int m_fontIndex = fontIndex;
    readonly int m_fontId = fontId;
    readonly FontListItemUI.SelectionCallback m_onSelect = onSelect;

    public int FontId => m_fontId;

    public override TabbedListItem? CreateItem() => FontListItemUI.Create(m_fontIndex, m_fontId, m_onSelect);
}
