namespace ZarvoFramework.Serialization;

/// <summary>Declares, on a record assembly, a type that records hold in untyped members and that must always be readable.</summary>
[AttributeUsage(AttributeTargets.Assembly, AllowMultiple = true)]
public sealed class ForceSerializerAotSupportForTypeAttribute(Type type) : Attribute
{
    readonly Type m_type = type;

    public Type Type => m_type;
}
