namespace Kavo.Content.Screens.Photos;

/// <summary>Registers the photo gallery and its thumbnails.</summary>
sealed class PhotosPack : IContentPack
{
    public void Register(AssetRegistry assets)
    {
        assets.Template(PhotoGallery.Key, PhotoScreens.PhotoGallery);
        assets.Template(ScreenshotListItem.Key, PhotoScreens.MenuScreenshot);
    }
}
