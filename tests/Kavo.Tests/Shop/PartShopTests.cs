/*
 * Opens the part shop on a save's first truck and checks offers, prices, locks, prompts and
 * repairs against the truck and the profile. Tests act as the menu would, through the
 * Upgrades.IListener calls or by setting the scroll position, and then read the truck, the cash or
 * the recording owner. An offer covers each slot the shop was opened with, so one purchase fits
 * front and rear wheels together. Purchases finish only after the host has been stepped.
 */
using Kavo.Phases;

namespace Kavo.Tests.Shop;

/// <summary>The part shop over a starter truck from a real save: what it offers, what a purchase costs, and when it asks first.</summary>
public sealed class PartShopTests : IDisposable
{
    readonly StoreSave m_save = new(trucks: 1, cash: 50_000);
    readonly Truck m_truck;
    readonly PhaseRecorder m_owner = new();

    public PartShopTests() => m_truck = m_save.FirstTruck();

    public void Dispose() => m_save.Dispose();

    /// <summary>
    /// The first slot given is also the camera's focus, so at least one must be passed or the index
    /// throws. The same truck fills both truck arguments.
    /// </summary>
    UpgradePartMenu Open<TInfo>(params Type[] slots) where TInfo : PartInfo =>
        new(m_truck, m_truck, typeof(TInfo), new CameraFocusable(slots[0]), slots, m_owner);

    [Fact]
    public void OffersFocusTheFittedPartAndEveryOfferShowsFrontAndRearTogether()
    {
        var shop = Open<WheelInfo>(typeof(WheelFrontData), typeof(WheelRearData));
        var fitted = m_truck.GetEquipped<WheelFrontData>()!.Info;

        Assert.Equal(fitted, shop.Offers[shop.Menu.CurrentScrollIndex].Info);
        Assert.All(shop.Offers, offer => Assert.Equal([typeof(WheelFrontData), typeof(WheelRearData)], offer.Parts.Select(part => part.Type)));
        var fittedState = shop.GetDisplayState(shop.Offers[shop.Menu.CurrentScrollIndex]);
        // Masking with the two expected flags ignores whatever other flags the state may carry.
        Assert.Equal(DisplayState.Owned | DisplayState.Equipped, fittedState & (DisplayState.Owned | DisplayState.Equipped));
        // The price counts only parts not yet owned, so the fitted offer costs nothing.
        Assert.Equal(0, shop.Offers[shop.Menu.CurrentScrollIndex].CalculateBuyPriceForUnownedParts(m_truck));
    }

    [Fact]
    public void BuyingTakesExactlyTheShownPriceFitsThePartAndTooLittleCashChangesNothing()
    {
        var shop = Open<WheelInfo>(typeof(WheelFrontData), typeof(WheelRearData));
        // Skips the empty offer and those that cost nothing, since neither would show whether cash
        // was taken.
        var index = Enumerable.Range(0, shop.Offers.Count).First(i => shop.Offers[i].Info != null && shop.Offers[i].CalculateBuyPriceForUnownedParts(m_truck) > 0);
        var offer = shop.Offers[index];
        // The price is read before buying, because it depends on what is owned and falls to zero
        // once the parts belong to the truck.
        var price = offer.CalculateBuyPriceForUnownedParts(m_truck);
        var shown = shop.GetUpgradePartSettings([offer])[0].Price;

        // One unit short is the closest failing case, so a check that let equal or slightly lower
        // cash through would be caught.
        m_save.Database.Profile.Cash = price - 1;
        ((Upgrades.IListener)shop).Buy(offer.Info, index);
        m_save.Host.StepSeconds(0.3f);
        Assert.Equal(price - 1, m_save.Database.Profile.Cash);
        Assert.NotEqual(offer.Info, m_truck.GetEquipped<WheelFrontData>()!.Info);
        // A dialog left by the refused attempt is cleared away so that it can't stand in the way
        // of the second one.
        CloseDialogs();

        m_save.Database.Profile.Cash = 50_000;
        ((Upgrades.IListener)shop).Buy(offer.Info, index);
        m_save.Host.StepSeconds(0.3f);
        Assert.Equal(50_000 - price, m_save.Database.Profile.Cash);
        Assert.Equal(price, shown);
        Assert.Equal(offer.Info, m_truck.GetEquipped<WheelFrontData>()!.Info);
        // The rear wheel is checked as well, because the single price paid covers both slots.
        Assert.Equal(offer.Info, m_truck.GetEquipped<WheelRearData>()!.Info);
    }

