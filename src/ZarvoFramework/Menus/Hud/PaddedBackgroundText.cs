namespace ZarvoFramework.Menus.Hud;

/// <summary>A text with a plate behind it that keeps a padding around the text, or stays square.</summary>
public class PaddedBackgroundText : TextLabel
{
    internal Image? backgroundImage;
    internal float horizontalPadding;
    internal float verticalPadding;
    internal bool backgroundVisible = true;
    internal bool square;

    public bool BackgroundVisible
    {
        get => backgroundVisible;
        set
        {
            backgroundVisible = value;
            if (backgroundImage != null)
                backgroundImage.Enabled = value;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        FitBackground();
        if (backgroundImage != null)
            backgroundImage.Enabled = backgroundVisible;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (backgroundImage != null)
            backgroundImage.Enabled = false;
    }

    protected override void OnRectSizeChanged()
    {
        base.OnRectSizeChanged();
        FitBackground();
    }

    void FitBackground()
    {
        if (backgroundImage == null)
            return;

        var background = backgroundImage.RectTransform;
        background.Position = RectTransform.Position;
        var text = RectTransform.SizeDelta;
        var size = new Vector2(text.X + 2 * horizontalPadding, text.Y + 2 * verticalPadding);
        background.SizeDelta = square ? new Vector2(MathF.Max(size.X, size.Y)) : size;
    }
}
