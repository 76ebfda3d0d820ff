namespace Kavo;

/// <summary>One tuning value of the part equipped in a slot.</summary>
public readonly struct PartAdjustmentState(Type partSlot, string adjustableID, float value)
{
    public PartAdjustableKey Key { get; } = new(partSlot, adjustableID);
    public float Value { get; } = value;

    public Type PartSlot => Key.PartSlot;
    public string AdjustableID => Key.AdjustableID;
}
