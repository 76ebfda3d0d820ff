using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Serialization;

namespace Kavo.Attachments;

/// <summary>Finds the attachments and attach points of a truck, and takes a truck back to the state its parts come in.</summary>
public static class AttachmentsUtility
{
    /// <summary>Every editor entity of the hierarchy, the target and inactive ones included.</summary>
    public static RuntimeEntityBase[] GetSaveableAttachments(SceneObject target, bool sortResults) =>
        SerializationHelper.GetChildEntities(target, includeParent: true, includeInactive: true, sortResults);

    public static void GetSaveableAttachments(SceneObject target, List<RuntimeEntityBase> list) =>
        target.GetComponentsInChildren(includeInactive: true, list);

    public static bool TryFindAttachPoint(string? key, IReadOnlyList<AttachPoint?> points, out AttachPoint? match)
    {
        match = string.IsNullOrEmpty(key) ? null : points.FirstOrDefault(point => point != null && point.GetKey() == key);
        return match != null;
    }

    /// <summary>Removes what the player placed, brings back the accessories they deleted, and forgets the entries that had no place.</summary>
    public static void ResetToDefaultState(SceneObject target)
    {
        foreach (var entity in GetSaveableAttachments(target, sortResults: true))
        {
            if (entity == null)
            {
                Log.Error("AttachmentsUtility.ResetToDefaultState enumerated over a null object. Was this caused by a nested entity?");
                continue;
            }

            if (entity is RuntimeEditableEntity { IsPredefinedObject: true })
                continue;
            if (entity is DeletedObjectLink link)
                link.RestoreDeletedObject();
            else
                EngineObject.DestroyImmediate(entity.SceneObject);
        }

        SavedAttachmentWrapper.RemoveAll(target);
    }
}
