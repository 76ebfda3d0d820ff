namespace Kavo;

/// <summary>A button that shows a colour and opens its editor.</summary>
public class ColorableColorButton : Behaviour
{
    [Authored] internal ColorDisplayRegion? m_colorDisplay;
    [Authored] internal Button? m_button;

    public ColorDisplayRegion ColorDisplay => m_colorDisplay!;
    public Button Button => m_button!;
}
