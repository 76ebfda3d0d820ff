namespace Kavo;

/// <summary>
/// A property row's slider whose lowest stretch reads as "off". It always moves continuously: whole numbers are only
/// remembered, for the row to read back.
/// </summary>
public class ColorableOffValueSlider : ColorableValueSlider
{
    [Authored] internal SliderOff? m_slider;

    bool m_useWholeNumbers;

    public SliderOff Slider => m_slider!;

    public override float MinValue { get => Slider.minValue; set => Slider.minValue = value; }
    public override float MaxValue { get => Slider.maxValue; set => Slider.maxValue = value; }
    public override bool UseWholeNumbers { get => m_useWholeNumbers; set => m_useWholeNumbers = value; }

    public override void AddValueChangeListener(Action<float> listener) => Slider.onValueChanged.AddListener(listener);

    public override void RemoveValueChangeListener(Action<float> listener) => Slider.onValueChanged.RemoveListener(listener);

    public override void RemoveAllValueChangeListeners() => Slider.onValueChanged.RemoveAllListeners();

    public override void SetValueWithoutNotify(float value) => Slider.SetValueWithoutNotify(value);
}
