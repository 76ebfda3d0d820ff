/*
 * Keeps a projector component, a camera and one material in step. Setting a property stores its
 * value in the transform, the projector, the setup or the material, and the Refresh methods then
 * work out the shader inputs that depend on it. The constructor ends in ApplySetup, which brings
 * in the material that the texture and keyword properties read and write; Destroy gives up that
 * material, the scene object and the textures. The shaders and one depth picture are shared
 * through static fields, and a count of living projectors decides when the picture is released.
 * Colour data writes itself onto the same material through a borrowed proxy.
 */
namespace Kavo;

/// <summary>
/// Lays one decal image onto a set of meshes with an orthographic projection: live, drawn over them every frame while the player
/// places it, or once into a texture laid out in the meshes' UV space, over what the texture held before.
/// </summary>
public sealed partial class DecalProjector
{
    public const string RENDER_TO_TEXTURE_MODE = "RENDER_TEXTURE";
    public const string USE_DEPTH_BUFFER_MODE = "USE_DEPTH_BUFFER";
    const string NormalKeyword = "USE_NORMAL_TEXTURE";
    const string UV2MaskKeyword = "USE_UV2_MASK";
    const string ProjectorShaderName = "Zarvo Games/Projector/Decal";
    const string DepthShaderName = "Zarvo Games/Render Depth";

    // Blend factors by their numbers in a material: source alpha over the rest in live mode, a plain write into a texture.
    const int SourceAlpha = 5, OneMinusSourceAlpha = 10, One = 1, Zero = 0;
    const int CullOff = 0, CullBack = 2;
    // The depth picture covers only the decal, so a few millimetres a texel are plenty; its fill is most of what a bake costs.
    const int DepthTextureSize = 256;
    const float DepthFarClip = 100, IdleFarClip = 0.01f;

    /// <summary>
    /// The ids are looked up once for the whole program, so setting a value needs no lookup by name
    /// each time.
    /// </summary>
    static readonly int SHADER_PROP_DECAL = Shader.PropertyId("_DecalMap");
    static readonly int SHADER_PROP_UV1_MASK = Shader.PropertyId("_UV1Mask");
    static readonly int SHADER_PROP_UV2_MASK = Shader.PropertyId("_UV2Mask");
    static readonly int SHADER_PROP_NORMAL = Shader.PropertyId("_Normal");
    static readonly int SHADER_PROP_SCALE = Shader.PropertyId("_Scale");
    static readonly int SHADER_PROP_ASPECT = Shader.PropertyId("_Aspect");
    static readonly int SHADER_PROP_FORWARD = Shader.PropertyId("_Forward");
    static readonly int SHADER_PROP_CULL_MODE = Shader.PropertyId("_CullMode");
    static readonly int SHADER_PROP_SOURCE_MODE = Shader.PropertyId("_SrcMode");
    static readonly int SHADER_PROP_DESTINATION_MODE = Shader.PropertyId("_DstMode");
    static readonly int SHADER_PROP_DEPTH_MAP = Shader.PropertyId("_DepthMap");
    static readonly int s_rotationId = Shader.PropertyId("_Rotation");
    static readonly int s_positionId = Shader.PropertyId("_Position");
    static readonly int s_previousId = Shader.PropertyId("_Previous");

    // How the depth map's picture lies in the projector's: its share of the projector's height, and the projector's mirroring.
    static readonly int s_depthFrameId = Shader.PropertyId("_DepthFrame");

    /// <summary>
    /// Goes up in the constructor and down in Destroy; when Destroy brings it to zero, the shared
    /// depth texture goes back to the pool.
    /// </summary>
    static int s_activeCount;
    static RenderTexture? s_depthTexture;
    static Shader? s_depthShader, s_decalProjectorShader;

    readonly Projector m_projector;
    readonly Camera camera;
    readonly Transform transform;
    readonly SceneObject m_sceneObject;
    readonly int decalLayer;
    MeshTarget[] m_targets = [];
    /// <summary>
    /// A slot may be null. DestroyReachedParts runs before the targets are replaced and again in
    /// Destroy.
    /// </summary>
    ReachedPart?[] m_reached = [];
    /// <summary>
    /// Set by ApplySetup at the end of the constructor and null again after Destroy, so members
    /// that go through Material need a projector that hasn't been destroyed.
    /// </summary>
    DecalSetup m_setup = null!;
    IColorData? m_colorData;
    /// <summary>
    /// Belongs to this projector alone, unlike the shared s_depthTexture, so Destroy releases it
    /// whatever the count of other projectors.
    /// </summary>
    RenderTexture? m_liveDepthTexture;

