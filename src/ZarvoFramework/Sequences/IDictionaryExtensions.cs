using System.Collections;
using System.Text;

namespace ZarvoFramework.Sequences;

/// <summary>Bulk changes to a dictionary, and its readable text.</summary>
public static class IDictionaryExtensions
{
    public static void SetMany<TKey, TValue>(this IDictionary<TKey, TValue> dictionary, params (TKey Key, TValue Value)[] values)
    {
        Enforce.Argument.IsNotNull(dictionary);
        foreach (var (key, value) in Enforce.Argument.IsNotNull(values))
            dictionary[key] = value;
    }

    /// <summary>Returns how many of the keys were there.</summary>
    public static int RemoveMany<TKey, TValue>(this IDictionary<TKey, TValue> dictionary, params TKey[] keys)
    {
        Enforce.Argument.IsNotNull(dictionary);
        return Enforce.Argument.IsNotNull(keys).Count(dictionary.Remove);
    }

    public static void ToArrayString(this IDictionary dictionary, StringBuilder builder)
    {
        Enforce.Argument.IsNotNull(builder).Append("[ ");
        var separator = "";
        foreach (DictionaryEntry entry in dictionary)
        {
            var quote = entry.Key is string ? "\"" : "";
            builder.Append($"{separator}{{ {quote}{entry.Key}{quote}, {entry.Value ?? "null"} }}");
            separator = ", ";
        }

        builder.Append(" ]");
    }

    public static string ToArrayString(this IDictionary dictionary)
    {
        using var scope = StringBuilderCache.Acquire(out var builder);
        dictionary.ToArrayString(builder);
        return builder.ToString();
    }

    // A dictionary is also a sequence of pairs, which has a text form of its own; this overload settles the call.
    public static string ToArrayString<TKey, TValue>(this Dictionary<TKey, TValue> dictionary) where TKey : notnull =>
        ToArrayString((IDictionary)dictionary);
}
