namespace Kavo;

/// <summary>The wall of framed photos in the garage, which shows the player's favourites in order.</summary>
public sealed class PhotoFrameCollectionEntity : Entity
{
    internal PhotoFrameEntity[] frames = [];
    internal Transform? cameraPosition;

    public IReadOnlyList<PhotoFrameEntity> Frames => frames;
    public Transform CameraPosition => cameraPosition ?? throw new InvalidNullObjectStateException(nameof(cameraPosition));

    /// <summary>A frame without a favourite keeps what it shows.</summary>
    public void SetTextures(IScreenshots screenshots)
    {
        for (var index = 0; index < frames.Length && index < screenshots.Favourites.Length; index++)
        {
            if (screenshots.GetFavourite(index) is { } favourite)
                frames[index].Show(favourite, screenshots.FolderPath);
        }
    }

    public void SetTexture(ScreenshotFile screenshot, string folder, int index) => frames[index].Show(screenshot, folder);
}
