namespace ZarvoFramework;

/// <summary>Marks a configuration that is needed before the first scene.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class PreloadedConfigAttribute : Attribute;
