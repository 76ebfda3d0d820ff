namespace Kavo;

/// <summary>The part that the placement toolbar and the layer browser share: moving a decal one layer down or up.</summary>
public class DecalUI : UI
{
    internal Button? layerDownButton;
    internal Button? layerUpButton;

    public Button LayerDownButton => layerDownButton!;
    public Button LayerUpButton => layerUpButton!;
}
