/*
 * Keeps held state across frames and change marks within one. BeginFrame must run before a frame's
 * Set calls, or old changes would be reported again.
 */
namespace Engine.Input;

/// <summary>A row of buttons: which are held, and which changed in this frame.</summary>
internal sealed class ButtonBank(int count)
{
    readonly bool[] m_held = new bool[count];
    readonly bool[] m_changed = new bool[count];

    public bool AnyHeld => m_held.AsSpan().Contains(true);
    public bool AnyPressed { get; private set; }

    /// <summary>
    /// The cast turns a negative index into a huge number, so one comparison rejects both ends of
    /// the range.
    /// </summary>
    public bool IsHeld(int button) => (uint)button < count && m_held[button];
    public bool HasChanged(int button) => (uint)button < count && m_changed[button];
    public bool WasPressed(int button) => HasChanged(button) && m_held[button];
    public bool WasReleased(int button) => HasChanged(button) && !m_held[button];

    public void Set(int button, bool held)
    {
        // A repeated report of the same state marks no change, so a held button is not pressed
        // anew.
        if ((uint)button >= count || m_held[button] == held)
            return;

        m_held[button] = held;
        m_changed[button] = true;
        // Stays true if the button is let go within the same frame, when WasPressed already reads
        // false.
        AnyPressed |= held;
    }

    public void BeginFrame()
    {
        Array.Clear(m_changed);
        AnyPressed = false;
    }

    public void Reset()
    {
        Array.Clear(m_held);
        // Clears the change marks too, so buttons dropped by a reset do not read as released.
        BeginFrame();
    }
}
