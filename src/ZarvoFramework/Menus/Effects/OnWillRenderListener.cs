namespace ZarvoFramework.Menus.Effects;

/// <summary>Lets code wait until its object is about to be drawn, as list rows do before they load their pictures.</summary>
public class OnWillRenderListener : Behaviour, IWillRenderHandler
{
    readonly List<TaskCompletionSource> m_taskList = [];

    /// <summary>Completes the next time a camera is about to draw the object's renderer.</summary>
    public Task AwaitOnWillRender(CancellationToken token = default)
    {
        var waiting = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        m_taskList.Add(waiting);
        if (token.CanBeCanceled)
            token.Register(() => waiting.TrySetCanceled(token));
        return waiting.Task;
    }

    public void OnWillRenderObject(Camera? camera)
    {
        if (m_taskList.Count == 0)
            return;

        TaskCompletionSource[] waiting = [.. m_taskList];
        m_taskList.Clear();
        foreach (var task in waiting)
            task.TrySetResult();
    }
}
