namespace Kavo;

/// <summary>A slide-to-confirm view: on once the slider is pushed past its latch.</summary>
public sealed class ToggleSliderUI : UI
{
    [Authored] internal Slider slider = null!;
    [Authored] internal float latchValue = 0.9f;
    [Authored] internal float spring = 0.1f;
    [Authored] internal TextLabel slidePrompt = null!;

    public bool Value => slider.Value >= latchValue;
}
