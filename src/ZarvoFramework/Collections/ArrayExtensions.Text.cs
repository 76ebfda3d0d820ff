/*
 * Formats sequences as bracketed text; the string-returning overloads and the one without a
 * decorator all end in the overload that takes both a builder and a decorator.
 */
using System.Text;

namespace ZarvoFramework.Collections;

public static partial class ArrayExtensions
{
    /// <summary>The form that log lines use: "[ a, b, c ]".</summary>
    public static string ToArrayString<T>(this IEnumerable<T>? items) => items.ToArrayString(item => item);

    public static string ToArrayString<T, TOut>(this IEnumerable<T>? items, Func<T, TOut> decorator)
    {
        var builder = new StringBuilder();
        items.ToArrayString(builder, decorator);
        return builder.ToString();
    }

    public static void ToArrayString<T>(this IEnumerable<T>? items, StringBuilder builder) => items.ToArrayString(builder, item => item);

    /// <summary>
    /// A null sequence prints "[ ]", while an empty one gets two spaces between its brackets. A
    /// null item prints "null" without reaching the decorator; a decorator result of null prints as
    /// nothing.
    /// </summary>
    public static void ToArrayString<T, TOut>(this IEnumerable<T>? items, StringBuilder builder, Func<T, TOut> decorator)
    {
        ArgumentNullException.ThrowIfNull(builder);
        if (items == null)
            builder.Append("[ ]");
        else
            builder.Append("[ ").AppendJoin(", ", items.Select(item => item is null ? "null" : decorator(item)?.ToString())).Append(" ]");
    }
}
