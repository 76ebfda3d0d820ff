namespace Kavo;

/// <summary>A row for four colours: one swatch each, and one that sets all four at once.</summary>
public class ColorablePropertyFourColorItem : ColorablePropertyItem
{
    [Authored] internal ColorableColorButton? m_colorButton1, m_colorButton2, m_colorButton3, m_colorButton4;
    [Authored] internal ColorableFourColorButton? m_colorAllButton;

    public ColorableColorButton ColorButton1 => m_colorButton1!;
    public ColorableColorButton ColorButton2 => m_colorButton2!;
    public ColorableColorButton ColorButton3 => m_colorButton3!;
    public ColorableColorButton ColorButton4 => m_colorButton4!;
    public ColorableFourColorButton ColorAllButton => m_colorAllButton!;
}
