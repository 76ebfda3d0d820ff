using RevavUvize.ObjectOutlines;
using Kavo.Content.Screens.Kit;
using Kavo.RuntimeEditor;
using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Filtering;
using RevavUvize.RuntimeEditor.Handles;
using RevavUvize.RuntimeEditor.Handles.Ring;
using RevavUvize.RuntimeEditor.ObjectTrees;
using RevavUvize.RuntimeEditor.Props;
using ZarvoFramework.Serialization;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.PropCatalogue;

/// <summary>
/// The farm editor as the player meets it: the tools along the top, the catalogue of props down the left with its search and
/// groups, what stands in the yard down the right, and the camera flying over the yard in between.
/// </summary>
sealed class FarmEditorScreen : IContentPack
{
    const float TreeRowHeight = 60, ToolbarInset = 16;
    const float SideWidth = 580;
    const float SideTop = 290, SideHeight = 1000;
    // The right column starts higher, just under Save and Done, since no switches lie across it; beside the inspector the list
    // keeps room for four rows.
    const float YardTop = 200, YardHeight = SideHeight + SideTop - YardTop, TreeBesideInspector = 460;

    public void Register(AssetRegistry assets)
    {
        assets.Template(RuntimeSceneEditor.TemplateKey, Build);
        assets.Resource(PropPlacementReticule.TemplatePath, Reticule);

        // The editor's screen alone, for judging it.
        assets.Template("UI/Farm/Preview/Editor", () =>
        {
            var screen = Screen<FarmEditorUI>(Layout);
            WireActivator(screen.GetComponent<FarmEditorUI>()!, screen.Transform);
            return screen;
        });
    }

