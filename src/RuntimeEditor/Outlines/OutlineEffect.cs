/*
 * Keeps the set of outlines to draw and turns it into an overlay for one camera in two stages.
 * Outline enters and leaves the static s_outlines through AddOutline and RemoveOutline. Before the
 * source camera renders, OnPreRender records the draws in m_commandBuffer and renders the hidden
 * camera, whose PostRender event makes RunCommands execute them into m_renderTexture. After the
 * opaque scene, OnAfterOpaque lays that texture over the view with the compositing material. Start
 * has to find a source camera first, as it makes the hidden camera and the command buffer that
 * OnPreRender needs.
 */
using ZarvoFramework.Platforms;
using ZarvoFramework.Visuals;

namespace RevavUvize.ObjectOutlines;

/// <summary>
/// Draws every active <see cref="Outline"/> for its camera: each frame the outlined renderers are drawn, one flat colour per
/// channel, into a buffer the size of the view by a hidden camera of its own, and after the opaque scene the buffer is laid
/// over the picture as lines of the set thickness round each shape, with a faint fill inside.
/// </summary>
[RequireComponent(typeof(Camera))]
public sealed class OutlineEffect : Behaviour, ICameraHooks
{
    const string OutlineCameraName = "Outline Camera";
    const string IgnoreAlphaTag = "OutlineObj_IgnoreAlphaTransparency";
    const string AlphaCutoffPropertyTag = "OutlineObj_AlphaCutoffPropertyName";

    /// <summary>
    /// The order of the set is the order of drawing: an eraser clears shapes of outlines added
    /// before it, while those added after it draw over the cleared area. All instances share the
    /// set.
    /// </summary>
    static readonly LinkedSet<Outline> s_outlines = new();
    static readonly int s_outlineAlphaCutoff = Shader.PropertyId("_OutlineAlphaCutoff");
    static readonly int s_customAlphaCutoff = Shader.PropertyId("_CustomAlphaCutoff");
    static readonly int s_alphaMode = Shader.PropertyId("_AlphaMode");
    static readonly int s_mainTex = Shader.PropertyId("_MainTex");
    static readonly int s_color = Shader.PropertyId("_Color");
    static readonly int s_culling = Shader.PropertyId("_Culling");
    static readonly int s_srcBlend = Shader.PropertyId("_SrcBlend");
    static readonly int s_dstBlend = Shader.PropertyId("_DstBlend");
    static readonly int s_zWrite = Shader.PropertyId("_ZWrite");
    static readonly int s_fillAmount = Shader.PropertyId("_FillAmount");
    static readonly int s_fillColor = Shader.PropertyId("_FillColor");
    static readonly int s_useFillColor = Shader.PropertyId("_UseFillColor");
    static readonly int s_dark = Shader.PropertyId("_Dark");
    static readonly int s_flipY = Shader.PropertyId("_FlipY");
    static readonly int s_outlineSource = Shader.PropertyId("_OutlineSource");
    static readonly int s_lineColor1 = Shader.PropertyId("_LineColor1");
    static readonly int s_lineColor2 = Shader.PropertyId("_LineColor2");
    static readonly int s_lineColor3 = Shader.PropertyId("_LineColor3");
    static readonly int s_lineIntensity = Shader.PropertyId("_LineIntensity");
    static readonly int s_lineThicknessX = Shader.PropertyId("_LineThicknessX");
    static readonly int s_lineThicknessY = Shader.PropertyId("_LineThicknessY");

