namespace Kavo;

/// <summary>The view of the audio page: mute, the two volumes and the music player.</summary>
public sealed class OptionsAudioMenuUI : UI
{
    [Authored] internal TextLabel title = null!;
    [Authored] internal OptionsMenuRowToggle mute = null!;
    [Authored] internal OptionsMenuRowSlider sound = null!;
    [Authored] internal OptionsMenuRowSlider music = null!;
    [Authored] internal OptionsMenuTrackSelection trackSelection = null!;

    public TextLabel Title => title;
    public OptionsMenuRowToggle Mute => mute;
    public OptionsMenuRowSlider Sound => sound;
    public OptionsMenuRowSlider Music => music;
    public OptionsMenuTrackSelection TrackSelection => trackSelection;
}
