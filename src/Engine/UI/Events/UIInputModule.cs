namespace Engine.UI.Events;

/// <summary>Base of the components that turn raw input into UI events.</summary>
[RequireComponent(typeof(EventSystem))]
public abstract class UIInputModule : Behaviour
{
    EventSystem? m_eventSystem;
    BaseEventData? m_baseEvent;
    AxisEventData? m_axisEvent;

    protected EventSystem EventSystem => m_eventSystem ??= GetComponent<EventSystem>()!;

    /// <summary>Sends this frame's events. Only the active module is asked.</summary>
    public abstract void Process();

    /// <summary>Runs every frame, on inactive modules too.</summary>
    public virtual void UpdateModule() { }

    public virtual bool IsModuleSupported() => true;

    public virtual bool ShouldActivateModule() => IsActiveAndEnabled;

    public virtual void ActivateModule() { }

    public virtual void DeactivateModule() { }

    public virtual bool IsPointerOverUI(int pointerId) => false;

    /// <summary>The direction in which a stick or key vector mostly points.</summary>
    public static MoveDirection DirectionOf(Vector2 move, float deadZone)
    {
        if (move == Vector2.Zero || move.LengthSquared() < deadZone * deadZone)
            return MoveDirection.None;
        if (MathF.Abs(move.X) > MathF.Abs(move.Y))
            return move.X > 0 ? MoveDirection.Right : MoveDirection.Left;
        return move.Y > 0 ? MoveDirection.Up : MoveDirection.Down;
    }

    /// <summary>The module's reusable plain event, reset.</summary>
    protected BaseEventData GetBaseEventData()
    {
        m_baseEvent ??= new BaseEventData(EventSystem);
        m_baseEvent.Reset();
        return m_baseEvent;
    }

    /// <summary>The module's reusable move event, filled in.</summary>
    protected AxisEventData GetAxisEventData(Vector2 move, float deadZone)
    {
        m_axisEvent ??= new AxisEventData(EventSystem);
        m_axisEvent.Reset();
        m_axisEvent.MoveVector = move;
        m_axisEvent.MoveDirection = DirectionOf(move, deadZone);
        return m_axisEvent;
    }
}
