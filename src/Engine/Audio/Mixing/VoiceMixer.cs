/*
 * Sums the playing voices into an interleaved stereo buffer and holds the peaks under a ceiling.
 * Start takes a voice from the spare stack, or makes one, and puts it on the playing list; Mix
 * clears the buffer, lets the voices add themselves, moves the spent ones back to the stack and
 * limits the sum. Skip advances the voices and recycles them in the same way but writes no sound.
 * The limiter's gain carries over from one buffer to the next.
 */
using System.Runtime.InteropServices;

namespace Engine.Audio.Mixing;

/// <summary>Sums the voices into stereo, under a limiter that keeps the loudest crash from clipping.</summary>
internal static class VoiceMixer
{
    const float Ceiling = 0.97f;
    /// <summary>
    /// Closes this share of the gap to full gain per frame, so about 37% of a gap is left after
    /// 0.15 seconds.
    /// </summary>
    const float LimiterRecoveryPerFrame = 1f / (0.15f * AudioOutput.SampleRate);

    static readonly List<Voice> s_playing = [];
    static readonly Stack<Voice> s_spare = [];
    static float s_limiterGain = 1;

    public static Lock Gate { get; } = new();

    public static Voice Start(AudioClip clip, float volume, float startSeconds, float delaySeconds)
    {
        lock (Gate)
        {
            // A spent voice is handed out again here, so a reference from an earlier Start may by
            // then stand for another sound.
            var voice = s_spare.TryPop(out var spare) ? spare : new Voice();
            voice.Begin(clip, volume, startSeconds, delaySeconds);
            s_playing.Add(voice);
            return voice;
        }
    }

    public static void Mix(Span<float> interleaved)
    {
        var frames = MemoryMarshal.Cast<float, Vector2>(interleaved);
        frames.Clear();
        lock (Gate)
        {
            foreach (var voice in s_playing)
                voice.AddTo(frames);
            RecycleSpent();
        }

        Limit(frames);
    }

    public static void Skip(int frames)
    {
        lock (Gate)
        {
            foreach (var voice in s_playing)
                voice.Skip(frames);
            RecycleSpent();
        }
    }

    /// <summary>Waits for the samples of what is heard; a voice whose source has let go is not made ready again.</summary>
    public static void WaitForClips()
    {
        foreach (var voice in s_playing)
        {
            if (!voice.IsReleased)
                voice.Clip.WaitUntilMade();
        }
    }

    public static void Reset()
    {
        s_playing.Clear();
        s_spare.Clear();
        s_limiterGain = 1;
    }

    static void RecycleSpent()
    {
        // Runs backwards because RemoveAt shifts the later voices down, which would make a forward
        // loop pass one over.
        for (var i = s_playing.Count - 1; i >= 0; i--)
        {
            if (!s_playing[i].IsSpent)
                continue;

            s_spare.Push(s_playing[i]);
            s_playing.RemoveAt(i);
        }
    }

    static void Limit(Span<Vector2> frames)
    {
        foreach (ref var frame in frames)
        {
            var peak = Math.Max(Math.Abs(frame.X), Math.Abs(frame.Y));
            // A NaN or infinite frame becomes silence; an infinite peak would otherwise drive the
            // gain to 0 and the frame to NaN.
            if (!float.IsFinite(peak))
                (frame, peak) = (Vector2.Zero, 0);

            // Recovery comes before the check, so the gain applied already fits this frame. With
            // the gain at 1, a peak of 1.94 sets it to 0.5 and leaves at 0.97; both channels share
            // the gain, which keeps the stereo balance.
            s_limiterGain += (1 - s_limiterGain) * LimiterRecoveryPerFrame;
            if (peak * s_limiterGain > Ceiling)
                s_limiterGain = Ceiling / peak;
            frame *= s_limiterGain;
        }
    }
}
