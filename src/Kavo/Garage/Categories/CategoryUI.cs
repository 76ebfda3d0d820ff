namespace Kavo;

/// <summary>The view of the part shop's category row: the store list with a button that opens the focused category.</summary>
public class CategoryUI : StoreListMenuUI
{
    [Authored] internal Button selectButton = null!;

    public Button SelectButton => selectButton;
}
