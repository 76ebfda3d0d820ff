using System.Globalization;

namespace ZarvoFramework.Serialization;

/// <summary>The types that are stored as a single entry, and how they map to the primitives of a record.</summary>
static class Scalars
{
    public static bool Includes(Type type) =>
        type.IsEnum || Type.GetTypeCode(type) is not (TypeCode.Object or TypeCode.DBNull)
        || type == typeof(Guid) || type == typeof(TimeSpan) || type == typeof(DateTimeOffset) || type == typeof(System.Version);

    public static object ToPrimitive(object value) => value switch
    {
        Enum member => Convert.ChangeType(member, member.GetTypeCode()),
        DateTime time => time.ToBinary(),
        TimeSpan span => span.Ticks,
        DateTimeOffset time => time.ToString("O"),
        System.Version version => version.ToString(),
        _ => value,
    };

    /// <summary>
    /// Returns null when the primitive doesn't fit. Numbers convert freely, so a member may widen between releases, and a flag
    /// read as a choice is its first two members, as a flag that grew into a choice is.
    /// </summary>
    public static object? FromPrimitive(object primitive, Type type)
    {
        if (primitive.GetType() == type)
            return primitive;

        try
        {
            return primitive switch
            {
                bool flag when type.IsEnum => Enum.ToObject(type, flag ? 1 : 0),
                bool or Guid => null,
                string text => Parse(text, type),
                _ when type.IsEnum => Enum.ToObject(type, Convert.ChangeType(primitive, Type.GetTypeCode(type))),
                _ when type == typeof(DateTime) => DateTime.FromBinary(Convert.ToInt64(primitive)),
                _ when type == typeof(TimeSpan) => new TimeSpan(Convert.ToInt64(primitive)),
                _ when type == typeof(string) || type == typeof(bool) => null,
                _ => Convert.ChangeType(primitive, type, CultureInfo.InvariantCulture),
            };
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException or ArgumentException)
        {
            return null;
        }
    }

    static object? Parse(string text, Type type)
    {
        if (type == typeof(float) || type == typeof(double) || type == typeof(decimal))
            return Convert.ChangeType(text, type, CultureInfo.InvariantCulture);
        if (type == typeof(Guid))
            return Guid.Parse(text);
        if (type == typeof(DateTimeOffset))
            return DateTimeOffset.Parse(text, CultureInfo.InvariantCulture);

        return type == typeof(System.Version) ? System.Version.Parse(text) : null;
    }
}
