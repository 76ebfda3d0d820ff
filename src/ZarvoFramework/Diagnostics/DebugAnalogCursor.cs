using Engine.UI.Events;

namespace ZarvoFramework.Diagnostics;

/// <summary>
/// A mouse pointer for a pad: the first pad's left stick moves an aiming cursor over the screen, its first face button is the
/// left mouse button, and the cursor drives the UI's hover, press, click, drag and scroll as the mouse would.
/// </summary>
public sealed class DebugAnalogCursor : Behaviour
{
    /// <summary>Viewport widths a second at full deflection.</summary>
    public const float CURSOR_SENSITIVITY = 0.6f;

    const float DeadZone = 0.2f;
    public const string SpritePath = "Sprites/AimCursor";

    Vector2 m_position;
    Image? m_cursorSprite;
    Canvas? m_cursorCanvas;

    public Vector2 Position => m_position;

    public static DebugAnalogCursor Create()
    {
        var cursor = new SceneObject("AnalogCursor").AddComponent<DebugAnalogCursor>();
        KeepAcrossScenes(cursor.SceneObject);
        return cursor;
    }

    public Vector2 ToScreenSpace(float width, float height) => new(m_position.X * width, m_position.Y * height);

    public void ClampViewportPosition() => m_position = Vector2.Clamp(m_position, Vector2.Zero, Vector2.One);

    public Ray GetViewportRay(Camera? camera) => camera != null ? camera.ViewportPointToRay(m_position) : default;

    /// <summary>Moves the cursor by a stick's deflection over a frame's time; a small deflection leaves it still.</summary>
    public void Move(Vector2 stick, float seconds)
    {
        var movement = stick.Length() < DeadZone ? Vector2.Zero : new Vector2(stick.X, -stick.Y);
        m_position += movement * CURSOR_SENSITIVITY * seconds;
        ClampViewportPosition();
    }

    protected override void Awake()
    {
        m_position = new Vector2(0.5f, 0.5f);
        CreateCursorCanvas();
    }

    protected override void Update()
    {
        // The pad's stick reads up as positive, the viewport counts up from the bottom: the movement's flip puts it right.
        var stick = InputDevices.Pad is { } pad ? pad.LeftStick : Vector2.Zero;
        Move(stick with { Y = -stick.Y }, Time.UnscaledDelta);
        if (m_cursorSprite != null && m_cursorCanvas != null)
        {
            var size = ((RectTransform)m_cursorCanvas.Transform).Rect.Size;
            ((RectTransform)m_cursorSprite.Transform).AnchoredPosition = new Vector2(size.X * m_position.X, size.Y * m_position.Y);
        }
    }

    void CreateCursorCanvas()
    {
        var canvasObject = new SceneObject("Aiming cursor").With<RectTransform>();
        KeepAcrossScenes(canvasObject);
        m_cursorCanvas = canvasObject.AddComponent<Canvas>();
        (m_cursorCanvas.SortingOrder, m_cursorCanvas.OverrideSorting) = (short.MaxValue, true);
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        (scaler.Mode, scaler.ReferenceResolution, scaler.MatchWidthOrHeight) = (CanvasScaleMode.ScaleWithScreenSize, new Vector2(1920, 1080), 1f);
        var group = canvasObject.AddComponent<CanvasGroup>();
        (group.BlocksRaycasts, group.Interactable) = (false, false);

        var sprite = new SceneObject("Cursor sprite", canvasObject.Transform).With<RectTransform>(rect =>
        {
            (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (Vector2.Zero, Vector2.Zero, new Vector2(64, 64));
        });
        m_cursorSprite = sprite.AddComponent<Image>();
        m_cursorSprite.Sprite = AssetsAPI.Resources.TryLoad<Sprite>(SpritePath, out var loaded) ? loaded : null;
        m_cursorSprite.RaycastTarget = false;
        DebugAnalogCursorInputModule.Create(this);
    }

    /// <summary>The UI's pointer, taken from the cursor rather than the mouse.</summary>
    public sealed class DebugAnalogCursorInputModule : DefaultInputModule
    {
        DebugAnalogCursor? m_cursor;
        bool m_lastStatePressed;

        public static DebugAnalogCursorInputModule? Create(DebugAnalogCursor cursor)
        {
            var events = EventSystem.Current;
            if (events == null)
            {
                var holder = new SceneObject("EventSystem");
                KeepAcrossScenes(holder);
                events = holder.AddComponent<EventSystem>();
            }
            if (events == null)
                return null;

            // The cursor stands in for the mouse: the module it replaces goes quiet while the cursor lives.
            foreach (var other in events.GetComponents<UIInputModule>())
                other.Enabled = false;
            var module = events.SceneObject.AddComponent<DebugAnalogCursorInputModule>();
            module.m_cursor = cursor;
            return module;
        }

        public override bool ShouldActivateModule() => IsActiveAndEnabled;

        public override void Process()
        {
            var update = GetBaseEventData();
            UIEvents.Execute(EventSystem.SelectedObject, update, UIEvents.UpdateSelected);
            if (!update.Used && EventSystem.SendNavigationEvents && InputAxes.GetButtonDown("Submit"))
                UIEvents.Execute(EventSystem.SelectedObject, GetBaseEventData(), UIEvents.Submit);
            if (m_cursor == null)
                return;

            var data = GetMousePointerEventData(PointerEventData.LeftMouseId);
            var (pressed, released) = StateForMouseButton(InputDevices.Pad?.IsHeld(PadControl.Action1) ?? false, ref m_lastStatePressed);
            ProcessMove(data);
            if (pressed)
                BeginPress(data);
            ProcessDrag(data);
            if (released)
                EndPress(data);
            if (data.ScrollDelta.LengthSquared() > 1e-6f)
                UIEvents.ExecuteUpwards(data.CurrentRaycast.SceneObject, data, UIEvents.Scroll);
        }

        public PointerEventData GetMousePointerEventData(int id)
        {
            var position = m_cursor!.ToScreenSpace(Screen.Width, Screen.Height);
            var data = GetPointerData(id, position);
            (data.Delta, data.Position, data.ScrollDelta, data.Button) = (position - data.Position, position, Mouse.Scroll, PointerButton.Left);
            data.CurrentRaycast = Raycast(data);
            return data;
        }

        /// <summary>Whether the button went down and whether it came up this frame, from whether it is held now and was before.</summary>
        public static (bool Pressed, bool Released) StateForMouseButton(bool held, ref bool lastStatePressed)
        {
            var pressed = held && !lastStatePressed;
            var released = !held && lastStatePressed;
            lastStatePressed = held;
            return (pressed, released);
        }
    }
}
