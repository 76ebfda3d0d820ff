/*
 * Keeps a table of open gamepads and wheels by SDL's joystick id and turns their events into
 * InputFeed calls. SdlInput starts and stops it, and passes it the events it doesn't handle
 * itself. An added event opens a device and attaches it, button and axis events look the device up
 * and feed its controls, and a removed event detaches and closes it. Events from a device that
 * isn't in the table are dropped.
 */
using SDL;
using static SDL.SDL_GamepadAxis;
using static SDL.SDL_GamepadButton;
using static SDL.SDL_GamepadType;
using static SDL.SDL3;

namespace Engine.Input.Sdl;

/// <summary>Opens gamepads and wheels as they are plugged in, and feeds their controls.</summary>
internal static unsafe class SdlPads
{
    /// <summary>
    /// Handle is an SDL_Gamepad pointer, or an SDL_Joystick pointer if IsWheel is true, so check
    /// IsWheel before casting. It is held as nint because a record can't have a pointer field.
    /// </summary>
    sealed record OpenDevice(InputDevice Device, nint Handle, bool IsWheel);

    static readonly Dictionary<SDL_JoystickID, OpenDevice> s_open = [];
    static bool s_started;

    public static void Start()
    {
        // A failure is only logged and the rest of input goes on; s_started then keeps Stop from
        // quitting a subsystem that was never begun.
        s_started = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD);
        if (!s_started)
            Log.Warning($"Gamepads are unavailable: {SDL_GetError()}");
    }

    public static void Stop()
    {
        // Devices are closed while the subsystem still runs, as their handles belong to it. The
        // ids are copied first because Close removes entries from the table.
        foreach (var id in s_open.Keys.ToArray())
            Close(id);

        if (s_started)
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD);
        s_started = false;
    }

    public static void Handle(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_GAMEPAD_ADDED:
                OpenPad(e.gdevice.which);
                break;
            // SDL raises this for gamepads as well, so OpenWheel has to turn those away.
            case SDL_EventType.SDL_EVENT_JOYSTICK_ADDED:
                OpenWheel(e.jdevice.which);
                break;
            // SDL reports the loss of a gamepad as a joystick too, under the same id, so this one
            // case closes both kinds.
            case SDL_EventType.SDL_EVENT_JOYSTICK_REMOVED:
                Close(e.jdevice.which);
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_DOWN or SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_UP
                when s_open.TryGetValue(e.gbutton.which, out var pad):
                InputFeed.Pad(pad.Device, ToControl((SDL_GamepadButton)e.gbutton.button), e.gbutton.down ? 1 : 0);
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_AXIS_MOTION when s_open.TryGetValue(e.gaxis.which, out var pad):
                FeedPadAxis(pad.Device, (SDL_GamepadAxis)e.gaxis.axis, e.gaxis.value);
                break;
            // An open gamepad also raises raw joystick axis events; without the IsWheel test its
            // sticks would be fed a second time as a wheel and pedals.
            case SDL_EventType.SDL_EVENT_JOYSTICK_AXIS_MOTION when s_open.TryGetValue(e.jaxis.which, out var wheel) && wheel.IsWheel:
                FeedWheelAxis(wheel, e.jaxis.axis, e.jaxis.value);
                break;
        }
    }

    static void OpenPad(SDL_JoystickID id)
    {
        // An id that is already open is not opened again, and gives 0 just as a failed open does.
        var handle = s_open.ContainsKey(id) ? 0 : (nint)SDL_OpenGamepad(id);
        if (handle == 0)
            return;

        var pad = (SDL_Gamepad*)handle;
        var profile = new DeviceProfile(SDL_GetGamepadName(pad) ?? "Gamepad", DeviceClass.Controller, ToStyle(SDL_GetGamepadType(pad)));
        // The callback captures the id rather than the handle, so a call after the pad is closed
        // finds no entry and does nothing.
        var device = new InputDevice(profile) { RumbleMotors = (low, high, seconds) => Rumble(id, low, high, seconds) };
        // The device that Attach returns is the one to feed and detach later, so that one is
        // stored, not the one made above.
        s_open[id] = new OpenDevice(InputFeed.Attach(device), handle, IsWheel: false);
    }

    static void OpenWheel(SDL_JoystickID id)
    {
        // A wheel that SDL can map as a gamepad is left to OpenPad.
        if (s_open.ContainsKey(id) || SDL_IsGamepad(id) || SDL_GetJoystickTypeForID(id) != SDL_JoystickType.SDL_JOYSTICK_TYPE_WHEEL)
            return;

        var wheel = SDL_OpenJoystick(id);
        if (wheel == null)
            return;

        var device = new InputDevice(new DeviceProfile(SDL_GetJoystickName(wheel) ?? "Wheel"));
        s_open[id] = new OpenDevice(InputFeed.Attach(device), (nint)wheel, IsWheel: true);
    }

    static void Close(SDL_JoystickID id)
    {
        // Taking the entry out first makes a second close of the same id harmless.
        if (!s_open.Remove(id, out var open))
            return;

        InputFeed.Detach(open.Device);
        if (open.IsWheel)
            SDL_CloseJoystick((SDL_Joystick*)open.Handle);
        else
            SDL_CloseGamepad((SDL_Gamepad*)open.Handle);
    }

    /// <summary>
    /// Strengths run from 0 to 1 and are scaled to SDL's 16 bits, and seconds become milliseconds:
    /// 0.25 s is sent as 250. Only OpenPad hands this out, so the handle is a gamepad's.
    /// </summary>
    static void Rumble(SDL_JoystickID id, float low, float high, float seconds)
    {
        if (s_open.TryGetValue(id, out var open))
            SDL_RumbleGamepad((SDL_Gamepad*)open.Handle, (ushort)(low * ushort.MaxValue), (ushort)(high * ushort.MaxValue), (uint)(seconds * 1000));
    }

    static void FeedPadAxis(InputDevice pad, SDL_GamepadAxis axis, short value)
    {
        // SDL's vertical axes grow downwards, so the negative half is up. Triggers rest at 0 and
        // only go positive, which leaves their negative half without a control.
        var (negative, positive) = axis switch
        {
            SDL_GAMEPAD_AXIS_LEFTX => (PadControl.LeftStickLeft, PadControl.LeftStickRight),
            SDL_GAMEPAD_AXIS_LEFTY => (PadControl.LeftStickUp, PadControl.LeftStickDown),
            SDL_GAMEPAD_AXIS_RIGHTX => (PadControl.RightStickLeft, PadControl.RightStickRight),
            SDL_GAMEPAD_AXIS_RIGHTY => (PadControl.RightStickUp, PadControl.RightStickDown),
            SDL_GAMEPAD_AXIS_LEFT_TRIGGER => (PadControl.None, PadControl.LeftTrigger),
            SDL_GAMEPAD_AXIS_RIGHT_TRIGGER => (PadControl.None, PadControl.RightTrigger),
            _ => (PadControl.None, PadControl.None),
        };
        FeedHalves(pad, negative, positive, value);
    }

    static void FeedWheelAxis(OpenDevice wheel, int axis, short value)
    {
        if (axis == 0)
        {
            FeedHalves(wheel.Device, PadControl.WheelLeft, PadControl.WheelRight, value);
            return;
        }

        // Pedals rest at either end of their axis or in its middle, depending on the make.
        short rest = 0;
        SDL_GetJoystickAxisInitialState((SDL_Joystick*)wheel.Handle, axis, &rest);
        // Axis 0 is the steering, handled above; axes past 3 have no control.
        var pedal = axis switch { 1 => PadControl.RightPedal, 2 => PadControl.MiddlePedal, 3 => PadControl.LeftPedal, _ => PadControl.None };
        // The distance from rest is divided by the longest travel from there. At rest -32768, a
        // value of 0 gives 32768 / 65535, about a half; at rest 0, a push either way counts. The
        // cast to int matters, as Math.Abs throws on a short of -32768.
        InputFeed.Pad(wheel.Device, pedal, Math.Abs(value - rest) / (float)(short.MaxValue + Math.Abs((int)rest)));
    }

    /// <summary>
    /// Both halves are fed each time, so a stick that jumps from left to right also sets left back
    /// to 0. A value of -16384 feeds about 0.5 to negative and 0 to positive.
    /// </summary>
    static void FeedHalves(InputDevice device, PadControl negative, PadControl positive, short value)
    {
        InputFeed.Pad(device, negative, Math.Max(0, -value) / (float)short.MaxValue);
        InputFeed.Pad(device, positive, Math.Max(0, (int)value) / (float)short.MaxValue);
    }

    static DeviceStyle ToStyle(SDL_GamepadType type) => type switch
    {
        SDL_GAMEPAD_TYPE_XBOX360 => DeviceStyle.Xbox360,
        SDL_GAMEPAD_TYPE_XBOXONE => DeviceStyle.XboxOne,
        SDL_GAMEPAD_TYPE_PS3 => DeviceStyle.PlayStation3,
        SDL_GAMEPAD_TYPE_PS4 or SDL_GAMEPAD_TYPE_PS5 => DeviceStyle.PlayStation4,
        _ => DeviceStyle.Unknown,
    };

    /// <summary>
    /// Face buttons go by their place, not their label: the bottom one is Action1 on every make.
    /// Buttons without a control here give None.
    /// </summary>
    static PadControl ToControl(SDL_GamepadButton button) => button switch
    {
        SDL_GAMEPAD_BUTTON_SOUTH => PadControl.Action1,
        SDL_GAMEPAD_BUTTON_EAST => PadControl.Action2,
        SDL_GAMEPAD_BUTTON_WEST => PadControl.Action3,
        SDL_GAMEPAD_BUTTON_NORTH => PadControl.Action4,
        SDL_GAMEPAD_BUTTON_BACK => PadControl.Back,
        SDL_GAMEPAD_BUTTON_GUIDE => PadControl.Menu,
        SDL_GAMEPAD_BUTTON_START => PadControl.Start,
        SDL_GAMEPAD_BUTTON_LEFT_STICK => PadControl.LeftStickButton,
        SDL_GAMEPAD_BUTTON_RIGHT_STICK => PadControl.RightStickButton,
        SDL_GAMEPAD_BUTTON_LEFT_SHOULDER => PadControl.LeftBumper,
        SDL_GAMEPAD_BUTTON_RIGHT_SHOULDER => PadControl.RightBumper,
        SDL_GAMEPAD_BUTTON_DPAD_UP => PadControl.DPadUp,
        SDL_GAMEPAD_BUTTON_DPAD_DOWN => PadControl.DPadDown,
        SDL_GAMEPAD_BUTTON_DPAD_LEFT => PadControl.DPadLeft,
        SDL_GAMEPAD_BUTTON_DPAD_RIGHT => PadControl.DPadRight,
        _ => PadControl.None,
    };
}
