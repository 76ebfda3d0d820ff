namespace Kavo.MenuInput;

/// <summary>Works the UI from mouse, touch, keys and pad, and follows whichever the player used last.</summary>
public sealed partial class GameInputModule : CustomStandaloneInputModule, DeviceManager.IListener
{
    internal bool allowMouseInput = true;
    internal bool focusOnMouseHover;

    /// <summary>Covers every screen beneath the dialogs while a game mode loads.</summary>
    internal Canvas? loadingCover;

    readonly List<Touch> m_lastFrameTouches = [];
    InputModuleActions m_actions = null!;
    DeviceManager m_deviceManager = null!;
    bool m_lastActivePointerWasMouse = true;
    bool m_pointing = true;

    public static event Action? OnActiveDeviceLost;
    public static event Action? OnLostDeviceFound;
    public static event Action<DeviceClass>? OnActiveDeviceChanged;

    public static new GameInputModule? Current => CustomStandaloneInputModule.Current as GameInputModule;

    public DeviceClass CurrentDeviceClass
    {
        get;
        set => (field, LastInputWasTouch) = (value, value == DeviceClass.TouchScreen);
    } = DeviceClass.Mouse;

    /// <summary>Keys and pads need neither mouse nor touch screen.</summary>
    public override bool IsModuleSupported() => true;

    public override bool ShouldActivateModule() => IsActiveAndEnabled;

    public override void ActivateModule()
    {
        base.ActivateModule();
        Mouse.SimulateWithTouches = false;
        EventSystem.SendNavigationEvents = !IsDisabledForTask;
    }

    public override void UpdateModule()
    {
        base.UpdateModule();
        FollowPointer();
        UpdateInputState();
        loadingCover?.Enabled = GameModeMachine.IsLoading;
    }

    public override void Process()
    {
        if (IsDisabledForTask)
        {
            EndAction(click: false);
            return;
        }

        var wasMouse = CurrentDeviceClass == DeviceClass.Mouse;
        var changed = UpdateDevice();

        // While a pad drives the yard editor's cursor its buttons and stick are the pointer's, not the focus's, and turning
        // between it and the mouse must not drop a press or a drag under way.
        var padPointer = Kavo.RuntimeEditor.PadCursor.IsDriving;
        changed &= !padPointer;
        clickedThisFrame = false;

        // Before the pointers are processed, or the press that made the switch would be forgotten with them.
        if (changed && !InputField.IsTyping)
            ClearSelection();
        Actionables.UpdateCurrentSelection(EventSystem.SelectedObject);

        var used = SendUpdateEventToSelectedObject();
        if (wasMouse && changed)
        {
            // The first touch of a pad only shows where the focus is.
            ZarvoLog.LogInfo("Changed from Mouse");
            (m_movementRepeatCounter, m_nextMoveRepeatTime, used) = (1, Time.UnscaledNow + moveRepeatFirstDuration, true);
        }

        var touched = ProcessTouchEvents();
        if (EventSystem.SendNavigationEvents && !used && !padPointer && !SendButtonEventToSelectedObject())
            SendVectorEventToSelectedObject();
        if (!touched && allowMouseInput && (m_lastActivePointerWasMouse && IsDesk(CurrentDeviceClass) || padPointer))
            ProcessMouseEvent();

        targetsProcessedThisFrame.Clear();
        KeepFocusReachable();
    }

    void DeviceManager.IListener.OnActiveDeviceLost(InputDevice device) => OnActiveDeviceLost?.Invoke();

    void DeviceManager.IListener.OnLostDeviceFound(InputDevice device) => OnLostDeviceFound?.Invoke();

    void DeviceManager.IListener.OnActiveDeviceChanged(InputDevice device)
    {
        Actionables.UpdateIcons(device);
        OnActiveDeviceChanged?.Invoke(device.Class);
    }

    protected override void Awake() => (m_deviceManager, m_actions) = (new DeviceManager(this), new InputModuleActions());