    [Authored] internal Shader? m_outlineShader;
    /// <summary>
    /// Without this shader CreateMaterial returns null and AddDrawCommands records nothing.
    /// </summary>
    [Authored] internal Shader? m_outlineBufferShader;
    /// <summary>
    /// In pixels when m_scaleWithScreenSize is off; otherwise multiplied by the screen height over
    /// 360.
    /// </summary>
    [Authored] internal float m_lineThickness = 1.25f;
    [Authored] internal float m_lineIntensity = 0.5f;
    [Authored] internal float m_fillAmount = 0.2f;
    [Authored] internal Color m_lineColor0 = new(1, 0, 0, 1);
    [Authored] internal Color m_lineColor1 = new(0, 1, 0, 1);
    [Authored] internal Color m_lineColor2 = new(0, 0, 1, 1);
    [Authored] internal bool m_additiveRendering;
    [Authored] internal bool m_backfaceCulling = true;
    [Authored] internal Color m_fillColor = new(0, 0, 1, 1);
    [Authored] internal bool m_useFillColor;
    [Authored] internal bool m_scaleWithScreenSize = true;
    [Authored] internal float m_alphaCutoff = 0.5f;
    [Authored] internal bool m_flipY;
    /// <summary>
    /// When left empty, Start takes the camera on this object, or else the main camera.
    /// </summary>
    [Authored] internal Camera? m_sourceCamera;

    /// <summary>
    /// Materials made by Derived, reused from frame to frame and destroyed in OnDestroy.
    /// </summary>
    readonly Dictionary<MaterialKey, Material> m_materialBuffer = [];
    /// <summary>
    /// Scratch list, refilled for each renderer while the commands are recorded.
    /// </summary>
    readonly List<Material> m_sourceMaterials = [];
    Camera? m_outlineCamera;
    RenderTexture? m_renderTexture;
    CommandBuffer? m_commandBuffer;
    Material?[] m_outlineMaterials = new Material?[3];
    Material? m_outlineEraseMaterial;
    Material? m_outlineShaderMaterial;
    /// <summary>
    /// True after a frame that had outlines. The first frame without any then clears the buffer and
    /// sets this false, and the frames after it return at once.
    /// </summary>
    bool m_renderTheNextFrame;

    /// <summary>The outlines being drawn, in the order they began.</summary>
    public static IReadOnlyCollection<Outline> ActiveOutlines => s_outlines;

    /// <summary>The buffer of outlined shapes, one colour channel a channel; for looking at what was drawn.</summary>
    public RenderTexture? OutlineBuffer => m_renderTexture;

    /// <summary>False when it was drawn already.</summary>
    public static bool AddOutline(Outline outline) => s_outlines.Add(outline);

    /// <summary>
    /// False when the outline was not in the set, so Outline can call this on every refresh while
    /// it is inactive.
    /// </summary>
    public static bool RemoveOutline(Outline outline) => s_outlines.Remove(outline);

    protected override void Awake()
    {
        // A failed check is only logged; the methods below test for missing materials themselves.
        Check(m_outlineShader, nameof(m_outlineShader));
        Check(m_outlineBufferShader, nameof(m_outlineBufferShader));
    }

    protected override void Start()
    {
        CreateMaterialsIfNeeded();
        UpdateMaterialsPublicProperties();
        if (m_sourceCamera == null)
            m_sourceCamera = GetComponent<Camera>() is { } own ? own : Camera.Main;
        if (m_sourceCamera == null)
            return;
        if (m_outlineCamera == null)
        {
            // A child of the source camera, so that it moves along with it.
            var obj = new SceneObject(OutlineCameraName, m_sourceCamera.Transform);
            m_outlineCamera = obj.AddComponent<Camera>();
            // Disabled, so that it renders only when OnPreRender calls Render.
            m_outlineCamera.Enabled = false;
        }

        // The texture comes first, because UpdateOutlineCameraFromSource makes it the hidden
        // camera's target.
        RecreateRenderTexture();
        UpdateOutlineCameraFromSource();
        // OnPreRender returns while this is null, so nothing is recorded when no source camera was
        // found above.
        m_commandBuffer = new CommandBuffer("Outline Commands");
        // The event is static and would keep calling this object, so OnDestroy has to take the
        // handler off again.
        Camera.PostRender += RunCommands;
    }

