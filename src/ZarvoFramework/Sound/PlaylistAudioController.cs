/*
 * Joins the sound library, the playlist and the mixer behind one audio interface. Create keeps the
 * two engine objects across scenes, and the constructor then hooks up song changes and applies the
 * first settings. Effects go to the library by name, while volumes are turned into decibels and
 * set on the mixer. Calls that come after the library is gone do nothing or report nothing,
 * because they go through the Library property.
 */
using Engine.Audio.Library;

namespace ZarvoFramework.Sound;

/// <summary>Plays effects from the sound library and music from the playlist, at the player's volumes.</summary>
public partial class PlaylistAudioController : IAudio, IAudioSettings
{
    /// <summary>Read at start-up, before the save is open, so that the title music starts as loud as the player left it.</summary>
    public const string PreloadMusicVolumeKey = "kavo.preloadmusicvolume";

    const float QuietestDecibels = -20f;
    const float SilentDecibels = -80f;

    readonly SoundLibrary m_library;
    readonly PlaylistController m_playlist;
    readonly AudioConfig m_config = Config.Get<AudioConfig>();

    protected PlaylistAudioController(IAudioSettings settings, AudioMixer mixer, SoundLibrary library, PlaylistController playlist)
    {
        (Mixer, SFXMixer, MusicMixer) = (mixer, mixer.FindGroup("SFX"), mixer.FindGroup("Music"));
        (m_library, m_playlist) = (library, playlist);
        playlist.SongChanged += OnSongChanged;
        // Must come last, since it uses the mixer and library assigned above.
        ApplySettings(settings);
    }

    public AudioMixer Mixer { get; }
    public AudioMixerGroup? SFXMixer { get; }
    public AudioMixerGroup? MusicMixer { get; }

    public float MusicVolume { get; private set; }
    public float SfxVolume { get; private set; }
    public bool IsMuted { get; private set; }

    /// <summary>The library, until the game closes.</summary>
    SoundLibrary? Library => m_library != null ? m_library : null;

    public static PlaylistAudioController Create(IAudioSettings settings, AudioMixer mixer, SoundLibrary controller, PlaylistController playlistController)
    {
        EngineObject.KeepAcrossScenes(Enforce.Argument.IsNotNull(controller));
        EngineObject.KeepAcrossScenes(Enforce.Argument.IsNotNull(playlistController));
        return new PlaylistAudioController(settings, mixer, controller, playlistController);
    }

    public void PlayOneShot(string name) => PlayOneShot(name, 0f);

    public void PlayOneShot(string name, float delay) => Library?.Play(name, delay: delay);

    public void PlayOneShotAtLocation(string name, Vector3 location, float volume = 1f) => Library?.PlayAt(name, location, volume);

    public void MuteOneShot(string name) => Library?.StopAll(name);

    /// <summary>
    /// UI sources share the SFX mixer group, but like music they ignore the listener's volume; only
    /// SFX sources follow it.
    /// </summary>
    public AudioSource CreateAudio(AudioClip? audio, MixerGroup group, Transform parent) => parent.SceneObject.AddComponent<AudioSource>(source =>
        (source.Clip, source.Output, source.IgnoreListenerVolume) = (audio, group == MixerGroup.Music ? MusicMixer : SFXMixer, group != MixerGroup.SFX));

    public void OnAudioOptionsChanged(IAudioSettings newSettings)
    {
        // Compared before ApplySettings overwrites the current values. A change to the effects
        // volume alone writes no preference.
        var musicChanged = MusicVolume != newSettings.MusicVolume || IsMuted != newSettings.IsMuted;
        ApplySettings(newSettings);
        if (musicChanged)
            Preferences.SetFloat(PreloadMusicVolumeKey, IsMuted ? 0f : MusicVolume);
    }

    /// <summary>
    /// Maps 0..1 linearly onto decibels from -20 up, and drops to -80 within the lowest decibel so
    /// that a slider near zero is silent. With range 20, level 1 gives 0, 0.5 gives -10, and 0.04
    /// gives -19.2 and so -80. With range 30, level 1 gives +10.
    /// </summary>
    static float Decibels(float level, float range) =>
        QuietestDecibels + Scalar.Clamp01(level) * range is var decibels && decibels < QuietestDecibels + 1f ? SilentDecibels : decibels;

    void ApplySettings(IAudioSettings settings)
    {
        SetMusicVolume(MusicVolume = settings.MusicVolume);
        SetSFXVolume(SfxVolume = settings.SfxVolume);
        SetMute(IsMuted = settings.IsMuted);
    }

    void SetMusicVolume(float level) => Mixer.SetFloat("MusicVolume", Decibels(level, 20f));

    void SetSFXVolume(float level)
    {
        // The library's bus takes the plain level, not decibels.
        Library?.SetBusVolume("UI", level);
        Mixer.SetFloat("VoiceVolume", Decibels(level, 30f));
        Mixer.SetFloat("SFXVolume", Decibels(level, 30f));
    }

    /// <summary>
    /// Muting touches only the master volume, so the music and effects levels survive it and return
    /// when it is lifted.
    /// </summary>
    void SetMute(bool muted) => Mixer.SetFloat("MasterVolume", muted ? SilentDecibels : 0f);
}
