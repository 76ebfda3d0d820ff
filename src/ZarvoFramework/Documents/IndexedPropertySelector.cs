using System.Reflection;

namespace ZarvoFramework.Documents;

/// <summary>Limits a read to the properties of one index type.</summary>
public sealed class IndexedPropertySelector(Type indexType) : IDeserializeMemberSelector
{
    readonly HashSet<string> m_names =
        [.. indexType.GetInterfaces().Append(indexType).SelectMany(type => type.GetProperties()).Select(property => property.Name)];

    public IReadOnlySet<string> Names => m_names;

    public bool ShouldSerializeMember(MemberInfo member) => m_names.Contains(member.Name);
}
