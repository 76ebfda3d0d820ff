namespace ZarvoFramework.Async;

/// <summary>An awaitable gate that starts open and lets one waiter through per release, in order of arrival.</summary>
public sealed class QueuedResetEvent : IDisposable
{
    readonly Queue<TaskCompletionSource> m_queue = new();
    bool m_open = true;
    bool m_disposed;

    public Task WaitAsync()
    {
        lock (m_queue)
        {
            ObjectDisposedException.ThrowIf(m_disposed, this);
            if (m_open)
            {
                m_open = false;
                return Task.CompletedTask;
            }

            // The next holder must not run inside the releaser's call, or under this lock.
            var waiter = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            m_queue.Enqueue(waiter);
            return waiter.Task;
        }
    }

    public void Release()
    {
        lock (m_queue)
        {
            if (m_queue.TryDequeue(out var waiter))
                waiter.Signal();
            else
                m_open = true;
        }
    }

    /// <summary>Cancels those who are still waiting.</summary>
    public void Dispose()
    {
        lock (m_queue)
        {
            m_disposed = true;
            while (m_queue.TryDequeue(out var waiter))
                waiter.SetCanceled();
        }
    }
}
