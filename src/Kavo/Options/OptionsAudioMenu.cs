/*
 * Shows the volume settings and follows the music player while the page exists. The constructor
 * fills the rows, connects them to the listener and then subscribes to the player, if there is
 * one. From then on the player's events drive the display, and each new song starts an
 * asynchronous load of its album art in which only the latest request may write to the page.
 * OnDestroy ends the subscriptions and any load still running.
 */
namespace Kavo;

/// <summary>The audio page of the options: mute, effects and music volumes, and the song that is playing.</summary>
public sealed class OptionsAudioMenu : GameMenu<OptionsAudioMenuUI>
{
    public const string Address = "UI/Options/OptionsAudioMenu";
    const string AlbumArtKey = "albumArt";

    /// <summary>
    /// Null when the context has no player; the volume rows still work and the song display is left
    /// alone.
    /// </summary>
    readonly IAudio? m_audio;
    readonly AudioTrackSelector? m_trackSelector;
    /// <summary>
    /// Belongs to the newest album art load. Replacing it marks the one before as out of date.
    /// </summary>
    CancellationTokenSource? m_albumArtLoadCancelSource;

    public OptionsAudioMenu(AudioSettings settings, IListener listener) : base(Address)
    {
        // The values are set with invoke off and before the handlers are added, so opening the
        // page does not report a change nobody made.
        ui.Mute.ToggleState(settings.IsMuted, invoke: false);
        ui.Sound.SetSliderValue(settings.SfxVolume, invoke: false);
        ui.Music.SetSliderValue(settings.MusicVolume, invoke: false);

        ui.Mute.onToggle.AddListener(listener.Mute);
        ui.Sound.onValueChanged.AddListener(listener.Sound);
        ui.Music.onValueChanged.AddListener(listener.Music);
        var player = ui.TrackSelection;
        player.PausePlayButton.OnClick.AddListener(listener.PausePlay);
        player.PrevTrackButton.OnClick.AddListener(listener.PreviousTrack);
        player.NextTrackButton.OnClick.AddListener(listener.NextTrack);

        Set(ui.Title, "options_audio");
        Set(ui.Mute.RowText, "options_mute");
        Set(ui.Sound.RowText, "options_sound");
        Set(ui.Music.RowText, "options_music");
        Set(ui.Mute.OnText, "options_on");
        Set(ui.Mute.OffText, "options_off");
        // Called before the player is looked up, so the hook also runs when the constructor
        // returns early below.
        listener.OnCreate(this);

        m_trackSelector = Context.Current.GetOrDefault<AudioTrackSelector>();
        if (!Context.Current.TryGet(out m_audio))
            return;

        // While subscribed, the player holds a reference to this page, so OnDestroy must remove
        // both handlers.
        m_audio.TrackChanged += OnSongChanged;
        m_audio.PausePlayEvent += OnPausePlay;
        player.SetPausePlayState(m_audio.isPlaying);
        // TrackChanged tells only of later songs, so the one already playing has to be fetched
        // here.
        if (m_audio.GetCurrentTrack() is { } track)
            DisplayTrack(track);
    }

    /// <summary>What the audio page reports.</summary>
    public interface IListener
    {
        void Mute(bool mute);
        void Sound(float volume);
        void Music(float volume);
        void OnCreate(OptionsAudioMenu menu);
        void PausePlay();
        void NextTrack();
        void PreviousTrack();
    }

    protected override void OnSetActive(bool active)
    {
        base.OnSetActive(active);

        // The page shows the song itself, so the player's own announcement keeps quiet meanwhile.
        m_trackSelector?.ShowDropdownOnSongChange(!active);
    }

    protected override void OnDestroy()
    {
        // Turned back on here as well, so the announcement does not stay silent if the page is
        // destroyed while it is showing.
        m_trackSelector?.ShowDropdownOnSongChange(true);
        if (m_audio != null)
        {
            m_audio.TrackChanged -= OnSongChanged;
            m_audio.PausePlayEvent -= OnPausePlay;
        }

        // A load that finishes after this finds its own source cancelled and disposes its result,
        // leaving the view untouched.
        m_albumArtLoadCancelSource?.Cancel();
        m_albumArtLoadCancelSource = null;
        base.OnDestroy();
    }

    void OnSongChanged(AudioTrack track, PreviousTrackInfo previous)
    {
        DisplayTrack(track);
        // A new song is shown as playing, without asking the player.
        ui.TrackSelection.SetPausePlayState(true);
    }

    void OnPausePlay(bool playing) => ui.TrackSelection.SetPausePlayState(playing);

    void DisplayTrack(AudioTrack track) => ShowTrack(track).Forget();

    /// <summary>
    /// Loads the art first and then changes picture and texts together, so the page never pairs one
    /// song's name with another's cover.
    /// </summary>
    async Task ShowTrack(AudioTrack track)
    {
        m_albumArtLoadCancelSource?.Cancel();
        // The local variable keeps this call's own source. If song B starts while A is loading, B
        // cancels A's source and puts its own in the field; when A finishes, even after B, it sees
        // its own cancellation and stops.
        var cancel = m_albumArtLoadCancelSource = new CancellationTokenSource();
        var handle = await track.LoadAlbumArtAsync();
        if (cancel.IsCancellationRequested || IsDestroyed)
        {
            // The handle has not been claimed by the page yet, so it has to be disposed here.
            handle.Dispose();
            return;
        }

        // The earlier cover is let go before the new one is claimed under the same key.
        Release(AlbumArtKey);
        var player = ui.TrackSelection;
        (player.AlbumArt.Sprite, player.AlbumArt.Color) = (Claim(handle, AlbumArtKey).Resource, Color.White);
        player.TrackText.Text = track.TrackName;
        // A missing or empty name becomes a dash, so the label is not left blank or showing the
        // previous song's artist.
        player.ArtistText.Text = string.IsNullOrEmpty(track.ArtistName) ? "-" : track.ArtistName;
        player.AlbumText.Text = string.IsNullOrEmpty(track.AlbumName) ? "-" : track.AlbumName;
    }
}
