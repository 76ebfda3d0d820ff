namespace Kavo;

/// <summary>
/// The view of one thumbnail in the gallery: the picture, kept to its photo's shape, a mark when it hangs in a frame and one
/// when the player took it, rather than the game during a run.
/// </summary>
public sealed class ScreenshotLabelUI : UI
{
    [Authored] internal RawImage image = null!;
    [Authored] internal AspectRatioFitter aspectFitter = null!;
    [Authored] internal Graphic favouriteIcon = null!;
    [Authored] internal Graphic ownMark = null!;

    public RawImage Image => image;
    public AspectRatioFitter AspectFitter => aspectFitter;
    public Graphic FavouriteIcon => favouriteIcon;
    public Graphic OwnMark => ownMark;
}
