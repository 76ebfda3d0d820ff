namespace Engine.Input;

/// <summary>The attached input devices, and which of them the player used last.</summary>
public static class InputDevices
{
    static readonly List<InputDevice> s_all = [];

    static InputDevices() => Reset();

    public static event Action<InputDevice>? Attached;

    /// <summary>Raised while the device is still <see cref="Active"/>, if it was.</summary>
    public static event Action<InputDevice>? Detached;

    /// <summary>Raised when the player turns to another device. Losing the active one does not raise it.</summary>
    public static event Action<InputDevice>? ActiveChanged;

    public static IReadOnlyList<InputDevice> All => s_all;

    /// <summary>Stands for the keyboard, the mouse and the touch screen, and is always attached.</summary>
    public static InputDevice KeyboardAndMouse { get; } = new(new DeviceProfile("Keyboard", DeviceClass.Keyboard)) { IsAttached = true };

    public static InputDevice Active { get; private set; } = KeyboardAndMouse;

    /// <summary>The pad that pad bindings read: the one used last, even while the keyboard is active.</summary>
    public static InputDevice? Pad { get; private set; }

    /// <summary>Counts the frames in which input was read.</summary>
    public static long Tick { get; private set; }

    /// <summary>Says that the keyboard, the mouse or a finger is being used.</summary>
    public static void NotifyExternalInput() => Activate(KeyboardAndMouse);

    internal static void Activate(InputDevice device)
    {
        device.LastInputTick = Tick;
        if (device != KeyboardAndMouse)
            Pad = device;
        if (Active == device)
            return;

        Active = device;
        Raise(ActiveChanged, device);
    }

    internal static void Attach(InputDevice device)
    {
        if (device.IsAttached)
            return;

        device.IsAttached = true;
        s_all.Add(device);
        Pad ??= device;
        Raise(Attached, device);
    }

    internal static void Detach(InputDevice device)
    {
        if (device == KeyboardAndMouse || !s_all.Remove(device))
            return;

        device.IsAttached = false;
        device.Release();
        if (Pad == device)
            Pad = s_all.Count > 1 ? s_all[^1] : null;

        Raise(Detached, device);
        if (Active == device)
            Active = KeyboardAndMouse;
    }

    internal static void BeginFrame()
    {
        Tick++;
        foreach (var device in s_all)
            device.BeginFrame();
    }

    internal static void ApplyDeadZones()
    {
        foreach (var device in s_all)
            device.ApplyDeadZones();
    }

    internal static void Reset()
    {
        s_all.Clear();
        s_all.Add(KeyboardAndMouse);
        Active = KeyboardAndMouse;
        Pad = null;
        Attached = Detached = ActiveChanged = null;
    }

    static void Raise(Action<InputDevice>? listeners, InputDevice device)
    {
        try
        {
            listeners?.Invoke(device);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
