using System.Collections;

namespace ZarvoFramework.Sequences;

/// <summary>Lookups with defaults, and merging of untyped dictionaries.</summary>
public static class DictionaryExtension
{
    // The flag is required here: without it the call is the base library's, which behaves as with false.
    public static TValue GetValueOrDefault<TKey, TValue>(
        this IReadOnlyDictionary<TKey, TValue> dictionary, TKey key, TValue defaultValue, bool useDefaultOnNull) =>
        dictionary.TryGetValue(key, out var value) && (value is not null || !useDefaultOnNull) ? value : defaultValue;

    public static TResult? GetCastedValueOrDefault<TKey, TValue, TResult>(
        this IDictionary<TKey, TValue> dictionary, TKey key, TResult defaultValue, bool useDefaultOnNull = false)
    {
        if (!dictionary.TryGetValue(key, out var value))
            return defaultValue;
        if (value is null)
            return useDefaultOnNull ? defaultValue : default;

        return value is TResult result ? result : defaultValue;
    }

    public static void AddOrUpdate(this IDictionary target, IDictionary? source)
    {
        Enforce.Argument.IsNotNull(target);
        if (source is null)
            return;

        foreach (DictionaryEntry entry in source)
            target[entry.Key] = entry.Value;
    }
}
