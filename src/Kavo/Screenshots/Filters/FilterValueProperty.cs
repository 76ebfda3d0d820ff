namespace Kavo;

/// <summary>A filter setting that also writes its value back through a setter.</summary>
public abstract class FilterValueProperty<T> : FilterReadonlyProperty<T>
{
    readonly Action<T> m_setter;

    protected FilterValueProperty(Func<T> getter, Action<T> setter) : base(getter)
    {
        ArgumentNullException.ThrowIfNull(setter);
        m_setter = setter;
    }

    public new T Value
    {
        get => base.Value;
        set => SetValue(value);
    }

    protected virtual void SetValue(T value) => m_setter(value);
}
