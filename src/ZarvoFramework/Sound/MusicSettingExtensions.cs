/*
 * Looks up one metadata key of a song, giving null when the key is absent.
 */
using Engine.Audio.Library;

namespace ZarvoFramework.Sound;

/// <summary>Reads a song's metadata.</summary>
public static class MusicSettingExtensions
{
    public static string? GetMetadataStringValue(this Song musicSetting, string key) => musicSetting.Metadata.TryGetValue(key, out var value) ? value : null;
}
