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

    /// <summary>
    /// Pulls an object that strayed outside the box back until it touches it, padding apart. One that stands in the box, lies within
    /// the padding of it, or reaches into it with a corner of its own bounds stays where it is.
    /// </summary>
    public static void RestrictAttachmentPlacement(SceneObject obj, OrientedBox box, float padding)
    {
        var position = obj.Transform.Position;
        if (box.Contains(position))
            return;
        var pad = MathF.Max(0, padding);
        var nearest = box.ClosestPoint(position);
        if (Vector3.Distance(position, nearest) <= pad)
            return;

        var own = OrientedBox.Of(obj);
        for (var corner = 0; corner < 8; corner++)
        {
            if (box.Contains(own.Corner(corner)))
                return;
        }

        var q = own.ClosestPoint(nearest);
        var r = box.ClosestPoint(q);
        if (Vector3.Distance(q, r) <= pad)
            return;
        var away = q - r;
        var direction = away.Length() > 0.00001f ? Vector3.Normalize(away) : Vector3.Zero;
        obj.Transform.Position += r + pad * direction - q;
    }
}
