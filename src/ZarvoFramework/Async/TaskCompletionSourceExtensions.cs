namespace ZarvoFramework.Async;

/// <summary>Completes a source from a cancellation or from another task. A source that is already complete keeps its result.</summary>
public static class TaskCompletionSourceExtensions
{
    /// <summary>Cancellation completes the source with the default value; it does not cancel it.</summary>
    public static TaskCompletionSource<T> CancelWith<T>(this TaskCompletionSource<T> source, CancellationToken token) =>
        source.CancelWith(static () => default!, token);

    public static TaskCompletionSource<T> CancelWith<T>(
        this TaskCompletionSource<T> source, Func<T> cancellationValueFactory, CancellationToken token)
    {
        if (source is null || !token.CanBeCanceled)
            return source!;

        var registration = token.Register(CompleteWithFallback);
        source.Task.ContinueWith(
            _ => registration.Unregister(), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return source;

        void CompleteWithFallback()
        {
            try
            {
                if (!source.Task.IsCompleted)
                    source.TrySetResult(cancellationValueFactory());
            }
            catch (Exception exception)
            {
                source.TrySetException(exception);
            }
        }
    }

    /// <summary>Mirrors the outcome of a task into the source once the task has ended; returns at once.</summary>
    public static void SetFromTask<T>(this TaskCompletionSource<T> source, Task<T> task)
    {
        Mirror().Forget();

        async Task Mirror()
        {
            try
            {
                source.TrySetResult(await task);
            }
            catch (OperationCanceledException cancelled)
            {
                source.TrySetCanceled(cancelled.CancellationToken);
            }
            catch (Exception exception)
            {
                source.TrySetException(exception);
            }
        }
    }
}
