/*
 * Replays a rename by finding the object through its identifier and giving it the old or the new
 * name. Create runs after the rename, since it reads the new name from the object and takes only
 * the old one from the caller.
 */
namespace RevavUvize.RuntimeEditor;

/// <summary>An object given a new name.</summary>
public sealed class ObjectRenameCommand(ulong objectId, string oldName, string newName) : UndoOperation
{
    public static ObjectRenameCommand Create(SceneObject obj, string oldName)
    {
        if (obj == null)
            throw new ArgumentNullException(nameof(obj));
        return new(ObjectIdentification.GetIdentifier(obj), oldName, obj.Name);
    }

    public override bool TryRedo() => Rename(newName);

    public override bool TryUndo() => Rename(oldName);

    bool Rename(string name)
    {
        if (!ObjectIdentification.TryFind(objectId, nullIsValid: false, out var obj))
        {
            LogUndoMessage(true, $"Failed to find object with identifier {objectId}");
            return false;
        }

        // Renames without recording, as a push during replay would throw.
        SceneObjectUtils.RenameObject(obj, name, pushUndoCommand: false);
        return true;
    }

    public override string ToString() => $"{GetType().Name} {{objectId={objectId} | oldName={oldName} | newName={newName} }}";
}
