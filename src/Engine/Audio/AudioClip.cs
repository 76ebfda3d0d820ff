namespace Engine.Audio;

/// <summary>A mono or stereo sound in memory, as interleaved samples from -1 to 1.</summary>
public sealed class AudioClip : EngineObject
{
    Func<float[]>? m_generate;
    Task? m_generating;
    volatile float[]? m_samples;

    // Counts unloads, so that samples made for a clip that was unloaded meanwhile are not kept.
    int m_unloads;

    public AudioClip(string name, float[] samples, int channels = 1, int sampleRate = AudioOutput.SampleRate)
        : this(name, samples.Length / Math.Max(1, channels), channels, sampleRate) => m_samples = samples;

    AudioClip(string name, int frameCount, int channels, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono or stereo.");

        (Name, FrameCount, Channels, SampleRate) = (name, frameCount, channels, sampleRate);
    }

    public int FrameCount { get; }
    public int Channels { get; }
    public int SampleRate { get; }

    /// <summary>In seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>The samples, waiting for those of a deferred clip.</summary>
    public ReadOnlySpan<float> Samples
    {
        get
        {
            Preload();
            m_generating?.Wait();
            return m_samples;
        }
    }

    internal float[]? ReadySamples => m_samples;

    /// <summary>A clip whose samples are made on a worker thread when it is first heard, and cut or padded to its length.</summary>
    public static AudioClip Deferred(string name, float seconds, int channels, int sampleRate, Func<float[]> generate) =>
        new(name, (int)Math.Round((double)seconds * sampleRate), channels, sampleRate) { m_generate = generate };

    /// <summary>Starts making the samples of a deferred clip.</summary>
    public void Preload()
    {
        if (m_generate == null)
            return;
        lock (m_generate)
        {
            var unloads = m_unloads;
            m_generating ??= Task.Run(() => Generate(unloads));
        }
    }

    /// <summary>
    /// Lets go of a deferred clip's samples, to be made again when it is next heard: a song's take tens of megabytes. Nothing
    /// may be playing it.
    /// </summary>
    public void Unload()
    {
        if (m_generate == null)
            return;
        lock (m_generate)
            (m_generating, m_samples, m_unloads) = (null, null, m_unloads + 1);
    }

    void Generate(int unloads)
    {
        float[] samples = [];
        try
        {
            samples = m_generate!();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }

        Array.Resize(ref samples, FrameCount * Channels);
        lock (m_generate!)
        {
            if (unloads == m_unloads)
                m_samples = samples;
        }
    }
}
