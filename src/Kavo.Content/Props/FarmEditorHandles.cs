using Kavo.Content.Screens.Kit;
using Kavo.RuntimeEditor;
using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Handles;
using RevavUvize.RuntimeEditor.Handles.Ring;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.PropCatalogue;

/// <summary>
/// The handles on the tool ring's band: one that slides the selection over the yard (a drag on a selected prop itself is handed
/// to it), one that lifts it, and one that grows it from its base. While the selection slides, snap points show as soft dots,
/// the dragged prop's in the accent colour and the one it docks with in bright green, and a pale blue ghost stands where the
/// prop would be without docking.
/// </summary>
static class FarmEditorHandles
{
    static readonly Color s_nearby = new(1f, 1f, 1f, 0.85f);
    static readonly Color s_docking = Color.Hex(0x6BFF7A);
    static readonly Color s_ghost = Color.Hex(0x8FD3FF, 0.45f);
    const float ItemSize = 92;

    public static RaycastMovementHandle MoveHandle(SceneRaycaster raycaster, ToolRing ring)
    {
        var handle = Handle<RaycastMovementHandle>(Icons.Move, "Move Handle", "farm_ring_slide", ring, 330f);
        var points = SnapPoints(handle.SceneObject);
        (handle.m_raycaster, handle.m_snapGizmo, handle.m_snappingGhostMaterial) = (raycaster, points, new Material("Editor/Snapping Ghost") { Name = "Snapping Ghost", Color = s_ghost });
        return handle;
    }

    /// <summary>The snap points shown while a prop is slid or carried in: the others near it, its own, and the one it docks with.</summary>
    public static SnapPointGizmos SnapPoints(SceneObject holder) => holder.AddComponent<SnapPointGizmos>(gizmos =>
        (gizmos.m_texture, gizmos.m_color, gizmos.m_selectedColor, gizmos.m_activeColor) = (Dot(), s_nearby, Theme.Accent, s_docking));

    /// <summary>Lifts the selection or lowers it: up and down the screen moves it up and down in the world.</summary>
    public static PositionHandle LiftHandle(ToolRing ring)
    {
        var handle = Handle<PositionHandle>(Icons.ArrowUp, "Lift Handle", "farm_ring_lift", ring, 300f);
        handle.m_vertical = true;
        return handle;
    }

    /// <summary>Grows the selection away from the ring's middle, or shrinks it towards it, while its base stays on the ground.</summary>
    public static GrowScaleHandle GrowHandle(ToolRing ring)
    {
        var handle = Handle<GrowScaleHandle>(Icons.Plus, "Grow Handle", "farm_ring_grow", ring, 0f);
        handle.m_toolRingCenter = ring.SceneObject.Transform as RectTransform;
        return handle;
    }

    /// <summary>A round handle on the ring's band with the tools of its own, usable only while the selection allows its change.</summary>
    static T Handle<T>(Sprite icon, string name, string key, ToolRing ring, float angle) where T : TransformHandle
    {
        var handle = RoundButton<T>(icon, ItemSize).Named(name).Shadowed().Holding(FarmEditorToolKit.Caption(key));
        Tools(handle.SceneObject);
        handle.SceneObject.AddComponent<DragHandleDetector>();
        var validator = handle.SceneObject.AddComponent<ProtectionsHandleValidator>();
        handle.m_checkAvailability.Wire(handle.TransformationType switch
        {
            TransformationType.Scale => validator.ValidateSelectionForScale,
            TransformationType.Rotation => validator.ValidateSelectionForRotation,
            _ => validator.ValidateSelectionForPosition,
        });
        handle.SceneObject.AddComponent<ToolRingItem>(item => (item.m_toolRing, item.m_initialAngle) = (ring, angle));
        return handle;
    }

    /// <summary>
    /// A tool's own transformation helper. Props bring their own scale limits; for any that does not, the tools allow a quarter to
    /// four times, since the limits' own default would forbid all growth.
    /// </summary>
    public static TransformToolsHelper Tools(SceneObject holder)
    {
        var tools = holder.AddComponent<TransformToolsHelper>();
        holder.AddComponent<TransformToolsHelperScaleLimits>(limits => limits.m_scaleLimits = ScalingLimits.Uniform(FarmEditor.MinimumScale, FarmEditor.MaximumScale));
        return tools;
    }

    /// <summary>A round marker with a dark rim, so that it reads over grass and sky alike.</summary>
    static Texture2D Dot() => Textures.Picture.Paint(64, (u, v) =>
    {
        var r = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f)) * 2;
        var inside = 1 - Edge(0.78f, 0.86f, r);
        var rim = Edge(0.62f, 0.72f, r);
        var shade = 1 - 0.75f * rim;
        return new Color(shade, shade, shade, inside);
    }).ToTexture("Snap Point", TextureWrap.Clamp);

    static float Edge(float from, float to, float x)
    {
        var t = Scalar.InverseLerp(from, to, x);
        return t * t * (3 - 2 * t);
    }
}