    static SceneObject Build()
    {
        var root = new SceneObject(RuntimeSceneEditor.TemplateKey);
        var (free, drone) = (FreeCamera(root.Transform), Drone(root.Transform));
        var cameras = root.AddComponent<SceneEditorCameras>(cameras => (cameras.m_freeCam, cameras.m_droneCam) = (free, drone));
        Outlined(free.SceneObject);
        Outlined(drone.SceneObject);

        var screen = Screen<FarmEditorUI>(Layout);
        screen.Transform.SetParent(root.Transform, worldPositionStays: false);
        var ui = screen.GetComponent<FarmEditorUI>()!;
        var editor = root.AddComponent<RuntimeSceneEditor>();
        var saver = root.AddComponent<SceneEditorSaveDataHelper>(saver => (saver.m_sceneEditor, saver.m_saveDecisionPopup) = (editor, ui.m_popup));
        // The ground grid: a hundred and twenty metres of metre lines, every tenth a major one, lying on the yard's ground and
        // following the camera.
        var gridObject = new SceneObject("Grid", root.Transform);
        var gridLines = gridObject.AddComponent<MeshRenderer>();
        var grid = gridObject.AddComponent<GridMesh>(mesh =>
        {
            (mesh.m_lines, mesh.m_scale, mesh.m_groundLayers) = (120, 1f, LayerMask.Of(Layers.T4m));
            mesh.m_sourceMaterial = new Material("Editor/Grid") { Name = "Editor Grid" };
        });
        gridObject.AddComponent<SceneEditorGrid>(shown => shown.m_renderer = gridLines);

        var resolver = root.AddComponent<FarmObjectResolver>();
        root.AddComponent<ObjectSelector>(selector => selector.m_objectResolver = resolver);
        var box = root.AddComponent<BoxObjectSelector>(box => (box.m_objectResolver, box.Enabled) = (resolver, false));
        // Whatever a prop can be set down on: the ground, rocks, other props; not what only the editor sees.
        var surfaces = new SerializableLayerMask { m_layerMask = new LayerMask(PhysicsScene.DefaultRaycastLayers) };
        var raycaster = root.AddComponent<MultiLayerRaycaster>(raycaster => raycaster.m_raycastLayerMask = surfaces);
        // The three switches of the tools follow the settings, which start every run at snapping on, own axes, from the centre.
        var settings = root.AddComponent<InputSettings>(settings => settings.m_invokeEventsOnStart = true);
        Switch(ui.m_snapToggle, settings.SetObjectSnapping, settings.m_onObjectSnappingChanged);
        Switch(ui.m_centreToggle, settings.SetTransformFromCenterPoint, settings.m_onTransformFromCenterPointChanged);
        Switch(ui.m_worldToggle, settings.SetTransformInWorldSpace, settings.m_onTransformInWorldSpaceChanged);
        var ring = ui.m_toolRing.GetComponentInChildren<ToolRing>(includeInactive: true)!;
        var handle = FarmEditorHandles.MoveHandle(raycaster, ring);
        TransformHandle[] handles = [handle, FarmEditorHandles.LiftHandle(ring), FarmEditorHandles.GrowHandle(ring)];
        var toolbarTools = FarmEditorHandles.Tools(new SceneObject("Toolbar Tools", root.Transform));
        root.AddComponent<FarmEditor>(farm =>
        {
            (farm.m_cameras, farm.m_saver, farm.m_ui, farm.m_editor, farm.m_boxSelector, farm.m_groundGrid) = (cameras, saver, ui, editor, box, grid);
            (farm.m_moveHandle, farm.m_inputSettings, farm.m_toolbarTools) = (handle, settings, toolbarTools);
        });
        FarmEditorToolKit.Gizmos(root, ui);
        root.AddComponent<FireworkPreviewStage>(stage => (stage.m_gizmos, stage.m_toolRing) = (root.Transform.Find("Gizmos")?.SceneObject, ui.m_toolRing.SceneObject));
        foreach (var each in handles)
            each.Transform.SetParent(FarmEditorToolKit.ToolsOf(ui), worldPositionStays: false);

        WireActivator(ui, root.Transform);

        root.AddComponent<FarmEditorKeyWalk>(walk => walk.m_ui = ui);
        root.AddComponent<PadCursor>(cursor => (cursor.m_sprite, cursor.m_pointerSprite) = (Icons.Target, Icons.Pointer));
        var history = root.AddComponent<UndoInvokeHelper>();
        ui.m_undoButton.OnClick.Wire(history.Undo);
        ui.m_redoButton.OnClick.Wire(history.Redo);
        ui.m_cameraButton.OnClick.Wire(cameras.ToggleCameraMode);
        root.AddComponent<UndoRedoButtonHelper>(buttons => (buttons.m_undoButton, buttons.m_redoButton) = (ui.m_undoButton, ui.m_redoButton));
        root.AddComponent<HotkeyActions>(keys =>
        {
            keys.m_undoAction.Wire(history.Undo);
            keys.m_redoAction.Wire(history.Redo);
            keys.m_deleteAction.Wire(DeleteSelectionHelper.DestroySelectedObjects);
            keys.m_focusAction.Wire(cameras.FocusOnSelectedObjects);
        });
        return root;
    }

    /// <summary>A ring above the finger that drags a prop in, where the ghost will stand, since the finger hides the spot itself.</summary>
    static SceneObject Reticule()
    {
        var canvas = New<Canvas>("Reticule Canvas");
        canvas.SortingOrder = SortOrder.Menu + 1;
        canvas.Rect.Stretch();
        canvas.SceneObject.With<CanvasScaler>();
        var ring = ScreenKit.Icon(Icons.Target, 72, Theme.Accent).Named("Reticule");
        ring.Rect.AnchorMin = ring.Rect.AnchorMax = Vector2.Zero;
        ring.SceneObject.AddComponent<PropPlacementReticule>();
        ring.SceneObject.SetActive(false);
        return canvas.Holding(ring).SceneObject;
    }

    static void WireActivator(FarmEditorUI ui, Transform root)
    {
        ui.m_activator = Activator(root);
        ((PropDragButton)ui.m_catalogue.m_buttonTemplate).m_activator = ui.m_activator;
    }

