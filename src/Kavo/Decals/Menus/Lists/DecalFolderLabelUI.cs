namespace Kavo;

/// <summary>The view of a layer thumbnail: the decal drawn in its colours, kept to its aspect, and a spinner while it loads.</summary>
public class DecalFolderLabelUI : UI
{
    internal RectTransform? label;
    internal TextLabel? labelText;
    internal RawImage? image;
    internal AspectRatioFitter? aspectFitter;
    internal UISpinner? spinner;

    public RectTransform Label => label!;
    public TextLabel? LabelText => labelText;
    public RawImage Image => image!;
    public AspectRatioFitter AspectFitter => aspectFitter!;
    public UISpinner Spinner => spinner!;
}
