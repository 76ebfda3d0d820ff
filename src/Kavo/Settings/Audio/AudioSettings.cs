/*
 * Wraps one AudioSettingsData record: the volume and mute properties write straight through to it,
 * so GetData always hands out the current values. Clone copies the record, giving a snapshot that
 * HasChanged can compare against after edits. Of the two static handlers, the immediate one passes
 * the new options to the audio service and the other has the database save.
 */
namespace Kavo;

/// <summary>The live audio settings, which edit their record in place.</summary>
public sealed class AudioSettings(AudioSettingsData settings) : IAudioSettings, ISaveable<AudioSettingsData>
{
    readonly AudioSettingsData m_data = settings ?? throw new ArgumentNullException(nameof(settings));

    public interface IChanged
    {
        void OnAudioOptionsChangedImmediate(AudioSettings oldOptions, AudioSettings newOptions);
        void OnAudioOptionsChanged(AudioSettings oldOptions, AudioSettings newOptions);
    }

    public float MusicVolume { get => m_data.MusicVolume; set => m_data.MusicVolume = value; }
    public float SfxVolume { get => m_data.SfxVolume; set => m_data.SfxVolume = value; }
    public bool IsMuted { get => m_data.Mute; set => m_data.Mute = value; }

    public static AudioSettings CreateFromData(AudioSettingsData settings) => new(settings);

    public static void OnAudioOptionsChangedImmediate(AudioSettings? oldOptions, AudioSettings newOptions) =>
        Context.Current.Get<IAudio>().OnAudioOptionsChanged(newOptions);

    public static void OnAudioOptionsChanged(AudioSettings? oldOptions, AudioSettings newOptions) =>
        Context.Current.Get<IDatabase>().SaveAudioSettings();

    public AudioSettings Clone() => new(m_data.Clone());

    public bool HasChanged(AudioSettings oldData)
    {
        ArgumentNullException.ThrowIfNull(oldData);
        return !m_data.MemberEquals(oldData.m_data);
    }

    /// <summary>
    /// Yields the live record, not a copy, so later edits show in it.
    /// </summary>
    public IEnumerable<AudioSettingsData> GetData() => [m_data];
}
