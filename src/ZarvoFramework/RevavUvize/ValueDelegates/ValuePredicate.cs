namespace RevavUvize.ValueDelegates;

/// <summary>A predicate wrapped in a value type, so that generic code calls it without boxing.</summary>
public interface IValuePredicate<in T> : IStruct
{
    bool Invoke(T arg);
}

/// <summary>Makes predicate value delegates, inferring their type arguments.</summary>
public static class ValuePredicate
{
    public static ValuePredicate<T> C<T>(Predicate<T> predicate) => new(predicate);

    public static ValuePredicateFromFunc<T, StatefulValueFunc<T, TState, bool>> C<T, TState>(Func<T, TState, bool> func, TState state) =>
        new(ValueFunc.C(func, state));
}

/// <summary>A plain predicate as a value delegate.</summary>
public readonly struct ValuePredicate<T>(Predicate<T> predicate) : IValuePredicate<T>
{
    readonly Predicate<T> m_predicate = Enforce.Argument.IsNotNull(predicate);

    public bool IsDefaultInstance => m_predicate is null;

    public bool Invoke(T arg)
    {
        Enforce.IsNotDefaultStructInstance(this);
        return m_predicate(arg);
    }
}

/// <summary>Adapts a function value delegate to a predicate.</summary>
public readonly struct ValuePredicateFromFunc<T, TFunc> : IValuePredicate<T> where TFunc : struct, IValueFunc<T, bool>
{
    readonly TFunc m_func;

    public ValuePredicateFromFunc(TFunc func)
    {
        Enforce.Argument.IsNotDefaultStructInstance(func);
        m_func = func;
    }

    public bool IsDefaultInstance => m_func.IsDefaultInstance;

    public bool Invoke(T arg) => m_func.Invoke(arg);
}