    protected override void OnDestroy()
    {
        Camera.PostRender -= RunCommands;
        if (m_renderTexture != null)
            DestroyImmediate(m_renderTexture);
        foreach (var material in m_materialBuffer.Values)
            DestroyImmediate(material);
        m_materialBuffer.Clear();
        DestroyImmediate(m_outlineShaderMaterial);
        DestroyImmediate(m_outlineEraseMaterial);
        foreach (var material in m_outlineMaterials)
            DestroyImmediate(material);
        (m_outlineShaderMaterial, m_outlineEraseMaterial, m_outlineMaterials) = (null, null, new Material?[3]);
        m_commandBuffer?.Dispose();
    }

    void ICameraHooks.OnPreRender(Camera camera)
    {
        // Refuses the hidden camera as well, so that its Render at the end cannot start this
        // method again.
        if (camera != m_sourceCamera || m_commandBuffer == null || m_sourceCamera == null || m_outlineCamera == null)
            return;
        if (s_outlines.Count == 0 && !m_renderTheNextFrame)
            return;

        // One more frame runs after the last outline goes, to leave the buffer clear.
        m_renderTheNextFrame = s_outlines.Count > 0;
        CreateMaterialsIfNeeded();
        // Follows the view's size, so that one texel of the buffer stays one pixel of the source
        // camera.
        if (m_renderTexture == null || m_renderTexture.Width != m_sourceCamera.PixelWidth || m_renderTexture.Height != m_sourceCamera.PixelHeight)
            RecreateRenderTexture();
        UpdateMaterialsPublicProperties();
        // Repeated each frame, since the source camera's view and projection can change between
        // frames.
        UpdateOutlineCameraFromSource();

        // Without this the draws of earlier frames would be executed again along with the new
        // ones.
        m_commandBuffer.Clear();
        if (s_outlines.Count == 0)
        {
            m_renderTexture.Clear(new Color(0, 0, 0, 0));
            return;
        }

        // The hidden camera's own mask is empty, so layers the source camera does not show must be
        // left out by hand.
        var mask = m_sourceCamera.CullingMask;
        // Changing s_outlines during this walk makes the enumerator throw. Outline.Renderers can
        // call ValidateOutlineRenderer handlers from here, so those must not switch outlines on or
        // off.
        foreach (var outline in s_outlines)
        {
            if (outline == null || outline.Flags == Outline.OutlineChannelFlags.None)
                continue;
            foreach (var renderer in outline.Renderers)
            {
                // The renderer array is cached by the outline, so a renderer may have been
                // destroyed or deactivated since it was gathered.
                if (renderer == null || !renderer.SceneObject.ActiveInHierarchy || !mask.Contains(renderer.SceneObject.Layer))
                    continue;
                m_sourceMaterials.Clear();
                m_sourceMaterials.AddRange(renderer.SharedMaterials);
                if (outline.EraseRenderer)
                {
                    // An eraser is drawn once, whatever colour flags it has; -1 picks the erase
                    // material.
                    AddDrawCommands(renderer, m_sourceMaterials, -1);
                    continue;
                }

                // One draw for each colour that is on: flags 6, Channel0 and Channel1 together,
                // give two draws that add up to red and green in the buffer.
                for (var channel = 0; channel < 3; channel++)
                {
                    if (outline.EnabledForColorChannel(channel))
                        AddDrawCommands(renderer, m_sourceMaterials, channel);
                }
            }
        }

        // Lets go of the last renderer's materials, so that the list does not hold them between
        // frames.
        m_sourceMaterials.Clear();
        // Has to follow all the recording, since this is what leads to RunCommands executing the
        // buffer.
        m_outlineCamera.Render();
    }

    void ICameraHooks.OnAfterOpaque(Camera camera)
    {
        // Without outlines there is nothing to lay over, so the pass over the whole view is saved.
        if (camera != m_sourceCamera || m_outlineShaderMaterial == null || m_renderTexture == null || s_outlines.Count == 0)
            return;
        // Set each time, because RecreateRenderTexture replaces the texture when the view's size
        // changes.
        m_outlineShaderMaterial.SetTexture(s_outlineSource, m_renderTexture);
        Graphics.FillViewport(m_outlineShaderMaterial, pass: 0);
    }

