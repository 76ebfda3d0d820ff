/*
 * Turns a chosen upgrade category into a call to one overridable handler, which throws unless the
 * derived step replaces it. A step therefore does two things that must match: it unlocks a tile
 * through categoryMenu.EnableCategory and overrides that tile's handler, as UpgradeCategoryParts
 * does with PartsSelected. The back listener follows the phase: OnShow enables it, OnHide disables
 * it and Close destroys it.
 */
namespace Kavo.Phases.Tutorial;

/// <summary>
/// The upgrade categories in a guided step: every category starts locked, and a step opens only the one it teaches. Back asks
/// whether to quit rather than leaving.
/// </summary>
public abstract class UpgradesCategorySelectionTutorial : UpgradesCategorySelectionBase
{
    protected readonly QuitOnBack mainMenuController;

    /// <summary>
    /// The listener is assigned only once the base constructor has returned, so an override that
    /// runs during base construction can't use it.
    /// </summary>
    protected UpgradesCategorySelectionTutorial(Truck truck, UpgradeCategoryMenu categoryMenu, UpgradeCategoryType defaultCategorySelection, IPhaseOwner owner)
        : base(truck, categoryMenu, (int)defaultCategorySelection, owner) =>
        mainMenuController = new QuitOnBack(PhaseLifetimeCancellationToken);

    public QuitOnBack BackButton => mainMenuController;

    protected override void EnableCategories()
    {
        // Walks the declared enum values, so a category added later starts locked too.
        foreach (var category in Enum.GetValues<UpgradeCategoryType>())
            categoryMenu.EnableCategory(category, false, 1);
    }

    protected override void OnSelectItem(UpgradeCategoryType category)
    {
        // A value without a case is ignored silently, so a new category needs both a case here and
        // a handler below.
        switch (category)
        {
            case UpgradeCategoryType.TruckStore: BuyTruckSelected(); break;
            case UpgradeCategoryType.UpgradeGarage: UpgradeGarageSelected(); break;
            case UpgradeCategoryType.Parts: PartsSelected(); break;
            case UpgradeCategoryType.Panels: PanelsSelected(); break;
            case UpgradeCategoryType.Setup: SetupSelected(); break;
            case UpgradeCategoryType.Decals: DecalsSelected(); break;
            case UpgradeCategoryType.Paint: PaintSelected(); break;
            case UpgradeCategoryType.Repairs: RepairSelected(); break;
            case UpgradeCategoryType.Tools: ToolsSelected(); break;
            case UpgradeCategoryType.SellTruck: SellTruckSelected(); break;
        }
    }

    // A guided step answers only the category it opens; the others stay locked, so reaching one is a fault in the step.
    protected virtual void BuyTruckSelected() => throw NotOffered(UpgradeCategoryType.TruckStore);
    protected virtual void DecalsSelected() => throw NotOffered(UpgradeCategoryType.Decals);
    protected virtual void PaintSelected() => throw NotOffered(UpgradeCategoryType.Paint);
    protected virtual void PanelsSelected() => throw NotOffered(UpgradeCategoryType.Panels);
    protected virtual void PartsSelected() => throw NotOffered(UpgradeCategoryType.Parts);
    protected virtual void RepairSelected() => throw NotOffered(UpgradeCategoryType.Repairs);
    protected virtual void SellTruckSelected() => throw NotOffered(UpgradeCategoryType.SellTruck);
    protected virtual void SetupSelected() => throw NotOffered(UpgradeCategoryType.Setup);
    protected virtual void ToolsSelected() => throw NotOffered(UpgradeCategoryType.Tools);
    protected virtual void UpgradeGarageSelected() => throw NotOffered(UpgradeCategoryType.UpgradeGarage);

    /// <summary>
    /// Back presses go to QuitOnBack, which opens its question without calling this method.
    /// </summary>
    protected override void OnBack() => throw new InvalidOperationException($"{GetType().Name} has no way back.");

    protected override void OnShow()
    {
        base.OnShow();
        mainMenuController.Enabled = true;
    }

    protected override void OnHide()
    {
        base.OnHide();
        mainMenuController.Enabled = false;
    }

    protected override void Close()
    {
        base.Close();
        mainMenuController.Destroy();
        // The menu was handed in by the caller, so it is hidden rather than destroyed, and left
        // alone if it has already gone.
        if (!categoryMenu.IsDestroyed)
            categoryMenu.SetActive(false);
    }

    /// <summary>
    /// GetType gives the derived step, as in "UpgradeCategoryParts does not offer the category
    /// Paint."
    /// </summary>
    InvalidOperationException NotOffered(UpgradeCategoryType category) => new($"{GetType().Name} does not offer the category {category}.");
}
