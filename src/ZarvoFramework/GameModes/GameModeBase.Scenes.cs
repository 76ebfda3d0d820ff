/*
 * Swaps the loaded scenes for those a game mode names. LoadLevelAsync first unloads everything but
 * a placeholder scene, then loads the new scenes one after another, and last makes the first of
 * them active. LoadScene prepares and activates each scene as two progress steps, with waits
 * between them that let frames run.
 */
namespace ZarvoFramework.GameModes;

public abstract partial class GameModeBase
{
    // An empty scene that stays loaded while all the others go, since one scene must always exist.
    const string LoadingSceneName = "Loading";

    public Task LoadLevelAsync(params string[]? sceneNames) => LoadLevelAsync(Progress.None, sceneNames);

    public Task LoadLevelAsync(Scenes scenes) => LoadLevelAsync(Progress.None, scenes);

    /// <summary>Replaces the loaded scenes with the named ones, of which the first becomes the active scene.</summary>
    public async Task LoadLevelAsync(IProgressTracker progress, params string[]? sceneNames)
    {
        // Null counts as an empty list: the old scenes are still unloaded, but no scene is made
        // active.
        sceneNames ??= [];
        using (progress.Step("Clear Scenes"))
            Scenes.ClearScenes();

        var loadingScene = SceneLoader.GetSceneByName(LoadingSceneName) ?? SceneLoader.CreateScene(LoadingSceneName);
        using (progress.Step("Unload Existing Scenes"))
            await UnloadAllBut(loadingScene);

        for (var i = 0; i < sceneNames.Length; i++)
            await LoadScene(progress, sceneNames[i], i == 0 ? LoadSceneMode.Single : LoadSceneMode.Additive);

        using (progress.Step("Finish Loading"))
            await YieldIfOverBudget();

        // Waits until the loads are done, because the scene is looked up by name among those that
        // exist by then.
        if (sceneNames.Length > 0)
            SceneLoader.ActiveScene = SceneLoader.GetSceneByName(sceneNames[0])!;
        await YieldIfOverBudget();
    }

    static async Task UnloadAllBut(Scene kept)
    {
        // The copy lets the loop go on while unloading changes the list of loaded scenes. The
        // newest go first.
        foreach (var scene in SceneLoader.LoadedScenes.Reverse().ToList())
        {
            // A scene may have gone during an earlier wait, so its state is checked again here.
            if (scene == kept || !scene.IsLoaded)
                continue;

            ZarvoLog.LogInfo("GameModeBase.LoadLevelAsync is unloading scene " + scene.Name);
            await SceneLoader.UnloadAsync(scene);
            await Wait.NextFrame();
        }
    }

    async Task LoadScene(IProgressTracker progress, string name, LoadSceneMode mode)
    {
        SceneLoadOperation operation;
        using (var step = progress.Step("Load " + name))
        {
            // Holding back activation lets the loading step end at Prepared, with the activation
            // timed as a step of its own below.
            operation = SceneLoader.LoadAsync(SceneLoader.KeyPrefix + name, mode, activateOnLoad: false);
            AsyncOperationProgressTracker.Track(operation, step);
            await operation.Prepared;
        }
        await Wait.NextFrame();
        await YieldIfOverBudget();

        using (progress.Step("Activate " + name))
            await operation.ActivateAsync();
        await Wait.NextFrame();
        await YieldIfOverBudget();
    }

    async Task YieldIfOverBudget() => await yielder.YieldOptional(LoopPoint.PostLateUpdate);
}
