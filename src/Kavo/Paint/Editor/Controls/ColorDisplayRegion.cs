namespace Kavo;

/// <summary>A swatch: a graphic that shows a colour, always opaque.</summary>
public class ColorDisplayRegion : Behaviour
{
    [Authored] internal Graphic? m_colorDisplay;

    public Color Color
    {
        get => m_colorDisplay != null ? m_colorDisplay.Color : Color.Clear;
        set => SetColor(value);
    }

    public virtual void SetColor(Color color)
    {
        if (m_colorDisplay != null)
            m_colorDisplay.Color = color.WithAlpha(1);
    }
}
