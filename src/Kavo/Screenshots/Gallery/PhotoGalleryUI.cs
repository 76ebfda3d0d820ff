namespace Kavo;

/// <summary>The view of the photo gallery: the carousel of thumbnails, the large picture and its buttons.</summary>
public sealed class PhotoGalleryUI : StoreListMenuUI
{
    [Authored] internal Image previewImage = null!;
    [Authored] internal Button uploadButton = null!, selectButton = null!;
    [Authored] internal Button favourite1Button = null!, favourite2Button = null!, favourite3Button = null!;
    [Authored] internal Graphic? uploadedIcon;
    [Authored] internal RectTransform scrollHolder = null!;

    public Image PreviewImage => previewImage;
    public Button UploadButton => uploadButton;
    public Button SelectButton => selectButton;
    public IReadOnlyList<Button> FavouriteButtons => [favourite1Button, favourite2Button, favourite3Button];
    public RectTransform ScrollHolder => scrollHolder;
}
