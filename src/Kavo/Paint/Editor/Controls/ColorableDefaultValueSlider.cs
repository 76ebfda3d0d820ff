/*
 * Passes the calls a property row makes on its slider straight through to a Slider, which holds
 * the range, the value and the listeners itself.
 */
namespace Kavo;

/// <summary>A property row's plain slider.</summary>
public class ColorableDefaultValueSlider : ColorableValueSlider
{
    [Authored] internal Slider? m_slider;

    public Slider Slider => m_slider!;

    public override float MinValue { get => Slider.MinValue; set => Slider.MinValue = value; }
    public override float MaxValue { get => Slider.MaxValue; set => Slider.MaxValue = value; }
    /// <summary>
    /// Reaches the slider itself, so that an integer row, which casts the reported value to int,
    /// moves in whole steps.
    /// </summary>
    public override bool UseWholeNumbers { get => Slider.WholeNumbers; set => Slider.WholeNumbers = value; }

    public override void AddValueChangeListener(Action<float> listener) => Slider.OnValueChanged.AddListener(listener);

    public override void RemoveValueChangeListener(Action<float> listener) => Slider.OnValueChanged.RemoveListener(listener);

    public override void RemoveAllValueChangeListeners() => Slider.OnValueChanged.RemoveAllListeners();

    public override void SetValueWithoutNotify(float value) => Slider.SetValueWithoutNotify(value);
}
