namespace ZarvoFramework.Menus.InputEvents;

/// <summary>Hears of every frame in which a pointer is directly over its object.</summary>
public interface IPointerHoverHandler : IUIEventHandler
{
    void OnPointerHover(PointerEventData eventData);
}

/// <summary>The UI events that the framework adds to the engine's.</summary>
public static class CustomExecuteEvents
{
    public static readonly EventCall<IPointerHoverHandler> pointerHoverHandler = ExecutePointerHoverHandler;

    /// <summary>Only pointer events hover; any other event sent this way is refused.</summary>
    static void ExecutePointerHoverHandler(IPointerHoverHandler handler, BaseEventData eventData) =>
        handler.OnPointerHover(eventData as PointerEventData
            ?? throw new ArgumentException($"A hover needs pointer event data, not {eventData.GetType().Name}.", nameof(eventData)));
}
