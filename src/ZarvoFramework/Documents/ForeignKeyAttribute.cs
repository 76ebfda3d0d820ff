namespace ZarvoFramework.Documents;

/// <summary>Documents which table and property an id refers to. The database does not enforce it.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class ForeignKeyAttribute(Type? indexType, string? propertyName) : Attribute
{
    public ForeignKeyAttribute() : this(null, null) { }

    public Type? IndexType { get; } = indexType;
    public string? PropertyName { get; } = propertyName;
}
