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
        var content = Row(0).Named("Content").Set(row => (row.ControlChildWidth, row.ExpandChildWidth, row.ControlChildHeight, row.ExpandChildHeight) = (true, true, true, true));
        content.Rect.Set(new Vector2(0.5f, 0), new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
        content.Rect.Pivot = new Vector2(0, 0.5f);
        var viewport = Area(content).Named("Viewport");

        // About one card wide, so the row settles on a card however few categories there are.
        viewport.Set(new Vector2(0.5f, 0), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(RowWidth, 0));
        var list = Area(viewport).Named("Categories").Blocking().Clipped().Height(CardHeight).Wide().Ensure<ScrollRectSnapTransition>();
        (list.content, list.viewport, list.horizontal, list.vertical) = (content.Rect, viewport, true, false);
        (list.inertia, list.decelerationRate, list.movementType) = (true, 0.135f, ScrollRectSelectable.MovementType.Elastic);
        (list.TargetGraphic, list.Transition) = (list.Ensure<HitArea>(), SelectableTransition.None);
        (list.transitionRange, list.onlyTransitionOnFocus) = (1.2f, false);
        (ui.scroll, ui.itemGroup) = (list, content.Rect);
        ui.leftButton = RoundButton(Icons.ArrowLeft).Named("Left");
        ui.rightButton = RoundButton(Icons.ArrowRight).Named("Right");
        ui.backButton = BackButton();
        ui.selectButton = MainButton("menu_select", Icons.Check).Named("Select").FocusedFirst();

        var strip = Row(Theme.Gap, ui.leftButton, list, ui.rightButton).Named("Strip").Centered()
            .Dock(Alignment.Bottom, CardHeight + 16, new Padding(Theme.Edge, Theme.Edge, 0, 208));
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
        var card = Stack(
            Plate(Plates.Panel, Theme.Raised.WithAlpha(0.85f)).Named("Plate"),
            Plate(Plates.PanelHairline, Theme.Hairline).Named("Hairline"),
            Area(ui.displayPanel, ui.renderChecker, names, ui.overlayAnchor, ui.m_overlay).Fill());
        return Area(card.Fill(new Padding(12, 12, 8, 8))).Named("Cell").Size(RowWidth, CardHeight);
    });
}
