/*
 * Shows one gradient key as a slider, with the key's time as the handle's position and its colour
 * as the handle's tint, and passes drags and clicks to the callbacks given to Setup. UpdateKey
 * refreshes the view without raising the slider's event, so the callback doesn't run for writes
 * from code.
 */
namespace ZarvoFramework.Menus.Colours;

/// <summary>One colour key of the gradient editor: a handle that slides along the strip, or deletes its key in delete mode.</summary>
public class GradientSlider : UI
{
    [Authored] internal Slider sliderComponent = null!;
    [Authored] internal ButtonExtended button = null!;
    [Authored] internal Sprite? slideSprite;
    [Authored] internal Sprite? deleteSprite;

    public Slider Slider => sliderComponent;
    public ButtonExtended Button => button;

    public void Setup(GradientColorKey key, Action<float> onValueChanged, Action onDelete)
    {
        UpdateKey(key);
        // Listeners are added, not replaced, so Setup must run once per instance or a drag would
        // call back twice.
        sliderComponent.OnValueChanged.AddListener(value => onValueChanged(value));
        button.OnClick.AddListener(() => onDelete());
        SceneObject.SetActive(true);
        SetDeleteMode(false);
    }

    public void UpdateKey(GradientColorKey key)
    {
        sliderComponent.SetValueWithoutNotify(key.Time);
        if (sliderComponent.TargetGraphic != null)
            sliderComponent.TargetGraphic.Color = key.Color.WithAlpha(1);
    }

    public void SetDeleteMode(bool enabled)
    {
        sliderComponent.Enabled = !enabled;
        button.Enabled = enabled;
        if (button.TargetGraphic is Image image)
            image.Sprite = enabled ? deleteSprite : slideSprite;
    }
}
