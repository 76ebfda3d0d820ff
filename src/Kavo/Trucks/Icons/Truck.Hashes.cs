/*
 * Feeds parts, attachments and decals into a CRC-64 builder, with flags choosing how much is
 * covered. The overloads that return a number create a builder through Hash and call the overloads
 * that take one; those only append, so several can share a builder. The values and their order
 * decide the result. A change to either gives existing trucks new icon names, and their cached
 * pictures stop counting as valid.
 */
using Kavo.Attachments;
using RevavUvize.RuntimeEditor;

namespace Kavo;

// Hashes of how the truck looks. They name its cached icon, and tell a built truck whether it is out of date.
public sealed partial class Truck
{
    /// <summary>
    /// Slots 0 to 7 are read for every truck, so the mud part of the hash has a constant number of
    /// values.
    /// </summary>
    const int HashedWheelSlots = 8;

    /// <summary>Whether a saved property of an attachment takes part in the hash.</summary>
    public delegate bool AttachmentPropertyValuePredicate(string entityGuid, string dataKey);

    /// <summary>What the parts hash covers besides which parts are equipped.</summary>
    [Flags]
    public enum TruckPartHashingFlags
    {
        None = 0,
        HashEquipCount = 1,
        HashPaintData = 2,
        HashAdjustables = 4,
        HashDamage = 8,
        HashMud = 16,
        /// <summary>
        /// Written as a number, 1 + 2 + 4 + 8 + 16 = 31, so a new flag is not included until this
        /// is raised.
        /// </summary>
        All = 31,
    }

    /// <summary>What the attachments hash covers besides the props and their poses.</summary>
    [Flags]
    public enum TruckAttachmentHashingFlags
    {
        None = 0,
        HashEntityCount = 1,
        HashAttachPointKey = 2,
        HashEntityNames = 4,
        HashDeletedEntityChildObjects = 8,
        HashPropertyMapValues = 16,
        /// <summary>
        /// Used for the icon name. It leaves out entity names and the children of deleted objects,
        /// so renaming a prop keeps the icon valid.
        /// </summary>
        VisualOnly = HashEntityCount | HashAttachPointKey | HashPropertyMapValues,
        All = 31,
    }

    /// <summary>What the decals hash covers besides the images and their poses.</summary>
    [Flags]
    public enum TruckDecalHashingFlags
    {
        None = 0,
        HashColorData = 1,
        All = HashColorData,
    }

    public ulong GetTruckPartsHash(TruckPartHashingFlags flags) => Hash(builder => GetTruckPartsHash(builder, flags));

    public ulong GetTruckAttachmentsHash(TruckAttachmentHashingFlags flags, AttachmentPropertyValuePredicate? filter = null) =>
        Hash(builder => GetTruckAttachmentsHash(builder, flags, filter));

    public ulong GetTruckDecalsHash(TruckDecalHashingFlags flags) => Hash(builder => GetTruckDecalsHash(builder, flags));

    /// <summary>
    /// All three share one builder, in this order, so the result is not a combination of the three
    /// separate hashes.
    /// </summary>
    public ulong GetTruckContentsHash(
        TruckPartHashingFlags partFlags,
        TruckDecalHashingFlags decalFlags,
        TruckAttachmentHashingFlags attachmentFlags,
        AttachmentPropertyValuePredicate? filter = null) => Hash(builder =>
    {
        GetTruckPartsHash(builder, partFlags);
        GetTruckAttachmentsHash(builder, attachmentFlags, filter);
        GetTruckDecalsHash(builder, decalFlags);
    });

    public void GetTruckPartsHash(HashCodeBuilder builder, TruckPartHashingFlags flags)
    {
        // Sorted by type name, with ordinal comparison, so that neither the order of different
        // kinds of part nor the culture alters the hash. Parts with the same type name keep the
        // order in which they were enumerated.
        foreach (var part in GetAllEquippedParts().OrderBy(part => part.GetType().Name, StringComparer.Ordinal))
            HashPart(builder, part, flags);
        if (flags.HasFlag(TruckPartHashingFlags.HashEquipCount))
            builder.Add(Loadout.EquipmentSlots.Count);
        // Mud has to stay last: anything added below this return would be skipped whenever HashMud
        // is off.
        if (!flags.HasFlag(TruckPartHashingFlags.HashMud))
            return;

        builder.Add(m_mudData.BodyMudCoverage).Add(m_mudData.BodyWetness).Add(m_mudData.UnderCarriageMud);
        for (var wheel = 0; wheel < HashedWheelSlots; wheel++)
            builder.Add(m_mudData.GetWheelMudCoverage(wheel));
    }

