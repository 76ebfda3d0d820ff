using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace ZarvoFramework.Serialization;

/// <summary>Keeps the members that can be read back: writable fields, and properties with a setter of any visibility.</summary>
public class WritablePropertiesOnlyResolver : DefaultContractResolver
{
    protected override IList<JsonProperty> CreateProperties(Type type, MemberSerialization memberSerialization) =>
        [.. base.CreateProperties(type, memberSerialization).Where(property => property.Writable)];

    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        property.Writable |= member is PropertyInfo { SetMethod: not null };
        property.Ignored |= member.IsDefined(typeof(NotStoredAttribute));
        return property;
    }
}
