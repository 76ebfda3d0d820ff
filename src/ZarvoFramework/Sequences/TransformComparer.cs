/*
 * Orders items by comparing selected keys; Sort reuses one comparer and its comparison delegate
 * per thread, so repeated sorts allocate neither.
 */
namespace ZarvoFramework.Sequences;

/// <summary>Compares items by a key taken from each.</summary>
public sealed class TransformComparer<T, TComparand> : IComparer<T> where TComparand : IComparable<TComparand>
{
    [ThreadStatic] static TransformComparer<T, TComparand>? s_threadInstance;

    readonly Comparison<T> m_comparison;

    public TransformComparer() => m_comparison = Compare;

    public Func<T, TComparand> Selector { get; set; } = null!;

    public int Compare(T? x, T? y) => Selector(x!).CompareTo(Selector(y!));

    internal static void Sort(List<T> list, Func<T, TComparand> selector)
    {
        var comparer = s_threadInstance ??= new TransformComparer<T, TComparand>();
        // A selector may itself sort the same types on this thread, so the outer selector is put
        // back afterwards, even when sorting throws.
        var outer = comparer.Selector;
        comparer.Selector = selector;
        try
        {
            list.Sort(comparer.m_comparison);
        }
        finally
        {
            comparer.Selector = outer;
        }
    }
}
