namespace Kavo;

/// <summary>What the save selection asks of its menu.</summary>
public interface ISaveSelectMenu
{
    bool PreviousEnabled { set; }
    bool NextEnabled { set; }
    int SelectedIndex { set; }
    int SortingOrder { get; }

    /// <summary>Shows one entry; a backup from a newer game shows a hint in place of its select button.</summary>
    void Display(ISaveFileSlot slot, bool canSelect);

    void SetEntryCount(int count);

    void DestroyCurrentScreenshot();

    void Destroy();
}