    /// <summary>The buffer and channel materials, made once.</summary>
    void CreateMaterialsIfNeeded()
    {
        if (m_outlineShaderMaterial == null && m_outlineShader != null)
        {
            m_outlineShaderMaterial = new Material(m_outlineShader) { Name = "Outline Compositing" };
            // A new material starts with the shader's own defaults, so the settings are handed
            // over at once.
            UpdateMaterialsPublicProperties();
        }

        // The zero alpha is what makes CreateMaterial set this one up as an eraser.
        if (m_outlineEraseMaterial == null)
            m_outlineEraseMaterial = CreateMaterial(new Color(0, 0, 0, 0));
        for (var i = 0; i < 3; i++)
        {
            // One pure component for each channel, (0, 1, 0, 1) for channel 1. These mark the
            // channel in the buffer; the colours seen on screen are the line colours given to the
            // compositing material.
            if (m_outlineMaterials[i] == null)
                m_outlineMaterials[i] = CreateMaterial(new Color(i == 0 ? 1 : 0, i == 1 ? 1 : 0, i == 2 ? 1 : 0, 1));
        }
    }

    /// <summary>
    /// The colour's alpha also chooses the blending: above zero adds, zero or less erases. Null
    /// without the buffer shader.
    /// </summary>
    Material? CreateMaterial(Color color)
    {
        if (m_outlineBufferShader == null)
            return null;
        var material = new Material(m_outlineBufferShader) { Name = "Outline Buffer", RenderQueue = 3000 };
        material.SetColor(s_color, color);

        // Channels add up, so that a shape in two channels is in both, and the eraser clears whatever it covers.
        var erases = color.A <= 0;
        material.SetInt(s_srcBlend, erases ? 0 : 1);
        material.SetInt(s_dstBlend, erases ? 0 : 1);
        // Shapes write no depth, so one outlined shape cannot hide another drawn after it.
        material.SetInt(s_zWrite, 0);
        material.EnableKeyword("_ALPHABLEND_ON");
        material.DisableKeyword("_ALPHATEST_ON");
        material.DisableKeyword("_ALPHAPREMULTIPLY_ON");
        return material;
    }

    /// <summary>Hands the settings to the compositing material, lines scaled with the screen's height when asked.</summary>
    void UpdateMaterialsPublicProperties()
    {
        var material = m_outlineShaderMaterial;
        if (material == null)
            return;
        // At least 1, as both are divisors below.
        var (width, height) = (Math.Max(Screen.Width, 1), Math.Max(Screen.Height, 1));
        // A height of 360 is scale 1; a height of 1080 gives 3, so the default thickness of 1.25
        // becomes 3.75 pixels.
        var scale = m_scaleWithScreenSize ? height / 360f : 1f;
        if (m_scaleWithScreenSize && scale < 1)
        {
            // Below a height of 360 the lines are one pixel thick whatever m_lineThickness says,
            // so that they do not shrink further.
            material.SetFloat(s_lineThicknessX, 1f / width);
            material.SetFloat(s_lineThicknessY, 1f / height);
        }
        else
        {
            // Thickness is passed as a fraction of the screen on each axis, so that it is the same
            // number of pixels both ways: 3.75 pixels at 1920 by 1080 are about 0.00195 across and
            // 0.00347 down.
            material.SetFloat(s_lineThicknessX, scale * m_lineThickness / width);
            material.SetFloat(s_lineThicknessY, scale * m_lineThickness / height);
        }

        material.SetFloat(s_lineIntensity, m_lineIntensity);
        material.SetFloat(s_fillAmount, m_fillAmount);
        material.SetColor(s_fillColor, m_fillColor);
        material.SetFloat(s_useFillColor, m_useFillColor ? 1 : 0);
        // The shader counts its colours from 1 and the fields count from 0, so m_lineColor0 goes
        // to _LineColor1.
        material.SetColor(s_lineColor1, Squared(m_lineColor0));
        material.SetColor(s_lineColor2, Squared(m_lineColor1));
        material.SetColor(s_lineColor3, Squared(m_lineColor2));
        material.SetFloat(s_flipY, m_flipY ? 1 : 0);
        material.SetFloat(s_dark, m_additiveRendering ? 0 : 1);
        // A global value, not one of this material: with several effects the last one to run this
        // sets it for all.
        Shader.Globals.SetFloat(s_outlineAlphaCutoff, m_alphaCutoff);
    }