    public void GetTruckAttachmentsHash(
        HashCodeBuilder builder, TruckAttachmentHashingFlags flags, AttachmentPropertyValuePredicate? filter = null)
    {
        // Walks the lists breadth first. The truck's own attachments come first, and the children
        // of each deletion link are queued as a further list, to any depth.
        var pending = new Queue<IReadOnlyList<SavedAttachmentEntity>>([m_attachmentData.Attachments]);
        while (pending.TryDequeue(out var entities))
        {
            foreach (var entity in entities)
            {
                HashAttachment(builder, entity, flags, filter);
                if (flags.HasFlag(TruckAttachmentHashingFlags.HashDeletedEntityChildObjects)
                    && !entity.BaseSavedEntityData.IsPredefinedObject
                    && entity.Data is DeletionLinkRestorationData { ChildEntities.Count: > 0 } link)
                    pending.Enqueue([.. link.ChildEntities.Select(child => new SavedAttachmentEntity("", child))]);
            }

            // One count per list, after its entities. Two attachments, one of them a link with
            // three children, add 2 and later 3 when children are hashed.
            if (flags.HasFlag(TruckAttachmentHashingFlags.HashEntityCount))
                builder.Add(entities.Count);

            // The children of deleted objects hang on no attach point of their own.
            flags &= ~TruckAttachmentHashingFlags.HashAttachPointKey;
        }
    }

    /// <summary>
    /// Without decal data nothing is added, so the number is that of an empty builder.
    /// </summary>
    public void GetTruckDecalsHash(HashCodeBuilder builder, TruckDecalHashingFlags flags) =>
        m_truckDecalData?.AddToHash(builder, flags.HasFlag(TruckDecalHashingFlags.HashColorData));

    static ulong Hash(Action<HashCodeBuilder> append)
    {
        var builder = HashCodeBuilder.Crc64.Create();
        append(builder);
        return builder.ToHashCode();
    }

    static void HashAttachment(
        HashCodeBuilder builder, SavedAttachmentEntity entity, TruckAttachmentHashingFlags flags, AttachmentPropertyValuePredicate? filter)
    {
        if (flags.HasFlag(TruckAttachmentHashingFlags.HashAttachPointKey))
            builder.Add(entity.AttachPoint);

        var isPredefined = entity.BaseSavedEntityData.IsPredefinedObject;
        // An entity without common data adds at most its attach point, with no identity,
        // properties or pose.
        if ((isPredefined ? entity.PredefinedObjectData : entity.Data?.CommonData) is not { } common)
            return;

        // Identity comes from the object id for predefined objects and deletion links, and from
        // the asset for props. Any other kind is told apart only by what follows.
        if (isPredefined)
            builder.Add(entity.PredefinedObjectId);
        else if (entity.Data is PropEntityRestorationData { AssetReference: var asset })
            builder.Add(asset.AssetSourceType == AssetSource.Keyed ? asset.KeyedReference?.AssetGuid : asset.ResourcePath);
        else if (entity.Data is DeletionLinkRestorationData link)
            builder.Add(link.ObjectId);

        if (flags.HasFlag(TruckAttachmentHashingFlags.HashEntityNames))
            builder.Add(common.objectName);
        if (flags.HasFlag(TruckAttachmentHashingFlags.HashPropertyMapValues))
        {
            foreach (var (entityGuid, values) in entity.PropertyMaps ?? [])
                HashPropertyMap(builder, entityGuid, values, filter);
        }

        builder.Add(common.localPosition).Add(common.localRotation).Add(common.localScale);
    }

    static void HashPropertyMap(
        HashCodeBuilder builder, string entityGuid, Dictionary<string, object?> values, AttachmentPropertyValuePredicate? filter)
    {
        // Without a filter the guid goes in once, ahead of the values. With one it precedes each
        // accepted value, so a map whose values are all rejected leaves no trace. Two accepted
        // values add guid, key, value, guid, key, value. An empty map adds nothing either way.
        if (filter == null && values.Count > 0)
            builder.Add(entityGuid);

        foreach (var (key, value) in values.Where(entry => filter?.Invoke(entityGuid, entry.Key) ?? true))
        {
            if (filter != null)
                builder.Add(entityGuid);
            // The key is already in the hash when a value of an unsupported type is refused; that
            // is logged, and the remaining values are still hashed.
            if (!builder.Add(key).TryAdd(value))
                Log.Error($"Failed to hash property map value of type {value?.GetType().Name}");
        }
    }

    void HashPart(HashCodeBuilder builder, PartData part, TruckPartHashingFlags flags)
    {
        builder.Add(part.GetType().Name).Add(part.Info);
        // Colour data of any type other than PaintData is passed over.
        if (flags.HasFlag(TruckPartHashingFlags.HashPaintData) && part is IColorable { ColorData: PaintData paint })
            builder.Add(paint);
        if (flags.HasFlag(TruckPartHashingFlags.HashAdjustables))
        {
            foreach (var adjustable in part.GetAdjustables())
                builder.Add(adjustable.Value);
        }

        if (flags.HasFlag(TruckPartHashingFlags.HashDamage))
        {
            // A part without a damage record hashes like one with no collisions: count 0 and sum
            // 0.
            var collisions = m_damage.TryGetDamage(part.PartID, out var replay) ? replay.Collisions : [];
            // Collisions count by number and total power only. Powers 3 and 5 add 2 and 8,
            // wherever the hits landed.
            builder.Add(part.GetWearOrDefault()).Add(collisions.Count).Add(collisions.Sum(collision => collision.Power));
        }
    }
}
