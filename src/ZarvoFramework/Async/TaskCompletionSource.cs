namespace ZarvoFramework.Async;

/// <summary>A one-shot signal that completes a task without a result.</summary>
public class TaskCompletionSource(TaskCreationOptions options = TaskCreationOptions.None)
    : System.Threading.Tasks.TaskCompletionSource(options)
{
    public void Signal() => SetResult();

    public bool TrySignal() => TrySetResult();
}
