/*
 * Records a change of parent as three identifiers and replays it by looking the objects up again.
 * TryRedo and TryUndo both go through TrySetParent and differ only in which parent identifier they
 * pass. Identifiers are used so that the command still works after an entity was deleted and
 * rebuilt under the same number.
 */
namespace RevavUvize.RuntimeEditor;

/// <summary>An object moved under another parent, keeping its place in the world. Identifier 0 is the scene root.</summary>
public sealed class EntityReparentedCommand : UndoOperation
{
    readonly ulong m_objectId;
    readonly ulong m_oldParentId;
    readonly ulong m_newParentId;

    public EntityReparentedCommand(SceneObject obj, Transform? oldParent, Transform? newParent)
    {
        m_objectId = ObjectIdentification.GetIdentifier(obj);
        m_oldParentId = oldParent == null ? 0 : ObjectIdentification.GetIdentifier(oldParent.SceneObject);
        m_newParentId = newParent == null ? 0 : ObjectIdentification.GetIdentifier(newParent.SceneObject);
    }

    public static EntityReparentedCommand Create(SceneObject obj, Transform? oldParent)
    {
        if (obj == null)
            throw new ArgumentNullException(nameof(obj));
        // Takes the current parent as the new one, so call it after the move, with the parent from
        // before it.
        return new(obj, oldParent, obj.Transform.Parent);
    }

    public static bool TrySetParent(ulong objectId, ulong parentId)
    {
        if (!ObjectIdentification.TryFind(objectId, nullIsValid: false, out var obj))
        {
            LogUndoMessage(true, $"Failed to find object with id {objectId}.");
            return false;
        }

        // Both lookups come before the change, so a failure leaves the hierarchy as it was. Only
        // the parent may be null, which moves the object to the root.
        if (!ObjectIdentification.TryFind(parentId, nullIsValid: true, out var parent))
        {
            LogUndoMessage(true, $"Failed to find object with id {parentId}.");
            return false;
        }

        obj!.Transform.SetParent(parent == null ? null : parent.Transform, worldPositionStays: true);
        return true;
    }

    public override bool TryRedo() => TrySetParent(m_objectId, m_newParentId);

    public override bool TryUndo() => TrySetParent(m_objectId, m_oldParentId);

    public override string ToString() =>
        $"{GetType().Name} {{ m_objectId={m_objectId} | m_oldParentId={m_oldParentId} | m_newParentId={m_newParentId} }}";
}
