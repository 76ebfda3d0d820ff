using Kavo.Phases;

namespace Kavo;

public sealed partial class GameModeGarage
{
    /// <summary>Where the paint and attire selections lead, by what they ended with.</summary>
    void RoutePaintCategories(UpgradesPartCategorySelection sender, object? data)
    {
        switch (data)
        {
            case PhaseCloseData when sender is ColorableAttireSelection:
                OpenDriverMenuPhase();
                break;
            case PhaseCloseData:
                FocusOnVehicleSlot(false);
                OpenUpgradesCategorySelectionPhase(profile.Trucks.Selected);
                break;
        }
    }
}
