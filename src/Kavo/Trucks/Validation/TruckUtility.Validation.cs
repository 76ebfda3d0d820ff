/*
 * Validation repairs a truck record in place, and the order matters: it secures a valid model,
 * drops unusable parts, repairs settings, adds required parts, and only then lets a TruckLoadout
 * settle what is equipped. Each step appends to a shared report list; when that list is null the
 * same repairs run unrecorded.
 */
namespace Kavo;

/// <summary>Reads the records of ready-made trucks, and repairs truck records so that they obey the current catalogue.</summary>
public static partial class TruckUtility
{
    public static void ValidateDeserializedTruckData(TruckData data) => ValidateDeserializedTruckData(data, generateReport: false, out _);

    /// <summary>Drops the parts that the truck cannot have, adds those it lacks, and makes the equipped ones fit together.</summary>
    public static void ValidateDeserializedTruckData(TruckData data, bool generateReport, out EquipmentModification[]? modifications)
    {
        Enforce.Argument.IsNotNull(data);
        var report = generateReport ? new List<EquipmentModification>() : null;
        // Taken before the model is rebound, so that the report can name the id that had no model.
        var oldId = data.InfoID;
        if (data.GetInfoOrNull() is not TruckInfo)
        {
            ((DataInfo)data).Info = Infos.First<TruckInfo>();
            report?.Add(new BackingInfoChangeModification(oldId, data.Info));
        }

        // Holds the equipped part objects as they were before any removal, because GenerateReport
        // compares them by reference.
        var before = generateReport ? data.GetEquipsDictionary() : null;
        // With nothing equipped, this frame answers what the model can take, not what fits beside
        // the current parts. It needs the valid model secured above.
        var emptyFrame = new TruckLoadout(data.Info, data, new Dictionary<Type, PartData>());
        // Runs before the other steps because they read each part's type and definition, which a
        // null or undefined entry lacks.
        RemoveIllegalSerializedParts(data, report);
        RemoveIncompatibleParts(data, emptyFrame, report);
        RepairDataForSerializedParts(data, report);
        AddRequiredParts(data, emptyFrame, report);

        var loadout = new TruckLoadout(data.Info, data, data.GetEquipsDictionary());
        loadout.ResolvePartCompatibilityIssues();
        // The resolved choice is held by the loadout until this loop writes it back. An empty slot
        // loses its key, so Equipped holds no entry for it.
        foreach (var slot in loadout.Slots)
        {
            var part = loadout.GetEquipped(slot);
            if (part != null)
                data.Equipped[slot] = part.InfoID;
            else
                data.Equipped.Remove(slot);
        }

        if (report != null)
            GenerateReport(report, before!, loadout);
        modifications = report?.ToArray();
    }

    /// <summary>Adds to the changes found while repairing a change of part for each slot whose equipped part the repair replaced.</summary>
    static void GenerateReport(List<EquipmentModification> report, IReadOnlyDictionary<Type, PartData> before, TruckLoadout after)
    {
        foreach (var slot in after.Slots)
        {
            var part = after.GetEquipped(slot);
            // The var pattern matches null too and only names the old part. Two nulls count as
            // unchanged, while an equal id on a different object counts as a change.
            if (before.GetValueOrDefault(slot) is var old && !ReferenceEquals(old, part))
                report.Add(new ChangedEquippedPart(SlotReference(slot, old), SlotReference(slot, part)));
        }
    }

    /// <summary>
    /// A null part has no type to read, so the slot supplies it; ChangedEquippedPart requires both
    /// sides to have the same type.
    /// </summary>
    static TypedRef<PartData> SlotReference(Type slot, PartData? part) => part != null ? new(part) : TypedRef<PartData>.Null(slot);

