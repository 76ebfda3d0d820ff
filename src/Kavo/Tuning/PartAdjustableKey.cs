namespace Kavo;

/// <summary>Names one tuning value of the part equipped in a slot.</summary>
public readonly record struct PartAdjustableKey
{
    public PartAdjustableKey(Type slot, string ID)
    {
        PartSlot = Enforce.Argument.IsNotNull(slot, nameof(slot));
        AdjustableID = Enforce.Argument.IsNotNullOrEmpty(ID, nameof(ID));
        Enforce.Argument.IsAssignableTo<PartData>(slot, nameof(slot), throwOnAbstract: true);
    }

    public Type PartSlot { get; }
    public string AdjustableID { get; }
}
