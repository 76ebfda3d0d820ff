using Kavo.Attachments;
using Kavo.Attachments.Phases;
using Kavo.Content.Screens.Kit;
using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Handles;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Attachments;

/// <summary>
/// The attachment editor as the player meets it: the truck's list down the left, the catalogue down the right, the tools above,
/// back and apply below, and the truck turning in between; and the editor's pieces that make the truck's surfaces, place, pick,
/// scale and move its attachments.
/// </summary>
sealed class AttachmentsPhaseScreen : IContentPack
{
    const int ListRows = 48;
    const float SideWidth = 560;

    public void Register(AssetRegistry assets)
    {
        assets.Template(AttachmentPlacement.SetupKey, Build);

        // The screen alone, for judging it.
        assets.Template("UI/Attachments/Preview/Editor", () => Screen<AttachmentsPhaseUI>(ui => Layout(ui, null, null)));
    }

    static SceneObject Build()
    {
        var root = new SceneObject(AttachmentPlacement.SetupKey);
        root.AddComponent<AttachmentSystemHook>();
        var raycaster = root.AddComponent<AttachmentRaycaster>(raycaster => raycaster.m_colliderLayer = AttachSurfaces.Layer);
        var placer = root.AddComponent<AttachmentPlacer>();
        var processor = root.AddComponent<AttachmentActivationProcessor>();
        var resolver = root.AddComponent<SelectableAttachmentResolver>();
        var activator = root.AddComponent<PropDragActivator>(activator =>
        {
            (activator.m_raycaster, activator.m_propPlacer, activator.m_allowObjectSnapping) = (raycaster, placer, false);
            activator.m_beforeActivate = new PropDragActivator.BeforeActivationEvent();
            activator.m_beforeActivate.Wire(processor.OnBeforeActivate);
        });

        var handles = new SceneObject("Handles", root.Transform);
        var tools = handles.AddComponent<TransformToolsHelper>();
        var resize = handles.AddComponent<ScaleRectTransformGizmo>(gizmo => gizmo.m_transformHelper = tools);

        var screen = Screen<AttachmentsPhaseUI>(ui => Layout(ui, activator, raycaster));
        screen.Transform.SetParent(root.Transform, worldPositionStays: false);
        var view = screen.GetComponent<AttachmentsPhaseUI>()!;
        root.AddComponent<AttachmentEditor>(editor =>
            (editor.m_ui, editor.m_raycaster, editor.m_resolver, editor.m_tools, editor.m_placer, editor.m_activator, editor.m_resizeGizmo) =
            (view, raycaster, resolver, tools, placer, activator, resize));
        return root;
    }

    /// <summary>A small box with a tick and its group's name, that shows or hides the group in the catalogue.</summary>
    static Toggle Filter(string key)
    {
        if (key.Length == 0)
            return Box().Blocking().Ensure<Toggle>().Set(Wire);
        return Row(10, Box(), Caption(key).OneLine()).Named(key).Height(46).Blocking().Ensure<Toggle>().Set(Wire);

        static Image Box()
        {
            var (tick, outline) = (Icon(Icons.Check, 28, Theme.Accent).At(Alignment.Center).Named("Tick"), Plate(Plates.PanelOutline, Color.White).Fill().Named("Outline"));
            return Plate(Plates.Panel, Theme.Well).Size(38).Holding(outline, tick).Named("Box");
        }

        static void Wire(Toggle toggle)
        {
            var outline = toggle.GetComponentsInChildren<Image>(includeInactive: true).First(image => image.SceneObject.Name == "Outline");
            var tick = toggle.GetComponentsInChildren<Image>(includeInactive: true).First(image => image.SceneObject.Name == "Tick");
            (toggle.Graphic, toggle.TargetGraphic, toggle.Transition) = (tick, toggle.Ensure<HitArea>(), SelectableTransition.None);
            toggle.Ensure<StateColors>().Set(outline, ButtonStyle.Tile.Outline with { Normal = Theme.Muted });
        }
    }

    static Component Layout(AttachmentsPhaseUI ui, PropDragActivator? activator, AttachmentRaycaster? raycaster)
    {
        ButtonExtended Tool(Sprite icon, string name) => IconButton(icon, 70).Named(name).Unfocusable();
        ui.m_undoButton = Tool(Icons.Undo, "Undo");
        ui.m_redoButton = Tool(Icons.Redo, "Redo");
        ui.m_deleteButton = Tool(Icons.Trash, "Delete");
        ui.m_turnLeftButton = Tool(Icons.ArrowLeft, "Turn Left");
        ui.m_turnRightButton = Tool(Icons.ArrowRight, "Turn Right");
        ui.m_growButton = Tool(Icons.Plus, "Grow");
        ui.m_shrinkButton = Tool(Icons.Minus, "Shrink");
        ui.m_resizeButton = Tool(Icons.Scale, "Resize");
        // A bar under the resize button while its box is out.
        ui.m_resizeOn = Plate(null, Theme.Accent).Named("Resizing").Size(44, 5);
        ui.m_resizeOn.Ensure<LayoutElement>().IgnoreLayout = true;
        (ui.m_resizeOn.RectTransform.AnchorMin, ui.m_resizeOn.RectTransform.AnchorMax, ui.m_resizeOn.RectTransform.AnchoredPosition) = (new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, -8));
        ui.m_resizeOn.Transform.SetParent(ui.m_resizeButton.Transform, worldPositionStays: false);
        var paint = Button("attachments_paint", Icons.Brush).Named("Paint");
        ui.m_paintButton = paint.SceneObject.AddComponent<PaintAttachmentsButton>(button => button.m_button = paint);
        ui.m_status = Strong().Says("").Named("Status");

