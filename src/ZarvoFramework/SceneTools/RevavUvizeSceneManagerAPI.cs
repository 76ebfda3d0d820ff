using System.Globalization;

namespace ZarvoFramework.SceneTools;

/// <summary>Watches every asynchronous scene load: holds physics still while any runs, and leaves breadcrumbs.</summary>
public sealed class RevavUvizeSceneManagerAPI : SceneLoaderApi
{
    const string BreadcrumbCategory = "zarvo.scenemanager";

    static readonly Dictionary<SceneLoadOperation, int> s_operations = [];
    static int s_operationId;
    static SimulationMode s_previousSimulationMode;

    public static bool IsLoading
    {
        get
        {
            foreach (var operation in s_operations.Keys)
            {
                if (!operation.IsDone)
                    return true;
            }

            return false;
        }
    }

    public static Task WaitForLoadCompleteAsync() => Wait.While(static () => IsLoading);

    protected override SceneLoadOperation BeginLoad(string key, LoadSceneMode mode, bool activateOnLoad)
    {
        // First, so that a load that can't begin leaves physics running.
        var operation = base.BeginLoad(key, mode, activateOnLoad);
        if (operation.IsDone)
            return operation;

        if (s_operations.Count == 0)
        {
            s_previousSimulationMode = PhysicsScene.Default.SimulationMode;
            PhysicsScene.Default.SimulationMode = SimulationMode.Script;
            AddBreadcrumb("Entering loading state");
        }

        var id = ++s_operationId;
        s_operations[operation] = id;
        operation.Completed += OnCompleted;
        AddBreadcrumb(
            $"Scene load operation '{id}' started",
            ("operation_id", id), ("scene_name", key), ("parameters", $"{{ loadSceneMode: {mode} }}"), ("frame", Time.FrameCount));
        return operation;
    }

    static void OnCompleted(SceneLoadOperation operation)
    {
        if (!s_operations.Remove(operation, out var id))
            return;

        if (s_operations.Count == 0)
            PhysicsScene.Default.SimulationMode = s_previousSimulationMode;

        AddBreadcrumb(
            $"Scene load operation '{id}' completed",
            ("operation_id", id), ("remaining_operation_count", s_operations.Count), ("frame", Time.FrameCount));
        if (s_operations.Count == 0)
            AddBreadcrumb("Exiting loading state (all load operations completed)");
    }

    static void AddBreadcrumb(string message, params (string Key, object Value)[] data)
    {
        if (!Context.Current.TryGet<IBreadcrumbs>(out var breadcrumbs))
            return;

        var texts = data.ToDictionary(entry => entry.Key, entry => Convert.ToString(entry.Value, CultureInfo.InvariantCulture) ?? "");
        breadcrumbs.AddBreadcrumb(BreadcrumbCategory, message, texts.Count > 0 ? texts : null);
    }

    [StartupHook(StartupStage.AfterFirstScene)]
    static void Install() => SceneLoader.Api = new RevavUvizeSceneManagerAPI();

    [ResetHook]
    static void Reset()
    {
        s_operations.Clear();
        s_operationId = 0;
    }
}