    protected override void OnDestroy()
    {
        m_deviceManager.Destroy();
        m_actions.Destroy();
        ClearSelection();
    }

    /// <summary>Also ends the touches that vanished without an end, so that nothing stays pressed.</summary>
    protected override bool ProcessTouchEvents()
    {
        var touched = base.ProcessTouchEvents();
        foreach (var touch in m_lastFrameTouches)
        {
            if (touch.IsOver || touch.Type == TouchType.Indirect || InputUtility.TryGetTouch(touch.FingerId, out _))
                continue;

            Log.Warning($"Touch {touch.FingerId} vanished in phase {touch.Phase}; ending it.");
            ProcessTouch(touch with { Phase = TouchPhase.Canceled });
        }

        m_lastFrameTouches.Clear();
        m_lastFrameTouches.AddRange(Touchscreen.Touches);
        return touched;
    }

    protected override void ProcessMove(PointerEventData data)
    {
        var before = data.EnteredObject;
        base.ProcessMove(data);
        if (focusOnMouseHover && data.EnteredObject != before)
            EventSystem.SetSelected(UIEvents.FindHandler<ISelectHandler>(data.EnteredObject), data);
    }

    /// <summary>
    /// The pointer shows, and lights what it rests on, while the player works it; a key or a pad's button hides both until it
    /// moves again, so that only the focus is lit and no arrow sits in the middle of the road while driving by keys.
    /// </summary>
    void FollowPointer()
    {
        var pointing = m_pointing;
        if (MouseMoved || Mouse.WasPressed(MouseButton.Left) || Mouse.WasPressed(MouseButton.Right) || Mouse.Scroll != Vector2.Zero || Touchscreen.Count > 0)
            pointing = true;
        else if (Keyboard.AnyPressed || InputDevices.Active.Class == DeviceClass.Controller)
            pointing = false;
        // The yard editor's cursor, which a pad drives, lights what it rests on as the pointer does.
        Selectable.HoverShown = pointing || Kavo.RuntimeEditor.PadCursor.IsDriving;
        if (pointing == m_pointing)
            return;

        m_pointing = pointing;
        Mouse.CursorVisible = pointing;
    }

    static bool IsDesk(DeviceClass deviceClass) => deviceClass is DeviceClass.Keyboard or DeviceClass.Mouse;

    /// <summary>Tells whether the player has turned to another kind of device. Keyboard and mouse are one kind.</summary>
    bool UpdateDevice()
    {
        var (old, now) = (CurrentDeviceClass, DeviceInUse());
        CurrentDeviceClass = now;
        if (now is DeviceClass.Mouse or DeviceClass.TouchScreen)
            m_lastActivePointerWasMouse = now == DeviceClass.Mouse;
        if (now == old || (IsDesk(now) && IsDesk(old)))
            return false;

        if (now == DeviceClass.Controller)
        {
            ZarvoLog.LogInfo("Switching to controller");
            Actionables.UpdateIcons();
        }
        else
        {
            ZarvoLog.LogInfo("Switching to KB+M");
            GameObjectSelectionUtility.ClearHighlightedObjects();
            Actionables.HideIcons();
        }

        return true;
    }

    DeviceClass DeviceInUse()
    {
        if (InputDevices.Active.Class == DeviceClass.Controller)
            return DeviceClass.Controller;
        if (Touchscreen.Count > 0)
            return DeviceClass.TouchScreen;
        if (MouseMoved || Mouse.IsHeld(MouseButton.Left) || Mouse.Scroll != Vector2.Zero)
            return DeviceClass.Mouse;
        if (Keyboard.AnyHeld)
            return DeviceClass.Keyboard;

        // A pad that is no longer the active device was unplugged, and the player needs the cursor back.
        return CurrentDeviceClass == DeviceClass.Controller ? DeviceClass.Mouse : CurrentDeviceClass;
    }

    [ResetHook]
    static void Reset() => (OnActiveDeviceLost, OnLostDeviceFound, OnActiveDeviceChanged) = (null, null, null);
}
