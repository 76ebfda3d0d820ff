namespace Kavo.RuntimeEditor;

/// <summary>
/// The yard editor by pad: the left stick moves a cursor that is the mouse to everything else, so that picking, the handles,
/// the lists and the buttons all answer it; A is the left button, X held is Control, Y frames the selection, B goes back, Back
/// puts the camera at its starting spot, and the D-pad's up and down turn the wheel. The right stick, the triggers, the bumpers and the D-pad's left and right fly the
/// camera. The cursor shows while the pad drives it and gives way to the mouse when that moves: an arrow over the panels, whose
/// tip is the spot it points at, and a small crosshair over the yard.
/// </summary>
public sealed class PadCursor : Behaviour
{
    /// <summary>Screen heights a second that the cursor crosses at full deflection.</summary>
    public const float ScreenHeightsPerSecond = 0.9f;

    [Authored] internal Sprite? m_sprite;
    [Authored] internal Vector2 m_size = new(40, 40);
    [Authored] internal Sprite? m_pointerSprite;
    [Authored] internal Vector2 m_pointerSize = new(44, 44);

    static PadCursor? s_driving;

    SceneObject? m_canvas;
    RectTransform? m_cursor;
    Image? m_image;
    bool? m_overUI;
    Vector2? m_fed;
    bool m_shown, m_left, m_control;

    /// <summary>Whether the pad is driving the pointer now.</summary>
    public bool IsShown => m_shown;

    /// <summary>Whether a pad drives the pointer now, so that the UI takes the pointer's presses from it as from a mouse.</summary>
    public static bool IsDriving => s_driving != null && s_driving.m_shown;

    protected override void Awake()
    {
        m_canvas = new SceneObject("Pad Cursor Canvas").With<RectTransform>();
        var canvas = m_canvas.AddComponent<Canvas>();
        (canvas.SortingOrder, canvas.OverrideSorting) = (short.MaxValue, true);
        var cursor = new SceneObject("Pad Cursor", m_canvas.Transform).With<RectTransform>(rect =>
            (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (Vector2.Zero, Vector2.Zero, m_size));
        m_cursor = (RectTransform)cursor.Transform;
        m_image = cursor.AddComponent<Image>();
        (m_image.Sprite, m_image.RaycastTarget) = (m_sprite, false);
        cursor.SetActive(false);
    }

    protected override void OnDisable()
    {
        LetGo();
        Show(false);
    }

    protected override void OnDestroy()
    {
        LetGo();
        if (s_driving == this)
            s_driving = null;
        if (m_canvas != null)
            Destroy(m_canvas);
    }

    protected override void Update()
    {
        var pad = InputDevices.Pad;
        if (pad == null || !pad.IsAttached)
        {
            LetGo();
            Show(false);
            return;
        }

        // The real mouse moved the pointer since the pad last put it somewhere: the cursor gives way.
        if (m_fed is { } fed && Vector2.Distance(fed, Mouse.Position) > 1.5f)
        {
            m_fed = null;
            Show(false);
        }

        var stick = pad.LeftStick;
        if (stick.LengthSquared() > 0)
        {
            var reach = ScreenHeightsPerSecond * Screen.Height * Time.UnscaledDelta;
            var to = Vector2.Clamp(Mouse.Position + stick * reach, Vector2.Zero, new Vector2(Screen.Width - 1, Screen.Height - 1));
            InputFeed.MouseMove(to);
            m_fed = to;
            Show(true);
        }

        Hold(pad.IsHeld(PadControl.Action1), ref m_left, down => InputFeed.MouseButton(MouseButton.Left, down));
        Hold(pad.IsHeld(PadControl.Action3), ref m_control, down => InputFeed.Key(Key.Control, down));
        if (pad.WasPressed(PadControl.Action4))
            InputFeed.Tap(Key.F);
        if (pad.WasPressed(PadControl.Action2))
            InputFeed.Tap(Key.Escape);
        if (pad.WasPressed(PadControl.Back))
            InputFeed.Tap(Key.Home);
        if (pad.WasPressed(PadControl.DPadUp))
            InputFeed.Scroll(new Vector2(0, 1));
        if (pad.WasPressed(PadControl.DPadDown))
            InputFeed.Scroll(new Vector2(0, -1));
        // A button alone shows the cursor where the pointer stands, and the real mouse moved from there takes it back as well.
        if (pad.AnyButtonIsPressed)
        {
            m_fed ??= Mouse.Position;
            Show(true);
        }

        if (m_shown && m_cursor != null)
        {
            var scale = m_canvas != null && m_canvas.GetComponent<Canvas>() is { ScaleFactor: > 0 } canvas ? canvas.ScaleFactor : 1;
            Dress(EventSystem.Current != null && EventSystem.Current.IsPointerOverUI());
            m_cursor.AnchoredPosition = (m_fed ?? Mouse.Position) / scale;
        }
    }

    /// <summary>The arrow over a panel, whose tip stands on the spot, so that it never hides the field it points at; the crosshair over the yard.</summary>
    void Dress(bool overUI)
    {
        if (m_cursor == null || m_image == null || m_overUI == overUI)
            return;
        m_overUI = overUI;
        var arrow = overUI && m_pointerSprite != null;
        m_image.Sprite = arrow ? m_pointerSprite : m_sprite;
        (m_cursor.SizeDelta, m_cursor.Pivot) = arrow ? (m_pointerSize, new Vector2(0, 1)) : (m_size, new Vector2(0.5f, 0.5f));
    }

    void Show(bool shown)
    {
        m_shown = shown;
        if (shown)
            s_driving = this;
        else if (s_driving == this)
            s_driving = null;
        if (m_cursor != null)
            m_cursor.SceneObject.SetActive(shown);
    }

    [ResetHook]
    static void Reset() => s_driving = null;

    static void Hold(bool held, ref bool state, Action<bool> feed)
    {
        if (held == state)
            return;
        state = held;
        feed(held);
    }

    /// <summary>Lets go of what the pad holds, so that no button or key stays down once it stops driving.</summary>
    void LetGo()
    {
        if (m_left)
            InputFeed.MouseButton(MouseButton.Left, false);
        if (m_control)
            InputFeed.Key(Key.Control, false);
        (m_left, m_control) = (false, false);
    }
}
