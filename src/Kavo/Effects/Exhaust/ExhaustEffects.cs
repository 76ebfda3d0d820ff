/*
 * Gathers what the exhaust needs from the parts around it and owns the particle instances placed
 * at each outlet. OnNotify looks up the source, outlets, wear, fuel mix and drivetrain; a new
 * source or new outlets mark the effects dirty, and LateUpdate then rebuilds them through
 * SetupEffects. Enabling the effects or changing the level of detail rebuilds at once. The three
 * particle lists and the table of initial rates are filled and emptied together, so a smoke system
 * in a list has its rate in the table.
 */
namespace Kavo.Effects.Exhaust;

/// <summary>Smoke and flames at the exhaust outlets, driven by the engine's revs, throttle and gear and tinted by its wear and fuel mix.</summary>
public sealed partial class ExhaustEffects : Behaviour, INotify, QualitySettings.IChanged, VehicleTruck.IRespawnCallback, IOptionalVehicleComponent
{
    const float SlowFrameSeconds = 0.033f;

    [Transient] readonly List<ParticleSystem> m_loadedFlameParticles = [], m_loadedHighLoadParticles = [], m_loadedLowLoadParticles = [];
    /// <summary>
    /// Each smoke system's emission rate as instantiated, before Drive changes it.
    /// </summary>
    [Transient] readonly Dictionary<ParticleSystem, float> m_initialStateLookup = [];
    [Transient] List<ParticleSystem>[]? m_allLists;
    [Transient] bool m_effectsEnabled;
    [Transient] bool m_dirty = true;
    [Transient] int m_effectsLod;
    [Transient] FuelMix m_fuelMix = FuelMix.Balanced;
    [Transient] float m_effectWear;
    [Transient] ExhaustEffectSource? m_source;
    [Transient] ExhaustPoints m_exhaustPoints;
    [Transient] IDrivetrain? m_drivetrain;

    public bool HasChanges { get; set; }

    public IReadOnlyList<List<ParticleSystem>> AllParticleLists => m_allLists ??= [m_loadedFlameParticles, m_loadedHighLoadParticles, m_loadedLowLoadParticles];

    public bool AnyEffectsLoaded => AllParticleLists.Any(list => list.Count > 0);

    internal IReadOnlyList<ParticleSystem> Flames => m_loadedFlameParticles;
    internal IReadOnlyList<ParticleSystem> HighLoadSmoke => m_loadedHighLoadParticles;
    internal IReadOnlyList<ParticleSystem> LowLoadSmoke => m_loadedLowLoadParticles;

    public bool EffectsEnabled
    {
        get => m_effectsEnabled;
        // Off means that no instances exist, not merely that they are stopped.
        set
        {
            if (m_effectsEnabled == value)
                return;
            m_effectsEnabled = value;
            if (value)
                SetupEffects();
            else
                DestroyAllParticles();
        }
    }

    public void SetEffectsLod(EffectsQuality quality)
    {
        // The number indexes the template arrays, 0 being the finest. Other qualities give -1, for
        // which SetupEffects clears the particles and places none.
        var lod = quality switch { EffectsQuality.High => 0, EffectsQuality.Low => 1, _ => -1 };
        if (lod == m_effectsLod)
            return;
        m_effectsLod = lod;
        // While the effects are off only the level is stored; enabling them later builds with it.
        if (m_effectsEnabled)
            SetupEffects();
    }

    void QualitySettings.IChanged.OnQualityOptionsChanged(QualitySettings? oldQuality, QualitySettings newQuality, bool shouldSave, CancellationToken token)
    {
        if (newQuality != null)
            SetEffectsLod(newQuality.EffectsQuality);
    }

    // Event trucks smoke; a truck on display in the garage does not.
    void IOptionalVehicleComponent.Setup(VehicleTruck truck, VehicleOptions options) => EffectsEnabled = options.ParticleEffectsEnabled();

    void VehicleTruck.IRespawnCallback.OnVehicleRespawned(VehicleTruck truck) => StopAndClearAllParticles();

    public void StopAndClearAllParticles()
    {
        foreach (var list in AllParticleLists)
        {
            foreach (var system in list)
            {
                // Clearing also removes particles already in the air, which would otherwise hang
                // about where the truck was before its respawn.
                if (system != null)
                    system.Stop(withChildren: false, clear: true);
            }
        }
    }

