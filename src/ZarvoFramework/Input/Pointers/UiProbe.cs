namespace ZarvoFramework.Input.Pointers;

/// <summary>Asks the event system what lies under a point, without allocating.</summary>
internal static class UiProbe
{
    static readonly List<RaycastResult> s_results = [];
    static readonly PointerEventData s_pointer = new(null);

    // Bindings are read before the event system has seen this frame's pointers, so what it last found can't be relied on.
    public static bool HitsAnything(Vector2 screenPoint)
    {
        var events = EventSystem.Current;
        if (events == null)
            return false;

        try
        {
            s_pointer.Position = screenPoint;
            events.RaycastAll(s_pointer, s_results);
            return s_results.Count > 0;
        }
        finally
        {
            s_results.Clear();
        }
    }
}
