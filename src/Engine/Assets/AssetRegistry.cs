namespace Engine.Assets;

/// <summary>Where content registers its builders: keyed assets by address, and built-in resources by path.</summary>
public sealed class AssetRegistry
{
    public static AssetRegistry Current => EngineHost.Current?.Assets ?? throw new InvalidOperationException("Assets need a running engine host.");

    public AssetCatalog KeyedCatalog { get; } = new();

    public AssetCatalog ResourceCatalog { get; } = new();

    /// <summary>Off while the content packs register, so that a key used twice is an error.</summary>
    internal bool AllowReplacing { get; set; }

    public AssetEntry Keyed<T>(string key, Func<T> builder, params string[] labels) where T : class =>
        KeyedCatalog.Add(Entry(key, builder, labels), AllowReplacing);

    /// <summary>An object tree, built anew for each instance.</summary>
    public AssetEntry Template(string key, Func<SceneObject> builder, params string[] labels) => Keyed(key, builder, labels);

    public AssetEntry Resource<T>(string path, Func<T> builder) where T : class => ResourceCatalog.Add(Entry(path, builder, []), AllowReplacing);

    /// <summary>Every object that the builder leaves without a parent becomes a root of the scene.</summary>
    public AssetEntry Scene(string name, Action builder) =>
        KeyedCatalog.Add(new AssetEntry(SceneLoader.KeyPrefix + name, typeof(Scene), null) { SceneBuilder = builder }, AllowReplacing);

    /// <summary>Serves a family of keys: given a key with the prefix, returns its builder, or null if it isn't one of the family.</summary>
    public void Provider<T>(string prefix, Func<string, Func<T>?> provide) where T : class =>
        KeyedCatalog.AddProvider(prefix, key => provide(key) is { } builder ? Entry(key, builder, []) : null);

    public void ResourceProvider<T>(string prefix, Func<string, Func<T>?> provide) where T : class =>
        ResourceCatalog.AddProvider(prefix, path => provide(path) is { } builder ? Entry(path, builder, []) : null);

    static AssetEntry Entry<T>(string key, Func<T> builder, string[] labels) where T : class =>
        new(key, typeof(T), builder) { Labels = labels, TemplateBuilder = builder as Func<SceneObject> };
}
