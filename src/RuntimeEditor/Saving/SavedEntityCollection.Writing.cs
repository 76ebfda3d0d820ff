/*
 * Turns live entities into an ordered list of records, either the whole scene through an optional
 * filter or the entities below a root about to go. Both go through Write, which relies on parents
 * coming before their children: it notes each record's position as it adds it, and ParentIndexOf
 * looks parents up there. For a doomed subtree, restore data is asked for predefined objects too,
 * since RestoreDeletedEntitiesAsChildren makes them again from it.
 */
namespace RevavUvize.RuntimeEditor.Serialization;

public sealed partial class SavedEntityCollection
{
    /// <summary>Every entity of the loaded scenes, parents before their children.</summary>
    public static RuntimeEntityBase[] GetSaveableEntities() => SerializationHelper.FindAllEntities();

    /// <summary>The scene as records; an entity that the filter rejects, or that can't say how to make it again, is left out.</summary>
    public static SavedEntityCollection CreateDataFromSceneObjects(Predicate<RuntimeEntityBase>? filter = null) =>
        CreateDataFromSceneObjects(filter, preserveRuntimeIdentifiers: false);

    internal static SavedEntityCollection CreateDataFromSceneObjects(Predicate<RuntimeEntityBase>? filter, bool preserveRuntimeIdentifiers) =>
        Write(GetSaveableEntities().Where(entity => filter?.Invoke(entity) ?? true), root: null, captureRestoreDataForPredefinedObj: false, preserveRuntimeIdentifiers);

    /// <summary>The records of the entities below a root that is about to go, made so that they can be made again, or null when there are none.</summary>
    public static SavedEntityCollection? CreateRestorationDataForDoomedChildren(Transform? root, bool preserveRuntimeIdentifiers)
    {
        if (root == null)
        {
            Log.Error("CreateRestorationDataForDoomedChildren is unable to process child entities; Argument 'root' is null or destroyed.");
            return null;
        }

        var children = SerializationHelper.GetChildEntities(root.SceneObject, includeParent: false, includeInactive: false, sortResults: true);
        return children.Length == 0 ? null : Write(children, root, captureRestoreDataForPredefinedObj: true, preserveRuntimeIdentifiers);
    }

    static SavedEntityCollection Write(IEnumerable<RuntimeEntityBase> entities, Transform? root, bool captureRestoreDataForPredefinedObj, bool preserveRuntimeIdentifiers)
    {
        var records = new List<SavedEntity>();
        var identifiers = new List<ulong>();
        var positions = new Dictionary<RuntimeEntityBase, int>();
        foreach (var entity in entities)
        {
            var parentIndex = ParentIndexOf(entity, root, positions);
            // A position is noted only when its record is added, so a parent's index is below the
            // count, and -1 passes as well.
            if (parentIndex >= records.Count)
                throw new InvalidOperationException("Internal error occurred during parent ordering. Save will be aborted.");
            if (!SerializationHelper.TryGetEntitySerializationData(entity, parentIndex, out var record, captureRestoreDataForPredefinedObj))
                continue;

            // Taken before the Add, while the count still equals the index that the record is
            // about to get.
            positions[entity] = records.Count;
            records.Add(record);
            // Added in step with the records, so that one index serves both lists.
            if (preserveRuntimeIdentifiers)
                identifiers.Add(ObjectIdentification.GetIdentifierOrDefault(entity.SceneObject));
        }

        return new SavedEntityCollection([.. records], preserveRuntimeIdentifiers ? [.. identifiers] : null);
    }

    /// <summary>
    /// Gives -1 for an entity at the top of the scene or directly below the root, and for one whose
    /// parent entity was left out of the records. If the parent was written third, its children get
    /// 2.
    /// </summary>
    static int ParentIndexOf(RuntimeEntityBase entity, Transform? root, Dictionary<RuntimeEntityBase, int> positions)
    {
        var parent = entity.Transform.Parent;
        if (parent == null || parent == root)
            return -1;
        if (parent.GetComponent<RuntimeEntityBase>() is { } parentEntity)
            return positions.GetValueOrDefault(parentEntity, -1);

        // Only the warning depends on the kind of entity; predefined or placed, it is written with
        // -1.
        if (entity is not RuntimeEditableEntity { IsPredefinedObject: true })
            Log.Warning($"Error occurred while saving entity {entity.Transform.GetHierarchyPath()} (failed to find RuntimeEntityBase component on parent transform which may lead to data loss).");
        return -1;
    }
}
