using Kavo.Content.Screens.Kit;
using ZarvoFramework.Menus.Display;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Shop;

/// <summary>
/// The part shop's category row: a strip of category cards along the bottom, each with its live model and its name,
/// back at the bottom left and select at the bottom right, the truck left free in the middle of the view.
/// </summary>
static class PartCategoryScreens
{
    const float CardHeight = 300;
    const float RowWidth = 440;

    public static SceneObject CategoryMenu() => Screen<CategoryUI>(ui =>
    {
        var strip = Choosers.StoreStrip(ui, "Categories", RowWidth, CardHeight);
        // Left and right step along the cards wherever the focus is, so from select they lead nowhere else: at the first card a
        // further left would otherwise walk the focus over to back, and the next press would leave the shop.
        ui.selectButton = MainButton("menu_select", Icons.Check).Named("Select").FocusedFirst()
            .Set(select => select.Navigation = new Navigation(NavigationMode.Vertical));

        return Layer(
            Shade(Alignment.Bottom, 640, 0.85f),
            strip.SlidesIn(0, -48),
            ui.backButton.AtEdge(Alignment.BottomLeft),
            ui.selectButton.AtEdge(Alignment.BottomRight));
    });

    /// <summary>A category card: the live model framed in the middle, the name along the bottom and a note above it.</summary>
    public static SceneObject CategoryMenuListItem() => Item<CategoryMenuListItemUI>(ui =>
    {
        ui.displayPanel = New<GameObjectDisplayPanel>("Model").Fill(new Padding(24, 24, 24, 96));
        ui.label = Strong().Says("Exhaust").Centered().Named("Label");
        ui.subLabel = Caption().Says("Not fitted").Centered().Named("SubLabel");
        ui.subLabel.SceneObject.SetActive(false);
        ui.renderChecker = PartShopScreens.RenderCheck();
        ui.overlayAnchor = Area().Named("OverlayAnchor").Fill();
        ui.m_overlay = ListRows.Overlay();
        var names = Column(0, ui.label, ui.subLabel).Named("Names").Dock(Alignment.Bottom, 96);
        ui.chosenMark = Plate(Plates.PanelOutline, Theme.Accent).Fill().Named("Chosen").Hidden().SceneObject;
        return Choosers.StoreCard(RowWidth, CardHeight, (RectTransform)ui.chosenMark.Transform, ui.displayPanel, ui.renderChecker, names,
            ui.overlayAnchor, ui.m_overlay);
    });
}
