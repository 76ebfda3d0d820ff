/*
 * Turns saved records back into scene objects in three ways: a full load over frames, the remaking
 * of a deleted subtree under a root, and the reapplying of changes to predefined objects below a
 * root. The first two walk the records in order and keep one result slot for each, null where
 * nothing was loaded, because a record names its parent by position. FindParent and
 * AttemptEntityLoad serve both. Only the full load logs a record's exception and goes on to the
 * next.
 */
namespace RevavUvize.RuntimeEditor.Serialization;

public sealed partial class SavedEntityCollection
{
    static readonly TimeSpan s_frameBudget = TimeSpan.FromSeconds(0.5);

    public Task LoadEntitiesToScene() => LoadEntitiesToScene(preserveRuntimeIdentifiers: false);

    /// <summary>
    /// Loads the records into the scene over frames: predefined objects are found by identifier and put in their saved place,
    /// the rest are made again, and the predefined objects that the player deleted go again. A record that fails leaves its slot empty.
    /// </summary>
    public async Task LoadEntitiesToScene(bool preserveRuntimeIdentifiers)
    {
        // Taken before the first record loads, so that entities made by this load are not among
        // the candidates for a predefined identifier.
        var candidates = GetSaveableEntities().OfType<RuntimeEditableEntity>().Where(entity => entity.IsPredefinedObject).ToArray();
        var identifiers = preserveRuntimeIdentifiers ? RuntimeIdentifiers : [];
        var loaded = new List<SceneObject?>(Entities.Count);
        var links = new List<DeletedObjectLink>();
        var yielder = new TimeYielder(s_frameBudget);
        for (var position = 0; position < Entities.Count; position++)
        {
            await yielder.YieldOptional();
            SceneObject? obj = null, made = null;
            try
            {
                obj = LoadOne(Entities[position], position, loaded, candidates, identifiers, ref made);
            }
            catch (Exception e) when (!e.IsUnsafeException())
            {
                // One bad record must not cost the rest of the scene, nor the deletions after it.
                Log.Error($"Error loading entity at index {position}: {e.Message}");
                Log.Exception(e);
                // Only an object that this record made is destroyed. A predefined one that failed
                // midway stays in the scene, though its slot becomes null.
                if (made != null)
                    EngineObject.DestroyImmediate(made);
                obj = null;
            }

            // Added on failure too, so that a slot's index stays that of its record: if record 2
            // fails, record 3 still lands in slot 3.
            loaded.Add(obj);
            if (obj != null && obj.GetComponent<DeletedObjectLink>() is { } link)
                links.Add(link);
        }

        // Deletions wait until every record has been tried, so that a predefined object due to go
        // can still be found, and serve as a parent, while later records load.
        RuntimeEditableEntity.ProcessDeletionLinks(links, candidates);
    }

    /// <summary>Makes the records again below a root, predefined ones included, as undoing a deletion does.</summary>
    public void RestoreDeletedEntitiesAsChildren(Transform? root, bool preserveRuntimeIdentifiers)
    {
        if (root == null)
        {
            Log.Error("RestoreDeletedEntitiesAsChildren will exit without loading entities; Argument 'root' is null or destroyed.");
            return;
        }

        var identifiers = preserveRuntimeIdentifiers ? RuntimeIdentifiers : [];
        var loaded = new List<SceneObject?>(Entities.Count);
        for (var position = 0; position < Entities.Count; position++)
        {
            SceneObject? obj = null;
            try
            {
                var record = Entities[position];
                // A record with parent index -1, or whose parent could not be loaded, hangs
                // directly from the root.
                var parent = FindParent(position, record.ParentIndex, loaded) ?? root;
                if (!AttemptEntityLoad(record.Data, position, parent, out obj))
                    continue;
                MissingPropEntity.KeepRecord(obj, record.Data, record.PropertyMaps);

                if (position < identifiers.Count && identifiers[position] != 0)
                    ObjectIdentification.SetIdentifier(obj!, identifiers[position]);

                // The object is made from its restore data and then given its predefined
                // identifier back, by which later saves and loads know it as predefined and not as
                // a placed entity.
                if (record.IsPredefinedObject)
                {
                    if (obj!.GetComponent<RuntimeEditableEntity>() is not { } entity)
                    {
                        Log.Error($"Error restoring predefined object id to entity at index {position}. Subsequent serialization will result in data loss or introduce a duplication of this object.");
                        continue;
                    }

                    entity.PredefinedObjectId = record.PredefinedObjectId;
                    record.PredefinedObjectData.ApplyToObject(obj);
                }

                SerializationHelper.LoadDataFromPropertyMaps(obj, record.PropertyMaps);
            }
            finally
            {
                // Runs on each continue, and on an exception too, which still ends the whole
                // restore. The slot keeps later parent indexes true.
                loaded.Add(obj);
            }
        }
    }

