namespace Kavo;

/// <summary>A button that shows four colours and sets them all; its background keeps a contrast with their average.</summary>
public class ColorableFourColorButton : Behaviour
{
    [Authored] internal ColorDisplayRegion? m_colorDisplay1, m_colorDisplay2, m_colorDisplay3, m_colorDisplay4;
    [Authored] internal Image? m_background;
    [Authored] internal Button? m_button;

    public ColorDisplayRegion ColorDisplay1 => m_colorDisplay1!;
    public ColorDisplayRegion ColorDisplay2 => m_colorDisplay2!;
    public ColorDisplayRegion ColorDisplay3 => m_colorDisplay3!;
    public ColorDisplayRegion ColorDisplay4 => m_colorDisplay4!;
    public Button Button => m_button!;

    /// <summary>The average of the four shown colours, opaque.</summary>
    public Color AverageColor
    {
        get
        {
            var sum = Vector3.Zero;
            foreach (var display in (ReadOnlySpan<ColorDisplayRegion?>)[m_colorDisplay1, m_colorDisplay2, m_colorDisplay3, m_colorDisplay4])
            {
                if (display != null)
                    sum += display.Color.Rgb;
            }

            var average = sum / 4;
            return new Color(average.X, average.Y, average.Z);
        }
    }

    // After the frame's updates, so that the swatches already show this frame's colours.
    protected override void LateUpdate()
    {
        if (m_background != null)
            m_background.Color = BorderedColorDisplayRegion.ContrastWith(AverageColor);
    }
}
