namespace ZarvoFramework.Ground;

/// <summary>
/// A body of water on a surface mesh. It measures its depth, sizes its trigger boxes to it, and while something moves in it
/// runs a ripple simulation that the surface's shader reads for its heights and normals.
/// </summary>
public partial class Water : Behaviour, ITriggerListener, ITriggerEnterReceiver
{
    /// <summary>The surface stops rippling this long after the last contact has left, in seconds.</summary>
    const float RestAfter = 3f;

    /// <summary>The least time between two simulation steps, in seconds.</summary>
    public float updateDelta = 0.033333335f;

    public Mesh? inactiveMesh;
    public float damping = 0.95f;

    /// <summary>Depth of the water in metres, measured when it wakes.</summary>
    public float maxDepth = 0.5f;

    public ParticleSystem? splash;

    internal int m_Resolution = 128;

    MeshRenderer m_WaterMeshRenderer = null!;
    MeshRenderer? m_distantRenderer;
    Material? m_splashMaterial;
    int m_triggers;
    float m_deactivationTime, m_delta;
    bool m_active, m_destroyed, m_setupComplete;

    public LayerMask forceLayer { get; private set; }
    public bool IsActive => m_active;
    public bool IsSetupComplete => m_setupComplete;
    public int Triggers => m_triggers;

    public Material? SplashMaterial
    {
        get
        {
            if (m_splashMaterial == null && splash != null && splash.GetComponent<Renderer>() is { } renderer)
                m_splashMaterial = renderer.SharedMaterial;
            return m_splashMaterial;
        }
    }

    /// <summary>How deep a point lies under the surface, from 0 above it to the water's depth.</summary>
    public float GetDepthAtPosition(Vector3 position) => Math.Clamp(Transform.Position.Y - position.Y, 0f, maxDepth);

    public void OnTriggerEnter(Collider other) => (m_active, m_triggers, m_deactivationTime) = (true, m_triggers + 1, 0f);

    public void OnTriggerExit(Collider other) => m_triggers--;

    protected override void Awake()
    {
        if (splash == null)
            Log.Error($"Error loading splash particles in Water.Awake ({Name})", this);
        m_WaterMeshRenderer = GetComponent<MeshRenderer>()!;

        maxDepth = PhysicsEx.Raycast(Transform.Position, Vector3.Down, out var ground, float.PositiveInfinity, PhysicsScene.DefaultRaycastLayers)
            ? MathF.Max(ground.Distance, 0.6f)
            : 0.5f;
        forceLayer = LayerMask.Of(Layers.Push);
        SceneObject.Layer = Layers.Water;
        foreach (var box in GetComponentsInChildren<BoxCollider>())
            (box.Center, box.Size) = (box.Center with { Y = -maxDepth * 0.5f }, box.Size with { Y = maxDepth });
        AddDistantSurface();
    }

    protected override void Start() => SetUpAsync().WrapErrors();

    protected override void Update()
    {
        if (!m_setupComplete || !m_active || m_WaterMeshRenderer == null || !m_WaterMeshRenderer.Enabled)
            return;

        if (m_triggers == 0 && (m_deactivationTime += Time.Delta) > RestAfter)
            m_active = false;
        if ((m_delta += Time.Delta) > updateDelta)
        {
            Simulate();
            m_delta = 0f;
        }
    }

    protected override void OnDestroy()
    {
        m_destroyed = true;
        ReleaseSimulation();
    }

    void AddDistantSurface()
    {
        if (inactiveMesh == null || m_WaterMeshRenderer == null)
            return;

        var distant = new SceneObject(Name + "_Inactive", Transform) { Layer = Layers.Water };
        distant.AddComponent<MeshFilter>(filter => filter.SharedMesh = inactiveMesh);
        m_distantRenderer = distant.AddComponent<MeshRenderer>(renderer => renderer.SharedMaterial = m_WaterMeshRenderer.SharedMaterial);
        SceneObject.AddComponent<LodGroup>().SetLevels(new Lod(0.8f, m_WaterMeshRenderer), new Lod(0f, m_distantRenderer));
    }

    async Task SetUpAsync()
    {
        await Wait.NextFrame();
        if (m_destroyed || m_WaterMeshRenderer == null || !m_WaterMeshRenderer.Enabled || !SetUpMaterials())
            return;

        ClearTextures();
        for (var step = 0; step < 4 && !m_destroyed; step++)
        {
            if (step > 0)
                await Wait.NextFrame();
            Simulate();
        }
    }
}
