/*
 * Every property here is a value type, so the shallow copy made by Clone can be edited without
 * changing the source's settings.
 */
namespace Kavo;

/// <summary>A profile's stored volumes.</summary>
public sealed class AudioSettingsData : Indexes.Audio, ICloneable
{
    public int AutoId { get; set; }
    public long ProfileID { get; set; }
    public float MusicVolume { get; set; } = 0.7f;
    public float SfxVolume { get; set; } = 0.5f;
    public bool Mute { get; set; }

    public AudioSettingsData Clone() => (AudioSettingsData)MemberwiseClone();
    object ICloneable.Clone() => Clone();
}
