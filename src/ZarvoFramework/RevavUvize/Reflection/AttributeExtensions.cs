using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace RevavUvize.Reflection;

/// <summary>Reads the attributes and the value of a member.</summary>
public static class AttributeExtensions
{
    public static T[] GetAttributes<T>(this MemberInfo? member, bool inherit = true, bool throwOnError = false) where T : Attribute
    {
        if (member is null)
            return [];

        var attributes = member.GetCustomAttributes<T>(inherit).ToArray();
        return attributes.Length == 0 && throwOnError
            ? throw new AttributeMissingException($"No attributes of type {typeof(T).Name} were found on the specified member {member.Name}")
            : attributes;
    }

    public static T? GetAttribute<T>(this MemberInfo? member, bool inherit = true) where T : Attribute =>
        member.GetAttributes<T>(inherit).FirstOrDefault();

    public static bool HasAttribute<T>(this MemberInfo? member, bool inherit = true) where T : Attribute =>
        member.HasAttribute<T>(inherit, out _);

    public static bool HasAttribute<T>(this MemberInfo? member, bool inherit, [NotNullWhen(true)] out T? attribute) where T : Attribute =>
        (attribute = member.GetAttribute<T>(inherit)) is not null;

    public static object? GetMemberValue(this MemberInfo member, object? instance) => member switch
    {
        FieldInfo field => field.GetValue(instance),
        PropertyInfo property => property.GetValue(instance),
        _ => throw new Exception($"MemberInfo is not a FieldInfo or a PropertyInfo (name {member.Name})"),
    };

    public static string GetName(this MemberInfo member) => member.Name;

    /// <summary>Raised when a member lacks an attribute that it must have.</summary>
    public sealed class AttributeMissingException(string message) : Exception(message);
}
