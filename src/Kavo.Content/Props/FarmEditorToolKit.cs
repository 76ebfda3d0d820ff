using Kavo.Content.Screens.Kit;
using Kavo.RuntimeEditor;
using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Handles;
using RevavUvize.RuntimeEditor.Handles.Ring;
using RevavUvize.RuntimeEditor.Handles.TransformGizmoInternal;
using ZarvoFramework.Visuals;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.PropCatalogue;

/// <summary>
/// The yard editor's tools on the selection: the ring round it with two turn handles and the four gizmo switches on its band,
/// and the gizmos themselves, drawn in clear red, green and blue for the three axes and white where the pointer is, large
/// enough to catch at a glance.
/// </summary>
static class FarmEditorToolKit
{
    const float ItemSize = 92, SwitchWidth = 104, SwitchHeight = 76;

    static readonly Color s_band = new(1f, 1f, 1f, 0.32f);
    static readonly Color s_disc = Color.Hex(0xFFFFFF, 0.9f);

    /// <summary>
    /// The ring and the tools on it, in the screen's own canvas; hidden until something is selected. Round from the top, clockwise:
    /// the grow handle, the two turn handles, the four gizmo switches, the lift and the move handles.
    /// </summary>
    /// <param name="openView">The view left open between the panels, which the ring and its tools' names keep inside.</param>
    public static RectTransform Ring(FarmEditorUI ui, RectTransform openView)
    {
        var band = New<Image>("Band");
        (band.Material, band.Color, band.RaycastTarget) = (new Material("Kavo/Editor Tool Ring"), s_band, false);
        band.Rect.SizeDelta = new Vector2(400, 400);
        var ring = band.SceneObject.AddComponent<ToolRing>(ring => ring.m_ringThickness = 0.16f);

        var turn = TurnHandle<RotationHandle>(ring, Icons.Rotate, "Turn Handle", "farm_ring_turn", 30);
        var tip = TurnHandle<DynamicViewAxisRotationHandle>(ring, Icons.Redo, "Tip Handle", "farm_ring_tip", 60);

        ui.m_moveTool = Tool(ring, Icons.Target, "Move Tool", "farm_ring_move", 105);
        ui.m_rotateTool = Tool(ring, Icons.Globe, "Rotate Tool", "farm_ring_rotate", 150);
        ui.m_axisScaleTool = Tool(ring, Icons.Scale, "Scale Tool", "farm_ring_scale", 195);
        ui.m_boxScaleTool = Tool(ring, Icons.Crate, "Box Tool", "farm_ring_stretch", 240);
        ui.m_moveTool.IsOn = true;

        var tools = Layer(turn, tip, ui.m_moveTool, ui.m_rotateTool, ui.m_axisScaleTool, ui.m_boxScaleTool).Named("Tools");
        var layer = Layer(band, tools).Named("Tool Ring").Hidden();
        var group = layer.SceneObject.AddComponent<ToggleGroup>(group => group.AllowSwitchOff = true);
        foreach (var tool in (ReadOnlySpan<Toggle>)[ui.m_moveTool, ui.m_rotateTool, ui.m_axisScaleTool, ui.m_boxScaleTool])
            tool.Group = group;
        var positioner = layer.SceneObject.AddComponent<DefaultPositioner>(positioner =>
        {
            (positioner.m_target, positioner.m_fitOnScreen, positioner.m_minSizeMode, positioner.m_minScreenScaleDiameter) =
                (ring, true, DefaultPositioner.MinSizeMode.RelativeToScreen, 0.3f);
            (positioner.m_viewportPadding, positioner.m_viewportFittingMargin, positioner.m_fitArea) = (0.34f, 0.07f, openView);
        });
        // The tools go with the ring when the selection leaves the view.
        positioner.m_onIsToolRingOnScreenChanged.Wire(tools.SceneObject.SetActive);
        ui.m_toolRing = layer;
        return layer;
    }

    /// <summary>Where the other tools of the ring go, so that pressing one of them moves the others aside.</summary>
    public static Transform ToolsOf(FarmEditorUI ui) => ui.m_toolRing.Transform.Find("Tools")!;