    /// <summary>
    /// Reuses a Projector or Camera that the scene object already has and adds whichever is
    /// missing. Each construction must be matched by one Destroy, or the shared count never returns
    /// to zero.
    /// </summary>
    public DecalProjector(SceneObject sceneObject)
    {
        m_sceneObject = sceneObject;
        transform = sceneObject.Transform;
        decalLayer = GameLayers.Decals;
        m_projector = sceneObject.GetOrAddComponent<Projector>();
        camera = sceneObject.GetOrAddComponent<Camera>();
        m_projector.Orthographic = true;
        // The engine doesn't draw a disabled camera on its own each frame; it draws only when code
        // asks it to.
        camera.Enabled = false;
        camera.Clear = CameraClear.DepthOnly;
        camera.BackgroundColor = new Color(1, 1, 1, 0);
        (camera.FarClip, camera.NearClip) = (IdleFarClip, 0);
        camera.Orthographic = true;
        camera.AllowMsaa = false;
        // The camera sees nothing but the decal layer, so a mesh shows in its picture only while
        // it is on that layer.
        camera.CullingMask = GameLayers.Masks.DecalLayerMask;
        s_activeCount++;
        // Comes last because the refreshes it runs read the transform and the projector prepared
        // above.
        ApplySetup(GetDefaultSetup());
    }

    public static int ActiveCount => s_activeCount;

    /// <summary>
    /// Reads the field that PreloadShaders fills; without a preload, the first use looks the shader
    /// up on the spot and keeps it.
    /// </summary>
    public static Shader DepthShader => s_depthShader ??= AssetsAPI.Shader.Find(DepthShaderName);

    public static Shader DecalProjectorShader => s_decalProjectorShader ??= AssetsAPI.Shader.Find(ProjectorShaderName);

    /// <summary>The depth picture that every projector shares; null while no projector has drawn one.</summary>
    internal static RenderTexture? DepthTexture => s_depthTexture;

    /// <summary>
    /// The same object as the projector component's material, since ApplySetup hands it to both, so
    /// a value set here reaches the live projection without a further step.
    /// </summary>
    public Material Material => m_setup.Material!;

    public SceneObject SceneObject => m_sceneObject;

    /// <summary>
    /// Setting this moves only the transform. The material's copy of the position is written by
    /// RefreshForward, so when both change, set the position first and the rotation second.
    /// </summary>
    public Vector3 Position
    {
        get => transform.Position;
        set => transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => transform.Rotation;
        set
        {
            transform.Rotation = value;
            RefreshForward();
        }
    }

    public Vector2 Scale
    {
        get => m_setup.Scale;
        set
        {
            m_setup.Scale = value;
            RefreshScale();
        }
    }

    /// <summary>
    /// Mirroring is stored as a projector aspect of exactly -1, and 1 means unmirrored. The depth
    /// frame carries the same sign, so it is refreshed together with it.
    /// </summary>
    public bool Flip
    {
        get => m_projector.Aspect == -1;
        set
        {
            m_projector.Aspect = value ? -1 : 1;
            RefreshDepthFrame();
        }
    }

    public Texture_ST Decal
    {
        get
        {
            // The tiling vector holds the scale in X and Y and the translation in Z and W.
            var tiling = Material.GetVector(Shader.PropertyId("_DecalMap_ST"));
            return new Texture_ST(Material.GetTexture(SHADER_PROP_DECAL), new Vector2(tiling.X, tiling.Y), new Vector2(tiling.Z, tiling.W));
        }
        set
        {
            // A null texture becomes the clear one, which draws nothing and still has a size for
            // RefreshAspect to divide. Reading Decal back then gives the clear texture, not null.
            var texture = value.Texture != null ? value.Texture : Texture2D.Clear;
            Material.SetTexture(SHADER_PROP_DECAL, texture);
            Material.SetTextureTiling("_DecalMap", value.Scale, value.Translation);
            RefreshAspect(texture);
        }
    }

    public Texture? Previous
    {
        set => Material.SetTexture(s_previousId, value);
    }

    public Texture? UV1Mask
    {
        get => Material.GetTexture(SHADER_PROP_UV1_MASK);
        set => Material.SetTexture(SHADER_PROP_UV1_MASK, value);
    }

    public Texture? UV2Mask
    {
        // The clear texture stands for no mask, so it is turned back into null here, and null
        // assigned to the property comes back as null.
        get => Material.GetTexture(SHADER_PROP_UV2_MASK) is { } mask && mask != Texture2D.Clear ? mask : null;
        set
        {
            Material.SetTexture(SHADER_PROP_UV2_MASK, value != null ? value : Texture2D.Clear);
            RefreshUV2Mask();
        }
    }

