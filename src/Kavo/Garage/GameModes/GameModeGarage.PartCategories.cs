/*
 * Runs the steps between the upgrade menu and the part shop: the engine or body category list,
 * then a sub-category or filter where one is needed, then the shop. Each opener builds a phase,
 * and RoutePartCategories reads what that phase ended with to choose the next one.
 * RoutePartShopBack retraces the path when the shop closes. The steps share
 * currentUpgradeCategory, which remembers the list to return to, and m_appliedNewPart, which
 * records that the shop changed the equipment. An exit mode stored on the phase separates paint
 * steps, which go to RoutePaintCategories, from upgrade steps.
 */
using Kavo.Phases;
using RevavUvize.Bindings;

namespace Kavo;

public sealed partial class GameModeGarage
{
    /// <summary>The phase extension that says where a category-like step returns to.</summary>
    public const string CategorySelectionExitModeKey = "categorySelectionExitMode";

    /// <summary>
    /// A bit mask and not a layer index: 8192 is 1 &lt;&lt; 13, so it selects layer 13 alone.
    /// </summary>
    const int FloorLayerMask = 8192;

    /// <summary>
    /// Set by the two list openers; the routes back read it, because a sub-category, filter or shop
    /// does not say which list it came from.
    /// </summary>
    UpgradeCategory currentUpgradeCategory;
    /// <summary>
    /// Raised by RoutePartShopBack and read when the category list closes, to decide whether the
    /// truck's resting positions must be worked out again.
    /// </summary>
    bool m_appliedNewPart;

    /// <summary>
    /// Every category other than Body opens the engine list.
    /// </summary>
    public void OpenPartCategoryPhase(Truck truck, UpgradeCategory category)
    {
        if (category == UpgradeCategory.Body)
            OpenBodyPartCategoryPhase(truck);
        else
            OpenEnginePartCategoryPhase(truck);
    }

    public PartCategorySelection OpenEnginePartCategoryPhase(Truck truck)
    {
        currentUpgradeCategory = UpgradeCategory.Engine;
        // The card index lives in the profile, apart from the body list's index, so each list
        // reopens on its own last card.
        return OpenPartCategories(truck, GarageConstants.PartCategories, new MutableValue<int>(() => profile.LastPartIndex, index => profile.LastPartIndex = index));
    }

    public PartCategorySelection OpenBodyPartCategoryPhase(Truck truck)
    {
        currentUpgradeCategory = UpgradeCategory.Body;
        return OpenPartCategories(truck, GarageConstants.PanelCategories, new MutableValue<int>(() => profile.LastPanelIndex, index => profile.LastPanelIndex = index));
    }

    PartCategorySelection OpenPartCategories(Truck truck, IEnumerable<Type> categories, MutableValue<int> selection)
    {
        ShowMenuButtons(GarageMenu.All, hideDisabled: true, storeState: true);
        var phase = new PartCategorySelection(truck, categories, ProbeAnchor(), selection, this);
        HandleCategoryPreviews(phase);
        // Previewing a part can change the figures on the truck's card, so the card is redrawn
        // with each preview.
        phase.OnPreviewPart += (_, _) => RefreshTruckStats(profile.Trucks.Selected, showTruckName: true, allowRepair: true, showTruckPrice: true);
        SetCameraControllerEnabledForPhase(phase, true);
        return phase;
    }

    public PartSelectionSubCategory OpenPartSelectionSubCategoryPhase(Truck truck, Type category, CategoriesExitMode exitMode, Type? defaultSelection)
    {
        ShowMenuButtons(GarageMenu.All, hideDisabled: true, storeState: true);
        var phase = new PartSelectionSubCategory(truck, category, ProbeAnchor(), PhaseLocalSelection(), this);
        // ExitModeOf reads this when the step ends. Without it a sub-category opened for painting
        // would count as an upgrade step and lead to the shop.
        phase.Extensions[CategorySelectionExitModeKey] = exitMode;
        // Preselects before the preview handlers are attached below, so this call itself moves no
        // camera and fades no parts.
        if (defaultSelection != null)
            phase.TrySelectPartType(defaultSelection, immediate: true);
        HandleCategoryPreviews(phase);
        SetCameraControllerEnabledForPhase(phase, false);
        return phase;
    }

