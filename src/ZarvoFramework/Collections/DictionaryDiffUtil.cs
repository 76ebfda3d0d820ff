/*
 * Compares two dictionaries in two passes: the first walks a and finds changed and removed keys,
 * the second walks b for added ones. Both write to one result, created at the first difference.
 * For x = 1, y = 2 against y = 3, z = 4 it reports x removed, y changed and z added.
 */
using System.Collections;

namespace ZarvoFramework.Collections;

/// <summary>Finds the keys whose values differ between two dictionaries. The result is null when none does.</summary>
public static class DictionaryDiffUtil
{
    public static Dictionary<TKey, DictValueDiff<TValue>>? DiffDictionaryContent<TKey, TValue>(
        IReadOnlyDictionary<TKey, TValue> a, IReadOnlyDictionary<TKey, TValue> b,
        IEqualityComparer? valueComparer = null, bool includeMismatchKeys = true) where TKey : notnull =>
        DiffDictionaryContent(a, b, _ => valueComparer, includeMismatchKeys);

    /// <summary>
    /// The function picks a comparer for each key; if it is null or returns null, the value type's
    /// default equality applies.
    /// </summary>
    public static Dictionary<TKey, DictValueDiff<TValue>>? DiffDictionaryContent<TKey, TValue>(
        IReadOnlyDictionary<TKey, TValue> a, IReadOnlyDictionary<TKey, TValue> b,
        Func<TKey, IEqualityComparer?>? valueComparerFunc, bool includeMismatchKeys) where TKey : notnull
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);

        Dictionary<TKey, DictValueDiff<TValue>>? diffs = null;
        foreach (var (key, oldValue) in a)
        {
            if (b.TryGetValue(key, out var newValue))
            {
                if (!AreEqual(valueComparerFunc?.Invoke(key), oldValue, newValue))
                    (diffs ??= [])[key] = new(DictDiffType.Changed, oldValue, newValue);
            }
            else if (includeMismatchKeys)
            {
                (diffs ??= [])[key] = new(DictDiffType.Removed, oldValue, default!);
            }
        }

        // The second pass can only find added keys, so it is skipped when keys present on one side
        // are not wanted.
        if (!includeMismatchKeys)
            return diffs;

        foreach (var (key, newValue) in b)
        {
            if (!a.ContainsKey(key))
                (diffs ??= [])[key] = new(DictDiffType.Added, default!, newValue);
        }
        return diffs;
    }

    /// <summary>
    /// A comparer that also implements the generic interface is called through it, which spares
    /// value types the boxing of the last case.
    /// </summary>
    static bool AreEqual<T>(IEqualityComparer? comparer, T a, T b) => comparer switch
    {
        null => EqualityComparer<T>.Default.Equals(a, b),
        IEqualityComparer<T> typed => typed.Equals(a, b),
        _ => comparer.Equals(a, b),
    };
}
