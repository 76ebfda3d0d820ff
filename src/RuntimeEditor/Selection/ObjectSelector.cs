using ZarvoFramework.Input.Pointers;
using ZarvoFramework.Menus.Focus;

namespace RevavUvize.RuntimeEditor;

/// <summary>
/// Turns a short click or tap on the scene (not on the interface) into a selection: it picks what is drawn under the pointer
/// on the GPU and selects it, or with Control (or a longer touch) adds or removes it; a tap on empty space clears the
/// selection. Only one selector acts at a time, and popups can lock selection while they are open.
/// </summary>
public sealed class ObjectSelector : Behaviour
{
    const float MaxClickSeconds = 0.5f;
    const float MaxClickMove = 0.002f;
    const float QuickTapSeconds = 0.2f;
    const float LongestTapSeconds = 1f;
    const float MaxTouchMove = 0.01f;

    static ObjectSelector? s_currentSelector;
    static int s_selectionLockCount;
    static bool s_invokingSelectionChange;

    [Authored] internal SelectionSetProxy? m_selectionSet;
    [Authored] internal SelectableObjectResolver? m_objectResolver;
    [Authored] internal bool m_disallowAppend;

    bool m_mouseValid;
    float m_mouseDownTime;
    Vector2 m_mouseDownViewportPoint;
    bool m_touchValid;
    float m_touchDownTime;
    Vector2 m_touchDownViewportPoint;

    /// <summary>Raised when another selector becomes the one that acts, or none does.</summary>
    public static event Action? OnSelectorChanged;

    public static bool IsSelectionLocked => s_selectionLockCount > 0;

    /// <summary>True while a selector is changing its selection set.</summary>
    public static bool IsSelectionChanging => s_invokingSelectionChange;

    public static ObjectSelector? CurrentSelector => s_currentSelector != null ? s_currentSelector : null;

    /// <summary>Holds off selection by taps until the token is disposed.</summary>
    public static SelectionLockToken LockSelection() => new();

    /// <summary>Whether no part of the interface lies under the point.</summary>
    public static bool IsUiVoidSpace(Vector2 point) => !GraphicsUtility.Raycast(point).isValid;

    public static bool IsInScreenRect(Vector2 point) => point.X >= 0 && point.Y >= 0 && point.X < Screen.Width && point.Y < Screen.Height;

    /// <summary>Selects what is drawn at the pixel, or clears the selection when nothing is.</summary>
    public void SelectAtScreenPos(Vector2Int point, bool append)
    {
        var renderer = PixelPerfectSelection.GetRendererAtScreenPoint(point);
        Select(renderer != null ? ResolveSelectedObject(renderer) : null, append && !m_disallowAppend);
    }

    /// <summary>
    /// Nothing clears the selection; without append the object becomes the only one; with append it is taken out when selected
    /// and added when not.
    /// </summary>
    public void Select(SceneObject? obj, bool append)
    {
        var set = m_selectionSet.GetSelectionSetOrFallback();
        s_invokingSelectionChange = true;
        try
        {
            if (obj == null)
                set.ClearSelection();
            else if (!append)
                set.SelectObject(obj);
            else if (!set.RemoveFromSelection(obj))
                set.AddToSelection(obj);
        }
        finally
        {
            s_invokingSelectionChange = false;
        }
    }

    /// <summary>The resolver's answer, or else the root of the renderer's hierarchy.</summary>
    public SceneObject? ResolveSelectedObject(Renderer renderer) =>
        m_objectResolver != null ? m_objectResolver.ResolveSelectedObject(renderer) : renderer.Transform.Root.SceneObject;

    /// <summary>Forgets a press that might still have become a tap.</summary>
    public void ResetTrackedState() => m_mouseValid = m_touchValid = false;

    protected override void Awake() => TakeOver();

    protected override void OnEnable() => TakeOver();

    protected override void OnDisable() => GiveUp();

    protected override void OnDestroy() => GiveUp();

