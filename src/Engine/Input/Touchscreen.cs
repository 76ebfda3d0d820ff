using System.Runtime.InteropServices;

namespace Engine.Input;

/// <summary>The fingers on the screen in this frame, oldest first.</summary>
public static class Touchscreen
{
    static readonly List<Touch> s_touches = [];
    static bool s_drivingMouse;

    /// <summary>Whether the computer has a touch screen, or a touch was ever seen.</summary>
    public static bool IsSupported { get; internal set; }

    public static int Count => s_touches.Count;
    public static ReadOnlySpan<Touch> Touches => CollectionsMarshal.AsSpan(s_touches);

    public static Touch Get(int index) => s_touches[index];

    internal static bool TryApply(int fingerId, Vector2 position, TouchPhase phase)
    {
        var index = IndexOf(fingerId);
        if (index < 0)
        {
            if (phase != TouchPhase.Began)
                return true;

            IsSupported = true;
            s_touches.Add(new Touch(fingerId, position, Vector2.Zero, phase));
            InputDevices.NotifyExternalInput();
            return true;
        }

        // Every finger is seen to begin, where it began, and to end.
        var touch = s_touches[index];
        if (touch.Phase == TouchPhase.Began || touch.IsOver)
            return false;

        var delta = touch.Delta + position - touch.Position;
        if (phase is not (TouchPhase.Ended or TouchPhase.Canceled))
            phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        s_touches[index] = touch with { Position = position, Delta = delta, Phase = phase };
        return true;
    }

    internal static void BeginFrame()
    {
        for (var i = s_touches.Count - 1; i >= 0; i--)
        {
            if (s_touches[i].IsOver)
                s_touches.RemoveAt(i);
            else
                s_touches[i] = s_touches[i] with { Delta = Vector2.Zero, Phase = TouchPhase.Stationary };
        }
    }

    internal static void DriveMouse()
    {
        var index = IndexOf(0);
        if (index < 0)
            return;

        // Decided as the finger lands, so that switching the simulation off can't leave the button stuck.
        if (s_touches[index].Phase == TouchPhase.Began)
            s_drivingMouse = Mouse.SimulateWithTouches;
        if (s_drivingMouse)
            Mouse.Follow(s_touches[index]);
    }

    internal static void Reset()
    {
        s_touches.Clear();
        IsSupported = s_drivingMouse = false;
    }

    static int IndexOf(int fingerId)
    {
        for (var i = 0; i < s_touches.Count; i++)
        {
            if (s_touches[i].FingerId == fingerId)
                return i;
        }

        return -1;
    }
}
