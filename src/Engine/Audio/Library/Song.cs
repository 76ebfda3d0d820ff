namespace Engine.Audio.Library;

/// <summary>A piece of music in a playlist, known by its clip's name.</summary>
public sealed class Song(AudioClip clip)
{
    public AudioClip Clip { get; } = clip;
    public string Name => Clip.Name;
    public float Volume { get; init; } = 1;

    /// <summary>Whatever the game shows about it, such as the artist.</summary>
    public Dictionary<string, string> Metadata { get; } = [];
}
