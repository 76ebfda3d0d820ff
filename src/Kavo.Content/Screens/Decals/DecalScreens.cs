/*
 * Builds four screens for working on decals, and assigns each control to the field of the UI
 * component that drives it; what the controls do is decided there and not here. BuyMenu is the
 * largest: its tools come from Tool and ViewButton, get their names from Labelled and take their
 * lit look from Light. Tools that exclude one another share a ButtonToggleGroup, while the others
 * switch on their own. LayerMenu has a snapping list much like the one in DecalGridScreens, but
 * one card high. Light and ViewButton find a button's picture by the object name "Icon", so they
 * rely on the kit naming it so.
 */
using Kavo.Content.Screens.Kit;
using ZarvoFramework.Menus.Display;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Decals;

/// <summary>
/// The decal hub, the placement toolbar and the layer browser. Each keeps to the edges of the screen, so the decal on the truck stays
/// in view: the hub on the right, the tools down the left with place or buy at the bottom right, the layers along the bottom.
/// </summary>
static class DecalScreens
{
    const float HubWidth = 640;
    const float ToolSize = 96;
    /// <summary>
    /// Used both as the height of the layer strip and as the width of its viewport, which makes the
    /// snapping step a square. It equals the side of the thumbnails in DecalGridScreens, so keep
    /// the two in step.
    /// </summary>
    const float LayerCardHeight = 280;

    public static SceneObject MainMenu() => Screen<DecalMainMenuUI>(ui =>
    {
        ui.addButton = MainButton("menu_add_decal", Icons.Decal).Named("AddDecal").FocusedFirst();
        ui.addTextButton = Button("decals_customtext", Icons.Lettering).Named("AddText");
        ui.editButton = Button("menu_edit_decal", Icons.Layers).Named("EditLayers");
        ui.removeAllButton = DangerButton("menu_removeall", Icons.Trash).Named("RemoveAll");
        ui.backButton = BackButton();
        var card = Panel(
            Header(Heading("decals_title"), Tag("decals_over")),
            Caption("decals_hint"),
            Divider(),
            ui.addButton, ui.addTextButton, ui.editButton, Divider(), ui.removeAllButton).Named("Decals").Width(HubWidth);
        return Layer(
            Shade(Alignment.Right, 1000, 0.7f),
            card.At(Alignment.TopRight, Theme.Edge, Theme.Edge + 112).SlidesIn(48, 0),
            ui.backButton.AtEdge(Alignment.BottomLeft));
    });

