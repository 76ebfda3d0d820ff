namespace Engine.Assets;

/// <summary>Loads assets by address, id, reference or label. Built assets stay cached, since building is the slow part.</summary>
public static class KeyedAssets
{
    /// <summary>Raised for every operation that fails, before it completes.</summary>
    public static event Action<AssetOperation, Exception>? OperationFailed;

    /// <summary>Operations that have not been released; a figure that keeps growing is a leak.</summary>
    public static int LiveOperations { get; internal set; }

    static AssetCatalog Catalog => AssetRegistry.Current.KeyedCatalog;

    public static bool Exists<T>(object key) => Find(key, typeof(T)) != null;

    /// <summary>The asset at once and without a handle, for builders and tools. Throws if there is none.</summary>
    public static T Get<T>(object key) where T : class => (T?)Find(key, typeof(T))?.GetAs(typeof(T)) ?? throw new AssetNotFoundException(key, typeof(T));

    /// <summary>A new instance at once and without a handle, for builders and tools. Throws if there is no such template.</summary>
    public static SceneObject Instantiate(object key, Placement placement = default) =>
        Find(key, typeof(SceneObject))?.Instantiate(placement) ?? throw new AssetNotFoundException(key, typeof(SceneObject));

    public static AssetOperation<T> LoadAsync<T>(object key) where T : class =>
        new($"{key}", () => Get<T>(key), Find(key, typeof(T))?.PrepareAsync());

    /// <summary>Every asset of the type with that label, at once and without a handle, for builders and tools.</summary>
    public static IReadOnlyList<T> GetAll<T>(string label) where T : class =>
        [.. Catalog.Entries.Where(entry => entry.Serves(typeof(T)) && entry.Labels.Contains(label)).Select(entry => entry.GetAs(typeof(T))).OfType<T>()];

    /// <summary>Every asset of the type with that label or address.</summary>
    public static AssetOperation<IList<T>> LoadAllAsync<T>(object key) where T : class
    {
        var text = TextOf(key);
        var entries = Catalog.Entries.Where(entry => entry.Serves(typeof(T)) && (entry.Key == text || entry.Labels.Contains(text))).ToArray();
        return new AssetOperation<IList<T>>(
            $"{key}",
            () => entries.Length > 0 ? [.. entries.Select(entry => entry.GetAs(typeof(T))).OfType<T>()] : throw new AssetNotFoundException(key, typeof(T)),
            Task.WhenAll(entries.Select(entry => entry.PrepareAsync())));
    }

    /// <summary>
    /// The object appears early in a later frame and the operation ends in that frame's update: it has started by then, and is never
    /// drawn before its caller has seen it.
    /// </summary>
    public static AssetOperation<SceneObject> InstantiateAsync(object key, Placement placement = default)
    {
        return new AssetOperation<SceneObject>($"{key}", () => Instantiate(key, placement), ReadyAsync(), () => Wait.For(LoopPoint.Update));

        async Task ReadyAsync()
        {
            if (Find(key, typeof(SceneObject)) is { } entry)
                await entry.PrepareAsync();
            await Wait.NextFrame(LoopPoint.EarlyUpdate);
        }
    }

    internal static void Report(AssetOperation operation, Exception failure) => OperationFailed?.Invoke(operation, failure);

    static AssetEntry? Find(object key, Type type) => Catalog.Find(TextOf(key), type);

    static string TextOf(object? key)
    {
        while (key is IKeyEvaluator evaluator && evaluator.RuntimeKey is var next && !ReferenceEquals(next, key))
            key = next;
        return key?.ToString() ?? "";
    }

    [ResetHook]
    static void Reset() => (OperationFailed, LiveOperations) = (null, 0);
}
