using System.Runtime.InteropServices;

namespace Engine.Audio.Mixing;

/// <summary>One playing of one clip. The game and the audio thread share it under <see cref="VoiceMixer.Gate"/>.</summary>
internal sealed class Voice
{
    // Gain and pitch glide over a few milliseconds, so that stops, pauses and per-frame changes don't click.
    const float GlidePerFrame = 1f / (0.004f * AudioOutput.SampleRate);
    const float Inaudible = 1e-4f;
    const float StandstillPitch = 0.01f;

    AudioClip m_clip = null!;
    double m_position;
    float m_volume;
    float m_step;
    float m_targetStep;
    Vector2 m_gains;
    Vector2 m_targetGains;
    int m_delayFrames;
    bool m_configured;
    bool m_loop;
    bool m_paused;
    bool m_released;
    volatile bool m_finished;

    public AudioClip Clip => m_clip;
    public bool IsFinished => m_finished;
    public bool IsReleased => m_released;

    /// <summary>Whether its source has let go and it has fallen silent, so that it can be used again.</summary>
    public bool IsSpent => m_released && (m_finished || IsSilent || !m_configured);

    public float Seconds
    {
        get => (float)(Volatile.Read(ref m_position) / m_clip.SampleRate);
        set
        {
            lock (VoiceMixer.Gate)
                m_position = value > 0 ? Math.Min((double)value * m_clip.SampleRate, m_clip.FrameCount) : 0;
        }
    }

    bool IsSilent => m_gains.X + m_gains.Y < Inaudible && m_targetGains == Vector2.Zero;

    public void Begin(AudioClip clip, float volume, float startSeconds, float delaySeconds)
    {
        (m_clip, m_volume, Seconds) = (clip, volume, startSeconds);
        m_delayFrames = (int)(Math.Max(0, delaySeconds) * AudioOutput.SampleRate);
        m_configured = m_released = false;
        m_finished = clip.FrameCount == 0;
    }

    public void Configure(Vector2 gains, float pitch, bool loop, bool paused)
    {
        m_targetGains = paused || pitch < StandstillPitch ? Vector2.Zero : gains * m_volume;
        m_targetStep = pitch * m_clip.SampleRate / AudioOutput.SampleRate;
        (m_loop, m_paused) = (loop, paused);
        if (m_configured)
            return;

        // From the top a one-shot keeps its own attack; a loop, whose top carries on from its end, and a clip started
        // anywhere else fade in.
        m_configured = true;
        m_gains = m_position == 0 && !loop ? m_targetGains : Vector2.Zero;
        m_step = m_targetStep;
        if (AudioOutput.HasDevice)
            m_clip.Preload();
    }

    public void Release()
    {
        lock (VoiceMixer.Gate)
        {
            m_released = true;
            m_targetGains = Vector2.Zero;
            if (m_delayFrames > 0 || !m_clip.IsMade)
                m_gains = Vector2.Zero;
        }
    }

    /// <summary>Moves on as if it had been heard.</summary>
    public void Skip(int frames)
    {
        (m_gains, m_step) = (m_targetGains, m_targetStep);
        if (m_configured && !m_finished && !m_paused)
            Move((double)(frames - TakeDelay(frames)) * m_step);
    }

    public void AddTo(Span<Vector2> output)
    {
        if (!m_configured || m_finished || !m_clip.IsMade)
            return;
        var (samples, packed) = (m_clip.ReadySamples, m_clip.ReadyPacked);

        if (IsSilent)
        {
            Skip(output.Length);
            return;
        }

        for (var i = TakeDelay(output.Length); i < output.Length && !m_finished; i++)
        {
            m_gains += (m_targetGains - m_gains) * GlidePerFrame;
            m_step += (m_targetStep - m_step) * GlidePerFrame;
            output[i] += (samples != null ? Interpolate(samples) : Interpolate(packed!)) * m_gains;
            Move(m_step);
        }
    }

    int TakeDelay(int frames)
    {
        var waited = Math.Min(frames, m_delayFrames);
        m_delayFrames -= waited;
        return waited;
    }

    void Move(double frames)
    {
        m_position += frames;
        if (m_position < m_clip.FrameCount)
            return;

        if (m_loop)
            m_position %= m_clip.FrameCount;
        else
            m_finished = true;
    }

    // A cubic through four neighbours keeps a pitched engine loop free of the hiss that straight lines add.
    Vector2 Interpolate(float[] samples)
    {
        var frame = (int)m_position;
        var t = (float)(m_position - frame);
        if (t == 0)
            return Read(samples, frame);

        Vector2 a, b, c, d;
        // Away from the clip's ends, where nearly every frame lies, the four neighbours are read straight, with no wrapping.
        if (frame >= 1 && frame + 2 < m_clip.FrameCount)
        {
            if (m_clip.Channels == 1)
            {
                var mono = samples.AsSpan(frame - 1, 4);
                (a, b, c, d) = (new Vector2(mono[0]), new Vector2(mono[1]), new Vector2(mono[2]), new Vector2(mono[3]));
            }
            else
            {
                var stereo = MemoryMarshal.Cast<float, Vector2>(samples.AsSpan(2 * frame - 2, 8));
                (a, b, c, d) = (stereo[0], stereo[1], stereo[2], stereo[3]);
            }
        }
        else
        {
            (a, b, c, d) = (Read(samples, frame - 1), Read(samples, frame), Read(samples, frame + 1), Read(samples, frame + 2));
        }

        return Cubic(a, b, c, d, t);
    }

    // A deferred clip's packed samples, read one neighbour at a time: only songs are packed, and they are few.
    Vector2 Interpolate(short[] packed)
    {
        var frame = (int)m_position;
        var t = (float)(m_position - frame);
        return t == 0 ? Read(packed, frame) : Cubic(Read(packed, frame - 1), Read(packed, frame), Read(packed, frame + 1), Read(packed, frame + 2), t);
    }

    static Vector2 Cubic(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float t) =>
        b + 0.5f * t * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));

    Vector2 Read(float[] samples, int frame) =>
        !Wrap(ref frame) ? Vector2.Zero
        : m_clip.Channels == 1 ? new Vector2(samples[frame]) : new Vector2(samples[2 * frame], samples[2 * frame + 1]);

    Vector2 Read(short[] packed, int frame) =>
        !Wrap(ref frame) ? Vector2.Zero
        : (m_clip.Channels == 1 ? new Vector2(packed[frame]) : new Vector2(packed[2 * frame], packed[2 * frame + 1])) / AudioClip.PackedScale;

    /// <summary>Brings a frame past either end round into the clip where it loops; false where it does not, and is silent there.</summary>
    bool Wrap(ref int frame)
    {
        var count = m_clip.FrameCount;
        if ((uint)frame < count)
            return true;
        if (!m_loop)
            return false;
        frame = (frame + count) % count;
        return true;
    }
}
