namespace Kavo;

/// <summary>An item with slots that each show one of several options. Keys are translation keys.</summary>
public interface ISlotConfigurable
{
    int GetAvailableSlots();

    string GetSlotTitleKey(int index);

    string[] GetSlotValueKeys(int index);

    int GetSlotCount(int slot);

    int GetSlotValue(int slot);

    void SetSlotValue(int slot, int value);
}
