namespace ZarvoFramework.Menus.Display;

/// <summary>A bar that hangs on the left of its background, inside the padding, as wide as the progress and coloured along a gradient.</summary>
public class ProgressBarSliced : ProgressBar
{
    internal RectTransform? background;
    internal Graphic? bar;
    internal RectOffset padding;
    internal Gradient barGradient = new((0, Color.White), (1, Color.White));

    protected override void OnEnable() => OnProgressChanged();

    protected override void OnProgressChanged()
    {
        if (bar == null || background == null)
            return;

        var rect = bar.RectTransform;
        (rect.Pivot, rect.AnchorMin, rect.AnchorMax) = (new Vector2(0, 0.5f), Vector2.Zero, new Vector2(0, 1));
        (rect.OffsetMin, rect.OffsetMax) = (new Vector2(-padding.Left, padding.Bottom), new Vector2(-padding.Right, -padding.Top));
        rect.AnchoredPosition = rect.AnchoredPosition with { X = padding.Left, Y = 0 };
        rect.SetSize(RectAxis.Horizontal, (background.Rect.Width - (padding.Left + padding.Right)) * progress);
        bar.Color = barGradient.Evaluate(progress);
    }
}

/// <summary>Insets in whole canvas units.</summary>
public record struct RectOffset(int Left, int Right, int Top, int Bottom);
