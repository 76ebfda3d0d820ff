using ZarvoFramework.Input.Pointers;

namespace RevavUvize.RuntimeEditor.Handles.Ring;

/// <summary>
/// A tool on the ring, placed by its angle (0 straight up, growing clockwise) and a radius factor each time the interface is
/// about to be drawn. While one is pressed its sibling tools step aside.
/// </summary>
public sealed class ToolRingItem : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    [Authored] internal ToolRing? m_toolRing;
    [Authored] internal float m_initialAngle;
    [Authored] internal float m_initialRadiusModifier = 1;

    [Transient] float m_currentAngle;
    [Transient] float m_currentRadiusModifier;
    [Transient] Image? m_image;
    [Transient] RectTransform? m_rectTransform;
    [Transient] PointerDescription m_downPointer;
    [Transient] bool m_subscribed;
    [Transient] bool m_blocksPointer;

    public ToolRing? ToolRing => m_toolRing;

    /// <summary>The resting angle in degrees, kept in [0, 360].</summary>
    public float Angle
    {
        get => m_currentAngle;
        set => m_currentAngle = WrapAngle(value);
    }

    public float RadiusModifier
    {
        get => m_currentRadiusModifier;
        set => m_currentRadiusModifier = value;
    }

    /// <summary>While true, the item stays where it was put instead of on its angle.</summary>
    public bool SuspendAutoPositioning { get; set; }

    public static float WrapAngle(float degrees) => Math.Clamp(degrees - 360 * MathF.Floor(degrees / 360), 0, 360);

    protected override void Awake()
    {
        m_image = GetComponent<Image>();
        m_blocksPointer = m_image != null && m_image.RaycastTarget;
        m_rectTransform = SceneObject.Transform as RectTransform;
        if (m_toolRing == null)
        {
            Log.Error("Error initializing ToolRingItem " + Transform.GetHierarchyPath() + " (tool ring is unassigned).", this);
            DestroyImmediate(this);
            return;
        }

        m_currentAngle = WrapAngle(m_initialAngle);
        m_currentRadiusModifier = m_initialRadiusModifier;
        Canvases.WillRender += BeforeCanvasesRender;
        m_subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (m_subscribed)
            Canvases.WillRender -= BeforeCanvasesRender;
        m_subscribed = false;
    }

    public void SetScreenPosition(Vector3 screenPos)
    {
        Transform.Position = screenPos;
        if (m_image != null)
            m_image.Enabled = true;
    }

    public void SetOffScreen()
    {
        if (m_image != null)
            m_image.Enabled = false;
    }

    /// <summary>Onto the view camera's picture of the point; off the screen without a camera or behind it.</summary>
    public void SetPositionFromWorldPoint(Vector3 worldPos)
    {
        if (ViewCamera.Active is not { } camera || camera == null)
        {
            SetOffScreen();
            return;
        }

        var screen = camera.WorldToScreenPoint(worldPos);
        if (screen.Z < 0)
            SetOffScreen();
        else
            SetScreenPosition(screen with { Z = 0 });
    }

    /// <summary>Onto the ring at the angle, leaving the resting angle as it is.</summary>
    public void SetPositionOnRing(float angle)
    {
        if (m_toolRing == null)
            return;
        var radians = WrapAngle(angle) * Scalar.Deg2Rad;
        var radius = m_toolRing.ScreenSpaceRadius * m_currentRadiusModifier;
        var centre = m_toolRing.Transform.Position;
        SetScreenPosition(new Vector3(centre.X + MathF.Sin(radians) * radius, centre.Y + MathF.Cos(radians) * radius, 0));
    }

    void BeforeCanvasesRender()
    {
        if (this == null || !IsActiveAndEnabled || SuspendAutoPositioning)
            return;
        if (ViewCamera.Active is { } view && view != null)
            SetPositionOnRing(m_currentAngle);
        else
            SetOffScreen();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        m_downPointer = PointerDescription.FromPointerEvent(eventData);
        SetSiblingsActive(false);
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    protected override void LateUpdate()
    {
        if (m_downPointer.IsValid && !IsStillDown(m_downPointer))
            Release();
        // A gizmo's arm that runs under the tool is grabbed through it, so the tool lets the pointer pass while it rests there.
        if (m_image != null)
            m_image.RaycastTarget = m_blocksPointer && (m_downPointer.IsValid || !TransformGizmo.IsAnyHandleUnderPointer || !IsUnderMouse());
    }

    bool IsUnderMouse() => Mouse.IsPresent && m_rectTransform != null && m_rectTransform.WorldRect.Contains(Mouse.Position);

    static bool IsStillDown(PointerDescription pointer)
    {
        if (pointer.IsTouchPointer)
            return InputUtility.TryGetTouch(pointer.PointerId, out var touch) && !touch.IsOver;
        return pointer.IsMousePointer && Mouse.IsHeld((MouseButton)pointer.PointerId);
    }

    void Release()
    {
        m_downPointer = PointerDescription.None;
        SetSiblingsActive(true);
    }

    void SetSiblingsActive(bool active)
    {
        if (Transform.Parent is not { } parent || parent == null)
            return;
        foreach (var item in parent.SceneObject.GetComponentsInChildren<ToolRingItem>(includeInactive: true))
        {
            if (item != this && item != null)
                item.SceneObject.SetActive(active);
        }
    }
}
