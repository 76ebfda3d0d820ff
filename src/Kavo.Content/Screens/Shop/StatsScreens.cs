/*
 * Builds the truck's card from the top down: the head with logo, name and chassis, three bars from
 * StatBar, then a foot with the price and the shortcut buttons. The texts and figures set here are
 * samples, and the labels, bars, buttons and group objects are stored on the ui for it to work
 * with. StatBar makes one bar and gives its name label back separately, because the ui holds that
 * label beside the bar.
 */
using Kavo.Content.Screens.Kit;
using ZarvoFramework.Menus.Display;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Shop;

/// <summary>The card of the truck on display, at the top right: who made it, its name, three bars, its price and shortcuts.</summary>
static class StatsScreens
{
    /// <summary>
    /// The head gives 260 of this to the chassis column, so the logo and the truck's name share at
    /// most 524, less padding and gaps.
    /// </summary>
    const float CardWidth = 784;

    public static SceneObject TruckStatsPopup() => Screen<TruckStatsPopupUI>(ui =>
    {
        ui.logo = Picture().Named("Logo").Size(220, 88);
        ui.logoGroup = Row(ui.logo).Named("LogoGroup").Height(96).Rect;
        ui.truckNameText = Heading().Says("My Truck").Named("TruckName");
        ui.truckNameObject = ui.truckNameText.SceneObject;
        ui.chassisTitleText = Tag("part_type_chassis").Colored(Theme.Accent);
        ui.chassisNameText = Strong().Says("Ladder").Colored(Theme.Secondary);
        ui.power = StatBar("Power", Theme.Accent, out ui.powerText);
        ui.traction = StatBar("Traction", Theme.Good, out ui.tractionText);
        ui.wear = StatBar("Wear", Theme.Bad, out ui.wearText);
        ui.priceValue = Figure("$12,500", Theme.ButtonSize).Colored(Theme.Cash).Named("Price");
        // Kept as a scene object that takes in the icon with the figure, so the two can be
        // switched as one; the foot casts its transform back to lay it out. Being wide, it takes
        // the spare width and pushes the buttons to the right.
        ui.priceValueObject = Row(Icon(Icons.PriceTag, 40, Theme.Cash), ui.priceValue).Named("PriceRow").Height(72).Wide().SceneObject;

        ui.screenshotButton = IconButton(Icons.Camera, 72).Named("Screenshot").Unfocusable();
        // Rename, repair and wash show only on the hub, where the stick reaches them from the menu beneath the card.
        ui.renameButton = IconButton(Icons.Edit, 72).Named("Rename");
        ui.renameContentRoot = Row(ui.renameButton).Named("RenameRoot").SceneObject;
        // The search below finds the glyph by this same sprite, and First throws when nothing
        // matches, so change the icon in both places.
        ui.repairShortcutButton = IconButton(Icons.Wrench, 72).Named("Repair");
        // The wrench swings, so that a worn truck's way to the repairs catches the eye.
        ui.repairShortcutButton.GetComponentsInChildren<Image>().First(image => image.Sprite == Icons.Wrench).Ensure<RepairShortcut>();
        ui.carwashShortcutButton = IconButton(Icons.Wash, 72).Named("Carwash");

        var card = Panel(
            Row(Column(0, ui.logoGroup, ui.truckNameText).Wide(), Column(0, ui.chassisTitleText, ui.chassisNameText).Width(260)).Named("Head"),
            Divider(),
            ui.power, ui.traction, ui.wear,
            Divider(),
            Row(ui.priceValueObject.Transform as RectTransform, ui.screenshotButton, ui.renameContentRoot.Transform as RectTransform,
                ui.repairShortcutButton, ui.carwashShortcutButton).Named("Foot")).Width(CardWidth);
        card.Ensure<GivesWayToTips>();
        // The slide's offset is positive where the cards on the left use -48, so this one comes in
        // from its own side of the screen.
        return Layer(card.At(Alignment.TopRight, Theme.Edge, Theme.Edge + 112).SlidesIn(48, 0).ShrinksOnNarrowScreens());
    });

    /// <summary>
    /// Returns the bar's component and hands the name label out beside it, since StatBarUI is given
    /// only the figure and the progress bar. The colour tints the fill; the track stays a faint
    /// white.
    /// </summary>
    static StatBarUI StatBar(string sample, Color color, out TextLabel name)
    {
        name = Tag().Says(sample).Named("Name");
        var value = Figure("0", Theme.BodySize).Named("Value");
        var fill = Plate(Plates.Slant, color).Named("Fill").Fill().Set(image => (image.Type, image.FillMethod) = (ImageType.Filled, FillMethod.FromLeft));
        var track = Plate(Plates.Slant, Color.White.WithAlpha(0.12f)).Named("Track").Height(18).Holding(fill);
        // The progress component sits on the track but drives the fill inside it, and StatBarUI
        // sits on the column around both.
        var progress = track.Ensure<ProgressBarMasked>();
        progress.barGraphic = fill;
        var bar = Column(6, Row(name.Wide(), value), track).Named("StatBar").Ensure<StatBarUI>();
        (bar.text, bar.progressBar) = (value, progress);
        return bar;
    }
}
