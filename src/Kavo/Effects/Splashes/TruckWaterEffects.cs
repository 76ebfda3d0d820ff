/*
 * Loads three copies of one splash particle system for the front, left and right of a truck, and
 * ties them to the water it drives through. Setup starts an asynchronous load, and only when that
 * ends does m_initialized let the water callbacks touch particles. Entering water records its
 * height and hands its splash material to the renderers; leaving it stops the systems. A respawn
 * also clears them. A later setup or the entity's destruction cancels a load still under way,
 * which then destroys what it made.
 */
namespace Kavo.Effects.Splashes;

/// <summary>Spray thrown up at the water line on either side of the bow when an event truck drives through water.</summary>
public sealed partial class TruckWaterEffects : Entity, PushWaterDetector.IListener, IOptionalVehicleComponent, VehicleTruck.IRespawnCallback
{
    public enum Face { Front, Back, Left, Right }

    internal BoxCollider? m_body;
    internal AssetReference? m_splashReference;
    internal float minVelocity = 0.5f, maxVelocity = 10;
    internal float splashMinSpread = 2, splashMaxSpread = 6;
    internal float splashMinSize = 0.1f, splashMaxSize = 0.5f;

    /// <summary>
    /// Belongs to the latest setup. Cancelling it does not interrupt the load itself:
    /// CreateSplashParticles looks at the token once its systems exist.
    /// </summary>
    [Transient] CancellationTokenSource? m_setupCancelSource;
    [Transient] RigidBody? m_rigidbody;
    [Transient] ParticleSystem? m_frontSplash, m_leftSplash, m_rightSplash;
    /// <summary>
    /// In the order front, left, right, with null where a load failed, so readers must check each
    /// entry.
    /// </summary>
    [Transient] ParticleRenderer?[] m_splashRenderers = [];
    [Transient] bool m_initialized;
    [Transient] Vector3 m_lastDirection = Vector3.Forward;
    [Transient] float m_waterHeight;
    [Transient] bool m_isOutOfWater = true;

    internal bool Initialized => m_initialized;
    internal ParticleSystem? LeftSplash => m_leftSplash;
    internal ParticleSystem? RightSplash => m_rightSplash;
    internal ParticleSystem? FrontSplash => m_frontSplash;

    void IOptionalVehicleComponent.Setup(VehicleTruck truck, VehicleOptions options) => SetupAsync(options).Forget();

    async Task SetupAsync(VehicleOptions options)
    {
        // Cleared ahead of the early returns, so the water callbacks leave the particles alone
        // while a setup runs or when it ends without effects.
        m_initialized = false;
        if (!options.ParticleEffectsEnabled())
            return;
        if (m_splashReference == null)
        {
            Engine.Platform.Log.Error("[TruckWaterEffects] Splash particle system asset reference is null. Effects will not play.", this);
            return;
        }

        m_setupCancelSource?.Cancel();
        var cancel = m_setupCancelSource = new CancellationTokenSource();
        await CreateSplashParticles(cancel.Token);
        // The entity may have been destroyed during the await, and its components must not be
        // looked up then.
        if (this == null)
            return;
        m_rigidbody = GetComponentInParent<RigidBody>();
        m_initialized = true;
    }

    async Task CreateSplashParticles(CancellationToken token)
    {
        var loads = ListPool<Task<ParticleSystem?>>.Get();
        // All three loads start before any is awaited, so they overlap. Task.WhenAll keeps their
        // order, which is why index 0 can become the front, 1 the left and 2 the right.
        for (var i = 0; i < 3; i++)
            loads.Add(CreateParticleLoadHandle(m_splashReference!, Transform));
        var made = await Task.WhenAll(loads);
        List<Task<ParticleSystem?>>? spent = loads;
        ListPool<Task<ParticleSystem?>>.Release(ref spent);

        // Systems from a cancelled load belong to no field, so they are destroyed here, and the
        // fields stay as they were.
        if (token.IsCancellationRequested)
        {
            foreach (var system in made)
                EngineObjectHelper.DestroyObjectSafe(system != null ? system.SceneObject : null);
            return;
        }

        // The previous set goes only once its replacement has arrived; without this a repeated
        // setup would leave the old systems under the truck.
        foreach (var old in (ReadOnlySpan<ParticleSystem?>)[m_frontSplash, m_leftSplash, m_rightSplash])
            EngineObjectHelper.DestroyObjectSafe(old != null ? old.SceneObject : null);
        (m_frontSplash, m_leftSplash, m_rightSplash) = (made[0], made[1], made[2]);
        if (m_frontSplash != null)
            SetupFrontParticle(m_frontSplash);
        if (m_leftSplash != null)
            SetupSideParticle(m_leftSplash);
        if (m_rightSplash != null)
            SetupSideParticle(m_rightSplash);
        m_splashRenderers = [.. made.Select(system => system != null ? system.Renderer : null)];
    }

    /// <summary>
    /// A failed load becomes null instead of an exception, so Task.WhenAll still delivers the other
    /// splashes.
    /// </summary>
    static async Task<ParticleSystem?> CreateParticleLoadHandle(AssetReference key, Transform parent)
    {
        try
        {
            return await AssetsAPI.Keyed.InstantiateAsync<ParticleSystem>(key, parent, failPolicy: AssetsAPI.FailedLoadPolicy.LogFailure);
        }
        catch (AssetLoadException)
        {
            return null;
        }
    }

    static void SetupFrontParticle(ParticleSystem system)
    {
        system.Shape = ParticleShape.Box(new Vector3(1.2f, 0, 0));
        system.InheritVelocity = 0.1f;
    }

    /// <summary>
    /// Only the shape changes; the radius is the one the asset came with.
    /// </summary>
    static void SetupSideParticle(ParticleSystem system) => system.Shape = ParticleShape.Sphere(system.Shape.Radius);

    public void OnEnterWater(Water water)
    {
        // Recorded before the check below, so water entered while the particles are still loading
        // counts as well.
        m_isOutOfWater = false;
        m_waterHeight = water.Transform.Position.Y;
        if (!m_initialized || water.SplashMaterial == null)
            return;
        foreach (var renderer in m_splashRenderers)
        {
            // A water without a splash material never gets here, and the renderers keep the one
            // they had.
            if (renderer != null)
                renderer.SharedMaterial = water.SplashMaterial;
        }
    }

    public void OnExitWater()
    {
        m_isOutOfWater = true;
        if (m_initialized)
            StopAllParticles();
    }

    void VehicleTruck.IRespawnCallback.OnVehicleRespawned(VehicleTruck truck)
    {
        // Emission stops before the clear, so no new particles follow into the emptied systems. No
        // initialized check is needed, as both methods skip null systems.
        StopAllParticles();
        ClearAllParticles();
    }

    static void StopIfPlaying(ParticleSystem? system)
    {
        if (system != null && system.IsPlaying)
            system.Stop();
    }

    public void StopAllParticles()
    {
        StopIfPlaying(m_frontSplash);
        StopIfPlaying(m_leftSplash);
        StopIfPlaying(m_rightSplash);
    }

    public void ClearAllParticles()
    {
        foreach (var system in (ReadOnlySpan<ParticleSystem?>)[m_frontSplash, m_leftSplash, m_rightSplash])
        {
            if (system != null)
                system.Clear();
        }
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // A load still in flight sees the cancelled token when it finishes and destroys its own
        // systems.
        m_setupCancelSource?.Cancel();
        m_setupCancelSource = null;
    }
}
