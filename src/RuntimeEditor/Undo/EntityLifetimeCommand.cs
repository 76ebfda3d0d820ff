/*
 * Lets the history delete an entity and build it again from recorded data, so one command serves
 * both a creation and a deletion. The constructor reads name data, identifiers, saved properties
 * and asset from the living entity, and TryRedo and TryUndo then choose between TryDeleteObject
 * and TryRestoreObject by the creation flag. Objects are held by identifier, not by reference,
 * because a rebuilt entity is a new object that takes over the old identifier. When a link
 * identifier is recorded, deletion must leave a DeletedObjectLink object behind, and restoring
 * consumes it.
 */
using RevavUvize.RuntimeEditor.Serialization;
using PropertyMaps = System.Collections.Generic.Dictionary<string, System.Collections.Generic.Dictionary<string, object?>>;

namespace RevavUvize.RuntimeEditor;

/// <summary>An entity coming into the scene or going out of it, with what it takes to make it again.</summary>
public sealed class EntityLifetimeCommand : UndoOperation
{
    readonly CommonEntityData m_commonData;
    readonly ulong m_entityId;
    readonly ulong m_parentId;
    /// <summary>
    /// Zero means that deletion leaves no link object; any other value is the identifier the link
    /// object must carry between a delete and the next restore.
    /// </summary>
    readonly ulong m_linkId;
    readonly PropertyMaps? m_propertyMaps;
    readonly bool m_creationEvent;
    readonly bool m_isGroup;
    readonly AssetProxy m_assetData;
    /// <summary>
    /// Not readonly, since TryDeleteObject captures it afresh when it takes back a creation without
    /// a link.
    /// </summary>
    SavedEntityCollection? m_childEntities;

    /// <summary>
    /// Reads everything from the entity as it stands, so the command has to be built while the
    /// entity is still in the scene under its parent.
    /// </summary>
    EntityLifetimeCommand(bool creation, RuntimeEditableEntity entity, ulong linkId, SavedEntityCollection? childData)
    {
        var obj = entity.SceneObject;
        var parent = obj.Transform.Parent;
        m_commonData = CommonEntityData.FromObject(obj);
        m_entityId = ObjectIdentification.GetIdentifier(obj);
        m_parentId = parent == null ? 0 : ObjectIdentification.GetIdentifier(parent.SceneObject);
        m_propertyMaps = SerializationHelper.SaveDataToPropertyMaps(obj);
        m_isGroup = entity.IsEntityGroup;
        m_assetData = entity.AssetData;
        m_creationEvent = creation;
        m_linkId = linkId;
        m_childEntities = childData;
    }

    public bool IsCreation => m_creationEvent;

    public static EntityLifetimeCommand Create(bool creation, RuntimeEditableEntity entity, ulong linkId, SavedEntityCollection? childData)
    {
        ArgumentNullException.ThrowIfNull(entity);
        return new(creation, entity, linkId, childData);
    }

    /// <summary>
    /// Starts without child data; the children are recorded only when an undo is about to delete
    /// the entity.
    /// </summary>
    public static EntityLifetimeCommand ForActivationEvent(RuntimeEditableEntity entity) => Create(true, Checked(entity), 0, null);

    public static EntityLifetimeCommand ForActivationEvent(RuntimeEditableEntity entity, DeletedObjectLink link) =>
        Create(true, Checked(entity), ObjectIdentification.GetIdentifier(Checked(link).SceneObject), link.ChildEntityData);

    /// <summary>
    /// Call this before the entity is deleted, as the children are captured here. Checked runs
    /// first, so a null entity throws ArgumentNullException before entity.Transform is read.
    /// </summary>
    public static EntityLifetimeCommand ForDeletionEvent(RuntimeEditableEntity entity) =>
        Create(false, Checked(entity), 0, SavedEntityCollection.CreateRestorationDataForDoomedChildren(entity.Transform, preserveRuntimeIdentifiers: true));

    public static EntityLifetimeCommand ForDeletionEvent(RuntimeEditableEntity entity, DeletedObjectLink link) =>
        Create(false, Checked(entity), ObjectIdentification.GetIdentifier(Checked(link).SceneObject), link.ChildEntityData);

    public override bool TryRedo() => m_creationEvent ? TryRestoreObject() : TryDeleteObject();

    /// <summary>
    /// Mirrors TryRedo: undoing a creation deletes the entity, undoing a deletion restores it.
    /// </summary>
    public override bool TryUndo() => m_creationEvent ? TryDeleteObject() : TryRestoreObject();

