/*
 * Runs the action while holding the lock, so a second thread waits until it has finished and then
 * returns or throws, as throwOnDoubleDispose says.
 */
namespace ZarvoFramework.Lifetimes;

/// <summary>Runs an action on its first disposal, from whichever thread that comes.</summary>
public class DisposeSignal(bool throwOnDoubleDispose, Action? onDisposed) : IDisposable
{
    readonly System.Threading.Lock m_gate = new();
    Action? m_onDisposed = onDisposed;
    bool m_disposed;

    public DisposeSignal(Action? onDisposed)
        : this(false, onDisposed)
    {
    }

    public virtual void Dispose()
    {
        lock (m_gate)
        {
            if (m_disposed)
            {
                if (throwOnDoubleDispose)
                    throw new ObjectDisposedException(GetType().Name);
                return;
            }

            // Set before the action runs, because the lock lets its own thread back in: an action
            // that disposes this again must not run twice.
            m_disposed = true;
            m_onDisposed?.Invoke();
            m_onDisposed = null;
        }
    }
}
