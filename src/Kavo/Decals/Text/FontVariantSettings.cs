/*
 * Holds a font id, a variant index and the click callback, so that the style tab can make a new
 * FontStyleListItemUI from them through CreateItem.
 */
namespace Kavo;

/// <summary>One style of a font in the style tab.</summary>
public sealed class FontVariantSettings(int fontId, int variantIndex, FontStyleListItemUI.SelectionCallback onSelect) : TabbedItemCategorySettings
{
    readonly int fontId = fontId;
    readonly int variantIndex = variantIndex;
    readonly FontStyleListItemUI.SelectionCallback onSelect = onSelect;

    public int VariantIndex => variantIndex;

    public override TabbedListItem? CreateItem() => FontStyleListItemUI.Create(fontId, variantIndex, onSelect);
}
