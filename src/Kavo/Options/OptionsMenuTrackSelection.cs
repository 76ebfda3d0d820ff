namespace Kavo;

/// <summary>The music player of the audio page: the song on, its album art, and play, next and previous.</summary>
public sealed class OptionsMenuTrackSelection : Behaviour
{
    [Authored] internal TextLabel trackText = null!;
    [Authored] internal TextLabel artistText = null!;
    [Authored] internal TextLabel albumText = null!;
    [Authored] internal Image albumArt = null!;
    [Authored] internal Button pausePlayButton = null!;
    [Authored] internal Button nextTrackButton = null!;
    [Authored] internal Button prevTrackButton = null!;
    [Authored] internal Image playButtonImage = null!;
    [Authored] internal Image stopButtonImage = null!;

    public TextLabel TrackText => trackText;
    public TextLabel ArtistText => artistText;
    public TextLabel AlbumText => albumText;
    public Image AlbumArt => albumArt;
    public Button PausePlayButton => pausePlayButton;
    public Button NextTrackButton => nextTrackButton;
    public Button PrevTrackButton => prevTrackButton;

    /// <summary>Shows play while the music is paused and stop while it plays.</summary>
    public void SetPausePlayState(bool playing)
    {
        playButtonImage.SceneObject.SetActive(!playing);
        stopButtonImage.SceneObject.SetActive(playing);
        pausePlayButton.TargetGraphic = playing ? stopButtonImage : playButtonImage;
    }
}
