namespace ZarvoFramework.ThreadSafe;

/// <summary>Lets worker threads run code on the main thread, the only one that may touch engine objects.</summary>
public static class MainThread
{
    static TaskCompletionSource<SynchronizationContext> s_ready = new();
    static SynchronizationContext? s_context;

    /// <summary>Runs continuations on the main thread. Set from start-up on.</summary>
    public static TaskScheduler Scheduler { get; private set; } = null!;

    /// <summary>Before start-up, every thread without a context counts as the main one, so windowless tools run their work inline.</summary>
    public static bool IsRunningOnMainThread => SynchronizationContext.Current == s_context;

    [StartupHook(StartupStage.BeforeFirstScene)]
    public static void Setup()
    {
        Scheduler = TaskScheduler.FromCurrentSynchronizationContext();
        s_context ??= SynchronizationContext.Current!;
        s_ready.TrySetResult(s_context);
    }

    public static Task Invoke(Action? action) => action == null ? Task.CompletedTask : Invoke(() =>
    {
        action();
        return true;
    });

    /// <summary>Runs the function at once when called on the main thread, else at the main loop's next pass.</summary>
    public static async Task<T> Invoke<T>(Func<T> function)
    {
        if (IsRunningOnMainThread)
            return function();

        var context = await s_ready.Task.ConfigureAwait(false);
        // The worker's code after its await must not carry on inside the main loop.
        var result = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        context.Post(_ =>
        {
            try
            {
                result.SetResult(function());
            }
            catch (Exception e)
            {
                result.SetException(e);
            }
        }, null);
        return await result.Task.ConfigureAwait(false);
    }

    [ResetHook]
    static void Reset()
    {
        s_ready = new();
        s_context = null;
        Scheduler = null!;
    }
}