    public Texture? Normal
    {
        get => Material.GetTexture(SHADER_PROP_NORMAL);
        set
        {
            Material.SetTexture(SHADER_PROP_NORMAL, value);
            RefreshNormal();
        }
    }

    /// <summary>
    /// The material's keyword is the state that is read back; the setup's UseDepth only gives its
    /// starting value in ApplySetup.
    /// </summary>
    public bool UseDepthBuffer
    {
        get => Material.IsKeywordEnabled(USE_DEPTH_BUFFER_MODE);
        set => Material.SetKeyword(USE_DEPTH_BUFFER_MODE, value);
    }

    public IColorData? ColorData
    {
        get => m_colorData;
        set
        {
            // Null is ignored and the former colours stay, so this can't be used to clear them.
            if (value == null)
                return;
            // Cloneable data is cloned so that later edits to the caller's object don't reach this
            // projector; other data is shared with the caller.
            m_colorData = value is ICloneable cloneable ? (IColorData)cloneable.Clone() : value;
            UpdateMaterial();
        }
    }

    public LayerMask ProjectorIgnoreLayerMask
    {
        get => m_projector.IgnoreLayers;
        set => m_projector.IgnoreLayers = value;
    }

    /// <summary>
    /// Reading gives a new array that holds only the renderers MakeTargets accepted, so it can be
    /// shorter than what was assigned.
    /// </summary>
    public IEnumerable<Renderer> Targets
    {
        get => Array.ConvertAll(m_targets, target => target.renderer);
        set
        {
            DestroyReachedParts();
            m_targets = MakeTargets(value);
        }
    }

    /// <summary>A new setup with a material of its own, in live mode.</summary>
    public static DecalSetup GetDefaultSetup()
    {
        var material = new Material(DecalProjectorShader) { Name = "Decal Projector" };
        material.DisableKeyword(RENDER_TO_TEXTURE_MODE);
        material.SetInt(SHADER_PROP_SOURCE_MODE, SourceAlpha);
        material.SetInt(SHADER_PROP_DESTINATION_MODE, OneMinusSourceAlpha);
        return new DecalSetup(material);
    }

    /// <summary>Loads both shaders ahead of the first projection, and keeps them.</summary>
    public static async Task PreloadShaders()
    {
        // A shader that is already there, from an earlier preload or a first use, isn't loaded
        // again.
        if (s_depthShader == null)
            (await AssetsAPI.Keyed.LoadAsync<Shader>(DepthShaderName)).KeepHandleAliveIndefinitely(out s_depthShader);
        if (s_decalProjectorShader == null)
            (await AssetsAPI.Keyed.LoadAsync<Shader>(ProjectorShaderName)).KeepHandleAliveIndefinitely(out s_decalProjectorShader);
    }

    /// <summary>Takes the setup's material, which this projector then owns, and copies its numbers.</summary>
    public void ApplySetup(IDecalSetup setup)
    {
        // The three checks come before the first assignment, so a rejected setup leaves the
        // projector as it was.
        if (setup == null)
            throw new ArgumentNullException(nameof(setup));
        if (setup.Material == null)
            throw new ArgumentException("No material specified.", nameof(setup));
        if (setup.Material.Shader != DecalProjectorShader)
            throw new ArgumentException("Material with incorrect shader specified.", nameof(setup));

        // Must precede the refreshes, which write to the material through m_setup.
        m_setup = new DecalSetup(setup.Material, setup.Scale, setup.OrthoSize, setup.UseDepth);
        m_projector.Material = setup.Material;
        RefreshScale();
        RefreshForward();
        RefreshNormal();
        RefreshUV2Mask();
        UseDepthBuffer = setup.UseDepth;
    }

    /// <summary>Writes the colour data onto the material again.</summary>
    public void UpdateMaterial()
    {
        if (m_colorData == null)
            return;
        var proxy = MaterialPropertyContextProxy.Cache.Get();
        try
        {
            proxy.Target = m_projector.Material;
            m_colorData.Apply(proxy, proxy, ResourceOwner.FromSceneObject(m_sceneObject));
        }
        finally
        {
            // Runs even if Apply throws, so the borrowed proxy always goes back to the cache.
            MaterialPropertyContextProxy.Cache.Release(ref proxy);
        }
    }

    /// <summary>Copies another projector's placement and inputs, but not its colouring: the mirrored copy of a live decal.</summary>
    public void DuplicateValuesFromTarget(DecalProjector other)
    {
        // The half-height of the volume isn't copied: Scale is divided by this projector's own
        // OrthoSize.
        Scale = other.Scale;
        Position = other.Position;
        // Follows Position because this setter writes both the direction and the position onto the
        // material.
        Rotation = other.Rotation;
        Decal = other.Decal;
        Targets = other.Targets;
        ProjectorIgnoreLayerMask = other.ProjectorIgnoreLayerMask;
        Flip = other.Flip;
        Normal = other.Normal;
        UV1Mask = other.UV1Mask;
        UV2Mask = other.UV2Mask;
        UseDepthBuffer = other.UseDepthBuffer;
    }