        var tools = Row(10,
            ui.m_undoButton, ui.m_redoButton, Gap(16), ui.m_deleteButton, Gap(16), ui.m_turnLeftButton, ui.m_turnRightButton,
            ui.m_growButton, ui.m_shrinkButton, ui.m_resizeButton, Gap(16), paint).Named("Toolbar");

        var props = AttachmentProps.Entries().ToList();
        var categories = props.Select(prop => prop.Category).Distinct().ToList();
        ui.m_categories = categories;
        ui.m_categoryToggles = [.. categories.Select(tag => Filter("group_" + tag).Named("Group " + tag).Set(toggle => toggle.IsOn = true))];
        var tiles = props.Select(prop =>
        {
            var picture = New<RawImage>("Thumbnail").Size(128, 128);
            var name = Language.GetTranslation(new LanguageKey(prop.DisplayName));
            var price = Tag().Says("$0").Named("Price");
            var button = TileButton(picture, Caption(prop.DisplayName).Says(name).Centered(), price).Named(name).Width(236);
            var setter = button.SceneObject.AddComponent<AttachmentButtonPriceSetter>(setter => setter.m_priceText = price);
            button.SceneObject.AddComponent<AttachmentCatalogueTile>(tile =>
                (tile.m_button, tile.m_picture, tile.m_prop, tile.m_activator, tile.m_price, tile.m_raycaster) = (button, picture, prop, activator, setter, raycaster));
            return button;
        }).ToArray();
        ui.m_tiles = [.. tiles.Select(tile => tile.GetComponent<AttachmentCatalogueTile>()!)];
        tiles[0].FocusedFirst();
        var grid = Grid(new Vector2(248, 262), 2, [.. tiles]);
        var catalogue = Panel(
            Heading("attachments_catalogue"),
            Grid(new Vector2(250, 44), 2, [.. ui.m_categoryToggles]),
            Scroll(grid).Tall()).Named("Catalogue").Width(SideWidth);

        var rows = Enumerable.Range(0, ListRows).Select(i =>
        {
            var indent = Gap(6);
            var icon = Icon(null, 36);
            var label = Caption().OneLine().Says("Attachment").Named("Name");
            var strike = Plate(null, new Color(0.8f, 0.82f, 0.86f, 1f)).Named("Strike").Height(3);
            strike.Ensure<LayoutElement>().IgnoreLayout = true;
            (strike.RectTransform.AnchorMin, strike.RectTransform.AnchorMax, strike.RectTransform.Pivot) = (new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f));
            strike.Transform.SetParent(label.Transform, worldPositionStays: false);
            var toggle = Filter("").Named("Fitted");
            var button = TileButton(Row(8, indent, icon, label, Spacer(), toggle)).Named("Row " + i).Height(60);
            ButtonExtended rowButton = button;
            return button.SceneObject.AddComponent<AttachmentListRow>(row =>
                (row.m_button, row.m_label, row.m_indent, row.m_icon, row.m_strike, row.m_toggle) = (rowButton, label, indent, icon, strike, toggle));
        }).ToList();
        var empty = Caption("attachments_list_empty").Width(SideWidth - 120).Centered();
        var column = Column(6, [.. rows.Select(row => row.m_button)]);
        var listPanel = Panel(Heading("attachments_list"), empty, Scroll(column).Tall()).Named("List").Width(SideWidth - 60);
        ui.m_list = listPanel.SceneObject.AddComponent<AttachmentListUI>(list => (list.m_rows, list.m_emptyText, list.m_headersIcon) = (rows, empty, Icons.Wrench));

        var back = BackButton().Named("Back");
        var apply = MainButton("menu_apply", Icons.Check, focusedFirst: false).Named("Apply");
        var bar = Row(24, back, Spacer(), ui.m_status, Spacer(), apply).Named("Navigation");
        ui.m_navigation = bar.SceneObject.AddComponent<AttachmentNavigationMenu>(menu => (menu.m_backButton, menu.m_applyButton) = (back, apply));

        var hint = Caption("attachments_hint").Width(1300).Centered();
        ui.m_hint = hint;
        return Layer(
            Shade(Alignment.Top, 220, 0.5f),
            Shade(Alignment.Bottom, 220, 0.6f),
            tools.At(Alignment.TopLeft, Theme.Edge, Theme.Edge),
            listPanel.At(Alignment.Left, Theme.Edge, -20).Set(panel => panel.Height(900)),
            catalogue.At(Alignment.Right, Theme.Edge, -20).Set(panel => panel.Height(900)),
            hint.At(Alignment.Top, 0, 150),
            bar.At(Alignment.Bottom, 0, Theme.Edge).Set(row => row.Width(1920 - 2 * Theme.Edge)));
    }
}
