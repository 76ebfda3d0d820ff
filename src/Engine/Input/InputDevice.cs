using Engine.Input.Actions;

namespace Engine.Input;

/// <summary>A gamepad, a wheel, or the keyboard and mouse taken as one.</summary>
public sealed class InputDevice(DeviceProfile profile)
{
    const int ControlCount = (int)PadControl.RightPedal + 1;
    const float StickDeadZone = 0.2f;
    const float StickFullZone = 0.95f;
    const float TriggerDeadZone = 0.06f;
    const float DeliberatePush = 0.5f;
    const float FineLinearShare = 0.3f;

    readonly float[] m_raw = new float[ControlCount];
    readonly float[] m_values = new float[ControlCount];
    readonly float[] m_fine = new float[ControlCount];
    readonly bool[] m_swallowed = new bool[ControlCount];
    readonly ButtonBank m_pushed = new(ControlCount);

    public Guid Id { get; } = Guid.NewGuid();
    public string Name => profile.Name;
    public DeviceClass Class => profile.Class;
    public DeviceStyle Style => profile.Style;
    public bool IsAttached { get; internal set; }

    /// <summary>The last <see cref="InputDevices.Tick"/> in which the device was being used.</summary>
    public long LastInputTick { get; internal set; } = -1;

    /// <summary>Whether any control is pushed at least half way.</summary>
    public bool AnyButtonIsPressed => m_pushed.AnyHeld;

    public Vector2 LeftStick => ReadStick(m_values, PadControl.LeftStickUp);
    public Vector2 RightStick => ReadStick(m_values, PadControl.RightStickUp);

    /// <summary>The last rumble asked for: the strength of the heavy and the light motor, and its length.</summary>
    public (float Low, float High, float Seconds) LastRumble { get; private set; }

    internal Action<float, float, float>? RumbleMotors { get; init; }

    /// <summary>How far the control is pushed, from 0 to 1, past its dead zone.</summary>
    public float GetValue(PadControl control) => (uint)control < ControlCount && !m_swallowed[(int)control] ? m_values[(int)control] : 0;

    /// <summary>
    /// As <see cref="GetValue"/>, but a stick's push is bent so that small deflections stay small for fine control, and full
    /// deflection still reads 1. Controls other than the sticks read as they do there.
    /// </summary>
    public float GetFineValue(PadControl control) =>
        (uint)control < ControlCount && !m_swallowed[(int)control] ? IsStick(control) ? m_fine[(int)control] : m_values[(int)control] : 0;

    /// <summary>The response that <see cref="GetFineValue"/> gives a stick pushed the given share of its way past the dead zone.</summary>
    public static float FineResponse(float push)
    {
        push = Math.Clamp(push, 0, 1);
        return push * (FineLinearShare + (1 - FineLinearShare) * push * push);
    }

    public bool IsHeld(PadControl control) => m_pushed.IsHeld((int)control);
    public bool WasPressed(PadControl control) => m_pushed.WasPressed((int)control);
    public bool WasReleased(PadControl control) => m_pushed.WasReleased((int)control);

    public void Rumble(float low, float high, float seconds)
    {
        LastRumble = (Math.Clamp(low, 0, 1), Math.Clamp(high, 0, 1), Math.Max(seconds, 0));
        if (IsAttached)
            RumbleMotors?.Invoke(LastRumble.Low, LastRumble.High, LastRumble.Seconds);
    }

    public override string ToString() => Name;

    internal bool TryApply(PadControl control, float value)
    {
        var index = (int)control;
        if (!IsAttached || index is <= 0 or >= ControlCount)
            return true;

        var pushed = value > DeliberatePush;
        var crosses = pushed != m_raw[index] > DeliberatePush;
        if (crosses && m_pushed.HasChanged(index))
            return false;

        m_raw[index] = Math.Clamp(value, 0, 1);
        if (crosses && pushed && BindingListener.IsListening && BindingListener.Offer(new PadBinding(control)))
            m_swallowed[index] = true;
        m_pushed.Set(index, pushed && !m_swallowed[index]);

        if ((crosses && pushed) || (value > StickDeadZone && m_values[index] == 0 && !IsResting(control)))
            InputDevices.Activate(this);
        return true;
    }

    internal void BeginFrame() => m_pushed.BeginFrame();

    internal void ApplyDeadZones()
    {
        for (var i = 0; i < ControlCount; i++)
        {
            var deadZone = (PadControl)i is PadControl.WheelLeft or PadControl.WheelRight ? 0 : TriggerDeadZone;
            m_values[i] = Math.Max(0, (m_raw[i] - deadZone) / (1 - deadZone));
        }

        ShapeStick(PadControl.LeftStickUp);
        ShapeStick(PadControl.RightStickUp);

        for (var i = 0; i < ControlCount; i++)
        {
            if (m_values[i] == 0)
                m_swallowed[i] = false;
            else
                LastInputTick = InputDevices.Tick;
        }
    }

    internal void Release()
    {
        Array.Clear(m_raw);
        Array.Clear(m_values);
        Array.Clear(m_fine);
        m_pushed.Reset();
    }

    // A wheel stays wherever it was left, which is no sign that anybody is holding it.
    static bool IsResting(PadControl control) => control is PadControl.WheelLeft or PadControl.WheelRight;

    static bool IsStick(PadControl control) =>
        control is >= PadControl.LeftStickUp and <= PadControl.LeftStickRight or >= PadControl.RightStickUp and <= PadControl.RightStickRight;

    static Vector2 ReadStick(float[] values, PadControl up) =>
        new(values[(int)up + 3] - values[(int)up + 2], values[(int)up] - values[(int)up + 1]);

    // The dead zone is round, so that a stick pushed forward still steers finely; the fine reading bends the push along the
    // same radius, so its direction is kept.
    void ShapeStick(PadControl up)
    {
        var stick = ReadStick(m_raw, up);
        var length = stick.Length();
        var push = length <= StickDeadZone ? 0 : Math.Min(1, (length - StickDeadZone) / (StickFullZone - StickDeadZone));
        var past = length > StickDeadZone;

        Spread(m_values, up, stick * (past ? push / length : 0));
        Spread(m_fine, up, stick * (past ? FineResponse(push) / length : 0));
    }

    static void Spread(float[] values, PadControl up, Vector2 stick)
    {
        values[(int)up] = Math.Max(0, stick.Y);
        values[(int)up + 1] = Math.Max(0, -stick.Y);
        values[(int)up + 2] = Math.Max(0, -stick.X);
        values[(int)up + 3] = Math.Max(0, stick.X);
    }
}
