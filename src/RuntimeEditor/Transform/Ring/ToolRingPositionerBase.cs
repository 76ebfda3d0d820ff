namespace RevavUvize.RuntimeEditor.Handles.Ring;

/// <summary>
/// Puts the tool ring round the selection after every frame's updates: a variant finds the square on the screen it should
/// enclose. The ring hides while that lies off the screen, and stays where it is while it is locked.
/// </summary>
public abstract class ToolRingPositionerBase : Behaviour
{
    [Authored] internal ToolRing? m_target;
    [Authored] internal OnScreenChangeEvent m_onIsToolRingOnScreenChanged;

    [Transient] bool m_lastOffScreenState;
    [Transient] Rect m_lastScreenRect;

    protected ToolRingPositionerBase() => m_onIsToolRingOnScreenChanged = new OnScreenChangeEvent();

    public bool IsOnScreen => !m_lastOffScreenState;

    public ToolRing? Target => m_target;

    public OnScreenChangeEvent OnIsToolRingOnScreenChanged => m_onIsToolRingOnScreenChanged;

    /// <summary>The screen rectangle the ring should enclose, in pixels; false when there is none.</summary>
    public abstract bool DoLayout(out Rect r);

    protected static Camera? ViewCam => ViewCamera.Active is { } camera && camera != null ? camera : null;

    protected static float SmallerScreenSide => Math.Min(Screen.Width, Screen.Height);

    protected override void LateUpdate()
    {
        if (m_target == null || !Selection.AnyObjectsSelected)
            return;
        if (m_target.Locked)
        {
            if (m_target.Visible)
                PositionToolRing(m_lastScreenRect);
            return;
        }

        var on = false;
        if (DoLayout(out var r))
        {
            PositionToolRing(r);
            on = r.XMax > 0 && r.X < Screen.Width && r.YMax > 0 && r.Y < Screen.Height;
        }

        if (!on == m_lastOffScreenState)
            return;
        m_lastOffScreenState = !on;
        m_target.Visible = on;
        m_onIsToolRingOnScreenChanged.Invoke(on);
    }

    /// <summary>Grows the shorter side to the longer one about the same centre.</summary>
    public static void MakeSquare(ref Rect r)
    {
        if (r.Width == r.Height)
            return;
        var centre = r.Center;
        var side = MathF.Max(r.Width, r.Height);
        r = new Rect(centre.X - side / 2, centre.Y - side / 2, side, side);
    }

    /// <summary>Sizes the ring so that the rectangle fits inside the band's inner edge, and centres it there.</summary>
    protected void PositionToolRing(Rect r)
    {
        m_lastScreenRect = r;
        if (m_target == null || m_target.GraphicRect is not { } graphic || graphic == null)
            return;
        var diameter = MathF.Max(r.Width, r.Height) / (1 - MathF.Min(m_target.OutlineThickness, 0.99f));
        var scaler = m_target.SceneObject.GetComponentInParent<CanvasScaler>();
        if (scaler != null && scaler.Mode == CanvasScaleMode.ScaleWithScreenSize && scaler.CurrentScale > 0)
            diameter /= scaler.CurrentScale;
        m_target.Transform.Position = new Vector3(r.Center, 0);
        graphic.SizeDelta = new Vector2(diameter, diameter);
    }
}
