namespace Engine.Rendering;

/// <summary>Draws the scene to the screen or a texture. Cameras draw by rising depth, and among equals the newest is on top.</summary>
public sealed partial class Camera : Behaviour
{
    public const string MainTag = "MainCamera";

    static readonly List<Camera> s_active = [];

    [Authored] float? m_aspect;
    [Authored] readonly float[] m_layerCullDistances = new float[32];
    Matrix4x4? m_projection;
    readonly List<Bounds> m_drawn = [];

    /// <summary>What its views last let through of the cells of still renderers, and the last frame in which it culled.</summary>
    internal KeptCells? KeptCells;

    internal int CulledFrame = int.MinValue;

    public static event Action<Camera>? PreCull;
    public static event Action<Camera>? PreRender;
    public static event Action<Camera>? PostRender;

    /// <summary>The enabled cameras, oldest first.</summary>
    public static IReadOnlyList<Camera> All => s_active;

    /// <summary>The newest enabled camera whose object has the <see cref="MainTag"/>.</summary>
    public static Camera? Main => s_active.FindLast(static camera => camera.CompareTag(MainTag));

    /// <summary>The camera that is drawing right now.</summary>
    public static Camera? Current { get; internal set; }

    /// <summary>Vertical, in degrees.</summary>
    [field: Authored] public float FieldOfView { get; set; } = 60;

    [field: Authored] public float NearClip { get; set; } = 0.3f;
    [field: Authored] public float FarClip { get; set; } = 1000;
    [field: Authored] public bool Orthographic { get; set; }

    /// <summary>Half the height of an orthographic view.</summary>
    [field: Authored] public float OrthographicSize { get; set; } = 5;

    [field: Authored] public float Depth { get; set; }
    [field: Authored] public LayerMask CullingMask { get; set; } = LayerMask.All;

    /// <summary>Also draws the renderers that only cast shadows, as a camera that draws the picture of a shadow must.</summary>
    [field: Authored] public bool DrawsShadowCasters { get; set; }

    /// <summary>The boxes of what its last picture drew, for whatever lays that picture elsewhere and needs to know where it is empty.</summary>
    public IReadOnlyList<Bounds> DrawnBounds => m_drawn;

    /// <summary>Whether it has drawn a picture whose <see cref="DrawnBounds"/> are known.</summary>
    public bool HasDrawn { get; private set; }

    /// <summary>Whether a projector lays its picture, so that it keeps <see cref="DrawnBounds"/>; no other camera spends the time.</summary>
    internal bool NotesDrawn { get; set; }
    [field: Authored] public CameraClear Clear { get; set; }
    [field: Authored] public Color BackgroundColor { get; set; } = new(0.09f, 0.1f, 0.12f, 0);

    /// <summary>The share of the target that it draws into.</summary>
    [field: Authored] public Rect Viewport { get; set; } = new(0, 0, 1, 1);

    [field: Authored] public RenderTexture? TargetTexture { get; set; }
    [field: Authored] public bool AllowMsaa { get; set; } = true;
    [field: Authored] public bool AllowDynamicResolution { get; set; }

    /// <summary>Gives transparent shaders and image effects the depth of the opaque scene as _CameraDepthTexture.</summary>
    [field: Authored] public bool DepthTexture { get; set; }

    /// <summary>Lights this camera's picture instead of the scene's settings and lights: for icons and previews.</summary>
    [field: Authored] public RenderSettings? Lighting { get; set; }

