/*
 * Finds entities in the loaded scenes and turns them into saved records and back. Saving joins the
 * restore data an entity gives through TryEncapsulate with the property maps of its components.
 * Loading either makes a new object in TryLoadEntity or lays saved data over an existing one in
 * ApplySerializedModificationsToObject. Failures in an entity's own save or restore code are
 * logged and returned as false, except exceptions that IsUnsafeException picks out, which pass
 * through.
 */
namespace RevavUvize.RuntimeEditor.Serialization;

public static partial class SerializationHelper
{
    /// <summary>
    /// Scratch space for the array overload of GetChildEntities, which empties it before returning,
    /// so no entity is kept alive here between calls. It has no lock, so calls belong on one
    /// thread.
    /// </summary>
    static readonly List<RuntimeEntityBase> s_cachedEntityList = new(128);

    /// <summary>Every entity of the loaded scenes, inactive ones too, parents before their children.</summary>
    public static RuntimeEntityBase[] FindAllEntities()
    {
        var entities = EngineObject.FindAll<RuntimeEntityBase>(includeInactive: true);
        SortByDepth(entities);
        return entities;
    }

    /// <summary>
    /// Replaces whatever the list held; a missing parent leaves it empty.
    /// </summary>
    public static void GetChildEntities(List<RuntimeEntityBase> list, SceneObject? parent, bool includeParent, bool includeInactive, bool sortResults)
    {
        ArgumentNullException.ThrowIfNull(list);
        list.Clear();
        if (parent == null)
            return;

        parent.GetComponentsInChildren(includeInactive, list);
        // The search starts at the parent itself, so its own entity has to be taken out again.
        if (!includeParent && parent.GetComponent<RuntimeEntityBase>() is { } own)
            list.Remove(own);
        if (!sortResults)
            return;
        // Depths are remembered by instance ID during the sort, so the hierarchy must stay still
        // until it ends. The finally block returns the context, which clears those depths, even
        // when a comparison throws.
        var context = HierarchyDepthComparisonContext.Get();
        try
        {
            list.Sort(context);
        }
        finally
        {
            HierarchyDepthComparisonContext.Release(context);
        }
    }

    public static RuntimeEntityBase[] GetChildEntities(SceneObject? parent, bool includeParent, bool includeInactive, bool sortResults)
    {
        try
        {
            GetChildEntities(s_cachedEntityList, parent, includeParent, includeInactive, sortResults);
            // The copy is made before the finally block empties the shared list, so the caller
            // owns the array.
            return [.. s_cachedEntityList];
        }
        finally
        {
            s_cachedEntityList.Clear();
        }
    }

    /// <summary>
    /// The saved record of one entity. A predefined object is saved by its identifier and pose, unless
    /// <paramref name="captureRestoreDataForPredefinedObj"/> asks for what it takes to make it again.
    /// </summary>
    public static bool TryGetEntitySerializationData(
        RuntimeEntityBase entity, int parentIndex, out SavedEntity data, bool captureRestoreDataForPredefinedObj)
    {
        if (entity == null)
            throw new ArgumentNullException(nameof(entity));

        data = default;
        var id = (entity as RuntimeEditableEntity)?.PredefinedObjectId;
        var predefined = !string.IsNullOrEmpty(id);
        EntityRestoreData? restore = null;
        // A predefined object without the capture flag skips encapsulation and keeps a null
        // restore. With the flag, or without an identifier, a failed encapsulation ends the save
        // and leaves data at its default.
        if ((!predefined || captureRestoreDataForPredefinedObj) && !TryEncapsulate(entity, out restore))
            return false;

        var common = predefined ? CommonEntityData.FromObject(entity.SceneObject) : default;
        // A MissingPropEntity passes on the maps it already holds instead of having new ones read
        // from its components.
        var maps = entity is MissingPropEntity missing ? missing.PropertyMaps : SaveDataToPropertyMaps(entity.SceneObject);
        data = new SavedEntity(parentIndex, predefined ? id : null, common, restore, maps);
        return true;
    }

    public static bool TryEncapsulate(RuntimeEntityBase entity, out EntityRestoreData? data)
    {
        try
        {
            data = entity.EncapsulateSaveableData();
        }
        catch (Exception e) when (!e.IsUnsafeException())
        {
            Log.Error($"Exception of type {e.GetType().Name} occurred while saving entity {entity.Transform.GetHierarchyPath()}");
            Log.Exception(e);
            data = null;
            return false;
        }

        if (data is null)
            Log.Warning($"Error saving entity {entity.Transform.GetHierarchyPath()} (returned null).");
        return data is not null;
    }

    /// <summary>Makes the entity from its record under the parent. A prop whose saved key is empty fails silently.</summary>
    public static bool TryLoadEntity(EntityRestoreData data, Transform? parent, out SceneObject? obj)
    {
        // A count and not a flag, because loads can nest: a restore that loads property maps goes
        // 1, 2, 1, 0, and IsLoading stays true until the outer load ends.
        s_loadingCounter++;
        try
        {
            obj = data.RestoreEntity(parent);
        }
        catch (Exception e) when (!e.IsUnsafeException())
        {
            ZarvoLog.LogError($"Exception of type {e.GetType().Name} occurred while loading saved entity.");
            Log.Exception(e);
            obj = null;
            return false;
        }
        finally
        {
            s_loadingCounter--;
        }

        if (obj != null)
            return true;
        if (data is not PropEntityRestorationData { AssetReference.HasLostAllMeaningfulSerializedData: true })
            ZarvoLog.LogWarning("Failed to load saved entity (RestoreEntity method returned null).");
        return false;
    }

    /// <summary>Puts a predefined object into its saved state: its pose from nothing, then its settings.</summary>
    public static void ApplySerializedModificationsToObject(SceneObject obj, CommonEntityData data, Dictionary<string, Dictionary<string, object?>>? maps)
    {
        obj.Transform.LocalPosition = Vector3.Zero;
        data.ApplyToObject(obj);
        // Settings come last, so OnDataLoaded runs once the common data has been applied.
        LoadDataFromPropertyMaps(obj, maps);
    }

    internal static void SortByDepth(RuntimeEntityBase[] entities)
    {
        var context = HierarchyDepthComparisonContext.Get();
        try
        {
            Array.Sort(entities, context);
        }
        finally
        {
            HierarchyDepthComparisonContext.Release(context);
        }
    }
}