    /// <summary>What carries a prop from the catalogue into the yard: it looks for ground and props on every layer but the screen's.</summary>
    static FarmPropDragActivator Activator(Transform root)
    {
        var placing = new SceneObject("Prop Placing", root);
        var layers = new SerializableLayerMask { Name = "Prop Placing Layers", m_layerMask = PhysicsScene.DefaultRaycastLayers & ~(1 << Layers.UI) };
        var raycaster = placing.AddComponent<MultiLayerRaycaster>(raycaster => raycaster.m_raycastLayerMask = layers);
        var placer = placing.AddComponent<FarmPropPlacer>();
        var markers = FarmEditorHandles.SnapPoints(placing);
        return placing.AddComponent<FarmPropDragActivator>(activator => (activator.m_raycaster, activator.m_propPlacer, activator.m_snapGizmo) = (raycaster, placer, markers));
    }

    static void Switch(Toggle toggle, Action<bool> set, WiredEvent<bool> changed)
    {
        toggle.OnValueChanged.Wire(set);
        changed.Wire(toggle.SetIsOnWithoutNotify);
    }

    /// <summary>The camera that looks, pans and pushes over the yard, keeping its height over the ground it passes.</summary>
    static FreeCamera FreeCamera(Transform root)
    {
        var rig = new SceneObject("Free Camera Rig", root);
        var eye = new SceneObject("Free Camera", rig.Transform) { Tag = Camera.MainTag };
        eye.AddComponent<Camera>(camera => (camera.NearClip, camera.FarClip, camera.FieldOfView) = (0.1f, 800f, 55f));
        eye.AddComponent<CameraMouseIconDrawer>(icons =>
        {
            icons.m_iconLook = Icon(Icons.Eye);
            icons.m_iconOrbit = Icon(Icons.Rotate);
            icons.m_iconPan = Icon(Icons.Move);
            icons.m_iconDolly = Icon(Icons.Forward);
        });
        // Keys fly at twelve metres a second, five times that with Shift; the yard's ground is what the camera keeps above.
        return eye.AddComponent<FreeCamera>(camera => (camera.m_terrainLayerMask, camera.m_keyboardMoveSpeed, camera.m_minGroundClearance) =
            (LayerMask.Of(Layers.T4m), 12f, 1.5f));
    }

    static CameraMouseIconDrawer.CameraGuiIcon Icon(Sprite sprite) => new() { sprite = sprite, size = new Vector2(36, 36), pivot = new Vector2(0.2f, 0.8f) };

    /// <summary>The drone that flies through the yard like a small aircraft, inside the yard's box.</summary>
    /// <summary>What is selected shows through either camera with an amber line round it and a faint amber wash over it.</summary>
    static void Outlined(SceneObject camera) => camera.AddComponent<OutlineEffect>(effect =>
    {
        (effect.m_outlineShader, effect.m_outlineBufferShader) = (Shader.Require("Hidden/OutlineEffect"), Shader.Require("Hidden/OutlineBufferEffect"));
        (effect.m_lineColor0, effect.m_lineThickness, effect.m_lineIntensity, effect.m_fillAmount) = (new Color(1f, 0.74f, 0.16f, 1f), 1.3f, 0.6f, 0.14f);
    });

    static DroneCamera Drone(Transform root)
    {
        var rig = new SceneObject("Drone Camera Rig", root);
        var drone = new SceneObject("Drone Camera", rig.Transform) { Tag = Camera.MainTag };
        var lens = drone.AddComponent<Camera>(camera => (camera.NearClip, camera.FarClip, camera.FieldOfView) = (0.1f, 800f, 55f));
        return drone.AddComponent<DroneCamera>(flier => (flier.droneCam, flier.forwardSpeed, flier.backwardSpeed, flier.m_strafeSpeed) = (lens, 12, 10, 10));
    }

