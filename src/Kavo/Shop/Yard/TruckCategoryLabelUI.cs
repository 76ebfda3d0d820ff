namespace Kavo;

/// <summary>One category of the yard: its name, a few of its trucks, and marks for new trucks and for coming soon.</summary>
public class TruckCategoryLabelUI : UI
{
    public const string Key = "UI/Components/TruckCategoryLabel";

    internal TextLabel? nameText;
    internal Image? nameImage;
    internal Image[] previewImages = [];
    internal ButtonExtended? button;
    internal UISpinner? spinner;
    internal Toggle? isNewTrucksCategory;
    internal SceneObject? comingSoonBanner;
    internal TextLabel? comingSoonText;

    public TextLabel? NameText => nameText;
    public Image? NameImage => nameImage;
    public IReadOnlyList<Image> PreviewImages => previewImages;
    public ButtonExtended Button => button!;
    public SceneObject? ComingSoonBanner => comingSoonBanner;

    public void DisplayForNewTrucks(bool shown)
    {
        if (isNewTrucksCategory != null)
            isNewTrucksCategory.IsOn = shown;
    }
}
