/*
 * Orders pairs by handing just their keys to the supplied comparer, so pairs with equal keys
 * compare as equal whatever their values, and a sorted set would treat them as duplicates.
 */
namespace ZarvoFramework.Sequences;

/// <summary>Compares pairs by their keys alone.</summary>
public class KeyOnlyComparer<TKey, TValue>(IComparer<TKey> keyComparer) : IComparer<KeyValuePair<TKey, TValue>>, IComparer<(TKey, TValue)>
{
    readonly IComparer<TKey> m_keyComparer = Enforce.Argument.IsNotNull(keyComparer);

    public int Compare(KeyValuePair<TKey, TValue> x, KeyValuePair<TKey, TValue> y) => m_keyComparer.Compare(x.Key, y.Key);

    public int Compare((TKey, TValue) x, (TKey, TValue) y) => m_keyComparer.Compare(x.Item1, y.Item1);
}
