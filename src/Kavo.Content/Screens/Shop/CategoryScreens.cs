/*
 * Builds the menu's objects inside one Screen callback, which fills the fields of
 * UpgradeCategoryMenuUI and then returns the layout. The nesting runs from the row of tiles
 * through a narrow viewport to a clipped snapping list, which sits between the two arrows.
 */
using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Shop;

/// <summary>The garage's row of upgrade categories, along the bottom edge so that the truck stays the hero.</summary>
static class CategoryScreens
{
    const float TileHeight = 260;

    public static SceneObject UpgradeCategoryMenu() => Screen<UpgradeCategoryMenuUI>(ui =>
    {
        // Tiles keep their own width here and only their height is stretched, unlike the rows in
        // Choosers, which also share out the width.
        var content = Row(10).Named("Content").Set(row => (row.ControlChildWidth, row.ExpandChildWidth, row.ControlChildHeight, row.ExpandChildHeight) = (false, false, true, true));
        content.Rect.Set(new Vector2(0.5f, 0), new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
        content.Rect.Pivot = new Vector2(0, 0.5f);
        var viewport = Area(content).Named("Viewport");
        // Only 80 wide and centred in the list. The clipping is on the list and not here, so tiles
        // outside this band still show.
        viewport.Set(new Vector2(0.5f, 0), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(80, 0));
        var list = Area(viewport).Named("Categories").Blocking().Clipped().Height(TileHeight).Wide().Ensure<ScrollRectSnap>();
        (list.content, list.viewport, list.horizontal, list.vertical) = (content.Rect, viewport, true, false);
        (list.inertia, list.decelerationRate, list.movementType) = (true, 0.135f, ScrollRectSelectable.MovementType.Elastic);
        (list.TargetGraphic, list.Transition) = (list.Ensure<HitArea>(), SelectableTransition.None);
        list.Ensure<WholeItemClip>().strip = list;

        (ui.scrollRect, ui.scrollLayout, ui.foleySFX) = (list, content, ButtonSounds.Standard);
        ui.leftButton = RoundButton(Icons.ArrowLeft).Named("Left").Shortcut(ActionableType.Left, prompt: false);
        ui.rightButton = RoundButton(Icons.ArrowRight).Named("Right").Shortcut(ActionableType.Right, prompt: false);
        ui.backButton = BackButton();
        // The pad starts on the tiles, and comes back to them from whatever a tile opened.
        ui.selectGroup = New<VirtualSelectableGroup>("Select").Fill().FocusedFirst();
        ui.canvasScaler = ui.GetComponent<CanvasScaler>();

        // The extra 280 on the left keeps the strip clear of the back button, which shares the
        // bottom edge with it.
        var strip = Row(Theme.Gap, ui.leftButton, list, ui.rightButton).Named("Strip").Centered()
            .Dock(Alignment.Bottom, TileHeight + 32, new Padding(Theme.Edge + 280, Theme.Edge, 0, Theme.Edge));
        return Layer(Shade(Alignment.Bottom, 520, 0.8f), ui.selectGroup, strip.SlidesIn(0, -48), ui.backButton.AtEdge(Alignment.BottomLeft));
    });
}
