/*
 * Checks the samples of the game's clips and how the playlist controller plays music. The clip
 * tests read raw samples from the keyed assets, while the music test drives a controller for three
 * seconds of stepped time, collects its TrackChanged events and reads the mixer's levels back in
 * decibels.
 */
using Engine.Audio.Library;
using Kavo.Content.Sounds;

namespace Kavo.Content.Tests.Sounds;

public class SoundTests
{
    [Theory]
    [InlineData("Engine/Idle")]
    [InlineData("Engine/Drive")]
    [InlineData("Tyres/Dirt")]
    [InlineData("Tyres/Mud")]
    [InlineData("Water/Hose")]
    [InlineData("Crowd/Murmur")]
    public void LoopsJoinWithoutAClick(string key)
    {
        using var host = new TestHost();
        var samples = KeyedAssets.Get<AudioClip>($"Audio/{key}").Samples.ToArray();
        // The steps between neighbouring samples are sorted upwards, and the jump from the last
        // sample back to the first may be no larger than the one at 99.5 percent: index 995 of
        // 1000 steps. A seam is thus judged by the clip's own roughness.
        float[] steps = [.. samples.Zip(samples.Skip(1), (a, b) => MathF.Abs(b - a)).Order()];
        Assert.InRange(MathF.Abs(samples[0] - samples[^1]), 0f, steps[steps.Length * 995 / 1000]);
    }

    [Fact]
    public void EveryOneShotIsAudibleLeavesHeadroomAndEndsInSilence()
    {
        using var host = new TestHost();
        Assert.All(KeyedAssets.Get<SoundLibrary>("Audio/SoundLibrary").Groups.SelectMany(group => group.Variations), clip =>
        {
            Assert.InRange(clip.Samples.ToArray().Max(MathF.Abs), 0.05f, 0.7f);
            Assert.InRange(clip.Samples[^1], -0.002f, 0.002f);
        });
    }

    [Fact]
    public void MusicPlaysSkipsBothWaysAndFollowsTheVolumes()
    {
        using var host = new TestHost();
        var mixer = KeyedAssets.Get<AudioMixer>(SoundPack.MixerKey);
        var audio = PlaylistAudioController.Create(
            new Volumes(0.5f, 1f, false), mixer, AssetsAPI.Instantiate<SoundLibrary>("Audio/SoundLibrary"), AssetsAPI.Instantiate<PlaylistController>("Audio/PlaylistController"));
        List<(string Title, PreviousTrackInfo Before)> changes = [];
        audio.TrackChanged += (track, before) => changes.Add((track.TrackName, before));

        audio.PlayFirstTrack();
        AudioOutput.StartRecording();
        host.StepSeconds(3f);
        Assert.InRange(AudioOutput.StopRecording().Max(), 0.02f, 0.2f);

        audio.PlayPreviousTrack();
        audio.PlayNextTrack();
        // Going back from the first track wraps to the last, and going on from there wraps to the
        // first again.
        Assert.Equal([Tune.All[0].Title, Tune.All[^1].Title, Tune.All[0].Title], changes.Select(change => change.Title));
        // The second change ended the first track, which had played for the 3 seconds stepped
        // above.
        Assert.Equal(3f, changes[1].Before.SecondsPlayed, 0.2f);
        Assert.True(host.Run(audio.GetCurrentTrack()!.LoadAlbumArtAsync()).IsValid);

        Assert.Equal((-10f, 10f), (Decibels("MusicVolume"), Decibels("SFXVolume")));
        audio.OnAudioOptionsChanged(new Volumes(0.04f, 1f, true));
        Assert.Equal((-80f, -80f, 0f), (Decibels("MusicVolume"), Decibels("MasterVolume"), Preferences.GetFloat(PlaylistAudioController.PreloadMusicVolumeKey, 1f)));

        // A parameter the mixer lacks gives NaN, which equals none of the expected levels.
        float Decibels(string parameter) => mixer.TryGetFloat(parameter, out var value) ? value : float.NaN;
    }

    sealed record Volumes(float MusicVolume, float SfxVolume, bool IsMuted) : IAudioSettings;
}
