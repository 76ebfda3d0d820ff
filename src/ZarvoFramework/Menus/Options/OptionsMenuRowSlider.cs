/*
 * Puts the row's own onValueChanged in front of a slider. Awake subscribes Forward to the slider,
 * so drags and pad moves alike reach the row's listeners, and SetSliderValue can leave them out.
 */
namespace ZarvoFramework.Menus.Options;

/// <summary>A row with a slider, which left and right move by a share of its maximum.</summary>
public class OptionsMenuRowSlider : OptionsMenuRowComponent
{
    internal float controllerMovementPercent = 0.1f;
    internal Slider slider = null!;
    internal SceneObject? arrowPanel;

    public new WiredEvent<float> onValueChanged = new();

    public Slider Slider => slider;

    public override void MoveLeft() => SetSliderValue(slider.Value - Step, invoke: true);
    public override void MoveRight() => SetSliderValue(slider.Value + Step, invoke: true);
    public override void MoveUp() { }
    public override void MoveDown() { }
    public override void Press() { }

    public void SetSliderValue(float value, bool invoke)
    {
        if (invoke)
        {
            // No explicit call is needed: the slider's change event reaches Forward.
            slider.Value = value;
            return;
        }

        // Unhooking Forward during the assignment keeps the row's listeners quiet; those attached
        // directly to the slider still hear the change.
        slider.OnValueChanged.RemoveListener(Forward);
        slider.Value = value;
        slider.OnValueChanged.AddListener(Forward);
    }

    protected override SceneObject? ArrowPanel => arrowPanel;

    protected override void Awake()
    {
        base.Awake();
        slider.OnValueChanged.AddListener(Forward);
    }

    protected override void OnDestroy()
    {
        onValueChanged.RemoveAllListeners();
        base.OnDestroy();
    }

    /// <summary>
    /// With a maximum of 20 and the default 0.1, one move is 2. The minimum plays no part.
    /// </summary>
    float Step => slider.MaxValue * controllerMovementPercent;

    void Forward(float value) => onValueChanged.Invoke(value);
}
