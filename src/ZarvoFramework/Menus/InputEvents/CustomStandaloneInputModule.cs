namespace ZarvoFramework.Menus.InputEvents;

/// <summary>Turns the navigation axes, touches and the mouse into UI events.</summary>
public partial class CustomStandaloneInputModule : PointerInputModule
{
    const float DeadZone = 0.6f;

    double m_prevActionTime;
    Vector2 m_lastMoveVector;
    int m_consecutiveMoveCount;
    Vector2 m_lastMousePosition;
    Vector2 m_mousePosition;

    /// <summary>The module that is running, if it is one of these.</summary>
    public static CustomStandaloneInputModule? Current => EventSystem.Current?.CurrentModule as CustomStandaloneInputModule;

    public string horizontalAxis { get; set; } = "Horizontal";
    public string verticalAxis { get; set; } = "Vertical";
    public string submitButton { get; set; } = "Submit";
    public string cancelButton { get; set; } = "Cancel";
    public float inputActionsPerSecond { get; set; } = 10;
    public float repeatDelay { get; set; } = 0.5f;
    public bool forceModuleActive { get; set; }
    public bool allowActivationOnMobileDevice { get => forceModuleActive; set => forceModuleActive = value; }

    /// <summary>Whether the player's last input was a touch. Touch controls show only then.</summary>
    public bool LastInputWasTouch { get; protected set; }

    protected bool MouseMoved => m_mousePosition != m_lastMousePosition;
    protected bool IsDisabledForTask => EventSystemUtilities.IsEventSystemDisabledForTask(EventSystem);

    public override bool IsModuleSupported() => forceModuleActive || Mouse.IsPresent || Touchscreen.IsSupported;

    public override bool ShouldActivateModule() => base.ShouldActivateModule()
        && (forceModuleActive || InputAxes.GetButtonDown(submitButton) || InputAxes.GetButtonDown(cancelButton)
            || GetRawMoveVector() != Vector2.Zero || MouseMoved || Mouse.WasPressed(MouseButton.Left) || Touchscreen.Count > 0);

    public override void ActivateModule()
    {
        m_lastMousePosition = m_mousePosition = Mouse.Position;
        EventSystem.SetSelected(EventSystem.SelectedObject ?? EventSystem.FirstSelected, GetBaseEventData());
    }

    public override void DeactivateModule() => ClearSelection();

    public override void UpdateModule() => (m_lastMousePosition, m_mousePosition) = (m_mousePosition, Mouse.Position);

    public override void Process()
    {
        if (IsDisabledForTask)
            return;

        if (!SendUpdateEventToSelectedObject() && EventSystem.SendNavigationEvents && !SendMoveEventToSelectedObject())
            SendSubmitEventToSelectedObject();

        var touched = ProcessTouchEvents();
        if (!touched && Mouse.IsPresent)
            ProcessMouseEvent();
        LastInputWasTouch = touched || (LastInputWasTouch && !MouseMoved && !Keyboard.AnyPressed);
        targetsProcessedThisFrame.Clear();
        clickedThisFrame = false;
    }

    protected virtual bool ForceAutoSelect() => false;

    protected bool SendUpdateEventToSelectedObject()
    {
        var data = GetBaseEventData();
        UIEvents.Execute(EventSystem.SelectedObject, data, UIEvents.UpdateSelected);
        return data.Used;
    }

    protected bool SendSubmitEventToSelectedObject()
    {
        var data = GetBaseEventData();
        if (InputAxes.GetButtonDown(submitButton))
            UIEvents.Execute(EventSystem.SelectedObject, data, UIEvents.Submit);
        if (InputAxes.GetButtonDown(cancelButton))
            UIEvents.Execute(EventSystem.SelectedObject, data, UIEvents.Cancel);
        return data.Used;
    }

    protected bool SendMoveEventToSelectedObject()
    {
        var move = GetRawMoveVector();
        var isSimilar = Vector2.Dot(move, m_lastMoveVector) > 0;
        var wait = isSimilar && m_consecutiveMoveCount == 1 ? repeatDelay : 1 / inputActionsPerSecond;
        var isDue = InputAxes.GetButtonDown(horizontalAxis) || InputAxes.GetButtonDown(verticalAxis) || Time.UnscaledNow > m_prevActionTime + wait;
        if (move != Vector2.Zero && !isDue)
            return false;

        var data = GetAxisEventData(move, DeadZone);
        if (data.MoveDirection == MoveDirection.None)
        {
            m_consecutiveMoveCount = 0;
            return false;
        }

        UIEvents.Execute(EventSystem.SelectedObject, data, UIEvents.Move);
        m_consecutiveMoveCount = isSimilar ? m_consecutiveMoveCount + 1 : 1;
        (m_prevActionTime, m_lastMoveVector) = (Time.UnscaledNow, move);
        return data.Used;
    }

    Vector2 GetRawMoveVector() => new(ReadAxis(horizontalAxis), ReadAxis(verticalAxis));

    static float ReadAxis(string axis) => InputAxes.GetButtonDown(axis) ? MathF.Sign(InputAxes.GetAxisRaw(axis)) : InputAxes.GetAxisRaw(axis);
}
