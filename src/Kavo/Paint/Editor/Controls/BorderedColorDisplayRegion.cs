namespace Kavo;

/// <summary>A swatch with a border that turns black on bright colours and white on dark ones, so that it always stands out.</summary>
public class BorderedColorDisplayRegion : ColorDisplayRegion
{
    public const float BrightThreshold = 0.65f;

    [Authored] internal Image? m_contrastBorder;

    public override void SetColor(Color color)
    {
        base.SetColor(color);
        if (m_contrastBorder != null)
            m_contrastBorder.Color = ContrastWith(Color);
    }

    /// <summary>Black on a bright colour, white on a dark one; alpha plays no part.</summary>
    public static Color ContrastWith(Color color) => color.WithAlpha(1).IsBrightColor(BrightThreshold) ? Color.Black : Color.White;
}
