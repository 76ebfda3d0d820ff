namespace ZarvoFramework.SceneTools;

public sealed partial class Scenes
{
    /// <summary>The components of a type on the active objects of the scenes, scene by scene and root by root, in hierarchy order.</summary>
    public static T[] FindObjectsOfType<T>(bool includeDerived, params Scene[] scenes) where T : class
    {
        List<T> found = [];
        foreach (var scene in scenes)
        {
            foreach (var root in scene.GetRootObjects())
            {
                if (root.ActiveInHierarchy)
                    found.AddRange(root.GetComponentsInChildren<T>());
            }
        }
        return [.. found];
    }

    public static T[] FindObjectsOfType<T>(bool includeDerived, Scene scene) where T : class => FindObjectsOfType<T>(includeDerived, [scene]);
}
