/*
 * Builds the scrolling shelf that shows decals in columns, and the two kinds of square label that
 * go with the decal menus. SelectMenu assembles the scroll list, a switched-off column template
 * and the arrow buttons, and assigns them to DecalSelectUI. Label and LayerThumbnail are separate
 * item templates that share one side length. The sizes hang together: a column is one Cell wide
 * and two high, and the viewport is one Cell wide so that snapping works by whole columns.
 */
using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Decals;

/// <summary>
/// The category and decal grids: columns of labels along the bottom half of the screen, stepped with the arrow buttons, and the labels
/// and layer thumbnails that fill them.
/// </summary>
static class DecalGridScreens
{
    /// <summary>
    /// Size of one grid cell. SelectMenu takes the column and viewport width from X and the column
    /// height from twice Y, so 300 by 300 gives columns of 300 by 600.
    /// </summary>
    static readonly Vector2 Cell = new(300, 300);
    const float LabelSide = 280;

    public static SceneObject SelectMenu() => Screen<DecalSelectUI>(ui =>
    {
        // The row neither sizes nor stretches its children, so a column in it keeps the size it
        // was given instead of being squeezed or spread.
        var content = Row(0).Named("Content").Set(row => (row.ControlChildWidth, row.ExpandChildWidth, row.ControlChildHeight, row.ExpandChildHeight) = (false, false, false, false));
        content.Rect.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Cell.X, Cell.Y * 2));
        // With the pivot on the left edge, the content grows to the right as it widens and its
        // left edge stays where it is.
        content.Rect.Pivot = new Vector2(0, 0.5f);
        // One column wide in the middle, so that the column snapped to stands in the middle of the shelf.
        var viewport = Area(content).Named("Viewport");
        viewport.Set(new Vector2(0.5f, 0), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(Cell.X, 0));
        // The clipping is on this wide list and not on the viewport, so the columns either side of
        // the middle one stay visible out to the edges of the shelf.
        var list = Area(viewport).Named("Decals").Blocking().Clipped().Fill().Ensure<ScrollRectSnapTransition>();
        (list.content, list.viewport, list.horizontal, list.vertical) = (content.Rect, viewport, true, false);
        (list.inertia, list.decelerationRate, list.movementType) = (true, 0.135f, ScrollRectSelectable.MovementType.Elastic);
        (list.TargetGraphic, list.Transition, list.transitionRange, list.onlyTransitionOnFocus) = (list.Ensure<HitArea>(), SelectableTransition.None, 4, false);
        (ui.scroll, ui.itemGroup) = (list, content.Rect);

        var folder = Grid(Cell, 1).Named("Column");
        // Without spacing, two cells of 300 fill the column's 600 exactly; any gap would push the
        // second one past the end.
        folder.Set(grid => grid.Spacing = Vector2.Zero);
        folder.Rect.Size(Cell.X, Cell.Y * 2);
        ui.itemFolder = folder.Rect;
        // Only a pattern for columns, so it is switched off. It stands beside the list and not
        // inside the content, where it would count as a column.
        folder.SceneObject.SetActive(false);
        ui.itemBlurBackground = Plate(Plates.Panel, Theme.Panel.WithAlpha(0.75f)).Named("Backdrop").Height(Cell.Y * 2).Wide().Rect;
        ui.itemBackground = Plate(Plates.PanelHairline, Theme.Hairline).Named("Hairline").Fill().Rect;
        ui.controllerGroup = New<VirtualSelectableGrid>("Select").Fill();
        var cursor = New<ControllerIcon>("Cursor").Size(56);
        ui.controllerGroup.Holding(cursor);
        ui.leftButton = RoundButton(Icons.ArrowLeft).Named("Left");
        ui.rightButton = RoundButton(Icons.ArrowRight).Named("Right");
        ui.backButton = BackButton();

        // The backdrop carries the fixed height of two cells, while the hairline and the list only
        // fill what they are given.
        var shelf = Stack(ui.itemBlurBackground, ui.itemBackground, Area(list, folder).Fill()).Named("Shelf").Wide();
        var strip = Row(Theme.Gap, ui.leftButton, shelf, ui.rightButton).Named("Strip").Centered()
            .Dock(Alignment.Bottom, Cell.Y * 3 + 16, new Padding(Theme.Edge, Theme.Edge, 0, 208));
        return Layer(
            Shade(Alignment.Bottom, 1100, 0.85f),
            ui.controllerGroup,
            Header(Title("decals_choose_title")).At(Alignment.TopLeft, Theme.Edge, Theme.Edge).SlidesIn(-48, 0),
            strip.SlidesIn(0, -48),
            ui.backButton.AtEdge(Alignment.BottomLeft));
    });

    /// <summary>A decal or category label: the picture on a raised plate, the name or "owned" over a price along the bottom.</summary>
    public static SceneObject Label() => Item<DecalLabelUI>(ui =>
    {
        // The picture and the spinner share the same offset from the centre, so the spinner turns
        // over the middle of the picture; move them together.
        ui.decalTexture = New<RawImage>("Picture").Size(200, 200).At(Alignment.Center, 0, 24);
        ui.spinner = Spinner(80).Named("Spinner").At(Alignment.Center, 0, 24);
        ui.ownedText = Strong().Says("Owned").Centered().Named("Name");
        ui.priceText = Figure("$250", Theme.BodySize).Colored(Theme.Cash).Centered().Named("Price");
        var names = Stack(ui.ownedText, ui.priceText).Named("Names").Dock(Alignment.Bottom, 56, new Padding(12, 12, 0, 12));
        // The button fills the cell less 10 on every side, so a cell of 280 shows a plate of 260
        // by 260 and neighbouring plates don't touch.
        ui.button = TileButton(
            Plate(Plates.Panel, Theme.Raised.WithAlpha(0.9f)).Named("Plate").Fill(),
            Plate(Plates.PanelHairline, Theme.Hairline).Named("Hairline").Fill(),
            ui.decalTexture, ui.spinner, names).Named("Label").Fill(new Padding(10, 10, 10, 10));
        return Area(ui.button).Named("Cell").Size(LabelSide, LabelSide);
    });

    /// <summary>A layer thumbnail: the decal in its colours, kept to its aspect and clipped to the card.</summary>
    public static SceneObject LayerThumbnail() => Item<DecalFolderLabelUI>(ui =>
    {
        ui.image = New<RawImage>("Picture").Size(200, 200).At(Alignment.Center);
        ui.image.Material = new Material("Kavo/UI Decal");
        ui.aspectFitter = ui.image.Ensure<AspectRatioFitter>();
        // The fitter sizes the picture to its parent, the padded Frame, and so overrides the 200
        // by 200 above. A decal twice as wide as it is high would take the frame's full width and
        // half that in height.
        ui.aspectFitter.Mode = AspectMode.FitInParent;
        ui.spinner = Spinner(80).Named("Spinner").At(Alignment.Center);
        ui.labelText = Tag().Says("Layer").Named("LabelText");
        ui.label = Row(ui.labelText).Named("Label").Dock(Alignment.Bottom, 40).Rect;
        var frame = Area(ui.image).Named("Frame").Fill(new Padding(24, 24, 24, 24));
        var card = Stack(
            Plate(Plates.Panel, Theme.Raised.WithAlpha(0.9f)).Named("Plate").Fill(),
            Plate(Plates.PanelHairline, Theme.Hairline).Named("Hairline").Fill(),
            frame, ui.spinner, ui.label).Named("Card").Clipped().Fill(new Padding(12, 12, 8, 8));
        return Area(card).Named("Cell").Size(LabelSide, LabelSide);
    });
}
