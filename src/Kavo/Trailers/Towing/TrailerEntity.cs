namespace Kavo;

/// <summary>A trailer in the scene, made from its garage or its event model, that can be hidden, measured and put down behind a truck.</summary>
public sealed class TrailerEntity : Entity
{
    internal TrailerHitchCoupling m_hitchCoupling = null!;
    internal TrailerDecalTarget? m_decalTarget;
    internal WiredEvent m_onRespawned = new();

    readonly TokenBucket m_hideBucket = new();
    long m_trailerID;

    public TrailerHitchCoupling HitchCoupling => m_hitchCoupling;

    public TrailerDecalTarget? DecalTarget => m_decalTarget;

    public long TrailerID => m_trailerID;

    public bool Visibility => !m_hideBucket.AnyTokensActive;

    /// <summary>Makes the trailer's model, the garage one or the one that is towed in events, and starts drawing its decals.</summary>
    public static TrailerEntity? Create(Trailer data, bool garage, bool buildDecals = true)
    {
        Enforce.Argument.IsNotNull(data);
        var key = garage ? data.Info.GarageTrailerTemplate : data.Info.EventTrailerTemplate;
        var entity = AssetsAPI.Keyed.Instantiate(key).GetComponent<TrailerEntity>();
        if (entity == null)
            return null;
        entity.m_trailerID = data.TrailerID;
        if (buildDecals && entity.m_decalTarget != null)
        {
            entity.m_decalTarget.TextureResolution = QualitySettings.GetDecalRenderTextureResolution();
            entity.m_decalTarget.BuildAndApplyDecals(data.Decals.Decals, entity.DestroyToken).WrapErrors();
        }

        return entity;
    }

    public IDisposable ObtainHideToken() => m_hideBucket.ObtainToken();

    public bool MatchesTrailer(Trailer? trailer) => trailer != null && trailer.TrailerID == m_trailerID;

    /// <summary>Around the enabled renderers, without the low-poly shadow meshes.</summary>
    public Bounds CalcBounds() => SceneObject.CalcBounds().Calculate() ?? new Bounds(Transform.Position, Vector3.Zero);

    /// <summary>Stands the trailer level at a heading, by its pivot or so that its coupling lands on the position, at rest.</summary>
    public void Respawn(Vector3 position, Vector3 forward, TrailerSpawnOption option)
    {
        var bodies = GetComponentsInChildren<RigidBody>(true);
        var flat = new Vector3(forward.X, 0f, forward.Z);
        flat = flat.Length() > 1e-5f ? flat / flat.Length() : Vector3.Zero;
        var rotation = Quaternion.LookRotation(flat, Vector3.Up);
        PhysicsEx.CurrentPhysicsScene.SyncTransforms();
        foreach (var body in bodies)
            body.IsKinematic = true;

        // The pivot's offset from the coupling is turned from the present heading into the new one, so that a tilted trailer couples too.
        if (option == TrailerSpawnOption.Hitch)
            position += rotation * Transform.Rotation.Inverted * (Transform.Position - m_hitchCoupling.GetAnchorPoint());

        Transform.SetPositionAndRotation(position, rotation);
        foreach (var body in bodies)
        {
            body.IsKinematic = false;
            (body.AngularVelocity, body.Velocity) = (Vector3.Zero, Vector3.Zero);
        }

        m_onRespawned.Invoke();
        PhysicsEx.CurrentPhysicsScene.SyncTransforms();
    }

    protected override void Start()
    {
        m_hideBucket.OnStateChanged += _ =>
        {
            if (this != null)
                UpdateVisibility();
        };
        if (m_hideBucket.AnyTokensActive)
            UpdateVisibility();
    }

    void UpdateVisibility()
    {
        foreach (var renderer in GetComponentsInChildren<Renderer>(false))
            renderer.ForceOff = !Visibility;
    }
}