    /// <summary>
    /// Call it once for each projector, as every call takes one off the shared count.
    /// </summary>
    public void Destroy()
    {
        DestroyReachedParts();
        m_setup?.Dispose();
        m_setup = null!;
        if (m_liveDepthTexture != null)
        {
            RenderTexture.ReleaseTemporary(m_liveDepthTexture.Unwatch());
            m_liveDepthTexture = null;
        }

        if (m_sceneObject != null)
            EngineObject.Destroy(m_sceneObject);
        s_activeCount--;
        // The shared picture goes only with the last projector, since the others may still draw
        // into it.
        if (s_depthTexture != null && s_activeCount == 0)
        {
            RenderTexture.ReleaseTemporary(s_depthTexture.Unwatch());
            s_depthTexture = null;
        }
    }

    public override string ToString() =>
        $"[DecalProjector] Scale: {m_setup?.Scale} | Flip: {Flip} | Position: {Position} | Rotation: {Rotation} | UseDepthBuffer: {UseDepthBuffer}";

    /// <summary>
    /// Null gives no targets, and renderers that are null or have no mesh are left out. Mesh,
    /// bounds and layer are recorded as they are now, so a later change to them shows only after
    /// Targets is assigned again.
    /// </summary>
    static MeshTarget[] MakeTargets(IEnumerable<Renderer>? renderers)
    {
        if (renderers == null)
            return [];
        List<MeshTarget> targets = [];
        foreach (var renderer in renderers)
        {
            // A skinned renderer carries its mesh itself; others keep it in a MeshFilter beside
            // them.
            var mesh = renderer switch
            {
                null => null,
                SkinnedMeshRenderer skinned => skinned.SharedMesh,
                _ => renderer.TryGetComponent<MeshFilter>(out var filter) ? filter.SharedMesh : null,
            };
            if (mesh != null)
                targets.Add(new MeshTarget(mesh.Bounds, mesh, renderer!.SceneObject, renderer.SceneObject.Layer, renderer));
        }

        return [.. targets];
    }

    void RefreshScale()
    {
        m_projector.OrthographicSize = m_setup.OrthoSize;
        // The shader gets the decal's size as a share of the volume's half-height: scale 2 by 1
        // with OrthoSize 10 gives 0.2 and 0.1. OrthoSize must not be zero.
        Material.SetVector(SHADER_PROP_SCALE, new Vector4(m_setup.Scale / m_setup.OrthoSize, 0, 0));
        RefreshDepthFrame();
    }

    void RefreshForward()
    {
        var forward = transform.Forward;
        Material.SetVector(SHADER_PROP_FORWARD, new Vector4(forward, 0));
        // The double remainder brings the angle into the range from 0 up to 360: -30 becomes 330,
        // and 390 becomes 30.
        Material.SetFloat(s_rotationId, ((transform.EulerAngles.Z % 360) + 360) % 360);
        Material.SetVector(s_positionId, new Vector4(transform.Position, 0));
    }

    void RefreshNormal() => Material.SetKeyword(NormalKeyword, Material.GetTexture(SHADER_PROP_NORMAL) != null);

    void RefreshUV2Mask() =>
        Material.SetKeyword(UV2MaskKeyword, Material.GetTexture(SHADER_PROP_UV2_MASK) is { } mask && mask != Texture2D.Clear);

    /// <summary>
    /// The cast comes before the division to keep the fraction: 256 by 512 gives 0.5, not 0.
    /// </summary>
    void RefreshAspect(Texture texture) => Material.SetFloat(SHADER_PROP_ASPECT, (float)texture.Width / texture.Height);

    /// <summary>The half-height that the depth picture covers: the decal itself, or half the volume for a pattern that fills it.</summary>
    float DepthOrthoSize() => m_colorData is DecalColorData { Pattern: not PatternMode.None }
        ? m_setup.OrthoSize / 2
        : MathF.Max(m_setup.Scale.X, m_setup.Scale.Y);

    void RefreshDepthFrame()
    {
        var size = DepthOrthoSize();
        // With OrthoSize 10, a decal of scale 1 gives 10 and a filling pattern gives 10 / 5 = 2. A
        // size of zero would divide by zero, so it gives 1.
        Material.SetVector(s_depthFrameId, new Vector4(size > 0 ? m_setup.OrthoSize / size : 1, m_projector.Aspect, 0, 0));
    }
}
