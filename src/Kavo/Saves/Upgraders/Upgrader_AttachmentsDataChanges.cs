/*
 * Rebuilds attachment records as lists of saved entities. The record as it now stands supplies
 * ids, attach points and property maps, while the entry as first stored supplies the old m_data
 * tree; Convert pairs the two by position. RestoreData then turns a tree into either a link to an
 * existing object or a prop made from an asset, which AssetOf finds. An attachment that cannot be
 * converted is left out, and the rest of its record goes on.
 */
using Kavo.Attachments;
using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Serialization;

namespace Kavo.DatabaseUpgraders;

/// <summary>A truck's attachments were once a list of restore records; they are saved entities now.</summary>
public sealed class Upgrader_AttachmentsDataChanges : StorageUpgrader
{
    const string BaseObjectComponent = "base_entity_gameobject_data";
    const string MissingObjectName = "missing_object_name";
    const ulong KeyedAsset = 1;
    const ulong ResourceAsset = 0;

    public override int Version => 26;

    public override void UpgradeData(UpgradeMemoryStorage storage)
    {
        var serializer = DatabaseSerializer.BinarySerializer;
        var buffer = new byte[4096];
        foreach (var key in RecordPass.Keys(storage, typeof(Indexes.Attachments)))
        {
            if (RecordPass.Read<AttachmentData>(storage, key, serializer, ref buffer) is not { } record)
                continue;

            // Told by the record itself, not by the version stamp, which may have been lost.
            var stored = storage.ReadFromOriginalData(key, ref buffer);
            // The buffer is reused and may be longer than the entry, so the test looks at the
            // stored bytes alone.
            var format = UpgradeMemoryStorage.IsText(buffer.AsSpan(0, stored)) ? DataFormat.JSON : DataFormat.Binary;

            var root = RecordPass.OriginalNodes(storage, key, ref buffer, format);
            // Null means that there was no old list and the record stays as read. An empty array
            // is a result, so a list with nothing convertible leaves a record without entities.
            // The ids must be carried over to the new record by hand.
            if (Convert(root, record.m_attachments ?? []) is { } entities)
                record = new AttachmentData(entities) { AutoId = record.AutoId, TruckID = record.TruckID };
            RecordPass.Write(storage, serializer, key, record);
        }
    }

    /// <summary>
    /// Both arguments describe the same list, so index i must mean the same attachment in the tree
    /// and in the array.
    /// </summary>
    static SavedAttachmentEntity[]? Convert(DataNode root, SavedAttachment[] old)
    {
        if (!root.TryGetChildNode("m_attachments", out var list) || !list.TryGetChildNodes(out var children) || children.Count == 0)
            return null;

        var entities = new List<SavedAttachmentEntity>();
        for (var i = 0; i < children.Count; i++)
        {
            // Past the end of the array the default has no object id and no attach point, so the
            // entry is skipped below.
            var value = i < old.Length ? old[i] : default;
            var maps = (value.m_propertyMaps ?? []).Where(map => map.Value != null).ToDictionary(map => map.Key, map => map.Value);
            // Takes the base object's map out of maps, so it must run before maps is handed to an
            // entity, or the same values would be saved twice.
            var objectData = TakeBaseObjectData(maps);
            if (!string.IsNullOrEmpty(value.m_predefinedObjectId))
            {
                // A predefined object carries its name and placement directly and needs no restore
                // record; for the others below, these travel inside the restore record.
                entities.Add(new SavedAttachmentEntity(null, new SavedEntity(-1, value.m_predefinedObjectId, objectData, null, maps)));
                continue;
            }

            if (value.m_attachPointKey == null || !children[i].TryGetChildNode("m_data", out var data))
                continue;
            if (RestoreData(data, objectData) is { } restore)
                entities.Add(new SavedAttachmentEntity(value.m_attachPointKey, new SavedEntity(-1, null, default, restore, maps)));
        }

        return [.. entities];
    }

    static CommonEntityData TakeBaseObjectData(Dictionary<string, Dictionary<string, object?>> maps)
    {
        // Without a base map the object gets a placeholder name and sits at the origin in its
        // natural size.
        if (!maps.Remove(BaseObjectComponent, out var baseData))
            return new CommonEntityData(MissingObjectName, Vector3.Zero, Vector3.Zero, Vector3.One);

        return new CommonEntityData(
            baseData.GetValueOrDefault("name") as string,
            baseData.GetValueOrDefault("position") as Vector3? ?? default,
            baseData.GetValueOrDefault("rotation") as Vector3? ?? default,
            baseData.GetValueOrDefault("scale") as Vector3? ?? default);
    }

    static EntityRestoreData? RestoreData(DataNode data, CommonEntityData objectData)
    {
        var (position, rotation, scale) = (objectData.localPosition, objectData.localRotation, objectData.localScale);
        // An m_existingObjectId settles the kind: the result is a deletion link, or nothing when
        // the id is not a string, and no asset is looked for.
        if (data.TryGetChildNode("m_existingObjectId", out var existing))
        {
            if (!existing.TryGetString(out var objectId))
                return null;
            // A name stored beside the id wins over the one from the base map.
            var name = data.TryGetChildNode("m_objectName", out var nameNode) && nameNode.TryGetString(out var named) ? named : objectData.objectName;
            return new DeletionLinkRestorationData(objectId, null, name, position, rotation, scale);
        }

        // The asset's fields may sit in an m_assetProxy node or directly in the data.
        var asset = data.TryGetChildNode("m_assetProxy", out var proxy) ? proxy : data;
        try
        {
            // An exception while the asset is built costs this one attachment, not the upgrade.
            return AssetOf(asset) is { } found ? new PropEntityRestorationData(found, objectData.objectName, position, rotation, scale) : null;
        }
        catch (Exception e) when (!e.IsUnsafeException())
        {
            Log.Warning("Failed to upgrade asset proxy from old data. See following log message for details.");
            Log.Warning(e.ToString());
            return null;
        }
    }

    /// <summary>
    /// Source 1 needs an m_assetReference and source 0 an m_assetResourcePath. A source of 1
    /// without its reference falls through to the last test, fails it and gives null.
    /// </summary>
    static AssetProxy? AssetOf(DataNode asset)
    {
        if (!asset.TryGetChildNode("m_assetSource", out var sourceNode) || !sourceNode.TryGetUnsignedInteger(out var source))
            return null;

        if (source == KeyedAsset && asset.TryGetChildNode("m_assetReference", out var reference))
        {
            // The reference was once a record of its own around the id.
            var guid = reference.TryGetString(out var id) ? id
                : reference.TryGetChildNode("m_AssetGUID", out var guidNode) && guidNode.TryGetString(out var nested) ? nested : null;
            return guid == null ? null : AssetProxy.FromAssetReference(new AssetReference(guid));
        }

        return source == ResourceAsset && asset.TryGetChildNode("m_assetResourcePath", out var pathNode) && pathNode.TryGetString(out var path)
            ? AssetProxy.FromResourcePath(path)
            : null;
    }
}
