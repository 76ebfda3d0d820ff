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
    // Longer than any piece of loading takes on a busy computer, short of a hang.
    static readonly TimeSpan s_longestWait = TimeSpan.FromSeconds(120);

    static List<(Task Work, Action<Task> End)> s_ending = [], s_ended = [];

    /// <summary>
    /// Runs the work on the thread pool. On a virtual clock, work sent from the main thread is seen to end as the next frame
    /// begins, however long it took: the frame waits for it. Without that, a load would end a frame later on a busier computer,
    /// the truck would come down on its springs a frame later too, and the same play would not play out the same.
    /// </summary>
    public static Task Run(Action work)
    {
        var running = Task.Run(work);
        if (Time.Clock is not VirtualClock || !MainThreadContext.IsMainThread)
            return running;
        var seen = new TaskCompletionSource();
        s_ending.Add((running, ended => Pass(ended, seen.SetException, seen.SetCanceled, seen.SetResult)));
        return seen.Task;
    }

    /// <inheritdoc cref="Run(Action)"/>
    public static Task<T> Run<T>(Func<T> work)
    {
        var running = Task.Run(work);
        if (Time.Clock is not VirtualClock || !MainThreadContext.IsMainThread)
            return running;
        var seen = new TaskCompletionSource<T>();
        s_ending.Add((running, ended => Pass(ended, seen.SetException, seen.SetCanceled, () => seen.SetResult(((Task<T>)ended).Result))));
        return seen.Task;
    }

    /// <summary>Waits for the work that the frames before sent off, and ends it, in the order it was sent.</summary>
    internal static void EndSentWork()
    {
        if (s_ending.Count == 0)
            return;
        (s_ending, s_ended) = (s_ended, s_ending);
        foreach (var (work, end) in s_ended)
        {
            // Work that hangs is left to end on its own, rather than stopping the game.
            if (Task.WaitAny([work], s_longestWait) == 0)
                end(work);
            else
                work.ContinueWith(end, TaskScheduler.FromCurrentSynchronizationContext());
        }
        s_ended.Clear();
    }

    static void Pass(Task ended, Action<IEnumerable<Exception>> fail, Action cancel, Action succeed)
    {
        if (ended.IsFaulted)
            fail(ended.Exception!.InnerExceptions);
        else if (ended.IsCanceled)
            cancel();
        else
            succeed();
    }

    [ResetHook]
    static void Reset()
    {
        s_ending.Clear();
        s_ended.Clear();
    }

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
