/*
 * Finds the equality comparer for a member, which InspectorMemberUtil uses to decide whether a
 * value changed. GetComparerForMember reads the attribute, then either creates the named class or
 * reads the named static property. A wrongly filled attribute goes through Fail, which logs the
 * reason and returns the default comparer of the member's type, so the mistake shows in the log
 * while change detection goes on.
 */
using System.Collections;
using System.Reflection;

namespace RevavUvize.RuntimeEditor;

/// <summary>
/// Names the equality by which a member counts as changed: a comparer class (<see cref="Type"/> alone), or a static property
/// of <see cref="Type"/> that yields one (<see cref="PropertyName"/>). Members without it use the default equality of their type.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class MemberComparerAttribute : Attribute
{
    static readonly Dictionary<MemberComparerAttribute, IEqualityComparer> s_lookup = new(ReferenceEqualityComparer.Instance);

    public MemberComparerAttribute(Type? type) => Type = type;

    public MemberComparerAttribute(Type? type, string? propertyName) => (Type, PropertyName) = (type, propertyName);

    public string? PropertyName { get; }

    public Type? Type { get; }

    public static IEqualityComparer GetComparerForMember(ValueMemberInfo member)
    {
        // A default struct carries no member from which the attribute could be read.
        Enforce.Argument.IsNotDefaultStructInstance(member);
        var attribute = member.Member.GetCustomAttribute<MemberComparerAttribute>();
        if (attribute is null)
            return ReflectionHelper.GetDefaultComparerForType(member.MemberType);
        if (s_lookup.TryGetValue(attribute, out var known))
            return known;

        var fallback = ReflectionHelper.GetDefaultComparerForType(member.MemberType);
        var type = attribute.Type;
        if (type is null)
            return Fail(member, "; Null type argument specified.", fallback);

        if (string.IsNullOrEmpty(attribute.PropertyName))
        {
            // The non-generic interface is required; a class that implements just the generic one
            // is refused.
            if (!typeof(IEqualityComparer).IsAssignableFrom(type))
                return Fail(member, $"; Type {type.FullName} is not assignable to IEqualityComparer.", fallback);
            try
            {
                // With nonPublic set, the class may keep its parameterless constructor private.
                var made = (IEqualityComparer)Activator.CreateInstance(type, nonPublic: true)!;
                return s_lookup[attribute] = made;
            }
            catch (Exception e) when (!e.IsUnsafeException())
            {
                return Fail(member, $"; Exception occurred while attempting to activate an instance of type {type.FullName}.", fallback);
            }
        }

        // These flags do not find static properties inherited from a base class, so Type must be
        // the class that declares the property.
        var property = type.GetProperty(attribute.PropertyName, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic);
        if (property is null)
            return Fail(member, $"; Couldn't find static property {type.FullName}.{attribute.PropertyName}.", fallback);
        var value = property.GetValue(null);
        if (value is IEqualityComparer comparer)
            return s_lookup[attribute] = comparer;
        var what = value is null ? "null" : $"object of non-IEqualityComparer type {value.GetType()}";
        return Fail(member, $"; Property {type.FullName}.{attribute.PropertyName} returned {what}.", fallback);
    }

    static IEqualityComparer Fail(ValueMemberInfo member, string reason, IEqualityComparer fallback)
    {
        // A failure is not remembered, so the message comes again at the next lookup of the
        // member.
        Log.Error($"MemberComparerAttribute failed to get equality comparer for attributed member {member.DeclaringType?.FullName}.{member.Name}{reason}");
        return fallback;
    }
}
