namespace ZarvoFramework.Upgrades;

/// <summary>Marks an upgrader that is meant for development tools and never runs on a player's save.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class EditorOnlyStorageUpgraderAttribute : Attribute;
