namespace RevavUvize.RuntimeEditor;

/// <summary>
/// The pointer side of dragging a catalogue entry into the scene: where the finger or mouse is, lifted clear of a finger and
/// smoothed, and a tap that places without a drag. Subclasses make something of it.
/// </summary>
public abstract class AssetDragActivatorBase : Behaviour
{
    /// <summary>Raised with the entry when a drag starts.</summary>
    public sealed class BeginAssetDragEvent : WiredEvent<SpawnableAssetMetadata>;

    /// <summary>Raised on every move of the pointer, with the position lifted clear of a finger.</summary>
    public sealed class AssetDragEvent : WiredEvent<RaycastResult>;

    /// <summary>Raised when a drag ends, placed or not.</summary>
    public sealed class EndAssetDragEvent : WiredEvent;

    // 13 mm above a finger, so that the finger hides neither the ghost nor the spot.
    const float TouchOffsetInchesPerDot = 0.511811f;
    const float TouchOffsetMaxScreenFraction = 0.2f;
    const float SmoothingRate = 0.01f;

    [Authored] internal BeginAssetDragEvent m_onDragStarted = new();
    [Authored] internal AssetDragEvent m_onDragUpdate = new();
    [Authored] internal EndAssetDragEvent m_onDragEnded = new();

    bool m_dragging;
    Vector2 m_rawInputScreenPos, m_rawDragScreenPos, m_smoothedDragScreenPos;
    bool m_smoothingStarted;
    int m_dragPointerId = -1;
    int m_dragSeed;
    SpawnableAssetMetadata? m_currentDragData;

    public BeginAssetDragEvent OnDragStartedEvent => m_onDragStarted;

    public AssetDragEvent OnDragUpdateEvent => m_onDragUpdate;

    public EndAssetDragEvent OnDragEndedEvent => m_onDragEnded;

    public bool IsDragging => m_dragging;

    public int DragPointerId => m_dragPointerId;

    public int DragSeed => m_dragSeed;

    public Vector2 RawInputScreenPos => m_rawInputScreenPos;

    /// <summary>The smoothed position that the ghost follows.</summary>
    public Vector2 DragScreenPos => m_smoothedDragScreenPos;

    public Vector2 RawDragScreenPos => m_rawDragScreenPos;

    public SpawnableAssetMetadata? CurrentDragData => m_currentDragData;

    protected virtual bool SupportTapToActivateProp => true;

    public void StartDrag(SpawnableAssetMetadata data, int pointerId)
    {
        Enforce.Argument.IsNotNull(data);
        if (m_dragging)
        {
            Log.Warning("A drag event is already in progress.");
            return;
        }

        (m_dragPointerId, m_dragging, m_currentDragData, m_dragSeed) = (pointerId, true, data, Time.FrameCount);
        OnStartDrag(data);
        m_onDragStarted.Invoke(data);
    }

    public void UpdateDragPosition(RaycastResult pointer)
    {
        if (!m_dragging)
        {
            Log.Warning("No drag event in progress.");
            return;
        }

        m_rawInputScreenPos = pointer.ScreenPosition;
        pointer.ScreenPosition = m_rawDragScreenPos = ApplyTouchOffset(pointer.ScreenPosition, m_dragPointerId);
        if (!m_smoothingStarted)
            (m_smoothedDragScreenPos, m_smoothingStarted) = (m_rawDragScreenPos, true);
        m_onDragUpdate.Invoke(pointer);
    }

    public void EndDrag(bool cancelled)
    {
        if (!m_dragging)
        {
            Log.Warning("No drag event in progress.");
            return;
        }

        try
        {
            OnEndDrag(cancelled);
            m_onDragEnded.Invoke();
        }
        finally
        {
            ClearDragState();
        }
    }

    public void TapActivate(SpawnableAssetMetadata data)
    {
        try
        {
            if (SupportTapToActivateProp)
                OnTapActivate(data);
        }
        finally
        {
            ClearDragState();
        }
    }

    /// <summary>A touch is lifted by 13 mm, at most a fifth of the screen and never above it; the mouse is not.</summary>
    public static Vector2 ApplyTouchOffset(Vector2 position, int pointerId)
    {
        if (pointerId < 0)
            return position;
        var lift = MathF.Min(Screen.Dpi * TouchOffsetInchesPerDot, Screen.Height * TouchOffsetMaxScreenFraction);
        return position with { Y = MathF.Min(position.Y + lift, Screen.Height) };
    }

    protected virtual void OnStartDrag(SpawnableAssetMetadata data) { }

    protected virtual void OnEndDrag(bool cancelled) { }

    protected virtual void OnTapActivate(SpawnableAssetMetadata data) { }

    protected virtual void ClearDragState()
    {
        m_dragging = false;
        m_rawInputScreenPos = m_rawDragScreenPos = m_smoothedDragScreenPos = Vector2.Zero;
        m_smoothingStarted = false;
        m_dragPointerId = -1;
        m_dragSeed = 0;
        m_currentDragData = null;
    }

    protected virtual void PreRender(Camera camera) { }

    protected virtual void PostRender(Camera camera) { }

    /// <summary>The smoothed position closes on the pointer at a rate in screen widths (and heights) per second.</summary>
    protected override void LateUpdate()
    {
        if (!m_dragging || Vector2.DistanceSquared(m_rawDragScreenPos, m_smoothedDragScreenPos) < 1e-10f)
            return;
        m_smoothedDragScreenPos = new Vector2(
            Approach(m_smoothedDragScreenPos.X, m_rawDragScreenPos.X, Screen.Width),
            Approach(m_smoothedDragScreenPos.Y, m_rawDragScreenPos.Y, Screen.Height));
    }

    static float Approach(float smoothed, float raw, float span)
    {
        var t = Math.Clamp(Time.UnscaledDelta * SmoothingRate * span, 0f, 1f);
        smoothed += (raw - smoothed) * t;
        return MathF.Abs(raw - smoothed) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(smoothed), MathF.Abs(raw)), 8 * float.Epsilon) ? raw : smoothed;
    }

    protected override void Awake()
    {
        Camera.PreRender += PreRender;
        Camera.PostRender += PostRender;
    }

    protected override void OnDestroy()
    {
        Camera.PreRender -= PreRender;
        Camera.PostRender -= PostRender;
        ClearDragState();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused && m_dragging)
            EndDrag(cancelled: true);
    }
}
