/*
 * Presses the buttons of two menu steps and reads what each step reports to its owner. The upgrade
 * step is built over a menu the test makes itself, while the driver's step makes its own.
 * PhaseRecorder stands in as the owner of both and collects the end values in Ended, where
 * Assert.Single also proves that a step ended just once.
 */
using Kavo.Phases;

namespace Kavo.Tests.Shop;

/// <summary>The steps from the hub towards the shops: categories that need a truck, the remembered choice, and the driver's step.</summary>
public sealed class CategoryStepTests : IDisposable
{
    readonly StoreSave m_save = new(trucks: 1);
    readonly PhaseRecorder m_owner = new();

    public void Dispose() => m_save.Dispose();

    [Fact]
    public void WithoutATruckTheTruckCategoriesAreGreyedAndAChoiceIsRemembered()
    {
        var menu = new UpgradeCategoryMenu([.. Infos.ByType<UpgradeCategoryInfo>().Select(info => new UpgradeCategoryListItemSettings(info, null))]);
        // The null first argument is the missing truck; the save does hold one, so the greying
        // follows from this argument and not from the profile.
        var step = new UpgradesCategorySelection(null, menu, m_owner);
        UpgradeCategoryType[] needTruck = [UpgradeCategoryType.Parts, UpgradeCategoryType.Panels, UpgradeCategoryType.Decals, UpgradeCategoryType.Paint,
            UpgradeCategoryType.Repairs, UpgradeCategoryType.Setup, UpgradeCategoryType.SellTruck];
        Assert.All(needTruck, category => Assert.False(menu.Categories[category].Button.Interactable));
        Assert.True(menu.Categories[UpgradeCategoryType.TruckStore].Button.Interactable);

        menu.Categories[UpgradeCategoryType.TruckStore].Button.OnClick.Invoke();
        Assert.Equal(new UpgradesCategorySelectionBase.CategorySelected(UpgradeCategoryType.TruckStore), Assert.Single(m_owner.Ended));
        // The profile remembers a position in the info list and not the enum's number, so
        // reordering the infos changes what a stored index points to.
        var position = Infos.ByType<UpgradeCategoryInfo>().ToList().FindIndex(info => info.Category == UpgradeCategoryType.TruckStore);
        Assert.Equal(position, Context.Current.Get<IDatabase>().Profile.LastUpgradeCategoryIndex);
        // Once the step has ended it must have let go of the menu, or a later press would reach a
        // finished step.
        Assert.False(menu.HasListener);
    }

    /// <summary>
    /// The number picks from the button array in the body, so the rows and that array must keep the
    /// same order.
    /// </summary>
    [Theory]
    [InlineData(0, DriverUpgradeCategory.Customize)]
    [InlineData(1, DriverUpgradeCategory.Decals)]
    [InlineData(2, DriverUpgradeCategory.Paint)]
    [InlineData(3, DriverUpgradeCategory.Exit)]
    public void TheDriversStepEndsWithTheWayPicked(int button, string end)
    {
        var step = new DriverUpgradeCategory(m_owner);
        var ui = step.Menu.UI;
        ((ButtonExtended[])[ui.CustomizeButton, ui.DecalButton, ui.PaintButton, ui.BackButton])[button].OnClick.Invoke();
        Assert.Equal(end, Assert.Single(m_owner.Ended));
    }
}