    // After every tool has had its turn at the pointer in this frame, so that a press a handle claimed is never taken for a tap.
    protected override void LateUpdate()
    {
        if (s_currentSelector != this || IsSelectionLocked)
            return;
        if (InputConsumption.IsInputBeingConsumed(PointerDescription.MouseLeft) || InputConsumption.IsInputBeingConsumed(PointerDescription.Touch0))
        {
            // A press that another tool took is no tap, even once the tool lets go.
            ResetTrackedState();
            return;
        }

        if (ProcessInput() is not { } tap)
            return;
        if (!IsInScreenRect(tap.Point))
            return;
        ResetTrackedState();
        SelectAtScreenPos(new Vector2Int((int)tap.Point.X, (int)tap.Point.Y), tap.Append);
    }

    /// <summary>A tap or click completed in this frame: where, and whether it adds to the selection.</summary>
    (Vector2 Point, bool Append)? ProcessInput()
    {
        if (Mouse.WasPressed(MouseButton.Left))
        {
            Log.Warning("Object Selector Mouse Down");
            m_mouseValid = IsUiVoidSpace(Mouse.Position);
            (m_mouseDownTime, m_mouseDownViewportPoint) = (Time.UnscaledNow, ToViewport(Mouse.Position));
        }

        if (Mouse.WasReleased(MouseButton.Left))
        {
            Log.Warning("Object Selector Mouse Up");
            if (m_mouseValid && Time.UnscaledNow - m_mouseDownTime <= MaxClickSeconds && IsUiVoidSpace(Mouse.Position))
                return (Truncated(Mouse.Position), Keyboard.Control);
        }
        else if (m_mouseValid && (!IsUiVoidSpace(Mouse.Position) || Vector2.Distance(ToViewport(Mouse.Position), m_mouseDownViewportPoint) > MaxClickMove))
        {
            m_mouseValid = false;
        }

        if (InputUtility.TryGetTouch(0, out var touch))
        {
            if (touch.Phase == TouchPhase.Canceled || !IsUiVoidSpace(touch.Position))
            {
                m_touchValid = false;
            }
            else if (touch.Phase == TouchPhase.Began)
            {
                (m_touchValid, m_touchDownTime, m_touchDownViewportPoint) = (true, Time.UnscaledNow, ToViewport(touch.Position));
            }
            else if (touch.Phase == TouchPhase.Ended && m_touchValid)
            {
                // A quick tap replaces the selection, a press of up to a second toggles the object, a longer one does nothing.
                var held = Time.UnscaledNow - m_touchDownTime;
                if (held <= LongestTapSeconds)
                    return (Truncated(touch.Position), held > QuickTapSeconds);
            }
            else if (touch.Phase == TouchPhase.Moved && m_touchValid && Vector2.Distance(ToViewport(touch.Position), m_touchDownViewportPoint) > MaxTouchMove)
            {
                m_touchValid = false;
            }
        }

        return null;
    }

    void TakeOver()
    {
        var current = CurrentSelector;
        if (current == this)
            return;
        if (current != null)
        {
            Log.Error("Another object selector already exists. This object will not be assigned as the current selector.", this);
            return;
        }

        s_currentSelector = this;
        OnSelectorChanged?.Invoke();
    }

    void GiveUp()
    {
        if (s_currentSelector != this)
            return;
        s_currentSelector = null;
        OnSelectorChanged?.Invoke();
    }

    static Vector2 ToViewport(Vector2 point) => point / new Vector2(Math.Max(Screen.Width, 1), Math.Max(Screen.Height, 1));

    static Vector2 Truncated(Vector2 point) => new((int)point.X, (int)point.Y);

    [ResetHook]
    static void Reset() => (s_currentSelector, s_selectionLockCount, s_invokingSelectionChange, OnSelectorChanged) = (null, 0, false, null);

    /// <summary>One hold on tap selection; disposing it a second time does nothing.</summary>
    public sealed class SelectionLockToken : IDisposable
    {
        bool m_disposed;

        internal SelectionLockToken() => s_selectionLockCount++;

        public void Dispose()
        {
            if (m_disposed)
                return;
            m_disposed = true;
            s_selectionLockCount--;
        }
    }
}
