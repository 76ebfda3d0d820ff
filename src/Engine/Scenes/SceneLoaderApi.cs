namespace Engine.Scenes;

/// <summary>What every asynchronous scene load passes through. Install a subclass as <see cref="SceneLoader.Api"/> to watch them.</summary>
public class SceneLoaderApi
{
    /// <summary>Throws at once if no scene has that key.</summary>
    protected internal virtual SceneLoadOperation BeginLoad(string key, LoadSceneMode mode, bool activateOnLoad) =>
        new(SceneLoader.Find(key), mode, activateOnLoad);
}
