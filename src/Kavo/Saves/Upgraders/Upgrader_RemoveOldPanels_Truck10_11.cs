/*
 * Upgrades binary saves in two passes, trucks first and attachments second. In the truck pass
 * Remove takes the old panels out of the part list, and Switch then equips their successors,
 * adding them where they aren't owned. What happened is noted in a TruckUpgradeContext per truck,
 * which the attachment pass looks up by TruckID to decide which lights and mirrors to add or drop.
 */
using Kavo.Attachments;
using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Serialization;

namespace Kavo.DatabaseUpgraders;

/// <summary>
/// Trucks 17 and 18 lost their old cabin and rear panels. The successors take the old paint, and what hung on the old cabin,
/// its mirrors, moves to the body; truck 17 also gets the spot lights that came with its new rear fenders.
/// </summary>
public sealed class Upgrader_RemoveOldPanels_Truck10_11 : StorageUpgrader
{
    const string MirrorLeft = "cabin_mirror_left";
    const string MirrorRight = "cabin_mirror_right";
    const string OldMirrorLeft = "cabin2_mirror_left";
    const string OldMirrorRight = "cabin2_mirror_right";

    public override int Version => 28;

    /// <summary>What one truck's upgrade changed, for its attachments.</summary>
    public sealed class TruckUpgradeContext(long truckId, int truckType)
    {
        public readonly long truckId = truckId;
        public readonly int truckType = truckType;
        /// <summary>
        /// Filled by Remove and read by Switch, which needs the old panel's paint after the panel
        /// has left the truck's part list.
        /// </summary>
        public readonly List<PartData> removedParts = [];
        /// <summary>
        /// Keyed by part data type, with an entry only where the old panel was equipped.
        /// </summary>
        public readonly Dictionary<Type, (int removed, int replacement)> equipChanges = [];
    }

    public override void UpgradeData(UpgradeMemoryStorage storage)
    {
        var serializer = DatabaseSerializer.BinarySerializer;
        var contexts = new List<TruckUpgradeContext>();
        RecordPass.Run<TruckData>(storage, typeof(Indexes.Trucks), serializer, 4096, (_, truck) =>
        {
            var context = new TruckUpgradeContext(truck.TruckID, truck.InfoID);
            // Added before the outcome is known, so a truck 17 that had none of the old panels
            // still gets its spot lights below.
            contexts.Add(context);
            // The single | runs all its operands from left to right. With || a successful Remove
            // would end the expression, and the successors would never be equipped.
            return truck.Parts != null && truck.InfoID switch
            {
                17 => Remove(truck, context, part => part is CabinData { InfoID: 17 } || part is RearData { InfoID: 39 })
                    | Switch<CabinData, CabinInfo>(truck, context, 17, 16) | Switch<RearData, RearInfo>(truck, context, 39, 42),
                18 => Remove(truck, context, part => part is CabinData { InfoID: 19 }) | Switch<CabinData, CabinInfo>(truck, context, 19, 18),
                _ => false,
            };
        });

        RecordPass.Run<AttachmentData>(storage, typeof(Indexes.Attachments), serializer, 4096, (_, record) =>
        {
            var context = contexts.FirstOrDefault(candidate => candidate.truckId == record.TruckID);
            List<SavedAttachmentEntity> entities = [.. record.Attachments];
            switch (context?.truckType)
            {
                case 17:
                    entities.Add(new SavedAttachmentEntity(null, new SavedEntity(
                        -1, "rearfender_mount_lights", new CommonEntityData("Mounted Spot Lights", new Vector3(0, 0.052f, -0.356f), Vector3.Zero, Vector3.One),
                        null, [])));
                    // New mirrors are added only if cabin 17 was the one equipped. Entries already
                    // listed under either id go first, so neither mirror is doubled.
                    if (context.equipChanges.TryGetValue(typeof(CabinData), out var cabin) && cabin.removed == 17)
                    {
                        entities.RemoveAll(entity => entity.PredefinedObjectId is MirrorLeft or MirrorRight);
                        entities.Add(Mirror(MirrorLeft, "Mirror 11 Left", -0.8746f, 58.037f));
                        entities.Add(Mirror(MirrorRight, "Mirror 11 Right", 0.8746f, -58.037f));
                    }

                    break;
                case 18:
                    // Truck 18 gains nothing here, so without old mirrors to remove its record
                    // needs no change.
                    if (entities.RemoveAll(entity => entity.PredefinedObjectId is OldMirrorLeft or OldMirrorRight) == 0)
                        return false;
                    break;
                default:
                    return false;
            }

            record.m_savedAttachments = [.. entities];
            return true;
        });
    }

    /// <summary>
    /// The callers negate both x and roll between the sides, -0.8746 with 58.037 and 0.8746 with
    /// -58.037, which makes the pair symmetric about x = 0.
    /// </summary>
    static SavedAttachmentEntity Mirror(string objectId, string name, float x, float roll) => new("body", new SavedEntity(
        -1, null, default, new DeletionLinkRestorationData(objectId, new SavedEntityCollection([]), name, new Vector3(x, 0.518f, 0.6110939f), new Vector3(0, 0, roll), Vector3.One),
        []));

    static bool Remove(TruckData truck, TruckUpgradeContext context, Predicate<PartData> retired)
    {
        var removed = false;
        // Walks backwards so that RemoveAt doesn't shift parts still to be checked. As a result,
        // removedParts holds them in reverse order.
        for (var i = truck.Parts.Count - 1; i >= 0; i--)
        {
            if (!retired(truck.Parts[i]))
                continue;
            context.removedParts.Add(truck.Parts[i]);
            truck.Parts.RemoveAt(i);
            removed = true;
        }

        return removed;
    }

    static bool Switch<TData, TInfo>(TruckData truck, TruckUpgradeContext context, int removedId, int replacementId)
        where TData : PartData, IColorable where TInfo : PartInfo
    {
        // An old panel that was owned but not equipped is therefore removed without a successor.
        if (truck.Equipped == null || !truck.Equipped.TryGetValue(typeof(TData), out var equipped) || equipped != removedId)
            return false;

        // From here on the id comes from the returned entry, not from replacementId, so the
        // equipped id, the owned part and the context agree.
        var replacement = RetiredCatalogue.Entry<TInfo>(replacementId);
        context.equipChanges[typeof(TData)] = (removedId, replacement.Id);
        truck.Equipped[typeof(TData)] = replacement.Id;
        var part = truck.Parts.FirstOrDefault(owned => owned.GetType() == typeof(TData) && owned.InfoID == replacement.Id) as TData;
        if (part == null)
        {
            part = Datas.ConstructData<TData>(replacement, typeof(TData));
            truck.Parts.Add(part);
        }

        // Overrides the paint of a successor the truck already owned, too. Had it owned two copies
        // of the old panel, the later one in Parts supplies the paint, being first in
        // removedParts.
        if (context.removedParts.FirstOrDefault(old => old.GetType() == typeof(TData) && old.InfoID == removedId) is IColorable old)
            part.ColorData = old.ColorData;
        return true;
    }
}
