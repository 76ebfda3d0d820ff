/*
 * Keeps one looping dirt source alive and shapes it by two things: the tyre's surface speed, read
 * in Update, and a ground fade, moved by a routine. Start makes the source, already playing but
 * silent, and then finds the wheel. m_soundEnabled says whether the source exists, and the fade
 * routine is started or stopped to match it. After that the source is only paused and resumed,
 * never started again.
 */
namespace Kavo.Effects.Audio;

/// <summary>The rumble of one tyre on dirt: it follows the tyre's surface speed and fades out while the wheel is in the air.</summary>
public sealed class WheelAudio : Behaviour
{
    /// <summary>
    /// At this rate a full fade in or out takes 1 / 2.5 = 0.4 seconds.
    /// </summary>
    const float FadePerSecond = 2.5f;

    internal float wheelVelocityStart, wheelVelocityEnd = 15;
    internal AudioClip? dirt;
    internal AnimationCurve dirtPitchCurve = AnimationCurve.Linear(0, 0.8f, 1, 1.3f);
    internal AnimationCurve dirtVolumeCurve = AnimationCurve.Linear(0, 0, 1, 1);
    internal float dirtMaxDistance = 36;

    [Transient] Wheel? m_wheel;
    [Transient] IAudio? m_audio;
    [Transient] AudioSource? m_dirtSource;
    [Transient] bool m_soundEnabled, m_pauseAudio;
    [Transient] float m_groundFadeModifier;
    [Transient] Routine? m_groundFadeRoutine;

    internal AudioSource? DirtSource => m_dirtSource;

    public float GroundFade => m_groundFadeModifier;

    protected override void Start()
    {
        Context.Current.TryGet(out m_audio);
        CreateDirtSource();
        m_wheel = GetComponent<Wheel>();
    }

    void CreateDirtSource()
    {
        // Cleared first, so that leaving early without an audio service keeps the fade routine
        // from starting.
        m_soundEnabled = false;
        EngineObjectHelper.DestroyObjectSafe(m_dirtSource);
        m_dirtSource = null;
        if (m_audio == null)
        {
            ZarvoLog.LogInfo("Unable to create audio sources; audio is null.");
            return;
        }

        var source = m_dirtSource = m_audio.CreateAudio(dirt, MixerGroup.SFX, Transform);
        (source.Loop, source.Volume, source.MinDistance, source.MaxDistance) = (true, 0, 1, dirtMaxDistance);
        (source.SpatialBlend, source.PlayOnAwake, source.Pitch, source.Time) = (1, false, 1, 0);
        // Volume is still 0 here, so nothing is heard until Update sets it.
        source.Play();
        m_soundEnabled = true;
        UpdateFadeRoutine();
    }

    void UpdateFadeRoutine()
    {
        // The stored routine guards against a second one, which would make the fade run at double
        // speed.
        if (m_soundEnabled && m_groundFadeRoutine == null)
        {
            m_groundFadeRoutine = StartRoutine(FadeWithGround());
        }
        else if (!m_soundEnabled && m_groundFadeRoutine != null)
        {
            StopRoutine(m_groundFadeRoutine);
            m_groundFadeRoutine = null;
        }
    }

    System.Collections.IEnumerator FadeWithGround()
    {
        while (true)
        {
            var target = m_wheel != null && m_wheel.onGroundDown ? 1 : 0;
            // Moves by elapsed time, so the fade is the same at any frame rate: 0.1 s on the
            // ground takes it from 0 to 0.25. With no wheel it drops to 0 at once.
            m_groundFadeModifier = m_wheel == null ? 0 : Scalar.MoveTowards(m_groundFadeModifier, target, FadePerSecond * Time.Delta);
            yield return null;
        }
    }

    protected override void Update()
    {
        if (m_dirtSource == null)
            return;

        if (m_soundEnabled && m_wheel != null && Time.Scale != 0)
        {
            if (!m_dirtSource.IsPlaying)
                m_dirtSource.Unpause();
            // The absolute speed makes rolling backwards sound like rolling forwards. With the
            // default range, 7.5 gives t = 0.5, so at full fade the default curves give pitch 1.05
            // and volume 0.5. Equal bounds give 0 rather than a division by zero.
            var t = wheelVelocityStart == wheelVelocityEnd
                ? 0
                : Math.Clamp((MathF.Abs(m_wheel.wheelTireVelo) - wheelVelocityStart) / (wheelVelocityEnd - wheelVelocityStart), 0, 1);
            (m_dirtSource.Pitch, m_dirtSource.Volume) = m_groundFadeModifier == 0
                ? (0, 0)
                : (dirtPitchCurve.Evaluate(t) * m_groundFadeModifier, dirtVolumeCurve.Evaluate(t) * m_groundFadeModifier);
            return;
        }

        // Reached when sound is off, the wheel is missing or time has stopped.
        m_dirtSource.Volume = 0;
        if (m_dirtSource.IsPlaying)
            m_dirtSource.Pause();
    }

    protected override void OnEnable()
    {
        m_pauseAudio = false;
        UpdatePlayState();
    }

    protected override void OnDisable()
    {
        m_pauseAudio = true;
        UpdatePlayState();
    }

    void UpdatePlayState()
    {
        // Any one of these reasons is enough to pause.
        m_dirtSource.SetPaused(!m_soundEnabled || m_pauseAudio || Time.Scale == 0);
        UpdateFadeRoutine();
    }
}