    static Component Layout(FarmEditorUI ui)
    {
        ui.m_undoButton = ToolButton(Icons.Undo, "Undo", "farm_tool_undo");
        ui.m_redoButton = ToolButton(Icons.Redo, "Redo", "farm_tool_redo");
        ui.m_deleteButton = ToolButton(Icons.Trash, "Delete", "farm_tool_delete");
        ui.m_restoreButton = ToolButton(Icons.Respawn, "Restore", "farm_tool_restore");
        ui.m_duplicateButton = ToolButton(Icons.Copy, "Duplicate", "farm_tool_duplicate");
        ui.m_groupButton = ToolButton(Icons.Layers, "Group", "farm_tool_group");
        ui.m_newGroupButton = ToolButton(Icons.Plus, "New Group", "farm_tool_new_group");
        ui.m_turnLeftButton = ToolButton(Icons.Rotate, "Turn Left", "farm_tool_turn_left");
        ui.m_turnRightButton = ToolButton(Icons.Redo, "Turn Right", "farm_tool_turn_right");
        ui.m_scaleButton = ToolButton(Icons.Scale, "Scale", "farm_tool_scale");
        ui.m_mirrorButton = ToolButton(Icons.Mirror, "Mirror", "farm_tool_mirror");
        ui.m_resetButton = ToolButton(Icons.Retry, "Reset", "farm_tool_reset");
        ui.m_cameraButton = ToolButton(Icons.Drone, "Camera", "farm_tool_camera");
        ui.m_snapToggle = Checkbox("farm_snap").Named("Snap").Set(toggle => toggle.IsOn = true);
        ui.m_gridToggle = Checkbox("farm_grid").Named("Grid").Set(toggle => toggle.IsOn = true);
        ui.m_stepToggle = Checkbox("farm_steps").Named("Steps").Set(toggle => toggle.IsOn = false);
        ui.m_centreToggle = Checkbox("farm_from_centre").Named("From Centre").Set(toggle => toggle.IsOn = true);
        ui.m_worldToggle = Checkbox("farm_world_axes").Named("World Axes").Set(toggle => toggle.IsOn = false);
        ui.m_saveButton = Button("farm_save", Icons.Save).Named("Save").Unfocusable();
        ui.m_exitButton = MainButton("farm_done", Icons.Check, focusedFirst: false).Named("Done").Unfocusable();
        ui.m_status = Strong().Says("").Named("Status");

        // Packed close, so that the row ends short of the save and done buttons, which are wider in German; where the screen is
        // too narrow for that, the turning tools on go to a second row.
        var tools = Row(6,
            ui.m_undoButton, ui.m_redoButton, Gap(8), ui.m_deleteButton, ui.m_restoreButton, ui.m_duplicateButton, Gap(8),
            ui.m_groupButton, ui.m_newGroupButton, Gap(8)).Named("Toolbar");
        var moreTools = Row(6, ui.m_turnLeftButton, ui.m_turnRightButton, ui.m_scaleButton, ui.m_mirrorButton, ui.m_resetButton, Gap(8), ui.m_cameraButton)
            .Named("More Tools");
        const int Tools = 13, Gaps = 4;
        const float OneRowWidth = Tools * 110 + Gaps * 8 + (Tools + Gaps - 1) * 6 + 2 * ToolbarInset;
        var saveAndDone = Row(16, ui.m_saveButton, ui.m_exitButton).Named("Save And Done");
        var toggles = Row(20, ui.m_snapToggle, ui.m_gridToggle, ui.m_stepToggle, ui.m_centreToggle, ui.m_worldToggle).Named("Toggles");

        var cataloguePanel = Catalogue(ui);

        var tree = Tree(ui);

        var box = Plate(null, new Color(1f, 0.8f, 0.2f, 0.18f)).Named("Selection Box");
        (box.Rect.AnchorMin, box.Rect.AnchorMax, box.Rect.Pivot) = (Vector2.Zero, Vector2.Zero, Vector2.Zero);
        ui.m_selectionBox = box.Rect;

        ui.m_popupSave = MainButton("farm_popup_save", Icons.Save).Named("Save Changes");
        ui.m_popupDiscard = DangerButton("farm_popup_discard", Icons.Trash).Named("Discard");
        ui.m_popupCancel = Button("farm_popup_cancel", Icons.Left).Named("Keep Editing");
        // Wider than a question of two answers, so that its three read whole at full size in every language: "Weiter bearbeiten",
        // "Ohne Speichern gehen" and "Speichern und gehen" take the most.
        var dialog = DialogBox(Title("farm_popup_title"), Body("farm_popup_body").Width(1300), ui.m_popupCancel, ui.m_popupDiscard, ui.m_popupSave)
            .Width(1600);
        var popup = Layer(Plate(null, Color.Black.WithAlpha(0.5f)).Fill().Blocking(), dialog.At(Alignment.Center)).Named("Leave Prompt");
        ui.m_popup = popup.SceneObject;

        // While something is selected the list of the yard gives the lower part of its column to the inspector.
        var inspector = InspectorScreens.Panel(out ui.m_inspector).Width(SideWidth - 80);
        (ui.m_treePanel, ui.m_treeHeight, ui.m_treeHeightBesideInspector) = (tree.Rect, YardHeight, TreeBesideInspector);
        ui.m_inspectorHeight = YardHeight - TreeBesideInspector - Theme.Gap;
        // The keys on a plate of their own, so that they read over grass and sky alike, with what just happened above them.
        // Its words name the pad's sticks and buttons while a pad is in use.
        // As wide as 2300 at 16:9, and on a narrower screen as wide as its edges leave it, over more lines.
        var hintText = Caption("farm_hint").Colored(Theme.Text).Centered()
            .Set(label => label.SceneObject.AddComponent<ClearOfTheCorners>(clear => (clear.m_reach, clear.m_padding) = (102, 28)));
        var hint = Row(hintText).Named("Hint").Pad(28, 10).On(Plates.Panel, Theme.Panel).Fitted();
        hint.SceneObject.AddComponent<PadHint>(words => (words.label, words.keysKey, words.keys, words.padKey, words.buttons) =
            (hintText, "farm_hint", [Key.W, Key.A, Key.S, Key.D, Key.C, Key.R], "farm_hint_pad",
                [PadControl.Action1, PadControl.Action3, PadControl.Action4, PadControl.Action2, PadControl.Back]));
        // The yard as it shows between the catalogue, the right column, the switches and the status line.
        var openView = New<RectTransform>("Open View").Fill(new Padding(SideWidth + Theme.Edge + Theme.Gap, SideWidth + Theme.Gap, 250, 210));
        return Layer(
            Shade(Alignment.Top, 260, 0.55f),
            box,
            openView,
            FarmEditorToolKit.Ring(ui, openView),
            // On a plate of their own, so that the tools and switches, the greyed ones too, read over trees and sky.
            Column(4, tools, moreTools, toggles).Pad(ToolbarInset, ToolbarInset).On(Plates.Panel, Theme.Panel)
                .At(Alignment.TopLeft, Theme.Edge - ToolbarInset, Theme.Edge - ToolbarInset)
                .Set(bar => bar.SceneObject.AddComponent<ToolbarRows>(rows => (rows.m_first, rows.m_second, rows.m_beside, rows.m_moved, rows.m_oneRowWidth) =
                    (tools.Rect, moreTools.Rect, saveAndDone.Rect, 7, OneRowWidth))
                    .Set(rows => (rows.m_below, rows.m_rowHeight) = (cataloguePanel.Rect, 104 + 4))),
            saveAndDone.At(Alignment.TopRight, Theme.Edge, Theme.Edge),
            cataloguePanel.At(Alignment.TopLeft, Theme.Edge, SideTop).Set(panel => panel.Height(SideHeight - 24)),
            tree.At(Alignment.TopRight, Theme.Edge, YardTop).Set(panel => panel.Height(YardHeight)),
            inspector.At(Alignment.BottomRight, Theme.Edge, 1440 - SideTop - SideHeight).Set(panel => panel.Height(ui.m_inspectorHeight)),
            // On a narrower screen the hint's type shrinks, so that it keeps to two lines clear of the panels at its sides.
            Column(12, ui.m_status, hint).Centered().At(Alignment.Bottom, 0, Theme.Edge).ShrinksOnNarrowScreens(0.72f),
            popup);
    }

