namespace ZarvoFramework.Sound;

/// <summary>Which volume setting a source follows.</summary>
public enum MixerGroup { SFX, Music, UI }

/// <summary>The player's volumes, each in 0..1.</summary>
public interface IAudioSettings
{
    float MusicVolume { get; }
    float SfxVolume { get; }
    bool IsMuted { get; }
}

/// <summary>The game's way to sound: effects by name, sources for loops, and the music.</summary>
public interface IAudio
{
    event Action<AudioTrack, PreviousTrackInfo>? TrackChanged;

    /// <summary>Raised with whether the music is now playing.</summary>
    event Action<bool>? PausePlayEvent;

    bool isPlaying { get; }

    AudioTrack? GetCurrentTrack();

    void PlayNextTrack();

    void PlayPreviousTrack();

    void PlayOneShot(string name);

    /// <summary>Stops every playing instance of a sound.</summary>
    void MuteOneShot(string name);

    void PlayOneShotAtLocation(string name, Vector3 location, float volume = 1f);

    void Pause();

    bool Unpause();

    /// <summary>Adds a source to the parent's object. The caller owns it.</summary>
    AudioSource CreateAudio(AudioClip? audio, MixerGroup group, Transform parent);

    void OnAudioOptionsChanged(IAudioSettings newSettings);
}
