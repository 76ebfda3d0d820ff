namespace ZarvoFramework.Sequences;

/// <summary>Keeps an element by returning true, with its projection as the result.</summary>
public delegate bool SelectWhereFunc<in T, TResult>(T arg, out TResult result);

/// <summary>Keeps an element by returning true, with its projection as the result.</summary>
public delegate bool SelectWhereFunc<in T, in TState, TResult>(T arg, TState state, out TResult result);

/// <summary>Sequence operators that hand a state to their function, so that callers need no closure.</summary>
public static partial class EnumerableExtended
{
    public static IEnumerable<TSource> Where<TSource, TState>(
        this IEnumerable<TSource> source, TState state, Func<TSource, TState, bool> predicate)
    {
        CheckQuery(source, predicate);
        foreach (var element in source)
        {
            if (predicate(element, state))
                yield return element;
        }
    }

    public static IEnumerable<TResult> Select<TSource, TState, TResult>(
        this IEnumerable<TSource> source, TState state, Func<TSource, TState, TResult> selector)
    {
        Enforce.Argument.IsNotNull(source);
        Enforce.Argument.IsNotNull(selector);
        foreach (var element in source)
            yield return selector(element, state);
    }

    public static IEnumerable<TResult> SelectWhere<TSource, TResult>(this IEnumerable<TSource> source, SelectWhereFunc<TSource, TResult> func)
    {
        Enforce.Argument.IsNotNull(source);
        Enforce.Argument.IsNotNull(func);
        foreach (var element in source)
        {
            if (func(element, out var result))
                yield return result;
        }
    }

    public static IEnumerable<TResult> SelectWhere<TSource, TState, TResult>(
        this IEnumerable<TSource> source, TState state, SelectWhereFunc<TSource, TState, TResult> func)
    {
        Enforce.Argument.IsNotNull(source);
        Enforce.Argument.IsNotNull(func);
        foreach (var element in source)
        {
            if (func(element, state, out var result))
                yield return result;
        }
    }

    public static IEnumerable<TResult> SelectNonNull<TSource, TState, TResult>(
        this IEnumerable<TSource> source, TState state, Func<TSource, TState, TResult?> selector)
        where TResult : class
    {
        Enforce.Argument.IsNotNull(source);
        Enforce.Argument.IsNotNull(selector);
        return source.Select(state, selector).OfType<TResult>();
    }

    public static IEnumerable<TResult> SelectManyWhere<TSource, TResult>(
        this IEnumerable<TSource> source, Func<TSource, IEnumerable<TResult>> selector, Func<TResult, bool> predicate) =>
        source.SelectMany(selector).Where(predicate);

    /// <summary>The start value, what the iterator makes of it, and so on up to the first null.</summary>
    public static IEnumerable<TValue> SequenceFrom<TValue>(this TValue source, Func<TValue, TValue?> iterator) where TValue : class
    {
        return Walk(source, ValueFunc.C(iterator));

        static IEnumerable<TValue> Walk(TValue source, ValueFunc<TValue, TValue?> step)
        {
            for (var value = Enforce.Argument.IsNotNull(source); value is not null; value = step.Invoke(value))
                yield return value;
        }
    }
}
