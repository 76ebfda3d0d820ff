/*
 * Keeps the list of loaded scenes and which of them is active. Load goes straight to Activate,
 * while LoadAsync makes an operation that calls Activate in a later frame; both end in Build,
 * which unloads other scenes if asked, builds the roots, wakes them and tells SceneLoaded. Start
 * must run before ActiveScene is read, and Stop clears the state again. Persistent stays out of
 * the list, so neither a Single load nor Unload touches it.
 */
namespace Engine.Scenes;

/// <summary>Loads and unloads scenes. A scene's key is "Scenes/" and its name; the name alone will do.</summary>
public static class SceneLoader
{
    public const string KeyPrefix = "Scenes/";

    /// <summary>
    /// In order of creation: Unload falls back on the first, and GetSceneByName prefers the last
    /// where names repeat.
    /// </summary>
    static readonly List<Scene> s_loaded = [];
    static Scene? s_active;

    public static event Action<Scene, LoadSceneMode>? SceneLoaded;
    public static event Action<Scene>? SceneUnloaded;
    public static event Action<Scene>? ActiveSceneChanged;

    public static SceneLoaderApi Api { get; set; } = new();

    /// <summary>The scene that new objects join.</summary>
    public static Scene ActiveScene
    {
        get => s_active ?? throw new InvalidOperationException("Scene objects need a running engine host.");
        set
        {
            if (s_active == value)
                return;
            // An unloaded scene throws before the assignment, so the old one stays active and no
            // event is raised.
            s_active = value.IsLoaded ? value : throw new ArgumentException($"The scene '{value.Name}' is not loaded.");
            Guarded.Raise(ActiveSceneChanged, value);
        }
    }

    /// <summary>Holds the objects that survive scene loads.</summary>
    public static Scene Persistent { get; private set; } = new(nameof(Persistent));

    public static IReadOnlyList<Scene> LoadedScenes => s_loaded;

    public static bool IsLoading => RunningLoads > 0;

    /// <summary>True while a scene's objects are being built and woken.</summary>
    public static bool IsActivating { get; private set; }

    /// <summary>
    /// Counted by SceneLoadOperation, so a synchronous Load doesn't show in IsLoading.
    /// </summary>
    internal static int RunningLoads { get; set; }

    public static Scene? GetSceneByName(string name) => s_loaded.FindLast(scene => scene.Name == name);

    public static Scene CreateScene(string name)
    {
        s_loaded.Add(new Scene(name));
        return s_loaded[^1];
    }

    public static Scene Load(string key, LoadSceneMode mode = LoadSceneMode.Single) => Activate(Find(key), mode);

    public static SceneLoadOperation LoadAsync(string key, LoadSceneMode mode = LoadSceneMode.Single, bool activateOnLoad = true) =>
        Api.BeginLoad(key, mode, activateOnLoad);

    public static void Unload(Scene scene)
    {
        // Leaving the list first makes a repeated call, even one from a destroy callback, do
        // nothing.
        if (!s_loaded.Remove(scene))
            return;
        // Moved on before the destroying, so that objects made by destroy callbacks don't join the
        // dying scene.
        if (s_active == scene)
            ActiveScene = s_loaded.Count > 0 ? s_loaded[0] : CreateScene("Empty");
        scene.DestroyAll();
        Guarded.Raise(SceneUnloaded, scene);
    }

    public static async Task UnloadAsync(Scene scene)
    {
        await Wait.NextFrame();
        Unload(scene);
    }

    internal static AssetEntry Find(string key)
    {
        var keyed = AssetRegistry.Current.KeyedCatalog;
        // "Scenes/Menu" is found at the first try, "Menu" at the second.
        return keyed.Find(key, typeof(Scene)) ?? keyed.Find(KeyPrefix + key, typeof(Scene)) ?? throw new AssetNotFoundException(key, typeof(Scene));
    }

    internal static Scene Activate(AssetEntry entry, LoadSceneMode mode)
    {
        // Activations can nest; the inner one must not clear the flag for the outer.
        var outer = IsActivating;
        IsActivating = true;
        Engine.Rendering.ShaderWarmUp.HoldThisFrame();
        // Building a scene can hold the main thread a while: the last frame, a loading screen's say, is shown before, not after.
        Engine.Rendering.FrameRenderer.ShowLateFrame();
        try
        {
            return Build(entry, mode);
        }
        finally
        {
            IsActivating = outer;
        }
    }

    static Scene Build(AssetEntry entry, LoadSceneMode mode)
    {
        entry.Prepare();
        var scene = CreateScene(entry.Key.StartsWith(KeyPrefix) ? entry.Key[KeyPrefix.Length..] : entry.Key);
        if (mode == LoadSceneMode.Single)
        {
            // Active before the others go, or unloading the old active scene would pick another or
            // create "Empty".
            ActiveScene = scene;
            foreach (var other in s_loaded.Where(other => other != scene).ToArray())
                Unload(other);
        }

        // While it is built the scene is the active one, so that per-scene settings land on it.
        var active = s_active;
        // Set through the field, so this passing switch raises no ActiveSceneChanged; an additive
        // load gets the former scene back below.
        s_active = scene;
        SceneObject[] roots;
        try
        {
            roots = Template.Collect(entry.SceneBuilder!);
        }
        finally
        {
            s_active = active;
        }

        // Roots belong to their scene before Refresh runs on them.
        foreach (var root in roots)
            root.JoinAsRoot(scene);
        Activation.Refresh(roots);

        foreach (var listener in Delegate.EnumerateInvocationList(SceneLoaded))
            Guarded.Run(() => listener(scene, mode));
        return scene;
    }

    internal static void Start()
    {
        Persistent = new Scene(nameof(Persistent));
        s_active = CreateScene("Empty");
    }

    internal static void Stop()
    {
        // Objects made by destroy callbacks now join Persistent, which is destroyed last.
        s_active = Persistent;
        foreach (var scene in s_loaded.ToArray())
            scene.DestroyAll();
        Persistent.DestroyAll();

        s_loaded.Clear();
        (s_active, Api, RunningLoads) = (null, new SceneLoaderApi(), 0);
        (SceneLoaded, SceneUnloaded, ActiveSceneChanged) = (null, null, null);
    }
}