    public PartSelectionFilter OpenPartSelectionFilterPhase(Truck truck, Type category, CategoriesExitMode exitMode, IEnumerable<PartMenuFilterInfo> filters)
    {
        ShowMenuButtons(GarageMenu.All, hideDisabled: true, storeState: true);
        var phase = new PartSelectionFilter(truck, category, filters, ProbeAnchor(), PhaseLocalSelection(), this);
        phase.Extensions[CategorySelectionExitModeKey] = exitMode;
        HandleCategoryPreviews(phase);
        SetCameraControllerEnabledForPhase(phase, false);
        return phase;
    }

    /// <summary>Remembers the part shop's type and filter without opening it.</summary>
    public void BeforeOpenUpgradePhase(Type? partType, PartMenuFilterInfo? filter)
    {
        // Sets the buttons as the other openers do, but constructs no phase; the two fields keep
        // the choice for later.
        ShowMenuButtons(GarageMenu.All, hideDisabled: true, storeState: true);
        (currentPartType, currentFilter) = (partType, filter);
    }

    /// <summary>Puts the given equipment back on the shown truck; the shop waits for it as it closes.</summary>
    public Task HandleResetEquipment(Phase sender, IPartSlotFrame equipment) =>
        Player.Vehicle is { } vehicle ? vehicle.SetEquipment(equipment) : Task.CompletedTask;

    /// <summary>The repairs of the shop's slots only, on top of the shop.</summary>
    public void HandleRepairs(Phase sender, UpgradePartMenu.Repair repair) => OpenRepairPhase(slot => repair.RepairTypes.Contains(slot), sender);

    /// <summary>A selection that lives only as long as the step: sub-categories and filters always open on their first card.</summary>
    static MutableValue<int> PhaseLocalSelection()
    {
        // Both lambdas capture this one variable, so a written 2 is read back as 2, while the next
        // call starts again at -1, with no card chosen.
        var index = -1;
        return new MutableValue<int>(() => index, value => index = value);
    }

    /// <summary>The camera frames the looked-at card's part, the parts in front of it turn see-through, and zooming stays off.</summary>
    void HandleCategoryPreviews(UpgradesPartCategorySelection phase)
    {
        // The phase reports which part is looked at and the garage does the work, so the steps
        // need not know the camera or the vehicle.
        phase.CameraFocusHandler = (_, focus) => FocusOnPartType(focus, Vector2.Zero, snapToStart: false);
        phase.PartTransparencyHandler = (sender, focus) => SetVehicleOpacityForPhase(sender, focus.Type);
        // The phase owns the pushed setting, so the zoom lock is tied to its lifetime and needs no
        // matching call elsewhere.
        phase.Claim(m_partOrbitZoomSetting.Push(false));
    }

    /// <summary>
    /// A sender that is no Phase, has no stored mode or stores something of another type counts as
    /// Upgrades, so plain category lists need not set one.
    /// </summary>
    static CategoriesExitMode ExitModeOf(IPhase sender) =>
        sender is Phase phase && phase.Extensions.TryGetValue(CategorySelectionExitModeKey, out var mode) && mode is CategoriesExitMode exit
            ? exit
            : CategoriesExitMode.Upgrades;

