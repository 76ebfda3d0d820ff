/*
 * Walks the garage's upgrade menus as a player would, by choosing cards and going back, and checks
 * which phase becomes active after each move. Choose picks a card by what its payload holds, and
 * Active fetches the phase expected next, so a wrong turn in the router shows at the following
 * step. The moves depend on one another: each phase is fetched after the choice or Back that leads
 * to it.
 */
using Kavo.Phases;

namespace Kavo.Content.Tests.Garage;

/// <summary>The road from the upgrades to a part shop and back, through the garage's router on a booted garage.</summary>
public sealed class PartRoutingTests : PlayerFolderTests
{
    static T Active<T>(TestHost host) where T : Phase => GarageBoot.Active<T>(host);

    /// <summary>
    /// Selects the first card whose payload satisfies the test. Payload and index are taken from
    /// the same row, so the step receives a matching pair, and a missing card fails here and not as
    /// an index of -1 further on.
    /// </summary>
    static void Choose(UpgradesPartCategorySelection step, Func<object?, bool> card)
    {
        var index = step.categoryMenu.Categories.ToList().FindIndex(row => card(row.Payload));
        Assert.True(index >= 0, "the card is listed");
        step.SelectItem(step.categoryMenu.Categories[index].Payload, index);
    }

    [Fact]
    public void WheelsLeadThroughTheirSlotsToTheShopAndBackOnTheSameSlotThenUpToTheUpgrades()
    {
        using var host = Boot(SystemLanguage.English);
        ((MainMenu.IListener)Active<GarageEntry>(host)).Upgrades();
        Active<UpgradesCategorySelection>(host).SelectItem(UpgradeCategoryType.Parts);

        Choose(Active<PartCategorySelection>(host), payload => payload is UpgradesPartCategorySelection.PartCategorySelected { PartCategory: var kind } && kind == typeof(WheelInfo));
        // The slot type is compared exactly, so the rear wheels are chosen and no other slot's
        // card will do.
        Choose(Active<PartSelectionSubCategory>(host), payload => payload is PartSelectionSubCategory.PartTypesSelected { RawType: var slot } && slot == typeof(WheelRearData));
        var shop = Active<UpgradePartMenu>(host);
        Assert.Equal([typeof(WheelRearData)], shop.ModifySlots);

        shop.Back();
        var slots = Active<PartSelectionSubCategory>(host);
        // The scroll's selected index tells which card the reopened menu stands on. The rear
        // wheels here show that the choice was remembered across the visit to the shop.
        var shown = slots.categoryMenu.Categories[slots.categoryMenu.UI.Scroll.SelectedIndex].Payload;
        Assert.Equal(typeof(WheelRearData), Assert.IsType<PartSelectionSubCategory.PartTypesSelected>(shown).RawType);

        slots.Back();
        Active<PartCategorySelection>(host).Back();
        // The result is not needed; fetching the phase is the check that the second Back led up to
        // the upgrades.
        Active<UpgradesCategorySelection>(host);
    }

    [Fact]
    public void TheEngineAsksForItsKindAndARadiatorGoesStraightToItsShop()
    {
        using var host = Boot(SystemLanguage.English);
        ((MainMenu.IListener)Active<GarageEntry>(host)).Upgrades();
        Active<UpgradesCategorySelection>(host).SelectItem(UpgradeCategoryType.Parts);

        Choose(Active<PartCategorySelection>(host), payload => payload is UpgradesPartCategorySelection.PartCategorySelected { PartCategory: var kind } && kind == typeof(BlockInfo));
        var kinds = Active<PartSelectionFilter>(host);
        // Any filter card will do, so the first one is taken: the test is about the extra step,
        // not about which kind of engine is shown.
        Choose(kinds, payload => payload is PartSelectionFilter.FilterSelected);
        // Two steps were taken down, so two are taken back: shop to filter, then filter to the
        // categories, where the radiator's card can be chosen.
        Active<UpgradePartMenu>(host).Back();
        Active<PartSelectionFilter>(host).Back();

        Choose(Active<PartCategorySelection>(host), payload => payload is UpgradesPartCategorySelection.PartCategorySelected { PartCategory: var kind } && kind == typeof(RadiatorInfo));
        // The shop is fetched straight after the card, with no filter or slot step between.
        Assert.Equal(typeof(RadiatorInfo), Active<UpgradePartMenu>(host).PartCategory);
    }
}
