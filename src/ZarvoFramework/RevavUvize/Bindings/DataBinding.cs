namespace RevavUvize.Bindings;

/// <summary>Holds one value for interface code, whatever its type.</summary>
public abstract class DataBinding : Behaviour
{
    Action<object?>? m_onValueChangedTypeless;

    public abstract object? GetBoundValue();

    public abstract void BindValue(object? value);

    public TValue? ValueAs<TValue>() => DataBindUtil.Cast<TValue>(GetBoundValue());

    public void AddTypelessValueChangeListener(Action<object?> call) => m_onValueChangedTypeless += call;

    public void RemoveTypelessValueChangeListener(Action<object?> call) => m_onValueChangedTypeless -= call;

    protected void InvokeTypelessValueChangedCallback<TValue>(TValue value) => m_onValueChangedTypeless?.Invoke(value);
}

/// <summary>Holds one value for interface code, and tells listeners when it changes.</summary>
public abstract class DataBinding<T> : DataBinding
{
    /// <summary>Raised with the new value; listeners may also be wired in a template.</summary>
    public sealed class ChangeEvent : WiredEvent<T>;

    internal T m_value = default!;
    internal bool m_dispatchRegardlessOfChanged;
    internal ChangeEvent m_onValueChange = new();

    public T Value
    {
        get => m_value;
        set
        {
            if (!Comparer.Equals(value, m_value))
                m_value = value;
            else if (!m_dispatchRegardlessOfChanged)
                return;

            InvokeTypelessValueChangedCallback(value);
            m_onValueChange.Invoke(value);
            PostSetValue(value);
        }
    }

    protected virtual IEqualityComparer<T> Comparer => EqualityComparer<T>.Default;

    public override object? GetBoundValue() => m_value;

    public override void BindValue(object? value)
    {
        if (value is T || (value is null && !typeof(T).IsValueType))
            Value = (T)value!;
        else
            Log.Error("Cannot set value ", this);
    }

    public void CastAndBind(object? o) => Value = DataBindUtil.Cast<T>(o)!;

    public void AddValueChangeListener(Action<T> call) => m_onValueChange.AddListener(call);

    public void RemoveValueChangeListener(Action<T> call) => m_onValueChange.RemoveListener(call);

    public void LogValueToConsole() => Log.Info($"Printing ObjectProxy<{typeof(T).FullName}> value: {m_value?.ToString() ?? "<NULL>"}");

    protected virtual void PostSetValue(T value)
    {
    }
}
