namespace Engine.Audio.Library;

/// <summary>Songs that play in order, round and round.</summary>
public sealed class Playlist(string name, params Song[] songs)
{
    public string Name { get; } = name;
    public IReadOnlyList<Song> Songs { get; } = songs;
}