    bool TryDeleteObject()
    {
        if (!ObjectIdentification.TryFind(m_entityId, nullIsValid: false, out var obj))
        {
            LogUndoMessage(true, "Unable to find entity object.");
            return false;
        }

        // Taken out of the selection before it is destroyed; the result is kept so that a link
        // object can take its place in the selection.
        var wasSelected = Selection.RemoveFromSelection(obj!);
        if (obj!.GetComponent<RuntimeEditableEntity>() is not { } entity)
        {
            LogUndoMessage(true, "Unable to find entity component on identified object.");
            return false;
        }

        // A creation holds no record of what was placed below the entity later, so that is captured now for the redo;
        // without it a duplicated group would come back empty.
        if (m_creationEvent && m_linkId == 0)
            m_childEntities = SavedEntityCollection.CreateRestorationDataForDoomedChildren(obj.Transform, preserveRuntimeIdentifiers: true);

        // Must not push a command of its own: PushAction throws while a step is being replayed.
        var link = entity.DeleteEntity(pushUndoCommand: false);
        // The outcome has to match the record: without a link identifier a returned link is an
        // error, and with one a missing link is.
        if (m_linkId == 0)
        {
            if (link == null)
                return true;
            LogUndoMessage(true, "Entity deletion unexpectedly returned a deleted object link.");
            return false;
        }

        if (link == null)
        {
            LogUndoMessage(true, "Unable to maintain persistent identifier; no deleted object link was returned.");
            return false;
        }

        // The new link object gets the recorded identifier, because TryRestoreObject looks it up
        // by that number.
        ObjectIdentification.SetIdentifier(link.SceneObject, m_linkId);
        if (wasSelected)
            Selection.AddToSelection(link.SceneObject);
        return true;
    }

    bool TryRestoreObject()
    {
        // A parent identifier of 0 stands for no parent, so a null result is accepted here and the
        // object is made at the root.
        if (!ObjectIdentification.TryFind(m_parentId, nullIsValid: true, out var parent))
        {
            LogUndoMessage(true, "Unable to find parent object.");
            return false;
        }

        // Disposed on every way out of the method, the early failures included, so the deferral
        // spans the whole rebuild.
        using var deferral = RuntimeEditorEvents.DeferCallbacks();
        if (!ObjectIdentification.TryFind(m_linkId, nullIsValid: true, out var linkObject))
        {
            LogUndoMessage(true, $"Failed to find deletion link object with id {m_linkId}.");
            return false;
        }

        DeletedObjectLink? link = null;
        // No link object is fine and leaves link null, but one that lacks the component stops the
        // restore before anything is created.
        if (linkObject != null && (link = linkObject.GetComponent<DeletedObjectLink>()) == null)
        {
            LogUndoMessage(true, "Failed to find DeletedObjectLink component on the link object.");
            return false;
        }

        var parentTransform = parent == null ? null : parent.Transform;
        // A group has no asset to instantiate, so it is made empty and gets its members from
        // m_childEntities further down.
        var obj = m_isGroup
            ? RuntimeEditableEntity.CreateEntityGroup(pushUndoCommand: false, parentTransform).SceneObject
            : SceneObjectUtils.InstantiateProp(m_assetData, parentTransform, m_commonData.objectName);
        if (obj == null)
        {
            LogUndoMessage(true, "Failed to restore object.");
            return false;
        }

        // Gives the new object the old identifier, so that this command and others that recorded
        // it find the entity again.
        ObjectIdentification.SetIdentifier(obj, m_entityId);
        m_commonData.ApplyToObject(obj);
        if (m_propertyMaps != null)
            SerializationHelper.LoadDataFromPropertyMaps(obj, m_propertyMaps);
        // Children keep their runtime identifiers too, for the sake of commands that refer to
        // them.
        m_childEntities?.RestoreDeletedEntitiesAsChildren(obj.Transform, preserveRuntimeIdentifiers: true);
        if (link != null)
        {
            if (obj.GetComponent<RuntimeEditableEntity>() is not { } entity)
            {
                LogUndoMessage(true, "Failed to retain predefined object id.");
                return false;
            }

            // The predefined id is handed over before the link object, which holds it, is
            // destroyed.
            entity.PredefinedObjectId = link.ObjectId;
            EngineObject.DestroyImmediate(link.SceneObject);
        }

        return true;
    }

    /// <summary>
    /// The compiler passes the argument's own text as the name, so Checked(link) reports "link" in
    /// the exception.
    /// </summary>
    static T Checked<T>(T value, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(value))] string? name = null) where T : class =>
        value ?? throw new ArgumentNullException(name);

    /// <summary>
    /// A group without captured children prints zero, for example "EntityLifetimeCommand {
    /// creation=True | entityId=7 | data=group (0 children) }"; zero parent and link identifiers
    /// are left out.
    /// </summary>
    public override string ToString()
    {
        var text = new System.Text.StringBuilder(256).Append("EntityLifetimeCommand").Append(" { ")
            .Append("creation=").Append(m_creationEvent ? "True" : "False").Append(" | entityId=").Append(m_entityId);
        if (m_parentId != 0)
            text.Append(" | parentId=").Append(m_parentId);
        if (m_linkId != 0)
            text.Append(" | linkId=").Append(m_linkId);
        text.Append(" | data=");
        if (m_isGroup)
            text.Append("group (").Append(m_childEntities?.Entities.Count ?? 0).Append(" children)");
        else
            text.Append(m_assetData.ToString());
        return text.Append(" }").ToString();
    }
}
