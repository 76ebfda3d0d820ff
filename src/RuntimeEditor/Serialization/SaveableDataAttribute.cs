using System.Collections.Concurrent;
using System.Reflection;

namespace RevavUvize.RuntimeEditor.Serialization;

/// <summary>Saves a field or property of a saveable component under a key. Keys are stored in saves and never change.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SaveableDataAttribute(string key) : Attribute
{
    static readonly ConcurrentDictionary<MemberInfo, string> s_keys = [];

    public string Key { get; } = key;

    public static string? GetKey(MemberInfo? member)
    {
        if (member is null)
            return null;
        if (s_keys.TryGetValue(member, out var known))
            return known;
        if (member.GetCustomAttribute<SaveableDataAttribute>() is not { } attribute)
            return null;
        return s_keys[member] = attribute.Key;
    }
}
