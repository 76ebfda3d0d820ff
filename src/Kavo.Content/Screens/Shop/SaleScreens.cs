using Kavo.Content.Screens.Adverts;
using Kavo.Content.Screens.Dialogs;
using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Shop;

/// <summary>
/// Selling a truck: the offer on a card at the top left, clear of the truck, that the buttons below can still be pressed past;
/// the sponsor's card that raises it; the arrows to another truck; and the last question.
/// </summary>
static class SaleScreens
{
    // How far either swap arrow stands from the middle of the screen.
    const float SwapArrowSpread = 96;

    public static SceneObject SellTruckMenu() => Screen<SellTruckMenuUI>(ui =>
    {
        ui.backButton = BackButton();
        ui.sellButton = MainButton("menu_sell", Icons.PriceTag).Named("Sell").FocusedFirst();
        ui.m_adPanel = AdvertScreens.RewardPanel(640).Size(640, 208);
        return Layer(
            Shade(Alignment.Bottom, 520, 0.75f),
            ui.backButton.AtEdge(Alignment.BottomLeft),
            Column(ui.m_adPanel, ui.sellButton).Named("Actions").Aligned(Alignment.Right).Set(column => column.StretchAcross = false)
                .AtEdge(Alignment.BottomRight));
    });

    public static SceneObject SellTruckOfferDialog() => Screen<SellTruckOfferDialog>(view =>
    {
        view.m_message = Tag("popup_got_offer").Colored(Theme.Accent).Named("Message");
        view.m_truckName = Heading().Says("Rusty").Named("TruckName");
        view.m_price = Figure("$9,400", Theme.TitleSize).Colored(Theme.Cash).Named("Price");
        var card = Panel(view.m_message, view.m_truckName, view.m_price).Named("Offer").Width(720);
        view.m_bubble = card.Rect;
        return Layer(card.At(Alignment.TopLeft, Theme.Edge, Theme.Edge + 112).SlidesIn(-48, 0));
    }, SortOrder.Menu);

    public static SceneObject SellTruckConfirmationDialog() => Screen<SellTruckConfirmationUI>(ui =>
    {
        ui.message = DialogFrame.Message("Sell this truck? It can't be bought back.");
        ui.truckName = Heading().Says("Rusty").Named("TruckName");
        ui.price = Figure("$9,400", Theme.HeadingSize).Colored(Theme.Cash).Named("Price");
        ui.backButton = DialogFrame.Decline("Cancel");
        ui.sellButton = DialogFrame.Accept("Sell truck");
        var box = DialogBox(null, Column(ui.message, ui.truckName, ui.price), ui.backButton, ui.sellButton);
        return Layer(New<BlurImage>("Blur").Fill(), Plate(null, Theme.Scrim).Named("Overlay").Fill().Blocking(), box.At(Alignment.Center));
    }, SortOrder.Dialog);

    public static SceneObject TruckSwap() => Screen<TruckSwapUI>(ui =>
    {
        ui.leftButton = RoundButton(Icons.ArrowLeft, 112).Named("Previous").Shortcut(ActionableType.Left);
        ui.rightButton = RoundButton(Icons.ArrowRight, 112).Named("Next").Shortcut(ActionableType.Right);
        // Side by side under the truck, on the floor in front of it: at the screen's sides they ran into the truck's card and
        // the driver standing beside the truck.
        return Layer(ui.leftButton.At(Alignment.Bottom, -SwapArrowSpread, Theme.Edge), ui.rightButton.At(Alignment.Bottom, SwapArrowSpread, Theme.Edge));
    });
}
