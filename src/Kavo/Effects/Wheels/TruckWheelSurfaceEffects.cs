/*
 * Loads, replaces and destroys the clod and dust systems of one wheel, and keeps the state that
 * its contact reports work on. Start finds the wheel, listens to it and picks a level of detail
 * from the quality settings, while the vehicle's Setup decides whether effects are allowed. These
 * may come in either order: each stores its half, and the later one starts the load in
 * SetupParticlesForLod. Until m_effectsAllowed and m_effectsLoaded are both true, reports leave
 * the particles alone.
 */
namespace Kavo.Effects.Wheels;

/// <summary>What a wheel stirs up: clods thrown off soft ground and dust off hard ground, coloured by the ground under it.</summary>
public sealed partial class TruckWheelSurfaceEffects : Behaviour,
    QualitySettings.IChanged, VehicleTruck.IRespawnCallback, VehicleTruck.IWheelEventCallbacks, Wheel.IListener, IOptionalVehicleComponent
{
    public const float kDustSizeMin = 10, kDustSizeMax = 30;
    public const float kDustAreaMin = 5, kDustAreaMax = 25;
    public const int kWheelPositionHistoryCount = 20;
    const float SlowFrameSeconds = 0.033f;
    /// <summary>
    /// The border in viscosity: below it ground throws clods, at or above it dust.
    /// </summary>
    const float SoftGround = 0.99f;

    internal Wheel? m_wheel;
    internal AssetReference[] m_chunkReferences = [], m_dustReferences = [];

    [Transient] CancellationTokenSource? m_setupCancelSource;
    [Transient] ParticleSystem? m_mudChunks, m_dust;
    [Transient] bool m_effectsLoaded, m_effectsAllowed;
    /// <summary>
    /// Holds the chosen level even while effects are disallowed, so a later Setup can load it; -1
    /// means none.
    /// </summary>
    [Transient] int m_effectsLod = -1;
    [Transient] int m_wheelIndex = -1;
    [Transient] float m_wheelMaxSteerAngle;
    [Transient] int m_surfacesVersion = -1;
    [Transient] float m_xBoundsMin, m_xBoundsMax, m_zBoundsMin, m_zBoundsMax;
    /// <summary>
    /// The emission rates the assets came with, used as ceilings for the rates set while driving.
    /// </summary>
    [Transient] float m_chunkRateMax, m_dustRateMax;
    [Transient] lint m_wheelPositionHistoryIndex = new(0, kWheelPositionHistoryCount - 1);
    [Transient] Vector3[] m_wheelPositionHistory = new Vector3[kWheelPositionHistoryCount];
    [Transient] float m_dustSize = kDustSizeMin, m_dustTargetSize = kDustSizeMin;
    /// <summary>
    /// The smoothed dust rate is kept apart from m_dustEmissionRate, the rate last set: in the air
    /// the latter drops to 0 while this one stays.
    /// </summary>
    [Transient] float m_prevDustEmission, m_prevDustUpdateTime;
    [Transient] float m_chunkEmissionRate, m_dustEmissionRate;
    [Transient] Color32 m_mudColor, m_dustColor;
    [Transient] bool m_burnout;
    [Transient] bool m_wasOnGround;
    [Transient] Vector3 m_lastContact, m_lastWheelPosition, m_takeOffVelocity;
    [Transient] float m_lastContactTime, m_lastContactViscosity, m_lastWheelTime;
    [Transient] Random m_random = new();

    internal ParticleSystem? Chunks => m_mudChunks;
    internal ParticleSystem? Dust => m_dust;
    internal bool EffectsLoaded => m_effectsLoaded;
    public float DustSize => m_dustSize;
    public float DustTargetSize => m_dustTargetSize;

    /// <summary>
    /// The field is written even without a system, so it always holds the last rate asked for.
    /// </summary>
    static void SetEmission(ParticleSystem? system, ref float field, float rate)
    {
        field = rate;
        if (system != null)
            system.SetEmission(rate);
    }

    public void SetEffectsLod(EffectsQuality quality)
    {
        // Any quality other than High or Low becomes -1, which removes the systems and loads
        // nothing.
        var lod = quality switch { EffectsQuality.High => 0, EffectsQuality.Low => 1, _ => -1 };
        if (lod == m_effectsLod)
            return;
        m_effectsLod = lod;
        if (m_effectsAllowed)
            SetupParticlesForLod(lod).Forget();
    }

    void IOptionalVehicleComponent.Setup(VehicleTruck truck, VehicleOptions options)
    {
        m_effectsAllowed = options.ParticleEffectsEnabled();
        // Unlike SetEffectsLod, this reloads even when the level is unchanged; disallowed effects
        // pass -1 and are torn down.
        SetupParticlesForLod(m_effectsAllowed ? m_effectsLod : -1).Forget();
    }

    void QualitySettings.IChanged.OnQualityOptionsChanged(QualitySettings? oldQuality, QualitySettings newQuality, bool shouldSave, CancellationToken token)
    {
        if (newQuality != null)
            SetEffectsLod(newQuality.EffectsQuality);
    }

    void VehicleTruck.IRespawnCallback.OnVehicleRespawned(VehicleTruck truck)
    {
        // Rates go to zero before the clear, so nothing new is emitted into the emptied systems
        // until the next report.
        SetEmission(m_mudChunks, ref m_chunkEmissionRate, 0);
        SetEmission(m_dust, ref m_dustEmissionRate, 0);
        m_prevDustEmission = 0;
        // Put back on its wheels is not a landing.
        (m_wasOnGround, m_lastContactTime, m_takeOffVelocity) = (false, 0f, Vector3.Zero);
        if (m_mudChunks != null)
            m_mudChunks.Clear();
        if (m_dust != null)
            m_dust.Clear();
    }

    void VehicleTruck.IWheelEventCallbacks.OnWheelRemoved(int wheelIndex)
    {
        // Disabling leads to OnDisable, which zeroes both rates, and OnWheelRaycast then turns
        // further reports away.
        if (wheelIndex == m_wheelIndex)
            Enabled = false;
    }

    protected override async void Start()
    {
        // If the current frame already took 33 milliseconds or more, the work moves to the next
        // one. The object may be destroyed during that wait, hence the check after it.
        if (Time.Delta >= SlowFrameSeconds)
            await Wait.NextFrame();
        if (this == null)
            return;

        if (m_wheel == null)
            m_wheel = GetComponentInParent<Wheel>();
        // Without a wheel the index stays -1 and no reports are subscribed to, though the level of
        // detail is still set below.
        if (m_wheel != null)
        {
            m_wheel.AddListener(this);
            (m_wheelIndex, m_wheelMaxSteerAngle) = ((int)m_wheel.wheelPos, m_wheel.maxSteeringAngle);
        }

        // Without saved settings (a tool or a test), effects show at their best.
        Context.Current.TryGet(out IDatabase? database);
        SetEffectsLod(database?.QualitySettings?.EffectsQuality ?? EffectsQuality.High);
    }

    protected override void OnDisable()
    {
        SetEmission(m_mudChunks, ref m_chunkEmissionRate, 0);
        SetEmission(m_dust, ref m_dustEmissionRate, 0);
    }

    protected override void OnDestroy()
    {
        if (m_wheel != null)
            m_wheel.RemoveListener(this);
        (m_wheelIndex, m_wheelMaxSteerAngle) = (-1, 0);
        DestroySystems();
        // A load still running finds its source cancelled and destroys its own results.
        m_setupCancelSource?.Cancel();
        m_setupCancelSource = null;
    }

    /// <summary>
    /// Clearing m_effectsLoaded along with the references makes OnWheelRaycast and LateUpdate
    /// return early until a new load ends.
    /// </summary>
    void DestroySystems()
    {
        EngineObjectHelper.DestroyObjectSafe(m_mudChunks != null ? m_mudChunks.SceneObject : null);
        EngineObjectHelper.DestroyObjectSafe(m_dust != null ? m_dust.SceneObject : null);
        (m_mudChunks, m_dust, m_effectsLoaded) = (null, null, false);
    }

    async Task SetupParticlesForLod(int lod)
    {
        // The old systems go first, so there are no effects while the new ones load. Cancelling
        // the earlier source keeps an overtaken load from storing its systems over newer ones.
        DestroySystems();
        m_setupCancelSource?.Cancel();
        m_setupCancelSource = null;
        if (lod < 0)
            return;

        var cancel = m_setupCancelSource = new CancellationTokenSource();
        // Both loads are started before either is awaited, so they overlap.
        var chunksLoad = TryLoadParticlesForLod(lod, m_chunkReferences);
        var dustLoad = TryLoadParticlesForLod(lod, m_dustReferences);
        var (chunks, dust) = (await chunksLoad, await dustLoad);
        // The fields may by now belong to a later setup, so only the two local results are
        // destroyed.
        if (cancel.IsCancellationRequested || this == null)
        {
            EngineObjectHelper.DestroyObjectSafe(chunks != null ? chunks.SceneObject : null);
            EngineObjectHelper.DestroyObjectSafe(dust != null ? dust.SceneObject : null);
            return;
        }

        // What the tyres throw up comes in bursts the moment they meet mud or dust, in the middle of a run: room for it is made now.
        chunks?.Reserve();
        dust?.Reserve();
        if (chunks != null)
        {
            m_mudChunks = chunks;
            chunks.Transform.LocalScale = Vector3.Zero;
            // Must be read before SetEmission zeroes the rate on the next lines, or the ceiling
            // would be 0 and no clods would appear.
            m_chunkRateMax = chunks.EmissionRate;
            SetParticleColor(chunks, chunks.StartColor, withMaterial: true);
            SetEmission(chunks, ref m_chunkEmissionRate, 0);
            chunks.Play();
        }

        if (dust != null)
        {
            m_dust = dust;
            m_dustRateMax = dust.EmissionRate;
            SetEmission(dust, ref m_dustEmissionRate, 0);
            // Plays from now on at a rate of zero, so a report has only to change the rate for
            // dust to show.
            dust.Play();
        }

        // Set even when one or both loads gave null, which is why the contact code checks each
        // system before use.
        m_effectsLoaded = true;
    }

    async Task<ParticleSystem?> TryLoadParticlesForLod(int lod, AssetReference[] templates)
    {
        var template = LodUtility.GetLodObject(templates, lod);
        // An unassigned template is no error: the wheel simply goes without that system.
        if (template == null || string.IsNullOrEmpty(template.AssetGuid))
            return null;

        try
        {
            return await AssetsAPI.Keyed.InstantiateAsync<ParticleSystem>(template, Transform);
        }
        catch (AssetLoadException)
        {
            return null;
        }
    }

    static void SetParticleColor(ParticleSystem system, Color color, bool withMaterial)
    {
        if (withMaterial && system.Renderer != null && system.Renderer.SharedMaterial != null)
            system.Renderer.SharedMaterial.SetColor("_Color", color);
        system.StartColor = color;
        // Sub-emitters have start colours of their own, so the direct ones are recoloured too; the
        // material tint above applies to the main system only.
        foreach (var sub in system.SubEmitters)
        {
            if (sub.System != null)
                sub.System.StartColor = color;
        }
    }
}
