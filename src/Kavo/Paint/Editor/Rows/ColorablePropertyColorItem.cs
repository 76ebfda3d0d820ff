namespace Kavo;

/// <summary>A row for one colour: its swatch opens the colour picker.</summary>
public class ColorablePropertyColorItem : ColorablePropertyItem
{
    [Authored] internal ColorableColorButton? m_colorButton;

    public ColorableColorButton ColorButton => m_colorButton!;
}
