namespace Kavo;

/// <summary>A colourable property that also writes its value back through a setter.</summary>
public abstract class ColorableValueProperty<T> : ColorableReadonlyProperty<T>
{
    readonly Action<T> m_setter;

    protected ColorableValueProperty(Func<T> getter, Action<T> setter) : base(getter)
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
