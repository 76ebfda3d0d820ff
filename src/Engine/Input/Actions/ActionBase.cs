namespace Engine.Input.Actions;

/// <summary>
/// What every action has: whether it is pressed, and its presses latched for the frame and for the fixed step. Asked inside a
/// fixed step, it reads its keys as they were at the step's own time (<see cref="Keyboard.IsHeldInStep"/>), and its other
/// bindings as the frame found them.
/// </summary>
public abstract class ActionBase
{
    [Flags]
    enum Edges { None = 0, Pressed = 1, Released = 2 }

    Edges m_frame;
    Edges m_fixedStep;
    Edges m_sinceFixedStep;
    bool m_waitingForRelease;
    bool m_pressed;
    bool m_pressedInStep;

    public bool IsPressed => Time.InFixedStep ? m_pressedInStep : m_pressed;

    /// <summary>Whether the press began in this frame or, asked inside a fixed step, since the step before.</summary>
    public bool WasPressed => (CurrentEdges & Edges.Pressed) != 0;

    public bool WasReleased => (CurrentEdges & Edges.Released) != 0;

    /// <summary>The kind of binding that drove the action last.</summary>
    public BindingKind LastInputKind { get; private protected set; }

    Edges CurrentEdges => Time.InFixedStep ? m_fixedStep : m_frame;

    /// <summary>Forgets the current press. The action reads as idle until the player lets go and presses again.</summary>
    public void ClearInputState()
    {
        m_waitingForRelease |= m_pressed || m_pressedInStep;
        m_pressed = m_pressedInStep = false;
        m_frame = m_fixedStep = m_sinceFixedStep = Edges.None;
    }

    /// <summary>
    /// Takes this frame's reading or, with <paramref name="inStep"/>, the fixed step's, keeping each apart, and says whether the
    /// action is active.
    /// </summary>
    private protected abstract bool Read(bool inStep);

    internal void Update(bool enabled)
    {
        var active = enabled && Read(inStep: false);
        m_waitingForRelease &= active;
        active &= !m_waitingForRelease;

        m_frame = active == m_pressed ? Edges.None : active ? Edges.Pressed : Edges.Released;
        m_pressed = active;

        // What is pressed in a pause menu must not reach the truck when the steps resume.
        m_sinceFixedStep = Time.Scale == 0 ? Edges.None : m_sinceFixedStep | m_frame;
    }

    /// <summary>Takes the step's presses, which the frames have gathered since the last step, and the step's own reading.</summary>
    internal void LatchForFixedStep(bool enabled)
    {
        m_fixedStep = m_sinceFixedStep;
        m_sinceFixedStep = Edges.None;

        // A press the player must let go of first stays unseen until the frames see it let go.
        m_pressedInStep = enabled && Read(inStep: true) && !m_waitingForRelease;
    }
}
