/*
 * Satisfies both audio interfaces without making a sound: commands do nothing, volumes read zero
 * and queries report no music.
 */
namespace ZarvoFramework.Sound;

/// <summary>Silence, for wherever no sound is wanted.</summary>
public sealed class NoAudio : IAudio, IAudioSettings
{
    /// <summary>
    /// The empty accessors drop each handler, so subscribing keeps no listener alive.
    /// </summary>
    public event Action<AudioTrack, PreviousTrackInfo>? TrackChanged { add { } remove { } }
    public event Action<bool>? PausePlayEvent { add { } remove { } }

    public float MusicVolume => 0f;
    public float SfxVolume => 0f;
    public bool IsMuted => false;
    public bool isPlaying => false;

    public AudioTrack? GetCurrentTrack() => null;
    public void PlayNextTrack() { }
    public void PlayPreviousTrack() { }
    public void PlayOneShot(string name) { }
    public void MuteOneShot(string name) { }
    public void PlayOneShotAtLocation(string name, Vector3 location, float volume = 1f) { }
    public void Pause() { }
    public bool Unpause() => false;
    /// <summary>
    /// The interface promises a source, so a real one is added, but the clip and group are ignored.
    /// </summary>
    public AudioSource CreateAudio(AudioClip? audio, MixerGroup group, Transform parent) => parent.SceneObject.AddComponent<AudioSource>();
    public void OnAudioOptionsChanged(IAudioSettings newSettings) { }
}
