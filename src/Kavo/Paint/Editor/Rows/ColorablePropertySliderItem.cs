namespace Kavo;

/// <summary>A row for a number, edited with a slider.</summary>
public class ColorablePropertySliderItem : ColorablePropertyItem
{
    [Authored] internal ColorableValueSlider? m_slider;

    public ColorableValueSlider Slider => m_slider!;
}
