using System.Collections;

namespace ZarvoFramework.SceneTools;

/// <summary>The names of scenes that load together, the main one first.</summary>
public sealed partial class Scenes : IEnumerable<string>
{
    readonly string[] m_scenes;

    public Scenes(params string[] scenes) => m_scenes = [.. Enforce.Argument.IsNotNullOrEmpty(scenes)];

    public string MainScene => m_scenes[0];

    public static implicit operator string[](Scenes scenes) => [.. scenes.m_scenes];

    /// <summary>Scenes may load and unload during the walk.</summary>
    public static IEnumerable<Scene> IterateAllScenes(bool includePersistent = false)
    {
        for (var i = 0; i < SceneLoader.LoadedScenes.Count; i++)
            yield return SceneLoader.LoadedScenes[i];

        if (includePersistent)
            yield return SceneLoader.Persistent;
    }

    public IEnumerator<string> GetEnumerator() => m_scenes.AsEnumerable().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
