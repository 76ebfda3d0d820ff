using Engine.Audio.Mixing;

namespace Engine.Audio;

/// <summary>Plays a clip, from its object's place or from nowhere in particular. It follows real time, not the time scale.</summary>
public sealed class AudioSource : Behaviour
{
    const float MaxPitch = 4;

    // Far gentler than nature's fall-off, so that a truck is still loud from the chase camera.
    const float HalvingDistance = 9;
    const float MaxPan = 0.8f;

    public AudioMixerGroup? Output;
    public bool Loop;
    public bool Mute;
    public bool PlayOnAwake;
    public bool IgnoreListenerVolume;

    /// <summary>From 0, heard alike everywhere, to 1, placed in the scene.</summary>
    public float SpatialBlend;

    /// <summary>Within this many metres the sound is at full volume.</summary>
    public float MinDistance = 1;

    /// <summary>From this many metres on it is silent.</summary>
    public float MaxDistance = 500;

    [Authored] AudioClip? m_clip;
    [Authored] float m_volume = 1;
    [Authored] float m_pitch = 1;

    readonly List<Voice> m_oneShots = [];
    Voice? m_voice;
    float m_startTime;
    bool m_paused;

    /// <summary>Changing the clip stops the one that is playing.</summary>
    public AudioClip? Clip
    {
        get => m_clip;
        set
        {
            if (!ReferenceEquals(m_clip, value))
                ReleaseVoice();
            m_clip = value;
        }
    }

    public float Volume { get => m_volume; set => m_volume = value > 0 ? Math.Min(value, 1) : 0; }

    /// <summary>The playing speed. At 0 the sound stands still, in silence.</summary>
    public float Pitch { get => m_pitch; set => m_pitch = value > 0 ? Math.Min(value, MaxPitch) : 0; }

    public bool IsPlaying => !m_paused && HasSound;
    public bool IsPaused => m_paused && HasSound;

    /// <summary>The position in the clip in seconds. Set while stopped, it is where the next play begins.</summary>
    public float Time
    {
        get => m_voice is { IsFinished: false } voice ? voice.Seconds : m_startTime;
        set
        {
            if (m_voice is { IsFinished: false } voice)
                voice.Seconds = value;
            else
                m_startTime = value;
        }
    }

    bool HasSound => m_voice is { IsFinished: false } || m_oneShots.Exists(voice => !voice.IsFinished);

    /// <summary>Starts the clip afresh, or carries on if it was paused.</summary>
    public void Play()
    {
        if (m_paused && m_voice is { IsFinished: false })
            m_paused = false;
        else
            PlayDelayed(0);
    }

    public void PlayDelayed(float seconds)
    {
        ReleaseVoice();
        m_voice = StartVoice(m_clip, 1, m_startTime, seconds);
        m_startTime = 0;
    }

    /// <summary>Plays the clip once, over whatever else the source is playing.</summary>
    public void PlayOneShot(AudioClip? clip, float volume = 1)
    {
        if (StartVoice(clip, Math.Max(0, volume), 0, 0) is { } voice)
            m_oneShots.Add(voice);
    }

    public void Pause() => m_paused = true;

    /// <summary>Carries on after a pause. It does not start a source that is stopped.</summary>
    public void Unpause() => m_paused = false;

    public void Stop()
    {
        ReleaseVoice();
        foreach (var voice in m_oneShots)
            voice.Release();
        m_oneShots.Clear();
        m_paused = false;
        AudioModule.Sources.Remove(this);
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake)
            Play();
    }

    protected override void OnDisable() => Stop();

    /// <summary>Hands this frame's settings to the voices.</summary>
    internal void Publish()
    {
        if (m_voice is { IsFinished: true })
            ReleaseVoice();

        var gains = CalculateGains();
        var paused = m_paused || AudioListener.Pause;
        m_voice?.Configure(gains, m_pitch, Loop, paused);
        for (var i = m_oneShots.Count - 1; i >= 0; i--)
        {
            m_oneShots[i].Configure(gains, m_pitch, loop: false, paused);
            if (!m_oneShots[i].IsFinished)
                continue;

            m_oneShots[i].Release();
            m_oneShots.RemoveAt(i);
        }

        if (m_voice == null && m_oneShots.Count == 0)
            AudioModule.Sources.Remove(this);
    }

    Voice? StartVoice(AudioClip? clip, float volume, float startTime, float delay)
    {
        if (clip == null || !IsActiveAndEnabled)
            return null;

        m_paused = false;
        AudioModule.Sources.Add(this);
        return VoiceMixer.Start(clip, volume, startTime, delay);
    }

    void ReleaseVoice()
    {
        m_voice?.Release();
        m_voice = null;
    }

    Vector2 CalculateGains()
    {
        var gain = Mute ? 0 : m_volume * (Output?.Gain ?? 1) * (IgnoreListenerVolume ? 1 : AudioListener.Volume);
        return gain * (SpatialBlend > 0 ? Vector2.Lerp(Vector2.One, CalculatePlacement(), Math.Min(SpatialBlend, 1)) : Vector2.One);
    }

    Vector2 CalculatePlacement()
    {
        var listener = AudioListener.Current;
        if (listener == null)
            return Vector2.Zero;

        var offset = Transform.Position - listener.Transform.Position;
        var distance = offset.Length();
        if (!(distance < MaxDistance))
            return Vector2.Zero;

        var beyond = Math.Max(0, distance - MinDistance);
        var towardsEdge = beyond / Math.Max(MaxDistance - MinDistance, 1e-3f);
        var loudness = (1 - towardsEdge * towardsEdge) * HalvingDistance / (HalvingDistance + beyond);

        // Constant power, and centred when the sound is on top of the listener.
        var pan = MaxPan * Vector3.Dot(offset, listener.Transform.Right) / Math.Max(distance, 1);
        return loudness * new Vector2(MathF.Sqrt(1 - pan), MathF.Sqrt(1 + pan));
    }
}
