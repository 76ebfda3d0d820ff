namespace ZarvoFramework.Menus.Sliders;

/// <summary>A tab that keeps showing its selected picture once it has been pressed, also after the focus has moved on.</summary>
public class SelectableTab : Selectable
{
    internal Sprite? selectedSprite;
    internal bool active;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        active = true;
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        base.OnDeselect(eventData);
        if (Image != null)
            Image.OverrideSprite = active ? selectedSprite : null;
    }
}