    /// <summary>The four gizmos under the editor, each with its own transformation helper, and the disc that shows a turn's angle.</summary>
    public static FarmEditorTools Gizmos(SceneObject root, FarmEditorUI ui)
    {
        var style = Style();
        var tools = new SceneObject("Gizmos", root.Transform);
        T Gizmo<T>(string name, bool shown) where T : TransformGizmo
        {
            var owner = new SceneObject(name, tools.Transform);
            owner.AddComponent<TransformToolsHelper>();
            owner.AddComponent<TransformToolsHelperScaleLimits>(limits => limits.m_scaleLimits = ScalingLimits.Uniform(FarmEditor.MinimumScale, FarmEditor.MaximumScale));
            var gizmo = owner.AddComponent<T>(gizmo => (gizmo.m_style, gizmo.m_sizeMultiplier, gizmo.m_minSelectedDistanceCheck) = (style, 0.65f, 0.02f));
            owner.SetActive(shown);
            return gizmo;
        }

        var move = Gizmo<MoveTransformGizmo>("Move Gizmo", shown: true);
        // A circle follows the pointer round its rim at this speed.
        var rotate = Gizmo<RotateTransformGizmo>("Rotate Gizmo", shown: false);
        rotate.m_rotateSpeedMultiplier = 2.3f;
        var scale = Gizmo<ScaleTransformGizmo>("Scale Gizmo", shown: false);
        var box = Gizmo<ScaleRectTransformGizmo>("Box Gizmo", shown: false);
        (box.m_radius, box.m_boxSize) = (0.45f, 0.04f);
        var disc = AngleDisc(tools.Transform);
        var readout = AngleReadout(ui.m_toolRing);
        foreach (var turn in ui.m_toolRing.GetComponentsInChildren<RotationHandleBase>(includeInactive: true))
            turn.SceneObject.AddComponent<RotationAngleGizmoController>(controller => (controller.m_gizmo, controller.m_readout) = (disc, readout));
        foreach (var handle in ui.m_toolRing.GetComponentsInChildren<TransformToolsHelper>(includeInactive: true))
            handle.SceneObject.AddComponent<TransformToolsHelperScaleLimits>(limits => limits.m_scaleLimits = ScalingLimits.Uniform(FarmEditor.MinimumScale, FarmEditor.MaximumScale));

        var helper = root.AddComponent<ScaleGizmoHelper>(helper => (helper.m_uniformScaleToggle, helper.m_rectScaleToggle) = (ui.m_axisScaleTool, ui.m_boxScaleTool));
        return root.AddComponent<FarmEditorTools>(farm =>
        {
            (farm.m_ui, farm.m_scaleHelper, farm.m_boxGizmo) = (ui, helper, box);
            farm.m_gizmos = [move, rotate, scale, box];
            farm.m_ring = ui.m_toolRing.GetComponentInChildren<ToolRing>(includeInactive: true)!;
        });
    }

    static TransformGizmoStyling Style() => new()
    {
        Name = "Yard Gizmos",
        m_colorX = Color.Hex(0xFF4D45, 0.95f),
        m_colorY = Color.Hex(0x5BE06A, 0.95f),
        m_colorZ = Color.Hex(0x3D9BFF, 0.95f),
        m_colorAll = Color.Hex(0xE8E9EE, 0.85f),
        m_colorHovered = Color.Hex(0xFFFFFF, 1f),
        m_colorSelected = Color.Hex(0xB8F0FF, 1f),
        m_handleWidth = 0.0045f,
        m_handleLength = 0.25f,
    };

    /// <summary>A tool that turns the selection: dragged round the band, or tapped for a step of 45 degrees.</summary>
    static T TurnHandle<T>(ToolRing ring, Sprite icon, string name, string key, float angle) where T : RotationHandleBase
    {
        var handle = RoundButton<T>(icon, ItemSize).Named(name).Shadowed().Holding(Caption(key));
        handle.m_clickRotationIncrementFactor = 1;
        if (handle is RotationHandle upright)
            (upright.m_axis, upright.m_space) = (RotationHandle.Axis.Y, RotationHandle.Space.World);
        handle.SceneObject.AddComponent<ToolRingItem>(item => (item.m_toolRing, item.m_initialAngle) = (ring, angle));
        return handle;
    }

    /// <summary>
    /// A switch on the band for one of the gizmos; the one on shows the accent round it. Slanted like the toolbar's buttons rather
    /// than round like the handles, so that what picks the gizmo reads apart from what turns, lifts or grows the prop itself.
    /// </summary>
    static Toggle Tool(ToolRing ring, Sprite icon, string name, string key, float angle)
    {
        var on = Plate(Plates.SlantOutline, Theme.Accent).Named("On").Fill(-6);
        var tool = Control<Toggle>(Row(ScreenKit.Icon(icon, SwitchHeight * 0.56f)).Centered(), Plates.Slant, Plates.SlantOutline, ButtonStyle.Standard, letters: true)
            .Size(SwitchWidth, SwitchHeight).Named(name).Shadowed().Holding(on, Caption(key));
        tool.Graphic = on;
        tool.SceneObject.AddComponent<ToolRingItem>(item => (item.m_toolRing, item.m_initialAngle) = (ring, angle));
        return tool;
    }

    /// <summary>The tool's name under it, shadowed so that it reads over grass and dirt.</summary>
    internal static TextLabel Caption(string key) => Label(key, Fonts.Strong, 24, Theme.Text).OneLine().Shadowed().At(Alignment.Bottom, 0, -34);

    /// <summary>The degrees a turn has swept, in large figures over the disc's middle while a turn handle is dragged.</summary>
    static TextLabel AngleReadout(RectTransform ring)
    {
        var label = Label("", Fonts.Display, 72, Theme.Text).OneLine().Centered().Shadowed().Says("0\u00B0").Named("Turn Angle").Size(260, 100);
        (label.Rect.AnchorMin, label.Rect.AnchorMax) = (Vector2.Zero, Vector2.Zero);
        label.Transform.SetParent(ring.Transform, worldPositionStays: false);
        return label;
    }

    /// <summary>The angle disc, drawn over the yard at the pivot while a turn handle is dragged.</summary>
    static RotationAngleGizmo AngleDisc(Transform parent)
    {
        var renderer = Primitives.Create("Turn Angle", Primitives.Quad, new Material("Kavo/Editor Rotation Angle") { Color = s_disc }, parent);
        renderer.Transform.LocalScale = new Vector3(1.6f);
        var source = renderer.SceneObject.AddComponent<RendererMaterialSource>(source => source.m_renderer = renderer);
        return renderer.SceneObject.AddComponent<RotationAngleGizmo>(gizmo => gizmo.m_materialSource = source);
    }
}
