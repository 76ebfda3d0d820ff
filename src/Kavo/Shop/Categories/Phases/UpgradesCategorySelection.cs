/*
 * Decides which tiles of the shared category row can be chosen for the current truck, and turns a
 * choice into the phase's result. The base constructor calls EnableCategories, then scrolls to the
 * index saved in the profile; choosing a tile saves a new index before the phase ends.
 */
namespace Kavo.Phases;

/// <summary>The garage's step of upgrade categories: those that need a truck are greyed out without one, and the choice is remembered.</summary>
public sealed class UpgradesCategorySelection(Truck? truck, UpgradeCategoryMenu categoryMenu, IPhaseOwner owner)
    : UpgradesCategorySelectionBase(truck, categoryMenu, profile.LastUpgradeCategoryIndex, owner)
{
    const float DisabledOpacity = 0.4f;
    const float NoWear = 0.000001f;

    protected override void EnableCategories()
    {
        var has = truck != null;
        Enable(UpgradeCategoryType.Panels, has);
        Enable(UpgradeCategoryType.Parts, has);
        Enable(UpgradeCategoryType.Decals, has);
        Enable(UpgradeCategoryType.Paint, has && truck!.GetAllEquippedParts().Any(part => part is IColorable));
        // Wear must exceed the tiny threshold, so a residue such as 0.0000005 leaves Repairs
        // disabled.
        Enable(UpgradeCategoryType.Repairs, has && truck!.GetOverallWear() > NoWear);
        Enable(UpgradeCategoryType.Setup, has && truck!.EquippedAdjustableCount > 0);
        Enable(UpgradeCategoryType.SellTruck, has);
    }

    protected override void OnBack() => End(PhaseCloseData.Instance);

    protected override void OnSelectItem(UpgradeCategoryType category)
    {
        // FindIndex gives -1 when no definition matches, which the base constructor takes as
        // nowhere to scroll.
        profile.LastUpgradeCategoryIndex = Infos.ByType<UpgradeCategoryInfo>().ToList().FindIndex(info => info.Category == category);
        End(new CategorySelected(category));
    }

    void Enable(UpgradeCategoryType category, bool enabled)
    {
        // A category without a tile is skipped, as the menu's dictionary lookup would throw for
        // it.
        if (categoryMenu.Categories.ContainsKey(category))
            categoryMenu.EnableCategory(category, enabled, DisabledOpacity);
    }
}
