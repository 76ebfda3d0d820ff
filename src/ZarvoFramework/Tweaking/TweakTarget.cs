/*
 * Resolves dotted member paths by reflection against one root object, so callers can read or write
 * nested values by name. Both Get and Set walk the path segment by segment, asking GetMember for
 * each prefix and reading that member from the object reached so far. Resolved members are cached
 * per instance, but values are read afresh on each walk.
 */
using System.Reflection;

namespace ZarvoFramework.Tweaking;

/// <summary>An object whose members a tweaker reads and writes by dotted paths; a segment ending in "()" calls that method.</summary>
public sealed class TweakTarget(string key, object target, Tweaker.OnTweak? onTweak = null)
{
    public const BindingFlags BINDING_FLAGS = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Keyed by the path prefix as written, so "a.b().c" fills the keys "a", "a.b()" and "a.b().c".
    /// </summary>
    readonly Dictionary<string, MemberInfo> m_members = [];

    public string key { get; } = key;
    public object target { get; } = target;
    public Tweaker.OnTweak? onTweak { get; } = onTweak;

    public object? Get(string path) => GetInternal(path.Split('.'), 0, target);

    /// <summary>Writes the value at the path and tells the callback what was there before.</summary>
    public void Set(string path, object? value)
    {
        var segments = path.Split('.');
        // Read before the write so the callback can report the old value; method segments in the
        // path therefore run in this walk and again in SetInternal.
        var before = GetInternal(segments, 0, target);
        SetInternal(segments, 0, target, value);
        onTweak?.Invoke(target, path, before, value);
    }

    public MemberInfo GetMember(string path)
    {
        if (!m_members.ContainsKey(path))
            AddMemberRecursive(path.Split('.'), 0, target.GetType());
        return m_members[path];
    }

    void AddMemberRecursive(string[] segments, int level, Type type)
    {
        if (level >= segments.Length)
            return;

        var name = segments[level].EndsWith("()", StringComparison.Ordinal) ? segments[level][..^2] : segments[level];
        var cacheKey = string.Join('.', segments.Take(level + 1));
        if (!m_members.TryGetValue(cacheKey, out var member))
        {
            // A field wins over a property, and a property over a parameterless method. Past the
            // first segment, the type searched is the declared one, so members found only on a
            // runtime subclass throw here.
            member = (MemberInfo?)type.GetField(name, BINDING_FLAGS) ?? (MemberInfo?)type.GetProperty(name, BINDING_FLAGS)
                ?? type.GetMethod(name, BINDING_FLAGS, Type.EmptyTypes)
                ?? throw new NullReferenceException($"Unable to find member '{name}' in class '{type.FullName}");
            m_members[cacheKey] = member;
        }
        AddMemberRecursive(segments, level + 1, MemberType(member));
    }

    static Type MemberType(MemberInfo member) => member switch
    {
        FieldInfo field => field.FieldType,
        PropertyInfo property => property.PropertyType,
        MethodInfo method => method.ReturnType,
        _ => throw new NotSupportedException($"Member info of type {member.GetType().Name} is not supported by the Tweaker"),
    };

    object? GetInternal(string[] segments, int level, object? current)
    {
        for (; level < segments.Length; level++)
            current = Read(Member(segments, level), current);
        return current;
    }

    void SetInternal(string[] segments, int level, object? current, object? value)
    {
        // Stops one segment short, leaving current as the owner of the member to write.
        for (; level < segments.Length - 1; level++)
            current = Read(Member(segments, level), current);

        switch (Member(segments, segments.Length - 1))
        {
            case PropertyInfo property:
                property.SetValue(current, Convert(value, property.PropertyType));
                break;
            case FieldInfo field:
                field.SetValue(current, Convert(value, field.FieldType));
                break;
            // A path ending in a method can be read but not written.
            case var other:
                throw new NotSupportedException($"Member info of type {other.GetType().Name} is not supported by the Tweaker");
        }
    }

    MemberInfo Member(string[] segments, int level) => GetMember(string.Join('.', segments.Take(level + 1)));

    static object? Read(MemberInfo member, object? owner) => member switch
    {
        PropertyInfo property => property.GetValue(owner),
        FieldInfo field => field.GetValue(owner),
        MethodInfo method => method.Invoke(owner, null),
        _ => throw new NotSupportedException($"Member info of type {member.GetType().Name} is not supported by the Tweaker"),
    };

    /// <summary>
    /// Numbers are fitted to primitive members, as reflection would refuse a float for an int: 2.6f
    /// is stored as 3. Null and values for non-primitive members pass through unchanged.
    /// </summary>
    static object? Convert(object? value, Type type) =>
        value is IConvertible && type.IsPrimitive ? System.Convert.ChangeType(value, type, System.Globalization.CultureInfo.InvariantCulture) : value;
}
