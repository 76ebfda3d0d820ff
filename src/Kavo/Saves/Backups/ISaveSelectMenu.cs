namespace Kavo;

/// <summary>What the save selection asks of its menu.</summary>
public interface ISaveSelectMenu
{
    void SetLeftInteractable(bool interactable);
    void SetRightInteractable(bool interactable);
    int SelectedIndex { set; }
    int SortingOrder { get; }

    /// <summary>Shows one entry; a backup from a newer game shows a hint in place of its select button.</summary>
    void DisplaySaveFile(ISaveFileSlot slot, bool canSelect);

    void SetFileCount(int count);

    void DestroyCurrentScreenshot();

    void Destroy();
}
