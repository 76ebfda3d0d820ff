namespace Kavo;

/// <summary>A row for an amount and its colour, such as a glow's size and tint.</summary>
public class ColorablePropertyFloatAndColorItem : ColorablePropertySliderItem
{
    [Authored] internal ColorableColorButton? m_colorButton;

    public ColorableColorButton ColorButton => m_colorButton!;
}