    /// <summary>For each layer, how far along the view it is drawn; zero is the far plane. The array is live.</summary>
    public float[] LayerCullDistances
    {
        get => m_layerCullDistances;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNotEqual(value.Length, m_layerCullDistances.Length, nameof(LayerCullDistances));
            value.CopyTo(m_layerCullDistances, 0);
        }
    }

    /// <summary>Measures layer cull distances from the camera in all directions, so that turning does not change what is drawn.</summary>
    [field: Authored] public bool LayerCullSpherical { get; set; }

    [field: Authored] public Shader? ReplacementShader { get; private set; }
    [field: Authored] public string ReplacementTag { get; private set; } = "";

    /// <summary>
    /// Draws every material with this shader; null ends that. With a tag, only those that have the shader's value for it are drawn.
    /// </summary>
    public void SetReplacementShader(Shader? shader, string tag = "") => (ReplacementShader, ReplacementTag) = (shader, tag);

    /// <summary>Draws now, whether enabled or not.</summary>
    public void Render() => CameraRenderer.Render(this, TargetTexture);

    /// <summary>
    /// Draws now on the CPU into a new picture of this size, plainly lit, without shadows, sky or effects. It is slow, and meant
    /// for a picture that has to exist where nothing can draw, as in a run without a display.
    /// </summary>
    public Texture2D RenderInSoftware(int width, int height) => SoftwareRenderer.Render(this, width, height);

    /// <summary>
    /// Draws now on the CPU into a new picture of this size, each surface flat in the value that its renderer's property block,
    /// or else its material, gives the property, exactly as stored, the nearest in front; transparent black elsewhere. For
    /// pictures of ids or masks where nothing can draw.
    /// </summary>
    public Texture2D RenderFlatInSoftware(int width, int height, string property) =>
        SoftwareRenderer.RenderFlat(this, width, height, Shader.PropertyId(property));

    public void RenderWithShader(Shader shader, string tag = "")
    {
        var previous = (ReplacementShader, ReplacementTag);
        SetReplacementShader(shader, tag);
        Render();
        (ReplacementShader, ReplacementTag) = previous;
    }

    /// <summary>Draws the six faces of a cube render texture from the camera's position.</summary>
    public void RenderToCubemap(RenderTexture cube)
    {
        if (!cube.IsCube)
            throw new ArgumentException($"Render texture '{cube.Name}' is not a cube.", nameof(cube));
        for (var face = 0; face < Cubemap.FaceCount; face++)
            CameraRenderer.Render(this, cube, face);
        cube.GenerateMips();
    }

    /// <summary>Takes over another camera's settings and pose.</summary>
    public void CopyFrom(Camera other)
    {
        (FieldOfView, NearClip, FarClip, Depth) = (other.FieldOfView, other.NearClip, other.FarClip, other.Depth);
        (Orthographic, OrthographicSize, m_aspect, m_projection) = (other.Orthographic, other.OrthographicSize, other.m_aspect, other.m_projection);
        (CullingMask, Clear, BackgroundColor, Viewport) = (other.CullingMask, other.Clear, other.BackgroundColor, other.Viewport);
        (TargetTexture, DepthTexture, Lighting) = (other.TargetTexture, other.DepthTexture, other.Lighting);
        (AllowMsaa, AllowDynamicResolution, DrawsShadowCasters) = (other.AllowMsaa, other.AllowDynamicResolution, other.DrawsShadowCasters);
        (LayerCullDistances, LayerCullSpherical) = (other.LayerCullDistances, other.LayerCullSpherical);
        Transform.SetPositionAndRotation(other.Transform.Position, other.Transform.Rotation);
    }

    internal List<Bounds> StartNotingDrawn()
    {
        HasDrawn = true;
        m_drawn.Clear();
        return m_drawn;
    }

    internal void RaisePreCull() => Raise(PreCull, static (hooks, camera) => hooks.OnPreCull(camera));
    internal void RaisePreRender() => Raise(PreRender, static (hooks, camera) => hooks.OnPreRender(camera));
    internal void RaiseAfterOpaque() => Handlers.Call(SceneObject, this, static (ICameraHooks hooks, Camera camera) => hooks.OnAfterOpaque(camera));
    internal void RaisePostRender() => Raise(PostRender, static (hooks, camera) => hooks.OnPostRender(camera));

    protected override void OnEnable() => s_active.Add(this);

    protected override void OnDisable() => s_active.Remove(this);

    void Raise(Action<Camera>? listeners, Action<ICameraHooks, Camera> hook)
    {
        Handlers.Call(SceneObject, this, hook);
        Guarded.Raise(listeners, this);
    }

    [ResetHook]
    static void Reset() => (PreCull, PreRender, PostRender, Current) = (null, null, null, null);
}
