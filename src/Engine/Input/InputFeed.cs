namespace Engine.Input;

/// <summary>The one way in for input, from the window and from scripts alike. It takes effect at the start of the next frame.</summary>
/// <remarks>A button changes at most once a frame and whatever follows waits its turn, so the quickest tap is still seen.</remarks>
public static class InputFeed
{
    enum Kind { Key, Layout, KeyRepeat, Text, MouseMove, MouseButton, Scroll, Touch, Pad, Attach, Detach }

    readonly record struct Entry(
        Kind Kind, int Code = 0, float Value = 0, Vector2 Point = default, Vector2? Delta = null, InputDevice? Device = null, char Character = '\0');

    static readonly Queue<Entry> s_queue = new(256);

    /// <summary>Whether everything fed so far has taken effect.</summary>
    public static bool IsIdle => s_queue.Count == 0;

    public static void Key(Key key, bool down) => s_queue.Enqueue(new Entry(Kind.Key, (int)key, down ? 1 : 0));

    /// <summary>A key, with the character it types without a modifier in the player's layout, as a system names it.</summary>
    public static void Key(Key key, bool down, char character) => s_queue.Enqueue(new Entry(Kind.Key, (int)key, down ? 1 : 0, Character: character));
    /// <summary>Names the character a key types without a modifier in the player's layout, as a system tells before any press.</summary>
    public static void Layout(Key key, char character) => s_queue.Enqueue(new Entry(Kind.Layout, (int)key, Character: character));

    public static void KeyRepeat(Key key) => s_queue.Enqueue(new Entry(Kind.KeyRepeat, (int)key));

    /// <summary>Presses the key for one frame.</summary>
    public static void Tap(Key key)
    {
        Key(key, true);
        Key(key, false);
    }

    public static void Text(ReadOnlySpan<char> text)
    {
        foreach (var character in text)
            s_queue.Enqueue(new Entry(Kind.Text, character));
    }

    public static void MouseMove(Vector2 position, Vector2? delta = null) =>
        s_queue.Enqueue(new Entry(Kind.MouseMove, Point: position, Delta: delta));

    public static void MouseButton(MouseButton button, bool down) => s_queue.Enqueue(new Entry(Kind.MouseButton, (int)button, down ? 1 : 0));
    public static void Scroll(Vector2 notches) => s_queue.Enqueue(new Entry(Kind.Scroll, Point: notches));

    /// <summary>Moves the mouse there and presses its left button for one frame.</summary>
    public static void Click(Vector2 position)
    {
        MouseMove(position);
        MouseButton(Input.MouseButton.Left, true);
        MouseButton(Input.MouseButton.Left, false);
    }

    public static void Touch(int fingerId, Vector2 position, TouchPhase phase) =>
        s_queue.Enqueue(new Entry(Kind.Touch, fingerId, (int)phase, position));

    public static void Tilt(Vector3 acceleration) => Accelerometer.Acceleration = acceleration;

    public static InputDevice AttachPad(string name = "Virtual Pad", DeviceStyle style = DeviceStyle.Unknown) =>
        Attach(new InputDevice(new DeviceProfile(name, DeviceClass.Controller, style)));

    public static InputDevice Attach(InputDevice device)
    {
        s_queue.Enqueue(new Entry(Kind.Attach, Device: device));
        return device;
    }

    public static void Detach(InputDevice device) => s_queue.Enqueue(new Entry(Kind.Detach, Device: device));

    /// <summary>Pushes a control from 0 to 1, as the hardware reports it: the dead zone is still to come off.</summary>
    public static void Pad(InputDevice pad, PadControl control, float value) =>
        s_queue.Enqueue(new Entry(Kind.Pad, (int)control, value, Device: pad));

    /// <summary>Pushes the control for one frame.</summary>
    public static void Tap(InputDevice pad, PadControl control)
    {
        Pad(pad, control, 1);
        Pad(pad, control, 0);
    }

    internal static void Drain()
    {
        while (s_queue.TryPeek(out var entry) && TryApply(entry))
            s_queue.Dequeue();
    }

    internal static void Reset() => s_queue.Clear();

    static bool TryApply(in Entry entry)
    {
        switch (entry.Kind)
        {
            case Kind.Key:
                Keyboard.Name((Key)entry.Code, entry.Character);
                return Keyboard.TryApply((Key)entry.Code, entry.Value != 0);
            case Kind.MouseMove:
                return Mouse.TryMove(entry.Point, entry.Delta);
            case Kind.MouseButton:
                return Mouse.TryApply((MouseButton)entry.Code, entry.Value != 0);
            case Kind.Touch:
                return Touchscreen.TryApply(entry.Code, entry.Point, (TouchPhase)entry.Value);
            case Kind.Pad:
                return entry.Device!.TryApply((PadControl)entry.Code, entry.Value);
            case Kind.Layout:
                Keyboard.Name((Key)entry.Code, entry.Character);
                break;
            case Kind.KeyRepeat:
                Keyboard.Repeat((Key)entry.Code);
                break;
            case Kind.Text:
                Keyboard.Type((char)entry.Code);
                break;
            case Kind.Scroll:
                Mouse.AddScroll(entry.Point);
                break;
            case Kind.Attach:
                InputDevices.Attach(entry.Device!);
                break;
            case Kind.Detach:
                InputDevices.Detach(entry.Device!);
                break;
        }

        return true;
    }
}
