namespace ZarvoFramework.Shadows;

/// <summary>
/// A cheap moving shadow for when real-time shadows are off: a camera looking along the light draws the casters into a small
/// texture, and a projector aimed the same way lays it on the ground. The pair follows its target every frame.
/// </summary>
public sealed class ProjectedShadow : Behaviour
{
    public const float PROJECTOR_SHADOW_DISTANCE = 50f;
    public const float TEXTURE_PADDING = 0.02f;

    /// <summary>About the finest texel worth drawing, in metres: the soft edge is a few texels wide, and finer ones only narrow it.</summary>
    public const float FINEST_TEXEL = 0.02f;

    const string RenderShader = "Hidden/Zarvo Games/Shadow/Projected/Render", ProjectorShader = "Hidden/Zarvo Games/Shadow/Projected/Projector";

    /// <summary>The ground that a roof over the target would be on; the game names its layers at start-up.</summary>
    public static LayerMask GroundingLayers { get; set; } = LayerMask.Of(Layers.T4m, Layers.Garage, Layers.Mud);

    LayerMask m_cullingMask, m_ignoreMask;
    int m_resolution = 2048;
    float m_distance = 50f;
    ProjectedShadowMode m_mode = ProjectedShadowMode.Simple;
    Transform? m_lightTransform, m_targetTransform;
    Camera m_projectorCamera = null!;
    Projector m_projector = null!;
    Material m_projectorMaterial = null!;
    RenderTexture? m_shadowTexture;
    Vector3 m_lightOffset;
    bool m_isDownlight;

    public LayerMask CullingMask { get => m_cullingMask; set => m_cullingMask = value; }
    public LayerMask IgnoreMask { get => m_ignoreMask; set => m_ignoreMask = value; }
    public ProjectedShadowMode Mode { get => m_mode; set => m_mode = value; }
    public int Resolution { get => m_resolution; set => m_resolution = value; }
    public float Distance { get => m_distance; set => m_distance = value; }

    /// <summary>The camera's share of the area, which leaves the empty border round the texture.</summary>
    public float AdjustedDistance => m_distance * 0.96f;

    public bool IsDownlight => m_isDownlight;
    public RenderTexture? ShadowTexture => m_shadowTexture;
    public Camera ProjectorCamera => m_projectorCamera;
    public Projector Projector => m_projector;
    public Material ProjectorMaterial => m_projectorMaterial;

    public static ProjectedShadow Create(
        Transform? target, Transform? lightTransform, int resolution, float distance, LayerMask ignoreMask, LayerMask cullingMask,
        ProjectedShadowMode mode, bool keepAcrossScenes)
    {
        var holder = new SceneObject("ProjectedShadow");
        holder.SetActive(false);
        var shadow = holder.AddComponent<ProjectedShadow>(shadow =>
        {
            (shadow.m_targetTransform, shadow.m_lightTransform, shadow.m_resolution, shadow.m_distance) = (target, lightTransform, resolution, distance);
            (shadow.m_ignoreMask, shadow.m_cullingMask, shadow.m_mode) = (ignoreMask, cullingMask, mode);
        });
        if (keepAcrossScenes)
            EngineObject.KeepAcrossScenes(holder);
        holder.SetActive(true);
        return shadow;
    }

    /// <summary>Filtered in every mode: read unfiltered, the texels show as steps along the shadow's edge.</summary>
    public FilterMode GetFilterMode() => FilterMode.Bilinear;

    /// <summary>The texture's side: the resolution asked for, but over a small area no finer than the power of two nearest the finest texel.</summary>
    public int TextureSize => Math.Min(m_resolution, 1 << (int)MathF.Round(MathF.Log2(MathF.Max(2f * m_distance / FINEST_TEXEL, 64f))));

    /// <summary>
    /// How far round each point the projector reads the texture, across it. A few texels at most: reads farther apart than the filter's
    /// reach would show the edge as a row of faint copies.
    /// </summary>
    public float Penumbra => (m_mode == ProjectedShadowMode.Hard ? 1.25f : 2.25f) / TextureSize;

    public void SetLightTransform(Transform? light)
    {
        if (light == null)
            return;

        m_lightTransform = light;
        var angles = light.EulerAngles;
        Transform.Rotation = m_mode == ProjectedShadowMode.Simple
            ? Quaternion.Euler(Math.Clamp(angles.X, 75f, 105f), angles.Y, Math.Clamp(angles.Z, 75f, 105f))
            : light.Rotation;

        m_isDownlight = Vector3.Dot(light.Forward, Vector3.Down) > 0.999f;
        var far = m_isDownlight ? 20f : PROJECTOR_SHADOW_DISTANCE;
        (m_projectorCamera.FarClip, m_projector.FarClip) = (far, far);
        m_lightOffset = Transform.Forward * (m_isDownlight ? -5f : PROJECTOR_SHADOW_DISTANCE * -0.25f);
        m_projectorMaterial.SetVector("_ProjectorDir", new Vector4(light.Forward, 0f));
        Align();
    }

    public void SetTarget(Transform? target)
    {
        m_targetTransform = target;
        Align();
    }

