using System.Runtime.CompilerServices;

namespace Engine.Loop;

/// <summary>Work that may still be running on other threads. The default handle is already complete.</summary>
public readonly struct JobHandle(Task task)
{
    readonly Task? m_task = task;

    public Task Task => m_task ?? Task.CompletedTask;

    public bool IsCompleted => Task.IsCompleted;

    public static JobHandle Combine(params ReadOnlySpan<JobHandle> handles)
    {
        List<Task>? open = null;
        foreach (var handle in handles)
        {
            if (!handle.Task.IsCompletedSuccessfully)
                (open ??= []).Add(handle.Task);
        }
        return open == null ? default : new JobHandle(Task.WhenAll(open));
    }

    /// <summary>Blocks until the work is done, and throws what it threw.</summary>
    public void Complete() => Task.GetAwaiter().GetResult();

    public TaskAwaiter GetAwaiter() => Task.GetAwaiter();
}

/// <summary>Runs work over plain data on the thread pool.</summary>
public static class Jobs
{
    /// <summary>
    /// Runs the work on the thread pool once what it comes after is done. On a virtual clock it is done before this returns: when
    /// work finishes must not hang on how busy the computer is, or the same play would not play out the same.
    /// </summary>
    public static JobHandle Schedule(Action work, JobHandle after = default)
    {
        if (Time.Clock is VirtualClock)
        {
            after.Complete();
            work();
            return default;
        }
        return new(after.Task.ContinueWith(
            earlier =>
            {
                earlier.GetAwaiter().GetResult();
                work();
            },
            TaskScheduler.Default));
    }

    public static JobHandle Schedule(int count, int batchSize, Action<int> work, JobHandle after = default) =>
        Schedule(() => For(count, batchSize, work), after);

    /// <summary>Returns when all is done. No more than one batch runs inline, and allocates nothing.</summary>
    public static void For(int count, int batchSize, Action<int> work)
    {
        if (count <= batchSize)
            RunRange(0, count, work);
        else
            RunBatches(count, Math.Max(batchSize, 1), work);
    }

    static void RunBatches(int count, int size, Action<int> work) =>
        Parallel.For(0, (count + size - 1) / size, batch => RunRange(batch * size, Math.Min(count, (batch + 1) * size), work));

    static void RunRange(int start, int end, Action<int> work)
    {
        for (var i = start; i < end; i++)
            work(i);
    }
}