    protected override async void Start()
    {
        // On a frame that is already slow, at 33 ms or more, the work is put off to the next one.
        // The component may be destroyed meanwhile, hence the test that follows.
        if (Time.Delta >= SlowFrameSeconds)
            await Wait.NextFrame();
        if (this == null)
            return;

        this.Notify();
        // Without saved settings (a tool or a test), effects show at their best.
        Context.Current.TryGet(out IDatabase? database);
        SetEffectsLod(database?.QualitySettings?.EffectsQuality ?? EffectsQuality.High);
    }

    protected override void OnParentChanged() => this.Notify();

    protected override void OnChildrenChanged() => this.Notify();

    protected override void OnDestroy() => DestroyAllParticles();

    public void OnNotify()
    {
        var sourceProvider = GetComponentInChildren<IProviderComponent<ExhaustEffectSource>>(true);
        var source = sourceProvider != null ? sourceProvider.GetPayload() : null;
        // Compares by content and copes with null on either side, so an equal description does not
        // restart the particles.
        if (!Equals(source, m_source))
            (m_source, m_dirty) = (source, true);

        var pointsProvider = GetComponentInChildren<IProviderComponent<ExhaustPoints>>(true);
        var points = pointsProvider != null ? pointsProvider.GetPayload() : default;
        // Outlets are compared by list identity: a provider must hand over a new list for a change
        // to be noticed, as edits to the same one are not.
        if (!ReferenceEquals(points.points, m_exhaustPoints.points))
            (m_exhaustPoints, m_dirty) = (points, true);

        var wear = Math.Clamp(m_source?.Wear ?? 0, 0, 1);
        var carburetor = GetComponentInChildren<CarburetorEntity>(true);
        // No carburetor, or one without carburetor data, counts as a balanced mix.
        var mix = carburetor != null && carburetor.PartData is CarburetorData data ? data.fuelMix : FuelMix.Balanced;
        if (wear != m_effectWear || mix != m_fuelMix)
        {
            (m_effectWear, m_fuelMix) = (wear, mix);
            // Wear and mix affect only tint and rates, so live particles are recoloured without a
            // rebuild.
            UpdateColors();
        }

        m_drivetrain = GetComponentInParent<IDrivetrain>();
    }

    void SetupEffects()
    {
        // Clearing first keeps repeated calls from stacking instances on the same outlets.
        DestroyAllParticles();
        // Cleared before the early returns, so a truck without a source or outlets does not retry
        // each frame.
        m_dirty = false;
        if (m_source == null || m_exhaustPoints.points is not { Count: > 0 } points || m_effectsLod < 0)
            return;

        var (flame, high, low) = (m_source.GetFlameParticleSource(m_effectsLod), m_source.GetHighLoadParticleSource(m_effectsLod),
            m_source.GetLowLoadParticleSource(m_effectsLod));
        if (flame == null && high == null && low == null)
            return;

        // Each outlet gets its own copy of each template present: two outlets and three templates
        // make six instances.
        foreach (var point in points)
        {
            if (flame != null)
                m_loadedFlameParticles.Add(Place(flame, point));
            if (high != null)
                AddSmoke(Place(high, point), m_loadedHighLoadParticles);
            if (low != null)
                AddSmoke(Place(low, point), m_loadedLowLoadParticles);
        }

        // New instances carry their templates' colours until tinted here.
        UpdateColors();
    }

    static ParticleSystem Place(ParticleSystem template, Transform point)
    {
        var instance = Instantiate(template, point);
        // Drops the template's own offset, rotation and scale, so the effect sits exactly on the
        // outlet and follows it.
        instance.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        instance.Transform.LocalScale = Vector3.One;
        return instance;
    }

    void AddSmoke(ParticleSystem instance, List<ParticleSystem> list)
    {
        // Nested systems are listed one by one, inactive ones too, because each has its own
        // initial rate to scale.
        foreach (var system in instance.GetComponentsInChildren<ParticleSystem>(true))
        {
            list.Add(system);
            m_initialStateLookup[system] = system.EmissionRate;
        }
    }

    void DestroyAllParticles()
    {
        foreach (var list in AllParticleLists)
        {
            foreach (var system in list)
            {
                // Destroying a smoke instance takes its nested systems with it, so later entries
                // in the same list may already be gone.
                if (system != null)
                    DestroyImmediate(system.SceneObject);
            }
            list.Clear();
        }
        // Its keys have just been destroyed; keeping them would let the table grow with each
        // rebuild.
        m_initialStateLookup.Clear();
    }
}
