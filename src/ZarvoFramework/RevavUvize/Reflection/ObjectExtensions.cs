using System.Collections;
using System.Reflection;

namespace RevavUvize.Reflection;

/// <summary>The type, text and members of any value, null included.</summary>
public static class ObjectExtensions
{
    public static Type? GetSafeType(this object? value) => value?.GetType();

    public static string ToSafeString(this object? value) => value?.ToString() ?? "";

    /// <summary>Like <see cref="object.ToString"/>, but lists the elements of a sequence.</summary>
    public static string ToReadableString(this object? value) => value switch
    {
        null => "NULL",
        string text => text,
        IEnumerable sequence when value is Array || value.GetType().InheritsOrImplements(typeof(IEnumerable<>)) =>
            sequence.Cast<object?>().ToArrayString(),
        _ => value.ToSafeString(),
    };

    /// <summary>Whether two values of one type agree in every instance field and property.</summary>
    public static bool MemberEquals(this object? value, object? other)
    {
        const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        if (value is null || other is null)
            return value == other;

        return value.GetType() == other.GetType()
            && value.GetMemberValues(Instance, propertyAndFieldsOnly: true)
                .SequenceEqual(other.GetMemberValues(Instance, propertyAndFieldsOnly: true));
    }

    public static object?[] GetMemberValues(this object value, BindingFlags flags, bool propertyAndFieldsOnly)
    {
        var type = value.GetType();
        MemberInfo[] members = propertyAndFieldsOnly
            ? [.. type.GetFields(flags), .. type.GetProperties(flags).Where(property => property.GetIndexParameters().Length == 0)]
            : type.GetMembers(flags);
        return Array.ConvertAll(members, member => member.GetMemberValue(value));
    }
}
