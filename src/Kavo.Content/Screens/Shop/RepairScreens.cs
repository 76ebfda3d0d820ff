using Kavo.Content.Screens.Adverts;
using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Shop;

/// <summary>
/// The repair panel on the left, across the truck from its card, so that what the truck has and what the repair brings back read
/// side by side: what comes back, the tools' discount and the cost. Repairs are free, so the sponsor's offer stays hidden.
/// </summary>
static class RepairScreens
{
    public static SceneObject RepairsMenu() => Screen<RepairMenuUI>(ui =>
    {
        ui.horsePowerChange = Strong().Says("+42 kW").Colored(Theme.Good).Named("Power");
        ui.repairPrecentage = Strong().Says("45%").Named("Condition");
        ui.toolText = Caption().Says("10% off with 6 of 15 tools").Named("Tools");
        ui.totalCost = Figure("$1,250", Theme.HeadingSize).Colored(Theme.Cash).Named("Cost");
        (ui.toolGradient, ui.wearGradient) = (new Gradient((0, Theme.Secondary), (1, Theme.Good)), new Gradient((0, Theme.Good), (0.5f, Theme.Accent), (1, Theme.Bad)));
        ui.m_adPanel = AdvertScreens.RewardPanel(656).Height(208).Hidden();
        ui.repairButton = MainButton("menu_repair", Icons.Wrench).Named("Repair").FocusedFirst();
        ui.cancelButton = BackButton("menu_cancel").Named("Cancel");
        // A line whose figure the menu puts away goes with its name.
        var power = Entry(Tag("repairs_power_back"), ui.horsePowerChange);
        power.Ensure<ShownWithText>().m_label = ui.horsePowerChange;
        var condition = Entry(Tag("repairs_condition"), ui.repairPrecentage);
        condition.Ensure<ShownWithText>().m_label = ui.repairPrecentage;
        var card = Panel(
            Header(Heading("repairs_title")),
            Divider(),
            power,
            condition,
            ui.toolText,
            Divider(),
            Row(Icon(Icons.PriceTag, 48, Theme.Cash), ui.totalCost).Height(80),
            ui.m_adPanel).Named("Repairs").Width(720);
        return Layer(
            Shade(Alignment.Left, 1100, 0.7f),
            card.At(Alignment.TopLeft, Theme.Edge, Theme.Edge + 112).SlidesIn(-48, 0),
            ui.cancelButton.AtEdge(Alignment.BottomLeft),
            ui.repairButton.AtEdge(Alignment.BottomRight));
    });
}
