namespace ZarvoFramework.Utilities;

/// <summary>Marks a field that names a sound, for tools that can play it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SoundPreviewAttribute : Attribute;
