using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace RevavUvize.Reflection;

/// <summary>Finds members by name, logging the misses, and lists the members that a type declares.</summary>
public static class ReflectionHelper
{
    const BindingFlags AllMembers = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    static readonly ConcurrentDictionary<Type, ValueMemberInfo[]> s_declaredMemberLookup = new();

    public static ValueMemberInfo GetMember(Type type, BindingFlags flags, string name, bool suppressError = false)
    {
        Enforce.Argument.IsNotNull(type);
        var member = (MemberInfo?)type.GetField(name, flags) ?? type.GetProperty(name, flags);
        return Found(member, "field or property", type, name, suppressError) is { } found ? ValueMemberInfo.FromMemberInfo(found) : default;
    }

    public static MethodInfo? GetMethod(Type type, BindingFlags flags, string name, bool suppressError = false) =>
        Found(type.GetMethod(name, flags), "method", type, name, suppressError);

    public static EventInfo? GetEvent(Type type, BindingFlags flags, string name, bool suppressError = false) =>
        Found(type.GetEvent(name, flags), "event", type, name, suppressError);

    /// <summary>Appends the fields, then the properties, that the type itself declares.</summary>
    public static void GetMembersDeclaredBy(Type type, BindingFlags flags, ICollection<ValueMemberInfo> results, bool cache = true)
    {
        Enforce.Argument.IsNotNull(type);
        foreach (var member in cache ? s_declaredMemberLookup.GetOrAdd(type, DeclaredMembers) : DeclaredMembers(type))
        {
            var needed = (member.IsPublic ? BindingFlags.Public : BindingFlags.NonPublic)
                | (member.IsStatic ? BindingFlags.Static : BindingFlags.Instance);
            if (flags.HasFlag(needed))
                results.Add(member);
        }
    }

    public static IEqualityComparer GetDefaultComparerForType(Type type)
    {
        var comparerType = typeof(EqualityComparer<>).MakeGenericType(Enforce.Argument.IsNotNull(type));
        return (IEqualityComparer)comparerType.GetProperty(nameof(EqualityComparer<>.Default))!.GetValue(null)!;
    }

    static ValueMemberInfo[] DeclaredMembers(Type type) =>
    [
        .. type.GetFields(AllMembers | BindingFlags.DeclaredOnly).Select(field => new ValueMemberInfo(field)),
        .. type.GetProperties(AllMembers | BindingFlags.DeclaredOnly).Select(property => new ValueMemberInfo(property)),
    ];

    static T? Found<T>(T? member, string kind, Type type, string name, bool suppressError) where T : MemberInfo
    {
        if (member is null && !suppressError)
            Log.Error($"Failed to find {kind} with name {name} on type {type}");

        return member;
    }
}