    [Fact]
    public void WithNoStageOwnedOnlyStageZeroIsOpen()
    {
        var shop = Open<TurbochargerInfo>(typeof(TurbochargerData));
        var staged = shop.Offers.Where(offer => offer.Info is IStageableUpgrade).Select(offer => (IStageableUpgrade)offer.Info!).ToArray();
        Assert.NotEmpty(staged);
        Assert.Equal(0, shop.GetNextUpgradeStage());
        // The next stage is 0, so a stage of 0 is open and each stage above it is locked.
        Assert.All(staged, stage => Assert.Equal(stage.UpgradeStage > 0, shop.PartLocked((PartInfo)stage)));
        Assert.True(shop.Offers[0].IsNull, "A turbocharger may be left off, so the empty offer comes first.");
    }

    [Fact]
    public void TakingTheTurboOffAsksOnceAndAYesIsNotAskedAgain()
    {
        var shop = Open<TurbochargerInfo>(typeof(TurbochargerData));
        var empty = shop.Offers[0];
        Assert.True(shop.CheckIfUserPromptRequired(empty, out var prompt));
        Assert.Equal("remove_intercooler_remove_turbo", prompt.Key);

        // The answer is remembered in the profile under the prompt itself, so the same offer no
        // longer asks. Asking alone does not record it; that is a separate call.
        m_save.Database.Profile.AddPromptSeen(prompt);
        Assert.False(shop.CheckIfUserPromptRequired(empty, out _));
    }

    [Fact]
    public void TheRimGoesWithTheChosenOfferAndNotWithTheFittedOne()
    {
        var shop = Open<WheelInfo>(typeof(WheelFrontData), typeof(WheelRearData));
        var fittedIndex = shop.Menu.CurrentScrollIndex;
        // Lists the positions of all cards whose chosen mark is active, so a second mark left on
        // by mistake fails the comparison.
        int[] Rimmed() => [.. shop.Menu.ListItems.Index().Where(item => item.Item.ChosenMark!.ActiveSelf).Select(item => item.Index)];
        Assert.Equal([fittedIndex], Rimmed());

        var other = Enumerable.Range(0, shop.Offers.Count).First(i => i != fittedIndex && shop.Offers[i].Info != null);
        shop.Menu.SetScrollPosition(other, immediate: true);
        Assert.Equal(other, shop.Menu.CurrentScrollIndex);
        Assert.Equal([other], Rimmed());
        // The fitted card loses its rim but keeps its background, so the two marks are independent
        // of each other.
        Assert.True(shop.Menu.ListItems[fittedIndex].Background!.ActiveSelf);
    }

    [Fact]
    public void HoveringAnotherOfferDoesNotForgetThatTheTruckWearsAnUnboughtOne()
    {
        var shop = Open<WheelInfo>(typeof(WheelFrontData), typeof(WheelRearData));
        var fittedIndex = shop.Menu.CurrentScrollIndex;
        var other = Enumerable.Range(0, shop.Offers.Count).First(i => i != fittedIndex && shop.Offers[i].Info != null);
        var resets = 0;
        // The shop calls this handler to put the truck's equipment back; counting the calls shows
        // whether leaving did so exactly once.
        shop.ResetEquipmentHandler = (_, _) =>
        {
            resets++;
            return Task.CompletedTask;
        };

        ((Upgrades.IListener)shop).FocusOnItem(shop.Offers[other].Info, other, fittedIndex);
        ((Upgrades.IListener)shop).PreviewItem(shop.Offers[fittedIndex].Info, fittedIndex, other);
        // The second call names the fitted offer again, yet the flag must stay set, since Back
        // relies on it to reset the truck before closing.
        Assert.True(shop.PartsModified);
        shop.Back();

        Assert.Equal(1, resets);
        Assert.Same(PhaseCloseData.Instance, Assert.Single(m_owner.Ended));
    }

    [Fact]
    public void AskingForARepairOfAWornPartHandsTheSlotsToTheGarage()
    {
        // Front wear of 0.5 and rear wear of 0 separate the two slots: though the shop sells them
        // as one offer, only the worn front slot is handed over for repair.
        var shop = Open<WheelInfo>(typeof(WheelFrontData), typeof(WheelRearData));
        ((IWearable)m_truck.GetEquipped<WheelFrontData>()!).Wear = 0.5f;
        ((IWearable)m_truck.GetEquipped<WheelRearData>()!).Wear = 0;
        UpgradePartMenu.Repair? asked = null;
        shop.RepairHandler = (_, repair) => asked = repair;

        ((Upgrades.IListener)shop).Repair(m_truck.GetEquipped<WheelFrontData>()!.Info, shop.Menu.CurrentScrollIndex);
        Assert.Equal([typeof(WheelFrontData)], asked!.RepairTypes);
    }

    /// <summary>
    /// The immediate form removes the dialogs within this call, so no step of the host is needed
    /// before the next purchase.
    /// </summary>
    void CloseDialogs()
    {
        foreach (var dialog in EngineObject.FindAll<PopupDialogBase>())
            EngineObject.DestroyImmediate(dialog.SceneObject);
    }
}
