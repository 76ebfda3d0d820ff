/*
 * Steers the music through the playlist controller and tells listeners about song changes and
 * pauses. A requested change first passes BeginChange, which notes how far the current song got,
 * and then may switch playlists before picking a song. The playlist's own event ends in
 * OnSongChanged, which announces the new track together with m_previous.
 */
using Engine.Audio.Library;

namespace ZarvoFramework.Sound;

public partial class PlaylistAudioController
{
    PreviousTrackInfo m_previous = new("", 0f);

    public event Action<AudioTrack, PreviousTrackInfo>? TrackChanged;
    public event Action<bool>? PausePlayEvent;

    public bool isPlaying => Library != null && m_playlist.State is PlaylistState.Playing or PlaylistState.Crossfading;

    public AudioTrack? GetCurrentTrack() => Library != null && m_playlist.CurrentSong is { } song ? MusicSettingToAudioTrack(song) : null;

    public string GetCurrentTrackName() => GetCurrentTrack()?.ClipName ?? "";

    public void PlayFirstTrack() => PlayTrack(m_config.firstTrack);

    public void PlayTrack(string name) => PlayTrack(name, m_config.defaultPlaylist);

    public void PlayTrack(string name, string playListName)
    {
        if (!BeginChange())
            return;
        // The switch comes first, so that the comparison below sees the song current after it and
        // doesn't restart one already playing.
        SwitchTo(playListName);
        if (GetCurrentTrackName() != name)
            m_playlist.PlaySong(name);
    }

    public void PlayNextTrack() => PlayNextTrack(m_config.defaultPlaylist);

    public void PlayNextTrack(string playListName)
    {
        // A successful switch of playlist takes the place of the step to the next song.
        if (BeginChange() && !SwitchTo(playListName))
            m_playlist.PlayNext();
    }

    public void PlayPreviousTrack()
    {
        if (!BeginChange())
            return;
        if (m_playlist is not { CurrentSong: { } current, CurrentPlaylist.Songs: var songs })
            PlayFirstTrack();
        else
            m_playlist.PlaySong((songs.TakeWhile(song => song != current).LastOrDefault() ?? songs[^1]).Name);
    }

    public void Pause()
    {
        if (Library == null)
            return;
        m_playlist.Pause();
        PausePlayEvent?.Invoke(false);
    }

    public bool Unpause()
    {
        if (Library == null)
            return false;
        var resumed = m_playlist.Resume();
        // Music that was already playing is reported as playing, even though nothing was resumed
        // and the result is false.
        PausePlayEvent?.Invoke(resumed || isPlaying);
        return resumed;
    }

    static AudioTrack MusicSettingToAudioTrack(Song song)
    {
        return new AudioTrack(song.Clip.Name, Read("TrackName"), Read("Artist"), Read("Album"), Read("AlbumArtSource"));

        string Read(string key) => song.GetMetadataStringValue(key) ?? "";
    }

    bool BeginChange()
    {
        if (Library != null)
            RecordPlayTime();
        return Library != null;
    }

    /// <summary>
    /// True only if the playlist really changed; asking for the current one gives false.
    /// </summary>
    bool SwitchTo(string playListName) => m_playlist.CurrentPlaylist?.Name != playListName && m_playlist.ChangePlaylist(playListName);

    void RecordPlayTime()
    {
        if (m_playlist.ActiveSource is { Clip: not null } source)
            m_previous = m_previous with { SecondsPlayed = source.Time };
    }

    void OnSongChanged(Song song)
    {
        var track = MusicSettingToAudioTrack(song);
        TrackChanged?.Invoke(track, m_previous);
        // Set after the event, which needs the old value. The full length stands for a song that
        // runs to its end; RecordPlayTime overwrites it when a change is requested earlier.
        m_previous = new PreviousTrackInfo(track.TrackName, song.Clip.Length);
    }
}
