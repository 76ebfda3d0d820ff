namespace Engine.Audio.Library;

/// <summary>What a <see cref="PlaylistController"/> is doing.</summary>
public enum PlaylistState { Stopped, Playing, Crossfading, Paused }

/// <summary>Plays the songs of a playlist, fading each into the next. The listener's volume doesn't touch it.</summary>
public sealed class PlaylistController : Behaviour
{
    public List<Playlist> Playlists = [];
    public AudioMixerGroup? Output;
    public float Volume = 1;
    public float CrossfadeSeconds = 1.5f;

    /// <summary>How long before a song's end the next one is made ready, and until then not held in memory.</summary>
    public float PreloadSeconds = 20f;

    AudioSource? m_current;
    AudioSource? m_outgoing;
    float m_outgoingVolume;
    float m_fade = 1;
    int m_songIndex = -1;
    bool m_paused;

    public event Action<Song>? SongChanged;

    public Playlist? CurrentPlaylist { get; private set; }
    public Song? CurrentSong { get; private set; }
    public AudioClip? CurrentClip => CurrentSong?.Clip;

    /// <summary>The source that plays the current song, if there is one.</summary>
    public AudioSource? ActiveSource => CurrentSong == null ? null : m_current;

    public PlaylistState State =>
        CurrentSong == null ? PlaylistState.Stopped
        : m_paused ? PlaylistState.Paused
        : m_fade < 1 ? PlaylistState.Crossfading
        : PlaylistState.Playing;

    public bool ChangePlaylist(string name, bool playFirstSong = true)
    {
        var playlist = Playlists.Find(playlist => playlist.Name == name);
        if (playlist == null)
        {
            Log.Warning($"There is no playlist named \"{name}\".");
            return false;
        }

        CurrentPlaylist = playlist;
        m_songIndex = -1;
        if (playFirstSong)
            PlayNext();
        return true;
    }

    /// <summary>Plays a song of the current playlist, which is the first playlist until another is chosen.</summary>
    public bool PlaySong(string name)
    {
        var index = CurrentSongs().ToList().FindIndex(song => song.Name == name);
        if (index < 0)
            Log.Warning($"The playlist has no song named \"{name}\".");
        else
            Begin(index);
        return index >= 0;
    }

    public void PlayNext()
    {
        if (CurrentSongs().Count is var count and > 0)
            Begin((m_songIndex + 1) % count);
    }

    public void Pause()
    {
        if (CurrentSong == null)
            return;

        m_paused = true;
        m_current!.Pause();
        m_outgoing!.Pause();
    }

    /// <summary>Carries on after a pause, and says whether there was one.</summary>
    public bool Resume()
    {
        if (!m_paused)
            return false;

        m_paused = false;
        m_current!.Unpause();
        m_outgoing!.Unpause();
        return true;
    }

    public void Stop()
    {
        if (CurrentSong == null)
            return;

        (CurrentSong, m_paused) = (null, false);
        m_current!.Stop();
        m_outgoing!.Stop();
    }

    protected override void Update()
    {
        if (CurrentSong == null || m_paused)
            return;

        // A song shorter than two fades would otherwise be left as soon as it began.
        var length = CurrentSong.Clip.Length;
        if (!m_current!.IsPlaying || length - m_current.Time <= Math.Min(CrossfadeSeconds, length / 2))
            PlayNext();
        else if (AudioOutput.HasDevice && length - m_current.Time <= PreloadSeconds && CurrentSongs() is { Count: > 0 } songs)
            songs[(m_songIndex + 1) % songs.Count].Clip.Preload();

        m_fade = CrossfadeSeconds > 0 ? Math.Min(1, m_fade + Time.UnscaledDelta / CrossfadeSeconds) : 1;
        ApplyFade();
    }

    IReadOnlyList<Song> CurrentSongs() => (CurrentPlaylist ??= Playlists.FirstOrDefault())?.Songs ?? [];

    void Begin(int index)
    {
        // A song that is replaced in the frame it was asked for was never heard, so it takes no part in the fade.
        var heard = CurrentSong != null && m_current!.Time > 0;
        if (heard)
            (m_current, m_outgoing, m_outgoingVolume) = (m_outgoing, m_current, m_current!.Volume);

        m_current ??= SceneObject.AddComponent<AudioSource>();
        m_outgoing ??= SceneObject.AddComponent<AudioSource>();
        if (m_paused)
            m_outgoing.Stop();

        var songs = CurrentPlaylist!.Songs;
        var song = songs[index];
        (CurrentSong, m_songIndex, m_paused) = (song, index, false);
        m_fade = m_outgoing.IsPlaying ? 0 : 1;

        m_current.Stop();
        m_current.Clip = song.Clip;
        m_current.Output = Output;
        m_current.IgnoreListenerVolume = true;
        m_current.Play();
        ApplyFade();
        SongChanged?.Invoke(song);
    }

    void ApplyFade()
    {
        var (rising, falling) = MathF.SinCos(m_fade * MathF.PI / 2);
        m_current!.Volume = Volume * CurrentSong!.Volume * rising;
        m_outgoing!.Volume = m_outgoingVolume * falling;
        if (m_fade < 1)
            return;

        // The song faded out is let go of until it comes round again.
        m_outgoing.Stop();
        if (m_outgoing.Clip is { } done && done != m_current.Clip)
        {
            m_outgoing.Clip = null;
            done.Unload();
        }
    }
}