    /// <summary>Takes in changed settings: a new resolution replaces the texture.</summary>
    public void ApplyChanges()
    {
        RebuildTexture();
        RebuildShaderSettings();
        Align();
    }

    protected override void Awake()
    {
        m_projectorCamera = SceneObject.AddComponent<Camera>(camera =>
        {
            (camera.Clear, camera.BackgroundColor, camera.Orthographic, camera.Aspect) = (CameraClear.SolidColor, new Color(0f, 0f, 0f, 0f), true, 1f);
            (camera.NearClip, camera.FarClip, camera.Viewport) = (0.3f, PROJECTOR_SHADOW_DISTANCE, new Rect(TEXTURE_PADDING, TEXTURE_PADDING, 1f - 2f * TEXTURE_PADDING, 1f - 2f * TEXTURE_PADDING));
            // The casters are the trucks' shadow-only stand-ins, which no other camera draws.
            camera.DrawsShadowCasters = true;
        });
        if (Shader.Find(RenderShader) is { } render)
            m_projectorCamera.SetReplacementShader(render);
        else
            Log.Error($"The shader '{RenderShader}' is missing, so no projected shadow is drawn.", this);

        m_projectorMaterial = new Material(Shader.Find(ProjectorShader) ?? Shader.Require("Engine/Unlit"));
        m_projector = SceneObject.AddComponent<Projector>(projector =>
        {
            (projector.Orthographic, projector.NearClip, projector.FarClip, projector.Material) = (true, 0.3f, PROJECTOR_SHADOW_DISTANCE, m_projectorMaterial);
            // Where the picture holds no caster the shadow leaves the ground as it is, so only the ground round the casters is
            // drawn again, as far round them as the soft edge reads.
            (projector.Picture, projector.PictureReach) = (m_projectorCamera, 8);
        });
    }

    protected override void Start()
    {
        m_projectorCamera.CullingMask = m_cullingMask;
        m_projector.IgnoreLayers = m_ignoreMask;
        SetLightTransform(m_lightTransform != null ? m_lightTransform : Transform);
        RebuildTexture();
        RebuildShaderSettings();
        Align();
    }

    protected override void LateUpdate() => Align();

    protected override void OnDestroy()
    {
        if (m_shadowTexture != null)
        {
            m_shadowTexture.Release();
            EngineObject.Destroy(m_shadowTexture);
        }
        EngineObject.Destroy(m_projectorMaterial);
    }

    void RebuildTexture()
    {
        var size = TextureSize;
        if (m_shadowTexture != null && m_shadowTexture.Width != size)
        {
            m_projectorCamera.TargetTexture = null;
            m_projectorCamera.Enabled = false;
        }
        if (m_shadowTexture != null && m_shadowTexture.Filter != GetFilterMode())
            m_shadowTexture.Filter = GetFilterMode();

        if (m_projectorCamera.TargetTexture == null)
        {
            if (m_shadowTexture != null)
                EngineObject.Destroy(m_shadowTexture);
            // Every caster is drawn in the one colour, so which is nearer never matters: no depth to clear and test.
            m_shadowTexture = new RenderTexture(size, size, 0, TextureFormat.R8)
            {
                Name = "ProjectorShadowTexture",
                AutoGenerateMips = false,
                Wrap = TextureWrap.Clamp,
                Filter = GetFilterMode(),
            };
            m_projectorCamera.TargetTexture = m_shadowTexture;
            m_projectorCamera.Enabled = true;
        }

        // The camera draws inside the padding only; the border stays empty, so that the edge never smears across the ground.
        var active = RenderTexture.Active;
        RenderTexture.Active = m_shadowTexture;
        Graphics.Clear(new Color(0f, 0f, 0f, 0f));
        RenderTexture.Active = active;
    }

    void RebuildShaderSettings()
    {
        if (m_projectorMaterial == null || m_projector == null || m_projectorCamera == null)
            return;

        m_projectorMaterial.SetTexture("_ShadowTex", m_shadowTexture);
        foreach (var member in Enum.GetValues<ProjectedShadowMode>())
        {
            var keyword = "PROJECTED_SHADOW_" + member.ToString().ToUpperInvariant();
            var enabled = (member & m_mode) == m_mode;
            m_projectorMaterial.SetKeyword(keyword, enabled);
            if (enabled)
                ZarvoLog.TraceInfo("Enabling material keyword: " + keyword);
        }
        m_projectorMaterial.SetFloat("_Penumbra", Penumbra);
        m_projector.OrthographicSize = m_distance;
        m_projectorCamera.OrthographicSize = AdjustedDistance;
        m_projectorCamera.CullingMask = m_cullingMask;
        m_projector.IgnoreLayers = m_ignoreMask;
    }

    /// <summary>Keeps the pair over the target; under a roof, a downlight starts at the roof's underside so that the roof can't hide the shadow.</summary>
    void Align()
    {
        if (m_targetTransform == null || m_lightTransform == null)
            return;

        var target = m_targetTransform.Position;
        Transform.Position = target + m_lightOffset;
        if (m_isDownlight && PhysicsEx.Raycast(target, Vector3.Up, out var roof, 5f, GroundingLayers))
            Transform.Position = roof.Point;
    }
}
