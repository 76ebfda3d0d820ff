/*
 * Loads four clips, builds a looping or one-shot source for each, and keeps them in step with the
 * engine and with pauses. Set-up is asynchronous and may be asked for again at any time, so each
 * run cancels the one before it and checks its own token after the wait. m_setupCompleted is the
 * gate: until it is true, LateUpdate and OnEngineStart leave the sources alone. Pause tokens,
 * enabling and disabling all go through UpdatePlayState, while LateUpdate does the mixing.
 */
namespace Kavo.Effects.Audio;

/// <summary>The engine's voice: an idle and a loaded loop, a rev and an off-throttle one-shot, pitched and blended by revs and throttle.</summary>
public sealed partial class EngineAudio : Behaviour, IOptionalVehicleComponent, IBurnoutSound
{
    const float BurnoutPitch = 1.1f;
    const float OverRevFraction = 1.1f;

    /// <summary>
    /// Revs between which the idle loop fades and, below, the pitch climbs. Each start must differ
    /// from its end, because the fraction divides by their difference.
    /// </summary>
    internal int idleStart = 800, idleEnd = 2000;
    internal int driveStart = 800, driveEnd = 6000;
    internal AssetReferenceAudioClip? m_idleReference, m_driveLoadedReference, m_revReference, m_offThrottleReference;
    internal float revBlendTime = 0.2f;
    internal float pitchMin = 0.7f, pitchMax = 1.3f;

    /// <summary>
    /// Loaded clips are held under this owner, which is released before each set-up and on
    /// destruction.
    /// </summary>
    [Transient] ResourceOwner m_resourceBucket = new();
    [Transient] TokenBucket m_audioPauseBucket = new();
    [Transient] CancellationTokenSource? m_setupCancelSource;
    [Transient] AudioSource? m_idleSource, m_driveLoadedSource, m_revSource, m_offThrottleSource;
    [Transient] IDrivetrain? m_drivetrain;
    [Transient] bool m_setupCompleted, m_disabled, m_engineRunning, m_burnout;
    [Transient] float m_lastThrottle;
    /// <summary>
    /// Starts true so that a truck standing with no throttle does not play the off-throttle sound
    /// before the first press.
    /// </summary>
    [Transient] bool m_poweredDown = true;

    public bool AudioPaused => m_audioPauseBucket.AnyTokensActive;

    public bool IsSetUp => m_setupCompleted;

    /// <summary>
    /// Searches the whole vehicle from its root, inactive objects included, and keeps the first
    /// hit. While nothing is found, each read searches again.
    /// </summary>
    public IDrivetrain? Drivetrain => m_drivetrain ??= Transform.Root.GetComponentInChildren<IDrivetrain>(true);

    internal AudioSource? IdleSource => m_idleSource;
    internal AudioSource? DriveLoadedSource => m_driveLoadedSource;
    internal AudioSource? RevSource => m_revSource;
    internal AudioSource? OffThrottleSource => m_offThrottleSource;

    public IDisposable ObtainAudioPauseToken() => m_audioPauseBucket.ObtainToken();

    public void BurnoutMode(bool active) => m_burnout = active;

    void IBurnoutSound.SetBurnout(bool burnout) => BurnoutMode(burnout);

    void IOptionalVehicleComponent.Setup(VehicleTruck truck, VehicleOptions options) => SetupAsync(options).Forget();

    public void ReleaseAudioSourceHandles() => m_resourceBucket.Release();

    /// <summary>
    /// Values beyond the bounds go past 0 and 1: from 800 to 2000, 2600 gives 1.5. LateUpdate
    /// clamps the result itself, with room for over-revving.
    /// </summary>
    public static float InverseLerpUnclamped(float from, float to, float value) => (value - from) / (to - from);

    public static AudioSource CreateAudioSource(Transform parent, AudioClip? clip, bool looped, float volume)
    {
        // Without an audio service in the context, a plain source is added to the parent object,
        // so sound does not depend on the service.
        var source = Context.Current.TryGet(out IAudio? audio) && audio != null
            ? audio.CreateAudio(clip, MixerGroup.SFX, parent)
            : parent.SceneObject.AddComponent<AudioSource>();
        (source.Loop, source.Volume, source.Clip, source.SpatialBlend) = (looped, volume, clip, 1);
        return source;
    }

