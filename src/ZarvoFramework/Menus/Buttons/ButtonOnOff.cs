namespace ZarvoFramework.Menus.Buttons;

/// <summary>A button that flips between two sprites each time it is clicked.</summary>
public class ButtonOnOff : Button
{
    internal bool isOn;
    internal Sprite? onSprite;
    internal Sprite? offSprite;

    public bool On => isOn;

    public override void OnPointerClick(PointerEventData eventData)
    {
        isOn = !isOn;
        if (Image is { } image)
            image.Sprite = isOn ? onSprite : offSprite;
        base.OnPointerClick(eventData);
    }
}
