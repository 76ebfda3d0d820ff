using Kavo.Phases;

namespace Kavo;

public sealed partial class GameModeGarage
{
    // The categories this garage can open; the others stay greyed out in the row.
    static readonly UpgradeCategoryType[] s_openableCategories = [UpgradeCategoryType.TruckStore, UpgradeCategoryType.Setup, UpgradeCategoryType.Repairs];

    public void OpenUpgradesCategorySelectionPhase(Truck? truck)
    {
        ShowMenuButtons(GarageMenu.All, hideDisabled: true, storeState: true);
        var categories = allUpgradeCategoriesMenu!;
        var selection = new UpgradesCategorySelection(truck, categories, this);
        foreach (var category in categories.Categories.Keys.Where(category => !s_openableCategories.Contains(category)))
            categories.EnableCategory(category, false, 0.4f);
        SetCameraControllerEnabledForPhase(selection, true);
    }

    public void CloseUpgradesCategorySelectionPhase()
    {
        if (allUpgradeCategoriesMenu != null && !allUpgradeCategoriesMenu.IsDestroyed)
            allUpgradeCategoriesMenu.SetActive(false);
    }

    void RouteUpgradeCategories(object? data)
    {
        if (data is PhaseCloseData)
        {
            OpenGarageEntry(firstEntry: false);
        }
        else if (data is UpgradesCategorySelectionBase.CategorySelected { Category: var category })
        {
            switch (category)
            {
                case UpgradeCategoryType.TruckStore:
                    OpenTruckPurchaseYardPhase(showFeatured: false, preset: null, exitToMainMenu: false).WrapErrors();
                    break;
                case UpgradeCategoryType.Setup:
                    OpenAdjustmentsPhase();
                    break;
                case UpgradeCategoryType.Repairs:
                    OpenRepairPhase(profile.Trucks.Selected, RepairExitMode.All);
                    break;
            }
        }
    }
}
