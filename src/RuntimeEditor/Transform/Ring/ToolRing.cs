namespace RevavUvize.RuntimeEditor.Handles.Ring;

/// <summary>
/// The circle drawn round the selection on the screen, a band whose inner edge its material cuts out. Tools sit on it as
/// <see cref="ToolRingItem"/>s; a positioner moves and sizes it every frame unless a lock holds it where it is.
/// </summary>
public sealed class ToolRing : Behaviour
{
    public const float kMinThickness = 0.01f;
    public const float kMaxThickness = 0.5f;

    static readonly int SHADER_PROP_RADIUS = Shader.PropertyId("_InnerRadius");

    [Transient] readonly Vector3[] m_cornersCache = new Vector3[4];
    [Transient] int m_lockTokens;

    /// <summary>The thickness the ring wakes with, 0 to 1.</summary>
    [Authored] internal float m_ringThickness = 0.2f;

    [Transient] Image? m_ringGraphic;
    [Transient] RectTransform? m_graphicRect;
    [Transient] Material? m_graphicMat;
    [Transient] float m_thickness;

    /// <summary>Holds the ring in place until it is disposed; a second dispose does nothing.</summary>
    public sealed class LockToken : IDisposable
    {
        ToolRing? m_target;

        internal LockToken(ToolRing target)
        {
            m_target = target;
            target.m_lockTokens++;
        }

        public void Dispose()
        {
            if (m_target is null)
                return;
            if (m_target != null)
                m_target.m_lockTokens--;
            m_target = null;
        }
    }

    /// <summary>Half the larger side of the screen box round the graphic, in pixels.</summary>
    public float TotalScreenSpaceRadius
    {
        get
        {
            if (m_graphicRect == null)
                return 0;
            m_graphicRect.GetWorldCorners(m_cornersCache);
            var (min, max) = (m_cornersCache[0], m_cornersCache[0]);
            for (var i = 1; i < 4; i++)
                (min, max) = (Vector3.Min(min, m_cornersCache[i]), Vector3.Max(max, m_cornersCache[i]));
            return MathF.Max(max.X - min.X, max.Y - min.Y) / 2;
        }
    }

    /// <summary>The radius of the middle of the band, where the tools sit.</summary>
    public float ScreenSpaceRadius
    {
        get
        {
            var total = TotalScreenSpaceRadius;
            var inner = total * (1 - m_thickness);
            return inner + (total - inner) / 2;
        }
    }

    public RectTransform? GraphicRect => m_graphicRect;

    public bool Locked => m_lockTokens > 0;

    /// <summary>The band's width, 0 (a hairline) to 1 (half the radius).</summary>
    public float OutlineThickness
    {
        get => m_thickness;
        set
        {
            value = Scalar.Clamp01(value);
            if (value == m_thickness)
                return;
            m_thickness = value;
            if (m_graphicMat != null)
                m_graphicMat.SetFloat(SHADER_PROP_RADIUS, InnerRadius(value));
        }
    }

    public bool Visible
    {
        get => m_ringGraphic != null && m_ringGraphic.Enabled;
        set
        {
            if (m_ringGraphic != null)
                m_ringGraphic.Enabled = value;
        }
    }

    /// <summary>The inner edge of the band for a thickness, in halves of the graphic's size.</summary>
    public static float InnerRadius(float thickness) => 1 - Scalar.Lerp(kMinThickness, kMaxThickness, thickness);

    public LockToken LockToolRing() => new(this);

    protected override void Awake()
    {
        m_ringGraphic = GetComponent<Image>();
        m_graphicRect = SceneObject.Transform as RectTransform;
        if (m_ringGraphic != null && m_ringGraphic.Material is { } material && material != null)
            m_ringGraphic.Material = m_graphicMat = new Material(material);
        OutlineThickness = m_ringThickness;
    }
}