    /// <summary>Where each part category step leads, by what it ended with.</summary>
    void RoutePartCategories(UpgradesPartCategorySelection sender, object? data)
    {
        // Comes before any branch, so that the closing work is done whether the next step is
        // paint, upgrades or the hub.
        CloseUpgradePartCategoryPhase();
        // Paint steps are split off before the truck check because RoutePaintCategories looks up
        // truck and driver itself and has its own answers when one is missing.
        if (sender is PaintableCategorySelection or ColorableAttireSelection || ExitModeOf(sender) == CategoriesExitMode.Paintables)
        {
            RoutePaintCategories(sender, data);
            return;
        }
        if (profile.Trucks.Selected is not { } truck)
        {
            OpenGarageEntry(firstEntry: false);
            return;
        }

        switch (data)
        {
            // Must precede the plain close below: one of these steps goes back to the list,
            // whereas the list goes back to the upgrade menu.
            case PhaseCloseData when sender is PartSelectionSubCategory or PartSelectionFilter:
                OpenPartCategoryPhase(truck, currentUpgradeCategory);
                break;
            case PhaseCloseData:
                FocusOnVehicleSlot(false);
                // New parts can change how the truck stands, so its resting positions are measured
                // from the vehicle and its axles against the floor layer. This is skipped when the
                // shop changed nothing or no vehicle is present.
                if (m_appliedNewPart && Player.Vehicle is { } vehicle)
                    truck.SetRestingPositions(TruckRestingPositions.GenerateDataFromTruck(vehicle.Transform, vehicle.axles, new LayerMask(FloorLayerMask)));
                OpenUpgradesCategorySelectionPhase(truck);
                break;
            case UpgradesPartCategorySelection.PartCategorySelected { PartCategory: var category }:
                OpenPartShopForCategory(truck, category, ExitModeOf(sender));
                break;
            case PartSelectionSubCategory.PartTypesSelected selected:
                OpenUpgradePhase(truck, selected.Category, selected.Focusable, selected.SelectedTypes, null, null, null);
                break;
            case PartSelectionFilter.FilterSelected selected:
                OpenUpgradePhase(truck, selected.Category, selected.Focusable, selected.SelectedTypes, selected.Filter, null, null);
                break;
        }
    }

    /// <summary>A category with several slots asks which first; the engine block asks for a kind; any other opens the shop.</summary>
    void OpenPartShopForCategory(Truck truck, Type category, CategoriesExitMode exitMode)
    {
        // Only concrete types count as slots: two or more ask for a sub-category, one goes to the
        // shop, and BlockData alone stops at the filter step. For the shop, the camera focus takes
        // the first type with abstract ones included, so it may be a broader type than the slot
        // being sold.
        var types = Infos.GetDataTypesFromInfoType(category, excludeAbstract: true);
        if (types.Count != 1)
            OpenPartSelectionSubCategoryPhase(truck, category, exitMode, null);
        else if (types[0] == typeof(BlockData))
            OpenPartSelectionFilterPhase(truck, category, CategoriesExitMode.Upgrades, Infos.ByType<BlockMenuFilterInfo>());
        else
            OpenUpgradePhase(truck, category, new CameraFocusable(Infos.GetDataTypesFromInfoType(category, excludeAbstract: false)[0]), [.. types], null, null, null);
    }

    /// <summary>Back from the shop: to the step that opened it, on the card of the slots it showed.</summary>
    void RoutePartShopBack(UpgradePartMenu shop)
    {
        // Compares the equipment now with what the shop opened with, so trying a part and putting
        // the old one back does not raise the flag.
        if (shop.Target.FindDifferences(shop.InitialEquipsState).Count > 0)
            m_appliedNewPart = true;
        if (profile.Trucks.Selected is not { } truck)
        {
            OpenGarageEntry(firstEntry: false);
            return;
        }

        var types = Infos.GetDataTypesFromInfoType(shop.PartCategory, excludeAbstract: false);
        // The shop's focus type picks the card to land on. A category without a step of its own
        // falls through to the engine or body list.
        if (types.Count >= 2)
            OpenPartSelectionSubCategoryPhase(truck, shop.PartCategory, CategoriesExitMode.Upgrades, shop.Focusable.GetFocusType());
        else if (types.Count == 1 && types[0] == typeof(BlockData))
            OpenPartSelectionFilterPhase(truck, shop.PartCategory, CategoriesExitMode.Upgrades, Infos.ByType<BlockMenuFilterInfo>());
        else
            OpenPartCategoryPhase(truck, currentUpgradeCategory);
    }
}
