namespace Engine.Input.Actions;

/// <summary>What every action has: whether it is pressed, and its presses latched for the frame and for the fixed step.</summary>
public abstract class ActionBase
{
    [Flags]
    enum Edges { None = 0, Pressed = 1, Released = 2 }

    Edges m_frame;
    Edges m_fixedStep;
    Edges m_sinceFixedStep;
    bool m_waitingForRelease;

    public bool IsPressed { get; private set; }

    /// <summary>Whether the press began in this frame or, asked inside a fixed step, since the step before.</summary>
    public bool WasPressed => (CurrentEdges & Edges.Pressed) != 0;

    public bool WasReleased => (CurrentEdges & Edges.Released) != 0;

    /// <summary>The kind of binding that drove the action last.</summary>
    public BindingKind LastInputKind { get; private protected set; }

    Edges CurrentEdges => Time.InFixedStep ? m_fixedStep : m_frame;

    /// <summary>Forgets the current press. The action reads as idle until the player lets go and presses again.</summary>
    public void ClearInputState()
    {
        m_waitingForRelease |= IsPressed;
        IsPressed = false;
        m_frame = m_fixedStep = m_sinceFixedStep = Edges.None;
    }

    /// <summary>Takes this frame's reading, and says whether the action is active.</summary>
    private protected abstract bool Read();

    internal void Update(bool enabled)
    {
        var active = enabled && Read();
        m_waitingForRelease &= active;
        active &= !m_waitingForRelease;

        m_frame = active == IsPressed ? Edges.None : active ? Edges.Pressed : Edges.Released;
        IsPressed = active;

        // What is pressed in a pause menu must not reach the truck when the steps resume.
        m_sinceFixedStep = Time.Scale == 0 ? Edges.None : m_sinceFixedStep | m_frame;
    }

    internal void LatchForFixedStep()
    {
        m_fixedStep = m_sinceFixedStep;
        m_sinceFixedStep = Edges.None;
    }
}
