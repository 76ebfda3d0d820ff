namespace Kavo.Content.Screens.Kit;

/// <summary>
/// Lays a shade over the scene's own picture, before that is scaled up to the window, wherever the scene is drawn smaller than
/// the window, as it is in software: a shade that fades smoothly looks the same either way, and the smaller picture has far
/// fewer pixels to darken; a software driver's picture, read back to be scaled up, takes it from the processor as it is read.
/// Elsewhere the shade's image draws itself in the interface as usual. It lies under everything the interface draws, so it is
/// for a shade that nothing of the interface lies under.
/// </summary>
[RequireComponent(typeof(Image))]
public sealed class SceneShade : UIBehaviour
{
    static readonly Rect s_unclipped = new(-1e5f, -1e5f, 2e5f, 2e5f);

    Image m_image = null!;
    Mesh? m_quad;
    Material? m_material;
    bool m_overScene;

    protected override void Awake() => m_image = GetComponent<Image>()!;

    protected override void OnEnable() => Camera.PostRender += DrawOverScene;

    protected override void OnDisable()
    {
        Camera.PostRender -= DrawOverScene;
        m_image.Enabled = true;
    }

    protected override void OnDestroy()
    {
        if (m_quad != null)
            EngineObject.Destroy(m_quad);
        if (m_material != null)
            EngineObject.Destroy(m_material);
    }

    protected override void LateUpdate()
    {
        // Decided once a frame, before the cameras draw, so that the image is drawn in exactly one of the two places.
        m_overScene = Graphics.IsAvailable && RenderQuality.RenderScale < 1 && Camera.Main is { } main && IsLastOnScreen(main);
        if (m_image.Enabled == m_overScene)
            m_image.Enabled = !m_overScene;
    }

    /// <summary>
    /// The camera draws the screen's scene last, into a picture of its own that is then scaled to the window, and lays no image
    /// effect over it, which would take in the shade as well.
    /// </summary>
    static bool IsLastOnScreen(Camera main)
    {
        if (main.TargetTexture != null || main.Clear > CameraClear.SolidColor || main.Viewport != new Rect(0, 0, 1, 1))
            return false;
        // By index, as it runs every frame: a foreach through the lists' interface would box their enumerators.
        var components = main.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IImageEffect and Behaviour { Enabled: true })
                return false;
        }
        var cameras = Camera.All;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera != main && camera.TargetTexture == null && camera.Depth >= main.Depth)
                return false;
        }

        return true;
    }

    void DrawOverScene(Camera camera)
    {
        if (!m_overScene || camera != Camera.Main || camera.TargetTexture != null || !SceneObject.ActiveInHierarchy)
            return;
        var alpha = Alpha();
        if (alpha <= 0)
            return;

        var rect = RectTransform.WorldRect;
        var (from, to, vertical) = TryGetComponent<GradientTint>(out var gradient) && gradient.Enabled
            ? (gradient.From, gradient.To, gradient.Axis == RectAxis.Vertical) : (Color.White, Color.White, true);
        var tint = m_image.Color * m_image.Tint;
        tint = tint.WithAlpha(tint.A * alpha);
        Color At(float along) => tint * Color.Lerp(from, to, along);
        // Corners from the lower left, round: the gradient runs from the bottom up, or from the left across.
        // A shade from the foot up over the whole width is laid by the processor as the picture is read back to be scaled, where
        // the software driver would blend every pixel of it.
        if (vertical && rect.XMin <= 0 && rect.XMax >= Screen.Width && Screen.Height > 0
            && Graphics.ShadeRowsWhenScaled(rect.YMin / Screen.Height, rect.YMax / Screen.Height, At(0), At(1)))
            return;
        Span<Color> colours = stackalloc Color[4];
        (colours[0], colours[1], colours[2], colours[3]) = vertical ? (At(0), At(0), At(1), At(1)) : (At(0), At(1), At(1), At(0));
        var quad = m_quad ??= NewQuad();
        quad.SetVertices([new Vector3(rect.XMin, rect.YMin, 0), new Vector3(rect.XMax, rect.YMin, 0), new Vector3(rect.XMax, rect.YMax, 0), new Vector3(rect.XMin, rect.YMax, 0)]);
        quad.SetColors(colours);
        m_material ??= new Material(Shader.Require("UI/Default")) { Name = "Scene Shade" };

        using var saved = Graphics.SaveState();
        // In the window's pixels, whatever the size of the scene's picture.
        Graphics.SetViewProjection(Matrix4x4.Identity, Projection.Orthographic(0, Screen.Width, 0, Screen.Height, -1, 1));
        Graphics.DrawMeshNow(quad, Matrix4x4.Identity, m_material);
    }

    static Mesh NewQuad()
    {
        var quad = new Mesh("Scene Shade");
        quad.SetVertices(new Vector3[4]);
        // The interface's shader fades a graphic at its mask's edges: this one has none.
        quad.SetUVs(0, [new Vector4(0, 0, 1, 1), new Vector4(1, 0, 1, 1), new Vector4(1, 1, 1, 1), new Vector4(0, 1, 1, 1)]);
        var clip = new Vector4(s_unclipped.XMin, s_unclipped.YMin, s_unclipped.XMax, s_unclipped.YMax);
        quad.SetUVs(1, [clip, clip, clip, clip]);
        quad.SetTriangles([0, 2, 1, 0, 3, 2]);
        return quad;
    }

    /// <summary>What the groups above it leave of the shade, as the interface works it out; zero where a canvas above it is off.</summary>
    float Alpha()
    {
        var alpha = 1f;
        for (var at = Transform; at != null; at = at.Parent)
        {
            if (at.TryGetComponent<Canvas>(out var canvas) && !canvas.Enabled)
                return 0;
            if (at.TryGetComponent<CanvasGroup>(out var group) && group.Enabled)
            {
                alpha *= group.Alpha;
                if (group.IgnoreParentGroups)
                    break;
            }
        }

        return alpha;
    }
}
