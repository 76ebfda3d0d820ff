namespace ZarvoFramework.Menus.InputEvents;

/// <summary>Hears of every frame in which a pointer is directly over its object.</summary>
public interface IPointerHoverHandler : IUIEventHandler
{
    void OnPointerHover(PointerEventData eventData);
}

/// <summary>The UI events that the framework adds to the engine's.</summary>
public static class CustomExecuteEvents
{
    public static readonly EventCall<IPointerHoverHandler> pointerHoverHandler = (handler, data) => handler.OnPointerHover((PointerEventData)data);
}
