/*
 * Keeps a list of live entities for each part-data type and records what was taken out and put in
 * until the next freeze. The add methods end in Replace, which moves a slot's live entities to the
 * removal queue and enters the new ones in both the live list and the addition queue. Both queues
 * have to be read before FreezeModifications, which empties them. The two structs at the end walk
 * the live lists only, so replaced entities don't show up in a walk.
 */
using System.Collections;

namespace Kavo;

/// <summary>A vehicle's part entities by the part-data type they were built for, with what was replaced since the last freeze.</summary>
public sealed class EntityCollection : IEnumerable<KeyValuePair<Type, List<PartEntity>>>
{
    readonly Dictionary<Type, List<PartEntity>> m_entities = [];
    readonly List<EntityModification> m_removalQueue = [];
    readonly List<EntityModification> m_additionQueue = [];

    /// <summary>
    /// Hands out the live list itself, so a later Replace shows through it; a type never fitted
    /// gives an empty list.
    /// </summary>
    public IReadOnlyList<PartEntity> this[Type partType] => m_entities.TryGetValue(partType, out var list) ? list : [];

    /// <summary>Every live entity, list by list; a loop over it allocates nothing.</summary>
    public EntityEnumerable AllEntities => new(m_entities);

    public PartEntity? First(Type partType) => m_entities.TryGetValue(partType, out var list) && list.Count > 0 ? list[0] : null;

    /// <summary>
    /// Tests only the slot's first entity: if that one is not a T the answer is null, even when a
    /// later one is.
    /// </summary>
    public T? First<T>(Type partType) where T : PartEntity => First(partType) as T;

    /// <summary>
    /// Lazy: the slots are walked when the caller enumerates, as they are then.
    /// </summary>
    public IEnumerable<T> Get<T>() where T : PartEntity => AllEntities.OfType<T>();

    public T? GetFirst<T>() where T : PartEntity
    {
        foreach (var list in m_entities.Values)
        {
            foreach (var entity in list)
            {
                if (entity is T match)
                    return match;
            }
        }

        return null;
    }

    public IReadOnlyList<EntityModification> GetRemovedParts() => m_removalQueue;

    public IReadOnlyList<EntityModification> GetModifications() => m_additionQueue;

    /// <summary>Replaces the slot's live entities by the one given. With none the slot is emptied and lists no addition.</summary>
    public void AddModification(Type partType, PartEntity? entity) => Replace(partType, listAddition: false, entity);

    public void AddModifications(Type partType, PartEntity? first, PartEntity? second) => Replace(partType, listAddition: true, first, second);

    /// <summary>
    /// The sequence is copied to an array before Replace clears the slot, so it may even be this
    /// slot's own live list.
    /// </summary>
    public void AddModifications(Type partType, IEnumerable<PartEntity?> entities) => Replace(partType, listAddition: true, [.. entities]);

    /// <summary>
    /// Forgets the records and destroys nothing. Replaced entities still in the removal queue are
    /// out of Destroy's reach afterwards.
    /// </summary>
    public void FreezeModifications()
    {
        m_removalQueue.Clear();
        m_additionQueue.Clear();
    }

    /// <summary>Destroys every entity still held, the replaced ones included.</summary>
    public void Destroy()
    {
        foreach (var list in m_entities.Values)
        {
            foreach (var entity in list)
                DestroyEntity(entity);
        }

        // The addition queue needs no pass: Replace leaves whatever it lists either live or moved
        // on to the removal queue.
        foreach (var removal in m_removalQueue)
        {
            foreach (var entity in removal.entities)
                DestroyEntity(entity);
        }
    }

    public IEnumerator<KeyValuePair<Type, List<PartEntity>>> GetEnumerator() => m_entities.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    static void DestroyEntity(PartEntity entity)
    {
        if (entity != null)
            EngineObject.Destroy(entity.SceneObject);
    }

    /// <summary>
    /// Finds the type's entry or adds one, so a queue holds at most one per type. The struct comes
    /// back as a copy, but its list is shared, so adding to that list changes the queued entry.
    /// </summary>
    static EntityModification Modification(List<EntityModification> queue, Type partType)
    {
        foreach (var modification in queue)
        {
            if (modification.partType == partType)
                return modification;
        }

        var added = new EntityModification(partType);
        queue.Add(added);
        return added;
    }

    void Replace(Type partType, bool listAddition, params PartEntity?[] entities)
    {
        Enforce.Argument.IsNotNull(partType);
        Enforce.Argument.Condition(typeof(PartData).IsAssignableFrom(partType), nameof(partType), $"{partType.Name} is not assignable to {nameof(PartData)}.");

        if (!m_entities.TryGetValue(partType, out var live))
            m_entities[partType] = live = [];

        // Must come before the Clear below, which empties the same list instance. Repeated
        // replacements gather in one removal entry.
        Modification(m_removalQueue, partType).entities.AddRange(live);
        // Lists the slot even if each entity given is null: two nulls leave an addition entry with
        // no entities, where AddModification with null leaves none.
        if (listAddition)
            Modification(m_additionQueue, partType);
        live.Clear();

        foreach (var entity in entities)
        {
            if (entity == null)
                continue;
            Modification(m_additionQueue, partType).entities.Add(entity);
            live.Add(entity);
        }
    }
}

/// <summary>The entities of a collection's lists, one after another.</summary>
public readonly struct EntityEnumerable(Dictionary<Type, List<PartEntity>> m_dict) : IEnumerable<PartEntity>
{
    public EntityEnumerator GetEnumerator() => new(m_dict);

    IEnumerator<PartEntity> IEnumerable<PartEntity>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

/// <summary>Walks each list of the map in turn.</summary>
public struct EntityEnumerator(Dictionary<Type, List<PartEntity>> map) : IEnumerator<PartEntity>
{
    Dictionary<Type, List<PartEntity>>.ValueCollection.Enumerator m_lists = map.Values.GetEnumerator();
    List<PartEntity>? m_list;
    int m_index = -1;

    public readonly PartEntity Current => m_list![m_index];

    readonly object IEnumerator.Current => Current;

    public bool MoveNext()
    {
        // At the start m_list is null, so the index is not touched and the first list is fetched.
        // Each fetch sets the index to -1 and the test raises it to 0; an empty list gives 0 >= 0
        // and is passed over.
        while (m_list is null || ++m_index >= m_list.Count)
        {
            if (!m_lists.MoveNext())
                return false;
            (m_list, m_index) = (m_lists.Current, -1);
        }

        return true;
    }

    public void Reset() => throw new NotSupportedException("An entity walk starts again from the collection.");

    public void Dispose() => m_lists.Dispose();
}
