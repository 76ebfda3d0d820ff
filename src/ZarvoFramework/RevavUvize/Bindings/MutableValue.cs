namespace RevavUvize.Bindings;

/// <summary>A value that lives elsewhere, reached through a getter and a setter.</summary>
public readonly struct MutableValue<T>(Func<T> getter, Action<T> setter) : IStruct
{
    readonly Func<T> m_getter = Enforce.Argument.IsNotNull(getter);
    readonly Action<T> m_setter = Enforce.Argument.IsNotNull(setter);

    public bool IsDefaultInstance => m_getter is null;

    public T Value
    {
        get
        {
            Enforce.IsNotDefaultStructInstance(this);
            return m_getter();
        }
        set
        {
            Enforce.IsNotDefaultStructInstance(this);
            m_setter(value);
        }
    }

    public static implicit operator T(MutableValue<T> value) => value.Value;

    /// <summary>Always reads the given value, and ignores writes.</summary>
    public static MutableValue<T> Stub(T value) => new(() => value, static _ => { });
}