    /// <summary>
    /// The props in titled groups, three thumbnails a row, under a search box and a button that opens the groups' switches; the
    /// groups hide while nothing in them matches.
    /// </summary>
    static VerticalLayoutGroup Catalogue(FarmEditorUI ui)
    {
        const float Cell = 150, Picture = 112, NameWidth = Cell - 16, NameHeight = 72;
        ui.m_search = TextField("farm_search").Named("Search").Wide();
        var categoriesButton = IconButton(Icons.Filter, Theme.FieldHeight).Named("Groups").Unfocusable();

        var thumbnail = New<RawImage>("Thumbnail").Fill();
        // A soft pool of light behind each picture, so that a dark prop such as a wrapped bale or a wire fence stands out of the tile.
        var stage = Area(Plate(Plates.Glow, Color.Hex(0x9AA3B6).WithAlpha(0.5f)).Named("Light").Fill(), thumbnail).Named("Stage").Size(Picture, Picture);
        // A name takes two lines under its picture before it shrinks, so that "Square Hay Bale" reads whole from the sofa.
        var name = Caption().Sized(28).Colored(Theme.Text).Says("Prop").Named("Name").Centered().Size(NameWidth, NameHeight);
        var glow = Plate(Plates.SlantOutline, Theme.Accent).Named("Dragging").Fill();
        var button = TileButton(stage, name, glow).Named("Prop Button").Unfocusable().Pad(new Padding(8, 8, 10, 6)).Spaced(4);
        button.SceneObject.AddComponent<FilterStateHelper>();
        var prop = button.SceneObject.AddComponent<PropDragButton>(drag => (drag.m_previewImage, drag.m_nameText, drag.m_draggingVisuals) = (thumbnail, name, glow.SceneObject));

        var groupGrid = Grid(new Vector2(Cell, 10 + Picture + 4 + NameHeight + 6), 3);
        var groupTitle = Subheading().Says("Group").Named("Title");
        var group = Column(12, groupTitle, groupGrid).Named("Group");
        var area = group.SceneObject.AddComponent<GroupedContentUI>(area => (area.m_headerRoot, area.m_name, area.m_contentRoot) = (groupTitle.SceneObject, groupTitle, groupGrid.Rect));

        var groups = Column(28).Named("Groups Root");
        var templates = Area(button, group).Named("Templates").Hidden();
        var collection = groups.SceneObject.AddComponent<FilterableCollection>();
        prop.m_filterableCollection = collection;
        group.SceneObject.AddComponent<FilterableItemsGroupParent>(parent => parent.m_filterableCollection = collection);

        var switchBox = Checkbox().Named("Group Switch").Hidden();
        var control = switchBox.SceneObject.AddComponent<CategoryFilterControl>(control =>
            (control.m_label, control.m_toggleBox, control.m_labelKeyPrefix) = (switchBox.GetComponentInChildren<TextLabel>()!, switchBox, "group_"));
        var switchTemplate = switchBox;
        var switches = Grid(new Vector2(240, 64), 2).Named("Group Switches");
        var categories = Column(8, switches, switchTemplate).Named("Categories").Hidden();
        var filter = categories.SceneObject.AddComponent<CategoryFilter>(filter =>
            (filter.m_filterableCollection, filter.m_controlTemplate, filter.m_controlParent) = (collection, control, switches.Rect));
        categoriesButton.OnClick.Wire(filter.ToggleActive);

        var search = groups.SceneObject.AddComponent<SearchableContent>(search => (search.m_filterableCollection, search.m_searchField) = (collection, ui.m_search));
        collection.m_onItemAdded.Wire(filter.AddCategoryFromItem);
        collection.m_onItemAdded.Wire(search.OnItemAdded);

        ui.m_catalogue = groups.SceneObject.AddComponent<AssetActivationUI>(panel =>
            (panel.m_groupTemplate, panel.m_groupsRoot, panel.m_buttonTemplate, panel.m_propProvider) = (area, groups.Rect, prop, FarmProps.Catalogue));
        return Panel(Heading("farm_catalogue"), Row(12, ui.m_search, categoriesButton), categories, Scroll(groups).Tall(), templates)
            .Named("Catalogue").Width(SideWidth);
    }

