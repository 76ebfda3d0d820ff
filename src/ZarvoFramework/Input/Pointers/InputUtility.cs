namespace ZarvoFramework.Input.Pointers;

/// <summary>Finds where a pointer is, and whether the UI is under it.</summary>
public static partial class InputUtility
{
    static readonly List<PointerDescription> s_overUiThisFrame = [];
    static int s_overUiFrame;

    public static Vector2 MouseDelta => MousePoll.Instance.MouseDelta;

    public static bool TryGetTouch(int fingerId, out Touch touch)
    {
        foreach (var candidate in Touchscreen.Touches)
        {
            touch = candidate;
            if (touch.FingerId == fingerId)
                return true;
        }

        touch = default;
        return false;
    }

    public static bool TryGetPointerPosition(PointerDescription pointer, out Vector2 position)
    {
        if (pointer.IsMousePointer && Mouse.IsPresent)
        {
            position = Mouse.Position;
            return true;
        }

        var touch = default(Touch);
        var found = pointer.IsTouchPointer && TryGetTouch(pointer.PointerId, out touch);
        position = touch.Position;
        return found;
    }

    public static bool IsAnyUiAtScreenPoint(Vector2 screenPoint) => GraphicsUtility.Raycast(screenPoint).isValid;

    public static bool IsPointerOverUI(PointerDescription pointer) =>
        TryGetPointerPosition(pointer, out var position)
        && ((s_overUiFrame == Time.FrameCount && s_overUiThisFrame.Contains(pointer)) || IsAnyUiAtScreenPoint(position));

    /// <summary>Keeps a click that has just closed a menu from also reaching what lay beneath it.</summary>
    public static void MarkPointerOverUiThisFrame(PointerDescription pointer)
    {
        if (s_overUiFrame != Time.FrameCount)
            s_overUiThisFrame.Clear();
        s_overUiFrame = Time.FrameCount;
        s_overUiThisFrame.Add(pointer);
    }

    [ResetHook]
    static void Reset() => s_overUiThisFrame.Clear();
}
