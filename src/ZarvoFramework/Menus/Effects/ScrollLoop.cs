namespace ZarvoFramework.Menus.Effects;

/// <summary>Scrolls its content through a viewport for ever, as the credits do, waiting a while before each new pass.</summary>
[RequireComponent(typeof(RectTransform))]
public class ScrollLoop : Behaviour
{
    public enum Corner { BottomLeft, TopLeft, TopRight, BottomRight }

    internal float moveSpeed = 50;
    internal RectTransform viewport = null!;
    internal float delayTime;
    internal bool delayOnAwake;

    readonly Vector3[] m_contentCorners = new Vector3[4];
    readonly Vector3[] m_viewportCorners = new Vector3[4];
    RectTransform m_content = null!;
    float m_delay;

    /// <summary>In world units a second; below zero the content moves down.</summary>
    public float MoveSpeed { get => moveSpeed; set => moveSpeed = value; }

    /// <summary>The distance of one whole pass, in world units: the viewport and the content one after the other.</summary>
    public float PassLength => viewport.WorldRect.Height + ((RectTransform)Transform).WorldRect.Height;

    bool MovesUp => moveSpeed >= 0;

    public static Vector3 GetCorner(Vector3[] corners, Corner corner)
    {
        ArgumentNullException.ThrowIfNull(corners);
        if (corners.Length != 4)
            throw new ArgumentException("Expected array with length 4.", nameof(corners));
        ArgumentOutOfRangeException.ThrowIfGreaterThan((int)corner, 3);
        ArgumentOutOfRangeException.ThrowIfNegative((int)corner);
        return corners[(int)corner];
    }

    /// <summary>Puts the content just outside the viewport, on the side that it comes in from.</summary>
    public void ResetScroll()
    {
        var pivot = m_content.Pivot;
        m_content.Pivot = pivot with { Y = MovesUp ? 1 : 0 };
        var edge = GetCorner(m_viewportCorners, MovesUp ? Corner.BottomLeft : Corner.TopLeft);
        m_content.Position = m_content.Position with { Y = edge.Y };
    }

    /// <summary>Puts the start of the content at the viewport's edge that it leaves by, shown at once; later passes come in from outside.</summary>
    public void ShowStart()
    {
        ResetScroll();
        var distance = GetCorner(m_viewportCorners, Corner.TopLeft).Y - GetCorner(m_viewportCorners, Corner.BottomLeft).Y;
        m_content.Position += m_content.Up * (MovesUp ? distance : -distance);
    }

    protected override void OnEnable()
    {
        m_content = (RectTransform)Transform;
        ReadCorners();
        ResetScroll();
        m_delay = delayOnAwake ? delayTime : 0;
    }

    protected override void Update()
    {
        ReadCorners();
        if (m_delay > 0)
        {
            m_delay -= Time.UnscaledDelta;
            return;
        }

        m_content.Position += m_content.Up * moveSpeed * Time.UnscaledDelta;
        var left = MovesUp
            ? GetCorner(m_contentCorners, Corner.BottomLeft).Y > GetCorner(m_viewportCorners, Corner.TopLeft).Y
            : GetCorner(m_contentCorners, Corner.TopLeft).Y < GetCorner(m_viewportCorners, Corner.BottomLeft).Y;
        if (!left)
            return;

        m_delay = delayTime;
        ResetScroll();
    }

    void ReadCorners()
    {
        viewport.GetWorldCorners(m_viewportCorners);
        m_content.GetWorldCorners(m_contentCorners);
    }
}
