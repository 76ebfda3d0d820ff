namespace ZarvoFramework.Lifetimes;

/// <summary>Counts outstanding tokens, and reports when the first is taken and the last is given back.</summary>
public sealed class TokenBucket
{
    int m_count;

    public TokenBucket(Action<bool>? stateChangeHandler = null) => OnStateChanged = stateChangeHandler;

    public event Action<bool>? OnStateChanged;

    public bool AnyTokensActive => m_count > 0;

    public IDisposable ObtainToken()
    {
        if (++m_count == 1)
            OnStateChanged?.Invoke(true);

        return new Token(this);
    }

    sealed class Token(TokenBucket bucket) : IDisposable
    {
        bool m_disposed;

        public void Dispose()
        {
            if (m_disposed)
                return;

            m_disposed = true;
            if (--bucket.m_count == 0)
                bucket.OnStateChanged?.Invoke(false);
        }
    }
}
