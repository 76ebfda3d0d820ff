/*
 * Makes a category tab by letting the base factory build it, then attaching the category, object
 * name and icon.
 */
namespace Kavo;

/// <summary>A tab of the tuning screen, showing its category's icon.</summary>
public sealed class AdjustmentTabItemUI : TabItem
{
    public const string Key = "UI/Components/AdjustableTabItem";

    [Authored] internal Image? icon;
    [Transient] AdjustmentPartCategoryInfo m_category = null!;

    public AdjustmentPartCategoryInfo AdjustableCategory => m_category;

    public static AdjustmentTabItemUI Create(Sprite? iconSprite, AdjustmentPartCategoryInfo category, Action<TabItem> onSelected)
    {
        var tab = Create<AdjustmentTabItemUI>(onSelected, Key);
        // Set only after the base factory returns, so AdjustableCategory is still null during that
        // call.
        tab.m_category = category;
        tab.SceneObject.Name = category.Key;
        if (tab.icon != null && iconSprite != null)
            tab.icon.Sprite = iconSprite;
        return tab;
    }
}
