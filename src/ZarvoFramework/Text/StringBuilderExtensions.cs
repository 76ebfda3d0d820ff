/*
 * Appends values of any type to a StringBuilder, with the multi-value overloads passing each
 * argument in order to the single-value method.
 */
using System.Text;

namespace ZarvoFramework.Text;

/// <summary>Appends values of any type to a builder without boxing them.</summary>
public static class StringBuilderExtensions
{
    public static void AppendGeneric<T>(this StringBuilder builder, T value)
    {
        // Interpolating a char array would write its type name, so arrays go to the overload that
        // appends their characters.
        if (value is char[] characters)
            builder.Append(characters);
        else
            builder.Append($"{value}");
    }

    public static StringBuilder AppendMulti<T0, T1>(this StringBuilder builder, T0 first, T1 second)
    {
        builder.AppendGeneric(first);
        builder.AppendGeneric(second);
        return builder;
    }

    public static StringBuilder AppendMulti<T0, T1, T2>(this StringBuilder builder, T0 first, T1 second, T2 third)
    {
        builder.AppendMulti(first, second).AppendGeneric(third);
        return builder;
    }
}
