namespace Kavo;

public static partial class TruckUtility
{
    static string Describe(PartData part)
    {
        var infoType = DataInfoTypes.AllTypeMappings.FirstOrDefault(mapping => mapping.DataType == part.GetType()).InfoType;
        var key = part.GetInfoOrNull()?.Key ?? "<missing>";
        return $"{part.GetType().Name} (key: {key}, id: {part.InfoID}, infoType: {infoType?.Name ?? "<unknown>"})";
    }

    /// <summary>One change that validation made to a truck record.</summary>
    public abstract class EquipmentModification;

    /// <summary>The truck's model no longer exists, and it became another.</summary>
    public sealed class BackingInfoChangeModification(int oldId, InfoBase newInfo) : EquipmentModification
    {
        public override string ToString() => $"Changed backing info (old ID: {oldId}, new info: {newInfo})";
    }

    /// <summary>A part that the catalogue or the truck's model does not allow was dropped.</summary>
    public sealed class RemovedPartModification(PartData part) : EquipmentModification
    {
        public PartData Part { get; } = Enforce.Argument.IsNotNull(part);

        public override string ToString() => $"Removed {Describe(Part)}";
    }

    /// <summary>The truck was given a part that it has to own.</summary>
    public sealed class AddedMissingRequiredPart(PartData part) : EquipmentModification
    {
        public PartData Part { get; } = Enforce.Argument.IsNotNull(part);

        public override string ToString() => $"Added {Describe(Part)}";
    }

    /// <summary>A setting that the part's definition does not support was put right.</summary>
    public sealed class SerializedDataRepaired : EquipmentModification
    {
        public SerializedDataRepaired(PartData before, PartData after)
        {
            InitialState = Enforce.Argument.IsNotNull(before);
            ModifiedState = Enforce.Argument.IsNotNull(after);
            Enforce.Argument.Condition(before.GetType() == after.GetType(), nameof(after), "Type mismatch");
            Enforce.Argument.Condition(before.InfoID == after.InfoID, nameof(after), "Info mismatch");
        }

        public PartData InitialState { get; }
        public PartData ModifiedState { get; }

        public override string ToString() =>
            $"Modified serialized data for part {ModifiedState.GetType().Name} (info: {ModifiedState.Info})... "
            + $"{{ Before: {InitialState} | After: {ModifiedState} }}";
    }

    /// <summary>A slot was filled, emptied or given another part.</summary>
    public sealed class ChangedEquippedPart : EquipmentModification
    {
        readonly TypedRef<PartData> m_before;
        readonly TypedRef<PartData> m_after;

        public ChangedEquippedPart(TypedRef<PartData> before, TypedRef<PartData> after)
        {
            Enforce.Argument.IsNotDefaultStructInstance(before, nameof(before));
            Enforce.Argument.IsNotDefaultStructInstance(after, nameof(after));
            Enforce.Argument.Condition(before.Type == after.Type, nameof(after), "Type mismatch.");
            (m_before, m_after) = (before, after);
        }

        public Type PartType => m_before.Type;

        public override string ToString() =>
            $"Changed equipped part for type {PartType.Name}: "
            + $"{m_before.Value?.ToString() ?? "<null>"} -> {m_after.Value?.ToString() ?? "<null>"}";
    }
}
