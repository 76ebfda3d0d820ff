namespace ZarvoFramework;

/// <summary>The playlist that plays when none is named, and the title song.</summary>
public sealed class AudioConfig : Config
{
    public string defaultPlaylist = "";
    public string firstTrack = "";
}
