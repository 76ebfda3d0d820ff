using ZarvoFramework.Menus.Display;

namespace Kavo;

/// <summary>A figure over a bar that fills by a fraction.</summary>
public class StatBarUI : UI
{
    internal TextLabel? text;
    internal ProgressBar? progressBar;

    public TextLabel Text => text!;
    public ProgressBar ProgressBar => progressBar!;
}
