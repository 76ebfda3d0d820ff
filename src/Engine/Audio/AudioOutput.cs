using Engine.Audio.Mixing;

namespace Engine.Audio;

/// <summary>Where the mix goes: to the speakers or, without them, nowhere or into a recording that follows the game's clock.</summary>
public static class AudioOutput
{
    public const int SampleRate = 48000;

    static List<float>? s_recording;
    static double s_framesOwed;

    public static bool HasDevice => SdlAudio.IsOpen;

    /// <summary>Keeps the mix of the frames to come.</summary>
    public static void StartRecording()
    {
        if (HasDevice)
            throw new InvalidOperationException("The mix can only be recorded while no audio device is playing it.");
        s_recording = [];
    }

    /// <summary>The mix since <see cref="StartRecording"/>, left and right interleaved.</summary>
    public static float[] StopRecording()
    {
        float[] samples = [.. s_recording ?? []];
        s_recording = null;
        return samples;
    }

    internal static void AdvanceWithoutDevice(float seconds)
    {
        s_framesOwed += (double)seconds * SampleRate;
        var frames = (int)s_framesOwed;
        s_framesOwed -= frames;

        if (s_recording == null)
        {
            VoiceMixer.Skip(frames);
            return;
        }

        var block = new float[frames * 2];
        VoiceMixer.WaitForClips();
        VoiceMixer.Mix(block);
        s_recording.AddRange(block);
    }

    internal static void Reset()
    {
        s_recording = null;
        s_framesOwed = 0;
    }
}
