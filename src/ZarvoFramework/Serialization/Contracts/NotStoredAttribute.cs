namespace ZarvoFramework.Serialization;

/// <summary>Keeps a public member out of its record.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NotStoredAttribute : Attribute;
