using System.Reflection;

namespace ZarvoFramework.Serialization;

/// <summary>Picks the members that a partial read fills in.</summary>
public interface IDeserializeMemberSelector
{
    bool ShouldSerializeMember(MemberInfo member);
}