    async Task SetupAsync(VehicleOptions options)
    {
        // Whatever was in flight is superseded first, so that an old set-up can never make sources after this one.
        m_setupCancelSource?.Cancel();
        m_setupCancelSource = null;
        // Closing the gate here keeps LateUpdate off the sources while new clips load.
        m_setupCompleted = false;
        ReleaseAudioSourceHandles();
        if (options.AudioMuted())
        {
            // Muting stops existing sources but keeps them; with set-up left incomplete, nothing
            // restarts them.
            StopAll();
            return;
        }

        if (m_idleReference == null || m_driveLoadedReference == null || m_revReference == null || m_offThrottleReference == null)
        {
            Log.Error("[EngineAudio] One or more audio clip references is null. Sound will not be played.", this);
            return;
        }

        // The local keeps this run's own token, since a later set-up replaces the field while this
        // one waits.
        var cancel = m_setupCancelSource = new CancellationTokenSource();
        var loads = ListPool<Task<AudioClip>>.Get();
        // The order matters: WhenAll returns results in task order, and the clips are taken by
        // index below.
        foreach (var (reference, label) in (ReadOnlySpan<(AssetReference, string)>)
            [(m_idleReference, "idle"), (m_driveLoadedReference, "driveLoaded"), (m_revReference, "rev"), (m_offThrottleReference, "offThrottle")])
        {
            loads.Add(AssetsAPI.Keyed.LoadAsync<AudioClip>(reference, m_resourceBucket, label, AssetsAPI.FailedLoadPolicy.LogFailure));
        }

        var clips = await Task.WhenAll(loads);
        List<Task<AudioClip>>? spent = loads;
        ListPool<Task<AudioClip>>.Release(ref spent);
        // During the wait a newer set-up may have begun or the component may have been destroyed;
        // either way no sources may be made.
        if (cancel.IsCancellationRequested || this == null)
            return;

        // Sources from an earlier set-up go only once their replacements are ready to be made, so
        // there is never more than one set.
        DestroySources();
        m_idleSource = CreateAudioSource(Transform, clips[0], looped: true, volume: 1);
        m_driveLoadedSource = CreateAudioSource(Transform, clips[1], looped: true, volume: 0);
        m_revSource = CreateAudioSource(Transform, clips[2], looped: false, volume: 1);
        m_offThrottleSource = CreateAudioSource(Transform, clips[3], looped: false, volume: 1);
        // Must be set before OnEngineStart, which does nothing while set-up is incomplete.
        m_setupCompleted = true;

        // An engine that was already running when the clips arrived starts its loops now rather than at the first press.
        m_engineRunning = Drivetrain is { EngineRunning: true };
        if (m_engineRunning)
            OnEngineStart();
        UpdatePlayState();
    }

    void DestroySources()
    {
        foreach (var source in (ReadOnlySpan<AudioSource?>)[m_idleSource, m_driveLoadedSource, m_revSource, m_offThrottleSource])
            EngineObjectHelper.DestroyObjectSafe(source);
        m_idleSource = m_driveLoadedSource = m_revSource = m_offThrottleSource = null;
    }

    protected override void Start()
    {
        var truck = GetComponentInParent<VehicleTruck>();
        // A truck that already exists is set up from here, using its current options.
        if (truck != null && truck.Created)
            ((IOptionalVehicleComponent)this).Setup(truck, truck.Options);
        if (Drivetrain is { EngineRunning: true })
        {
            m_engineRunning = true;
            OnEngineStart();
        }

        m_audioPauseBucket.OnStateChanged += _ =>
        {
            // The bucket can report a change after this component is destroyed, hence the test.
            if (this != null)
                UpdatePlayState();
        };
    }

    protected override void OnEnable()
    {
        m_disabled = false;
        UpdatePlayState();
    }

    protected override void OnDisable()
    {
        m_disabled = true;
        UpdatePlayState();
    }

    protected override void OnDestroy()
    {
        ReleaseAudioSourceHandles();
        // A set-up still waiting for clips then gives up instead of making sources on a dead
        // object.
        m_setupCancelSource?.Cancel();
    }

    void UpdatePlayState()
    {
        // Worked out afresh from all the conditions, so callers only change their own flag and
        // call this.
        var paused = !m_setupCompleted || m_disabled || AudioPaused || Time.Scale == 0;
        m_idleSource.SetPaused(paused);
        m_driveLoadedSource.SetPaused(paused);
        m_revSource.SetPaused(paused);
        m_offThrottleSource.SetPaused(paused);
    }

    void OnEngineStart()
    {
        if (!m_setupCompleted)
            return;
        m_idleSource!.Volume = 1;
        m_idleSource.Play();
        // Only the loops start here; the rev and off-throttle sounds wait for throttle changes in
        // LateUpdate. The call after this pauses the loops again if the component is disabled or
        // paused.
        m_driveLoadedSource!.Play();
        UpdatePlayState();
    }

    void OnEngineStop()
    {
        if (m_setupCompleted)
            StopAll();
    }

    void StopAll()
    {
        foreach (var source in (ReadOnlySpan<AudioSource?>)[m_idleSource, m_driveLoadedSource, m_revSource, m_offThrottleSource])
        {
            // Sources are missing when a muted set-up comes first.
            if (source != null)
                source.Stop();
        }
    }
}