    static void RemoveIllegalSerializedParts(TruckData data, List<EquipmentModification>? report)
    {
        // Walks backwards, so that RemoveAt shifts only entries already checked.
        for (var i = data.Parts.Count - 1; i >= 0; i--)
        {
            var part = data.Parts[i];
            if (part?.GetInfoOrNull() is { } info && DataIdentifier.TryCreate(info, part.GetType(), out _))
                continue;

            data.Parts.RemoveAt(i);
            if (part != null)
                report?.Add(new RemovedPartModification(part));
        }
    }

    static void RemoveIncompatibleParts(IPartInventory inventory, IPartSlotFrame frame, List<EquipmentModification>? report)
    {
        bool IsIncompatible(PartData part) => !frame.SupportsPart(PartIdentifier.FromPart(part));

        // AddRange runs the lazy query at once. After the removal below it would find nothing to
        // report.
        report?.AddRange(inventory.GetAllOwnedParts().Where(IsIncompatible).Select(part => new RemovedPartModification(part)));
        inventory.RemoveAllParts(IsIncompatible);
    }

    static void RepairDataForSerializedParts(TruckData data, List<EquipmentModification>? report)
    {
        foreach (var chassis in data.Parts.OfType<ChassisData>())
        {
            // The stored number may match no enum member, so that is tested before the chassis is
            // asked about the mount.
            if (Enum.IsDefined(chassis.ChassisOrientation) && chassis.Info.SupportsMount(chassis.ChassisOrientation))
                continue;

            // The report needs a copy, since the next line changes the chassis itself.
            var before = report != null ? chassis.Clone() : null;
            chassis.ChassisOrientation = chassis.DefaultOrientation;
            report?.Add(new SerializedDataRepaired(before!, chassis));
        }
    }

    static void AddRequiredParts(IPartInventory inventory, IPartSlotFrame frame, List<EquipmentModification>? report)
    {
        void Add(PartIdentifier identifier)
        {
            if (inventory.AddPartIfNotOwned(identifier, out var part))
                report?.Add(new AddedMissingRequiredPart(part));
        }

        foreach (var info in Infos.ByAssignableType<PartInfo>().Where(info => info.IsRequiredPart))
        {
            foreach (var slot in Infos.GetDataTypesFromInfoType(info.GetType(), excludeAbstract: true))
            {
                if (PartIdentifier.TryCreate(info, slot, out var identifier) && frame.SupportsPart(identifier))
                    Add(identifier);
            }
        }

        // Collected after the required parts went in, so a slot they filled is not filled again
        // below.
        var ownedSlots = inventory.GetAllOwnedParts().Select(part => part.GetType()).ToHashSet();
        foreach (var slot in frame.GetPartSlots().Where(slot => !slot.IsOptional && !ownedSlots.Contains(slot.Position)))
        {
            // Take(1) leaves a slot empty when the model supports nothing for it, where First
            // would throw.
            foreach (var identifier in SupportedParts(frame, slot.Position).Take(1))
                Add(identifier);
        }

        // Without a plain exhaust to fall back on, the turbo could never be taken off.
        static bool IsPlainExhaust(PartInfo info) => info is ExhaustInfo { IsTurboExhaust: false };
        // Here First does throw if the model supports no plain exhaust.
        if (!inventory.GetAllOwnedParts().Any(part => IsPlainExhaust(part.Info)))
            Add(SupportedParts(frame, typeof(ExhaustData)).First(exhaust => IsPlainExhaust(exhaust.Info)));
    }

    /// <summary>
    /// Lazy: candidates come in the order the catalogue lists them, and a caller that wants one
    /// stops the search there.
    /// </summary>
    static IEnumerable<PartIdentifier> SupportedParts(IPartSlotFrame frame, Type slot)
    {
        foreach (var info in Infos.ByType<PartInfo>(Infos.GetInfoTypeForDataType(slot)))
        {
            if (PartIdentifier.TryCreate(info, slot, out var identifier) && frame.SupportsPart(identifier))
                yield return identifier;
        }
    }
}
