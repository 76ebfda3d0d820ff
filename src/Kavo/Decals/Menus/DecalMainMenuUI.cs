namespace Kavo;

/// <summary>The view of the decal hub: add an image or a text, edit the layers, remove them all, or go back.</summary>
public class DecalMainMenuUI : UI
{
    internal ButtonExtended? backButton;
    internal Button? editButton;
    internal Button? addButton;
    internal Button? addTextButton;
    internal Button? removeAllButton;

    public ButtonExtended BackButton => backButton!;
    public Button EditButton => editButton!;
    public Button AddButton => addButton!;
    public Button AddTextButton => addTextButton!;
    public Button RemoveAllButton => removeAllButton!;
}
