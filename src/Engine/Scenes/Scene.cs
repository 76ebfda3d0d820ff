namespace Engine.Scenes;

/// <summary>A set of root objects that load and unload together.</summary>
public sealed class Scene
{
    internal Scene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; internal set; } = true;

    internal List<SceneObject> Roots { get; } = [];

    public SceneObject[] GetRootObjects() => [.. Roots];

    public override string ToString() => Name;

    internal void DestroyAll()
    {
        // Destroy callbacks may make further objects; a few rounds see those off too.
        for (var round = 0; round < 8 && Roots.Count > 0; round++)
        {
            foreach (var root in GetRootObjects())
            {
                if (root.Scene == this)
                    EngineObject.DestroyImmediate(root);
            }
        }
        IsLoaded = false;
    }
}
