namespace Engine.Input;

/// <summary>The mouse in this frame. Positions are in pixels from the bottom left of the window.</summary>
public static class Mouse
{
    // A knock against the desk should not take the prompts away from a pad.
    const float WakeDistancePixels = 3;

    static readonly ButtonBank s_buttons = new((int)MouseButton.Button9 + 1);
    static bool s_buttonChanged;

    public static bool IsPresent { get; internal set; } = true;
    public static Vector2 Position { get; private set; }

    /// <summary>The movement of this frame, which goes on while the cursor is locked.</summary>
    public static Vector2 Delta { get; private set; }

    /// <summary>The wheel's notches in this frame; away from the player is positive y.</summary>
    public static Vector2 Scroll { get; private set; }

    public static bool AnyHeld => s_buttons.AnyHeld;
    public static bool AnyPressed => s_buttons.AnyPressed;
    public static bool CursorVisible { get; set; } = true;
    public static bool CursorLocked { get; set; }

    /// <summary>Whether the first finger also moves the mouse and holds its left button.</summary>
    public static bool SimulateWithTouches { get; set; } = true;

    public static bool IsHeld(MouseButton button) => s_buttons.IsHeld((int)button);
    public static bool WasPressed(MouseButton button) => s_buttons.WasPressed((int)button);
    public static bool WasReleased(MouseButton button) => s_buttons.WasReleased((int)button);

    internal static bool TryMove(Vector2 position, Vector2? delta)
    {
        // A click must be seen where it was made, however long the frame.
        if (s_buttonChanged)
            return false;

        Delta += delta ?? position - Position;
        Position = position;
        if (Delta.Length() > WakeDistancePixels)
            InputDevices.NotifyExternalInput();
        return true;
    }

    internal static bool TryApply(MouseButton button, bool down)
    {
        if (s_buttons.HasChanged((int)button))
            return false;

        s_buttons.Set((int)button, down);
        s_buttonChanged = true;
        if (down)
            InputDevices.NotifyExternalInput();
        return true;
    }

    internal static void AddScroll(Vector2 notches)
    {
        Scroll += notches;
        InputDevices.NotifyExternalInput();
    }

    internal static void Follow(in Touch touch)
    {
        Position = touch.Position;
        Delta = touch.Delta;
        s_buttons.Set((int)MouseButton.Left, !touch.IsOver);
    }

    internal static void BeginFrame()
    {
        s_buttons.BeginFrame();
        s_buttonChanged = false;
        Delta = Scroll = Vector2.Zero;
    }

    internal static void Reset()
    {
        BeginFrame();
        s_buttons.Reset();
        Position = Vector2.Zero;
        IsPresent = CursorVisible = SimulateWithTouches = true;
        CursorLocked = false;
    }
}
