namespace ZarvoFramework.SceneTools;

public sealed partial class Scenes
{
    static readonly Dictionary<Scene, SceneLights> s_sceneData = [];

    /// <summary>Returns the name of the scene that was active before, also when the named one is not found.</summary>
    public static string SetActiveScene(string name)
    {
        var previous = SceneLoader.ActiveScene.Name;
        if (SceneLoader.GetSceneByName(name) is { } scene)
            SetActiveScene(scene);
        else
            Bug.Report($"Scene '{name}' not found or invalid", Bug.Severity.Error);

        return previous;
    }

    /// <summary>Leaves only this scene's lights on, and those of objects that survive scene loads.</summary>
    public static void SetActiveScene(Scene? scene)
    {
        if (scene is not { IsLoaded: true })
        {
            Bug.Report(
                scene is null ? "Attempted to set invalid scene as active" : $"Attempted to set unloaded scene '{scene.Name}' as active",
                Bug.Severity.Error);
            return;
        }

        foreach (var light in EngineObject.FindAll<Light>())
        {
            if (light.Enabled && light.SceneObject.Scene is { } owner && owner != scene && owner != SceneLoader.Persistent)
                LightsOf(owner).DisableLight(light);
        }

        LightsOf(scene).ActivateLights();
        SceneLoader.ActiveScene = scene;
    }

    /// <summary>Forgets which lights were switched off.</summary>
    [ResetHook]
    public static void ClearScenes() => s_sceneData.Clear();

    static SceneLights LightsOf(Scene scene) => s_sceneData.TryGetValue(scene, out var lights) ? lights : s_sceneData[scene] = new SceneLights();
}
