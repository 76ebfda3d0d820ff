using Engine.Audio.Mixing;

namespace Engine.Audio;

/// <summary>Opens the audio device, and passes the sources' settings to the mixer once a frame.</summary>
internal sealed class AudioModule : EngineModule
{
    /// <summary>The sources that have a voice.</summary>
    internal static LiveList<AudioSource> Sources { get; } = new();

    public override void Start(EngineHost host)
    {
        if (host.Options.Audio)
            SdlAudio.Open();
        GameLoop.Subscribe(LoopPoint.PostLateUpdate, Publish);
    }

    public override void Stop()
    {
        SdlAudio.Close();
        Sources.Clear();
        VoiceMixer.Reset();
        AudioOutput.Reset();
        AudioListener.Reset();
    }

    static void Publish()
    {
        lock (VoiceMixer.Gate)
            Sources.ForEach(source => source.Publish());

        if (!SdlAudio.IsOpen)
            AudioOutput.AdvanceWithoutDevice(Time.UnscaledDelta);
    }
}
