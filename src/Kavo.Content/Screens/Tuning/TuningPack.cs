/*
 * Hands the registry one builder for each key of the tuning screen. The builders are passed as
 * methods and not called here, so nothing is built by the act of listing them.
 */
namespace Kavo.Content.Screens.Tuning;

/// <summary>Registers the tuning screen, its rows and its tabs.</summary>
sealed class TuningPack : IContentPack
{
    public void Register(AssetRegistry assets)
    {
        assets.Template(AdjustableMenu.Key, TuningScreens.AdjustmentsMenu);
        // These three keys share one component type and one builder method, and differ in the
        // height and the extra labels of the row.
        assets.Template(AdjustmentListItemUI.PlainKey, TuningRows.Plain);
        assets.Template(AdjustmentListItemUI.LeftRightKey, TuningRows.LeftRight);
        assets.Template(AdjustmentListItemUI.AdvancedKey, TuningRows.Advanced);
        assets.Template(AdjustmentsDropDownListItemUI.Key, TuningRows.DropDown);
        assets.Template(AdjustmentsHeaderListItemUI.Key, TuningRows.Header);
        assets.Template(AdjustmentsToggleButtonListItemUI.Key, TuningRows.ToggleAdvanced);
        assets.Template(AdjustmentSubCategoryToggleListItemUI.Key, TuningRows.SubCategory);
        assets.Template(AdjustmentTabItemUI.Key, TuningRows.Tab);
    }
}
