namespace Engine.Audio;

/// <summary>A mono or stereo sound in memory, as interleaved samples from -1 to 1.</summary>
public sealed class AudioClip : EngineObject
{
    Func<short[]>? m_generate;
    Task? m_generating;
    volatile float[]? m_samples;

    // A deferred clip's samples once made, in sixteen bits: a song's are tens of megabytes as floats, and the radio holds two
    // while one fades into the next.
    volatile short[]? m_packed;

    // Counts unloads, so that samples made for a clip that was unloaded meanwhile are not kept.
    int m_unloads;

    // The samples of the last song let go of, lent to the next song read. Each song had room of its own, 6 to 10 MB among the
    // large objects, which only a full collection sweeps and a race brings none: a slow race, whose radio goes round on the
    // device's clock while the race goes on its own, held every song it had heard.
    static short[]? s_room;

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

    /// <summary>The samples, waiting for those of a deferred clip, which are unpacked anew at each call.</summary>
    public ReadOnlySpan<float> Samples
    {
        get
        {
            WaitUntilMade();
            return m_samples ?? Unpacked(m_packed, FrameCount * Channels);
        }
    }

    /// <summary>The samples of a clip made whole, as floats; none for a deferred clip, whose samples are packed.</summary>
    internal float[]? ReadySamples => m_samples;

    /// <summary>A deferred clip's samples once made, from -32767 to 32767.</summary>
    internal short[]? ReadyPacked => m_packed;

    /// <summary>Whether the samples can be heard without waiting.</summary>
    internal bool IsMade => m_samples != null || m_packed != null;

    /// <summary>Starts making a deferred clip's samples, if they are not made yet, and waits for them.</summary>
    public void WaitUntilMade()
    {
        Preload();
        m_generating?.Wait();
    }

    /// <summary>A clip whose samples are made on a worker thread when it is first heard, and cut or padded to its length.</summary>
    public static AudioClip Deferred(string name, float seconds, int channels, int sampleRate, Func<float[]> generate) =>
        DeferredPacked(name, seconds, channels, sampleRate, () => Pack(generate()));

    /// <summary>
    /// A deferred clip whose samples are made packed, as <see cref="Pack"/> packs them, which spares a copy as floats. The
    /// samples made are the clip's own from then on: once it is unloaded they are lent to the next clip read into
    /// <see cref="PackedRoom"/>.
    /// </summary>
    public static AudioClip DeferredPacked(string name, float seconds, int channels, int sampleRate, Func<short[]> generatePacked) =>
        new(name, (int)Math.Round((double)seconds * sampleRate), channels, sampleRate) { m_generate = generatePacked };

    /// <summary>Samples from -1 to 1 in sixteen bits, as a deferred clip keeps them.</summary>
    public static short[] Pack(ReadOnlySpan<float> samples)
    {
        var packed = new short[samples.Length];
        for (var i = 0; i < packed.Length; i++)
            packed[i] = Pack(samples[i]);
        return packed;
    }

    /// <summary>One sample from -1 to 1 in sixteen bits, as <see cref="Pack(ReadOnlySpan{float})"/> packs each.</summary>
    public static short Pack(float sample) => (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * PackedScale);

    /// <summary>
    /// Room for at least <paramref name="length"/> packed samples: that of the largest clip unloaded since, when it is large
    /// enough, or else new. Whatever lies past a clip's own samples is never heard.
    /// </summary>
    public static short[] PackedRoom(int length)
    {
        var room = Interlocked.Exchange(ref s_room, null);
        if (room != null && room.Length >= length)
            return room;
        if (room != null)
            Lend(room);
        return new short[length];
    }

    static void Lend(short[]? samples)
    {
        var kept = Volatile.Read(ref s_room);
        if (samples != null && (kept == null || kept.Length < samples.Length))
            Interlocked.CompareExchange(ref s_room, samples, kept);
    }

    // The room lent goes with the host, so that one game's songs neither hold memory past it nor decide what the next one is lent.
    [ResetHook]
    static void Reset() => Volatile.Write(ref s_room, null);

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
        {
            Lend(m_packed);
            (m_generating, m_packed, m_unloads) = (null, null, m_unloads + 1);
        }
    }

    void Generate(int unloads)
    {
        short[] samples = [];
        try
        {
            samples = m_generate!();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }

        // Room lent by another song may be longer than this one; the mixer reads no further than its frames.
        if (samples.Length < FrameCount * Channels)
            Array.Resize(ref samples, FrameCount * Channels);
        lock (m_generate!)
        {
            if (unloads == m_unloads)
                m_packed = samples;
            else
                Lend(samples);
        }
    }

    /// <summary>What a packed sample of full scale holds.</summary>
    internal const float PackedScale = short.MaxValue;

    static float[] Unpacked(short[]? packed, int length)
    {
        var samples = new float[packed == null ? 0 : length];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = packed![i] / PackedScale;
        return samples;
    }
}
