namespace Kavo.Content.Screens.Photos;

/// <summary>Registers the photo gallery, its thumbnails, the photo mode and the photos after a run.</summary>
sealed class PhotosPack : IContentPack
{
    public void Register(AssetRegistry assets)
    {
        assets.Template(PhotoGallery.Key, PhotoScreens.PhotoGallery);
        assets.Template(ScreenshotListItem.Key, PhotoScreens.MenuScreenshot);
        assets.Template(ScreenshotMode.Key, PhotoModeScreen.PhotoMode);
        assets.Template(EventEndPhotoScreenUI.Key, PhotoEndScreen.PhotoEnd);
    }
}
