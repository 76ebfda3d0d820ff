using RevavUvize.RuntimeEditor.Serialization;

namespace RevavUvize.RuntimeEditor;

/// <summary>
/// Stands in a scene for a deleted predefined object, which a freshly loaded scene would otherwise hold again.
/// It keeps what it takes to bring the object back, and goes when the parent that would hold the object goes.
/// </summary>
public sealed class DeletedObjectLink : RuntimeEntityBase, IObjectTreeViewable
{
    internal string? m_existingObjectId;
    internal SavedEntityCollection? m_childEntitiesData;
    internal EntityRestoreData? m_entityData;
    internal Dictionary<string, Dictionary<string, object?>>? m_propertyMaps;
    internal Transform? m_parent;
    [Transient] Action<SceneObject>? m_onParentDestroyed;

    /// <summary>The link whose restore is running.</summary>
    public static DeletedObjectLink? Current { get; private set; }

    /// <summary>The entity whose link is being made.</summary>
    public static RuntimeEditableEntity? CurrentSource { get; private set; }

    public string? ObjectId => m_existingObjectId;
    public SavedEntityCollection? ChildEntityData => m_childEntitiesData;
    public override bool EntityCanBeDuplicated => false;

    public bool IsDropTarget => false;
    public bool IsShownInHierarchy => true;
    LanguageKey IObjectTreeViewable.Name => new("preformatted", SceneObject.Name);

    /// <summary>The link for an entity that is about to be deleted, holding the records of the entities below it.</summary>
    public static DeletedObjectLink Create(string uniqueId, RuntimeEditableEntity sourceObj)
    {
        if (sourceObj == null)
            throw new ArgumentNullException(nameof(sourceObj));

        CurrentSource = sourceObj;
        try
        {
            var children = SavedEntityCollection.CreateRestorationDataForDoomedChildren(sourceObj.Transform, preserveRuntimeIdentifiers: true);
            return Create(sourceObj.SceneObject.Name, uniqueId, children, sourceObj.Transform.Parent);
        }
        finally
        {
            CurrentSource = null;
        }
    }

    /// <summary>A bare link, as a saved one is loaded.</summary>
    public static DeletedObjectLink Create(string? name, string? uniqueId, SavedEntityCollection? childEntityData, Transform? parent)
    {
        if (!DeletionLinkRestorationData.IsRestoringFromSavedLink && CurrentSource == null)
            Log.Error("A DeletedObjectLink is being created but a source object has not been assigned.");

        var holder = new SceneObject(name ?? "");
        if (parent != null)
            holder.Transform.SetParent(parent, worldPositionStays: true);
        return holder.AddComponent<DeletedObjectLink>(link => (link.m_existingObjectId, link.m_childEntitiesData) = (uniqueId, childEntityData));
    }

    /// <summary>Captures the entity into the link, and with <paramref name="destroyEntityAfterInit"/> deletes it.</summary>
    public void Initialize(RuntimeEditableEntity? entity, bool destroyEntityAfterInit)
    {
        if (entity == null)
        {
            Log.Error("Unable to initialize deleted object link from a null source entity.");
            return;
        }

        m_propertyMaps = null;
        if (SerializationHelper.TryEncapsulate(entity, out m_entityData))
            m_propertyMaps = SerializationHelper.SaveDataToPropertyMaps(entity.SceneObject);

        StopWatchingParent();
        m_parent = entity.Transform.Parent;
        if (m_parent != null)
            m_parent.SceneObject.AddDestroyCallback(m_onParentDestroyed = OnParentDestroyed);

        Transform.Position = entity.Transform.Position;
        if (destroyEntityAfterInit)
            DestroyImmediate(entity.SceneObject);
    }

    /// <summary>Makes the deleted object again where it was with an undo step, and removes the link whatever happens.</summary>
    public SceneObject? RestoreDeletedObject() => RestoreDeletedObject(pushUndoCommand: true);

    public SceneObject? RestoreDeletedObject(bool pushUndoCommand)
    {
        try
        {
            var restored = Restore();
            if (pushUndoCommand && restored != null && restored.GetComponent<RuntimeEditableEntity>() is { } entity)
                UndoManager.PushAction(EntityLifetimeCommand.ForActivationEvent(entity, this));
            return restored;
        }
        finally
        {
            DestroyImmediate(SceneObject);
        }
    }

    public override EntityRestoreData EncapsulateSaveableData()
    {
        var pose = Pose;
        return new DeletionLinkRestorationData(
            m_existingObjectId, m_childEntitiesData, pose.objectName, pose.localPosition, pose.localRotation, pose.localScale);
    }

    public override UndoOperation? CompleteDuplication(bool createUndo) => throw new NotSupportedException("A deletion link is never duplicated.");

    /// <summary>Lets the link outlive the parent it was made under; its object then comes back beside the link.</summary>
    internal void ForgetParent()
    {
        StopWatchingParent();
        m_parent = null;
    }

    protected override void OnDestroy()
    {
        StopWatchingParent();
        base.OnDestroy();
    }

    SceneObject? Restore()
    {
        Current = this;
        try
        {
            if (m_entityData is null)
                return null;

            var parent = m_parent;
            if (parent == null)
            {
                if (m_parent is not null)
                    Log.Error("Deleted object's original parent is no longer available. Object will be restored as a child of the deletion link's parent.");
                parent = Transform.Parent;
            }

            using (RuntimeEditorEvents.DeferCallbacks())
            {
                if (!SerializationHelper.TryLoadEntity(m_entityData, parent, out var restored))
                    return null;

                if (m_propertyMaps is not null)
                    SerializationHelper.LoadDataFromPropertyMaps(restored!, m_propertyMaps);

                if (restored!.GetComponent<RuntimeEditableEntity>() is { } entity)
                    entity.m_predefinedObjectId = m_existingObjectId;
                else
                    Log.Error("Failed to find an RuntimeEditableEntity component on the restored entity. Subsequent serialization will result in data loss or introduce a duplication of this object.");

                m_childEntitiesData?.RestoreDeletedEntitiesAsChildren(restored.Transform, preserveRuntimeIdentifiers: true);
                return restored;
            }
        }
        finally
        {
            Current = null;
        }
    }

    void OnParentDestroyed(SceneObject _)
    {
        if (this != null)
            DestroyImmediate(SceneObject);
    }

    void StopWatchingParent()
    {
        if (m_parent != null)
            m_parent.SceneObject.RemoveDestroyCallback(m_onParentDestroyed);
        m_onParentDestroyed = null;
    }
}
