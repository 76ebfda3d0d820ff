namespace Engine.Scenes;

/// <summary>Whether a scene replaces those that are loaded or joins them.</summary>
public enum LoadSceneMode { Single, Additive }

/// <summary>A scene on its way in: first prepared, then activated, when all of its objects are built and wake in one frame.</summary>
public sealed class SceneLoadOperation
{
    const float PreparedProgress = 0.9f;

    readonly TaskCompletionSource m_activation = new();

    internal SceneLoadOperation(AssetEntry entry, LoadSceneMode mode, bool activateOnLoad)
    {
        if (activateOnLoad)
            m_activation.SetResult();
        Prepared = PrepareAsync(entry);
        Task = LoadAsync(entry, mode);
    }

    /// <summary>Raised once, when the load has succeeded or failed.</summary>
    public event Action<SceneLoadOperation>? Completed;

    /// <summary>Ends when only the activation is left.</summary>
    public Task Prepared { get; }

    public Task<Scene> Task { get; }

    public bool IsDone { get; private set; }

    public float Progress => IsDone ? 1f : Prepared.IsCompleted ? PreparedProgress : 0f;

    /// <summary>Lets a load that was told to wait go on.</summary>
    public Task<Scene> ActivateAsync()
    {
        m_activation.TrySetResult();
        return Task;
    }

    static async Task PrepareAsync(AssetEntry entry)
    {
        await entry.PrepareAsync();
        await Wait.NextFrame();
    }

    async Task<Scene> LoadAsync(AssetEntry entry, LoadSceneMode mode)
    {
        SceneLoader.RunningLoads++;
        try
        {
            await Prepared;
            await m_activation.Task;
            await Wait.For(LoopPoint.EarlyUpdate);
            var scene = SceneLoader.Activate(entry, mode);
            await Wait.For(LoopPoint.Update);
            return scene;
        }
        finally
        {
            SceneLoader.RunningLoads--;
            IsDone = true;
            Guarded.Raise(Completed, this);
        }
    }
}
