namespace ZarvoFramework.Menus.Display;

/// <summary>A bar whose image, and its mask when it has one, fill by the progress.</summary>
public class ProgressBarMasked : ProgressBar
{
    internal Image? barGraphic;
    internal Image? mask;

    protected override void OnProgressChanged()
    {
        if (barGraphic != null)
            barGraphic.FillAmount = progress;
        if (mask != null)
            mask.FillAmount = progress;
    }
}
