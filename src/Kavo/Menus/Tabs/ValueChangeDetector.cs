namespace Kavo;

/// <summary>
/// Keeps a row's control on a value that something else may change: after each frame's updates, when the value differs from
/// what it last saw, it hands the new one to the control.
/// </summary>
public abstract class ValueChangeDetector<T> : Behaviour
{
    Func<T>? m_read;
    Action<T>? m_setter;
    T? m_lastValue;

    protected void Watch(Func<T> read, Action<T> setter)
    {
        (m_read, m_setter) = (read, setter);
        m_lastValue = read();
    }

    protected override void LateUpdate()
    {
        if (m_read == null || m_setter == null)
            return;

        var value = m_read();
        if (EqualityComparer<T>.Default.Equals(value, m_lastValue))
            return;
        m_lastValue = value;
        m_setter(value);
    }
}
