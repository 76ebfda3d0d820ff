/*
 * Gives interface tests a running host, an event system and a canvas, with helpers that build
 * objects and inject input. Input goes into InputFeed and takes effect as the host steps, so the
 * helpers call Settle before returning, and a test can assert straight afterwards. Disposing the
 * rig disposes the host.
 */
namespace Engine.Tests.UI;

/// <summary>A host with an event system and a canvas of one unit to a pixel, 1280 x 720.</summary>
sealed class UIRig : IDisposable
{
    public UIRig(DisplayKind display = DisplayKind.None, Action<AssetRegistry>? content = null)
    {
        // The host comes first, since the scene objects below are created in it.
        Host = new TestHost(content, display);
        Events = new SceneObject("Events").With<DefaultInputModule>().GetComponent<EventSystem>()!;
        Canvas = NewCanvas(0);
    }

    public TestHost Host { get; }
    public EventSystem Events { get; }
    public Canvas Canvas { get; }

    /// <summary>
    /// Static, so that tests with a host of their own can use it too. The raycaster lets pointer
    /// input find the canvas's graphics.
    /// </summary>
    public static Canvas NewCanvas(int order) =>
        new SceneObject("Canvas").With<Canvas>(canvas => canvas.SortingOrder = order).With<GraphicRaycaster>().GetComponent<Canvas>()!;

    /// <summary>A new object at a rectangle measured from its parent's bottom left.</summary>
    public T Add<T>(float x, float y, float width, float height, Component? parent = null) where T : Component
    {
        var rect = new SceneObject(typeof(T).Name, (parent ?? Canvas).Transform).AddComponent<RectTransform>();
        // Both anchors sit at the parent's bottom left, and the position is that of the centre:
        // (100, 100, 300, 60) is placed at (250, 130).
        rect.Set(Vector2.Zero, Vector2.Zero, new Vector2(x + width / 2, y + height / 2), new Vector2(width, height));
        // A selectable needs a graphic for the pointer to hit, and it is there before the
        // selectable is added.
        if (typeof(T).IsAssignableTo(typeof(Selectable)))
            rect.SceneObject.AddComponent<Image>();
        return rect.SceneObject.AddComponent<T>();
    }

    /// <summary>Steps until all injected input has been handled.</summary>
    public void Settle()
    {
        do
            Host.Step();
        while (!InputFeed.IsIdle);
        // One more frame, for what the last input set in motion.
        Host.Step();
    }

    public void Click(float x, float y)
    {
        // Handles earlier input and lays out new objects first, so that the click meets them where
        // they will be.
        Settle();
        InputFeed.Click(new Vector2(x, y));
        Settle();
    }

    public void Drag(Vector2 from, Vector2 to)
    {
        InputFeed.MouseMove(from);
        Settle();
        InputFeed.MouseButton(MouseButton.Left, true);
        // Eleven moves, from 0 to 10 tenths, one to a frame, so the drag passes through the points
        // between instead of jumping.
        for (var step = 0; step <= 10; step++)
        {
            InputFeed.MouseMove(Vector2.Lerp(from, to, step / 10f));
            Host.Step();
        }

        InputFeed.MouseButton(MouseButton.Left, false);
        Settle();
    }

    public void Press(params Key[] keys)
    {
        foreach (var key in keys)
        {
            InputFeed.Tap(key);
            // Settles after each key, so that a repeated key arrives as separate presses.
            Settle();
        }
    }

    public void Type(string text)
    {
        InputFeed.Text(text);
        Settle();
    }

    public void Dispose() => Host.Dispose();
}
