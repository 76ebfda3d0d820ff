namespace Kavo;

/// <summary>The view of one thumbnail in the gallery: the picture, kept to its photo's shape, and a mark when it hangs in a frame.</summary>
public sealed class ScreenshotLabelUI : UI
{
    [Authored] internal RawImage image = null!;
    [Authored] internal AspectRatioFitter aspectFitter = null!;
    [Authored] internal Graphic favouriteIcon = null!;

    public RawImage Image => image;
    public AspectRatioFitter AspectFitter => aspectFitter;
    public Graphic FavouriteIcon => favouriteIcon;
}
