namespace ZarvoFramework.AssetLoading;

/// <summary>Tells loading steps, every frame, how far their operations have come. It is active only while it tracks something.</summary>
public sealed class AsyncOperationProgressTracker : Behaviour
{
    static AsyncOperationProgressTracker? s_instance;

    readonly Dictionary<AssetOperation, IProgressStep> m_handles = [];
    readonly Dictionary<SceneLoadOperation, IProgressStep> m_operations = [];

    public static void Track(AssetOperation handle, IProgressStep progressStep)
    {
        var tracker = GetInstance();
        tracker.m_handles[handle] = progressStep;
        handle.Completed += done => tracker.Release(tracker.m_handles, done);
    }

    public static void Track(SceneLoadOperation operation, IProgressStep progressStep)
    {
        var tracker = GetInstance();
        tracker.m_operations[operation] = progressStep;
        if (operation.IsDone)
            tracker.Release(tracker.m_operations, operation);
        else
            operation.Completed += done => tracker.Release(tracker.m_operations, done);
    }

    protected override void Update()
    {
        foreach (var (handle, step) in m_handles)
            step.ReportProgress(handle.Progress);
        foreach (var (operation, step) in m_operations)
            step.ReportProgress(operation.Progress);
    }

    static AsyncOperationProgressTracker GetInstance()
    {
        if (s_instance == null)
        {
            s_instance = new SceneObject(nameof(AsyncOperationProgressTracker)).AddComponent<AsyncOperationProgressTracker>();
            KeepAcrossScenes(s_instance);
        }
        s_instance.SceneObject.SetActive(true);
        return s_instance;
    }

    void Release<T>(Dictionary<T, IProgressStep> tracked, T operation) where T : notnull
    {
        if (!tracked.Remove(operation, out var step))
            return;
        step.ReportProgress(1f);
        DisableIfEmpty();
    }

    void DisableIfEmpty()
    {
        if (this != null && m_handles.Count == 0 && m_operations.Count == 0)
            SceneObject.SetActive(false);
    }
}