    /// <summary>The outline camera sees what the source camera sees, but draws only the commands, into the buffer.</summary>
    void UpdateOutlineCameraFromSource()
    {
        if (m_outlineCamera == null || m_sourceCamera == null)
            return;
        // The copy has to come first, as it would overwrite the settings below. The empty culling
        // mask keeps the scene's own objects out of the buffer, and the full viewport fills the
        // texture, which already has the size of the source's view.
        m_outlineCamera.CopyFrom(m_sourceCamera);
        (m_outlineCamera.Clear, m_outlineCamera.BackgroundColor, m_outlineCamera.Viewport) = (CameraClear.SolidColor, new Color(0, 0, 0, 0), new Rect(0, 0, 1, 1));
        (m_outlineCamera.CullingMask, m_outlineCamera.TargetTexture, m_outlineCamera.AllowMsaa) = (LayerMask.None, m_renderTexture, false);
        (m_outlineCamera.DepthTexture, m_outlineCamera.AllowDynamicResolution) = (false, false);
        // The same projection as the source, so that the shapes land on the pixels where the scene
        // shows them.
        m_outlineCamera.ProjectionMatrix = m_sourceCamera.ProjectionMatrix;
        m_outlineCamera.Enabled = false;
    }

    void RecreateRenderTexture()
    {
        if (m_sourceCamera == null)
            return;
        if (m_renderTexture != null)
            DestroyImmediate(m_renderTexture);
        var format = Platform.Current.AlphaRenderTextureFormat;
        // At least 1 by 1, for a view that has no size.
        m_renderTexture = new RenderTexture(Math.Max(m_sourceCamera.PixelWidth, 1), Math.Max(m_sourceCamera.PixelHeight, 1), 16, format)
        {
            Name = "Outline Buffer",
            AutoGenerateMips = false,
        };
        // A new texture's contents are undefined, and OnAfterOpaque could otherwise lay them over
        // the picture.
        m_renderTexture.Clear(new Color(0, 0, 0, 0));
        Log.Info($"OutlineEffect.RecreateRenderTexture created a texture with RenderTextureFormat {format}");
        // The camera still points at the destroyed texture until it is given the new one. In Start
        // there may be no camera yet, and UpdateOutlineCameraFromSource sets the target then.
        if (m_outlineCamera != null)
            m_outlineCamera.TargetTexture = m_renderTexture;
    }

    /// <summary>The drawing commands of one renderer, each of its materials as one sub-mesh, in a channel's colour or as erasure.</summary>
    void AddDrawCommands(Renderer renderer, List<Material> materials, int channel)
    {
        // A negative channel means erasing.
        var baseMaterial = channel < 0 ? m_outlineEraseMaterial : m_outlineMaterials[channel % 3];
        if (baseMaterial == null || m_commandBuffer == null)
            return;
        // Runs at least once, so that a renderer without materials still has its first sub-mesh
        // drawn with the plain channel material.
        for (var subMesh = 0; subMesh < Math.Max(materials.Count, 1); subMesh++)
        {
            var source = subMesh < materials.Count ? materials[subMesh] : null;
            var derived = source == null ? baseMaterial : Derived(baseMaterial, source);
            // Set at each draw, so that a change of m_backfaceCulling reaches materials made
            // earlier too.
            derived.SetInt(s_culling, m_backfaceCulling ? 2 : 0);
            // There can be more materials than sub-meshes: three materials on a mesh of two
            // sub-meshes give two draws. With fewer materials, the sub-meshes beyond them are not
            // drawn.
            if (HasSubMesh(renderer, subMesh))
                m_commandBuffer.DrawRenderer(renderer, derived, subMesh);
        }
    }

