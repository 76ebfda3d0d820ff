namespace Kavo;

/// <summary>Brings a vehicle's part entities up to some equipment, regenerating only the parts that changed.</summary>
public sealed class SetEquipmentAction(Vehicle target, IEquippedPartsContext equips) : RebuildAction
{
    public override Task<bool> ExecuteAsync() => target.ApplyEquipment(equips);

    /// <summary>The newer equipment wins.</summary>
    public override bool Patch(RebuildAction other, out RebuildAction? patched)
    {
        patched = other;
        return other is SetEquipmentAction;
    }
}