    /// <summary>
    /// What stands in the yard, as a list that only makes rows for what is in view: groups open to show their members, each row
    /// with its icon and name, and a switch that takes a thing the yard came with away or brings it back. Rows dragged onto a
    /// group move into it.
    /// </summary>
    static VerticalLayoutGroup Tree(FarmEditorUI ui)
    {
        var count = Caption().Says("3 in the yard").Named("Count");
        var content = New<RectTransform>("Rows").Dock(Alignment.Top, 0);
        var viewport = Area(content).Named("Viewport").Fill(new Padding(0, 24, 0, 0)).Clipped();
        var bar = Scrollbar<Scrollbar>(vertical: true);
        var scroll = Area(viewport, bar).Named("Scroll").Blocking().Ensure<ScrollView>().Tall();
        (scroll.Content, scroll.Viewport, scroll.Horizontal, scroll.Vertical, scroll.VerticalScrollbar) = (content, viewport, false, true, bar);

        var arrow = ScreenKit.Icon(Icons.Right, 28, Theme.Secondary).Named("Arrow");
        var expander = Area(arrow.At(Alignment.Center)).Named("Expander").Size(40, 40).Blocking().Ensure<Button>();
        var indent = Gap(0).Named("Indent");
        var icon = ScreenKit.Icon(Icons.Tiles, 32, Theme.Secondary).Named("Icon");
        var name = Label("", Fonts.Strong, 30, Theme.Text).OneLine().Says("Prop").Named("Name").Wide();
        var keep = Checkbox().Named("Keep").Set(box => box.Transform.LocalScale = new Vector3(0.7f));
        var selected = Plate(Plates.PanelOutline, Theme.Accent).Named("Selected").Fill();
        var row = Row(6, indent, expander, icon, name, keep).Named("Row").Pad(12, 0).Height(TreeRowHeight - 6).On(Plates.Panel, Theme.Raised).Blocking().Holding(selected);
        var resolver = row.SceneObject.AddComponent<DefaultObjectTreeIconResolver>(icons => (icons.m_entityGroupIcon, icons.m_deletedObjectIcon) = (Icons.Layers, Icons.Trash));
        var template = row.SceneObject.AddComponent<FarmTreeRow>(item =>
        {
            (item.Indent, item.Expander, item.ExpanderArrow, item.SelectionGraphic, item.IndentPerLevel) = (indent, expander, arrow.Rect, selected, 28);
            (item.m_image, item.m_text, item.m_objToggle, item.m_defaultEntityIcon, item.m_deletedObjectTextColor) = (icon, name, keep, Icons.Tiles, Theme.Secondary);
            item.m_resolveIconEvent!.Wire(resolver.ResolveIcon);
        });
        var templates = Area(row).Named("Templates").Hidden();

        var find = TextField("farm_tree_search").Named("Find").Height(64).Wide();
        var panel = Panel(Heading("farm_tree"), Row(16, count.Width(210), find).Aligned(Alignment.Left), scroll, templates).Named("Tree").Width(SideWidth - 80);
        // Where dragged rows would go: a bar between two rows, or the whole row of a group they would go into.
        var marker = Plate(null, Theme.Accent.WithAlpha(0.4f)).Named("Drop Marker");
        (marker.Rect.AnchorMin, marker.Rect.AnchorMax, marker.Rect.Pivot) = (new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
        marker.RaycastTarget = false;
        content.Holding(marker);
        var view = scroll.SceneObject.AddComponent<TreeView>(view =>
            (view.Scroll, view.Content, view.RowTemplate, view.RowHeight, view.DropMarker) = (scroll, content, template, TreeRowHeight, marker.Rect));
        selected.Set(plate => plate.RaycastTarget = false);
        var filters = panel.SceneObject.AddComponent<FilterableCollection>();
        ui.m_tree = panel.SceneObject.AddComponent<FarmEntityTree>(tree => (tree.m_treeView, tree.m_filterCollection, tree.m_count) = (view, filters, count));
        filters.m_onFiltersModified.Wire(ui.m_tree.OnFilterModified);
        var search = panel.SceneObject.AddComponent<SearchableContent>(search => (search.m_filterableCollection, search.m_searchField) = (filters, find));
        filters.m_onItemAdded.Wire(search.OnItemAdded);
        return panel;
    }
}
