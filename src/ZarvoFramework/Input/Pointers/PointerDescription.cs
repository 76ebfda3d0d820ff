namespace ZarvoFramework.Input.Pointers;

/// <summary>Names a mouse button or a finger in two bytes.</summary>
public readonly struct PointerDescription(byte id, bool isTouch) : IEquatable<PointerDescription>
{
    public const int kValidFlag = 0;
    public const int kTouchFlag = 1;

    readonly byte m_id = id;
    readonly byte m_state = (byte)(1 << kValidFlag | (isTouch ? 1 << kTouchFlag : 0));

    public static PointerDescription None => default;
    public static PointerDescription Touch0 => new(0, isTouch: true);
    public static PointerDescription Touch1 => new(1, isTouch: true);
    public static PointerDescription MouseLeft => new(0, isTouch: false);

    public byte PointerId => m_id;
    public bool IsValid => GetFlag(kValidFlag);
    public bool IsTouchPointer => GetFlag(kTouchFlag);
    public bool IsMousePointer => IsValid && !IsTouchPointer;

    public static PointerDescription GetMouseButtonDescription(int mouseButton) => Describe(mouseButton, isTouch: false);
    public static PointerDescription GetTouchPointerDescription(int fingerId) => Describe(fingerId, isTouch: true);

    /// <summary>The UI numbers mouse buttons down from -1, and fingers up from 0.</summary>
    public static PointerDescription FromPointerEvent(PointerEventData? eventData) => eventData?.PointerId switch
    {
        null => None,
        < 0 => GetMouseButtonDescription(-(eventData.PointerId + 1)),
        _ => GetTouchPointerDescription(eventData.PointerId),
    };

    public static bool operator ==(PointerDescription left, PointerDescription right) => left.Equals(right);
    public static bool operator !=(PointerDescription left, PointerDescription right) => !left.Equals(right);

    public bool GetFlag(int flag) => (m_state >> flag & 1) != 0;
    public bool Equals(PointerDescription other) => m_id == other.m_id && m_state == other.m_state;
    public override bool Equals(object? obj) => obj is PointerDescription other && Equals(other);
    public override int GetHashCode() => 31 * m_id + m_state + 27869;

    public override string ToString() =>
        IsValid ? $"PointerDescription {{ PointerId={m_id} | Type={(IsTouchPointer ? "touch" : "mouse")} }}" : "Invalid PointerDescription";

    static PointerDescription Describe(int id, bool isTouch) => id is >= 0 and <= byte.MaxValue ? new PointerDescription((byte)id, isTouch) : None;
}