    /// <summary>Puts the saved changes back onto the predefined objects below a root, and deletes again those the player deleted.</summary>
    public void RestorePredefinedObjectModifications(Transform? root)
    {
        if (root == null)
        {
            Log.Error("RestorePredefinedObjectModifications will exit without loading entities; Argument 'root' is null or destroyed.");
            return;
        }

        var entities = root.SceneObject.GetComponentsInChildren<RuntimeEditableEntity>();
        for (var position = 0; position < Entities.Count; position++)
        {
            var record = Entities[position];
            // A predefined record without a match below the root is passed over in silence, as is
            // a placed entity that is not a deletion link.
            if (record.IsPredefinedObject)
            {
                if (RuntimeEditableEntity.TryFindMatchingPredefinedObject(record.PredefinedObjectId, entities, out var match))
                    SerializationHelper.ApplySerializedModificationsToObject(match!.SceneObject, record.PredefinedObjectData, record.PropertyMaps);
            }
            else if (record.Data is DeletionLinkRestorationData deletion
                && RuntimeEditableEntity.TryFindMatchingPredefinedObject(deletion.ObjectId, entities, out var deleted))
            {
                // The link is made under the same parent as the object it stands for, and
                // Initialize is then told to destroy that object.
                if (SerializationHelper.TryLoadEntity(deletion, deleted!.Transform.Parent, out var linkObject) && linkObject!.GetComponent<DeletedObjectLink>() is { } link)
                    link.Initialize(deleted, destroyEntityAfterInit: true);
                else
                    Log.Error($"Error loading deletion link entity at index {position}. See above error for more details.");
            }
        }
    }

    /// <summary>
    /// Finds or makes the object of one record. Null means no match or a failed load; an exception
    /// goes to the caller, which uses made to clean up.
    /// </summary>
    static SceneObject? LoadOne(
        SavedEntity record, int position, List<SceneObject?> loaded, RuntimeEditableEntity[] candidates, IReadOnlyList<ulong> identifiers,
        ref SceneObject? made)
    {
        var parent = FindParent(position, record.ParentIndex, loaded);
        SceneObject? obj;
        if (record.IsPredefinedObject)
        {
            if (!RuntimeEditableEntity.TryFindMatchingPredefinedObject(record.PredefinedObjectId, candidates, out var match))
                return null;

            // The saved pose is local to the saved parent, so the object must be under that parent before the pose applies.
            obj = match!.SceneObject;
            if (parent != null)
                obj.Transform.SetParent(parent, worldPositionStays: true);
            record.PredefinedObjectData.ApplyToObject(obj);
        }
        else if (!AttemptEntityLoad(record.Data, position, parent, out obj))
        {
            return null;
        }
        else
        {
            // Handed out before the steps that can throw, so that the caller can destroy a
            // half-loaded object.
            made = obj;
            MissingPropEntity.KeepRecord(obj, record.Data, record.PropertyMaps);
        }

        // Zero stands for no identifier, and the list is empty when identifiers are not kept.
        if (position < identifiers.Count && identifiers[position] != 0)
            ObjectIdentification.SetIdentifier(obj!, identifiers[position]);
        SerializationHelper.LoadDataFromPropertyMaps(obj, record.PropertyMaps);
        SceneObjectUtils.ResetObjectPosition(obj);
        return obj;
    }

    static Transform? FindParent(int position, int parentIndex, List<SceneObject?> loaded)
    {
        if (parentIndex < 0)
            return null;

        // Only slots below the current position are filled: at position 4, a parent index of 4 or
        // 7 is refused, while 3 can be read.
        if (parentIndex >= position)
        {
            Log.Warning($"Error resolving parent index for entity stored at index {position}. This will likely result in the object being incorrectly positioned in the hierarchy.");
            return null;
        }

        var parent = loaded[parentIndex];
        if (parent != null)
            return parent.Transform;

        // A slot that is null never got an object; a reference that only compares equal to null is
        // an object destroyed since.
        Log.Warning($"Error retrieving parent entity; entity at parent index {parentIndex} is {(parent is null ? "null" : "destroyed")}.");
        return null;
    }

    static bool AttemptEntityLoad(EntityRestoreData? data, int position, Transform? parent, out SceneObject? obj)
    {
        obj = null;
        if (data is null)
        {
            Log.Warning($"Error loading entity at index {position} (data is null).");
            return false;
        }

        if (SerializationHelper.TryLoadEntity(data, parent, out obj))
            return true;

        Log.Warning($"Error loading entity at index {position}. See above error for more details.");
        return false;
    }
}