    public static SceneObject BuyMenu() => Screen<DecalBuyUI>(ui =>
    {
        // The seven toggles that are given this group exclude one another: turning on Move turns
        // off Camera, and so on.
        var gestures = New<ButtonToggleGroup>("Gestures");
        ui.cameraButton = Tool(Icons.Camera, "Camera", gestures);
        ui.moveButton = Tool(Icons.Move, "Move", gestures);
        ui.rotateButton = Tool(Icons.Rotate, "Rotate", gestures);
        ui.rotateSteppedButton = Tool(Icons.Smooth, "RotateStepped", gestures);
        ui.scaleButton = Tool(Icons.Scale, "Scale", gestures);
        ui.scaleHorizontal = Tool(Icons.ArrowRight, "ScaleAcross", gestures);
        ui.scaleVertical = Tool(Icons.ArrowUp, "ScaleUp", gestures);
        // Pressing the tool that is already on leaves it on, so the user can change gesture but
        // can't end up with none by pressing.
        gestures.allowToggleOff = false;
        // Free and stepped rotation each have a row of their own, and the stepped one starts
        // hidden. The holders point to the whole rows and not to the buttons, so that showing one
        // and hiding the other takes the name along with the button.
        var rotate = Labelled(ui.rotateButton, "decal_tool_rotate");
        var rotateStepped = Labelled(ui.rotateSteppedButton, "decal_tool_rotate_stepped").Hidden();
        (ui.rotateHolder, ui.rotateSteppedHolder) = (rotate.SceneObject, rotateStepped.SceneObject);
        ui.cameraAlignButton = ViewButton();
        // These three take no group, so each flips on and off without touching the gesture in use
        // or the others.
        ui.flipButton = Tool(Icons.Swap, "Flip", null);
        ui.mirrorButton = Tool(Icons.Mirror, "Mirror", null);
        ui.depthBufferButton = Tool(Icons.Layers, "DepthTest", null);
        // A plain button and not a toggle: it has no on state to show, so it doesn't go through
        // Tool and Light.
        ui.colourButton = IconButton<Button>(Icons.Palette, ToolSize).Named("Colour");

        // The group object is parented to this column only to have a place in the screen. The
        // toggles belong to it through their ToggleGroup, wherever they stand, which is why the
        // two scale axes can sit in a row of their own.
        var tools = Column(12,
            Labelled(ui.cameraButton, "decal_tool_camera"), Labelled(ui.moveButton, "decal_tool_move"), rotate, rotateStepped,
            Labelled(ui.scaleButton, "decal_tool_scale"),
            Row(8, Labelled(ui.scaleHorizontal, "decal_tool_scale_across"), Labelled(ui.scaleVertical, "decal_tool_scale_up")).Named("ScaleAxes"))
            .Named("Gestures").Holding(gestures.Rect);
        var looks = Column(12,
            Labelled(ui.cameraAlignButton, "decal_tool_view"), Labelled(ui.flipButton, "decal_tool_flip"), Labelled(ui.mirrorButton, "decal_tool_mirror"),
            Labelled(ui.depthBufferButton, "decal_tool_through"), Labelled(ui.colourButton, "decal_tool_colour")).Named("Looks");
        var toolbar = Panel(Row(24, tools, looks).Named("Tools")).Named("Toolbar").Blocking()
            .At(Alignment.TopLeft, Theme.Edge, Theme.Edge + 112).SlidesIn(-48, 0);
        ui.menuLayout = toolbar.Rect;

        ui.layerDownButton = Button("menu_layer_down", Icons.ArrowDown).Named("LayerDown");
        ui.layerUpButton = Button("menu_layer_up", Icons.ArrowUp).Named("LayerUp");
        ui.editButton = Button("menu_edit_decal", Icons.Edit).Named("EditDecal");
        // An empty group over the whole screen: left in the pad's path it would be a stop that lights nothing.
        ui.controller = New<VirtualSelectableGroup>("Select").Fill().Unfocusable();
        var layers = Row(16, ui.layerDownButton, ui.layerUpButton, ui.editButton).Named("Layers");

        ui.price = Figure("$250", Theme.HeadingSize).Named("Price").Colored(Theme.Cash);
        // The holder is the whole chip, so hiding or moving it takes the tag icon and the figure
        // together.
        ui.priceHolder = Chip(Icon(Icons.PriceTag, 48, Theme.Cash), ui.price).Named("PriceTag").Rect;
        // Labelled by the menu, place or buy, as the price says. A pad starts on it, and its A presses the tool it is on.
        ui.buyButton = MainButton("", Icons.Check).Named("Buy").FocusedFirst();
        ui.buyButton.FirstLabel.Says("Place");
        // Price and button form one row, placed as a single block in the corner, so the button
        // keeps its place beside the price whatever the figure's width.
        ui.buyHolder = Row(16, ui.priceHolder, ui.buyButton).Named("Purchase").Rect;
        ui.cancelButton = BackButton("menu_cancel").Named("Cancel");
        return Layer(
            Shade(Alignment.Left, 700, 0.6f),
            ui.controller,
            toolbar,
            layers.At(Alignment.Bottom, 0, Theme.Edge).SlidesIn(0, -48),
            ui.cancelButton.AtEdge(Alignment.BottomLeft),
            ui.buyHolder.AtEdge(Alignment.BottomRight));
    });

