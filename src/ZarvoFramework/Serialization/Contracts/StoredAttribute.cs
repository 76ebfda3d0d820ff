namespace ZarvoFramework.Serialization;

/// <summary>Stores a member that would otherwise be left out of its record, or stores it under another name.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class StoredAttribute(string? name = null) : Attribute
{
    public string? Name { get; } = name;
}