    /// <summary>The channel's material made to cut out what the source material cuts out, made once for each such look.</summary>
    Material Derived(Material baseMaterial, Material source)
    {
        var texture = source.HasProperty(s_mainTex) ? source.GetTexture(s_mainTex) : null;
        // The ignore tag wins with mode 2 and no cutoff. Otherwise the cutoff tag holds the name
        // of a float property on the source, whose value is read for mode 1. With neither tag the
        // mode is 0.
        var (mode, cutoff) = source.GetTag(IgnoreAlphaTag) != "" ? ((byte)2, 0f)
            : source.GetTag(AlphaCutoffPropertyTag) is { Length: > 0 } property ? ((byte)1, source.GetFloat(property)) : ((byte)0, 0f);
        // The base colour keeps channels and eraser apart, so one source drawn in two channels
        // gets two materials. Sources that agree in texture, mode and cutoff share one.
        var key = new MaterialKey(baseMaterial.Color, texture != null ? texture.InstanceId : 0, mode, cutoff);
        // An entry whose material has been destroyed is made anew and replaced.
        if (!m_materialBuffer.TryGetValue(key, out var derived) || derived == null)
        {
            // Copying the base material carries over its colour and blending, so only what cuts
            // the shape out is set here.
            derived = new Material(baseMaterial) { Name = "Outline Buffer (derived)" };
            if (texture != null)
                derived.SetTexture(s_mainTex, texture);
            derived.SetFloat(s_alphaMode, mode);
            derived.SetFloat(s_customAlphaCutoff, cutoff);
            m_materialBuffer[key] = derived;
        }

        if (source.HasProperty(s_mainTex))
            derived.SetVector(Shader.PropertyId("_MainTex_ST"), source.GetVector(Shader.PropertyId("_MainTex_ST")));
        return derived;
    }

    /// <summary>
    /// Only these two kinds of renderer can be outlined; others, and those without a mesh, are
    /// passed over.
    /// </summary>
    static bool HasSubMesh(Renderer renderer, int subMesh) => renderer switch
    {
        MeshRenderer => renderer.GetComponent<MeshFilter>() is { SharedMesh: { } mesh } && mesh.SubMeshCount > subMesh,
        SkinnedMeshRenderer skinned => skinned.SharedMesh is { } mesh && mesh.SubMeshCount > subMesh,
        _ => false,
    };

    /// <summary>
    /// PostRender also reports other cameras. The commands must run only for the hidden one, as
    /// they draw into its target.
    /// </summary>
    void RunCommands(Camera camera)
    {
        if (camera == m_outlineCamera && m_commandBuffer is { Count: > 0 })
            m_commandBuffer.Execute();
    }

    /// <summary>
    /// Compiles the shader to learn whether it is usable, and reports the result in the log without
    /// stopping anything.
    /// </summary>
    void Check(Shader? shader, string field)
    {
        if (shader == null)
            Log.Error($"OutlineEffect.{field} is null");
        else if (!shader.Compile())
            Log.Error($"OutlineEffect.{field} is unsupported");
        else
            Log.Info($"OutlineEffect.{field} is supported. pass count: {shader.PassCount}, subshader count: 1");
    }

    /// <summary>
    /// Squares each component, alpha too: 0.5 becomes 0.25, while 0 and 1 stay, so pure colours
    /// such as the defaults are unchanged.
    /// </summary>
    static Color Squared(Color color) => new(color.R * color.R, color.G * color.G, color.B * color.B, color.A * color.A);

    /// <summary>
    /// The set is static and outlives each effect, so it has to be emptied here rather than in
    /// OnDestroy.
    /// </summary>
    [ResetHook]
    static void Reset() => s_outlines.Clear();

    /// <summary>What tells one derived buffer material from another.</summary>
    public readonly record struct MaterialKey(Color color, int textureID, byte alphaMode, float alphaCutoff);
}
