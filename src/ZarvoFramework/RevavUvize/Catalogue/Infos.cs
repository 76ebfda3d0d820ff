using System.Diagnostics.CodeAnalysis;

namespace RevavUvize.Catalogue;

/// <summary>The catalogue: every definition by kind, id and key. Loaded once at launch, then read from any thread.</summary>
public static partial class Infos
{
    public const string ManifestPath = "AllInfo";

    static readonly OrderedDictionary<Type, InfoBase[]> s_infoCache = [];
    static bool s_runtimeDataInitialized;

    /// <summary>Loads the definitions of the manifest in the built-in resources. Later calls do nothing.</summary>
    public static void InitializeRuntimeData()
    {
        if (s_runtimeDataInitialized)
            return;

        s_runtimeDataInitialized = true;
        Store(AssetsAPI.Resources.Load<InfosManifest>(ManifestPath));
    }

    /// <summary>Takes the definitions from a manifest at hand, for tools and tests. Later calls do nothing.</summary>
    public static void InitializeRuntimeData(InfosManifest manifest)
    {
        if (s_runtimeDataInitialized)
            return;

        s_runtimeDataInitialized = true;
        Store(manifest);
    }

    public static T ById<T>(int id) where T : InfoBase => (T)ById(typeof(T), id);

    public static InfoBase ById(Type infoType, int id) => ById(infoType, id, out var info)
        ? info
        : throw new InvalidOperationException($"Unable to locate info of type '{infoType}' with id '{id}'.");

    public static bool ById(Type infoType, int id, [NotNullWhen(true)] out InfoBase? info)
    {
        foreach (var candidate in ByType(infoType))
        {
            if (candidate.Id == id)
            {
                info = candidate;
                return true;
            }
        }

        info = null;
        return false;
    }

    public static T ByKey<T>(string? key) where T : InfoBase
    {
        foreach (var info in ByType<T>())
        {
            if (info.HasKey(key))
                return info;
        }

        throw new InvalidOperationException($"Unable to locate Info for type '{typeof(T).Name}' with key '{key}'.");
    }

    public static InfosList<T> ByType<T>() where T : InfoBase => ByType<T>(typeof(T));

    public static InfosList<InfoBase> ByType(Type infoType) => ByType<InfoBase>(infoType);

    /// <summary>All definitions of one kind, seen as a base of that kind.</summary>
    public static InfosList<T> ByType<T>(Type infoType) where T : InfoBase
    {
        Enforce.Argument.IsAssignableTo<InfoBase>(infoType, nameof(infoType), throwOnAbstract: true);
        if (!typeof(T).IsAssignableFrom(infoType))
            throw new ArgumentException($"Cannot upcast type {infoType} to {typeof(T)}", nameof(infoType));

        EnsureSystemCache();
        return s_infoCache.TryGetValue(infoType, out var infos)
            ? new InfosList<T>((T[])infos)
            : throw new InvalidOperationException($"Unable to locate any Infos for type {infoType}.");
    }

    public static T First<T>() where T : InfoBase => ByType<T>()[0];

    public static InfoBase First(Type infoType) => ByType(infoType)[0];

    /// <summary>The definitions of every kind that is or derives from the given one, in manifest order.</summary>
    public static InfosList<T> ByAssignableType<T>() where T : InfoBase
    {
        EnsureSystemCache();
        return new InfosList<T>([.. s_infoCache.Where(kind => typeof(T).IsAssignableFrom(kind.Key)).SelectMany(kind => (T[])kind.Value)]);
    }

    /// <summary>The first definition of each key or alias, in the order of the keys; unknown keys contribute nothing.</summary>
    public static InfosList<T> AssignableByKeys<T>(params string?[] keys) where T : InfoBase =>
        ByAssignableType<T>().SelectFrom(keys.Where(key => !string.IsNullOrEmpty(key)), (info, key) => info.HasKey(key));

    /// <summary>Forgets everything, so that the next launch in this process loads afresh.</summary>
    [ResetHook]
    public static void Reset()
    {
        s_runtimeDataInitialized = false;
        s_systemCacheInitialized = false;
        s_infoCache.Clear();
        ClearTypeTables();
    }

    static void Store(InfosManifest manifest)
    {
        foreach (var container in manifest.Containers)
        {
            if (container == null)
                continue;

            // The array is typed by its kind, so that a list of any base type can view it without a copy.
            var infos = container.GetInfos().Where(info => info != null).ToArray();
            var typed = (InfoBase[])Array.CreateInstance(container.InfoType, infos.Length);
            infos.CopyTo(typed, 0);
            s_infoCache[container.InfoType] = typed;
        }
    }
}
