/*
 * Binds instance ids to lasting reference ids in two mirrored dictionaries, one for each
 * direction. GetIdentifier hands out a new id on the first request, SetIdentifier ties a known id
 * to another instance, such as an object made anew, and TryFind goes from the id back to the
 * object. Entries change only through SetIdentifier and Reset, which keeps the two maps in step.
 */
namespace RevavUvize.RuntimeEditor;

/// <summary>Lasting identifiers of scene objects, by which undo finds an object again after it was destroyed and made anew. 0 is none.</summary>
public static class ObjectIdentification
{
    static readonly Dictionary<ulong, int> s_instances = [];
    static readonly Dictionary<int, ulong> s_references = [];
    static ulong s_counter;

    public static void SetIdentifier(SceneObject obj, ulong referenceId)
    {
        if (obj == null)
            throw new ArgumentNullException(nameof(obj));
        SetIdentifier(obj.InstanceId, referenceId);
    }

    /// <summary>Keeps both maps one to one: an earlier binding of either side is dropped.</summary>
    public static void SetIdentifier(int instanceId, ulong referenceId)
    {
        // With id 5 bound to instance 100 and id 6 to instance 200, binding 6 to 100 drops 200
        // here and 5 in the next step, which leaves only the pair 6 and 100.
        if (s_instances.Remove(referenceId, out var oldInstance))
            s_references.Remove(oldInstance);
        if (s_references.Remove(instanceId, out var oldReference))
            s_instances.Remove(oldReference);
        s_instances[referenceId] = instanceId;
        s_references[instanceId] = referenceId;
    }

    public static ulong GetIdentifier(SceneObject obj)
    {
        if (obj == null)
            throw new ArgumentNullException(nameof(obj));
        if (s_references.TryGetValue(obj.InstanceId, out var id))
            return id;

        // Counting up before use makes the first id 1, which keeps 0 free to mean none.
        SetIdentifier(obj.InstanceId, ++s_counter);
        return s_counter;
    }

    public static bool TryGetIdentifier(SceneObject obj, out ulong referenceId)
    {
        if (obj == null)
            throw new ArgumentNullException(nameof(obj));
        return s_references.TryGetValue(obj.InstanceId, out referenceId);
    }

    public static ulong GetIdentifierOrDefault(SceneObject? obj) => obj != null && s_references.TryGetValue(obj.InstanceId, out var id) ? id : 0;

    /// <summary>Id 0 finds nothing and answers <paramref name="nullIsValid"/>.</summary>
    public static bool TryFind(ulong id, bool nullIsValid, out SceneObject? obj)
    {
        obj = null;
        if (id == 0)
            return nullIsValid;

        // When the bound instance can't be found the answer is false, and the binding itself stays
        // in the map.
        obj = s_instances.TryGetValue(id, out var instance) ? EngineObjectHelper.FindObjectFromInstanceId<SceneObject>(instance) : null;
        return obj != null;
    }

    [ResetHook]
    static void Reset()
    {
        s_instances.Clear();
        s_references.Clear();
        s_counter = 0;
    }
}
