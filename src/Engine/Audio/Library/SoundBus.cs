namespace Engine.Audio.Library;

/// <summary>A volume and a mixer group that several sound groups share.</summary>
public sealed class SoundBus(string name, AudioMixerGroup? output = null)
{
    public string Name { get; } = name;

    /// <summary>Takes the place of the library's own output.</summary>
    public AudioMixerGroup? Output { get; } = output;

    public float Volume { get; set; } = 1;
    public bool IgnoreListenerVolume { get; init; }
}
