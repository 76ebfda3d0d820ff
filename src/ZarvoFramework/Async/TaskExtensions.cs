namespace ZarvoFramework.Async;

/// <summary>Lets an awaiter stop waiting for a task.</summary>
public static partial class TaskExtensions
{
    /// <summary>Completes when the work does or when the token is cancelled, which is no error and leaves the work running.</summary>
    public static Task CancelWith(this Task workTask, CancellationToken token)
    {
        var source = new TaskCompletionSource<bool>().CancelWith(token);
        workTask.ContinueWith(
            work => work.Exception is { } errors ? source.TrySetException(errors) : source.TrySetResult(true),
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return source.Task;
    }
}
