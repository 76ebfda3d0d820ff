/*
 * Stores a helmet's chosen option for each of four slots and exposes them by slot number through
 * ISlotConfigurable. The option lists come from the HelmetInfo, while the chosen indexes belong to
 * this record. Slot numbers run from 0 to 3, and any other number throws.
 */
namespace Kavo;

/// <summary>An owned helmet.</summary>
public sealed class HelmetData : AttireData, ISlotConfigurable
{
    public HelmetData() { }

    public HelmetData(HelmetInfo info) : base(info) { }

    public int Slot1Index { get; set; }
    public int Slot2Index { get; set; }
    public int Slot3Index { get; set; }
    public int Slot4Index { get; set; }

    public new HelmetInfo Info => (HelmetInfo)base.Info;

    protected override PaintData CreateBarePaint() => new(Grey(0.697989f), Grey(91 / 255f), Grey(91 / 255f), Grey(91 / 255f));

    public int GetAvailableSlots() => 4;

    public string GetSlotTitleKey(int index) => index switch
    {
        0 => "helmet_slot1_title",
        1 => "helmet_slot2_title",
        2 => "helmet_slot3_title",
        3 => "helmet_slot4_title",
        _ => throw NoSuchSlot("slot title key at index", index),
    };

    public string[] GetSlotValueKeys(int index) => index switch
    {
        0 => Info.Slot1Options,
        1 => Info.Slot2Options,
        2 => Info.Slot3Options,
        3 => Info.Slot4Options,
        _ => throw NoSuchSlot("slot values at index", index),
    };

    /// <summary>
    /// The count is that of the definition's options, so it can be zero, and callers that wrap
    /// around by it must check first.
    /// </summary>
    public int GetSlotCount(int slot) => GetSlotValueKeys(slot).Length;

    public int GetSlotValue(int slot) => slot switch
    {
        0 => Slot1Index,
        1 => Slot2Index,
        2 => Slot3Index,
        3 => Slot4Index,
        _ => throw NoSuchSlot("slot index at slot", slot),
    };

    public void SetSlotValue(int slot, int value)
    {
        // Reading the count first also rejects a slot outside 0 to 3, which is why the last arm of
        // the switch below can stand for slot 3. With three options the highest value is 2 and 3
        // throws; with none it is -1, so every value throws.
        var highest = GetSlotCount(slot) - 1;
        if (value < 0 || value > highest)
        {
            throw new ArgumentOutOfRangeException(
                nameof(value), $"Attempted to set slot index at slot {slot} with value {value} when values 0 - {highest} only supported");
        }

        _ = slot switch
        {
            0 => Slot1Index = value,
            1 => Slot2Index = value,
            2 => Slot3Index = value,
            _ => Slot4Index = value,
        };
    }

    static ArgumentOutOfRangeException NoSuchSlot(string what, int slot) =>
        new(nameof(slot), $"Attempted to get {what} {slot} when values 0 - 3 only supported");
}
