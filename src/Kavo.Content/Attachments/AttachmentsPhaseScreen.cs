using Kavo.Attachments;
using Kavo.Attachments.Phases;
using Kavo.Content.Screens.Kit;
using Kavo.RuntimeEditor;
using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Filtering;
using RevavUvize.RuntimeEditor.Handles;
using RevavUvize.RuntimeEditor.ObjectTrees;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Attachments;

/// <summary>
/// The attachment editor as the player meets it: the truck's list down the left, the catalogue down the right, the tools above,
/// back and apply in the bottom corners, and the truck turning in between; and the editor's pieces that make the truck's surfaces, place, pick,
/// scale and move its attachments.
/// </summary>
sealed class AttachmentsPhaseScreen : IContentPack
{
    const float ListRowHeight = 62;
    const float SideWidth = 560;
    const float ToolbarInset = 16, HintGap = 4;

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
        var selector = root.AddComponent<ObjectSelector>(selector => selector.m_objectResolver = resolver);
        // What is selected shows through the garage's camera with an amber line round it, as in the yard.
        root.AddComponent<SelectedObjectHighlightSetup>(highlight => highlight.m_outlineColorChannel = 0);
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
        {
            (editor.m_ui, editor.m_raycaster, editor.m_resolver, editor.m_selector, editor.m_tools, editor.m_placer, editor.m_activator, editor.m_resizeGizmo) =
                (view, raycaster, resolver, selector, tools, placer, activator, resize);
            (editor.m_outlineShader, editor.m_outlineBufferShader) = (Shader.Require("Hidden/OutlineEffect"), Shader.Require("Hidden/OutlineBufferEffect"));
        });
        return root;
    }

    /// <summary>A chip with a group's name, underlined while the group shows in the catalogue; a press shows or hides it.</summary>
    static Toggle CategoryChip(string key)
    {
        var shown = Plate(Plates.SlantUnderline, Theme.Accent).Named("Shown").Fill();
        var name = Caption(key).OneLine().Sized(26).Colored(Theme.Text);
        var chip = Control<Toggle>(Row(name).Pad(10, 0).Centered(), Plates.Panel, Plates.PanelOutline, ButtonStyle.Tile).Named(key);
        chip.Graphic = shown;
        return chip.Holding(shown);
    }

    /// <summary>A small box with a tick, that keeps or takes off a fitting of the truck's own.</summary>
    static Toggle Filter()
    {
        return Box().Blocking().Ensure<Toggle>().Set(Wire);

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

    /// <summary>
    /// The truck's list, which only makes rows for what is in view: each attach point opens to show what hangs on it, the heading
    /// over the parts' own fittings holds them, and a fitting's box takes it away or brings it back.
    /// </summary>
    static VerticalLayoutGroup List(AttachmentsPhaseUI ui, Selectable back)
    {
        var content = New<RectTransform>("Rows").Dock(Alignment.Top, 0);
        var viewport = Area(content).Named("Viewport").Fill(new Padding(0, 24, 0, 0)).Clipped();
        var bar = Scrollbar<Scrollbar>(vertical: true);
        var scroll = Area(viewport, bar).Named("Scroll").Blocking().Ensure<ScrollView>().Tall();
        (scroll.Content, scroll.Viewport, scroll.Horizontal, scroll.Vertical, scroll.VerticalScrollbar) = (content, viewport, false, true, bar);

        var arrow = Icon(Icons.Right, 28, Theme.Secondary).Named("Arrow");
        var expander = Area(arrow.At(Alignment.Center)).Named("Expander").Size(40, 40).Blocking().Ensure<Button>();
        // The expander goes while a row holds nothing; its place stays, so that rows of one depth start at one line.
        var expanderSlot = Area(expander.At(Alignment.Center)).Named("Expander Slot").Size(40, 40);
        var indent = Gap(0).Named("Indent");
        var icon = Icon(Icons.Tiles, 34, Theme.Secondary).Named("Icon");
        var name = Label("", Fonts.Strong, 28, Theme.Text).OneLine().Says("Attachment").Named("Name").Wide();
        var fitted = Filter().Named("Fitted");
        var selected = Plate(Plates.PanelOutline, Theme.Accent).Named("Selected").Fill();
        var row = Row(6, indent, expanderSlot, icon, name, fitted).Named("Row").Pad(12, 0).Height(ListRowHeight - 6).On(Plates.Panel, Theme.Raised).Blocking().Holding(selected);
        selected.Set(plate => plate.RaycastTarget = false);
        // The pad reaches the rows as it reaches buttons, a light ring round the one it is on, and confirms on one as a click would.
        var ring = Plate(Plates.PanelOutline, Color.White).Named("Focus").Fill().Set(plate => plate.RaycastTarget = false);
        row.Holding(ring);
        var focus = row.Ensure<AttachmentListRowFocus>().Set(focus => (focus.TargetGraphic, focus.Transition, focus.Colors, focus.m_below) =
            (ring, SelectableTransition.ColorTint, new ColorBlock(Color.Clear, Color.Clear, Color.Clear, Theme.Text, Color.Clear), back));
        var resolver = row.SceneObject.AddComponent<DefaultObjectTreeIconResolver>(icons => (icons.m_entityGroupIcon, icons.m_deletedObjectIcon) = (Icons.Layers, Icons.Trash));
        var template = row.SceneObject.AddComponent<AttachmentListRow>(item =>
        {
            (item.Indent, item.Expander, item.ExpanderArrow, item.SelectionGraphic, item.IndentPerLevel) = (indent, expander, arrow.Rect, selected, 26);
            (item.m_image, item.m_text, item.m_objToggle, item.m_defaultEntityIcon, item.m_deletedObjectTextColor) = (icon, name, fitted, Icons.Tiles, Theme.Secondary);
            item.m_resolveIconEvent!.Wire(resolver.ResolveIcon);
        });
        var templates = Area(row).Named("Templates").Hidden();

        var view = scroll.SceneObject.AddComponent<TreeView>(view => (view.Scroll, view.Content, view.RowTemplate, view.RowHeight) = (scroll, content, template, ListRowHeight));
        var empty = Caption("attachments_list_empty").Width(SideWidth - 120).Centered();
        var panel = Panel(Heading("attachments_list"), empty, scroll, templates).Named("List").Width(SideWidth - 60);
        focus.m_list = panel.RectTransform;
        var filters = panel.SceneObject.AddComponent<FilterableCollection>();
        ui.m_list = panel.SceneObject.AddComponent<AttachmentListUI>(list =>
            (list.m_treeView, list.m_filterCollection, list.m_emptyText, list.m_headersIcon) = (view, filters, empty, Icons.Wrench));
        filters.m_onFiltersModified.Wire(ui.m_list.OnFilterModified);
        return panel;
    }

    static Component Layout(AttachmentsPhaseUI ui, PropDragActivator? activator, AttachmentRaycaster? raycaster)
    {
        ui.m_undoButton = ToolButton(Icons.Undo, "Undo", "attachments_tool_undo");
        ui.m_redoButton = ToolButton(Icons.Redo, "Redo", "attachments_tool_redo");
        ui.m_deleteButton = ToolButton(Icons.Trash, "Delete", "attachments_tool_delete");
        ui.m_turnLeftButton = ToolButton(Icons.ArrowLeft, "Turn Left", "attachments_tool_turn_left");
        ui.m_turnRightButton = ToolButton(Icons.ArrowRight, "Turn Right", "attachments_tool_turn_right");
        ui.m_growButton = ToolButton(Icons.Plus, "Grow", "attachments_tool_grow");
        ui.m_shrinkButton = ToolButton(Icons.Minus, "Shrink", "attachments_tool_shrink");
        ui.m_resizeButton = ToolButton(Icons.Scale, "Resize", "attachments_tool_resize");
        // A bar under the resize button while its box is out.
        ui.m_resizeOn = Plate(null, Theme.Accent).Named("Resizing").Size(44, 5);
        ui.m_resizeOn.Ensure<LayoutElement>().IgnoreLayout = true;
        (ui.m_resizeOn.RectTransform.AnchorMin, ui.m_resizeOn.RectTransform.AnchorMax, ui.m_resizeOn.RectTransform.AnchoredPosition) = (new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, -8));
        ui.m_resizeOn.Transform.SetParent(ui.m_resizeButton.Transform, worldPositionStays: false);
        var paint = Button<PaintAttachmentsButton>("attachments_paint", Icons.Brush).Named("Paint");
        ui.m_paintButton = paint;
        ui.m_status = Strong().Says("").Named("Status");

        // Packed close, as the yard editor's, so that on its plate the row with paint ends short of the wallet at 4:3 in German.
        var tools = Row(6,
            ui.m_undoButton, ui.m_redoButton, Gap(8), ui.m_deleteButton, Gap(8), ui.m_turnLeftButton, ui.m_turnRightButton,
            ui.m_growButton, ui.m_shrinkButton, ui.m_resizeButton, Gap(8), paint).Named("Toolbar");

        var back = Button<AttachmentBarButton>("menu_back", Icons.Left).Named("Back").GoesBack();
        // A is busy fitting from the catalogue, so apply has the pad's menu button of its own.
        var apply = MainButton<AttachmentBarButton>("menu_apply", Icons.Check, focusedFirst: false).Named("Apply").Shortcut(ActionableType.Options);
        (back.m_right, apply.m_left) = (apply, back);

        var props = AttachmentProps.Entries().ToList();
        var categories = props.Select(prop => prop.Category).Distinct().ToList();
        ui.m_categories = categories;
        ui.m_categoryToggles = [.. categories.Select(tag => CategoryChip("group_" + tag).Named("Group " + tag).Set(toggle => toggle.IsOn = true))];
        var tiles = props.Select(prop =>
        {
            var picture = New<RawImage>("Thumbnail").Size(104, 104);
            var name = Language.GetTranslation(new LanguageKey(prop.DisplayName));
            var price = Tag("attachments_free").Named("Price").Colored(Theme.Cash);
            var card = Column(4, picture, Caption(prop.DisplayName).Says(name).Centered().Sized(26), price).Pad(12, 10).Centered();
            var button = Control<AttachmentCardButton>(card, Plates.Panel, Plates.PanelOutline, ButtonStyle.Tile).Named(name).Set(button => button.m_below = apply);
            var setter = button.SceneObject.AddComponent<AttachmentButtonPriceSetter>(setter => setter.m_priceText = price);
            button.SceneObject.AddComponent<AttachmentCatalogueTile>(tile =>
                (tile.m_button, tile.m_picture, tile.m_prop, tile.m_activator, tile.m_price, tile.m_raycaster) = (button, picture, prop, activator, setter, raycaster));
            return button;
        }).ToArray();
        ui.m_tiles = [.. tiles.Select(tile => tile.GetComponent<AttachmentCatalogueTile>()!)];
        tiles[0].FocusedFirst();
        // Two whole cards a row beside the scroll bar, and the groups as a block of chips over them.
        var grid = Grid(new Vector2(226, 206), 2, [.. tiles]);
        var catalogue = Panel(
            Heading("attachments_catalogue"),
            Grid(new Vector2(154, 44), 3, [.. ui.m_categoryToggles]).Set(chips => chips.Spacing = new Vector2(9, 10)),
            Scroll(grid).Tall()).Named("Catalogue").Width(SideWidth);
        foreach (var tile in tiles)
            tile.m_catalogue = catalogue.RectTransform;

        var listPanel = List(ui, back);
        // Back in the bottom left corner and apply in the bottom right, as on every screen, with what is picked named between them.
        var status = Row(ui.m_status).Named("Status Line").Height(Theme.MainButtonHeight).Centered();
        var bar = Area(back.AtEdge(Alignment.BottomLeft), status.AtEdge(Alignment.Bottom), apply.AtEdge(Alignment.BottomRight)).Named("Navigation").Fill();
        (back.m_above, apply.m_above) = (listPanel.RectTransform, catalogue.RectTransform);
        ui.m_navigation = bar.SceneObject.AddComponent<AttachmentNavigationMenu>(menu => (menu.m_backButton, menu.m_applyButton) = (back, apply));

        // One line on a dark strip over the floor, between the panels and above the name of what is picked, clear of the roof.
        // Its words name the pad's buttons while a pad is in use. It stands just over back and apply, below the panels' feet,
        // since at 4:3 the German line is wider than the floor between the panels.
        var hintText = Caption("attachments_hint").OneLine();
        var hint = Row(hintText).Named("Hint").Pad(28, 10).Centered().On(Plates.Panel, Theme.Well);
        hint.SceneObject.AddComponent<PadHint>(words => (words.label, words.keysKey, words.keys, words.padKey, words.buttons) =
            (hintText, "attachments_hint", [Key.B, Key.R], "attachments_hint_pad", [PadControl.Action1, PadControl.Action4, PadControl.LeftBumper, PadControl.RightBumper, PadControl.Action3]));
        ui.m_hint = hint;
        return Layer(
            Shade(Alignment.Top, 220, 0.5f),
            Shade(Alignment.Bottom, 220, 0.6f),
            // On a plate of their own, as the yard editor's are, so that the tools, the greyed ones too, read over the garage's
            // lit windows and lamps.
            tools.Pad(ToolbarInset, ToolbarInset).On(Plates.Panel, Theme.Panel).At(Alignment.TopLeft, Theme.Edge - ToolbarInset, Theme.Edge - ToolbarInset),
            listPanel.At(Alignment.Left, Theme.Edge, -20).Set(panel => panel.Height(900)),
            catalogue.At(Alignment.Right, Theme.Edge, -20).Set(panel => panel.Height(900)),
            hint.At(Alignment.Bottom, 0, Theme.Edge + Theme.MainButtonHeight + HintGap),
            bar);
    }
}
