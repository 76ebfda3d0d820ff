/*
 * Keeps two tables keyed by instance id: a strong one of objects and components that are in a
 * scene, and a weak one of assets. SceneObject adds and removes entries as it changes scene, while
 * assets enter from the EngineObject constructor and leave only when a later addition prunes them.
 */
namespace Engine.Objects;

/// <summary>Finds objects by id or type. Assets are held weakly, and templates that never joined a scene not at all.</summary>
static class ObjectIndex
{
    static readonly Dictionary<int, EngineObject> s_inScenes = [];
    static readonly Dictionary<int, WeakReference<EngineObject>> s_assets = [];
    static int s_pruneAt = 1024;

    public static int SceneObjectCount => s_inScenes.Count;

    /// <summary>
    /// Overwrites any entry with the same id, so moving from one scene to another can add a member
    /// again.
    /// </summary>
    public static void Add(EngineObject member) => s_inScenes[member.InstanceId] = member;

    public static void Remove(EngineObject member) => s_inScenes.Remove(member.InstanceId);

    public static void AddAsset(EngineObject asset)
    {
        lock (s_assets)
        {
            s_assets[asset.InstanceId] = new WeakReference<EngineObject>(asset);
            if (s_assets.Count < s_pruneAt)
                return;

            // Dictionary allows removal during enumeration, so no copy is needed.
            foreach (var (id, reference) in s_assets)
            {
                if (Resolve(reference) == null)
                    s_assets.Remove(id);
            }
            // Doubling keeps sweeps rare as the table grows: with 300 assets left, the next sweep
            // comes at 1624.
            s_pruneAt = s_assets.Count * 2 + 1024;
        }
    }

    public static EngineObject? Find(int id)
    {
        lock (s_assets)
            return s_inScenes.GetValueOrDefault(id) ?? (s_assets.TryGetValue(id, out var reference) ? Resolve(reference) : null);
    }

    public static EngineObject[] FindAll(Type type, bool includeInactive)
    {
        var found = s_inScenes.Values
            .Where(member => type.IsInstanceOfType(member) && (includeInactive || EngineObject.OwnerOf(member)!.ActiveInHierarchy))
            .ToList();
        // Assets are neither scene objects nor components, so those searches skip the weak table;
        // interface searches skip it too.
        if (!type.IsInterface && type != typeof(SceneObject) && !type.IsAssignableTo(typeof(Component)))
        {
            lock (s_assets)
                found.AddRange(s_assets.Values.Select(Resolve).Where(type.IsInstanceOfType)!);
        }
        return [.. found.OrderBy(member => member.InstanceId)];
    }

    /// <summary>
    /// The overloaded != also turns away an asset that is destroyed but not yet collected.
    /// </summary>
    static EngineObject? Resolve(WeakReference<EngineObject> reference) => reference.TryGetTarget(out var asset) && asset != null ? asset : null;

    [ResetHook]
    static void Reset() => s_inScenes.Clear();
}
