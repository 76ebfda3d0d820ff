namespace ZarvoFramework.Menus.Scrolling;

/// <summary>A scrollbar that tells its snapping list when it is pressed and let go, so that the list snaps after it.</summary>
public class ScrollRectSnapScrollbar : Scrollbar, IPointerUpHandler
{
    internal ScrollRectSnap snap = null!;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        snap.BeginScrollbarPress();
    }

    public override void OnDrag(PointerEventData eventData)
    {
        base.OnDrag(eventData);
        snap.BeginScrollbarPress();
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        snap.SetAsDragged(false);
    }
}
