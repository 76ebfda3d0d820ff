namespace Kavo;

/// <summary>Takes the result of work that was asked to run synchronously.</summary>
static class SynchronousTasks
{
    public static T CompletedResult<T>(this Task<T> task)
    {
        Enforce.TaskCompletedSynchronously(task);
        return task.GetAwaiter().GetResult();
    }
}
