namespace Kavo;

/// <summary>Tells authors which property a definition class offers to model-name conditions, and its possible values.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class NameResolverPropertyDeclarationAttribute(string key, params string[] values) : Attribute
{
    public string Key { get; } = key;
    public string[] Values { get; } = values;
}
