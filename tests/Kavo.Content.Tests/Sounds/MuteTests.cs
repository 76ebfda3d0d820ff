/*
 * Checks that muting the game in one run silences the title music at the start of the next. Two
 * hosts run in turn on one temporary data folder: the first mutes through OnAudioOptionsChanged,
 * and the second reads the stored volume and records what is played.
 */
using System.IO;
using Engine.Audio.Library;
using Kavo.Content.Sounds;
using ZarvoFramework.Sound;

namespace Kavo.Content.Tests.Sounds;

public sealed class MuteTests : IDisposable
{
    readonly string m_folder = Directory.CreateTempSubdirectory("kavo-mute-").FullName;

    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    [Fact]
    public void AMutedGameStartsItsTitleMusicSilentNextTime()
    {
        using (var host = new TestHost(new EngineOptions { DataFolder = m_folder }))
        {
            var audio = Start(new Volumes(0.7f, 0.5f, false));
            audio.PlayFirstTrack();
            host.Step();
            Assert.Equal(Tune.All[0].Title, audio.GetCurrentTrack()!.TrackName);
            audio.OnAudioOptionsChanged(new Volumes(0.7f, 0.5f, true));
        }

        using (var host = new TestHost(new EngineOptions { DataFolder = m_folder }))
        {
            // The fallback of 0.7 would come back if the first run had stored nothing, so a zero
            // proves that the mute was saved.
            var preloaded = Preferences.GetFloat(PlaylistAudioController.PreloadMusicVolumeKey, 0.7f);
            Assert.Equal(0f, preloaded);
            // The mute flag is off here, so the silence has to come from the preloaded volume.
            var audio = Start(new Volumes(preloaded, 0.5f, false));
            audio.PlayFirstTrack();
            AudioOutput.StartRecording();
            host.StepSeconds(1f);
            Assert.Equal(0f, AudioOutput.StopRecording().Max(MathF.Abs));
        }
    }

    static PlaylistAudioController Start(IAudioSettings settings) => PlaylistAudioController.Create(
        settings, KeyedAssets.Get<AudioMixer>(SoundPack.MixerKey),
        AssetsAPI.Instantiate<SoundLibrary>("Audio/SoundLibrary"), AssetsAPI.Instantiate<PlaylistController>("Audio/PlaylistController"));

    sealed record Volumes(float MusicVolume, float SfxVolume, bool IsMuted) : IAudioSettings;
}
