namespace ZarvoFramework.Collections;

/// <summary>Applies a value for the length of a scope, then the one that was in force before.</summary>
public class ScopedValueStack<T>(Action<T> assignAction, T defaultValue)
{
    readonly Action<T> m_assign = assignAction ?? throw new ArgumentNullException(nameof(assignAction));
    readonly Stack<T> m_valueStack = new();

    public bool IsStackEmpty => m_valueStack.Count == 0;

    public T Peek() => m_valueStack.TryPeek(out var value) ? value : defaultValue;

    public Scope Push(T value)
    {
        m_valueStack.Push(value);
        m_assign(value);
        return new Scope(this);
    }

    /// <summary>Pops the top value when disposed. Scopes end innermost first.</summary>
    public readonly struct Scope(ScopedValueStack<T> source) : IDisposable
    {
        readonly ScopedValueStack<T>? m_source = source ?? throw new ArgumentNullException(nameof(source));

        public void Dispose()
        {
            m_source?.m_valueStack.Pop();
            m_source?.m_assign(m_source.Peek());
        }
    }
}
