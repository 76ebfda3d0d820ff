/*
 * Passes reflection lookups to ReflectionHelper under one set of instance flags, and keeps the
 * member lists it is asked to cache in a static dictionary keyed by type.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace RevavUvize.RuntimeEditor.Inspector;

/// <summary>Finds the instance members, methods and events that the inspector binds to, public or not.</summary>
public static class InspectorHelper
{
    const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    static readonly ConcurrentDictionary<Type, ValueMemberInfo[]> s_declared = new();

    public static ValueMemberInfo GetMember(Type type, string name, bool suppressError = false) =>
        ReflectionHelper.GetMember(type, Instance, name, suppressError);

    /// <summary>
    /// With cache false the dictionary is neither read nor written. With cache true later callers
    /// get the same array back, so changing its elements changes what they see.
    /// </summary>
    public static ValueMemberInfo[] GetMembersDeclaredBy(Type type, bool cache)
    {
        if (cache && s_declared.TryGetValue(type, out var known))
            return known;
        var found = new List<ValueMemberInfo>();
        ReflectionHelper.GetMembersDeclaredBy(type, Instance, found, cache);
        var members = found.ToArray();
        if (cache)
            s_declared[type] = members;
        return members;
    }

    /// <summary>
    /// Static methods are looked up only when allowStatic adds the Static flag to the instance
    /// ones.
    /// </summary>
    public static MethodInfo? GetMethod(Type type, string name, bool suppressError = false, bool allowStatic = false) =>
        ReflectionHelper.GetMethod(type, allowStatic ? Instance | BindingFlags.Static : Instance, name, suppressError);

    public static EventInfo? GetEvent(Type type, string name, bool suppressError = false) =>
        ReflectionHelper.GetEvent(type, Instance, name, suppressError);

    public static IEqualityComparer GetDefaultComparerForType(Type type) => ReflectionHelper.GetDefaultComparerForType(type);
}
