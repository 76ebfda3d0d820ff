namespace ZarvoFramework.Async;

/// <summary>Runs asynchronous jobs in the order they were queued, with a limit on how many run at once.</summary>
public sealed class TaskPool(int taskMaxCount)
{
    readonly Queue<Job> m_queue = new();
    int m_running;

    /// <summary>Raised when the last running job ends and nothing is queued.</summary>
    public event EventHandler? Completed;

    /// <summary>The result ends as the job does; a failed job frees its slot like any other.</summary>
    public Task Enqueue(Func<Task> task)
    {
        var job = new Job(task, new TaskCompletionSource());
        lock (m_queue)
        {
            if (m_running >= taskMaxCount)
            {
                m_queue.Enqueue(job);
                return job.Waiter.Task;
            }

            m_running++;
        }

        StartTask(job).Forget();
        return job.Waiter.Task;
    }

    // Each job that ends hands its slot straight to the oldest queued one, so the slot count never drops while jobs wait.
    async Task StartTask(Job job)
    {
        for (Job? next = job; next is { } current; next = TaskCompleted())
            await current.Execute();
    }

    /// <summary>The job that takes the finished one's slot; none when nothing waits, and then, once no job runs, the pool is done.</summary>
    Job? TaskCompleted()
    {
        lock (m_queue)
        {
            if (m_queue.TryDequeue(out var next))
                return next;
            if (--m_running > 0)
                return null;
        }

        Completed?.Invoke(this, EventArgs.Empty);
        return null;
    }

    readonly record struct Job(Func<Task> Start, TaskCompletionSource Waiter)
    {
        public async Task Execute()
        {
            try
            {
                await Start();
                Waiter.Signal();
            }
            catch (OperationCanceledException cancelled)
            {
                Waiter.TrySetCanceled(cancelled.CancellationToken);
            }
            catch (Exception exception)
            {
                Waiter.TrySetException(exception);
            }
        }
    }
}
