/*
 * Turns the attachments on a truck into saved entries and puts such entries back. CreateData reads
 * the truck; LoadAttachmentsFromData sends each entry either to an accessory already on the truck,
 * by its predefined id, or to a newly loaded object under an attach point, by key. Entries that
 * find no place go into wrappers under the truck, which CreateData reads again, so they survive
 * the next save. ApplyPredefinedObjectModifications serves parts fitted later and removes the
 * wrappers they satisfy.
 */
using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Serialization;

namespace Kavo.Attachments;

public sealed partial class AttachmentData
{
    // Stand-ins for props whose asset is gone; a load that produced one has failed.
    static readonly HashSet<int> s_errorObjects = [];

    /// <summary>
    /// Loading can report success and still yield a placeholder, so the ids are gathered here for
    /// LoadAttachmentsFromData to check.
    /// </summary>
    static AttachmentData() => SceneObjectUtils.OnCreateErrorObject += placeholder => s_errorObjects.Add(placeholder.InstanceId);

    /// <summary>The attachments under a built truck, each by the key of the attach point it hangs under, then the entries kept in wrappers.</summary>
    public static AttachmentData CreateData(SceneObject target)
    {
        Enforce.Argument.IsNotNull(target);
        var entities = AttachmentsUtility.GetSaveableAttachments(target, sortResults: true);
        var entries = new List<SavedAttachmentEntity>(entities.Length);
        foreach (var entity in entities)
        {
            // An entity under no attach point has no key to be found by on load, so it is left
            // out.
            if (entity.GetComponentInParent<AttachPoint>(includeInactive: true) is not { } point)
                continue;
            if (SerializationHelper.TryGetEntitySerializationData(entity, 0, out var saved, captureRestoreDataForPredefinedObj: false))
                entries.Add(new SavedAttachmentEntity(point.GetKey(), saved));
        }

        entries.AddRange(target.GetComponentsInChildren<SavedAttachmentWrapper>(includeInactive: true).Select(wrapper => wrapper.Data));
        return new AttachmentData([.. entries]);
    }

    /// <summary>Puts the record onto a freshly built truck. An entry that has no place on it now is kept in a wrapper for the next save.</summary>
    public void LoadAttachmentsFromData(SceneObject target)
    {
        Enforce.Argument.IsNotNull(target);
        var points = target.GetComponentsInChildren<AttachPoint>();
        var entities = target.GetComponentsInChildren<RuntimeEditableEntity>();
        var links = new List<DeletedObjectLink>();
        for (var index = 0; index < Attachments.Count; index++)
        {
            var entry = Attachments[index];
            // A null or empty id falls through to the route that loads a new object.
            if (entry.PredefinedObjectId is { Length: > 0 } id)
            {
                if (RuntimeEditableEntity.TryFindMatchingPredefinedObject(id, entities, out var match))
                    SerializationHelper.ApplySerializedModificationsToObject(match!.SceneObject, entry.PredefinedObjectData, entry.PropertyMaps);
                else
                    SavedAttachmentWrapper.Create(target.Transform, entry);
                continue;
            }

            if (entry.Data is not { } data)
                continue;

            if (!AttachmentsUtility.TryFindAttachPoint(entry.AttachPoint, points, out var point))
            {
                SavedAttachmentWrapper.Create(target.Transform, entry);
                continue;
            }

            var loaded = SerializationHelper.TryLoadEntity(data, point!.GetAttachmentParent(), out var obj);
            // Success alone is not enough: an object listed as a placeholder takes the failure
            // path below.
            if (loaded && !s_errorObjects.Contains(obj!.InstanceId))
            {
                SerializationHelper.LoadDataFromPropertyMaps(obj, entry.PropertyMaps);
                if (obj.GetComponent<DeletedObjectLink>() is { } link)
                    links.Add(link);
                continue;
            }

            // A prop whose asset reference has lost all meaningful data is dropped without an
            // error or a wrapper; any other failed entry is logged and kept.
            if (data is not PropEntityRestorationData { AssetReference.HasLostAllMeaningfulSerializedData: true })
            {
                ZarvoLog.LogError($"Error loading prop entity at index {index}. See above error for more details.");
                SavedAttachmentWrapper.Create(target.Transform, entry);
            }

            // A failed load may still have left an object on the truck; unless removed, it could
            // be saved as an attachment.
            if (obj != null)
                DestroyImmediate(obj);
        }

        // Links are handled together after the loop, against the predefined entities gathered
        // before anything was loaded. The null check passes over those destroyed since.
        RuntimeEditableEntity.ProcessDeletionLinks(links, entities.Where(entity => entity != null && entity.IsPredefinedObject));

        using var _ = ListPool.GetScoped<IAttachmentsLoadCallbackReceiver>(out var receivers);
        target.GetComponentsInChildren(includeInactive: true, receivers);
        foreach (var receiver in receivers)
            receiver.OnAfterAttachmentsLoaded(target);
    }

    /// <summary>Puts the player's changes back onto the accessories of newly fitted parts, and lets go of the wrappers that held them.</summary>
    public void ApplyPredefinedObjectModifications(SceneObject target)
    {
        Enforce.Argument.IsNotNull(target);
        if (Attachments.Count == 0)
            return;

        new SavedEntityCollection([.. Attachments.Select(entry => entry.BaseSavedEntityData)]).RestorePredefinedObjectModifications(target.Transform);

        // Gathered after the restore, so a wrapper goes only when its accessory is on the truck
        // now; entries for absent ones stay wrapped.
        var present = target.GetComponentsInChildren<RuntimeEditableEntity>()
            .Where(entity => entity.IsPredefinedObject).Select(entity => entity.PredefinedObjectId).ToHashSet();
        SavedAttachmentWrapper.RemoveAll(target, entry => entry.PredefinedObjectId is { } id && present.Contains(id));
    }

    static void DestroyImmediate(SceneObject obj) => EngineObject.DestroyImmediate(obj);
}
