/*
 * Connects a borrowed category row to one phase: the constructor sets tile states, scroll position
 * and listener, and the row's callbacks go to the derived class's OnBack and OnSelectItem. Hiding
 * or closing never destroys the row, so another phase can take it over.
 */
namespace Kavo.Phases;

/// <summary>A step that shows the garage's row of upgrade categories and listens to it until one is chosen.</summary>
public abstract class UpgradesCategorySelectionBase : GaragePhase, UpgradeCategoryMenu.IListener
{
    protected readonly UpgradeCategoryMenu categoryMenu;
    protected readonly Truck? truck;

    protected UpgradesCategorySelectionBase(Truck? truck, UpgradeCategoryMenu categoryMenu, int scrollIndex, IPhaseOwner owner) : base(owner)
    {
        this.categoryMenu = categoryMenu ?? throw new ArgumentNullException(nameof(categoryMenu));
        this.truck = truck;
        // Runs the override before the derived constructor's body, so it can rely only on the two
        // fields assigned above.
        EnableCategories();
        // A negative index leaves the row where it stands.
        if (scrollIndex >= 0)
            categoryMenu.MoveTo(scrollIndex);
        categoryMenu.SetListener(this);
        categoryMenu.SetActive(true);
    }

    public UpgradeCategoryMenu CategoryMenu => categoryMenu;

    public void Back() => OnBack();

    public void SelectItem(UpgradeCategoryType category) => OnSelectItem(category);

    protected abstract void EnableCategories();

    protected abstract void OnBack();

    protected abstract void OnSelectItem(UpgradeCategoryType category);

    protected override void OnShow() => categoryMenu.SetActive(true);

    protected override void OnHide() => categoryMenu.SetActive(false);

    protected override void Close()
    {
        base.Close();
        // Detaches the listener so the surviving row stops calling a closed phase; a row already
        // destroyed is left untouched.
        if (!categoryMenu.IsDestroyed)
            categoryMenu.SetListener(null);
    }

    /// <summary>The chosen category.</summary>
    public sealed record CategorySelected(UpgradeCategoryType Category);
}
