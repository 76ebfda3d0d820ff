namespace Engine.Assets;

/// <summary>Built-in resources, loaded synchronously by path and type. A missing one gives null.</summary>
public static class Resources
{
    static AssetCatalog Catalog => AssetRegistry.Current.ResourceCatalog;

    public static T? Load<T>(string path) where T : class => (T?)Load(path, typeof(T));

    public static object? Load(string path, Type type) => Catalog.Find(path, type)?.GetAs(type);

    /// <summary>Whether the resource is built already, so that loading it costs nothing and keeps nothing more.</summary>
    public static bool IsLoaded<T>(string path) where T : class => Catalog.Find(path, typeof(T))?.IsBuilt == true;

    public static async Task<object?> LoadAsync(string path, Type type)
    {
        if (Catalog.Find(path, type) is { } entry)
            await entry.PrepareAsync();
        return Load(path, type);
    }

    /// <summary>Everything of the type at the path or in the folder of that name, in the order of registration.</summary>
    public static T[] LoadAll<T>(string folder) where T : class => [.. LoadAll(folder, typeof(T)).Cast<T>()];

    public static object[] LoadAll(string folder, Type type)
    {
        var prefix = folder.Length == 0 ? "" : folder.TrimEnd('/') + "/";
        var entries = Catalog.Entries.Where(entry => entry.Serves(type) && (entry.Key == folder || entry.Key.StartsWith(prefix, StringComparison.Ordinal)));
        return [.. entries.ToArray().Select(entry => entry.GetAs(type)).OfType<object>()];
    }

    /// <summary>Lets go of a resource; those who still hold it can go on using it.</summary>
    public static void Unload(object asset) => Catalog.Entries.FirstOrDefault(entry => entry.Holds(asset))?.Unload();
}
