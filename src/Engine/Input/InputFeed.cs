namespace Engine.Input;

/// <summary>The one way in for input, from the window and from scripts alike. It takes effect at the start of the next frame.</summary>
/// <remarks>
/// A button changes at most once a frame and whatever follows waits its turn, so the quickest tap is still seen. Keys also
/// carry the moment they changed, so that each fixed step finds them as they were at its own time (<see cref="Keyboard.IsHeldInStep"/>).
/// </remarks>
public static class InputFeed
{
    enum Kind { Key, Layout, KeyRepeat, Text, MouseMove, MouseButton, Scroll, Touch, Pad, Attach, Detach }

    readonly record struct Entry(
        Kind Kind, int Code = 0, float Value = 0, Vector2 Point = default, Vector2? Delta = null, InputDevice? Device = null, char Character = '\0',
        double At = 0);

    static readonly Queue<Entry> s_queue = new(256);

    // Keys on their way to the steps, which take them by their moments rather than one change a frame.
    static readonly List<Entry> s_timedKeys = new(64);

    /// <summary>Whether everything fed so far has taken effect.</summary>
    public static bool IsIdle => s_queue.Count == 0 && s_timedKeys.Count == 0;

    /// <summary>A key going down or up now.</summary>
    public static void Key(Key key, bool down) => KeyAt(key, down, Time.Clock.Seconds);

    /// <summary>A key, with the character it types without a modifier in the player's layout, as a system names it.</summary>
    public static void Key(Key key, bool down, char character) => Key(key, down, character, Time.Clock.Seconds);

    /// <summary>
    /// A key going down or up at a moment on the clock (<see cref="Clock.Seconds"/>), which may still be to come: it then waits
    /// for the first frame that begins after it, and whatever is fed after it waits too.
    /// </summary>
    public static void KeyAt(Key key, bool down, double clockSeconds) => Key(key, down, '\0', clockSeconds);

    internal static void Key(Key key, bool down, char character, double clockSeconds)
    {
        var entry = new Entry(Kind.Key, (int)key, down ? 1 : 0, Character: character, At: clockSeconds);
        s_queue.Enqueue(entry);
        s_timedKeys.Add(entry);
    }
    /// <summary>Names the character a key types without a modifier in the player's layout, as a system tells before any press.</summary>
    public static void Layout(Key key, char character) => s_queue.Enqueue(new Entry(Kind.Layout, (int)key, Character: character));

    public static void KeyRepeat(Key key) => s_queue.Enqueue(new Entry(Kind.KeyRepeat, (int)key));

    /// <summary>Presses the key for one frame, and for the one step that comes to the moment of the press.</summary>
    public static void Tap(Key key)
    {
        var now = Time.Clock.Seconds;
        KeyAt(key, true, now);
        KeyAt(key, false, now);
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
        for (var i = 0; i < s_timedKeys.Count;)
        {
            var entry = s_timedKeys[i];
            if (!HasCome(entry))
            {
                i++;
                continue;
            }

            Keyboard.Record((Key)entry.Code, entry.Value != 0, Time.GameTimeAt(entry.At));
            s_timedKeys.RemoveAt(i);
        }

        while (s_queue.TryPeek(out var entry) && TryApply(entry))
            s_queue.Dequeue();
    }

    internal static void Reset()
    {
        s_queue.Clear();
        s_timedKeys.Clear();
    }

    static bool HasCome(in Entry entry) => entry.At <= Time.FrameClockSeconds + Time.Slack;

    static bool TryApply(in Entry entry)
    {
        switch (entry.Kind)
        {
            case Kind.Key:
                if (!HasCome(entry))
                    return false;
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