    public static SceneObject LayerMenu() => Screen<DecalLayerUI>(ui =>
    {
        // Unlike the decal grid, this row sets its children's height and stretches it, so the
        // cards fill the strip from top to bottom, while their width is left to them.
        var content = Row(0).Named("Content").Set(row => (row.ControlChildWidth, row.ExpandChildWidth, row.ControlChildHeight, row.ExpandChildHeight) = (false, false, true, true));
        // Anchored to the viewport's full height with no size of its own: the height follows the
        // viewport, and the width starts at zero.
        content.Rect.Set(new Vector2(0.5f, 0), new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
        content.Rect.Pivot = new Vector2(0, 0.5f);
        var viewport = Area(content).Named("Viewport");
        viewport.Set(new Vector2(0.5f, 0), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(LayerCardHeight, 0));
        // The list has the fixed height and does the clipping, so cards beside the narrow viewport
        // still show across the strip.
        var list = Area(viewport).Named("Layers").Blocking().Clipped().Height(LayerCardHeight).Wide().Ensure<ScrollRectSnapTransition>();
        (list.content, list.viewport, list.horizontal, list.vertical) = (content.Rect, viewport, true, false);
        (list.inertia, list.decelerationRate, list.movementType) = (true, 0.135f, ScrollRectSelectable.MovementType.Elastic);
        (list.TargetGraphic, list.Transition, list.transitionRange, list.onlyTransitionOnFocus) = (list.Ensure<HitArea>(), SelectableTransition.None, 1.5f, false);
        (ui.scroll, ui.itemGroup) = (list, content.Rect);
        // Here the backdrop fills and the list sets the height, the reverse of the decal grid's
        // shelf.
        ui.itemBackground = Plate(Plates.Panel, Theme.Raised.WithAlpha(0.6f)).Named("Backdrop").Fill().Rect;
        ui.leftButton = RoundButton(Icons.ArrowLeft).Named("Left");
        ui.rightButton = RoundButton(Icons.ArrowRight).Named("Right");
        ui.backButton = BackButton();
        ui.editButton = MainButton("menu_edit", Icons.Edit).Named("Edit").FocusedFirst();
        ui.duplicateButton = Button("menu_duplicate", Icons.Copy).Named("Duplicate");
        ui.removeButton = DangerButton("menu_remove", Icons.Trash).Named("Remove");
        ui.layerDownButton = Button("menu_layer_down", Icons.ArrowDown).Named("LayerDown");
        ui.layerUpButton = Button("menu_layer_up", Icons.ArrowUp).Named("LayerUp");

        // The strip is docked 16 higher than a card, 296 for cards of 280, and centres its
        // contents in that.
        var strip = Row(Theme.Gap, ui.leftButton, Stack(ui.itemBackground, list).Wide(), ui.rightButton).Named("Strip").Centered()
            .Dock(Alignment.Bottom, LayerCardHeight + 16, new Padding(Theme.Edge, Theme.Edge, 0, 208));
        var actions = Row(16, ui.layerDownButton, ui.layerUpButton, ui.duplicateButton, ui.removeButton).Named("Actions");
        return Layer(
            Shade(Alignment.Bottom, 720, 0.85f),
            Header(Title("decals_layers_title")).At(Alignment.TopLeft, Theme.Edge, Theme.Edge).SlidesIn(-48, 0),
            strip.SlidesIn(0, -48),
            actions.At(Alignment.Bottom, 0, Theme.Edge),
            ui.backButton.AtEdge(Alignment.BottomLeft),
            ui.editButton.AtEdge(Alignment.BottomRight));
    });

    public static SceneObject TargetSelect() => Screen<DecalTargetSelectUI>(ui =>
    {
        // The three tiles are the same size, so with gaps of 32 the row comes to 3 × 320 + 2 × 32
        // = 1024 wide.
        ui.m_truckButton = TileButton(Icon(Icons.Truck, 96), Strong("decals_target_truck")).Named("Truck").Size(320, 240);
        ui.m_driverButton = TileButton(Icon(Icons.Helmet, 96), Strong("decals_target_driver")).Named("Driver").Size(320, 240);
        ui.m_trailerButton = TileButton(Icon(Icons.Trailer, 96), Strong("decals_target_trailer")).Named("Trailer").Size(320, 240);
        return Layer(
            Shade(Alignment.Bottom, 700, 0.8f),
            Row(32, ui.m_truckButton, ui.m_driverButton, ui.m_trailerButton).Named("Targets").At(Alignment.Bottom, 0, 240).SlidesIn(0, -48));
    });

    /// <summary>A gesture or look toggle: lit in the accent while on.</summary>
    static ButtonToggle Tool(Sprite icon, string name, ButtonToggleGroup? group)
    {
        // The name given here is also what Labelled builds the row's name from: "Rotate" ends up
        // in a row called "RotateTool".
        var toggle = IconButton<ButtonToggle>(icon, ToolSize).Named(name);
        Light(toggle);
        // Without a group the toggle is left to itself, and a press only flips its own state.
        if (group != null)
            toggle.ToggleGroup = group;
        return toggle;
    }

    /// <summary>A tool with its name beside it, so that the toolbar explains itself.</summary>
    static HorizontalLayoutGroup Labelled(Button button, string key) =>
        Row(16, button, Tag(key).Named("Name")).Named(button.SceneObject.Name + "Tool");

    /// <summary>The square-on view button shows from which side the camera looks; dimmed while the orbit camera is in use.</summary>
    static DirectionalImageButton ViewButton()
    {
        var button = IconButton<DirectionalImageButton>(Icons.Display, ToolSize).Named("View");
        // The kit's own icon serves as the default picture. First throws if no image is called
        // "Icon", so renaming it in the kit breaks this screen as it is built.
        var holder = button.GetComponentsInChildren<Image>().First(image => image.SceneObject.Name == "Icon");
        // Makes one picture per side and parents it to the button, all on the same centre point.
        // The arrows show where the camera looks and not where it stands: from the left it looks
        // right, so Left gets the right arrow. Top and bottom share one picture.
        Image Face(Sprite sprite, string name) => Icon(sprite, 56).Named(name).At(Alignment.Center).Set(face => button.Holding(face));
        (button.defaultImage, button.left, button.right, button.front, button.back, button.top, button.bottom) = (holder,
            Face(Icons.ArrowRight, "Left"), Face(Icons.ArrowLeft, "Right"), Face(Icons.ArrowUp, "Front"), Face(Icons.ArrowDown, "Back"),
            Face(Icons.Target, "Top"), Face(Icons.Target, "Bottom"));
        // Only the default icon becomes the tinted graphic; the six faces added above keep the
        // colour they were made with.
        Light(button);
        button.Direction = Direction.None;
        return button;
    }

    static void Light(Button button)
    {
        // Found by name, because a button can hold several images, such as its plate or the faces
        // of the view button. It throws when there is none.
        var icon = button.GetComponentsInChildren<Image>().First(image => image.SceneObject.Name == "Icon");
        // With the icon as target, the tint for each state lands on the picture and leaves the
        // plate behind it alone.
        button.TargetGraphic = icon;
        (button.Transition, button.Colors) = (SelectableTransition.ColorTint, new ColorBlock(Theme.Text, Theme.Accent, Theme.AccentDeep, Theme.Accent, Theme.Muted));
    }
}
