namespace RevavUvize.Bindings;

/// <summary>A value that tells its listeners when it changes.</summary>
public class ObservableValue<T>(T val = default!, IEqualityComparer<T>? comparer = null)
{
    readonly IEqualityComparer<T> m_comparer = comparer ?? EqualityComparer<T>.Default;
    T m_val = val;

    public event Action<T>? OnValueChanged;

    public T Value
    {
        get => m_val;
        set
        {
            if (m_comparer.Equals(m_val, value))
                return;

            m_val = value;
            OnValueChanged?.Invoke(value);
        }
    }
}
