namespace Kavo;

/// <summary>The view of a decal or category label: its picture, its name or "owned" mark, its price, and a spinner while it loads.</summary>
public class DecalLabelUI : UI
{
    internal TextLabel? ownedText;
    internal TextLabel? priceText;
    internal RawImage? decalTexture;
    internal Button? button;
    internal UISpinner? spinner;

    public TextLabel OwnedText => ownedText!;
    public TextLabel PriceText => priceText!;
    public RawImage DecalTexture => decalTexture!;
    public Button Button => button!;
    public UISpinner Spinner => spinner!;
}
