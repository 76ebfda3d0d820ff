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
        assets.Template("UI/Attachments/Preview/Editor", () => Screen<AttachmentsPhaseUI>(ui => Layout(ui, null)));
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
        handles.AddComponent<ScaleRectTransformGizmo>(gizmo => gizmo.m_transformHelper = tools);

        var screen = Screen<AttachmentsPhaseUI>(ui => Layout(ui, activator));
        screen.Transform.SetParent(root.Transform, worldPositionStays: false);
        var view = screen.GetComponent<AttachmentsPhaseUI>()!;
        root.AddComponent<AttachmentEditor>(editor =>
            (editor.m_ui, editor.m_raycaster, editor.m_resolver, editor.m_tools, editor.m_placer, editor.m_activator) = (view, raycaster, resolver, tools, placer, activator));
        return root;
    }

    /// <summary>A small box with a tick and its group's name, that shows or hides the group in the catalogue.</summary>
    static Toggle Filter(string key)
    {
        var (tick, outline) = (Icon(Icons.Check, 28, Theme.Accent).At(Alignment.Center), Plate(Plates.PanelOutline, Color.White).Fill());
        var box = Plate(Plates.Panel, Theme.Well).Size(38).Holding(outline, tick);
        var toggle = Row(10, box, Caption(key).OneLine()).Named(key).Height(46).Blocking().Ensure<Toggle>();
        (toggle.Graphic, toggle.TargetGraphic, toggle.Transition) = (tick, toggle.Ensure<HitArea>(), SelectableTransition.None);
        toggle.Ensure<StateColors>().Set(outline, ButtonStyle.Tile.Outline with { Normal = Theme.Muted });
        return toggle;
    }

    static Component Layout(AttachmentsPhaseUI ui, PropDragActivator? activator)
    {
        ButtonExtended Tool(Sprite icon, string name) => IconButton(icon, 70).Named(name).Unfocusable();
        ui.m_undoButton = Tool(Icons.Undo, "Undo");
        ui.m_redoButton = Tool(Icons.Redo, "Redo");
        ui.m_deleteButton = Tool(Icons.Trash, "Delete");
        ui.m_turnLeftButton = Tool(Icons.ArrowLeft, "Turn Left");
        ui.m_turnRightButton = Tool(Icons.ArrowRight, "Turn Right");
        ui.m_growButton = Tool(Icons.Plus, "Grow");
        ui.m_shrinkButton = Tool(Icons.Minus, "Shrink");
        ui.m_resetButton = Tool(Icons.Scale, "Reset Size");
        var paint = Button("attachments_paint", Icons.Brush).Named("Paint").Unfocusable();
        ui.m_paintButton = paint.SceneObject.AddComponent<PaintAttachmentsButton>(button => button.m_button = paint);
        ui.m_status = Strong().Says("").Named("Status");

        var tools = Row(10,
            ui.m_undoButton, ui.m_redoButton, Gap(16), ui.m_deleteButton, Gap(16), ui.m_turnLeftButton, ui.m_turnRightButton,
            ui.m_growButton, ui.m_shrinkButton, ui.m_resetButton, Gap(16), paint).Named("Toolbar");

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
                (tile.m_button, tile.m_picture, tile.m_prop, tile.m_activator, tile.m_price) = (button, picture, prop, activator, setter));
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
            var label = Body().Says("Attachment").Named("Name");
            var strike = Plate(null, new Color(0.8f, 0.82f, 0.86f, 1f)).Named("Strike").Height(3);
            strike.SceneObject.AddComponent<LayoutElement>(element => element.IgnoreLayout = true);
            (strike.RectTransform.AnchorMin, strike.RectTransform.AnchorMax, strike.RectTransform.Pivot) = (new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f));
            strike.Transform.SetParent(label.Transform, worldPositionStays: false);
            var toggle = Checkbox().Named("Fitted");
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
        return Layer(
            Shade(Alignment.Top, 220, 0.5f),
            Shade(Alignment.Bottom, 220, 0.6f),
            tools.At(Alignment.TopLeft, Theme.Edge, Theme.Edge),
            listPanel.At(Alignment.Left, Theme.Edge, -20).Set(panel => panel.Height(900)),
            catalogue.At(Alignment.Right, Theme.Edge, -20).Set(panel => panel.Height(900)),
            hint.At(Alignment.Bottom, 0, 150),
            bar.At(Alignment.Bottom, 0, Theme.Edge).Set(row => row.Width(1920 - 2 * Theme.Edge)));
    }
}
