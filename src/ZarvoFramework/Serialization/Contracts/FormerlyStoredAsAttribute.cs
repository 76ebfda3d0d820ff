namespace ZarvoFramework.Serialization;

/// <summary>A name under which older saves hold this member.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = true)]
public sealed class FormerlyStoredAsAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
