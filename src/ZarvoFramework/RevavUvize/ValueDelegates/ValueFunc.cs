namespace RevavUvize.ValueDelegates;

/// <summary>A function wrapped in a value type, so that generic code calls it without boxing.</summary>
public interface IValueFunc<in T, out TResult> : IStruct
{
    TResult Invoke(T arg);
}

/// <summary>Makes function value delegates, inferring their type arguments.</summary>
public static class ValueFunc
{
    public static ValueFunc<T, TResult> C<T, TResult>(Func<T, TResult> func) => new(func);

    public static StatefulValueFunc<T, TState, TResult> C<T, TState, TResult>(Func<T, TState, TResult> func, TState state) =>
        new(func, state);
}

/// <summary>A plain function as a value delegate.</summary>
public readonly struct ValueFunc<T, TResult>(Func<T, TResult> func) : IValueFunc<T, TResult>
{
    readonly Func<T, TResult> m_func = Enforce.Argument.IsNotNull(func);

    public bool IsDefaultInstance => m_func is null;

    public TResult Invoke(T arg)
    {
        Enforce.IsNotDefaultStructInstance(this);
        return m_func(arg);
    }
}

/// <summary>A function that carries its state by value, in place of a closure.</summary>
public readonly struct StatefulValueFunc<T, TState, TResult>(Func<T, TState, TResult> func, TState state) : IValueFunc<T, TResult>
{
    readonly Func<T, TState, TResult> m_func = Enforce.Argument.IsNotNull(func);

    public bool IsDefaultInstance => m_func is null;

    public TResult Invoke(T arg)
    {
        Enforce.IsNotDefaultStructInstance(this);
        return m_func(arg, state);
    }
}
