namespace ZarvoFramework.Sound;

/// <summary>Remembers whether a change of song may be announced; the audio options switch it off while they show the song themselves.</summary>
public sealed class AudioTrackSelector
{
    public bool ShowDropdown { get; private set; } = true;

    public void ShowDropdownOnSongChange(bool value) => ShowDropdown = value;
}
